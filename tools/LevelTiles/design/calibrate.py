"""
Sets each designed level's moves from the bot: every level is played with a move budget far
beyond need, the moves each win took are noted, and the level gets the number of moves that
the designed share of those games needed at most. The bot plays the same whatever the budget
(no booster, no move counting), so P(win with M moves) = P(moves needed <= M).
Star scores are set from the same games' winning scores in a second, shorter run at the new moves.
A hand-drawn level (a map that levels.py does not write) named with --maps has its moves and
star scores changed in its map file instead, for its own designed_win_rate.

    python3 tools/LevelTiles/design/calibrate.py FIRST LAST [--only N,N,...] [--runs N] [--workers N] [--stars-only]
    python3 tools/LevelTiles/design/calibrate.py --maps N,N,... [--runs N] [--workers N]
"""
import os
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.abspath(os.path.join(HERE, '..', '..', '..'))
sys.path.insert(0, HERE)
from build import read_tuning, TUNING  # noqa: E402
from levels import LEVELS  # noqa: E402

BUDGET = 90


def play(levels, runs, workers, seed):
    """Per level, the list of (won, moves left, score) of `runs` games, over `workers` processes."""
    chunks = [levels[k::workers] for k in range(workers)]
    procs = []
    for chunk in chunks:
        if not chunk:
            continue
        args = ['dotnet', 'run', '--no-build', '-c', 'Release', '--project', os.path.join(ROOT, 'tools', 'Bot'), '--']
        out = tempfile.TemporaryFile('w+')
        script = ' ; '.join(' '.join(args + ['--games-only', '--levels', str(n), '--runs', str(runs), '--seed', str(seed),
                                             '--data-dir', tempfile.mkdtemp()]) for n in chunk)
        procs.append((subprocess.Popen(['bash', '-c', script], stdout=out, stderr=subprocess.DEVNULL), out))
    games = {}
    for proc, out in procs:
        proc.wait()
        out.seek(0)
        for line in out:
            f = line.rstrip('\n').split('\t')
            if len(f) == 9 and f[0] == 'game':
                games.setdefault(int(f[1]), []).append((f[2] == '1', int(f[4]), int(f[5])))
    return games


def build(*extra):
    subprocess.run([sys.executable, os.path.join(HERE, 'build.py'), *extra], check=True)
    subprocess.run(['dotnet', 'run', '--project', os.path.join(ROOT, 'tools', 'LevelTiles')], check=True, stdout=subprocess.DEVNULL)
    # The bot reads the level files from its own build output.
    subprocess.run(['dotnet', 'build', '-c', 'Release', os.path.join(ROOT, 'tools', 'Bot')], check=True, stdout=subprocess.DEVNULL)


def write_tuning(tuning):
    with open(TUNING, 'w') as f:
        f.write('# level moves star1 star2 star3, written by calibrate.py\n')
        for n in sorted(tuning):
            f.write(' '.join(map(str, (n,) + tuple(tuning[n]))) + '\n')


MAPS = os.path.join(HERE, '..', 'maps')


def map_lines(n):
    return open(os.path.join(MAPS, f'{n}.txt')).read().split('\n')


def set_map(n, values):
    lines = [next((f'{k} = {values[k]}' for k in values if l.startswith(k + ' =')), l) for l in map_lines(n)]
    open(os.path.join(MAPS, f'{n}.txt'), 'w').write('\n'.join(lines))


def map_value(n, key):
    return int(next(l.split('=')[1] for l in map_lines(n) if l.startswith(key + ' =')))


def hand_maps(levels, runs, workers):
    def level_files():
        subprocess.run(['dotnet', 'run', '--project', os.path.join(ROOT, 'tools', 'LevelTiles')], check=True, stdout=subprocess.DEVNULL)
        subprocess.run(['dotnet', 'build', '-c', 'Release', os.path.join(ROOT, 'tools', 'Bot')], check=True, stdout=subprocess.DEVNULL)
    for n in levels:
        set_map(n, {'moves': BUDGET})
    level_files()
    games = play(levels, runs, workers, seed=7)
    for n in levels:
        needed = sorted(BUDGET - left for won, left, _ in games.get(n, []) if won) + [10 ** 6] * sum(1 for g in games.get(n, []) if not g[0])
        k = min(len(needed) - 1, max(0, round(map_value(n, 'designed_win_rate') / 100 * len(needed)) - 1))
        set_map(n, {'moves': min(BUDGET, needed[k])})
        print(f'level {n}: moves {min(BUDGET, needed[k])}')
    level_files()
    games = play(levels, max(10, runs // 2), workers, seed=11)
    for n in levels:
        scores = sorted(s for won, _, s in games.get(n, []) if won)
        if scores:
            at = lambda q: scores[min(len(scores) - 1, max(0, round(q * (len(scores) - 1))))] // 10 * 10
            s1 = at(0) // 2 // 10 * 10
            s2 = max(at(0.5), s1 + 10)
            set_map(n, {'score_star_1': s1, 'score_star_2': s2, 'score_star_3': max(at(0.8), s2 + 10)})
        print(f'level {n}: won {len(scores)}/{len(games.get(n, []))}')
    level_files()


def main():
    args = sys.argv[1:]
    if args and args[0] == '--maps':
        runs = int(args[args.index('--runs') + 1]) if '--runs' in args else 40
        workers = int(args[args.index('--workers') + 1]) if '--workers' in args else 3
        return hand_maps([int(n) for n in args[1].split(',')], runs, workers)
    first, last = int(args[0]), int(args[1])
    runs = int(args[args.index('--runs') + 1]) if '--runs' in args else 40
    workers = int(args[args.index('--workers') + 1]) if '--workers' in args else 3
    only = {int(n) for n in args[args.index('--only') + 1].split(',')} if '--only' in args else None
    levels = [n for n in range(first, last + 1) if n in LEVELS and (only is None or n in only)]
    tuning = read_tuning()
    if '--stars-only' not in args:
        build('--moves', str(BUDGET))
        games = play(levels, runs, workers, seed=7)
        for n in levels:
            needed = sorted(BUDGET - left for won, left, _ in games.get(n, []) if won) + [10 ** 6] * sum(1 for g in games.get(n, []) if not g[0])
            share = LEVELS[n].rate / 100
            k = min(len(needed) - 1, max(0, round(share * len(needed)) - 1))
            moves = needed[k] if needed[k] < 10 ** 6 else BUDGET
            old = tuning.get(n, (40, 500, 1500, 2000))
            tuning[n] = (moves,) + tuple(old[1:])
            print(f'level {n}: designed {LEVELS[n].rate} %, wins at {BUDGET} moves {sum(1 for g in games.get(n, []) if g[0])}/{len(games.get(n, []))}, moves {moves}')
        write_tuning(tuning)
    build()
    games = play(levels, max(10, runs // 2), workers, seed=11)
    for n in levels:
        scores = sorted(s for won, _, s in games.get(n, []) if won)
        wins = len(scores)
        if wins:
            at = lambda q: scores[min(wins - 1, max(0, round(q * (wins - 1))))] // 10 * 10
            s1, s2, s3 = at(0) // 2 // 10 * 10, at(0.5), at(0.8)
            s2, s3 = max(s2, s1 + 10), max(s3, max(s2, s1 + 10) + 10)
            tuning[n] = (tuning[n][0], s1, s2, s3)
        print(f'level {n}: at {tuning[n][0]} moves won {wins}/{len(games.get(n, []))}, stars {tuning[n][1:]}')
    write_tuning(tuning)
    build()


if __name__ == '__main__':
    main()
