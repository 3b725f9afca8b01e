"""Do two desktop builds draw the same pictures? Each plays the same scripts under Xvfb (a
script steps exactly 1/60 s a frame, so both meet the same frames) and the screenshots are
compared pixel by pixel: the map, a scroll of it, level 1, level 999, and frames every quarter
second through the window bench's cascade, and the level popup growing open (its text drawn small).

    python3 bench/pictures.py OLD_BINARY NEW_BINARY [--keep DIR]
"""
import argparse
import os
import subprocess
import sys
import tempfile

sys.path.insert(0, os.path.dirname(__file__))
from pngdiff import differing  # noqa: E402
from window import CASCADE  # noqa: E402

SEED = 7


def shots(name, start, step, count):
    """Screenshots every `step` seconds from `start`: [(screenshot name, time)]."""
    return [(f"{name}-{k:02d}", start + step * k) for k in range(count)]


def scripts():
    """Script name -> (launch arguments, action lines, [(screenshot name, time)])."""
    return {
        "map": ([], ["at 3.2 wheel 3"], [("map", 3), ("map-scrolling", 3.4), ("map-scrolled", 5)]),
        "popup": ([], ["at 3 click 517 1076"], [(f"popup-{k}", 3.02 + 0.03 * k) for k in range(8)]),
        "level-1": (["--level", "1"], [], [("level-1", 3.5)]),
        "level-999": (["--level", "999"], [], [("level-999", 3.5)]),
        "cascade": (["--level", "999"], CASCADE, shots("cascade", 4.01, 0.25, 41)),
    }


def write_script(path, lines, taken, out):
    """The actions and the screenshots (into `out`) in time order, then quit."""
    timed = [(float(line.split()[1]), line) for line in lines]
    timed += [(t, f"at {t:.2f} screenshot {os.path.join(out, name)}.png") for name, t in taken]
    timed.sort(key=lambda item: item[0])
    end = max(t for t, _ in timed) + 0.1
    with open(path, "w") as f:
        f.write("\n".join(line for _, line in timed) + f"\nat {end:.2f} quit\n")


def play(binary, script, args, work):
    """One run of the build with the script, on a virtual screen of its own and a fresh data folder."""
    subprocess.run(["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", binary, "--data-dir", tempfile.mkdtemp(dir=work),
                    "--seed", str(SEED), "--script", script] + args,
                   cwd=os.path.dirname(binary), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, check=True)


def shoot(binary, out, work):
    os.makedirs(out, exist_ok=True)
    for name, (args, lines, taken) in scripts().items():
        script = os.path.join(work, f"{name}.txt")
        write_script(script, lines, taken, out)
        play(binary, script, args, work)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("old")
    parser.add_argument("new")
    parser.add_argument("--keep", help="leave the screenshots in this folder")
    a = parser.parse_args()
    work = a.keep or tempfile.mkdtemp(prefix="pictures-")
    for side, binary in (("old", a.old), ("new", a.new)):
        shoot(os.path.abspath(binary), os.path.join(os.path.abspath(work), side), work)
    print(f"{'picture':16}{'pixels differing':>18}{'most, /255':>12}")
    for _, (_, _, taken) in scripts().items():
        for name, _ in taken:
            count, largest = differing(*(os.path.join(work, side, name + ".png") for side in ("old", "new")))
            print(f"{name:16}{count:>18}{largest:>12}")


if __name__ == "__main__":
    main()
