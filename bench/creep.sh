#!/usr/bin/env bash
# Resident memory over a long run of the game's window on the sample board and of the blank
# program, side by side: every INTERVAL seconds the resident set, its anonymous part and the
# native heap ([heap] in smaps) of each, as CSV, then the growth after the first minute.
#
#   bench/creep.sh GAME_SCENES_EXE BLANK_EXE MINUTES [INTERVAL]   (the published programs, as bench/anchor.sh makes them)
set -euo pipefail
game=$1 blank=$2 minutes=$3 interval=${4:-15}
frames=$((minutes * 60 * 60))
export ALSOFT_DRIVERS=null SDL_VIDEO_X11_FORCE_EGL=1
out=$(mktemp -d)
xvfb-run -a -s '-screen 0 1280x1024x24' "$game" --scene board --frames "$frames" --screenshot "$out/g.png" >"$out/game.log" 2>&1 &
xvfb-run -a -s '-screen 0 1280x1024x24' "$blank" --frames "$frames" --screenshot "$out/b.raw" >"$out/blank.log" 2>&1 &
sleep 5
gpid=$(pgrep -n -f "^$game --scene board --frames $frames") bpid=$(pgrep -n -f "^$blank --frames $frames")
kib() { awk -v k="$2" '$1 == k":" {print $2}' "/proc/$1/status" 2>/dev/null || echo 0; }
heap() { awk '/\[heap\]/ {h = 1; next} h && /^Rss:/ {print $2; exit}' "/proc/$1/smaps" 2>/dev/null || echo 0; }
echo "seconds,game_rss_kib,game_anon_kib,game_heap_kib,blank_rss_kib,blank_anon_kib,blank_heap_kib"
start=$SECONDS
while kill -0 "$gpid" 2>/dev/null && kill -0 "$bpid" 2>/dev/null; do
  echo "$((SECONDS - start)),$(kib "$gpid" VmRSS),$(kib "$gpid" RssAnon),$(heap "$gpid"),$(kib "$bpid" VmRSS),$(kib "$bpid" RssAnon),$(heap "$bpid")"
  sleep "$interval"
done
wait
