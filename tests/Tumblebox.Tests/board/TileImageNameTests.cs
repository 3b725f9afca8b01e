/*
 * Checks how an image path becomes a tile name and how that name selects a kind in the tile,
 * waffle, lock and item layers. The path and item table tests ask TileImageNames directly, while
 * the others go through the Loader of a Levels fixture, which looks a data number up in its names
 * before choosing a kind. Those names outlive a single load, so the last test loads two levels
 * through one fixture to see which name wins.
 */
using Tumblebox.Board;
using static Tumblebox.Tests.Board.LevelJson;

namespace Tumblebox.Tests.Board;

/// <summary>Image names of the tileset and the kinds they stand for.</summary>
public class TileImageNameTests
{
    /// <summary>
    /// Folders go first, then everything from the file name's first dot: toymine_3.big.png gives
    /// toymine_3. Dots in the folder part, as in "../tiles", do not count, and a name without a dot
    /// stays whole.
    /// </summary>
    [Theory]
    [InlineData("../tiles/blue_bomb.png", "blue_bomb")]
    [InlineData("bluebox.png", "bluebox")]
    [InlineData("Prefabs/Collectable Items/toymine_3.big.png", "toymine_3")]
    [InlineData("tiles/Lock", "Lock")]
    public void TheImageNameIsTheFileNameUpToItsFirstDot(string image, string name) =>
        Assert.Equal(name, TileImageNames.FromImagePath(image));

    /// <summary>
    /// A name known to one layer must read as NONE in the other three. The lookup respects case:
    /// "Lock" is a cage but "lock" is nothing, and "Bluebox" is no item.
    /// </summary>
    [Theory]
    [InlineData("none_tile", TILE_TYPE.NONE, WAFFLE_TYPE.NONE, LOCK_TYPE.NONE, ITEM_TYPE.NONE)]
    [InlineData("pass_through_tile", TILE_TYPE.PASS_THROUGH, WAFFLE_TYPE.NONE, LOCK_TYPE.NONE, ITEM_TYPE.NONE)]
    [InlineData("dark_tile", TILE_TYPE.DARD_TILE, WAFFLE_TYPE.NONE, LOCK_TYPE.NONE, ITEM_TYPE.NONE)]
    [InlineData("waffle_3", TILE_TYPE.NONE, WAFFLE_TYPE.WAFFLE_3, LOCK_TYPE.NONE, ITEM_TYPE.NONE)]
    [InlineData("Lock", TILE_TYPE.NONE, WAFFLE_TYPE.NONE, LOCK_TYPE.LOCK_1, ITEM_TYPE.NONE)]
    [InlineData("lock", TILE_TYPE.NONE, WAFFLE_TYPE.NONE, LOCK_TYPE.NONE, ITEM_TYPE.NONE)]
    [InlineData("random_item", TILE_TYPE.NONE, WAFFLE_TYPE.NONE, LOCK_TYPE.NONE, ITEM_TYPE.ITEM_RAMDOM)]
    [InlineData("orange_row", TILE_TYPE.NONE, WAFFLE_TYPE.NONE, LOCK_TYPE.NONE, ITEM_TYPE.ORANGEBOX_ROW)]
    [InlineData("yellow_cross", TILE_TYPE.NONE, WAFFLE_TYPE.NONE, LOCK_TYPE.NONE, ITEM_TYPE.YELLOWBOX_Cross)]
    [InlineData("generic_CollectableToy", TILE_TYPE.NONE, WAFFLE_TYPE.NONE, LOCK_TYPE.NONE, ITEM_TYPE.ROCKET_RANDOM)]
    [InlineData("purple_CollectableToy", TILE_TYPE.NONE, WAFFLE_TYPE.NONE, LOCK_TYPE.NONE, ITEM_TYPE.ROCKET_4)]
    [InlineData("toymine_6", TILE_TYPE.NONE, WAFFLE_TYPE.NONE, LOCK_TYPE.NONE, ITEM_TYPE.MINE_6_LAYER)]
    [InlineData("generic_lego_box", TILE_TYPE.NONE, WAFFLE_TYPE.NONE, LOCK_TYPE.NONE, ITEM_TYPE.ROCK_CANDY_RANDOM)]
    [InlineData("red_lego_box", TILE_TYPE.NONE, WAFFLE_TYPE.NONE, LOCK_TYPE.NONE, ITEM_TYPE.ROCK_CANDY_5)]
    [InlineData("collectible_20", TILE_TYPE.NONE, WAFFLE_TYPE.NONE, LOCK_TYPE.NONE, ITEM_TYPE.COLLECTIBLE_20)]
    [InlineData("Bluebox", TILE_TYPE.NONE, WAFFLE_TYPE.NONE, LOCK_TYPE.NONE, ITEM_TYPE.NONE)]
    public void EachLayerReadsImageNamesThroughItsOwnTable(string name, TILE_TYPE tile, WAFFLE_TYPE waffle, LOCK_TYPE cage, ITEM_TYPE item)
    {
        using var levels = new Levels();
        var level = levels.Loader;
        // Layer data is one more than the tile id, so data 41 finds the name under "40".
        level.names["40"] = name;

        Assert.Equal((tile, waffle, cage, item), (level.DataToTileType(41), level.DataToWaffleType(41), level.DataToLockType(41), level.DataToItemType(41)));
        // Data 0 stands for no tile and gives NONE.
        Assert.Equal((TILE_TYPE.NONE, ITEM_TYPE.NONE), (level.DataToTileType(0), level.DataToItemType(0)));
    }

    [Fact]
    public void TheItemTableNamesEveryKindOnceExceptNone()
    {
        var kinds = TileImageNames.Items.Values.ToList();
        // Both sides are sorted, so only the contents count: a missing kind, a kind listed under
        // two names, or NONE itself would make the sequences differ.
        Assert.Equal(Enum.GetValues<ITEM_TYPE>().Where(t => t != ITEM_TYPE.NONE).OrderBy(t => t), kinds.OrderBy(t => t));
    }

    /// <summary>
    /// The rows probe both ends of the range: 13 is the last known type, while 14 and -2 fall
    /// outside and become NONE instead of an undefined enum value.
    /// </summary>
    [Theory]
    [InlineData(0, TARGET_TYPE.NONE)]
    [InlineData(1, TARGET_TYPE.SCORE)]
    [InlineData(13, TARGET_TYPE.ROCK_CANDY)]
    [InlineData(14, TARGET_TYPE.NONE)]
    [InlineData(-2, TARGET_TYPE.NONE)]
    public void TargetTypesOutsideTheKnownRangeAreNone(int data, TARGET_TYPE type)
    {
        using var levels = new Levels();
        Assert.Equal(type, levels.Loader.DataToTargetType(data));
    }

    [Fact]
    public void AnIdKeepsTheNameItGotFirstAcrossLevels()
    {
        using var levels = new Levels();
        levels.Load(1, LevelText());
        // Id 2 was bluebox in the first level and is claimed here as redbox, while id 9 is new.
        // The clash does not fail the load: the old name stays and the new id is added.
        var level = levels.Load(2, LevelText(tiles: """{ "0": { "image": "light_tile.png" }, "2": { "image": "redbox.png" }, "9": { "image": "colorcone.png" } }"""));

        Assert.False(level.LastLoadFailed);
        Assert.Equal("bluebox", level.names["2"]);
        Assert.Equal("colorcone", level.names["9"]);
        Assert.Equal(ITEM_TYPE.BlueBox, level.itemLayerData[1]);
        // Tile 3 (waffle_2) is only named by the first level, and still resolves.
        Assert.Equal(WAFFLE_TYPE.WAFFLE_2, level.breakableLayerData[1]);
    }
}
