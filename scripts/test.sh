#!/usr/bin/env bash
# Runs every test (unit, headless and the windowed end-to-end ones under Xvfb).
# Prints a closing line "N passed, N failed".
# The bot's full campaign sweep (every level, 20 seeded runs) and the window run of every mechanic's first
# level are left out here; run them with
#   dotnet test tests/Hexpop.Tests -c Release --filter Category=CampaignSweep
#   dotnet test tests/Hexpop.Tests -c Release --filter Category=CampaignWindow
set -uo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
log=$(mktemp)
dotnet test Hexpop.slnx -c Release -p:TreatWarningsAsErrors=true --filter "Category!=CampaignSweep&Category!=CampaignWindow" 2>&1 | tee "$log"
rc=${PIPESTATUS[0]}
passed=0; failed=0
while read -r f p; do
  failed=$((failed + f)); passed=$((passed + p))
done < <(grep -oE 'Failed: +[0-9]+, Passed: +[0-9]+' "$log" | sed -E 's/Failed: +([0-9]+), Passed: +([0-9]+)/\1 \2/')
rm -f "$log"
if [ "$rc" != 0 ] && [ "$failed" = 0 ]; then failed=1; fi
echo "$passed passed, $failed failed"
exit "$rc"
