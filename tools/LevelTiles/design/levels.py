"""
Levels 49 to 150, each drawn from an outline and the pieces placed on it. A level's first
comment line names what it brings: "New:" marks a mechanic's first appearance, a new
combination or a layout that plays differently. Moves and star scores come from tuning.txt.
"""
from shapes import *
from level import Level


def curve(n):
    """The bot's designed win rate: a dip every fifth level, a breather after it, the mean falling to about half."""
    mean = 68 if n <= 60 else 63 if n <= 70 else 58 if n <= 80 else 54 if n <= 90 else 50
    base = (5 * mean - 61) / 4
    offset = {1: 15, 2: 7, 3: 3, 4: -2}
    return 37 if n % 5 == 0 else round(base + offset[n % 5])


def row(i, j0, j1):
    return [(i, j) for j in range(j0, j1 + 1)]


def block(i0, j0, i1, j1):
    return [(i, j) for i in range(i0, i1 + 1) for j in range(j0, j1 + 1)]


def col(j, i0, i1):
    return [(i, j) for i in range(i0, i1 + 1)]


def every(cells, step, start=0):
    return cells[start::step]


LEVELS = {}


def level(n, idea, floor, colours='bgopr'):
    lv = Level(n, idea, floor, colours, curve(n))
    LEVELS[n] = lv
    return lv


# 49-60: pre-placed breakers, split boards, three-layer waffles.
level(49, 'New: line breakers stand on the board at the start, ready to fire. A board with its top corners cut.', cut_corners(9, 9, 2, bottom=False)) \
    .put([(4, 1), (4, 7)], 'b|').put([(6, 4)], 'r-').target('line', 4).target('item', 26, 'g')
level(50, 'A diamond split by a waist of bricks: crack the coloured bricks to open the middle; a harder one.', diamond(9, 9, 3)) \
    .put([(4, 2), (4, 6)], 'K1').put([(4, 3), (4, 5)], 'K4').put([(4, 4)], 'K5').cages(block(6, 3, 7, 5)).target('brick').target('cage')
level(51, 'A wide low board with a band of waffles across its middle; a breather.', rect(10, 7)) \
    .waffles(row(3, 0, 9), 1).target('waffle')
lv = level(52, 'New: a split board. Two halves with a wall of holes between, each filled from its own top.', split(9, 9, [4]))
lv.put(lv.mirror([(7, 1)]), 'M2').cages(lv.mirror([(3, 2), (3, 1)])).target('mine').target('cage').target('item', 14, 'o')
level(53, 'An hourglass with bombs placed at the waist: fire them to break the waffles around.', hourglass(9, 10, 3)) \
    .put([(5, 4)], 'y*').waffles(block(3, 3, 6, 5), 2).target('waffle').target('bomb', 2)
lv = level(54, 'New: three-layer waffles, dark with syrup, in the middle of a square with its top corners cut.', cut_corners(8, 8, 1, bottom=False))
lv.waffles(block(3, 2, 4, 5), 3).waffles(block(2, 2, 2, 5) + block(5, 2, 5, 5), 1).target('waffle')
lv = level(55, 'A funnel that narrows to five columns; toys ride down into its spout; a harder one.', funnel(9, 10, 5, 4))
lv.toys(2).target('toy', 2, 3).target('block', 6).prop('color_toy', 2).put([(2, 2), (2, 6)], 'W')
lv = level(56, 'A pyramid: only three columns at the top; the slopes fill by sliding pieces.', pyramid(9, 8, 3))
lv.rockets('go', 2).target('rocket', 4).target('item', 12, 'p')
lv = level(57, 'Cross breakers placed in the corners of a cut square, waffles on the diagonals.', cut_corners(9, 9, 1))
lv.put([(1, 1), (7, 7)], 'px').waffles([(k, k) for k in range(2, 7)] + [(k, 8 - k) for k in range(2, 7)], 2).target('waffle').target('cross', 3)
lv = level(58, 'A plus sign with cages on its arms and a mine in each arm end.', plus(9, 9, 3, 3))
lv.put([(4, 0), (4, 8), (0, 4), (8, 4)], 'M1').cages(row(4, 2, 6) + col(4, 2, 6)).target('cage').target('mine')
lv = level(59, 'New: colour cones placed at the start; one sweeps a whole colour off the board.', ring(9, 9, 3, 2, 3))
lv.put([(7, 1), (7, 7)], 'C').waffles(block(7, 2, 8, 6), 2).target('waffle').target('item', 20, 'b')
lv = level(60, 'Stairs rising to the right with brick boxes on every step; a harder one.', stairs(9, 9, 3, True))
lv.put([(0, 1), (1, 4), (2, 7)], 'K').put([(6, 1), (6, 4), (6, 7)], 'K').target('brick').target('item', 22, 'r')

# 61-75
lv = level(61, 'Tutorial: a group of ten or more leaves a colour cone; use it. A board whose top corners step in.', cut_corners(8, 9, 2, bottom=False), 'bor')
lv.comment.append('Fixed for the tutorial: a group of 10 blue at row 6 column 1, row 6 column 2, row 6 column 3, row 6 column 4, row 6 column 5, row 7 column 1, row 7 column 2, row 7 column 3, row 7 column 4, row 7 column 5, other colours around it.')
for (i, j), t in zip(block(5, 1, 5, 5), 'ooror'): lv.items[i][j] = t
lv.items[6] = ['r'] + ['b'] * 5 + ['o', '?']
lv.items[7] = ['o'] + ['b'] * 5 + ['r', '?']
lv.items[8] = ['?', 'r', 'r', 'o', 'r', 'o', '?', '?']
lv.target('cone', 1)
lv = level(62, 'Islands joined by refills: a band of holes with two pass-through cells feeding the island below.', islands(9, 10, [4], [2, 6]))
lv.cages(block(7, 2, 8, 6)).target('cage').target('item', 14, 'g')
lv = level(63, 'A tall narrow board with a three-layer waffle column down the middle.', rect(7, 11))
lv.waffles(col(3, 2, 10), 3).target('waffle')
lv = level(64, 'New: a wall of coloured brick boxes across the board; each cracks only for its own colour.', rect(9, 9))
for j, t in enumerate(['K1', 'K2', 'K3', 'K4', 'K5', 'K1', 'K2']): lv.items[5][j + 1] = t
lv.target('brick').target('item', 14, 'p')
lv = level(65, 'A split board joined by pass-through cells at the top: pieces cross the gap only there; a harder one.', split(9, 9, [4], 3))
lv.waffles(block(5, 0, 6, 3) + block(5, 5, 6, 8), 1).put([(4, 1), (4, 7)], 'M2').target('waffle').target('mine')
lv = level(66, 'Funnel with a cone placed in its spout: set it off early or save it.', funnel(9, 9, 3, 2))
lv.put([(7, 4)], 'C').target('item', 20, 'o').target('item', 20, 'p')
lv = level(67, 'New: four kinds of target in one level, on a board with its bottom corners cut.', cut_corners(9, 10, 2, top=False))
lv.waffles(block(2, 3, 3, 5), 1).cages([(5, 1), (5, 7)]).put([(7, 4)], 'K').target('waffle').target('cage').target('brick').target('item', 12, 'b')
lv = level(68, 'A ring with a hollow at its top: pieces slide round the hollow into the middle.', ring(9, 9, 3, 3, 0))
lv.rockets('rb', 2).target('rocket', 3).cages(block(5, 3, 5, 5)).target('cage')
lv = level(69, 'A sieve: single holes on every other row that the pieces slide round.', sieve(9, 9, [2, 4, 6], 2))
lv.waffles(row(3, 0, 8) + row(5, 0, 8), 1).target('waffle')
lv = level(70, 'New: the score target. Score enough points; big groups and breakers score most; a harder one.', rect(8, 10))
lv.target('score', 2600).target('item', 12, 'b')

lv = level(71, 'A comb: three wells at the bottom, each fed from the open top; a breather.', comb(9, 9, 5, [2, 6]))
lv.put([(8, 0), (8, 4), (8, 8)], 'M1').target('mine').target('item', 12, 'r')
lv = level(72, 'A tee: a wide bar on a narrow stem; toys must travel down the stem.', tee(9, 10, 5, 4))
lv.toys(2).target('toy', 2, 5).target('item', 14, 'g')
lv = level(73, 'New: two kinds of toy to bring down at once, each counted apart.', cut_corners(8, 9, 1))
lv.toys(2).target('toy', 2, 1).target('toy', 1, 7)
lv = level(74, 'Bombs caged at the start: open the cage, then fire the bomb.', diamond(9, 10, 4))
lv.put([(4, 2), (5, 6)], 'g*').cages([(4, 2), (5, 6)] + row(7, 3, 5)).target('cage').target('bomb', 3)
lv = level(75, 'Zigzag edges top and bottom; three-layer waffles in a broken row across the middle; a harder one.', zigzag(9, 9, 2))
lv.waffles(every(row(4, 0, 8), 2), 3).waffles(row(5, 0, 8), 1).target('waffle')

# 76-90
lv = level(76, 'Tutorial: a group of seven or more leaves a cross breaker that fires both diagonals. A board with a notch in its top.', carve(rect(8, 9), [(0, 3), (0, 4)]), 'bgpr')
lv.comment.append('Fixed for the tutorial: a group of 7 blue at row 7 column 0, row 7 column 1, row 7 column 2, row 7 column 3, row 7 column 4, row 7 column 5, row 7 column 6, other colours around it.')
lv.items[6] = ['g', 'r', 'p', 'g', 'r', 'p', 'g', '?']
lv.items[7] = ['b'] * 7 + ['r']
lv.items[8] = ['p', 'g', 'r', 'p', 'g', 'r', 'p', '?']
lv.target('cross', 3)
lv = level(77, 'A tall split board: the left half holds cages, the right half toy mines.', split(8, 11, [4]))
lv.cages(block(4, 0, 5, 3)).put([(5, 6), (7, 7)], 'M1').target('cage').target('mine')
lv = level(78, 'New: pass-through slots over the left side only; the right side fills slower, the left faster.', side_slots(9, 9, [0, 1, 2], 3))
lv.waffles(block(5, 5, 8, 8), 2).target('waffle').target('item', 15, 'b')
lv = level(79, 'Cross breakers ready in a frame of cages: fire them to open the cages on the diagonals.', cut_corners(9, 9, 2))
lv.put([(4, 4)], 'rx').cages([(2, 2), (2, 6), (6, 2), (6, 6), (3, 3), (3, 5), (5, 3), (5, 5)]).target('cage').target('cross', 3).target('item', 14, 'o')
lv = level(80, 'New: rockets and bricks on a pyramid; rockets spawn only under the peak; a harder one.', pyramid(9, 9, 5))
lv.rockets('bg', 2, [3, 4, 5]).put([(6, 1), (6, 7), (4, 4)], 'K').target('rocket', 4).target('brick')
lv = level(81, 'A wide board with breakable blocks and a cone at each side; a breather.', rect(10, 8))
lv.put([(3, 0), (3, 9)], 'C').put([(2, 3), (2, 6), (5, 2), (5, 7)], 'W').prop('color_toy', 2).target('block', 10)
lv = level(82, 'New: islands stacked three high, each fed by the one above through pass-through cells.', islands(9, 11, [3, 7], [4]))
lv.waffles(row(8, 1, 7), 1).target('waffle').target('item', 12, 'p')
lv = level(83, 'An hourglass with a wide waist; bricks of every colour on its rim.', hourglass(10, 9, 4))
lv.put([(1, 2), (1, 7), (7, 2), (7, 7)], 'K').put([(4, 3), (4, 6)], 'K').target('brick').target('item', 16, 'o')
lv = level(84, 'Three-layer waffles under caged pieces: each cell takes four hits.', rect(9, 8))
lv.waffles(block(5, 2, 6, 6), 3).cages(block(5, 2, 6, 6)).target('waffle', 20).target('cage')
lv = level(85, 'New: toys of two kinds to bring down through a funnel, counted apart; a harder one.', funnel(9, 9, 5, 5))
lv.toys(2).target('toy', 2, 2).target('toy', 1, 11)
lv = level(86, 'A frame whose middle lets the pieces fall through; mines around the opening.', frame(9, 9, 3, 3, 3))
lv.put([(2, 3), (2, 5), (6, 3), (6, 5)], 'M2').target('mine').target('item', 16, 'r')
lv = level(87, 'Stairs falling to the right: the deep steps on the left hold cages.', stairs(9, 10, 3, False))
lv.cages(block(8, 0, 9, 2)).waffles(block(8, 3, 8, 8), 1).target('cage').target('waffle')
lv = level(88, 'New: line breakers placed inside cages, so opening them fires them.', cut_corners(9, 9, 1, top=False))
lv.put([(3, 1), (3, 7)], 'o-').put([(5, 4)], 'p|').cages([(3, 1), (3, 7), (5, 4)] + row(7, 2, 6)).target('cage').target('line', 4)
lv = level(89, 'A comb of four wells with waffles at their mouths.', comb(9, 9, 4, [2, 4, 6]))
lv.waffles(row(3, 0, 8) + row(4, 0, 8), 1).target('waffle')
lv = level(90, 'Rockets, cages and bombs on a plus with a thick middle; a harder one.', plus(9, 9, 5, 5))
lv.rockets('bp', 2).put([(4, 4)], 'b*').cages(block(3, 3, 5, 5)).target('rocket', 3).target('cage').target('bomb', 2)

# 91-100
lv = level(91, 'New: six colours on a big board; groups are small, so breakers come rarely.', rect(9, 10), 'bgopry')
lv.target('item', 18, 'y').target('item', 18, 'b')
lv = level(92, 'A diamond with a three-layer heart and a single-layer rim.', diamond(9, 9, 1))
lv.waffles(block(3, 3, 5, 5), 3).waffles([(2, 4), (6, 4), (4, 2), (4, 6)], 1).target('waffle')
lv = level(93, 'New: the toys leave through baskets inside the board, at the foot of two pillars.', side_slots(9, 9, [4], 2))
lv.toys(2, nodes=[(5, 2), (5, 6)]).target('toy', 2, 6).target('item', 14, 'g')
lv = level(94, 'A split board of unequal halves; the narrow one holds the bricks.', split(9, 10, [3]))
lv.put([(4, 0), (4, 2), (7, 1)], 'K').target('brick').target('item', 22, 'o')
lv = level(95, 'Mines that take four hits, in an hourglass waist; a harder one.', hourglass(9, 9, 3))
lv.put([(4, 4)], 'M4').put([(6, 2), (6, 6)], 'M2').target('mine').target('item', 14, 'b')
lv = level(96, 'A sieve of holes in a diagonal pattern, with breakable blocks.', sieve(9, 10, [2, 3, 5, 6], 3, 1))
lv.put([(8, 1), (8, 7), (4, 4)], 'W').prop('color_toy', 2).target('block', 9).target('item', 12, 'r')
lv = level(97, 'New: a cone, a bomb and a cross breaker placed together at the start; the order of firing decides.', cut_corners(10, 9, 2))
lv.put([(6, 4)], 'C').put([(6, 5)], 'y*').put([(7, 4)], 'gx').waffles(block(7, 1, 8, 8), 2).target('waffle')
lv = level(98, 'Islands side by side: two boards whose tops feed each other through pass-through bridges.', islands(10, 10, [5], [0, 9]))
lv.cages(block(8, 3, 9, 6)).rockets('or', 2).target('cage').target('rocket', 3)
lv = level(99, 'A pyramid with a score target and bricks near its peak.', pyramid(10, 10, 4))
lv.put([(2, 3), (2, 6)], 'K').target('brick').target('score', 2200)
lv = level(100, 'Level one hundred: cages, waffles, bricks and toys on a tall cut board; a harder one.', cut_corners(9, 11, 2))
lv.toys(2).waffles(block(6, 2, 7, 6), 1).cages(row(9, 2, 6)).put([(3, 1), (3, 7)], 'K').target('toy', 2, 4).target('waffle').target('cage').target('brick')

# 101-150: the seventh scene.
lv = level(101, 'New: a board ten wide and eleven tall, the largest the screen takes; a breather.', rect(10, 11))
lv.target('item', 20, 'g').target('item', 20, 'p')
lv = level(102, 'A tee turned upside down: a narrow neck on a wide floor of waffles.', carve(rect(9, 9), block(0, 0, 3, 2) + block(0, 6, 3, 8)))
lv.waffles(block(5, 0, 6, 8), 1).target('waffle')
lv = level(103, 'Colour cones locked in cages over a floor of three-layer waffles.', funnel(10, 9, 4, 4))
lv.put([(2, 2), (2, 7)], 'C').cages([(2, 2), (2, 7)]).waffles(block(6, 3, 8, 6), 3).target('cage').target('waffle')
lv = level(104, 'New: four kinds of toy on the board at once; bring one of each down.', cut_corners(9, 8, 1, top=False))
lv.toys(4).target('toy', 1, 8).target('toy', 1, 12).target('toy', 1, 15).target('toy', 1, 18)
lv = level(105, 'A frame of mines around a pass-through middle; a harder one.', frame(10, 9, 4, 3, 3))
lv.put([(2, 3), (2, 6), (6, 3), (6, 6)], 'M3').target('mine').target('item', 16, 'b')
lv = level(106, 'New: the score target with six colours: only breakers bring the points.', cut_corners(9, 9, 2, top=False), 'bgopry')
lv.put([(2, 2), (2, 6)], 'o|').target('score', 2000).target('line', 2)
lv = level(107, 'Stairs up and down: a valley in the middle with rockets at its foot.', carve(rect(9, 9), block(0, 0, 1, 1) + block(0, 7, 1, 8) + [(0, 2), (0, 6)]))
lv.rockets('gp', 2, [3, 4, 5]).target('rocket', 4).target('item', 15, 'p')
lv = level(108, 'Two wells of bricks divided by a column of holes.', comb(9, 10, 3, [4]))
lv.put([(5, 1), (5, 7), (6, 2), (6, 6)], 'K').put([(7, 0), (7, 8)], 'K3').target('brick').target('item', 14, 'r')
lv = level(109, 'New: a wall of breakable blocks across the middle, rebuilt from the top while the target asks.', rect(9, 9))
lv.put(row(4, 0, 8), 'W').prop('color_toy', 1).target('block', 14)
lv = level(110, 'A split board with cages on one side and waffles on the other; a harder one.', split(10, 9, [4, 5]))
lv.cages(block(5, 0, 6, 3)).waffles(block(5, 6, 6, 9), 2).target('cage').target('waffle')
lv = level(111, 'A roomy diamond with one colour to gather; a breather.', diamond(10, 9, 3))
lv.target('item', 22, 'g')
lv = level(112, 'New: toys that leave from the foot of the upper island, never crossing to the lower one.', islands(9, 10, [4], [1, 7]))
lv.toys(2, nodes=row(3, 0, 8)).target('toy', 3, 9).target('item', 12, 'o')
lv = level(113, 'Line breakers in a row under a ceiling of waffles: fire them upward.', tee(10, 9, 6, 5))
lv.waffles(block(0, 0, 2, 9), 1).put([(6, 3), (6, 6)], 'b|').target('waffle').target('line', 4)
lv = level(114, 'A sieve with cages in its gaps.', sieve(10, 9, [3, 5], 2))
lv.cages([(4, 1), (4, 3), (4, 5), (4, 7), (6, 2), (6, 4), (6, 6)]).target('cage').target('item', 14, 'g')
lv = level(115, 'Rock bricks in every colour in a ring, mines in the corners; a harder one.', ring(10, 10, 2, 2, 4))
lv.put([(3, 4), (3, 5), (6, 4), (6, 5)], 'K').put([(8, 1), (8, 8)], 'M2').target('brick').target('mine')
lv = level(116, 'New: a cone and a bomb inside one cage pair at the bottom: open both, fire both.', pyramid(9, 10, 3))
lv.put([(8, 3)], 'C').put([(8, 5)], 'r*').cages([(8, 3), (8, 5)]).target('cage').target('cone', 1).target('bomb', 2)
lv = level(117, 'A tall funnel with a three-layer spout.', funnel(8, 11, 2, 3))
lv.waffles(block(7, 2, 10, 5), 3).target('waffle', 20)
lv = level(118, 'New: a board of five narrow wells; a group rarely spans two of them.', comb(10, 9, 2, [1, 3, 5, 7, 9]))
lv.target('item', 16, 'r').target('item', 16, 'b')
lv = level(119, 'Three kinds of toy on a short cut board.', cut_corners(10, 8, 2))
lv.toys(3).target('toy', 1, 3).target('toy', 1, 13).target('toy', 1, 19)
lv = level(120, 'Pass-through slots on the right only, rockets on the left; a harder one.', side_slots(10, 9, [7, 8, 9], 4))
lv.rockets('bo', 2, [0, 1, 2]).cages(block(6, 0, 7, 3)).target('rocket', 3).target('cage')
lv = level(121, 'New: the score target with two cones placed at the start; a cone fired into a big colour scores most.', rect(8, 9), 'bgop')
lv.put([(4, 0), (4, 7)], 'C').target('score', 2800).target('cone', 2)
lv = level(122, 'Stairs rising left with waffles on every tread.', stairs(10, 10, 2, False))
lv.waffles([(i, j) for j in range(10) for i in range(10) if lv.playable(i, j) and not lv.playable(i - 1, j)], 2).target('waffle')
lv = level(123, 'An hourglass of bricks and breakable blocks.', hourglass(10, 11, 4))
lv.put([(5, 3), (5, 6)], 'K').put([(2, 1), (2, 8), (8, 1), (8, 8)], 'W').prop('color_toy', 2).target('brick').target('block', 8)
lv = level(124, 'Three-layer waffles everywhere below the middle, and a score to reach.', cut_corners(9, 10, 1, bottom=False))
lv.waffles(block(6, 1, 8, 7), 3).target('waffle', 24).target('score', 1500)
lv = level(125, 'A tall split board joined at its top, cages across both halves; a harder one.', split(9, 11, [4], 2))
lv.cages(block(6, 1, 7, 3) + block(6, 5, 7, 7)).target('cage').target('item', 16, 'p')
lv = level(126, 'New: twin funnels side by side, each with its own spout.', carve(rect(10, 10), block(5, 0, 9, 0) + block(7, 1, 9, 1) + block(6, 4, 9, 5) + block(7, 8, 9, 8) + block(5, 9, 9, 9)))
lv.cages(row(5, 2, 3) + row(5, 6, 7) + row(6, 2, 3) + row(6, 6, 7)).target('cage').target('item', 16, 'g')
lv = level(127, 'A plus with its arms full of mines.', plus(10, 10, 4, 4))
lv.put([(4, 0), (5, 0), (4, 9), (5, 9), (0, 4), (0, 5), (9, 4), (9, 5)], 'M1').target('mine').target('item', 14, 'o')
lv = level(128, 'Line breakers and cross breakers waiting in the corners of a wide frame.', ring(10, 9, 4, 3, 3))
lv.put([(0, 0), (0, 9)], 'g|').put([(8, 0), (8, 9)], 'bx').waffles(row(8, 1, 8), 1).target('waffle').target('line', 2).target('cross', 2)
lv = level(129, 'Islands in three bands joined down the middle.', islands(9, 11, [3, 7], [3, 4, 5]))
lv.cages(block(4, 2, 5, 6)).target('cage').target('item', 14, 'r')
lv = level(130, 'New: rockets spawn only in the two outer columns of a tall board; a harder one.', cut_corners(10, 11, 1))
lv.rockets('gp', 2, [1, 8]).target('rocket', 4).target('item', 18, 'b')
lv = level(131, 'A low wide sieve; a breather.', sieve(10, 7, [2, 4], 3))
lv.target('item', 18, 'o')
lv = level(132, 'A pyramid of three-layer waffles, tip to base.', pyramid(10, 9, 2))
lv.waffles(row(3, 0, 9), 1).waffles(block(5, 4, 6, 5), 3).target('waffle')
lv = level(133, 'New: bricks, cages, mines and toys: four different jobs in one level.', cut_corners(9, 11, 2, bottom=False))
lv.toys(2).put([(5, 1), (5, 7)], 'K').put([(7, 4)], 'M2').cages(row(9, 2, 6)).target('toy', 2, 16).target('brick').target('mine').target('cage')
lv = level(134, 'Zigzag teeth with a cone between each pair.', zigzag(10, 9, 3))
lv.put([(4, 1), (4, 8)], 'C').target('item', 40, 'p').target('item', 40, 'r')
lv = level(135, 'Four-hit mines in a frame of cages; a harder one.', cut_corners(10, 10, 1))
lv.put([(4, 4), (5, 5)], 'M4').cages([(4, 5), (5, 4), (3, 4), (6, 5)]).target('mine').target('cage')
lv = level(136, 'New: a staircase whose every step has a basket at its foot: a toy leaves from the step it lands on.', stairs(10, 9, 2, True))
lv.toys(2).target('toy', 2, 4)
lv = level(137, 'A split board feeding a single floor: two towers over a wide base.', carve(rect(10, 10), block(0, 4, 5, 5)))
lv.waffles(row(6, 0, 9) + row(7, 1, 8), 1).put([(2, 1), (2, 8)], 'W').prop('color_toy', 2).target('waffle').target('block', 6)
lv = level(138, 'A diamond with a score target and line breakers to start.', diamond(9, 11, 3))
lv.put([(5, 1), (5, 7)], 'r-').target('score', 2400).target('line', 2)
lv = level(139, 'New: a spiral of holes the pieces wind round.', carve(rect(9, 9), row(2, 1, 6) + col(6, 2, 6) + row(6, 2, 6)))
lv.cages(block(3, 2, 5, 4)).waffles(block(0, 0, 1, 8), 1).target('cage').target('waffle')
lv = level(140, 'Bricks, rockets and waffles on a tall hourglass; a harder one.', hourglass(9, 11, 5))
lv.rockets('bo', 2).put([(5, 2), (5, 6)], 'K').waffles(block(8, 1, 9, 7), 1).target('rocket', 3).target('brick').target('waffle')
lv = level(141, 'A big plain square with one colour; a breather before the last ten.', cut_corners(10, 10, 3, bottom=False))
lv.target('item', 24, 'g')
lv = level(142, 'New: all four slots of one family: four colours to gather at once.', rect(9, 10), 'bgopr')
lv.target('item', 20, 'b').target('item', 20, 'g').target('item', 20, 'o').target('item', 20, 'p')
lv = level(143, 'Islands joined at the sides with mines on the bridges.', islands(10, 10, [4], [0, 1, 8, 9]))
lv.put([(5, 0), (5, 9)], 'M2').cages(block(7, 3, 8, 6)).target('mine').target('cage')
lv = level(144, 'A funnel of bricks over a floor of toys.', funnel(10, 10, 6, 2))
lv.toys(2).put([(3, 2), (3, 7), (5, 4)], 'K').target('toy', 2, 20).target('brick')
lv = level(145, 'Pass-through slots both sides, three-layer waffles in the middle; a harder one.', side_slots(10, 10, [0, 9], 5))
lv.waffles(block(5, 3, 7, 6), 3).target('waffle').target('item', 16, 'b')
lv = level(146, 'New: a cone in every corner of a cut square and a score to reach.', cut_corners(10, 9, 2))
lv.put([(2, 1), (2, 8), (6, 1), (6, 8)], 'C').target('score', 2600).target('item', 20, 'o')
lv = level(147, 'A comb whose wells hold cages and bricks.', comb(10, 10, 4, [3, 6]))
lv.cages(row(5, 0, 2) + row(5, 7, 9)).put([(2, 4), (2, 5)], 'K').target('cage').target('brick')
lv = level(148, 'Toys of three kinds over a pair of mines.', cut_corners(10, 8, 2, top=False))
lv.toys(3).put([(5, 1), (5, 8)], 'M1').target('toy', 1, 1).target('toy', 1, 5).target('toy', 1, 10).target('mine')
lv = level(149, 'Two towers and a bridge of cages; rockets in the towers.', carve(rect(10, 10), block(0, 3, 4, 6) + block(8, 3, 9, 6)))
lv.rockets('rg', 2, [0, 1, 2, 7, 8, 9]).cages(row(5, 2, 7)).target('rocket', 4).target('cage')
lv = level(150, 'The last level: cones, bombs and cross breakers placed at the start, with waffles, cages, bricks and a score; the hardest.', cut_corners(10, 11, 2, bottom=False))
lv.put([(5, 4)], 'C').put([(5, 5)], 'o*').put([(2, 1), (2, 8)], 'bx').waffles(block(8, 2, 9, 7), 1).cages(row(7, 2, 7)).put([(4, 1), (4, 8)], 'K')
lv.target('waffle').target('cage').target('brick').target('score', 2500)
