#!/usr/bin/env bash
# Runs every test (unit, headless and the windowed end-to-end ones under Xvfb).
# Prints a closing line "N passed, N failed, N skipped" (window shots skip, with their reason, unless
# HEXPOP_POPUP_WINDOW_SHOTS names a folder to keep them in).
# The bot's full campaign sweep (every level, 20 seeded runs), the window run of every mechanic's first
# level and the release package's tests (which make the package first) are left out here; run them with
#   dotnet test tests/Hexpop.Tests -c Release --filter Category=CampaignSweep
#   dotnet test tests/Hexpop.Tests -c Release --filter Category=CampaignWindow
#   dotnet test tests/Hexpop.Tests -c Release --filter Category=Package
set -uo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
log=$(mktemp)
dotnet test Hexpop.slnx -c Release -p:TreatWarningsAsErrors=true --filter "Category!=CampaignSweep&Category!=CampaignWindow&Category!=Package" 2>&1 | tee "$log"
rc=${PIPESTATUS[0]}
passed=0; failed=0; skipped=0
while read -r f p s; do
  failed=$((failed + f)); passed=$((passed + p)); skipped=$((skipped + s))
done < <(grep -oE 'Failed: +[0-9]+, Passed: +[0-9]+, Skipped: +[0-9]+' "$log" | sed -E 's/Failed: +([0-9]+), Passed: +([0-9]+), Skipped: +([0-9]+)/\1 \2 \3/')
rm -f "$log"
if [ "$rc" != 0 ] && [ "$failed" = 0 ]; then failed=1; fi
echo "$passed passed, $failed failed, $skipped skipped"
exit "$rc"
