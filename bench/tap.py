"""Tap bench: see tap.sh, which builds the game and calls this."""
import argparse
import json
import os
import shutil
import statistics
import subprocess
import tempfile

from window import Display

# A level number no real level or tutorial uses: the bench's board of one colour.
LEVEL = 998
SIZE = 9
TAP_AT = 5.0
# The board's middle cell on the canvas, and the frames from the press on that make up the tap.
CENTRE = (360, 700)
FRAMES = 12


def one_colour_level(template):
    """A 9 x 9 board of blue boxes, one group of 81, with targets it cannot meet in one tap."""
    level = json.load(open(template))
    level["width"] = level["height"] = SIZE
    props = {p["name"]: p for p in level["properties"]}
    props["moves"]["value"] = 50
    props["target_1"]["value"] = "2,500,1"
    props["target_lbl"]["value"] = "Tap bench"
    props.pop("designed_win_rate", None)
    level["properties"] = list(props.values())
    fill = {"Tiles": 3, "breakable": 0, "items": 14, "Lock": 0}
    for layer in level["layers"]:
        layer["width"] = layer["height"] = SIZE
        layer["data"] = [fill[layer["name"]]] * (SIZE * SIZE)
    return level


def prepare(work, name, binary):
    """A copy of the game's folder with the bench level beside the real ones."""
    folder = os.path.join(work, name)
    shutil.rmtree(folder, ignore_errors=True)
    shutil.copytree(os.path.dirname(binary), folder, symlinks=True)
    levels = os.path.join(folder, "Resources", "Levels")
    with open(os.path.join(levels, f"{LEVEL}.json"), "w") as f:
        json.dump(one_colour_level(os.path.join(levels, "1.json")), f)
    return os.path.join(folder, os.path.basename(binary))


def tap_frames(display, binary, work):
    """The frames from the press of a fresh process's first tap: [(wall, thread CPU, process CPU, update CPU) ms]."""
    script = os.path.join(work, "tap.txt")
    with open(script, "w") as f:
        f.write(f"at {TAP_AT} click {CENTRE[0]} {CENTRE[1]}\nat {TAP_AT + 1.5} quit\n")
    data = tempfile.mkdtemp(prefix="bench-data-")
    times = os.path.join(data, "frames.txt")
    subprocess.run([binary, "--data-dir", data, "--level", str(LEVEL), "--script", script, "--frame-times", times],
                   cwd=os.path.dirname(binary), env=display.env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL,
                   timeout=60, check=True)
    rows = [line.split() for line in open(times) if not line.startswith("#")]
    shutil.rmtree(data, ignore_errors=True)
    # A script run steps exactly 1/60 s a frame: the press lands on the first frame at or after its time.
    # Builds before the update column get NaN there.
    tap = [tuple(map(float, (r + ['nan'])[2:6])) for r in rows if float(r[1]) >= TAP_AT - 1e-6][:FRAMES]
    if len(tap) < FRAMES:
        raise RuntimeError(f"{binary}: the run ended before the tap")
    return tap


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--work", required=True)
    parser.add_argument("--game", action="append", required=True, help="NAME=BINARY")
    parser.add_argument("--rounds", type=int, default=5)
    a = parser.parse_args()
    # Absolute, since each build runs in its own folder.
    a.work = os.path.abspath(a.work)
    games = [(name, prepare(a.work, name, os.path.abspath(path))) for name, path in (g.split("=", 1) for g in a.game)]
    display = Display()
    results = {}   # game -> figure -> [per round]
    try:
        for r in range(a.rounds):
            for name, binary in games:
                frames = tap_frames(display, binary, a.work)
                # The slowest frame is the one the player waits on; the sum is the tap's whole cost.
                slowest = max(frames, key=lambda f: f[0])
                figures = {
                    "tap frame wall ms": slowest[0], "tap frame thread CPU ms": slowest[1], "tap frame process CPU ms": slowest[2],
                    # The game's own step, input to the world's update, apart from drawing it.
                    "slowest update CPU ms": max(f[3] for f in frames),
                    f"{FRAMES} frames wall ms": sum(f[0] for f in frames),
                    f"{FRAMES} frames thread CPU ms": sum(f[1] for f in frames),
                    f"{FRAMES} frames process CPU ms": sum(f[2] for f in frames),
                    f"{FRAMES} updates CPU ms": sum(f[3] for f in frames),
                }
                for k, v in figures.items():
                    results.setdefault(name, {}).setdefault(k, []).append(v)
                print(f"round {r + 1} {name}: " + ", ".join(f"{k} {v:.3g}" for k, v in figures.items()), flush=True)
    finally:
        display.close()
    names = list(results)
    first = names[0]
    print(f"\nmedians over {a.rounds} rounds; ratio = build / {first}, median of the rounds' ratios")
    print(f"{'':28}" + "".join(f"{n:>12}" for n in names) + "".join(f"{n + ' ratio':>16}" for n in names[1:]))
    for m in results[first]:
        row = f"{m:28}" + "".join(f"{statistics.median(results[n][m]):12.3g}" for n in names)
        for n in names[1:]:
            row += f"{statistics.median(g / b for g, b in zip(results[n][m], results[first][m]) if b):15.3g}x"
        print(row)


if __name__ == "__main__":
    main()
