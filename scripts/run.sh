#!/usr/bin/env bash
# Opens the program on the local training server and its demo accounts: installs what is missing,
# builds (Release), starts the server (port 9888, or a free one when 9888 is busy), opens the
# program on it and stops the server when the program exits.
#
# Usage: scripts/run.sh [--train-seconds N] [--port N] [--no-build] [program options...]
#   --train-seconds N  every training lasts N seconds (handy for a quick try)
#   --port N           the server's port (0 picks a free one)
#   --no-build         skip installing and building; run the last build
# Every other option goes to the program (for example --size 1024x640); see its --help.
set -euo pipefail
cd "$(dirname "$0")/.."

train_seconds=""
port=""
build=1
program_args=()
while [ $# -gt 0 ]; do
  case "$1" in
    --train-seconds) [ $# -ge 2 ] || { echo "--train-seconds needs a number" >&2; exit 2; }; train_seconds=$2; shift 2 ;;
    --port) [ $# -ge 2 ] || { echo "--port needs a number" >&2; exit 2; }; port=$2; shift 2 ;;
    --no-build) build=0; shift ;;
    *) program_args+=("$1"); shift ;;
  esac
done

if [ "$build" -eq 1 ]; then
  bash scripts/setup.sh
  for project in src/TrainingServer/TrainingServer.csproj src/Desktop/Desktop.csproj; do
    dotnet build "$project" --no-restore -c Release --verbosity quiet -nologo
  done
fi
server_dll=src/TrainingServer/bin/Release/net10.0/TrainingServer.dll
program_dll=src/Desktop/bin/Release/net10.0/Desktop.dll
for f in "$server_dll" "$program_dll"; do
  [ -f "$f" ] || { echo "$f is missing: run without --no-build" >&2; exit 1; }
done

state_dir="${XDG_STATE_HOME:-$HOME/.local/state}/vision-trainer"
mkdir -p "$state_dir"
server_log="$state_dir/training-server.log"
server_pid=""
program_pid=""

stop() {
  trap - EXIT INT TERM
  if [ -n "$program_pid" ]; then kill -TERM "$program_pid" 2>/dev/null || true; wait "$program_pid" 2>/dev/null || true; fi
  if [ -n "$server_pid" ]; then kill -TERM "$server_pid" 2>/dev/null || true; wait "$server_pid" 2>/dev/null || true; fi
}
trap stop EXIT
trap 'exit 130' INT
trap 'exit 143' TERM

# Starts the server on port $1 and sets $listening to the port it listens on, or to "" when it
# could not listen there.
start_server() {
  local options=(--port "$1")
  [ -n "$train_seconds" ] && options+=(--train-seconds "$train_seconds")
  listening=""
  dotnet "$server_dll" "${options[@]}" >"$server_log" 2>&1 &
  server_pid=$!
  for _ in $(seq 300); do
    listening=$(grep -oE 'listening on 127\.0\.0\.1:[0-9]+' "$server_log" | head -n1 || true)
    if [ -n "$listening" ]; then listening=${listening##*:}; return; fi
    if ! kill -0 "$server_pid" 2>/dev/null; then wait "$server_pid" || true; server_pid=""; return; fi
    sleep 0.1
  done
  echo "The training server did not start within 30 s; its log: $server_log" >&2
  exit 1
}

if [ -n "$port" ]; then
  start_server "$port"
else
  start_server 9888
  [ -n "$listening" ] || start_server 0
fi
if [ -z "$listening" ]; then
  cat "$server_log" >&2
  exit 1
fi
echo "Training server on 127.0.0.1:$listening (its log: $server_log)."
echo "Demo accounts: src/TrainingServer/DEMO-ACCOUNTS.md; try quick / 123456."

set +e
dotnet "$program_dll" --server "127.0.0.1:$listening" "${program_args[@]}" &
program_pid=$!
wait "$program_pid"
status=$?
program_pid=""
exit "$status"
