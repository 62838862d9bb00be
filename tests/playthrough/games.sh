# The minigames' part of the every-screen road, sourced by roads.sh: each game's menu from the map's carousel,
# one level played with real input to its result panel, the panel's own button back to the menu, the menu's
# back to the map. A result is checked also by the records the game writes (coins, level progress).

WALLET="$SAVES/PlayerData"
# the minigames' records lie beside the save folder: its path followed directly by the key
beside() { echo "${SAVES}$1"; }
COINS_BEFORE=0
coins() { field "$WALLET" coint; }
# the wallet holds the coins it held before the level plus the given number
paid() { local now; now=$(coins) && [ "$now" = "$((COINS_BEFORE + $1))" ] || { echo "  the wallet holds ${now:-nothing}, not $COINS_BEFORE + $1 coins"; return 1; }; }
# the record's field is at least the given number (decimals allowed)
at_least() {
  local value
  value=$(field "$1" "$2")
  [ -n "$value" ] && awk -v v="$value" -v m="$3" 'BEGIN { exit !(v + 0 >= m + 0) }' \
    || { echo "  ${1##*/} holds $2 = ${value:-nothing}, not at least $3"; return 1; }
}

# the record's field holds exactly the value
holds() { local value; value=$(field "$1" "$2"); [ "$value" = "$3" ] || { echo "  ${1##*/} holds $2 = ${value:-nothing}, not $3"; return 1; }; }
# the first entry of a list saved under the field's name is a time under the given seconds
first_under() {
  local value
  value=$(record "$1" | grep -oE "\"$2\": *\[[^],]*" | head -n 1 | sed -E 's/.*\[ *//')
  [ -n "$value" ] && awk -v v="$value" -v m="$3" 'BEGIN { exit !(v + 0 > 0 && v + 0 < m + 0) }' \
    || { echo "  ${1##*/} holds the first of $2 = ${value:-nothing}, not a time under $3 s"; return 1; }
}

# the game's menu from its carousel card; the coins are counted for the level to come
to_game_menu() { open_games && press_game_card "$1" && arrive "$2" Canvas/Back && COINS_BEFORE=$(coins) && [ -n "$COINS_BEFORE" ]; }
# a result panel is up once its button for the menu stands still in the window
panel_up() { on_screen "Canvas/$1/Panel/Buttons/Menu" && settled "Canvas/$1/Panel/Buttons/Menu"; }
won() { panel_up "$1" || { echo "  the level ended without its win panel"; return 1; }; }
panel_to_menu() { tap "Canvas/$1/Panel/Buttons/Menu" && arrive "$2" Canvas/Back; }
menu_to_map() { tap Canvas/Back && back_on_map; }
# presses at one window point and holds there (the pointer moved first, as a finger lands)
hold_at() { xdotool mousemove --window "$WINDOW" "$1" "$2" mousedown 1; }
let_go() { xdotool mouseup 1; }

# ---- Photo Match: the pieces dragged onto their own slots of the board
PM_BOARD=GameplayManager/PhotomatchLevel0
PM_COLUMNS=3
PM_PIECES=6
pm_start() { tap "Canvas/Levels/Level 1/BG" && wait_for 30 scene_is Photomatch && wait_for 10 settled "$PM_BOARD" && wait_for 10 settled GameplayManager/Piece.0; }
# from one answer for the board and every piece: "piece x y slot-x slot-y" for the next piece to move (one on a
# wrong slot first, as nothing covers it, else one beside the board), nothing when every piece is home; the
# window centre of a piece's own slot (slot 0 is the board's lower left, rows go up)
pm_next() {
  probe "$PM_BOARD" $(for i in $(seq 0 $((PM_PIECES - 1))); do echo "GameplayManager/Piece.$i"; done) \
    | awk -v board="$PM_BOARD" -v cols="$PM_COLUMNS" -v count="$PM_PIECES" '
      $1 == board && $2 != "none" { bx = $2; by = $3; bw = $4; bh = $5 }
      $1 ~ /Piece\.[0-9]+$/ && $2 != "none" { i = substr($1, index($1, "Piece.") + 6) + 0; x[i] = $2 + int($4 / 2); y[i] = $3 + int($5 / 2); seen[i] = 1 }
      END {
        if (bw == "") exit 1
        rows = count / cols
        for (i = 0; i < count; i++) {
          if (!seen[i]) exit 1
          sx = bx + int((2 * (i % cols) + 1) * bw / (2 * cols)); sy = by + bh - int((2 * int(i / cols) + 1) * bh / (2 * rows))
          if ((x[i] - sx) ^ 2 <= 9 && (y[i] - sy) ^ 2 <= 9) continue
          onboard = x[i] > bx && x[i] < bx + bw && y[i] > by && y[i] < by + bh
          line = i " " x[i] " " y[i] " " sx " " sy
          if (onboard) { print line; exit 0 }
          if (beside == "") beside = line
        }
        if (beside != "") print beside
      }'
}
drops() { grep -c "win = " "$LOG"; }
dropped() { [ "$(drops)" -gt "$1" ]; }
# the dropped piece has stopped sliding, or the picture is whole and its pieces have gone
piece_down() { logged "win = True" || settled "GameplayManager/Piece.$1"; }
# a scattered piece may lie under another; whichever is picked up lands on the slot and is put right later
pm_play() {
  local plan i cx cy sx sy n tries
  for tries in $(seq 1 $((PM_PIECES * 3))); do
    logged "win = True" && break
    plan=$(pm_next) || { echo "  the board or a piece is not shown"; return 1; }
    [ -z "$plan" ] && break
    read -r i cx cy sx sy <<<"$plan"
    n=$(drops)
    drag "GameplayManager/Piece.$i" $((sx - cx)) $((sy - cy)) && wait_for 5 dropped "$n" && wait_for 5 piece_down "$i" || return 1
  done
  wait_for 10 logged "win = True" && wait_for 10 panel_up WinPanel && paid 1 \
    && at_least "$(beside PhotomatchGame)" unlockLevels 1 && first_under "$(beside PhotomatchGame)" bestTimes 120
}
step "Photo Match's menu opens from the carousel" photomatch_menu
photomatch_menu() { to_game_menu "Photo Match" Photomatch-menu; }
step "Photo Match's first picture starts" pm_start
step "drag each piece onto its slot; the picture is whole, a coin, the best time and the next level are saved" pm_play
photomatch_back() { panel_to_menu WinPanel Photomatch-menu; }
step "the win panel's Menu goes back to Photo Match's menu" photomatch_back
step "Photo Match's Back goes to the map" menu_to_map

# ---- Ball Frenzy: the magnet pulls the first balls in, then the box is held under the falling ones
frenzy_menu() { to_game_menu "Ball Frenzy" FallingBall-menu; }
frenzy_start() { tap "Canvas/Levels/Level 1" && wait_for 30 scene_is FallingBall && wait_for 10 shown Canvas/Countdown && wait_for 10 gone Canvas/Countdown; }
frenzy_play() {
  tap Canvas/Magnet && wait_for 5 shown Canvas/Magnet/Active || return 1
  local c b end=$((SECONDS + 50))
  c=$(centre Box) || return 1
  read -r x y <<<"$c"
  hold_at "$x" "$y"
  until panel_up WinPanel || panel_up LosePanel; do
    [ "$SECONDS" -ge "$end" ] && break
    if b=$(centre "Container/*"); then
      read -r bx _ <<<"$b"
      xdotool mousemove --window "$WINDOW" "$bx" "$y"
    fi
  done
  let_go
  won WinPanel && paid 1 && at_least "$(beside BallFrenzyGame)" unlockLevels 1 && holds "$(beside BallFrenzyGame)" magnetPowerUp 0
}
frenzy_back() { panel_to_menu WinPanel FallingBall-menu; }
step "Ball Frenzy's menu opens from the carousel" frenzy_menu
step "Ball Frenzy's first level starts after its countdown" frenzy_start
step "catch the balls with the magnet and the box; a coin, the next level and the spent magnet are saved" frenzy_play
step "the win panel's Menu goes back to Ball Frenzy's menu" frenzy_back
step "Ball Frenzy's Back goes to the map" menu_to_map

# ---- Cat Shooter: a bomb shot into the grid, then bubbles shot up until the grid reaches the bottom (the endless
# game's only end); a bomb bursts at least three bubbles of 2 points each, so the saved highscore shows the
# record was written at the game's end (the menu makes it with 0)
shooter_menu() { to_game_menu "Cat Shooter" Catshooter-menu; }
shooter_start() { tap Canvas/Play && wait_for 30 scene_is CatShooter && wait_for 10 shown "Cannon/CannonLauncher/*" && wait_for 5 settled "Cannon/CannonLauncher/*"; }
# aims straight up from the cannon, holding the press a moment as a finger does, and lets go
shoot_up() {
  local c
  c=$(centre Cannon) || return 1
  read -r x y <<<"$c"
  hold_at "$x" $((y - 300)) && sleep 0.3 && xdotool mousemove --window "$WINDOW" "$x" $((y - 310)) && sleep 0.1 && let_go
}
# the next bubble has popped in to its full size in the launcher (or the game is over)
next_bubble() { { shown "Cannon/CannonLauncher/*" && settled "Cannon/CannonLauncher/*"; } || panel_up LosePanel; }
# the first bubble turned into a bomb bursts a patch of the grid; the bomb's button gives way to its ad refill
use_bomb() { wait_for 10 next_bubble && tap Canvas/BombButton && wait_for 5 shown Canvas/BombAdButton && wait_for 5 next_bubble; }
# a shot that did not leave is simply shot again with the next press
shooter_play() {
  use_bomb || return 1
  local shots
  for shots in $(seq 1 60); do
    wait_for 10 next_bubble || return 1
    panel_up LosePanel && break
    shoot_up || return 1
  done
  wait_for 30 panel_up LosePanel && logged "game over" && at_least "$(beside CatShooter)" highscore 6 && paid 0
}
shooter_back() { panel_to_menu LosePanel Catshooter-menu; }
step "Cat Shooter's menu opens from the carousel" shooter_menu
step "Cat Shooter's Play starts a game" shooter_start
step "shoot a bomb, then bubbles until the grid reaches the bottom; the game-over panel shows and the highscore is saved" shooter_play
step "the game-over panel's Menu goes back to Cat Shooter's menu" shooter_back
step "Cat Shooter's Back goes to the map" menu_to_map

# ---- Cat Rush: the throttle held until the run's minute is up (the bike lands its jumps on its wheels, so the
# clock is the run's quick end); any distance beats the first best of 0
race_menu() { to_game_menu "Cat Rush" CatRace-menu; }
race_start() { tap Canvas/Play && wait_for 30 scene_is CatRace && wait_for 10 shown Canvas/Countdown && wait_for 10 gone Canvas/Countdown; }
race_play() {
  local c
  c=$(centre Canvas/Throttle) || return 1
  read -r x y <<<"$c"
  hold_at "$x" "$y" && wait_for 5 logged "^.*Accelerate$" || { let_go; return 1; }
  wait_for 75 panel_up WinPanel
  local up=$?
  let_go
  [ "$up" = 0 ] && at_least "$(beside CatRaceGame)" distanceScore 0.5 && paid "$(picked_up)"
}
# the road's coins the rider picked up in this run, each one logged
picked_up() { tail -n +"$((LOG_MARK + 1))" "$LOG" | grep -c "GetCoin$"; }
race_back() { panel_to_menu WinPanel CatRace-menu; }
step "Cat Rush's menu opens from the carousel" race_menu
step "Cat Rush's Play starts a run after its countdown" race_start
step "hold the throttle to the end of the run; the new best distance is saved" race_play
step "the win panel's Menu goes back to Cat Rush's menu" race_back
step "Cat Rush's Back goes to the map" menu_to_map

# ---- Catapult: the cat pulled back and down-left of the slingshot's rest point and let go
catapult_menu() { to_game_menu Catapult Catapult-menu; }
# the cat sits in the slingshot once it has grown back to its size there
cat_ready() { logged "prepare to launch" && settled "Cat $1"; }
catapult_start() { tap "Canvas/Levels/Level 1" && wait_for 30 scene_is Catapult && wait_for 10 cat_ready 1 && shown "$LAYOUT/Coin 3"; }
# a full pull (past the band's one unit) at 48 degrees below the horizontal lands the cat on the bad cat
catapult_pull() {
  local b
  b=$(box Slingshot) || return 1
  read -r _ _ w _ <<<"$b"
  # the grab circle is 2.8 units across, the pull 1.5 units
  drag Slingshot $((-w * 15 * 669 / 28 / 1000)) $((w * 15 * 743 / 28 / 1000))
}
catapult_play() {
  local cat
  for cat in 1 2 3; do
    LOG_MARK=$(log_lines)
    catapult_pull && wait_for 20 result_or_next $((cat + 1)) || return 1
    panel_up WinPanel || panel_up LostPanel && break
  done
  won WinPanel && at_least "$(beside CatapultGame)" unlockLevels 1 && at_least "$(beside CatapultGame)" stars 1 \
    && paid "$(coins_hit)"
}
# the first level's one coin goes when a cat touches it, and pays once the level is won
coins_hit() { if gone "$LAYOUT/Coin 3"; then echo 1; else echo 0; fi; }
LAYOUT="CatapultGame/CatapultLevel.1"
result_or_next() { panel_up WinPanel || panel_up LostPanel || { [ "$1" -le 3 ] && cat_ready "$1"; }; }
catapult_back() { panel_to_menu WinPanel Catapult-menu; }
step "Catapult's menu opens from the carousel" catapult_menu
step "Catapult's first level starts with a cat in the slingshot" catapult_start
step "pull the cat back and let go; it knocks the bad cat out and the stars are saved" catapult_play
step "the win panel's Menu goes back to Catapult's menu" catapult_back
step "Catapult's Back goes to the map" menu_to_map
