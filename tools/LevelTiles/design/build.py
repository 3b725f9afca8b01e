"""
Writes tools/LevelTiles/maps/N.txt for the levels of levels.py, after checking each: every cell
refills, toys reach a basket, targets can be met, and from level 49 on no outline repeats one of
the 30 levels before it. Moves and star scores come from tuning.txt ("N moves star1 star2 star3").

    python3 tools/LevelTiles/design/build.py [--moves M]

--moves gives every designed level M moves, for calibrate.py.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from levels import LEVELS  # noqa: E402
from shapes import reach  # noqa: E402

HERE = os.path.dirname(os.path.abspath(__file__))
MAPS = os.path.join(HERE, '..', 'maps')
TUNING = os.path.join(HERE, 'tuning.txt')
FRESH_OUTLINES_FROM, OUTLINE_MEMORY = 49, 30


def read_tuning():
    tuning = {}
    if os.path.exists(TUNING):
        for line in open(TUNING):
            parts = line.split()
            if parts and not line.startswith('#'):
                tuning[int(parts[0])] = tuple(int(p) for p in parts[1:5])
    return tuning


def map_outline(path):
    rows, inside = [], False
    for raw in open(path):
        line = raw.strip()
        if line == 'Tiles:':
            inside = True
            continue
        if inside:
            if not line or line.endswith(':'):
                break
            rows.append(''.join(c if c in 'x~' else '#' for c in line.split()))
    return '/'.join(rows)


def check(lv, outlines):
    n, problems = lv.number, []
    reached = reach(lv.floor, [(0, j) for j in range(lv.w)])
    for i in range(lv.h):
        for j in range(lv.w):
            if lv.playable(i, j) and (i, j) not in reached:
                problems.append(f'row {i}, column {j} never refills')
    if not lv.w <= 10 or not lv.h <= 11:
        problems.append('bigger than the screen takes')
    props = dict(lv.extra)
    kinds = [t[0] for t in lv.targets]
    if 'toy' in kinds:
        signs = [int(s) for s in props['collectible_signs'].split(',') if s]
        points = {(lv.h - 1, j) for j in signs if lv.playable(lv.h - 1, j)}
        points |= {(int(c) // lv.w, int(c) % lv.w) for c in props.get('collectible_node', '').split(',') if c}
        if not any(lv.playable(lv.h - 1, j) for j in signs):
            problems.append('no basket in the bottom row')
        makers = [int(s) for s in props.get('collectible_maker', '').split(',') if s] or list(range(lv.w))
        for j in makers:
            if lv.playable(0, j) and not reach(lv.floor, [(0, j)]) & points:
                problems.append(f'a toy from column {j} reaches no basket')
    rocket = props.get('rocket', '')
    for k, flag in enumerate(rocket.split(',') if rocket else []):
        if flag == '1' and 'bgopry'[k] not in lv.colours:
            problems.append(f'rocket toys of a colour not in play ({"bgopry"[k]}) could never be grouped')
    for kind, amount, colour in lv.targets:
        if kind == 'item' and colour not in lv.colours:
            problems.append(f'{colour} is not in play')
        if amount <= 0:
            problems.append(f'{kind} target of {amount}')
    if len(lv.targets) > 4 or not lv.targets:
        problems.append('needs one to four targets')
    if n >= FRESH_OUTLINES_FROM:
        for m in range(n - OUTLINE_MEMORY, n):
            if outlines.get(m) == lv.outline():
                problems.append(f'the outline of level {m} again')
    return problems


def main():
    args = sys.argv[1:]
    forced = int(args[args.index('--moves') + 1]) if '--moves' in args else None
    tuning = read_tuning()
    outlines = {}
    for name in os.listdir(MAPS):
        number = name[:-4]
        if number.isdigit() and int(number) not in LEVELS:
            outlines[int(number)] = map_outline(os.path.join(MAPS, name))
    for n, lv in LEVELS.items():
        outlines[n] = lv.outline()
    failed = False
    for n in sorted(LEVELS):
        lv = LEVELS[n]
        moves, *stars = tuning.get(n, (40, 500, 1500, 2000))
        lv.moves = forced or moves
        for problem in check(lv, outlines):
            print(f'level {n}: {problem}', file=sys.stderr)
            failed = True
        with open(os.path.join(MAPS, f'{n}.txt'), 'w') as f:
            f.write(lv.text(stars))
    return 1 if failed else 0


if __name__ == '__main__':
    sys.exit(main())
