#!/usr/bin/env bash
# The desktop game against an empty raylib window of the same binding, side by side under Xvfb:
# startup, first picture, memory and CPU at rest, covered, minimised and during a cascade,
# interleaved over several rounds, with ratios to the empty window and the empty window's own CPU,
# and counts that do not move with the machine: the window thread's wake-ups a second, the game's
# drawn frames a second and bytes allocated per frame (from its --frame-times). A second floor for the
# memory, the same window drawing one of the game's pictures and a line of text, shows what drawing
# anything through the software rasteriser costs before the game holds a byte of its own.
#
#   bench/window.sh [--rounds N] [--startup | --cascade] [--game NAME=BINARY ...]
#
# Without --game it builds and measures this checkout's Release build and its native build (the
# one to give players); give --game more than once to compare other builds (an older checkout's
# binary) in the same run; --startup measures only the first picture and the memory, which takes
# seconds a round instead of a minute; --cascade only the CPU during the cascade (and the empty
# window's, to compare).
set -euo pipefail
cd "$(dirname "$0")/.."
out=out/bench-window
mkdir -p "$out"

need() { command -v "$1" >/dev/null || { apt-get update -qq && apt-get install -y -qq "$2" >/dev/null; }; }
need Xvfb xvfb
need xdotool xdotool
need openbox openbox
need convert imagemagick
need xwininfo x11-utils
need cc clang
[ -e /usr/include/zlib.h ] || { apt-get update -qq && apt-get install -y -qq zlib1g-dev >/dev/null; }

dotnet build -c Release bench/EmptyWindow -o "$out/empty" >/dev/null
args=("$@")
if ! printf '%s\n' "${args[@]:-}" | grep -q -- '--game'; then
    dotnet build -c Release src/Tumblebox.Desktop -o "$out/game" >/dev/null
    # Not at once: the two share the Release build's intermediate folder.
    dotnet publish -c Release -r linux-x64 -p:PublishAot=true src/Tumblebox.Desktop -o "$out/native" >/dev/null
    args+=(--game "game=$out/game/Tumblebox.Desktop" --game "native=$out/native/Tumblebox.Desktop")
fi
exec python3 bench/window.py --empty "$out/empty/EmptyWindow" --picture src/Tumblebox/Resources/UI/map_bar.png --work "$out" "${args[@]}"
