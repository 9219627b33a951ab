#!/usr/bin/env bash
# Builds and starts the game. Extra arguments go to the game (see README: --data-dir, --headless ...).
# The game runs from its ahead-of-time compiled copy in out/game (scripts/build-game.sh); should that build
# fail, the plain build runs instead.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
if bash scripts/build-game.sh; then
  exec dotnet out/game/Hexpop.dll "$@"
fi
echo "run: the ahead-of-time build failed (see out/publish.log); starting the plain build" >&2
exec dotnet run --project src/Hexpop.Launcher -c Release -- "$@"
