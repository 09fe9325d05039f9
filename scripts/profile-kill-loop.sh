#!/usr/bin/env bash
# Kills a game with kill -9 at random moments while it writes its profile without pause, 200 times
# (or the number given), and checks after each kill that the profile it left is whole.
# Run after a Release build: dotnet build HexSlide.sln -c Release
set -euo pipefail
cd "$(dirname "$0")/.."

kills="${1:-200}"
churn=tests/HexSlide.ProfileChurn/bin/Release/net10.0/HexSlide.ProfileChurn.dll
[[ -f "$churn" ]] || { echo "$churn is missing: dotnet build HexSlide.sln -c Release" >&2; exit 1; }
data="$(mktemp -d -t hexslide-kill-loop-XXXXXX)"
trap 'rm -rf "$data"' EXIT

for ((i = 1; i <= kills; i++)); do
  coproc CHURN { exec dotnet "$churn" "$data" 30; }
  pid=$CHURN_PID
  read -r ready <&"${CHURN[0]}"
  [[ "$ready" == churning ]] || { echo "kill $i: the game did not start writing" >&2; exit 1; }
  sleep "0.0$((RANDOM % 90 + 10))"
  kill -9 "$pid"
  wait "$pid" 2>/dev/null || true
  if ! python3 -c 'import json,sys; d=json.load(open(sys.argv[1])); assert d["bestTimes"] and "settings" in d' "$data/profile.json"; then
    echo "kill $i: the profile is not whole:" >&2
    head -c 400 "$data/profile.json" >&2
    exit 1
  fi
  if compgen -G "$data/profile.json.bad-*" >/dev/null; then
    echo "kill $i: the profile was put aside as damaged" >&2
    exit 1
  fi
done
echo "$kills kills during writes: the profile was whole after each"
