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


def scripts():
    """Script name -> (launch arguments, lines, screenshot names)."""
    cascade = [(float(line.split()[1]), line) for line in CASCADE]
    shots = [f"cascade-{k:02d}" for k in range(41)]
    cascade += [(4.01 + 0.25 * k, f"at {4.01 + 0.25 * k:.2f} screenshot {{dir}}/{name}.png") for k, name in enumerate(shots)]
    cascade.sort(key=lambda t: t[0])
    return {
        "map": ([], ["at 3 screenshot {dir}/map.png", "at 3.2 wheel 3", "at 3.4 screenshot {dir}/map-scrolling.png",
                     "at 5 screenshot {dir}/map-scrolled.png", "at 5.1 quit"], ["map", "map-scrolling", "map-scrolled"]),
        "popup": ([], ["at 3 click 517 1076"] + [f"at {3.02 + 0.03 * k:.2f} screenshot {{dir}}/popup-{k}.png" for k in range(8)] + ["at 3.4 quit"],
                  [f"popup-{k}" for k in range(8)]),
        "level-1": (["--level", "1"], ["at 3.5 screenshot {dir}/level-1.png", "at 3.6 quit"], ["level-1"]),
        "level-999": (["--level", "999"], ["at 3.5 screenshot {dir}/level-999.png", "at 3.6 quit"], ["level-999"]),
        "cascade": (["--level", "999"], [line for _, line in cascade] + ["at 15 quit"], shots),
    }


def shoot(binary, out, work):
    os.makedirs(out, exist_ok=True)
    for name, (args, lines, _) in scripts().items():
        script = os.path.join(work, f"{name}.txt")
        with open(script, "w") as f:
            f.write("\n".join(line.format(dir=out) for line in lines) + "\n")
        subprocess.run(["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", binary, "--data-dir", tempfile.mkdtemp(dir=work),
                        "--seed", str(SEED), "--script", script] + args,
                       cwd=os.path.dirname(binary), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, check=True)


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
    for _, (_, _, names) in scripts().items():
        for name in names:
            count, largest = differing(*(os.path.join(work, side, name + ".png") for side in ("old", "new")))
            print(f"{name:16}{count:>18}{largest:>12}")


if __name__ == "__main__":
    main()
