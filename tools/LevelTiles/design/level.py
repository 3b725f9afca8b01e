"""One designed level: a floor, what stands on it, its targets; written as a text map for LevelTiles."""

from shapes import feed

COLOURS = 'bgopry'
COLOUR_NAMES = ['blue', 'green', 'orange', 'purple', 'red', 'yellow']

# Target kinds by the number the level format gives them.
KIND = dict(score=1, item=2, block=3, waffle=4, toy=5, line=6, bomb=7, cross=8, cage=9, cone=10, rocket=11, mine=12, brick=13)
MINE_HITS = {'M1': 1, 'M2': 2, 'M3': 3, 'M4': 4}


class Level:
    def __init__(self, number, idea, floor, colours='bgopr', rate=60, doll=None):
        self.number, self.idea, self.rate = number, idea, rate
        self.floor = feed([r[:] for r in floor])
        self.h, self.w = len(floor), len(floor[0])
        self.items = [['?' if c == '#' else '.' for c in r] for r in floor]
        self.waffle = [['.'] * self.w for _ in range(self.h)]
        self.lock = [['.'] * self.w for _ in range(self.h)]
        self.colours = colours
        self.weights = {c: 10 for c in COLOURS}
        self.targets = []
        self.extra = []
        self.moves = 30
        self.doll = doll or (number % 5) + 1
        self.comment = []

    # --- where things stand -------------------------------------------------------------
    def playable(self, i, j):
        return 0 <= i < self.h and 0 <= j < self.w and self.floor[i][j] == '#'

    def cells(self, cells):
        return [(i, j) for i, j in cells if self.playable(i, j)]

    def mirror(self, cells):
        """The cells and their mirror images across the middle column."""
        out = []
        for i, j in cells:
            for c in ((i, j), (i, self.w - 1 - j)):
                if c not in out:
                    out.append(c)
        return out

    def put(self, cells, token):
        for i, j in self.cells(cells):
            self.items[i][j] = token
        return self

    def waffles(self, cells, layers):
        for i, j in self.cells(cells):
            if self.items[i][j] in ('?',) or self.items[i][j][0] in COLOURS or self.items[i][j] == 'C':
                self.waffle[i][j] = str(layers)
        return self

    def cages(self, cells):
        for i, j in self.cells(cells):
            if self.items[i][j] != '.':
                self.lock[i][j] = 'L'
        return self

    def count_items(self, test):
        return sum(1 for r in self.items for c in r if test(c))

    def waffle_layers(self):
        return sum(int(c) for r in self.waffle for c in r if c != '.')

    def cage_count(self):
        return sum(1 for r in self.lock for c in r if c == 'L')

    def bottom_columns(self):
        return [j for j in range(self.w) if self.playable(self.h - 1, j)]

    # --- what is asked -------------------------------------------------------------------
    def target(self, kind, amount=None, colour=None):
        if amount is None:
            amount = {
                'waffle': self.waffle_layers,
                'cage': self.cage_count,
                'brick': lambda: self.count_items(lambda c: c.startswith('K')),
                'mine': lambda: sum(MINE_HITS.get(c, 0) for r in self.items for c in r),
                'cone': lambda: self.count_items(lambda c: c == 'C'),
            }[kind]()
        self.targets.append((kind, amount, colour))
        return self

    def prop(self, key, value):
        self.extra.append((key, value))
        return self

    def ledges(self):
        """The foot of every column that ends above the bottom row: a toy resting there could never move on."""
        out = []
        for j in range(self.w):
            rows = [i for i in range(self.h) if self.playable(i, j)]
            if rows and rows[-1] < self.h - 1:
                out.append((rows[-1], j))
        return out

    def toys(self, on_board=2, signs=None, maker=None, nodes=None):
        """Collectible toys: spawned at the top, collected in the baskets of the bottom row and at every ledge."""
        nodes = (nodes or []) + [c for c in self.ledges() if c not in (nodes or [])]
        self.prop('collectible_signs', ','.join(map(str, signs if signs is not None else self.bottom_columns())))
        if nodes:
            self.prop('collectible_node', ','.join(str(i * self.w + j) for i, j in nodes))
        if maker:
            self.prop('collectible_maker', ','.join(map(str, maker)))
        self.prop('collectible_max', on_board)
        return self

    def rockets(self, colours, most=2, makers=None):
        self.prop('rocket', ','.join('1' if c in colours else '0' for c in COLOURS))
        self.prop('rocket_weight', ','.join('10' for _ in COLOURS))
        self.prop('rocket_max', most)
        self.prop('rocket_maker', ','.join(map(str, makers if makers is not None else self.bottom_columns())))
        return self

    def label(self):
        parts = []
        toys = [amount for kind, amount, _ in self.targets if kind == 'toy']
        toys_said = False
        for kind, amount, colour in self.targets:
            if kind == 'toy' and len(toys) > 1:
                # Each slot counts a toy of its own kind: one phrase for them all, not one per slot.
                if not toys_said:
                    each = ', one of each kind' if all(a == 1 for a in toys) else ''
                    parts.append(f'bring {sum(toys)} toys down to the baskets{each}')
                    toys_said = True
                continue
            s = 's' if amount != 1 else ''
            parts.append({
                'score': f'score {amount} points',
                'item': f'collect {amount} {COLOUR_NAMES[COLOURS.index(colour)] if kind == "item" else ""} boxes',
                'block': f'break {amount} cushion{s}',
                'waffle': f'break {amount} waffle layer{s}',
                'toy': f'bring {amount} toy{s} down to the baskets',
                'line': f'fire {amount} line breaker{s}',
                'bomb': f'fire {amount} bomb{s}',
                'cross': f'fire {amount} cross breaker{s}',
                'cage': f'open {amount} cage{s}',
                'cone': f'use {amount} colour cone{s}',
                'rocket': f'pop {amount} rocket toy{s}',
                'mine': f'set off toy mines {amount} time{s}',
                'brick': f'crack {amount} toy brick box{"es" if amount != 1 else ""}',
            }[kind])
        text = ', '.join(parts)
        return text[0].upper() + text[1:]

    def target_line(self, k):
        if k >= len(self.targets):
            return '0'
        kind, amount, colour = self.targets[k]
        if kind == 'item':
            return f'{KIND[kind]},{amount},{COLOURS.index(colour) + 1}'
        if kind == 'toy':
            return f'{KIND[kind]},{amount},{colour}'
        return f'{KIND[kind]},{amount}'

    def outline(self):
        return '/'.join(''.join(c if c in 'x~' else '#' for c in r) for r in self.floor)

    # --- the text map --------------------------------------------------------------------
    def text(self, stars=(500, 1500, 2000)):
        lines = [f'// {self.idea}'] + [f'// {c}' for c in self.comment]
        props = [
            ('moves', self.moves),
            ('items', ','.join('1' if c in self.colours else '0' for c in COLOURS)),
            ('items_weight', ','.join(str(self.weights[c]) for c in COLOURS)),
        ] + [(f'target_{k + 1}', self.target_line(k)) for k in range(4)] + [
            ('score_star_1', stars[0]), ('score_star_2', stars[1]), ('score_star_3', stars[2]),
            ('doll', self.doll), ('target_lbl', self.label()),
        ] + self.extra + [('designed_win_rate', self.rate)]
        lines += [f'{k} = {v}' for k, v in props]

        def layer(name, rows, pad):
            return ['', name + ':'] + ['  '.join(c.ljust(pad) for c in r).rstrip() for r in rows]

        lines += layer('Tiles', self.floor, 1)
        if any(c != '.' for r in self.waffle for c in r):
            lines += layer('breakable', self.waffle, 1)
        lines += layer('items', self.items, 2)
        if any(c != '.' for r in self.lock for c in r):
            lines += layer('Lock', self.lock, 1)
        return '\n'.join(lines) + '\n'
