#!/usr/bin/env bash
# Plays the game in the real window as a player would: starts the desktop program under a virtual 1280x720
# display on a fresh data folder, aims real pointer events (xdotool) at the places the game itself reports
# (MEWVALE_PROBE), waits on what the game writes (log lines, save records) and takes a screenshot per step.
# Stops at the first step that does not happen in time, naming it; ends with "play-through: N of M steps".
set -uo pipefail

ROOT=$(cd "$(dirname "$0")/../.." && pwd)
DLL=${DESKTOP_DLL:-"$ROOT/src/Mewvale.Desktop/bin/Release/net10.0/Mewvale.Desktop.dll"}
OUT=${PLAY_OUT:-"$ROOT/smoke-out/play-through"}
WORK=$(mktemp -d)
DATA="$WORK/data"
PROBE="$WORK/probe"
LOG="$DATA/mewvale.log"
SAVES="$DATA/saves"
export MEWVALE_DATA_DIR="$DATA" MEWVALE_PROBE="$PROBE" LIBGL_ALWAYS_SOFTWARE=1
# the run's own save key, so the steps can read what the game saved
export MEWVALE_SAVE_KEY=${MEWVALE_SAVE_KEY:-$(openssl rand -hex 16)}
unset MEWVALE_SMOKE MEWVALE_START

XVFB_PID=""
GAME_PID=""
WINDOW=""
LOG_MARK=0
STEP_NO=0

cleanup() {
  [ -n "$GAME_PID" ] && kill "$GAME_PID" 2>/dev/null
  [ -n "$XVFB_PID" ] && kill "$XVFB_PID" 2>/dev/null
  rm -rf "$WORK"
}
trap cleanup EXIT

# ---------------------------------------------------------------- display and program

start_display() {
  Xvfb -displayfd 5 -screen 0 1280x720x24 -nolisten tcp 5>"$WORK/display" >"$WORK/xvfb.log" 2>&1 &
  XVFB_PID=$!
  local i
  for i in $(seq 50); do
    [ -s "$WORK/display" ] && break
    sleep 0.1
  done
  [ -s "$WORK/display" ] || { echo "play-through: the virtual display did not start" >&2; cat "$WORK/xvfb.log" >&2; exit 1; }
  export DISPLAY=":$(head -n 1 "$WORK/display")"
}

log_lines() { [ -f "$LOG" ] && wc -l <"$LOG" || echo 0; }

# a log line matching the pattern, written since the current step began
logged() { [ -f "$LOG" ] && tail -n +"$((LOG_MARK + 1))" "$LOG" | grep -Eq -- "$1"; }

# runs the check (a command) every fifth of a second until it holds or the seconds are up
wait_for() {
  local seconds=$1
  shift
  local end=$((SECONDS + seconds))
  until "$@"; do
    [ "$SECONDS" -ge "$end" ] && { echo "  waited ${seconds}s for: $*"; return 1; }
    game_running || { echo "  the program stopped while waiting for: $*"; return 1; }
    sleep 0.2
  done
}

game_running() { [ -n "$GAME_PID" ] && kill -0 "$GAME_PID" 2>/dev/null; }

window_found() { WINDOW=$(xdotool search --name '^Mewvale$' 2>/dev/null | head -n 1); [ -n "$WINDOW" ]; }

start_game() {
  dotnet "$DLL" >>"$WORK/game.out" 2>&1 &
  GAME_PID=$!
  wait_for 60 window_found && wait_for 60 logged "Scene loaded: MainMenu$"
}

# asks the program to save and quit, as the window's close button does
quit_game() {
  kill -TERM "$GAME_PID" 2>/dev/null
  local end=$((SECONDS + 30))
  while kill -0 "$GAME_PID" 2>/dev/null; do
    [ "$SECONDS" -ge "$end" ] && { echo "  the program did not quit"; return 1; }
    sleep 0.2
  done
  wait "$GAME_PID" 2>/dev/null
  GAME_PID=""
}


# ---------------------------------------------------------------- where things are

# prints the program's answer for the object paths: "scene <name>", then "<path> x y width height" or "<path> none"
probe() {
  rm -f "$PROBE/answer"
  printf '%s\n' "$@" >"$PROBE/ask.part" && mv "$PROBE/ask.part" "$PROBE/ask"
  local i
  for i in $(seq 50); do
    [ -f "$PROBE/answer" ] && { cat "$PROBE/answer"; return 0; }
    sleep 0.1
  done
  echo "  the program did not answer where $* is" >&2
  return 1
}

# "x y width height" of one object in window pixels; fails when it is not shown
box() {
  local line
  line=$(probe "$1" | grep -F -- "$1 " | tail -n 1) || return 1
  line=${line#"$1 "}
  [ -n "$line" ] && [ "$line" != none ] || return 1
  echo "$line"
}

centre() {
  local b
  b=$(box "$1") || return 1
  read -r x y w h <<<"$b"
  echo "$((x + w / 2)) $((y + h / 2))"
}

shown() { box "$1" >/dev/null; }
gone() { ! box "$1" >/dev/null; }

# the object stands still: the same box in two answers a tenth of a second apart
settled() { local a b; a=$(box "$1") || return 1; sleep 0.1; b=$(box "$1") && [ "$a" = "$b" ]; }

# the whole box is in the window (give or take a few pixels of a panel's rim)
on_screen() {
  local b
  b=$(box "$1") || return 1
  read -r x y w h <<<"$b"
  [ "$x" -ge -8 ] && [ "$y" -ge -8 ] && [ $((x + w)) -le 1288 ] && [ $((y + h)) -le 728 ]
}
off_screen() { ! on_screen "$1"; }

# ---------------------------------------------------------------- what the game saved

# the JSON of a save file (16 bytes of IV, then AES-CBC under the run's key)
record() {
  [ -s "$1" ] || return 1
  tail -c +17 "$1" | openssl enc -d -aes-128-cbc -K "$MEWVALE_SAVE_KEY" -iv "$(head -c 16 "$1" | od -An -tx1 | tr -d " \n")" 2>/dev/null
}

# the text of a record of the saves folder, by its name
record_of() { record "$SAVES/$1"; }

# the first number saved under the field's name in the file's record
field() { record "$1" | grep -oE "\"$2\": *-?[0-9][0-9.eE+-]*" | head -n 1 | sed -E 's/.*: *//'; }

# ---------------------------------------------------------------- pointer

press_at() { xdotool mousemove --window "$WINDOW" "$1" "$2" mousedown 1; sleep 0.1; xdotool mouseup 1; }

tap() {
  local c
  c=$(centre "$1") || { echo "  nothing shown at $1"; return 1; }
  read -r x y <<<"$c"
  press_at "$x" "$y"
}

# presses on the object, moves by (dx, dy) window pixels in small steps and lets go
drag() {
  local c
  c=$(centre "$1") || { echo "  nothing shown at $1"; return 1; }
  read -r x y <<<"$c"
  drag_at "$x" "$y" "$2" "$3"
}

# the same from a window point
drag_at() {
  local x=$1 y=$2 dx=$3 dy=$4
  xdotool mousemove --window "$WINDOW" "$x" "$y" mousedown 1
  sleep 0.2
  local i
  for i in $(seq 1 12); do
    xdotool mousemove --window "$WINDOW" "$((x + dx * i / 12))" "$((y + dy * i / 12))"
    sleep 0.05
  done
  sleep 0.2
  xdotool mouseup 1
}

# ---------------------------------------------------------------- steps

STEPS=()
step() { STEPS+=("$1|$2"); }

run_steps() {
  mkdir -p "$OUT"
  rm -f "$OUT"/*.png
  local total=${#STEPS[@]} passed=0 entry name fn
  for entry in "${STEPS[@]}"; do
    name=${entry%%|*}
    fn=${entry#*|}
    STEP_NO=$((STEP_NO + 1))
    LOG_MARK=$(log_lines)
    local shot
    shot=$(printf '%s/%02d-%s.png' "$OUT" "$STEP_NO" "$(tr -c 'a-zA-Z0-9\n' '-' <<<"$name" | tr -s '-')")
    if "$fn"; then
      import -window root "$shot" 2>/dev/null
      echo "step $STEP_NO ok: $name"
      passed=$((passed + 1))
    else
      import -window root "$shot" 2>/dev/null
      echo "step $STEP_NO FAILED: $name (screenshot $shot)"
      echo "  the last log lines:"
      tail -n 15 "$LOG" 2>/dev/null | sed 's/^/  | /'
      [ -s "$WORK/game.out" ] && grep -E '\[(error|fatal)\]|Unhandled|Exception' "$WORK/game.out" | tail -n 5 | sed 's/^/  ! /'
      break
    fi
  done
  echo "play-through: $passed of $total steps"
  [ "$passed" -eq "$total" ]
}

source "$ROOT/tests/playthrough/roads.sh"

command -v xdotool >/dev/null || { echo "play-through: xdotool is missing" >&2; exit 1; }
command -v openssl >/dev/null || { echo "play-through: openssl is missing" >&2; exit 1; }
command -v import >/dev/null || { echo "play-through: imagemagick (import) is missing" >&2; exit 1; }
[ -f "$DLL" ] || { echo "play-through: build first ($DLL is missing)" >&2; exit 1; }
start_display
run_steps
