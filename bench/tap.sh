#!/usr/bin/env bash
# The first tap of a fresh process: the desktop game opens a 9 x 9 board of one colour under Xvfb,
# taps its group of 81 at 5 s and writes each frame's wall and CPU time; printed are the slowest
# of the tap's frames and their sum, interleaved over several rounds, with ratios to the first build.
#
#   bench/tap.sh [--rounds N] [--game NAME=BINARY ...]
#
# Without --game it builds and measures this checkout's Release build. Each build runs from a copy
# of its folder that holds the bench's board as one more level.
set -euo pipefail
cd "$(dirname "$0")/.."
out=out/bench-tap
mkdir -p "$out"
command -v Xvfb >/dev/null || { apt-get update -qq && apt-get install -y -qq xvfb >/dev/null; }
command -v openbox >/dev/null || { apt-get update -qq && apt-get install -y -qq openbox >/dev/null; }

args=("$@")
if ! printf '%s\n' "${args[@]:-}" | grep -q -- '--game'; then
    dotnet build -c Release src/Tumblebox.Desktop -o "$out/build" >/dev/null
    args+=(--game "game=$out/build/Tumblebox.Desktop")
fi
exec python3 bench/tap.py --work "$out" "${args[@]}"
