"""Does the partial redraw show what a whole frame shows? One desktop build plays the same
fixed-step scripts twice under Xvfb, once drawing every frame whole (--draw-whole) and once as it
draws for players (the kept still layer, only the changed rectangles redrawn and sent), and the
screenshots, taken of what the window shows (--shots-as-shown), are compared pixel by pixel. The
scripts: a map scroll, the level popup opening, a cascade on level 999, the pause card and a toast.

    python3 bench/whole_frames.py BINARY [--keep DIR]

Exits with 1 when a picture differs by more than the rasteriser's rounding (1/255 on a few pixels).
"""
import argparse
import os
import sys
import tempfile
import time
from concurrent.futures import ThreadPoolExecutor

sys.path.insert(0, os.path.dirname(__file__))
from pictures import play, shots, write_script, scripts as picture_scripts  # noqa: E402
from pngdiff import differing  # noqa: E402
from window import CASCADE  # noqa: E402

ROUNDING, FEW = 2, 100


def scripts():
    """Script name -> (launch arguments, action lines, [(screenshot name, time)])."""
    shown = picture_scripts()
    return {
        "map": shown["map"],
        "popup": shown["popup"],
        "cascade": (["--level", "999"], CASCADE[:4], shots("cascade", 4.01, 0.25, 17)),
        "pause": (["--level", "1"], ["at 3 key escape"], shots("pause", 3.02, 0.05, 8)),
        # The map shop's free coins: the video plays out and is closed, and the toast of its reward slides in.
        "toast": ([], ["at 3 click 672 71", "at 4 click 360 970", "at 9.7 click 633 182"], shots("toast", 10, 0.1, 8)),
    }


def play_mode(binary, mode, name, work):
    args, lines, taken = scripts()[name]
    out = os.path.join(work, mode)
    os.makedirs(out, exist_ok=True)
    script = os.path.join(work, f"{mode}-{name}.txt")
    write_script(script, lines, taken, out)
    flags = ["--draw-whole"] if mode == "whole" else []
    play(binary, script, ["--shots-as-shown"] + flags + args, work)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("binary")
    parser.add_argument("--keep", help="leave the screenshots in this folder")
    a = parser.parse_args()
    binary = os.path.abspath(a.binary)
    work = os.path.abspath(a.keep or tempfile.mkdtemp(prefix="whole-frames-"))
    started = time.monotonic()
    # Each script plays in both modes side by side, on displays of their own.
    with ThreadPoolExecutor(max_workers=2) as pool:
        for name in scripts():
            list(pool.map(lambda mode: play_mode(binary, mode, name, work), ("whole", "partial")))
    failed = []
    print(f"{'picture':16}{'pixels differing':>18}{'most, /255':>12}")
    for name, (_, _, taken) in scripts().items():
        for shot, _ in taken:
            files = [os.path.join(work, mode, shot + ".png") for mode in ("whole", "partial")]
            missing = [f for f in files if not os.path.exists(f)]
            if missing:
                print(f"{shot:16}{'no screenshot':>30}")
                failed.append(shot)
                continue
            count, largest = differing(*files)
            print(f"{shot:16}{count:>18}{largest:>12}")
            if largest > ROUNDING or count > FEW:
                failed.append(shot)
    print(f"{len(failed)} of {sum(len(t) for _, _, t in scripts().values())} pictures differ beyond rounding"
          f" ({time.monotonic() - started:.0f} s; screenshots in {work})")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
