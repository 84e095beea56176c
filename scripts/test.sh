#!/usr/bin/env bash
# Builds everything and runs every test project under a virtual display; ends with one line
# "N passed, N failed" (", N skipped" when some were skipped).
set -uo pipefail
cd "$(dirname "$0")/.."

bash scripts/setup.sh || exit 1
dotnet build VisionTrainer.slnx --no-restore -c Release --verbosity quiet -nologo || exit 1

log=$(mktemp)
# -noreset: a server that resets when its last client leaves drops the connections arriving
# meanwhile, so one test process closing its window could cost the next its display.
xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" bash scripts/test-projects.sh 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

# Only the projects' summary lines count, never a number inside a test's message.
summary='^(Passed|Failed)! +- Failed: +[0-9]+, Passed: +[0-9]+, Skipped: +[0-9]+'
sum() { grep -E "$summary" "$log" | grep -oE "$1: +[0-9]+" | awk '{ n += $2 } END { print n + 0 }'; }
passed=$(sum Passed); failed=$(sum Failed); skipped=$(sum Skipped)
crashed=$(grep -cE '^[A-Za-z.]+\.Tests: .*: counted as 1 failed test$' "$log")
failed=$((failed + crashed))
rm -f "$log"
line="$passed passed, $failed failed"
[ "$skipped" != "0" ] && line="$line, $skipped skipped"
echo "$line"
[ "$status" -eq 0 ] && [ "$failed" = "0" ]
