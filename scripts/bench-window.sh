#!/usr/bin/env bash
# Measures real play in a window under a virtual X server with Mesa's software GL, beside the peer Frozen Bubble
# (installed from Debian's packages) driven with the same shot rhythm in the same run.
#   bash scripts/bench-window.sh [SECONDS] [GAME_DLL]
# Scenes: level 83 (116 cells, as many as the heaviest of the campaign) and a 399-cell copy of it, each with a shot every
# $SHOT_EVERY seconds; level 83 left untouched before its shots (against the peer's game before its first shot); the
# home screen, the map at rest and the level's start popup, untouched. Prints per scene:
# median and p99 frame time (all frames and drawn ones; "part" counts frames drawn only in part), the medians of its parts (step, collection, submission,
# swap), the share of frames drawn (and why frames were drawn whole, when any were), the window pixels a drawn frame filled, allocated bytes per frame, gen-0/1/2 collections, CPU (% of one core, every
# thread) and peak RSS, and last the ratios of RSS and CPU to the peer's in the same run (its menu for the resting
# scenes, its one-player game for the played ones); then the peer's CPU and RSS while playing and on its menu.
# Level 83 is played a second time in a 1080x1920 window (on a screen that holds it). Then the longest frame (time from
# its start to the next frame's) of the start-up (process start to the home screen) and of each scene change: home ->
# map, map -> the start popup, and the start of a level. The rasteriser runs the game's own thread count unless
# LP_NUM_THREADS is set from outside. Last, the cold start (process start to the first drawn frame) over three runs.
# BENCH_SERVERNUM picks the first virtual display number tried (99 unless set).
# BENCH_REDRAW_ALWAYS=1 passes --redraw-always (every frame drawn, as before the redraw check).
# GAME_DLL may name another build (one without --frame-log gives CPU and RSS only).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
if [ "${1:-}" = --inside ] || [ "${1:-}" = --inside-large ]; then
  mode=$1
  shift
  secs=$1 dll=$2 out=$3
  export LANG=C.UTF-8 LC_ALL=C.UTF-8
  marks="$out/marks.txt"
  [ "$mode" = --inside ] && : >"$marks"
  # The window's size; taps are given for 540x960 and scaled.
  size=540x960 scale=1
  [ "$mode" = --inside-large ] && size=1080x1920 scale=2
  now_ns() { python3 -c 'import time; print(time.monotonic_ns())'; }
  # Notes a scene change: its name, when it began (a monotonic_ns stamp) and the frame log it shows in.
  change() { echo "@$1 $2 $(now_ns) $3" >>"$marks"; }
  extra=()
  [ "${BENCH_REDRAW_ALWAYS:-0}" = 1 ] && extra+=(--redraw-always)
  logopt=(--frame-log)
  # An older build without the frame log (the option is hidden from --help: look for its name in the engine).
  python3 -c 'import sys; sys.exit("--frame-log".encode("utf-16-le") not in open(sys.argv[1], "rb").read())' \
    "$(dirname "$dll")/Hexpop.Engine.dll" || logopt=()
  ticks() { awk '{print $14 + $15}' "/proc/$1/stat" 2>/dev/null || echo 0; }
  rss() { awk '/VmRSS/ {print $2}' "/proc/$1/status" 2>/dev/null || echo 0; }
  # Measures process $1 for $3 seconds as scene $2 while "$4" (a shell function, or "idle") runs.
  measure() {
    local pid=$1 scene=$2 len=$3 act=$4 t0 c0 peak=0 end
    t0=$(python3 -c 'import time; print(time.monotonic_ns())'); c0=$(ticks "$pid")
    end=$((SECONDS + len))
    if [ "$act" != idle ]; then (while [ $SECONDS -lt $end ]; do "$act"; done) & local driver=$!; fi
    while [ $SECONDS -lt $end ]; do r=$(rss "$pid"); [ "$r" -gt "$peak" ] && peak=$r; sleep 0.5; done
    [ "$act" != idle ] && wait "$driver"
    echo "$scene $t0 $(python3 -c 'import time; print(time.monotonic_ns())') $c0 $(ticks "$pid") $peak $pid" >>"$marks"
  }
  waitlog() { for _ in $(seq 1 900); do grep -q "$2" "$1" 2>/dev/null && return 0; sleep 0.1; done; echo "timed out waiting for: $2" >&2; return 1; }
  tap() { xdotool mousemove $(($1 * scale)) $(($2 * scale)); sleep 0.3; xdotool mousedown 1; sleep 0.25; xdotool mouseup 1; }
  closewin() {
    python3 - "$1" <<'PY'
import ctypes, sys
x = ctypes.cdll.LoadLibrary("libX11.so.6")
x.XOpenDisplay.restype = ctypes.c_void_p
x.XOpenDisplay.argtypes = [ctypes.c_char_p]
x.XInternAtom.restype = ctypes.c_ulong
x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
x.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.c_void_p]
x.XFlush.argtypes = [ctypes.c_void_p]
class ClientMessage(ctypes.Structure):
    _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                ("display", ctypes.c_void_p), ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong),
                ("format", ctypes.c_int), ("l", ctypes.c_long * 5)]
class XEvent(ctypes.Union):
    _fields_ = [("xclient", ClientMessage), ("pad", ctypes.c_long * 24)]
d = x.XOpenDisplay(None)
e = XEvent()
e.xclient.type = 33
e.xclient.display = d
e.xclient.window = int(sys.argv[1])
e.xclient.message_type = x.XInternAtom(d, b"WM_PROTOCOLS", 0)
e.xclient.format = 32
e.xclient.l[0] = x.XInternAtom(d, b"WM_DELETE_WINDOW", 0)
x.XSendEvent(d, e.xclient.window, 0, 0, ctypes.byref(e))
x.XFlush(d)
PY
  }
  # One shot of the rhythm: press below the field, drag up towards one of five aims, release, then wait.
  aim=0
  hexpop_shot() {
    local xs=(270 150 390 210 330)
    xdotool mousemove $((270 * scale)) $((560 * scale)); sleep 0.2; xdotool mousedown 1; sleep 0.2
    xdotool mousemove $((xs[aim] * scale)) $((520 * scale)); sleep 0.3; xdotool mousemove $((xs[aim] * scale)) $((500 * scale)); sleep 0.3; xdotool mouseup 1
    aim=$(((aim + 1) % 5)); sleep "${SHOT_EVERY:-1.5}"
  }
  # The peer's shot: a few steps of aim (alternating sides), then fire, on the same rhythm.
  peer_shot() {
    local keys=(Left Right Right Left) k=${keys[aim % 4]}
    xdotool keydown "$k"; sleep 0.25; xdotool keyup "$k"
    sleep 0.6; xdotool key Up
    aim=$(((aim + 1) % 4)); sleep "${SHOT_EVERY:-1.5}"
  }
  # Starts the game; $1 names the run, the rest are extra arguments. Sets pid, win and log.
  start_game() {
    local name=$1; shift
    local data="$out/$name-data"
    mkdir -p "$data"
    log="$data/hexpop.log"
    local frames=()
    [ ${#logopt[@]} -gt 0 ] && frames=("${logopt[@]}" "$out/$name-frames.csv")
    local t0
    t0=$(now_ns)
    dotnet "$dll" --data-dir "$data" --window-size "$size" "${frames[@]}" "${extra[@]}" "$@" >"$out/$name.out" 2>&1 &
    pid=$!
    waitlog "$log" "Screen HomeScreen shown"
    change "$name:start-up" "$t0" "$name"
    win=""
    for _ in $(seq 1 100); do win=$(xdotool search --onlyvisible --name '^Hexpop$' 2>/dev/null | head -1); [ -n "$win" ] && break; sleep 0.1; done
    xdotool windowmove "$win" 0 0; sleep 1
  }
  stop_game() { closewin "$win"; for _ in $(seq 1 300); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done; kill "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true; }

  if [ "$mode" = --inside-large ]; then
    start_game level83-1080 --level 83
    waitlog "$log" "Level 83 started"; sleep 3
    measure "$pid" level83-1080 "$secs" hexpop_shot
    stop_game
    exit 0
  fi
  # The map's first-run tutorial would keep the map busy: the resting scenes are measured without it.
  start_game home --no-tutorials
  sleep 3
  measure "$pid" home "$secs" idle
  # From the home screen of a fresh install to the map (terms, the first heroine), then level 1's start popup.
  tap 270 660; waitlog "$log" "Popup opened LicensePopup"; sleep 1; tap 270 679; sleep 1; tap 142 450; sleep 0.5
  t=$(now_ns); tap 270 760
  waitlog "$log" "Map arrival: DailyOrLeague"; change "home->map" "$t" home; sleep 4
  measure "$pid" map "$secs" idle
  t=$(now_ns); tap 427 745; waitlog "$log" "Popup opened StartGamePopup_vNEW"; sleep 1; change "map->popup" "$t" home; sleep 2
  measure "$pid" popup "$secs" idle
  stop_game

  for level in level83 level400; do
    args=(--level 83)
    [ "$level" = level400 ] && args+=(--levels-dir "$out/levels400")
    start_game "$level" "${args[@]}"
    t=$(now_ns); waitlog "$log" "Level 83 started"; sleep 1; change "$level:level-start" "$t" "$level"; sleep 2
    # The level left untouched first (its idle animations running), then played.
    [ "$level" = level83 ] && measure "$pid" level83-rest "$secs" idle
    measure "$pid" "$level" "$secs" hexpop_shot
    stop_game
  done

  # The peer: its menu untouched, then a one-player game of its default level set on the same rhythm.
  mkdir -p "$out/peer-home/.frozen-bubble"
  HOME="$out/peer-home" /usr/games/frozen-bubble --no-sound --no-fullscreen >"$out/peer.out" 2>&1 &
  pid=$!
  sleep 8
  xdotool mousemove 300 240
  xdotool windowfocus --sync "$(xdotool search --name 'Frozen-Bubble' | head -1)" || true
  measure "$pid" peer-menu "$secs" idle
  xdotool key Return; sleep 2; xdotool key Return; sleep 4
  measure "$pid" peer-rest "$secs" idle
  aim=0
  measure "$pid" peer-play "$secs" peer_shot
  # It ignores a plain kill while a game is on.
  kill -9 "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true
  exit 0
fi

secs=${1:-20}
dll=${2:-out/game/Hexpop.dll}
bash scripts/setup.sh
if [ "$dll" = out/game/Hexpop.dll ]; then bash scripts/build-game.sh; fi
dll=$(realpath "$dll")
if [ ! -x /usr/games/frozen-bubble ]; then
  SUDO=""; [ "$(id -u)" != 0 ] && SUDO=sudo
  echo "bench: installing frozen-bubble (the peer)" >&2
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends frozen-bubble >/dev/null \
    || { $SUDO apt-get update -qq >/dev/null; DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends frozen-bubble >/dev/null; }
fi
out=$(mktemp -d /tmp/hexpop-bench.XXXXXX)
# The enlarged copy of the heaviest level: its first 14 rows (long and short in turn) repeated to 38 rows
# (399 cells), in place of the shipped file.
mkdir -p "$out/levels400"
python3 - "$root/assets/Levels/83.json" "$out/levels400/83.json" <<'PY'
import json, sys
level = json.load(open(sys.argv[1]))
rows = level["TilesNew"]["Raws"]
period = len(rows) - len(rows) % 2
level["TilesNew"]["Raws"] = [rows[i % period] for i in range(38)]
level["Rows"] = len(level["TilesNew"]["Raws"])
json.dump(level, open(sys.argv[2], "w"))
PY
xvfb-run -a -n "${BENCH_SERVERNUM:-99}" -s "-screen 0 1280x1024x24" bash "$0" --inside "$secs" "$dll" "$out"
xvfb-run -a -n "${BENCH_SERVERNUM:-99}" -s "-screen 0 1200x2000x24" bash "$0" --inside-large "$secs" "$dll" "$out"
python3 - "$out" <<'PY'
import csv, os, statistics, sys
out = sys.argv[1]
hz = os.sysconf("SC_CLK_TCK")
def pct(v, q):
    v = sorted(v)
    return v[min(len(v) - 1, int(q * (len(v) - 1) + 0.5))] if v else float("nan")
print(f"{'scene':12} {'frames':>6} {'drawn':>6} {'part':>5} {'med ms':>7} {'p99 ms':>7} {'drawn med':>9} {'drawn p99':>9} "
      f"{'step':>5} {'coll':>5} {'subm':>5} {'swap':>5} {'B/frame med':>11} {'mean':>7} {'gc0/1/2':>8} {'CPU %':>6} {'RSS MB':>6} {'kpx/drawn':>9} {'RSS/peer':>8} {'CPU/peer':>8}")
lines = [l.split() for l in open(os.path.join(out, "marks.txt"))]
measured = {}
for m in lines:
    if not m[0].startswith("@"):
        t0, t1 = int(m[1]), int(m[2])
        measured[m[0]] = ((int(m[4]) - int(m[3])) / hz / ((t1 - t0) / 1e9) * 100, int(m[5]) / 1024)
def versus(scene, cpu, rss):
    peer = measured.get("peer-rest" if scene.endswith("-rest") else "peer-play" if scene.startswith("level") else "peer-menu")
    return f" {rss / peer[1]:8.2f} {cpu / peer[0]:8.2f}" if peer and peer[0] > 0 and not scene.startswith("peer") else ""
changes = []
for m in lines:
    if m[0].startswith("@"):
        changes.append(m)
        continue
    scene, t0, t1 = m[0], int(m[1]), int(m[2])
    cpu, rss = measured[scene]
    name = {"home": "home", "map": "home", "popup": "home", "level83-rest": "level83"}.get(scene, scene)
    path = os.path.join(out, f"{name}-frames.csv")
    if scene.startswith("peer") or not os.path.exists(path):
        print(f"{scene:12} {'':>6} {'':>6} {'':>5} {'':>7} {'':>7} {'':>9} {'':>9} {'':>5} {'':>5} {'':>5} {'':>5} {'':>11} {'':>7} {'':>8} {cpu:6.1f} {rss:6.0f}")
        continue
    rows = [r for r in csv.DictReader(open(path)) if t0 <= int(r["start_ns"]) < t1]
    if not rows:
        print(f"{scene:10} no frames logged")
        continue
    total = [float(r["step_ms"]) + float(r["collect_ms"]) + float(r["submit_ms"]) + float(r["swap_ms"]) for r in rows]
    drawn = [r for r in rows if r["drawn"] != "0"]
    parts = sum(1 for r in rows if r["drawn"] == "1")
    dt = [float(r["step_ms"]) + float(r["collect_ms"]) + float(r["submit_ms"]) + float(r["swap_ms"]) for r in drawn]
    part = lambda k: statistics.median(float(r[k]) for r in drawn) if drawn else 0.0
    alloc = [int(r["alloc_bytes"]) for r in rows]
    gc = "/".join(str(int(rows[-1][g]) - int(rows[0][g])) for g in ("gen0", "gen1", "gen2"))
    # Window pixels the drawn frames filled (median, thousands), where the build logs them.
    fill = f"{statistics.median(int(r['fill_px']) for r in drawn) / 1000:.0f}" if drawn and drawn[0].get("fill_px") else "-"
    print(f"{scene:12} {len(rows):6} {len(drawn):6} {parts:5} {pct(total, .5):7.2f} {pct(total, .99):7.2f} {pct(dt, .5):9.2f} {pct(dt, .99):9.2f} "
          f"{part('step_ms'):5.2f} {part('collect_ms'):5.2f} {part('submit_ms'):5.2f} {part('swap_ms'):5.2f} "
          f"{pct(alloc, .5):11} {statistics.mean(alloc):7.0f} {gc:>8} {cpu:6.1f} {rss:6.0f} {fill:9}{versus(scene, cpu, rss)}")
    whys = {}
    for r in rows:
        if r["drawn"] == "2" and r.get("whole"):
            whys[r["whole"]] = whys.get(r["whole"], 0) + 1
    if whys:
        print(f"{'':12} drawn whole: " + ", ".join(f"{k} {v}" for k, v in sorted(whys.items())))
# The longest frame of each scene change: from a frame's start to the next one's (what the player sees stand still),
# with the frame's own work.
print(f"{'scene change':24} {'frames':>6} {'longest ms':>10} {'its work ms':>11} {'2nd ms':>7} {'over 50 ms':>10}")
for m in changes:
    what, t0, t1, name = m[0][1:], int(m[1]), int(m[2]), m[3]
    path = os.path.join(out, f"{name}-frames.csv")
    if not os.path.exists(path):
        continue
    rows = list(csv.DictReader(open(path)))
    starts = [int(r["start_ns"]) for r in rows]
    spans = []
    for i in range(len(rows) - 1):
        if t0 <= starts[i + 1] and starts[i] < t1:
            work = sum(float(rows[i][k]) for k in ("step_ms", "collect_ms", "submit_ms", "swap_ms"))
            spans.append(((starts[i + 1] - starts[i]) / 1e6, work))
    if not spans:
        print(f"{what:24} no frames logged")
        continue
    spans.sort(reverse=True)
    second = f"{spans[1][0]:7.0f}" if len(spans) > 1 else f"{'-':>7}"
    print(f"{what:24} {len(spans):6} {spans[0][0]:10.0f} {spans[0][1]:11.0f} {second} {sum(1 for s in spans if s[0] > 50):10}")
PY
echo "(frames in $out; LP_NUM_THREADS=${LP_NUM_THREADS:-unset, the game chooses})"
# The cold start: process start to the loader's first drawn frame, three runs with fresh data folders.
starts=()
for _ in 1 2 3; do
  data=$(mktemp -d)
  ms=$(xvfb-run -a -n "${BENCH_SERVERNUM:-99}" -s "-screen 0 1280x1024x24" dotnet "$dll" --data-dir "$data" --frames 30 2>&1 \
    | sed -nE 's/.*First frame ([0-9]+) ms after process start.*/\1/p')
  rm -rf "$data"
  starts+=("${ms:-?}")
done
echo "COLD START first loader frame: ${starts[*]} ms"
