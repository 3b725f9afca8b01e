"""Board outlines: each returns rows of floor tokens, '#' playable, 'x' hole, '~' pass-through."""


def grid(w, h, fill='#'):
    return [[fill] * w for _ in range(h)]


def holes(g, cells, token='x'):
    for i, j in cells:
        if 0 <= i < len(g) and 0 <= j < len(g[0]):
            g[i][j] = token
    return g


def rect(w, h):
    return grid(w, h)


def cut_corners(w, h, k=1, top=True, bottom=True):
    g = grid(w, h)
    for d in range(k):
        for j in range(k - d):
            if top:
                holes(g, [(d, j), (d, w - 1 - j)])
            if bottom:
                holes(g, [(h - 1 - d, j), (h - 1 - d, w - 1 - j)])
    return g


def diamond(w, h, flat=1):
    """Rows widen to the middle and narrow again; `flat` rows stay full in the middle."""
    g = grid(w, h)
    for i in range(h):
        d = max(0, int(abs(i - (h - 1) / 2) - flat / 2 + 0.5))
        for j in range(min(d, w // 2 - 1)):
            holes(g, [(i, j), (i, w - 1 - j)])
    return g


def hourglass(w, h, waist=3):
    g = grid(w, h)
    for i in range(h):
        d = (h // 2) - abs(i - h // 2)
        cut = min(d, (w - waist) // 2)
        for j in range(cut):
            holes(g, [(i, j), (i, w - 1 - j)])
    return g


def funnel(w, h, bottom=3, start=2):
    """Full at the top, narrowing below row `start` to `bottom` columns."""
    g = grid(w, h)
    for i in range(start, h):
        cut = min((i - start + 1), (w - bottom) // 2)
        for j in range(cut):
            holes(g, [(i, j), (i, w - 1 - j)])
    return g


def pyramid(w, h, top=3):
    """Narrow at the top, full at the bottom; the sides fill by the diagonal slide."""
    g = grid(w, h)
    for i in range(h):
        cut = max(0, (w - top) // 2 - i)
        for j in range(cut):
            holes(g, [(i, j), (i, w - 1 - j)])
    return g


def plus(w, h, arm_w=3, arm_h=3):
    g = grid(w, h)
    cw, ch = (w - arm_w) // 2, (h - arm_h) // 2
    for i in range(h):
        for j in range(w):
            in_col = cw <= j < cw + arm_w
            in_row = ch <= i < ch + arm_h
            if not (in_col or in_row):
                g[i][j] = 'x'
    return g


def split(w, h, gap_cols, pass_rows=0):
    """Two boards side by side; `pass_rows` top rows of the gap are pass-through, the rest holes."""
    g = grid(w, h)
    for j in gap_cols:
        for i in range(h):
            g[i][j] = '~' if i < pass_rows else 'x'
    return g


def ring(w, h, hole_w, hole_h, top):
    """A frame around a hollow that the diagonal slide fills from both sides."""
    g = grid(w, h)
    l = (w - hole_w) // 2
    for i in range(top, top + hole_h):
        for j in range(l, l + hole_w):
            g[i][j] = 'x'
    return g


def frame(w, h, hole_w, hole_h, top):
    """A frame whose middle lets pieces fall through to the floor below."""
    return [['~' if c == 'x' else c for c in r] for r in ring(w, h, hole_w, hole_h, top)]


def sieve(w, h, rows, step=2, offset=0):
    """Single holes in a checker pattern on the given rows; pieces slide round them."""
    g = grid(w, h)
    for k, i in enumerate(rows):
        for j in range((offset + k) % step + 1, w - 1, step):
            g[i][j] = 'x'
    return g


def comb(w, h, teeth_from, walls):
    """Wells side by side below row `teeth_from`, divided by hole columns."""
    g = grid(w, h)
    for j in walls:
        for i in range(teeth_from, h):
            g[i][j] = 'x'
    return g


def stairs(w, h, step_w, rising=True):
    """Steps cut from the floor upward, so every step still fills from the top."""
    g = grid(w, h)
    steps = (w + step_w - 1) // step_w
    for s in range(steps):
        depth = steps - 1 - s if rising else s
        for j in range(s * step_w, min(w, (s + 1) * step_w)):
            for i in range(depth):
                g[h - 1 - i][j] = 'x'
    return g


def reach(g, starts):
    """The cells a piece dropped in at `starts` can fall or slide to, round the holes."""
    h, w = len(g), len(g[0])
    def passable(i, j):
        return 0 <= i < h and 0 <= j < w and g[i][j] != 'x'
    seen, todo = set(), [c for c in starts if passable(*c)]
    while todo:
        i, j = todo.pop()
        if (i, j) in seen:
            continue
        seen.add((i, j))
        for dj in (-1, 0, 1):
            if passable(i + 1, j + dj):
                todo.append((i + 1, j + dj))
    return seen


def feed(g):
    """Turns the holes over a cell that no falling piece could reach into pass-through cells, top down."""
    h, w = len(g), len(g[0])
    while True:
        seen = reach(g, [(0, j) for j in range(w)])
        lost = [(i, j) for i in range(h) for j in range(w) if g[i][j] == '#' and (i, j) not in seen]
        if not lost:
            return g
        i, j = lost[0]
        for k in range(i):
            for c in {j, w - 1 - j}:
                if g[k][c] == 'x':
                    g[k][c] = '~'


def zigzag(w, h, tooth=2):
    """Top edge with teeth and a bottom edge with teeth out of step."""
    g = grid(w, h)
    for j in range(w):
        if (j // tooth) % 2 == 0:
            g[0][j] = 'x'
        else:
            g[h - 1][j] = 'x'
    return g


def islands(w, h, bands, pass_cols):
    """Rows of holes cut the board into islands; pass-through cells in those rows feed the island below."""
    g = grid(w, h)
    for i in bands:
        for j in range(w):
            g[i][j] = '~' if j in pass_cols else 'x'
    return g


def side_slots(w, h, cols, depth):
    """Pass-through slots at the top of some columns: they feed only the side under them."""
    g = grid(w, h)
    for j in cols:
        for i in range(depth):
            g[i][j] = '~'
    return g


def tee(w, h, stem_w, bar_h):
    g = grid(w, h)
    l = (w - stem_w) // 2
    for i in range(bar_h, h):
        for j in range(w):
            if not (l <= j < l + stem_w):
                g[i][j] = 'x'
    return g


def carve(g, cells, token='x'):
    return holes([r[:] for r in g], cells, token)
