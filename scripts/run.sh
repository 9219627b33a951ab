#!/usr/bin/env bash
# Builds and starts the game. Extra arguments go to the game (see README: --data-dir, --headless ...).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
exec dotnet run --project src/Hexpop -c Release -- "$@"
