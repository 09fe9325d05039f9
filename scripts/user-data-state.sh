#!/usr/bin/env bash
# Prints a fingerprint of the user's own HexSlide folders, data and cache (every entry with its size
# and time), so a test run can check that it left them exactly as it found them.
set -euo pipefail
for folder in "${XDG_DATA_HOME:-$HOME/.local/share}/HexSlide" "${XDG_CACHE_HOME:-$HOME/.cache}/HexSlide"; do
  echo "$folder"
  if [[ -e "$folder" ]]; then
    find "$folder" -printf '%P %y %s %T@\n' | sort
  else
    echo "absent"
  fi
done
