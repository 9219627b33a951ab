#!/usr/bin/env bash
# Measures the window backend under a virtual X server: 400 bubbles, a HUD and ~1,500 glyphs per frame.
# Prints a "BENCH ..." line with median / p99 frame time and bytes allocated per frame.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build src/Hexpop -c Release -v q >/dev/null
exec xvfb-run -a -s "-screen 0 1280x1024x24" dotnet src/Hexpop/bin/Release/net10.0/Hexpop.dll --bench --frames "${1:-900}" 2>&1 | grep -E "BENCH|First frame|ERROR"
