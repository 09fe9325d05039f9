#!/usr/bin/env bash
# Counts the GL calls of one drawn frame of the game (Release build) with apitrace: draws, program
# binds (glUseProgram, and those of a program other than 0) and texture binds.
# Usage: scripts/count-gl-calls.sh [FRAME] [game options...]   e.g. scripts/count-gl-calls.sh 40 --scene GameSixPuzzle --picture 1
# Needs apitrace, gcc and xvfb-run. Raylib's GLFW opens libGLX.so.0 before libGL.so.1, and apitrace
# only stands in for the latter, so a small preload first turns that one open into the other.
set -euo pipefail
cd "$(dirname "$0")/.."

frame="${1:-40}"
shift || true
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

cat >"$work/glx-as-gl.c" <<'C'
#define _GNU_SOURCE
#include <dlfcn.h>
#include <string.h>
void *dlopen(const char *name, int flags) {
    static void *(*next)(const char *, int);
    if (!next) next = dlsym(RTLD_NEXT, "dlopen");
    if (name && strcmp(name, "libGLX.so.0") == 0) name = "libGL.so.1";
    return next(name, flags);
}
C
gcc -shared -fPIC -O2 -o "$work/glx-as-gl.so" "$work/glx-as-gl.c" -ldl
wrapper="$(dirname "$(command -v apitrace)")/../lib/x86_64-linux-gnu/apitrace/wrappers/glxtrace.so"
mkdir -p "$work/data"
xvfb-run -a -s "-screen 0 1280x1024x24" env LD_PRELOAD="$work/glx-as-gl.so $wrapper" TRACE_FILE="$work/game.trace" \
  dotnet src/HexSlide.Desktop/bin/Release/net10.0/HexSlide.Desktop.dll --data-dir "$work/data" --frames $((frame * 3 + 60)) "$@" >/dev/null 2>&1 || true
apitrace dump --call-nos=no "$work/game.trace" | awk -v frame="$frame" '
  /glXSwapBuffers/ { n++; next }
  n == frame && /^glDraw/ { draws++ }
  n == frame && /^glUseProgram/ { programs++; if ($0 !~ /program = 0\)/) real++ }
  n == frame && /^glBindTexture/ && $0 !~ /texture = 0\)/ { textures++ }
  END { printf "drawn frame %d of %d: %d draws, %d glUseProgram (%d of a program), %d texture binds\n", frame, n, draws, programs, real, textures }'
