#!/usr/bin/env bash
# The frame budget's case: ten minutes of the scripted player in a 1280x720 window under Xvfb, from a save of a
# game it has played a quarter of an hour (tutorial done, gold, a task running), then with every region open and
# 30 settlers; prints the scripted player's progress lines and the game's --bench lines at the end.
#   tools/frame-budget.sh [SECONDS]   (default 600; the data folder is made fresh under /tmp and kept)
set -euo pipefail
cd "$(dirname "$0")/.."
seconds="${1:-600}"
data="$(mktemp -d /tmp/hearthvale-frame-budget-XXXXXX)"
dotnet build src/Desktop -c Release -v q -nologo >/dev/null
dotnet run --project bench/Hearthvale.Bench -c Release -- write-full-island "$data" | grep write-full-island
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project src/Desktop -c Release -- \
  --data-dir "$data" --window 1280x720 --autoplay --bench --quit-after "$seconds" | grep -E '^(bench:|autoplay )' || true
echo "data folder: $data"
