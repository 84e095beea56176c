#!/usr/bin/env bash
# Runs the built test projects one at a time (scripts/test.sh runs this under a virtual display) and
# prints every failed test with its message, its stack and what it wrote, then each project's
# summary line. A test host that crashed counts as one failed test, its last words printed.
set -uo pipefail
cd "$(dirname "$0")/.."

status=0
for project in tests/*/*.Tests.csproj; do
  name=$(basename "$project" .csproj)
  out=$(dotnet test "$project" --no-build -c Release --verbosity quiet -nologo --logger "console;verbosity=minimal" 2>&1); rc=$?
  # The adapter's own progress lines repeat the names the logger prints with their details.
  grep -vE '^\s*$|TestAdapterPath|^ALSA|^\[xUnit\.net ' <<<"$out"
  # A crashed test host (or a run that never started) leaves no summary line.
  if ! grep -qE '^(Passed|Failed)! +- Failed: ' <<<"$out"; then
    reason="the test run ended without a summary"
    grep -q "Test Run Aborted" <<<"$out" && reason="the test host crashed"
    echo "$name: $reason (see above): counted as 1 failed test"
    rc=1
  fi
  [ "$rc" -ne 0 ] && status=1
done
exit $status
