#!/usr/bin/env bash
# Runs the real-window suite (tests/HexSlide.Desktop.Tests) N times in a row and stops at the first
# failure, to show the suite does not flake. --load K keeps K busy processes running meanwhile.
#   scripts/repeat-window-tests.sh 20            # idle machine
#   scripts/repeat-window-tests.sh 20 --load 16  # machine busy
set -euo pipefail
cd "$(dirname "$0")/.."

runs="${1:-20}"
load=0
if [[ "${2:-}" == "--load" ]]; then
  load="${3:?--load needs a number of busy processes}"
fi

dotnet build HexSlide.sln -c Release -nologo -v quiet "-clp:ErrorsOnly;NoSummary"

busy=()
stop_load() {
  for pid in "${busy[@]}"; do kill "$pid" 2>/dev/null || true; done
}
trap stop_load EXIT
for ((i = 0; i < load; i++)); do
  yes >/dev/null &
  busy+=("$!")
done

log="$(mktemp)"
trap 'stop_load; rm -f "$log"' EXIT
for ((run = 1; run <= runs; run++)); do
  start=$SECONDS
  if dotnet test tests/HexSlide.Desktop.Tests -c Release --no-build -nologo >"$log" 2>&1; then
    echo "run $run of $runs: $(grep -Eo 'Passed: +[0-9]+' "$log" | tr -s ' ') ($((SECONDS - start)) s)"
  else
    cat "$log"
    echo "run $run of $runs FAILED (after $((run - 1)) green runs, $load busy processes)"
    exit 1
  fi
done
echo "$runs of $runs runs green with $load busy processes"
