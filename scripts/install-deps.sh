#!/usr/bin/env bash
# Installs what HexSlide needs on a Debian/Ubuntu machine, and only what is missing.
# Usage: scripts/install-deps.sh [--test]   (--test adds the virtual X screen and the X input tool)
set -euo pipefail

runtime_packages=(
  libgl1 libgl1-mesa-dri libglx-mesa0
  libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1
  fontconfig fonts-wqy-microhei
)
# A Latin-only font lets the tests check the fallback when no CJK font is chosen; the validators check
# the desktop entry and the software centre's entry that scripts/install.sh puts in place.
test_packages=(xvfb xauth xdotool fonts-dejavu-core appstream desktop-file-utils)

packages=("${runtime_packages[@]}")
if [[ "${1:-}" == "--test" ]]; then
  packages+=("${test_packages[@]}")
fi

is_installed() {
  [[ "$(dpkg-query -W -f='${Status}' "$1" 2>/dev/null)" == "install ok installed" ]]
}

has_dotnet_10() {
  command -v dotnet >/dev/null 2>&1 && dotnet --list-sdks 2>/dev/null | grep -q '^10\.'
}

missing=()
for package in "${packages[@]}"; do
  is_installed "$package" || missing+=("$package")
done
need_dotnet=false
has_dotnet_10 || need_dotnet=true

if [[ ${#missing[@]} -eq 0 && "$need_dotnet" == false ]]; then
  exit 0
fi

if ! command -v apt-get >/dev/null 2>&1; then
  wanted=("${missing[@]}")
  [[ "$need_dotnet" == true ]] && wanted+=(".NET SDK 10")
  echo "HexSlide needs: ${wanted[*]}" >&2
  echo "This machine has no apt-get; install them with its package manager and run again." >&2
  exit 1
fi

sudo=()
if [[ "$(id -u)" -ne 0 ]]; then
  if ! command -v sudo >/dev/null 2>&1; then
    echo "Installing ${missing[*]} needs root, and sudo is not available; run this as root." >&2
    exit 1
  fi
  sudo=(sudo)
fi

apt_install() {
  echo "Installing with apt-get: $*"
  "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "$@"
}

echo "Updating the apt package lists"
"${sudo[@]}" apt-get update -qq

if [[ "$need_dotnet" == true ]]; then
  if apt-cache policy dotnet-sdk-10.0 2>/dev/null | grep -q 'Candidate: [0-9]'; then
    missing+=(dotnet-sdk-10.0)
  else
    echo "The .NET 10 SDK is missing and this machine's apt sources do not offer dotnet-sdk-10.0." >&2
    echo "Add Microsoft's package feed for this distribution (see https://learn.microsoft.com/dotnet/core/install/linux)," >&2
    echo "or install the SDK with dotnet-install.sh, then run this again." >&2
    exit 1
  fi
fi

apt_install "${missing[@]}"
