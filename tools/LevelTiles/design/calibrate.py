"""
Sets each designed level's moves from the bot: every level is played with a move budget far
beyond need, the moves each win took are noted, and the level gets the number of moves that
the designed share of those games needed at most. The bot plays the same whatever the budget
(no booster, no move counting), so P(win with M moves) = P(moves needed <= M).
Star scores are set from the winning scores of a second, shorter run at the new moves.
A hand-drawn level (a map that levels.py does not write) named with --maps has its moves and
star scores changed in its map file instead, for its own designed_win_rate.

    python3 tools/LevelTiles/design/calibrate.py FIRST LAST [--only N,N,...] [--runs N] [--workers N]
    python3 tools/LevelTiles/design/calibrate.py --maps N,N,... [--runs N] [--workers N]
"""
import os
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.abspath(os.path.join(HERE, '..', '..', '..'))
MAPS = os.path.join(HERE, '..', 'maps')
sys.path.insert(0, HERE)
from build import read_tuning, TUNING  # noqa: E402
from levels import LEVELS  # noqa: E402

BUDGET = 90


def play(levels, runs, workers, seed):
    """Per level, the list of (won, moves left, score) of `runs` games, over `workers` processes."""
    procs = []
    for k in range(workers):
        chunk = levels[k::workers]
        if not chunk:
            continue
        bot = ['dotnet', 'run', '--no-build', '-c', 'Release', '--project', os.path.join(ROOT, 'tools', 'Bot'), '--']
        script = ' ; '.join(' '.join(bot + ['--games-only', '--levels', str(n), '--runs', str(runs), '--seed', str(seed),
                                            '--data-dir', tempfile.mkdtemp()]) for n in chunk)
        out = tempfile.TemporaryFile('w+')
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


def moves_for(games, rate):
    """The moves that `rate` per cent of the games, played with the budget, needed at most."""
    needed = sorted(BUDGET - left if won else 10 ** 6 for won, left, _ in games)
    k = min(len(needed) - 1, max(0, round(rate / 100 * len(needed)) - 1))
    return min(BUDGET, needed[k])


def stars_for(games):
    """One star at half the lowest win, two at the median win, three at the best fifth; None without a win."""
    scores = sorted(score for won, _, score in games if won)
    if not scores:
        return None
    at = lambda share: scores[min(len(scores) - 1, max(0, round(share * (len(scores) - 1))))] // 10 * 10
    one = at(0) // 2 // 10 * 10
    two = max(at(0.5), one + 10)
    return one, two, max(at(0.8), two + 10)


def level_files(*build_args, designed=True):
    """Writes the maps of the designed levels (unless only hand-drawn ones changed), the level files, and the bot's copy of them."""
    if designed:
        subprocess.run([sys.executable, os.path.join(HERE, 'build.py'), *build_args], check=True)
    subprocess.run(['dotnet', 'run', '--project', os.path.join(ROOT, 'tools', 'LevelTiles')], check=True, stdout=subprocess.DEVNULL)
    # The bot reads the level files from its own build output.
    subprocess.run(['dotnet', 'build', '-c', 'Release', os.path.join(ROOT, 'tools', 'Bot')], check=True, stdout=subprocess.DEVNULL)


def write_tuning(tuning):
    with open(TUNING, 'w') as f:
        f.write('# level moves star1 star2 star3, written by calibrate.py\n')
        for n in sorted(tuning):
            f.write(' '.join(map(str, (n,) + tuple(tuning[n]))) + '\n')


def map_lines(n):
    return open(os.path.join(MAPS, f'{n}.txt')).read().split('\n')


def set_map(n, values):
    lines = [next((f'{k} = {values[k]}' for k in values if l.startswith(k + ' =')), l) for l in map_lines(n)]
    open(os.path.join(MAPS, f'{n}.txt'), 'w').write('\n'.join(lines))


def map_value(n, key):
    return int(next(l.split('=')[1] for l in map_lines(n) if l.startswith(key + ' =')))


def designed_levels(levels, runs, workers):
    tuning = read_tuning()
    level_files('--moves', str(BUDGET))
    games = play(levels, runs, workers, seed=7)
    for n in levels:
        moves = moves_for(games.get(n, []), LEVELS[n].rate)
        tuning[n] = (moves,) + tuple(tuning.get(n, (40, 500, 1500, 2000))[1:])
        print(f'level {n}: designed {LEVELS[n].rate} %, moves {moves}')
    write_tuning(tuning)
    level_files()
    games = play(levels, max(10, runs // 2), workers, seed=11)
    for n in levels:
        stars = stars_for(games.get(n, []))
        if stars:
            tuning[n] = (tuning[n][0],) + stars
        print(f'level {n}: at {tuning[n][0]} moves won {sum(g[0] for g in games.get(n, []))}/{len(games.get(n, []))}, stars {tuning[n][1:]}')
    write_tuning(tuning)
    level_files()


def hand_maps(levels, runs, workers):
    for n in levels:
        set_map(n, {'moves': BUDGET})
    level_files(designed=False)
    games = play(levels, runs, workers, seed=7)
    for n in levels:
        set_map(n, {'moves': moves_for(games.get(n, []), map_value(n, 'designed_win_rate'))})
        print(f'level {n}: moves {map_value(n, "moves")}')
    level_files(designed=False)
    games = play(levels, max(10, runs // 2), workers, seed=11)
    for n in levels:
        stars = stars_for(games.get(n, []))
        if stars:
            set_map(n, dict(zip(('score_star_1', 'score_star_2', 'score_star_3'), stars)))
        print(f'level {n}: won {sum(g[0] for g in games.get(n, []))}/{len(games.get(n, []))}')
    level_files(designed=False)


def main():
    args = sys.argv[1:]
    runs = int(args[args.index('--runs') + 1]) if '--runs' in args else 40
    workers = int(args[args.index('--workers') + 1]) if '--workers' in args else 3
    if args and args[0] == '--maps':
        return hand_maps([int(n) for n in args[1].split(',')], runs, workers)
    first, last = int(args[0]), int(args[1])
    only = {int(n) for n in args[args.index('--only') + 1].split(',')} if '--only' in args else None
    designed_levels([n for n in range(first, last + 1) if n in LEVELS and (only is None or n in only)], runs, workers)


if __name__ == '__main__':
    main()
