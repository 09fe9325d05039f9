#!/usr/bin/env bash
# Installs HexSlide for one user (default prefix ~/.local) or under a given prefix, or removes it again:
#   scripts/install.sh [--prefix DIR]               build (published, as ./play does) and install
#   scripts/install.sh [--prefix DIR] --uninstall   remove what an install put under DIR
# An install puts the game under PREFIX/share/hexslide, the launcher PREFIX/bin/hexslide, the desktop
# entry, the icons (painted by the game) and the software centre's entry under PREFIX/share. It lists
# what it put there in PREFIX/share/hexslide/installed-files, which the uninstall reads.
set -euo pipefail
# A relative --prefix is taken from where the script was started, before it moves to the source tree.
started_in="$PWD"
cd "$(dirname "$0")/.."

app_id="io.github.hexslide.HexSlide"
manifest_name="installed-files"

usage() {
  echo "Usage: scripts/install.sh [--prefix DIR] [--uninstall]"
  echo "  --prefix DIR   install under DIR (default: ~/.local)"
  echo "  --uninstall    remove what an earlier install put under the prefix"
}

fail() {
  echo "scripts/install.sh: $*" >&2
  exit 1
}

prefix="${HOME:?HOME is not set; give --prefix DIR}/.local"
uninstall=false
while [[ $# -gt 0 ]]; do
  case "$1" in
    --prefix)
      [[ $# -ge 2 ]] || fail "--prefix needs a folder"
      prefix="$2"
      shift 2
      ;;
    --prefix=*)
      prefix="${1#--prefix=}"
      shift
      ;;
    --uninstall)
      uninstall=true
      shift
      ;;
    -h | --help)
      usage
      exit 0
      ;;
    *)
      usage >&2
      fail "unknown argument: $1"
      ;;
  esac
done

[[ -n "$prefix" ]] || fail "--prefix needs a folder that is not empty"
# The prefix ends up in the launcher and the desktop entry; a control character could not be written there.
[[ "$prefix" != *[[:cntrl:]]* ]] || fail "the prefix must not hold control characters (such as a line break)"
[[ "$prefix" == /* ]] || prefix="$started_in/$prefix"
prefix="${prefix%/}"
[[ -n "$prefix" ]] || fail "the prefix must not be the root folder /"

share_dir="$prefix/share/hexslide"
manifest="$share_dir/$manifest_name"

# The first folder of a path that exists: the one an install would have to write into.
existing_ancestor() {
  local path="$1"
  while [[ ! -e "$path" && ! -L "$path" ]]; do
    path="$(dirname "$path")"
  done
  printf '%s\n' "$path"
}

check_writable() {
  local target ancestor
  for target in "$@"; do
    ancestor="$(existing_ancestor "$target")"
    if [[ ! -d "$ancestor" ]]; then
      fail "cannot install under $prefix: $ancestor is in the way and is not a folder; nothing was installed"
    fi
    if [[ ! -w "$ancestor" || ! -x "$ancestor" ]]; then
      fail "cannot install under $prefix: the folder $ancestor is not writable; choose another --prefix (the default, ~/.local, needs no root) or run as a user who may write there; nothing was installed"
    fi
  done
}

# Removes what the manifest lists: the files, then the folders the install made, deepest first, while empty.
remove_installed() {
  local kind path
  local folders=()
  while IFS=' ' read -r kind path; do
    # Only paths inside the prefix: a manifest is never a way to remove anything else.
    if [[ -z "$path" || "$path" == /* || "/$path/" == */../* ]]; then
      echo "scripts/install.sh: skipping the manifest line \"$kind $path\"" >&2
      continue
    fi
    case "$kind" in
      file) rm -f -- "$prefix/$path" ;;
      dir) folders=("$prefix/$path" "${folders[@]}") ;;
    esac
  done <"$manifest"
  rm -f -- "$manifest"
  local folder
  for folder in "${folders[@]}" "$share_dir"; do
    [[ -d "$folder" ]] && rmdir --ignore-fail-on-non-empty -- "$folder"
  done
  return 0
}

if [[ "$uninstall" == true ]]; then
  if [[ ! -f "$manifest" ]]; then
    echo "HexSlide is not installed under $prefix (no $manifest); nothing to remove."
    exit 0
  fi
  check_writable "$share_dir"
  remove_installed
  echo "HexSlide removed from $prefix."
  exit 0
fi

targets=(
  "$prefix/bin" "$share_dir" "$prefix/share/applications" "$prefix/share/metainfo" "$prefix/share/icons/hicolor"
)
check_writable "${targets[@]}"

scripts/install-deps.sh

stage="$(mktemp -d)"
trap 'rm -rf -- "$stage"' EXIT
root="$stage/root"

rid="linux-$(uname -m | sed 's/^x86_64$/x64/; s/^aarch64$/arm64/')"
echo "Building HexSlide (Release, ReadyToRun)"
if ! output="$(dotnet publish src/HexSlide.Desktop/HexSlide.Desktop.csproj -c Release -r "$rid" --self-contained false \
  -p:PublishReadyToRun=true -o "$root/share/hexslide" -nologo -v quiet "-clp:ErrorsOnly;NoSummary" 2>&1)"; then
  echo "$output" >&2
  fail "the build failed; nothing was installed"
fi
# Debug symbols are of no use to a player.
find "$root/share/hexslide" -name '*.pdb' -delete

dotnet "$root/share/hexslide/HexSlide.Desktop.dll" --write-icons "$root/share/icons/hicolor" ||
  fail "the icons could not be painted; nothing was installed"

# The launcher names the installed game by its full path, quoted for the shell.
shell_quoted() {
  local text="$1"
  printf "'%s'" "${text//\'/\'\\\'\'}"
}
mkdir -p "$root/bin"
cat >"$root/bin/hexslide" <<EOF
#!/bin/sh
# Starts HexSlide as scripts/install.sh installed it; arguments go to the game (hexslide --size 7).
if ! command -v dotnet >/dev/null 2>&1; then
  echo "hexslide: the .NET 10 runtime (dotnet) is not on PATH; install it and start again." >&2
  exit 1
fi
exec dotnet $(shell_quoted "$share_dir/HexSlide.Desktop.dll") "\$@"
EOF
chmod 755 "$root/bin/hexslide"

# A desktop entry's Exec value: one argument in double quotes (with " \` $ \ escaped and % doubled), then
# the backslashes doubled once more, as the entry's string values are escaped.
desktop_exec() {
  local argument="$1"
  argument="${argument//%/%%}"
  argument="${argument//\\/\\\\}"
  argument="${argument//\"/\\\"}"
  argument="${argument//\`/\\\`}"
  argument="${argument//\$/\\\$}"
  argument="\"$argument\""
  printf '%s' "${argument//\\/\\\\}"
}
mkdir -p "$root/share/applications" "$root/share/metainfo"
entry="$(<"packaging/$app_id.desktop.in")"
printf '%s\n' "${entry//@EXEC@/"$(desktop_exec "$prefix/bin/hexslide")"}" >"$root/share/applications/$app_id.desktop"
cp "packaging/$app_id.metainfo.xml" "$root/share/metainfo/$app_id.metainfo.xml"

# An earlier install goes first, so files it had and this one lacks do not linger.
if [[ -f "$manifest" ]]; then
  remove_installed
fi

# The prefix itself stays when the game is removed: it may hold other programs by then.
mkdir -p -- "$prefix" || fail "cannot make the folder $prefix; nothing was installed"
made=()
placed=()
# Takes back a half-done install: what was placed and the folders made for it.
roll_back() {
  local item
  for item in "${placed[@]}"; do rm -f -- "$item"; done
  for ((item = ${#made[@]} - 1; item >= 0; item--)); do rmdir -- "${made[item]}" 2>/dev/null || true; done
}

make_folder() {
  local folder="$1"
  local missing=()
  while [[ ! -d "$folder" ]]; do
    missing=("$folder" "${missing[@]}")
    folder="$(dirname "$folder")"
  done
  for folder in "${missing[@]}"; do
    mkdir -- "$folder" || return 1
    made+=("$folder")
  done
}

place_all() {
  local relative
  while IFS= read -r -d '' relative; do
    relative="${relative#./}"
    make_folder "$(dirname "$prefix/$relative")" || return 1
    cp -- "$root/$relative" "$prefix/$relative" || return 1
    placed+=("$prefix/$relative")
  done < <(cd "$root" && find . -type f -print0 | sort -z)
  {
    local item
    for item in "${made[@]}"; do printf 'dir %s\n' "${item#"$prefix"/}"; done
    for item in "${placed[@]}"; do printf 'file %s\n' "${item#"$prefix"/}"; done
  } >"$manifest" || return 1
}

if ! place_all; then
  roll_back
  rm -f -- "$manifest"
  fail "copying into $prefix failed; what was copied has been taken back, nothing is installed"
fi

echo "HexSlide installed under $prefix: start it from the desktop's menu or with $prefix/bin/hexslide"
case ":$PATH:" in
  *":$prefix/bin:"*) ;;
  *) echo "($prefix/bin is not on PATH; add it to start the game as plain \"hexslide\".)" ;;
esac
