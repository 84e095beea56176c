#!/usr/bin/env bash
# Runs the built test projects one at a time (scripts/test.sh runs this under a virtual display).
# Several test processes opening GL windows on one virtual display at once have crashed a test host,
# so they go one by one; a run whose host crashed (not a failed test) is tried once more and says so.
set -uo pipefail
cd "$(dirname "$0")/.."

status=0
for project in tests/*/*.Tests.csproj; do
  name=$(basename "$project" .csproj)
  out=$(dotnet test "$project" --no-build -c Release --verbosity quiet -nologo 2>&1); rc=$?
  if grep -q "Test Run Aborted" <<<"$out"; then
    echo "$name: the test host crashed; running it once more"
    out=$(dotnet test "$project" --no-build -c Release --verbosity quiet -nologo 2>&1); rc=$?
    if grep -q "Test Run Aborted" <<<"$out"; then
      out="$out"$'\n'"$name: Failed: 1 (the test host crashed twice)"
      rc=1
    fi
  fi
  grep -vE '^\s*$|TestAdapterPath|^ALSA' <<<"$out"
  [ "$rc" -ne 0 ] && status=1
done
exit $status
