#!/usr/bin/env bash
# Publishes the game ahead-of-time compiled (ReadyToRun) into out/game, which halves the time to the first frame.
# It publishes again only when something under src/ or assets/ is newer than the last publish. Exits non-zero
# when the publish fails (its output is in out/publish.log).
set -euo pipefail
cd "$(dirname "$0")/.."
out=out/game
mkdir -p "$out"
if [ -f "$out/Hexpop.dll" ] && [ -z "$(find src assets -newer "$out/Hexpop.dll" -not -path '*/bin/*' -not -path '*/obj/*' -print -quit)" ]; then
  exit 0
fi
rm -f "$out/Hexpop.dll"
status=0
dotnet publish src/Hexpop.Launcher -c Release --use-current-runtime --self-contained false -p:PublishReadyToRun=true \
  -o "$out" -v q -nologo >out/publish.log 2>&1 || status=$?
# The compiler server stays behind busy for a while after a build; it would compete with the game for the CPU.
dotnet build-server shutdown >/dev/null 2>&1 || true
if [ "$status" != 0 ]; then
  rm -f "$out/Hexpop.dll"
  exit "$status"
fi
touch "$out/Hexpop.dll"
