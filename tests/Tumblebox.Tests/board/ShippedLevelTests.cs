/*
 * Loads the shipped level files through Levels and checks the data that comes out, without
 * building a board. One theory checks that a file loads cleanly with layers of the right size, the
 * other that its targets can be met with what the board holds or lets fall in. One fact compares
 * tile names across all levels, and the last checks the variety on level 999. Each load uses a new
 * Levels instance, so no level sees what another left in the loader.
 */
using Tumblebox.Board;
using Tumblebox.Platform;

namespace Tumblebox.Tests.Board;

/// <summary>The level files that ship with the game.</summary>
public class ShippedLevelTests
{
    public static TheoryData<int> ShippedLevels => ShippedLevel.Numbers();

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void EveryShippedLevelLoadsWhole(int stage)
    {
        using var levels = new Levels(ResourceCatalogue.DefaultRoot);
        var level = levels.Load(stage);

        Assert.False(level.LastLoadFailed, string.Join("\n", Log.Recent));
        // The log must be empty too, so a load that succeeds but logs something still fails here.
        Assert.Empty(Log.Recent);
        int cells = level.row * level.column;
        Assert.True(cells > 0);
        Assert.Equal(cells, level.tileLayerData.Count);
        // Apart from the tiles, a layer may be left out whole but not in part: on a 9 by 9 board 0
        // and 81 entries pass, 80 do not.
        foreach (var count in new[] { level.breakableLayerData.Count, level.itemLayerData.Count, level.lockLayerData.Count })
            Assert.True(count == 0 || count == cells, $"a layer has {count} entries for {cells} cells");
        // Weights pair with usingItems by position, so those past its end are ignored. At least
        // one used item needs a weight above zero to be drawn.
        Assert.Contains(level.itemWeight.Take(level.usingItems.Count), w => w > 0);
        Assert.NotEqual(ITEM_TYPE.NONE, level.RandomItems());
    }

    [Fact]
    public void EveryShippedLevelNumbersItsTilesAsTheOthersDo()
    {
        // One loader serves every level and an id keeps the name it got first, so a level that
        // numbered its tiles otherwise would be played with another level's pieces.
        var first = new Dictionary<string, (string Name, int Stage)>();
        foreach (int stage in ShippedLevel.Numbers())
        {
            // A new loader per level is what makes the comparison work: a shared one would keep
            // the first name for an id and hide the difference.
            using var levels = new Levels(ResourceCatalogue.DefaultRoot);
            foreach (var (id, name) in levels.Load(stage).names)
            {
                // TryAdd stores the first name seen for an id and returns false after that, and
                // only then are the two names compared.
                if (!first.TryAdd(id, (name, stage)))
                    Assert.True(first[id].Name == name, $"level {stage} names tile {id} \"{name}\", level {first[id].Stage} \"{first[id].Name}\"");
            }
        }
    }

    /// <summary>
    /// Checks the general numbers first, then each filled slot by its kind; kinds without a case
    /// below only need an amount above zero.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void EveryShippedLevelHoldsWhatItsTargetsNeed(int stage)
    {
        using var levels = new Levels(ResourceCatalogue.DefaultRoot);
        var level = levels.Load(stage);
        bool Playable(int cell) => level.tileLayerData[cell] is TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE;
        // The bounds come first because the flat index would land elsewhere: on a 9 by 9 board
        // column -1 gives 71, the last cell of the row above, and column 9 gives 81, past the end.
        bool PlayableBottom(int column) => column >= 0 && column < level.column && Playable((level.row - 1) * level.column + column);
        // Only playable cells are counted below, so a waffle, cage or toy listed on a hole does
        // not help to meet a target.
        var onBoard = Enumerable.Range(0, level.row * level.column).Where(Playable).ToList();

        Assert.True(level.moves > 0);
        Assert.True(0 < level.score_Star_1 && level.score_Star_1 < level.score_Star_2 && level.score_Star_2 < level.score_Star_3);
        Assert.InRange(level.doll, 1, 5);
        Assert.False(string.IsNullOrWhiteSpace(level.targetlbl));
        var slots = Enumerable.Range(1, 4).Where(k => level.TargetType(k) != TARGET_TYPE.NONE).ToList();
        Assert.NotEmpty(slots);
        foreach (var k in slots)
        {
            int amount = level.TargetAmount(k), colour = level.TargetColor(k);
            Assert.True(amount > 0);
            switch (level.TargetType(k))
            {
                case TARGET_TYPE.ITEM:
                    // The colour's position in usingColors picks its weight. Contains runs first,
                    // because IndexOf gives -1 for a colour that is not there.
                    Assert.True(level.usingColors.Contains(colour) && level.itemWeight[level.usingColors.IndexOf(colour)] > 0, $"colour {colour} is not in play");
                    break;
                case TARGET_TYPE.WAFFLE:
                    // Each cell's enum number is taken as its count of layers, so a thicker waffle
                    // adds more to the sum.
                    Assert.True(amount <= onBoard.Sum(c => (int)level.breakableLayerData[c]), "fewer waffle layers than the target");
                    break;
                case TARGET_TYPE.LOCK:
                    Assert.True(amount <= onBoard.Count(c => level.lockLayerData[c] == LOCK_TYPE.LOCK_1), "fewer cages than the target");
                    break;
                case TARGET_TYPE.COLLECTIBLE:
                    Assert.InRange(colour, 1, 20);
                    Assert.Contains(level.collectibleCollectColumnMarkers, PlayableBottom);
                    // Either new toys may come in during play, or those already placed must cover
                    // the whole amount.
                    Assert.True(level.collectibleMaxOnBoard > 0 || onBoard.Count(c => level.itemLayerData[c] == ItemKinds.Collectible(colour)) >= amount);
                    break;
                case TARGET_TYPE.ROCKET:
                    // As with the items, weights pair with rocketToys by position and one of them
                    // must be above zero.
                    Assert.Contains(level.rockettoysWeight.Take(level.rocketToys.Count), w => w > 0);
                    Assert.Contains(level.rocketToysMarkers, PlayableBottom);
                    Assert.True(level.maxRockettoys > 0);
                    // A rocket toy groups only with pieces of its colour; one whose colour never falls in waits for a breaker.
                    foreach (var rocket in level.rocketToys)
                        Assert.True(level.usingColors.Contains(rocket - ITEM_TYPE.ROCKET_1 + 1), $"{rocket} is not a colour in play");
                    break;
            }
        }
    }

    /// <summary>
    /// Holds level 999 to showing the kinds side by side, so a kind taken off that board fails
    /// here.
    /// </summary>
    [Fact]
    public void TheTestBoardShowsEveryKind()
    {
        using var levels = new Levels(ResourceCatalogue.DefaultRoot);
        var level = levels.Load(999);
        var items = level.itemLayerData;

        // Sorting the distinct tiles lets them be compared with the whole enum, so each tile kind
        // must appear at least once.
        Assert.Equal(Enum.GetValues<TILE_TYPE>(), level.tileLayerData.Distinct().Order());
        Assert.Equal(new[] { WAFFLE_TYPE.WAFFLE_1, WAFFLE_TYPE.WAFFLE_2, WAFFLE_TYPE.WAFFLE_3 }, level.breakableLayerData.Where(w => w != WAFFLE_TYPE.NONE).Distinct().Order());
        Assert.Equal(Enumerable.Range(1, 6), items.Where(ItemKinds.IsPlain).Select(ItemKinds.ColorOf).Distinct().Order());
        // Each test must match some piece on the board; one piece may satisfy several.
        foreach (var test in new Func<ITEM_TYPE, bool>[]
                 {
                     ItemKinds.IsColumnBreaker, ItemKinds.IsRowBreaker, ItemKinds.IsBombBreaker, ItemKinds.IsCrossBreaker,
                     ItemKinds.IsRocket, ItemKinds.IsRockCandy, ItemKinds.IsCollectible,
                     t => t == ITEM_TYPE.ITEM_COLORCONE, t => t == ITEM_TYPE.BREAKABLE, t => t == ITEM_TYPE.ITEM_RAMDOM,
                 })
            Assert.Contains(items, t => test(t));
        Assert.True(items.Where(ItemKinds.IsMine).Distinct().Count() >= 2);
        // The lock and item layers share cell indexes, so the index of a cage finds the piece
        // inside it.
        var caged = Enumerable.Range(0, items.Count).Where(c => level.lockLayerData[c] == LOCK_TYPE.LOCK_1).Select(c => items[c]).ToList();
        Assert.Contains(caged, ItemKinds.IsPlain);
        Assert.Contains(caged, Item.IsBreaker);
        Assert.True(level.HasTarget(TARGET_TYPE.COLLECTIBLE) && level.collectibleCollectColumnMarkers.Count > 0);
        Assert.Equal(4, Enumerable.Range(1, 4).Count(k => level.TargetType(k) != TARGET_TYPE.NONE));
    }
}
