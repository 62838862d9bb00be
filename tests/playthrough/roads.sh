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

# ---- first run: the map sends the new player into the first house, whose cat guides them through a bed, a
# coin, a nap and a table put in and taken out; back on the map its guide cat leads a first construction and
# shows the HUD. Every press and drag goes where the tutorial's hand points, read from the game.
GUIDE=TutorialCanvas/GameTutorial
HAND=$GUIDE/PointerLayer/Pointer
TAP_ON=$GUIDE/TapContinue
MAP_GUIDE=TutorialCanvas/MainTutorial
MAP_HAND=$MAP_GUIDE/Pointer
PAGES=Canvas/BuildPanel/DragSpace/Pages
GUIDED_SKIP=Canvas_Timer/TimeData0/BuildingTImer_6/Skip
COINS=CanvasUI/CoinCounter/CoinText
COINS_BEFORE=""

# the text a label shows; the guide's line has typed out once it is the whole text, with no hidden rest
text_of() { local line; line=$(probe "$1@text" | grep -F -- "$1@text " | tail -n 1) && echo "${line#"$1@text "}"; }
says() { [ "$(text_of "$1/Dialog/Text")" = "$2" ]; }
# the guide's line has typed out and it waits for a tap anywhere ("Tap to continue")
waits_for_tap() { says "$GUIDE" "$1" && shown "$TAP_ON"; }
# the hand's fingertip where its motion starts (from) or ends (to) lies on the object's box, give or take a
# few pixels
hand_on() {
  local p b
  p=$(box "$1@$2") && b=$(box "$3") || return 1
  read -r px py _ <<<"$p"
  read -r x y w h <<<"$b"
  [ "$px" -ge $((x - 6)) ] && [ "$px" -le $((x + w + 6)) ] && [ "$py" -ge $((y - 6)) ] && [ "$py" -le $((y + h + 6)) ]
}
points_at() { hand_on "$1" from "$2"; }
# the hand's swipe runs from one object to another
swipes() { hand_on "$1" from "$2" && hand_on "$1" to "$3"; }
# presses where the hand points, or drags from there to where its motion ends
tap_hand() { settled "$1@from" && tap "$1@from"; }
drag_hand() {
  local from to
  from=$(box "$1@from") && to=$(box "$1@to") || { echo "  the hand is not shown"; return 1; }
  read -r fx fy _ <<<"$from"
  read -r tx ty _ <<<"$to"
  drag "$1@from" $((tx - fx)) $((ty - fy))
}
bed_card() { echo "$PAGES/PageBeds/Scroll/Viewport/Content/*/Card"; }
table_card() { echo "$PAGES/PageTables/Scroll/Viewport/Content/*/Card"; }

into_first_house() {
  start_game && wait_for 30 scene_is TutorialHouse && wait_for 20 logged "start tutor = " \
    && wait_for 10 waits_for_tap "I am your new pet cat."
}
wants_bed() { tap "$TAP_ON" && wait_for 10 waits_for_tap "I want to have a bed to sleep in"; }
hand_on_build() { tap "$TAP_ON" && wait_for 10 gone "$GUIDE/Dialog" && wait_for 10 points_at "$HAND" Canvas/BuildButton; }
build_opens() { tap_hand "$HAND" && wait_for 10 on_screen Canvas/BuildPanel && wait_for 10 points_at "$HAND" TabBeds; }
beds_tab() { tap_hand "$HAND" && wait_for 10 shown "$(bed_card)" && wait_for 10 points_at "$HAND" "$(bed_card)"; }
bed_placed() {
  drag_hand "$HAND" && wait_for 10 logged "drag end Honey Bed" && wait_for 10 off_screen Canvas/BuildPanel \
    && wait_for 10 shown "Honey Bed*" && wait_for 10 shown "FreeCoin*"
}
coin_found() {
  wait_for 5 settled "FreeCoin*" && tap "FreeCoin*" && wait_for 10 logged "coin picked" \
    && wait_for 10 waits_for_tap "Wow a coin! You can earn more golden coins by building me a nice home"
}
hand_cat_to_bed() {
  tap "$TAP_ON" && wait_for 10 says "$GUIDE" "Now Im very tired, can you put me in the bed so I can sleep." \
    && wait_for 10 swipes "$HAND" Mochi "Honey Bed*"
}
cat_sleeps() { drag_hand "$HAND" && wait_for 10 logged " Sleep$" && wait_for 5 shown "$GUIDE/SleepShade"; }
wants_table() {
  wait_for 15 gone "$GUIDE/SleepShade" && wait_for 10 logged "set cat to original" \
    && wait_for 10 says "$GUIDE" "I need some more furnitures in order to be happy, can you give me a dining table?" \
    && wait_for 10 points_at "$HAND" Canvas/BuildButton
}
build_again() { tap_hand "$HAND" && wait_for 10 on_screen Canvas/BuildPanel && wait_for 10 points_at "$HAND" Canvas/BuildPanel/Tabs/TabsRight; }
next_tabs() { tap_hand "$HAND" && wait_for 10 points_at "$HAND" TabTables; }
tables_tab() { tap_hand "$HAND" && wait_for 10 shown "$(table_card)" && wait_for 10 points_at "$HAND" "$(table_card)"; }
table_placed() {
  drag_hand "$HAND" && wait_for 10 logged "drag end Honey Table" && wait_for 10 shown "Honey Table*" \
    && wait_for 10 says "$GUIDE" "I think I dont want that anymore. Can you remove it for me?" \
    && wait_for 10 points_at "$HAND" Canvas/BuildButton
}
hand_table_to_trash() { tap_hand "$HAND" && wait_for 10 on_screen Canvas/BuildPanel && wait_for 10 points_at "$HAND" "Honey Table*"; }
table_deleted() {
  drag_hand "$HAND" && wait_for 10 gone "Honey Table*" && wait_for 10 says "$GUIDE" "Thats better, lets explore the world together." \
    && wait_for 10 points_at "$HAND" Canvas/ExitButton && pref_is Tutorial0 1
}
map_welcome() {
  tap_hand "$HAND" && wait_for 30 scene_is MainMenu && wait_for 20 logged "start tutor step 14" \
    && wait_for 10 says "$MAP_GUIDE" "Wow, what a beautiful world. Let's build it up together" \
    && wait_for 10 points_at "$MAP_HAND" Houses/Page0/BuildingPlot6
}
guided_plot() { tap_hand "$MAP_HAND" && wait_for 10 on_screen CanvasUI/BuildPopup && wait_for 10 points_at "$MAP_HAND" Card0; }
guided_card() {
  COINS_BEFORE=$(text_of "$COINS")
  tap_hand "$MAP_HAND" && wait_for 10 off_screen CanvasUI/BuildPopup && wait_for 10 shown "$GUIDED_SKIP" \
    && wait_for 10 points_at "$MAP_HAND" "$GUIDED_SKIP"
}
same_coins() { [ "$(text_of "$COINS")" = "$COINS_BEFORE" ] || { echo "  the coins went from $COINS_BEFORE to $(text_of "$COINS")"; return 1; }; }
free_finish() {
  tap_hand "$MAP_HAND" && wait_for 10 gone "$GUIDED_SKIP" \
    && wait_for 10 says "$MAP_GUIDE" "What a nice house! We can build a whole world together!" && same_coins
}
# after each line a tap goes on: on the bubble where the hand is hidden, else where the hand points
map_line() {
  wait_for 10 says "$MAP_GUIDE" "$1" || return 1
  if [ -z "$2" ]; then wait_for 5 gone "$MAP_HAND"; else wait_for 5 points_at "$MAP_HAND" "$2"; fi
}
hud_games() { tap "$MAP_GUIDE/Dialog" && map_line "You can play fun mini - games to earn more gold coins." CanvasUI/Minigames; }
hud_store() { tap_hand "$MAP_HAND" && map_line "Here you can find many nice looking furnitures for me" CanvasUI/Store; }
hud_cats() {
  tap_hand "$MAP_HAND" \
    && map_line "If you want to give me some clothes or find a friend for me you find that here" CanvasUI/CharacterIconPack/CatSlots
}
ready() { tap_hand "$MAP_HAND" && map_line "Now you're ready to explore and take care of me on your own!" ""; }
# the last tap ends the tutorial: the guide goes and the wallet's record holds the finished step
step_in_record() { record_of PlayerData | grep -Eq '"tutorialStep": *1000([^0-9]|$)'; }
tutorial_done() { tap "$MAP_GUIDE/Dialog" && wait_for 10 gone "$MAP_GUIDE" && wait_for 10 step_in_record && wait_for 5 map_ready; }
first_quit() { quit_game && saved Building && pref_is Tutorial.v2 1 && pref_is Tutorial0 1 && step_in_record; }
step "the first start opens the map, which sends the new player into the first house" into_first_house
step "tap: the cat wants a bed" wants_bed
step "tap: the hand points at the build button" hand_on_build
step "press build where the hand points: build mode opens, the hand on the Beds tab" build_opens
step "press the Beds tab: the hand swipes from the bed card into the room" beds_tab
step "drag the bed card along the hand: the bed stands in the room, a coin turns up" bed_placed
step "tap the coin: the cat says it found a coin" coin_found
step "tap: the hand swipes from the cat to the bed" hand_cat_to_bed
step "drag the cat onto the bed along the hand: night falls and it sleeps" cat_sleeps
step "the cat wakes and asks for a table; the hand points at build" wants_table
step "press build where the hand points: the hand on the tabs' forward arrow" build_again
step "press the forward arrow: the hand points down at the Tables tab" next_tabs
step "press the Tables tab: the hand swipes from the table card into the room" tables_tab
step "drag the table card along the hand: the cat does not want it; the hand on build" table_placed
step "press build where the hand points: the hand leads from the table to the trash" hand_table_to_trash
step "drag the table to the trash along the hand: it is gone, the hand on the exit" table_deleted
step "press the exit: on the map the guide cat welcomes the player, the hand on the free plot" map_welcome
step "tap the plot where the hand points: the build popup opens, the hand on the first card" guided_plot
step "press the card: the plot's timer shows, the hand on its finish button" guided_card
step "press the finish button: the house is built for free" free_finish
step "tap: the hand points at the games button" hud_games
step "tap where the hand points: the hand on the store" hud_store
step "tap where the hand points: the hand on the cat slots" hud_cats
step "tap where the hand points: the guide says the player is ready" ready
step "tap: the tutorial ends and the wallet's record holds its last step" tutorial_done
step "quit: \"Tutorial.v2\", the finished step and the first house's mark are kept" first_quit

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
# the card took the first page's last free plot: a new page is added and the camera glides on to it, so the
# player swipes the map back (from the sky, rightwards) to the plot's timer
page_turned() { off_screen "$(timer_skip)" && settled "$(timer_skip)"; }
swipe_back() {
  wait_for 10 page_turned && drag_at 200 200 900 0 && wait_for 10 on_screen "$(timer_skip)" && wait_for 5 settled "$(timer_skip)"
}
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
# the piece comes out of the card under the pointer and waits over the floor for its check mark; the map
# tutorial has the first house entered after it come furnished, so the bed goes to the front of the floor
drag_card() { drag "$CARD" -600 310 && wait_for 10 logged "drag end Honey Bed" && wait_for 10 shown "$BED" && wait_for 5 shown BuildPrompt/Apply; }
apply_piece() { wait_for 5 settled BuildPrompt/Apply && tap BuildPrompt/Apply && wait_for 10 gone BuildPrompt/Apply && shown "$BED"; }
# the bin slides away once the piece is set down; until then the panel is still busy with the piece
close_new_build() { wait_for 10 off_screen DeleteButton && wait_for 5 settled Canvas/BuildPanel/Done && tap Canvas/BuildPanel/Done && wait_for 10 off_screen Canvas/BuildPanel && wait_for 10 exit_ready && shown "$BED"; }
# a cat lies down on the bed: its picture turns on its side, wider than tall, over the bed (the furnished
# house's cat starts out asleep on the bed behind it)
CAT=Tofu
lying_on_bed() {
  local c b
  c=$(box "$CAT") && b=$(box "$BED") || return 1
  read -r cx cy cw ch <<<"$c"
  read -r bx by bw bh <<<"$b"
  [ "$cw" -gt "$ch" ] && [ $((cx + cw / 2)) -ge "$bx" ] && [ $((cx + cw / 2)) -le $((bx + bw)) ] \
    && [ $((cy + ch / 2)) -ge $((by - bh)) ] && [ $((cy + ch / 2)) -le $((by + bh)) ]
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
step "the full first page adds a new one; swipe the map back to the plot's timer" swipe_back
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
