#!/usr/bin/env bash
# Measures the window backend under a virtual X server: 400 bubbles, a HUD and ~1,500 glyphs per frame.
# Prints a "BENCH ..." line with median / p99 frame time and bytes allocated per frame, then the real game's
# cold start (process start to the loader's first drawn frame) over three runs with fresh data folders.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
bash scripts/build-game.sh
screen=(-a -s "-screen 0 1280x1024x24")
xvfb-run "${screen[@]}" dotnet out/game/Hexpop.dll --bench --frames "${1:-900}" 2>&1 | grep -E "BENCH|ERROR"
starts=()
for i in 1 2 3; do
  data=$(mktemp -d)
  ms=$(xvfb-run "${screen[@]}" dotnet out/game/Hexpop.dll --data-dir "$data" --frames 30 2>&1 \
    | sed -nE 's/.*First frame ([0-9]+) ms after process start.*/\1/p')
  rm -rf "$data"
  starts+=("${ms:-?}")
done
echo "COLD START first loader frame: ${starts[*]} ms"
