#!/usr/bin/env bash
# Builds everything and runs every test project under a virtual display; ends with one line
# "N passed, N failed" (", N skipped" when some were skipped).
set -uo pipefail
cd "$(dirname "$0")/.."

bash scripts/setup.sh || exit 1
dotnet build VisionTrainer.slnx --no-restore -c Release --verbosity quiet -nologo || exit 1

log=$(mktemp)
xvfb-run -a -s "-screen 0 1920x1080x24" bash scripts/test-projects.sh 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

sum() { grep -oE "$1: +[0-9]+" "$log" | awk '{ n += $2 } END { print n + 0 }'; }
passed=$(sum Passed); failed=$(sum Failed); skipped=$(sum Skipped)
rm -f "$log"
line="$passed passed, $failed failed"
[ "$skipped" != "0" ] && line="$line, $skipped skipped"
echo "$line"
[ "$status" -eq 0 ] && [ "$failed" = "0" ]
