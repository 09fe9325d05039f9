#!/usr/bin/env bash
# Prints a fingerprint of the user's own HexSlide data folder (every entry with its size and time),
# so a test run can check that it left the folder exactly as it found it.
set -euo pipefail
folder="${XDG_DATA_HOME:-$HOME/.local/share}/HexSlide"
if [[ -e "$folder" ]]; then
  find "$folder" -printf '%P %y %s %T@\n' | sort
else
  echo "absent"
fi
