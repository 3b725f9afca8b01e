/*
 * Opens the shipped levels through ShippedLevel and holds each against rules on its targets,
 * pieces, outline, falls, tutorials and borders. A test reads the parsed Level, the raw property
 * text or the grid that Board.Build lays out, whichever shows the rule. Theories fed by Levels
 * judge one level per case, while the facts loop over the numbers themselves because they gather
 * results across levels before asserting. The rules about refilling and toys hand their start
 * cells to LevelFalls and compare the cells it reaches. Every ShippedLevel is disposed before the
 * next is opened.
 */
using Tumblebox.Board;
using Tumblebox.Config;

namespace Tumblebox.Tests.Board;

/// <summary>
/// Rules every shipped level keeps on top of loading whole (ShippedLevelTests); each broken rule would
/// leave a level unwinnable, stuck or odd to look at.
/// </summary>
public class ShippedLevelRulesTests
{
    public static TheoryData<int> Levels => ShippedLevel.Numbers();

    /// <summary>
    /// Gaps are collected before asserting, so the message lists all missing numbers at once.
    /// </summary>
    [Fact]
    public void EveryLevelTheMapOffersShips()
    {
        // The board is not read again, but it lives to the end of the method, so
        // Configuration.instance is read while it exists.
        using var board = new TestBoard();
        // TryParse drops file names that are not whole numbers, so Parse cannot throw on another
        // JSON file in the folder.
        var numbers = Directory.GetFiles(ShippedLevel.Folder, "*.json").Select(Path.GetFileNameWithoutExtension)
            .Where(name => int.TryParse(name, out _)).Select(int.Parse).ToHashSet();
        // The second argument of Range is a count, so starting from 1 it runs up to and including
        // maxLevel.
        var missing = Enumerable.Range(1, Configuration.instance.maxLevel).Where(n => !numbers.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "no level file for " + string.Join(", ", missing));
        // Level 999 is asked for by itself, since the range above reaches only as far as maxLevel.
        Assert.Contains(999, numbers);
    }

    /// <summary>
    /// The level popup's list of targets calls each target by the name the lose card, the help card and
    /// the tutorials use (the breakable pieces were "breakable blocks" there and "cushions" everywhere else).
    /// A toy mine's list says how often it must go off, where the lose card counts the hits left.
    /// </summary>
    [Fact]
    public void EveryLevelsTargetListNamesItsTargetsAsTheLoseCardDoes()
    {
        var misnamed = new List<string>();
        foreach (int number in Levels)
        {
            using var level = new ShippedLevel(number);
            // Only the list is lowercased, so a name with a capital in it would not be found.
            var text = level.Level.targetlbl.ToLowerInvariant();
            foreach (int slot in Enumerable.Range(1, 4))
            {
                var type = level.Level.TargetType(slot);
                if (type is TARGET_TYPE.NONE or TARGET_TYPE.SCORE) continue;
                // The count is fixed at 1 so that it takes one digit and a space, which the slice
                // drops together with the ending: "1 cushion left" becomes "cushion". Contains
                // then also accepts a plural such as "cushions".
                var name = type == TARGET_TYPE.TOYMINE ? "toy mine"
                    : Tumblebox.Level.TargetsLeft.Phrase(new[] { (type, level.Level.TargetColor(slot), 1) })[2..^" left".Length];
                if (!text.Contains(name)) misnamed.Add($"level {number}: \"{level.Level.targetlbl}\" does not say \"{name}\"");
            }
        }
        Assert.True(misnamed.Count == 0, string.Join("\n", misnamed));
    }

    /// <summary>
    /// Kinds are pooled over the levels, but the four slots must be filled within a single level.
    /// </summary>
    [Fact]
    public void TheGameUsesEveryTargetKindAndAllFourSlots()
    {
        var kinds = new HashSet<TARGET_TYPE>();
        bool fourTargets = false;
        foreach (int number in Levels)
        {
            // The test board is left out, or it could meet the rule by itself with no other level
            // doing so.
            if (number == 999) continue;
            using var level = new ShippedLevel(number);
            var slots = Enumerable.Range(1, 4).Select(level.Level.TargetType).Where(t => t != TARGET_TYPE.NONE).ToList();
            kinds.UnionWith(slots);
            fourTargets |= slots.Count == 4;
        }
        // The + 1 makes the range include ROCK_CANDY. A kind numbered above it is not checked
        // until this upper end moves.
        var missing = Enumerable.Range((int)TARGET_TYPE.SCORE, TARGET_TYPE.ROCK_CANDY - TARGET_TYPE.SCORE + 1).Select(t => (TARGET_TYPE)t).Except(kinds);
        Assert.Empty(missing);
        Assert.True(fourTargets, "no level uses all four target slots");
    }

    /// <summary>
    /// Starts with the full list of wanted pieces and strikes out what each level places; whatever
    /// remains is placed nowhere.
    /// </summary>
    [Fact]
    public void TheLevelsPlaceEveryPieceTheFormatOffers()
    {
        // Each entry is judged on one level at a time. The last one wants toys in all four slots
        // and room for four on the board in the same level, so toys spread over several levels do
        // not meet it.
        var placed = new List<(string what, Func<StageLoader, bool> test)>
        {
            ("a three-layer waffle", l => l.breakableLayerData.Contains(WAFFLE_TYPE.WAFFLE_3)),
            ("a column breaker", l => l.itemLayerData.Any(ItemKinds.IsColumnBreaker)),
            ("a row breaker", l => l.itemLayerData.Any(ItemKinds.IsRowBreaker)),
            ("a bomb", l => l.itemLayerData.Any(ItemKinds.IsBombBreaker)),
            ("a cross breaker", l => l.itemLayerData.Any(ItemKinds.IsCrossBreaker)),
            ("a colour cone", l => l.itemLayerData.Contains(ITEM_TYPE.ITEM_COLORCONE)),
            ("a coloured brick box", l => l.itemLayerData.Any(ItemKinds.IsRockCandy)),
            ("four kinds of toy at once", l => Enumerable.Range(1, 4).Count(k => l.TargetType(k) == TARGET_TYPE.COLLECTIBLE) == 4 && l.collectibleMaxOnBoard >= 4),
        };
        foreach (int number in Levels)
        {
            if (number == 999) continue;
            using var level = new ShippedLevel(number);
            placed.RemoveAll(p => p.test(level.Level));
        }
        Assert.True(placed.Count == 0, "no level places " + string.Join(", ", placed.Select(p => p.what)));
    }

    /// <summary>From this level on a board's outline never repeats one of the levels just before it.</summary>
    const int FreshOutlinesFrom = 49, OutlineMemory = 30;

    /// <summary>
    /// Turns each board into a string and compares it with those of the 30 level numbers before it.
    /// Levels below 49 are only compared against, never judged.
    /// </summary>
    [Fact]
    public void LaterLevelsNeverRepeatARecentOutline()
    {
        var outlines = new Dictionary<int, string>();
        foreach (int number in Levels)
        {
            if (number == 999) continue;
            using var level = new ShippedLevel(number);
            var l = level.Level;
            // The size goes in front because a 2x3 and a 3x2 board have equally many cells. Light
            // and dark tiles share a sign, so swapping the chequering does not make a new outline.
            // Three columns and two rows of light, hole, dark, dark, pass-through, light give
            // "3x2:#x##~#".
            outlines[number] = $"{l.column}x{l.row}:" + string.Concat(l.tileLayerData.Select(t => t switch
            {
                TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE => '#',
                TILE_TYPE.PASS_THROUGH => '~',
                _ => 'x',
            }));
        }
        // For level 49 the range is 19 to 48, so a level is never compared with itself. A number
        // without a file yields null, which equals no outline.
        var repeats = outlines.Keys.Where(n => n >= FreshOutlinesFrom)
            .SelectMany(n => Enumerable.Range(n - OutlineMemory, OutlineMemory).Where(m => outlines.GetValueOrDefault(m) == outlines[n]).Select(m => $"{n} repeats {m}"))
            .ToList();
        Assert.True(repeats.Count == 0, "outlines seen again too soon: " + string.Join(", ", repeats));
    }

    /// <summary>
    /// The grid must have a node for holes too, hence rows times columns; only the playable ones
    /// must hold a piece.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void LaysOutWithAPieceInEveryCell(int number)
    {
        using var level = new ShippedLevel(number);
        var grid = level.Board.Build();
        Assert.Equal(level.Level.row * level.Level.column, grid.nodes.Count);
        Assert.All(grid.nodes.Where(n => level.Playable(n.i, n.j)), n => Assert.NotNull(n.item));
    }

    /// <summary>
    /// Works on the raw "type,amount" text of the level file, so a type number outside the enum is
    /// seen as written.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void EveryTargetSlotCanBeCountedDown(int number)
    {
        using var level = new ShippedLevel(number);
        for (int slot = 1; slot <= 4; slot++)
        {
            var parts = level.Property("target_" + slot).Split(',');
            // A slot without an amount, or with an amount of zero or less, asks for nothing and is
            // passed over: "0,0" stops here.
            if (parts.Length < 2 || int.Parse(parts[1]) <= 0) continue;
            int type = int.Parse(parts[0]);
            Assert.True(type >= (int)TARGET_TYPE.SCORE && type <= (int)TARGET_TYPE.ROCK_CANDY,
                $"level {number}, target {slot}: type {type} is never counted, so the level cannot be won");
        }
    }

    /// <summary>
    /// The layers are flat lists in row order, so a cell's index is its row times the column count
    /// plus its column: with 9 columns, row 2, column 3 is entry 21.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void CagesSitOnCellsTheLevelFills(int number)
    {
        using var level = new ShippedLevel(number);
        var l = level.Level;
        for (int i = 0; i < l.row; i++)
            for (int j = 0; j < l.column; j++)
                if (l.lockLayerData[i * l.column + j] == LOCK_TYPE.LOCK_1)
                    Assert.True(level.Playable(i, j) && l.itemLayerData[i * l.column + j] != ITEM_TYPE.NONE,
                        $"level {number}: the cage at row {i}, column {j} has no piece to hold, and a piece falling in would never move again");
    }

    [Theory, MemberData(nameof(Levels))]
    public void EveryPlayableCellRefills(int number)
    {
        using var level = new ShippedLevel(number);
        // One walk from all the top cells answers for the whole board, so it is done once, before
        // the loops.
        var reached = LevelFalls.FromTheTop(level);
        for (int i = 0; i < level.Level.row; i++)
            for (int j = 0; j < level.Level.column; j++)
                if (level.Playable(i, j))
                    Assert.True(reached.Contains((i, j)), $"level {number}: no new piece can fall into row {i}, column {j}, so it stays empty once cleared");
    }

    /// <summary>
    /// A level without a toy target passes at once. In the others, toys that fall in and toys
    /// already placed must each have a way to a collection point.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void CollectiblesCanReachACollectionPoint(int number)
    {
        using var level = new ShippedLevel(number);
        var l = level.Level;
        if (!l.HasTarget(TARGET_TYPE.COLLECTIBLE)) return;
        // A column marker stands for that column's bottom cell, while a node marker is a flat cell
        // index: with 9 columns, 21 is row 2, column 3. Points on cells that are not playable are
        // dropped.
        var points = l.collectibleCollectColumnMarkers.Select(j => (l.row - 1, j))
            .Concat(l.collectibleCollectNodeMarkers.Select(n => (n / l.column, n % l.column)))
            .Where(c => level.Playable(c.Item1, c.Item2)).ToHashSet();
        Assert.True(points.Count > 0, $"level {number} wants toys but has no collection point on a playable cell");
        // Without markers any column may spawn toys, so all are taken; either way the top cell
        // must be playable.
        var spawns = (l.collectibleGenerateMarkers.Count > 0 ? l.collectibleGenerateMarkers : Enumerable.Range(0, l.column))
            .Where(j => level.Playable(0, j)).ToList();
        Assert.True(spawns.Count > 0, $"level {number}: toys can spawn in no column");
        // Each column gets its own walk, because a shared one would let a good column hide a
        // column that leads nowhere.
        foreach (var j in spawns)
            Assert.True(LevelFalls.From(level, new[] { (0, j) }).Overlaps(points), $"level {number}: a toy spawned in column {j} reaches no collection point");
        // From counts a passable start as reached, so a toy that already sits on a collection
        // point passes.
        for (int n = 0; n < l.itemLayerData.Count; n++)
            if (ItemKinds.IsCollectible(l.itemLayerData[n]))
                Assert.True(LevelFalls.From(level, new[] { (n / l.column, n % l.column) }).Overlaps(points),
                    $"level {number}: the toy at row {n / l.column}, column {n % l.column} reaches no collection point");
    }

    /// <summary>
    /// Keeps only levels with a tutorial file, because the theory below reads that file for each
    /// number it is given.
    /// </summary>
    public static TheoryData<int> LevelsWithTutorials()
    {
        var data = new TheoryData<int>();
        foreach (int number in Levels)
            if (File.Exists(ShippedTutorialFiles.PathOf(number))) data.Add(number);
        return data;
    }

    /// <summary>
    /// The framed cells must hold one plain colour and hang together by their sides.
    /// </summary>
    [Theory, MemberData(nameof(LevelsWithTutorials))]
    public void TutorialStepsFrameAGroupTheLevelPlaces(int number)
    {
        using var level = new ShippedLevel(number);
        var l = level.Level;
        using var file = ShippedTutorialFiles.Read(number);
        foreach (var step in file.RootElement.EnumerateObject())
        {
            var cells = Tumblebox.Screens.Tutorials.TutorialStep.Read(number, step.Name).cells;
            // A step that frames no cells has nothing to check.
            if (cells == null) continue;
            // A framed cell that is not playable counts as NONE, so a frame that reaches over a
            // hole shows a second kind and fails. An empty frame gives no kind at all and fails as
            // well.
            var kinds = cells.Select(c => level.Playable(c[0], c[1]) ? l.itemLayerData[c[0] * l.column + c[1]] : ITEM_TYPE.NONE).Distinct().ToList();
            Assert.True(kinds.Count == 1 && ItemKinds.IsPlain(kinds[0]),
                $"level {number}, {step.Name}: the framed cells do not all hold one fixed colour ({string.Join(", ", kinds)})");
            // The set drops cells listed twice, so the count compared at the end is of distinct
            // cells.
            var framed = cells.Select(c => (c[0], c[1])).ToHashSet();
            var reached = new HashSet<(int i, int j)>();
            // Spreads from any one framed cell through side neighbours. Cells (2, 3) and (3, 4)
            // touch only at a corner, so one of two is reached and the frame fails.
            var open = new Queue<(int i, int j)>(framed.Take(1));
            while (open.Count > 0)
            {
                var (i, j) = open.Dequeue();
                // A cell can be queued by several neighbours; skipping it the second time is what
                // lets the loop end.
                if (!reached.Add((i, j))) continue;
                foreach (var next in new[] { (i - 1, j), (i + 1, j), (i, j - 1), (i, j + 1) })
                    if (framed.Contains(next)) open.Enqueue(next);
            }
            Assert.True(reached.Count == framed.Count, $"level {number}, {step.Name}: the framed cells are not one group");
        }
    }

    [Theory, MemberData(nameof(Levels))]
    public void HolesReadAsHoles(int number)
    {
        using var level = new ShippedLevel(number);
        var grid = level.Board.Build();
        // The prefix names the side of the neighbour that faces the hole, opposite to the step
        // taken: from a hole in row 4 the cell above is in row 3 and must show a "bottom_" border.
        var sides = new (int di, int dj, string facing)[] { (-1, 0, "bottom_"), (1, 0, "top_"), (0, -1, "right_"), (0, 1, "left_") };
        foreach (var node in grid.nodes)
        {
            if (level.Playable(node.i, node.j)) continue;
            Assert.Null(node.item);
            Assert.DoesNotContain(node.Transform.Children, c => c.GameObject.Name == "Mask");
            Assert.Equal(Configuration.NoneTilePrefab(), node.tile.GameObject.GetComponent<Tumblebox.Platform.SpriteRenderer>().Sprite);
            foreach (var (di, dj, facing) in sides)
            {
                var next = grid.GetNode(node.i + di, node.j + dj);
                // Beyond the board's edge, or next to another unplayable cell, no border is asked
                // for.
                if (next == null || !level.Playable(next.i, next.j)) continue;
                Assert.True(next.tile.BorderNames().Any(n => n.StartsWith(facing)),
                    $"level {number}: the hole at row {node.i}, column {node.j} has no border on the playable cell beside it");
            }
        }
    }
}
