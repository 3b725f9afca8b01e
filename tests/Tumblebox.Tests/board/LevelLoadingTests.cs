/*
 * Checks how a level file's text becomes the loader's fields. Each test makes a Levels, most pass
 * it a level number with JSON built by LevelText or FullBoard, and then read the StageLoader that
 * Load returns. A callback edits single properties before the file is read, so a test states only
 * what differs from the default two-by-two board. Log.Recent is shared state that several tests
 * read after a load, and the missing-file test has to clear it between its two loads.
 */
using Tumblebox.Board;
using Tumblebox.Platform;
using static Tumblebox.Tests.Board.LevelJson;

namespace Tumblebox.Tests.Board;

/// <summary>Reading a level file into the loader: fields, targets, layers, the editor's forms, and what a missing file leaves.</summary>
public class LevelLoadingTests
{
    [Fact]
    public void AWellFormedLevelFillsEveryField()
    {
        using var levels = new Levels();
        var level = levels.Load(3, LevelText(p =>
        {
            // Two parts are type and amount: 4 is WAFFLE, 2 is the amount, and the absent colour
            // reads as 0.
            p["target_2"] = "4,2";
            // Rocket entries are on/off flags by position, so "0,1" switches on ROCKET_2 alone.
            // The weights follow the same positions: of "3,4" only the 4 survives.
            p["rocket"] = "0,1";
            p["rocket_weight"] = "3,4";
            p["rocket_max"] = 2;
            // Marker lists hold column numbers rather than flags. The blank middle part is dropped
            // and the order is kept, giving 1 then 0.
            p["rocket_maker"] = "1,,0";
            p["collectible_signs"] = "0,1";
            p["collectible_node"] = ",3";
            p["collectible_maker"] = "1";
            p["collectible_max"] = "4";
            p["color_toy"] = 5;
        }));

        Assert.False(level.LastLoadFailed);
        // An empty log shows that the unknown image passes without even a message.
        Assert.Empty(Log.Recent);
        Assert.Equal((2, 2, 20), (level.column, level.row, level.moves));
        Assert.Equal(new[] { TILE_TYPE.NONE, TILE_TYPE.LIGHT_TILE, TILE_TYPE.DARD_TILE, TILE_TYPE.LIGHT_TILE }, level.tileLayerData);
        Assert.Equal(new[] { WAFFLE_TYPE.NONE, WAFFLE_TYPE.WAFFLE_2, WAFFLE_TYPE.NONE, WAFFLE_TYPE.NONE }, level.breakableLayerData);
        // Tile 5's image is no known kind: it reads as nothing rather than breaking the file.
        Assert.Equal(new[] { ITEM_TYPE.NONE, ITEM_TYPE.BlueBox, ITEM_TYPE.NONE, ITEM_TYPE.NONE }, level.itemLayerData);
        Assert.Equal(new[] { LOCK_TYPE.NONE, LOCK_TYPE.LOCK_1, LOCK_TYPE.NONE, LOCK_TYPE.NONE }, level.lockLayerData);
        Assert.Equal(new[] { ITEM_TYPE.BlueBox, ITEM_TYPE.GreenBox, ITEM_TYPE.ORANGEBOX }, level.usingItems);
        Assert.Equal(new[] { ITEM_TYPE.ROCKET_2 }, level.rocketToys);
        Assert.Equal(new[] { 4 }, level.rockettoysWeight);
        Assert.Equal(2, level.maxRockettoys);
        Assert.Equal(new[] { 1, 0 }, level.rocketToysMarkers);
        Assert.Equal((TARGET_TYPE.ITEM, 10, 1), (level.target1Type, level.target1Amount, level.target1Color));
        Assert.Equal((TARGET_TYPE.WAFFLE, 2, 0), (level.target2Type, level.target2Amount, level.target2Color));
        Assert.Equal((100, 200, 300), (level.score_Star_1, level.score_Star_2, level.score_Star_3));
        Assert.Equal((2, "Collect 10 blue boxes"), (level.doll, level.targetlbl));
        Assert.Equal(new[] { 0, 1 }, level.collectibleCollectColumnMarkers);
        Assert.Equal(new[] { 3 }, level.collectibleCollectNodeMarkers);
        Assert.Equal(new[] { 1 }, level.collectibleGenerateMarkers);
        Assert.Equal((4, 5), (level.collectibleMaxOnBoard, level.marshmallowMoreThanTarget));
    }

    /// <summary>
    /// The first number picks the type, the second the amount and the third the colour. Type 0
    /// makes the whole slot empty, so the 5 in "0,5" is dropped. With four parts, as in "2,5,1,9",
    /// the amount is still read but the colour falls back to 0.
    /// </summary>
    [Theory]
    [InlineData("2,30,3", TARGET_TYPE.ITEM, 30, 3)]
    [InlineData("0", TARGET_TYPE.NONE, 0, 0)]
    [InlineData("0,5", TARGET_TYPE.NONE, 0, 0)]
    [InlineData("5,2,7", TARGET_TYPE.COLLECTIBLE, 2, 7)]
    [InlineData("13,4", TARGET_TYPE.ROCK_CANDY, 4, 0)]
    [InlineData("2,5,1,9", TARGET_TYPE.ITEM, 5, 0)]
    public void TargetSlotsReadTypeAmountAndColour(string value, TARGET_TYPE type, int amount, int colour)
    {
        using var levels = new Levels();
        // The slot under test sits second, behind a filled first slot, to catch slots written to the wrong field.
        var level = levels.Load(1, LevelText(p => { p["target_1"] = "3,8"; p["target_2"] = value; }));

        Assert.Equal((type, amount, colour), (level.TargetType(2), level.TargetAmount(2), level.TargetColor(2)));
        Assert.Equal((TARGET_TYPE.BREAKABLE, 8, 0), (level.TargetType(1), level.TargetAmount(1), level.TargetColor(1)));
        // An untouched third slot shows that the second value did not spill over into its
        // neighbour.
        Assert.Equal(TARGET_TYPE.NONE, level.TargetType(3));
    }

    /// <summary>
    /// The decoys differ from the real names by case, a trailing space or a missing letter, and
    /// carry other data. If one were accepted, the lists would hold wrong kinds or more than four
    /// entries. A layer with no exact match leaves its list empty and does not fail the load.
    /// </summary>
    [Fact]
    public void LayerNamesAreMatchedExactly()
    {
        using var levels = new Levels();
        var level = levels.Load(1, LevelText(layers: """
            [ { "name": "tiles", "data": [2, 2, 2, 2] }, { "name": "Tiles ", "data": [2, 2, 2, 2] },
              { "name": "Items", "data": [3, 3, 3, 3] }, { "name": "Breakable", "data": [4, 4, 4, 4] },
              { "name": "lock", "data": [5, 5, 5, 5] }, { "name": "Tiles", "data": [1, 1, 0, 1] }, { "name": "items", "data": [0, 3, 0, 0] } ]
            """));

        Assert.False(level.LastLoadFailed);
        Assert.Equal(new[] { TILE_TYPE.LIGHT_TILE, TILE_TYPE.LIGHT_TILE, TILE_TYPE.NONE, TILE_TYPE.LIGHT_TILE }, level.tileLayerData);
        Assert.Equal(new[] { ITEM_TYPE.NONE, ITEM_TYPE.BlueBox, ITEM_TYPE.NONE, ITEM_TYPE.NONE }, level.itemLayerData);
        Assert.Empty(level.breakableLayerData);
        Assert.Empty(level.lockLayerData);
    }

    /// <summary>
    /// The top four bits of a cell number are flags, tried one by one and then all together. For
    /// example 0x80000000 | 2 is 2147483650, which is beyond a signed int, and must come back as
    /// tile 2, DARD_TILE. A cell holding flags alone masks down to 0 and reads as NONE.
    /// </summary>
    [Theory]
    [InlineData(0x80000000u)]
    [InlineData(0x40000000u)]
    [InlineData(0x20000000u)]
    [InlineData(0x10000000u)]
    [InlineData(0xF0000000u)]
    public void FlipFlagsOfTheEditorAreMaskedOff(uint flags)
    {
        using var levels = new Levels();
        var level = levels.Load(1, LevelText(layers: $$"""
            [ { "name": "Tiles", "data": [{{flags | 2}}, 1, 1, {{flags}}] }, { "name": "items", "data": [{{flags | 3}}, 0, 0, 0] } ]
            """));

        Assert.False(level.LastLoadFailed);
        Assert.Equal(new[] { TILE_TYPE.DARD_TILE, TILE_TYPE.LIGHT_TILE, TILE_TYPE.LIGHT_TILE, TILE_TYPE.NONE }, level.tileLayerData);
        Assert.Equal(ITEM_TYPE.BlueBox, level.itemLayerData[0]);
    }

    /// <summary>
    /// Tiles and properties can each be written as a list or as an object, and the four rows cover
    /// each pairing. Numbers are mixed on purpose: moves and color_toy arrive as strings and doll
    /// as a number, and all must read alike.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheEditorsListFormsReadLikeTheObjectForms(bool arrayTiles, bool arrayProperties)
    {
        using var levels = new Levels();
        var level = levels.Load(1, LevelText(p => { p["moves"] = "25"; p["doll"] = 3; p["color_toy"] = "2"; }, tiles: arrayTiles ? ArrayTiles : ObjectTiles, arrayProperties: arrayProperties));

        Assert.False(level.LastLoadFailed);
        // Names are keyed from 0 while layer cells count from 1 with 0 for nothing, so cell value
        // 3 finds "bluebox" under key 2.
        Assert.Equal(new Dictionary<string, string> { ["0"] = "light_tile", ["1"] = "dark_tile", ["2"] = "bluebox", ["3"] = "waffle_2", ["4"] = "Lock", ["5"] = "mystery" }, level.names);
        Assert.Equal(ITEM_TYPE.BlueBox, level.itemLayerData[1]);
        Assert.Equal((25, 3, 2), (level.moves, level.doll, level.marshmallowMoreThanTarget));
        Assert.Equal(new[] { 1, 2, 3 }, level.usingColors);
        Assert.Equal("Collect 10 blue boxes", level.targetlbl);
    }

    /// <summary>
    /// Ten columns by eleven rows make 110 cells. The three-digit counts and the weight of 1000
    /// must pass the loader's checks without being cut or refused.
    /// </summary>
    [Fact]
    public void TheBiggestBoardAndCountsTheScreenShowsLoad()
    {
        using var levels = new Levels();
        var level = levels.Load(1, FullBoard(10, 11, p =>
        {
            p["moves"] = 999;
            p["target_1"] = "2,999,1";
            p["items_weight"] = "1000,0,1,0,0,0";
        }));

        Assert.False(level.LastLoadFailed, string.Join("\n", Log.Recent));
        Assert.Equal((10, 11, 999, 999), (level.column, level.row, level.moves, level.target1Amount));
        Assert.Equal(110, level.itemLayerData.Count);
        // Six weights are written and three come back. The zero between them keeps its place,
        // because weights are matched to kinds by position.
        Assert.Equal(new[] { 1000, 0, 1 }, level.itemWeight);
    }

    /// <summary>
    /// A blank value counts as zero or as an empty list, not as an error. Both rockets are flagged
    /// on here, yet without weights neither is kept, and a marker list of only commas holds no
    /// columns.
    /// </summary>
    [Fact]
    public void EmptyOptionalValuesLeaveTheirFieldsCleared()
    {
        using var levels = new Levels();
        var level = levels.Load(1, LevelText(p =>
        {
            p["rocket"] = "1,1";
            p["rocket_weight"] = "";
            p["rocket_max"] = "";
            p["rocket_maker"] = ",,";
            p["collectible_max"] = " ";
            p["color_toy"] = "";
        }));

        Assert.False(level.LastLoadFailed);
        Assert.Empty(level.rocketToys);
        Assert.Empty(level.rocketToysMarkers);
        Assert.Equal((0, 0, 0), (level.maxRockettoys, level.collectibleMaxOnBoard, level.marshmallowMoreThanTarget));
    }

    [Fact]
    public void AMissingLevelChangesNothing()
    {
        using var levels = new Levels();
        var level = levels.Load(1, LevelText(p => p["target_2"] = "4,2"));
        // Clearing here makes the single message expected below belong to the second load.
        Log.Clear();

        levels.Load(8);

        Assert.True(level.LastLoadFailed);
        Assert.Equal(new[] { "Can not load level data" }, Log.Recent);
        // Stage already names the level that was asked for, while the board data are still those
        // of level 1. LastLoadFailed is what tells a caller that the two do not match.
        Assert.Equal(8, level.Stage);
        Assert.Equal(4, level.tileLayerData.Count);
        Assert.Equal(new[] { 1, 2, 3 }, level.usingColors);
        Assert.Equal((TARGET_TYPE.WAFFLE, 2), (level.target2Type, level.target2Amount));
        Assert.Equal(20, level.moves);
    }

    [Fact]
    public void DebugLoadsTheTestBoard()
    {
        using var levels = new Levels();
        // The file is written by hand because the test calls LoadLevel itself instead of going
        // through Load. Its 77 moves, unlike the default 20, prove which file was read.
        File.WriteAllText(Path.Combine(World.Current.Resources.Root, "Levels", "999.json"), LevelText(p => p["moves"] = 77));
        // A stage other than 999 is set first, to show that the debug argument overrides it and
        // leaves Stage at 999.
        levels.Loader.Stage = 4;

        levels.Loader.LoadLevel(true);

        Assert.Equal((999, 77), (levels.Loader.Stage, levels.Loader.moves));
    }

    [Fact]
    public void ClearKeepsTheBoardSizeScoresAndNames()
    {
        using var levels = new Levels();
        // The optional fields are filled first, since fields that were still zero or empty would
        // pass the checks below even if Clear did nothing.
        var level = levels.Load(1, LevelText(p => { p["rocket"] = "1"; p["rocket_weight"] = "1"; p["rocket_max"] = 1; p["collectible_signs"] = "1"; p["color_toy"] = 2; }));

        level.Clear();

        // After Clear the layers are empty while column and row still say two by two, so indexing
        // a layer by the board size is only valid again after another load.
        Assert.Equal((0, 0, 0, 0), (level.tileLayerData.Count, level.breakableLayerData.Count, level.itemLayerData.Count, level.lockLayerData.Count));
        Assert.Empty(level.usingItems);
        Assert.Empty(level.itemWeight);
        Assert.Empty(level.rocketToys);
        Assert.Empty(level.collectibleCollectColumnMarkers);
        Assert.Equal((TARGET_TYPE.NONE, 0, 0), (level.target1Type, level.target1Amount, level.target1Color));
        Assert.Equal((0, 0), (level.maxRockettoys, level.marshmallowMoreThanTarget));
        Assert.Equal((1, 2, 2, 20, 300, 2, "Collect 10 blue boxes"), (level.Stage, level.column, level.row, level.moves, level.score_Star_3, level.doll, level.targetlbl));
        Assert.Equal(6, level.names.Count);
    }
}
