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
# the second launch asks for a rating over the map
RATING="ReviewCard/Backdrop/Panel/NotNow"
dismiss_rating() { wait_for 20 shown "$RATING" && wait_for 5 settled "$RATING" && tap "$RATING" && wait_for 10 gone ReviewCard/Backdrop && wait_for 5 map_ready; }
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
step "the rating card's \"Not now\" closes it" dismiss_rating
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

# ---- the typical road: a new house built on a free plot, furnished, and its records under its id
PLOT=""
PLOT_AT=""
NEW_ID=""
BED="Honey Bed*"
CARD=Canvas/BuildPanel/DragSpace/Pages/PageBeds/Scroll/Viewport/Content/*/Card
timer_skip() { echo "Canvas_Timer/TimeData0/BuildingTImer_${PLOT#Houses/Page0/BuildingPlot}/Skip"; }
choose_plot() {
  PLOT=$(free_plot) || { echo "  no free plot on the first page"; return 1; }
  PLOT_AT=$(centre "$PLOT") || return 1
  tap "$PLOT" && wait_for 10 on_screen CanvasUI/BuildPopup && wait_for 5 settled CanvasUI/BuildPopup
}
press_card() { tap Card0 && wait_for 10 off_screen CanvasUI/BuildPopup && wait_for 10 shown "$(timer_skip)" && wait_for 5 settled "$(timer_skip)"; }
# the plot takes no more taps once its house stands on it
plot_built() { ! free_plot_is "$PLOT"; }
free_plot_is() { probe "$1" | awk -v p="$1" '$1 == p && $2 != "none" && $4 > 0 { found = 1 } END { exit !found }'; }
# the map writes its "/Building" record again once the new house is placed (the second's pause keeps a coarse
# file clock from dating the mark and the record alike)
building_rewritten() { [ "$SAVES/Building" -nt "$PROBE/mark" ]; }
skip_for_coins() {
  touch "$PROBE/mark" && sleep 1.1 && tap "$(timer_skip)" && wait_for 10 gone "$(timer_skip)" && wait_for 10 plot_built \
    && wait_for 10 building_rewritten
}
# the house stands where its plot was: a tap there enters it, and the map names the house it opens
enter_house_on_plot() {
  read -r x y <<<"$PLOT_AT"
  press_at "$x" "$y" && wait_for 30 scene_is IndoorFreeHouse && wait_for 20 logged "Load Complete$" \
    && wait_for 10 shown Canvas/BuildButton && wait_for 10 gone Canvas/LoadImage
}
house_id() { tail -n +"$((LOG_MARK + 1))" "$LOG" | sed -nE 's/.* current house = (-?[0-9]+)$/\1/p' | tail -n 1; }
enter_new_house() {
  enter_house_on_plot || return 1
  NEW_ID=$(house_id)
  [ -n "$NEW_ID" ] && [ "$NEW_ID" != 0 ] || { echo "  the map logged no new house's id"; return 1; }
}
open_beds() { open_build && tap TabBeds && wait_for 10 shown "$CARD" && wait_for 5 settled "$CARD" && gone "$BED"; }
# the piece comes out of the card under the pointer and waits over the floor for its check mark
drag_card() { drag "$CARD" -600 200 && wait_for 10 logged "drag end Honey Bed" && wait_for 10 shown "$BED" && wait_for 5 shown BuildPrompt/Apply; }
apply_piece() { wait_for 5 settled BuildPrompt/Apply && tap BuildPrompt/Apply && wait_for 10 gone BuildPrompt/Apply && shown "$BED"; }
# the bin slides away once the piece is set down; until then the panel is still busy with the piece
close_new_build() { wait_for 10 off_screen DeleteButton && wait_for 5 settled Canvas/BuildPanel/Done && tap Canvas/BuildPanel/Done && wait_for 10 off_screen Canvas/BuildPanel && wait_for 10 exit_ready && shown "$BED"; }
# a cat lies down on the bed: its picture turns on its side, wider than tall, over the bed
CAT=Mochi
lying_on_bed() {
  local c b
  c=$(box "$CAT") && b=$(box "$BED") || return 1
  read -r cx cy cw ch <<<"$c"
  read -r bx by bw bh <<<"$b"
  [ "$cw" -gt "$ch" ] && [ $((cx + cw / 2)) -ge "$bx" ] && [ $((cx + cw / 2)) -le $((bx + bw)) ]
}
# the house's cat, picked up and put down on the middle of the bed
cat_to_bed() {
  local c b
  c=$(centre "$CAT") && b=$(centre "$BED") || { echo "  $CAT or the bed is not shown"; return 1; }
  read -r cx cy <<<"$c"
  read -r bx by <<<"$b"
  drag "$CAT" $((bx - cx)) $((by - cy)) && wait_for 10 lying_on_bed
}
leave_new_house() {
  tap Canvas/ExitButton && wait_for 30 scene_is MainMenu && wait_for 10 map_ready \
    && saved "item$NEW_ID" && saved "RoomData$NEW_ID" && saved "DecorationData$NEW_ID"
}
new_house_kept() { enter_house_on_plot && [ "$(house_id)" = "$NEW_ID" ] && wait_for 10 shown "$BED" && wait_for 10 lying_on_bed; }
leave_kept_house() { tap Canvas/ExitButton && wait_for 30 scene_is MainMenu && wait_for 10 map_ready; }

# ---- a restart finds the house as it was left; the cat slots through the house's top bar
restart() { start_game && wait_for 20 map_ready; }
piece_kept() { enter_house && near "$(piece_box)" "$PIECE_AFTER"; }
to_slots() { tap Canvas/CatSlotsButton && wait_for 30 scene_is CatShop && wait_for 10 shown Slot0 && wait_for 5 settled Slot0; }
open_slot() { tap Slot0 && wait_for 30 scene_is CatEdit && wait_for 10 shown Canvas/BackButton && wait_for 5 settled Canvas/BackButton; }
back_to_slots() { tap Canvas/BackButton && wait_for 30 scene_is CatShop && wait_for 10 shown Canvas/ExitButton && wait_for 5 settled Canvas/ExitButton; }
leave_slots() { tap Canvas/ExitButton && wait_for 30 scene_is MainMenu && wait_for 10 map_ready; }
last_quit() { quit_game; }
step "restart shows the map" restart
step "choose a free plot; the build popup opens" choose_plot
step "press the first building card; the plot's timer shows" press_card
step "skip the construction for coins; the house pops in on its plot" skip_for_coins
step "tap the new house and enter IndoorFreeHouse" enter_new_house
step "open build mode on the beds" open_beds
step "drag a bed card's piece into the room" drag_card
step "the check mark sets the bed down" apply_piece
step "close build mode in the new house" close_new_build
step "drag the cat onto the bed; it lies down on it" cat_to_bed
step "leave for the map; the new house's records are under its id" leave_new_house
step "the house keeps its furniture where it was" piece_kept
step "go to the cat slots through the house's top bar" to_slots
step "open a slot in the editor" open_slot
step "come back to the cat slots" back_to_slots
step "leave the cat slots for the map" leave_slots
step "quit" last_quit

# ---- a restart finds the new house on its plot with the bed where it was put
step "restart shows the map again" restart
step "the new house is on its plot and keeps its bed and the sleeping cat" new_house_kept
step "leave the new house for the map" leave_kept_house

# ---- every screen the map's HUD leads to, entered and left by its own buttons, back on the map each time
# waits for the scene, then for the button that leaves it to stand still in the window
arrive() { wait_for 30 scene_is "$1" && wait_for 10 on_screen "$2" && wait_for 5 settled "$2"; }
back_on_map() { wait_for 30 scene_is MainMenu && wait_for 10 map_ready; }
hud_slots() { tap CanvasUI/CharacterIconPack/CatSlots && arrive CatShop Canvas/ExitButton && tap Canvas/ExitButton && back_on_map; }
hud_gallery() { tap CanvasUI/CharacterIconPack/Gallery && arrive CharacterShop Canvas/BackButton && tap Canvas/BackButton && back_on_map; }
to_store() { tap CanvasUI/Store && arrive CatStore Canvas/Exit; }
# a tab shows its own page and no other
STORE_PAGES=("Coins Page" "Packs Page" "Costumes Page" "Real Estate Page")
only_page() {
  local page
  for page in "${STORE_PAGES[@]}"; do
    if [ "$page" = "$1" ]; then shown "Canvas/$page" || return 1; else gone "Canvas/$page" || return 1; fi
  done
}
store_tab() { tap "Canvas/StoreBar/Tabs/$1" && wait_for 10 only_page "$2"; }
store_tabs() { store_tab Coins "Coins Page" && store_tab Packs "Packs Page" && store_tab Costumes "Costumes Page" \
  && store_tab "Real Estate" "Real Estate Page" && store_tab Offers none; }
leave_store() { tap Canvas/Exit && back_on_map; }
# the coin counter's plus opens the store on its coins, whose card leads on to the coin store
coins_tab() { tap CanvasUI/CoinCounter/AddCoins && arrive CatStore Canvas/Exit && wait_for 10 only_page "Coins Page"; }
COIN_CARD="Canvas/Coins Page/Free coins/Open"
coin_store() { wait_for 5 settled "$COIN_CARD" && tap "$COIN_CARD" && arrive CoinStore Canvas/Back; }
coin_store_back() { tap Canvas/Back && arrive CatStore Canvas/Exit && tap Canvas/Exit && back_on_map; }
hud_settings() {
  tap CanvasUI/SettingsSlot/SettingsButton && wait_for 10 on_screen CanvasUI/SettingsPanel/Close && wait_for 5 settled CanvasUI/SettingsPanel/Close \
    && tap CanvasUI/SettingsPanel/Close && wait_for 10 gone CanvasUI/SettingsMenu && wait_for 5 map_ready
}
CAROUSEL=CanvasUI/MinigameCanvas
open_games() { tap CanvasUI/Minigames && wait_for 10 on_screen "$CAROUSEL/Close" && wait_for 5 settled "$CAROUSEL/Close"; }
close_games() { tap "$CAROUSEL/Close" && wait_for 10 off_screen "$CAROUSEL/Close" && wait_for 5 map_ready; }
# the card lies wholly inside the carousel's clipped view, where a press reaches it
in_view() {
  local c v
  c=$(box "$1") && v=$(box "$CAROUSEL/SafeArea/ScrollView") || return 1
  read -r cx cy cw ch <<<"$c"
  read -r vx vy vw vh <<<"$v"
  [ "$cx" -ge $((vx - 2)) ] && [ $((cx + cw)) -le $((vx + vw + 2)) ]
}
# brings the game's card into view with the carousel's right arrow, then presses it
press_game_card() {
  local card="$CAROUSEL/SafeArea/ScrollView/Viewport/Content/$1" i
  for i in 1 2 3 4 5; do
    in_view "$card" && settled "$card" && break
    tap "$CAROUSEL/Right" && wait_for 5 settled "$card"
  done
  in_view "$card" || { echo "  the card $1 does not come into view"; return 1; }
  tap "$card"
}
step "the cat slots and back to the map" hud_slots
step "the gallery and back to the map" hud_gallery
step "the store opens" to_store
step "each of the store's tabs shows its page" store_tabs
step "the store's exit goes back to the map" leave_store
step "the coin counter's plus opens the store's coins" coins_tab
step "the coins' card leads to the coin store" coin_store
step "the coin store's back goes to the store, whose exit goes to the map" coin_store_back
step "the settings panel opens and closes" hud_settings
step "the minigames panel opens and closes" games_panel
games_panel() { open_games && close_games; }
source "$ROOT/tests/playthrough/games.sh"
step "quit" last_quit
