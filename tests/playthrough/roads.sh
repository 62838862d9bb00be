# The roads the play-through walks, each a list of steps; sourced by run.sh, whose helpers they use.
# A step is a function that acts and then waits on the game's own signal; it fails (non-zero) when the
# signal does not come in time. Later steps build on earlier ones, so the run stops at the first failure.

HOUSE=FirstHouse
FURNITURE="Sky Carpet"
PIECE_BEFORE=""
PIECE_AFTER=""

scene_is() { logged "Scene loaded: $1\$"; }
saved() { [ -s "$SAVES/$1" ]; }
pref_is() { grep -Eq "\"$1\": *$2([^0-9]|\$)" "$DATA/prefs.json" 2>/dev/null; }
enter_house() { tap "$HOUSE" && wait_for 30 scene_is TutorialHouse && wait_for 20 logged "Load Complete$" && wait_for 10 shown Canvas/BuildButton && wait_for 10 gone Canvas/LoadImage; }

piece_box() { box "$FURNITURE" || { echo "  $FURNITURE is not shown"; return 1; }; }
# the piece's left edge is at least 100 pixels right of where it was before the drag
moved_right() { local now; now=$(box "$FURNITURE") && [ "${now%% *}" -ge "$((${PIECE_BEFORE%% *} + 100))" ]; }
# two boxes whose corners are within two pixels of each other
near() {
  read -r ax ay _ <<<"$1"
  read -r bx by _ <<<"$2"
  [ $((ax - bx)) -ge -2 ] && [ $((ax - bx)) -le 2 ] && [ $((ay - by)) -ge -2 ] && [ $((ay - by)) -le 2 ] \
    || { echo "  $FURNITURE is at $1, not at $2"; return 1; }
}
map_ready() { shown "$HOUSE" && settled "$HOUSE"; }
# the exit comes back with a motion once a panel has gone
exit_ready() { on_screen Canvas/ExitButton && settled Canvas/ExitButton; }

# ---- first run: the map's first start, then a quit that keeps it
first_start() { start_game && wait_for 20 map_ready; }
first_quit() { quit_game && saved Building && pref_is Tutorial.v2 1; }
step "first start shows the map" first_start
step "first quit saves the map and the first-run flag" first_quit

# ---- the house: build mode, a moved carpet, the cat panel, leaving for the map
second_start() { start_game && wait_for 20 map_ready; }
put_away_rating() {
  wait_for 10 on_screen ReviewCard/Backdrop/Panel/NotNow && tap ReviewCard/Backdrop/Panel/NotNow && wait_for 10 gone ReviewCard/Backdrop
}
# the first plot of the first page that takes taps (a built plot has no collider)
free_plot() {
  local line
  line=$(probe $(printf 'Houses/Page0/BuildingPlot%s ' 1 2 3 4 5 6 7 8) | awk '$2 != "none" && $4 > 0 { print $1; exit }')
  [ -n "$line" ] && echo "$line"
}
open_plot() {
  local plot
  plot=$(free_plot) || { echo "  no free plot on the first page"; return 1; }
  tap "$plot" && wait_for 10 on_screen CanvasUI/BuildPopup && wait_for 5 settled CanvasUI/BuildPopup
}
close_plot() { tap CanvasUI/BuildPopup/Close && wait_for 10 off_screen CanvasUI/BuildPopup && wait_for 5 map_ready; }
tap_house() { enter_house && PIECE_BEFORE=$(piece_box); }
open_build() { tap Canvas/BuildButton && wait_for 10 on_screen Canvas/BuildPanel && wait_for 5 settled Canvas/BuildPanel; }
drag_furniture() { drag "$FURNITURE" 180 0 && wait_for 5 moved_right; }
close_build() { tap Canvas/BuildPanel/Done && wait_for 10 off_screen Canvas/BuildPanel && wait_for 10 exit_ready && PIECE_AFTER=$(piece_box) && moved_right; }
open_cats() { tap Canvas/CatsButton && wait_for 10 on_screen Canvas/CatPanel && wait_for 5 settled Canvas/CatPanel; }
close_cats() { tap Canvas/CatPanel/Close && wait_for 10 off_screen Canvas/CatPanel && wait_for 10 exit_ready; }
leave_house() { tap Canvas/ExitButton && wait_for 30 scene_is MainMenu && wait_for 10 map_ready && saved item0 && saved CatRoom0 && saved DecorationData0 && saved RoomData0; }
second_quit() { quit_game; }
# Until the first-house tutorial is played here, its end is written as it would leave it: a house whose
# tutorial is not done opens from its preset on every visit, so nothing moved in it would come back.
end_house_tutorial() {
  sed -i 's/^\( *\)"ints": {$/&\n\1  "Tutorial0": 1,/' "$DATA/prefs.json" && pref_is Tutorial0 1
}
step "second start shows the map past the first run" second_start
step "the second launch's rating card is put away with its 'Not now'" put_away_rating
step "tap a free plot; the build popup opens" open_plot
step "the build popup's close button closes it" close_plot
step "tap the first house and enter TutorialHouse" tap_house
step "open build mode" open_build
step "drag a piece of furniture" drag_furniture
step "close build mode; the carpet stays where it was dropped" close_build
step "open the cat panel" open_cats
step "close the cat panel" close_cats
step "leave for the map; the house records are written under its id" leave_house
step "quit" second_quit
step "the first house's tutorial is marked done" end_house_tutorial

# ---- a restart finds the house as it was left; the cat slots through the house's top bar
restart() { start_game && wait_for 20 map_ready; }
piece_kept() { enter_house && near "$(piece_box)" "$PIECE_AFTER"; }
to_slots() { tap Canvas/CatSlotsButton && wait_for 30 scene_is CatShop && wait_for 10 shown Slot0 && wait_for 5 settled Slot0; }
open_slot() { tap Slot0 && wait_for 30 scene_is CatEdit && wait_for 10 shown Canvas/BackButton && wait_for 5 settled Canvas/BackButton; }
back_to_slots() { tap Canvas/BackButton && wait_for 30 scene_is CatShop && wait_for 10 shown Canvas/ExitButton && wait_for 5 settled Canvas/ExitButton; }
leave_slots() { tap Canvas/ExitButton && wait_for 30 scene_is MainMenu && wait_for 10 map_ready; }
last_quit() { quit_game; }
step "restart shows the map" restart
step "the house keeps its furniture where it was" piece_kept
step "go to the cat slots through the house's top bar" to_slots
step "open a slot in the editor" open_slot
step "come back to the cat slots" back_to_slots
step "leave the cat slots for the map" leave_slots
step "quit" last_quit
