#!/usr/bin/env bash
# The game's window against a blank window of the same framework, built and run alike: both
# published the same way (ready-to-run, framework-dependent, Release), with the same runtime
# settings (checked below) and the same software-rasteriser threads, run in turn, A B A B.
# For each screen it prints CPU per drawn frame (every step drawn, changed or not), start to first
# frame, peak resident memory, frame-time p50/p99, and CPU per second as the game plays (drawing
# only steps that changed the screen; the blank draws every one), each the median of the rounds,
# with the ratio game / blank.
#
#   bench/anchor.sh [ROUNDS] [FRAMES]      (default 3 rounds; runs of FRAMES (900) and a third of that)
#
# CPU per drawn frame is the difference of the two run lengths, so start-up and the work of the
# first seconds (panels prepared, glyphs made) are not counted; CPU per second as played is the
# steps run less the one-frame run, start-up transients included for both.
#
# Needs a display; without one it runs itself under xvfb-run. Sound goes to OpenAL's null device.
set -euo pipefail
cd "$(dirname "$0")/.."

if [[ -z "${DISPLAY:-}" ]]; then
  exec xvfb-run -a -s '-screen 0 1280x1024x24' "$0" "$@"
fi

rounds=${1:-3}
frames=${2:-900}
third=$((frames / 3))
export ALSOFT_DRIVERS=null SDL_VIDEO_X11_FORCE_EGL=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
rid=$(dotnet --info | sed -n 's/^ *RID: *//p' | head -1)

publish() {
  dotnet publish "$1" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -p:AheadOfTime=false -o "$2" >"$out/publish.log" 2>&1 \
    || { cat "$out/publish.log"; exit 1; }
}
echo "publishing the game, its scene runner and the blank program (Release, ready-to-run, $rid) ..."
publish src/Delvenhold.Desktop "$out/game"
publish bench/Delvenhold.Scenes "$out/scenes"
publish bench/Delvenhold.Blank "$out/blank"

# The same runtime settings, or the comparison says nothing.
python3 - "$out/game/Delvenhold.runtimeconfig.json" "$out/scenes/Delvenhold.Scenes.runtimeconfig.json" "$out/blank/Delvenhold.Blank.runtimeconfig.json" <<'PY'
import json, sys
props = [json.load(open(f))["runtimeOptions"].get("configProperties", {}) for f in sys.argv[1:]]
keys = sorted(set().union(*props))
diff = [k for k in keys if len({json.dumps(p.get(k)) for p in props}) > 1]
if diff:
    sys.exit("runtime settings differ: " + ", ".join(diff))
print("runtime settings (the same for all three): " + ", ".join(f"{k}={props[0][k]}" for k in keys))
PY

# One run: wall, user and system seconds and peak memory (KiB) into $out/<tag>.time, its output into $out/<tag>.out.
run() {
  local tag=$1; shift
  /usr/bin/time -f '%e %U %S %M' -o "$out/$tag.time" "$@" >"$out/$tag.out" 2>&1 || { echo "failed: $*"; cat "$out/$tag.out"; exit 1; }
  echo "$tag $(cat "$out/$tag.time") $(grep -o 'p50 [0-9.]* ms, p99 [0-9.]*' "$out/$tag.out" | tr -d ',' | awk '{print $2, $5}')" >>"$out/results"
}

echo "machine: $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg); $rounds rounds of $frames frames; LP_NUM_THREADS as the game sets it"
for scene in title board full panel; do
  for ((r = 1; r <= rounds; r++)); do
    run "$scene game 1 $r" "$out/scenes/Delvenhold.Scenes" --scene "$scene" --frames 1 --screenshot "$out/shot.png"
    run "$scene blank 1 $r" "$out/blank/Delvenhold.Blank" --frames 1 --screenshot "$out/shot.raw"
    run "$scene game $third $r" "$out/scenes/Delvenhold.Scenes" --scene "$scene" --frames "$third" --screenshot "$out/shot.png"
    run "$scene blank $third $r" "$out/blank/Delvenhold.Blank" --frames "$third" --screenshot "$out/shot.raw"
    run "$scene game $frames $r" "$out/scenes/Delvenhold.Scenes" --scene "$scene" --frames "$frames" --screenshot "$out/shot.png"
    run "$scene blank $frames $r" "$out/blank/Delvenhold.Blank" --frames "$frames" --screenshot "$out/shot.raw"
    run "$scene game play $r" "$out/scenes/Delvenhold.Scenes" --scene "$scene" --steps "$third"
    run "$scene blank play $r" "$out/blank/Delvenhold.Blank" --frames "$third" --screenshot "$out/shot.raw"
  done
  grep -o 'frames drawn: [0-9]*' "$out/$scene game play $rounds.out" | sed "s/^/$scene, as played: $third steps, /" >>"$out/changes" || true
  grep -o 'steps that changed the screen: [0-9]* of [0-9]*' "$out/$scene game $frames $rounds.out" | sed "s/^/$scene: /" >>"$out/changes" || true
done
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"

python3 - "$out/results" "$frames" "$third" <<'PY'
import sys, statistics as st
rows = [l.split() for l in open(sys.argv[1])]
frames, third = int(sys.argv[2]), int(sys.argv[3])
def med(scene, who, n, col):
    vals = [float(r[col]) for r in rows if r[0] == scene and r[1] == who and r[2] == str(n) and len(r) > col]
    return st.median(vals) if vals else float("nan")
print(f"{'screen':<7} {'figure':<30} {'game':>10} {'blank':>10} {'ratio':>7}")
for scene in ["title", "board", "full", "panel"]:
    figs = {}
    for who in ["game", "blank"]:
        cpu = lambda n: med(scene, who, n, 5) + med(scene, who, n, 6)
        # Per drawn frame: the long run less the shorter one, so start-up is not counted.
        long = [float(r[5]) + float(r[6]) for r in rows if r[:3] == [scene, who, str(frames)]]
        mid = [float(r[5]) + float(r[6]) for r in rows if r[:3] == [scene, who, str(third)]]
        short = [float(r[5]) + float(r[6]) for r in rows if r[:3] == [scene, who, "1"]]
        per = st.median([(l - m) / (frames - third) * 1000 for l, m in zip(long, mid)])
        play = [float(r[5]) + float(r[6]) for r in rows if r[:3] == [scene, who, "play"]]
        per_second = st.median([(p - s) / (third / 60) * 1000 for p, s in zip(play, short)])
        figs[who] = [per, med(scene, who, 1, 4), med(scene, who, frames, 7) / 1024, med(scene, who, frames, 8), med(scene, who, frames, 9), per_second]
    names = ["CPU per drawn frame (ms)", "start to first frame (s)", "peak resident memory (MiB)", "frame time p50 (ms)", "frame time p99 (ms)", "CPU per second as played (ms)"]
    for i, name in enumerate(names):
        g, b = figs["game"][i], figs["blank"][i]
        print(f"{scene:<7} {name:<30} {g:>10.3f} {b:>10.3f} {g / b:>6.2f}x")
PY
cat "$out/changes"
