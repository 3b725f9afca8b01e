/*
 * Tests how StageLoader turns a level's JSON file into board layers, item pools, targets and
 * markers, and what it keeps when the file is missing or broken. Most tests build their JSON with
 * Level, which edits a fresh Properties dictionary and pastes in layer and tile text. The nested
 * Levels fixture writes that text to a numbered file in a temporary folder, loads it and returns
 * the loader for the assertions. One fixture holds one loader, so a second Load in the same test
 * sees the state left by the first, which several tests depend on. Failures are observed through
 * LastLoadFailed and the shared Log, which is cleared before the step being checked. The last
 * tests read the shipped levels instead and check that they can be played.
 */
using System.Text.Json;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Board;

public class StageLoaderTests
{
    /// <summary>A world whose resources are a fresh folder the test writes level files into.</summary>
    sealed class Levels : IDisposable
    {
        /// <summary>
        /// The GUID gives each fixture its own folder, so level files with the same number in
        /// different tests cannot overwrite one another.
        /// </summary>
        readonly string root = Path.Combine(Path.GetTempPath(), "tumblebox-levels-" + Guid.NewGuid().ToString("N"));
        readonly HeadlessHost host;
        public StageLoader Loader { get; }

        /// <summary>
        /// With no argument the resources live under the temporary root. With one, levels are read
        /// from that folder and only the data directory stays under root. CreateDirectory does
        /// nothing when the Levels folder already exists.
        /// </summary>
        public Levels(string resourceRoot = null)
        {
            var resources = resourceRoot ?? Path.Combine(root, "Resources");
            Directory.CreateDirectory(Path.Combine(resources, "Levels"));
            // The host comes first because the GameObject on the next line is built without being
            // handed a world. The seed is fixed so that the draw tests get the same sequence on
            // each run.
            host = new HeadlessHost(new WorldOptions { Seed = 1, DataDirectory = Path.Combine(root, "data"), ResourceRoot = resources, RethrowErrors = true });
            Loader = new GameObject("StageLoader").AddComponent<StageLoader>();
            // Drops whatever the setup logged, so tests that expect an empty log or a single line
            // count only what loading wrote.
            Log.Clear();
        }

        /// <summary>
        /// Writes the file under the host's own resource root, replacing one with the same number.
        /// On a fixture built over the shipped levels this would overwrite a shipped file, so those
        /// tests call the overload without text.
        /// </summary>
        public StageLoader Load(int stage, string json)
        {
            File.WriteAllText(Path.Combine(host.World.Resources.Root, "Levels", stage + ".json"), json);
            return Load(stage);
        }

        /// <summary>
        /// Loads whatever file is there, or none, which is how the missing-level test uses it. The
        /// result is the same Loader instance each time, not a snapshot: a variable from an earlier
        /// Load shows the newest state.
        /// </summary>
        public StageLoader Load(int stage)
        {
            Loader.Stage = stage;
            Loader.LoadLevel(false);
            return Loader;
        }

        public void Dispose()
        {
            // The host is closed before its folders are removed. Only root is deleted, so a
            // resource folder passed in from outside survives. A failed delete must not fail the
            // test; a root that was never created also lands in this catch, since
            // DirectoryNotFoundException is an IOException.
            host.Dispose();
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    // Tile ids 0..5 in the older object form; data values are id + 1.
    const string ObjectTiles = """
        { "0": { "image": "../tiles/light_tile.png" }, "1": { "image": "dark_tile.png" }, "2": { "image": "items/bluebox.png" },
          "3": { "image": "tiles/waffle_2.png" }, "4": { "image": "tiles/Lock.png" }, "5": { "image": "tiles/mystery.png" } }
        """;

    /// <summary>
    /// The same six tiles as a list with explicit ids. Keep the two constants in step: the
    /// list-form test expects identical names from both.
    /// </summary>
    const string ArrayTiles = """
        [ { "id": 0, "image": "../tiles/light_tile.png" }, { "id": 1, "image": "dark_tile.png" }, { "id": 2, "image": "items/bluebox.png" },
          { "id": 3, "image": "tiles/waffle_2.png" }, { "id": 4, "image": "tiles/Lock.png" }, { "id": 5, "image": "tiles/mystery.png" } ]
        """;

    // A 2 × 2 board: a hole, light, dark, light; a blue box top right on two waffle layers under a cage.
    const string FourLayers = """
        [ { "name": "Tiles", "data": [0, 1, 2, 1] },
          { "name": "breakable", "data": [0, 4, 0, 0] },
          { "name": "items", "data": [0, 3, 0, 6] },
          { "name": "Lock", "data": [0, 5, 0, 0] } ]
        """;

    /// <summary>
    /// Builds a new dictionary on each call, so one test's edits cannot leak into another. The
    /// defaults put colours 1 to 3 in play at equal weight and fill only the first target: type 2,
    /// amount 10, colour 1. Whether a value is an int or a string matters, as both property forms
    /// written by Level carry that difference into the JSON.
    /// </summary>
    static Dictionary<string, object> Properties() => new()
    {
        ["items"] = "1,1,1,0,0,0",
        ["items_weight"] = "10,10,10,10,10,10",
        ["moves"] = 20,
        ["target_1"] = "2,10,1",
        ["target_2"] = "0",
        ["target_3"] = "0",
        ["target_4"] = "0",
        ["score_star_1"] = 100,
        ["score_star_2"] = 200,
        ["score_star_3"] = 300,
        ["doll"] = 2,
        ["target_lbl"] = "Collect 10 blue boxes",
    };

    /// <summary>
    /// The edit runs before serialisation, so it can add, replace or remove keys. Layers and tiles
    /// are pasted in as raw text without any check, which lets the broken-file cases pass malformed
    /// content through the same helper.
    /// </summary>
    static string Level(Action<Dictionary<string, object>> edit = null, string layers = FourLayers, string tiles = ObjectTiles, bool arrayProperties = false)
    {
        var properties = Properties();
        edit?.Invoke(properties);
        // The list form writes one object per property with its name, type and value. Value is
        // declared as object, so the serializer goes by the runtime type: 20 is written as a
        // number and "20" as text.
        var written = arrayProperties
            ? JsonSerializer.Serialize(properties.Select(p => new { name = p.Key, type = p.Value is int ? "int" : "string", value = p.Value }))
            : JsonSerializer.Serialize(properties);
        // With two dollar signs only doubled braces interpolate, so the single braces stay literal
        // JSON. The firstgid of 1 is why a data value is the tile id plus one, leaving 0 for an
        // empty cell.
        return $$"""
            { "width": 2, "height": 2, "tilesets": [ { "firstgid": 1, "tiles": {{tiles}} } ],
              "layers": {{layers}}, "properties": {{written}} }
            """;
    }

    [Fact]
    public void AWellFormedLevelFillsEveryField()
    {
        using var levels = new Levels();
        // The edit mixes number and text forms and leaves gaps in lists. In "1,,0" and ",3" the
        // empty pieces are skipped, giving 1, 0 and 3, rather than being read as zeros.
        var level = levels.Load(3, Level(p =>
        {
            p["target_2"] = "4,2";
            p["rocket"] = "0,1";
            p["rocket_weight"] = "3,4";
            p["rocket_max"] = 2;
            p["rocket_maker"] = "1,,0";
            p["collectible_signs"] = "0,1";
            p["collectible_node"] = ",3";
            p["collectible_maker"] = "1";
            p["collectible_max"] = "4";
            p["color_toy"] = 5;
        }));

        Assert.False(level.LastLoadFailed);
        Assert.Empty(Log.Recent);
        Assert.Equal((2, 2, 20), (level.column, level.row, level.moves));
        // Data 0, 1, 2, 1 means empty, id 0, id 1, id 0, and the images of ids 0 and 1 are the
        // light and dark tile.
        Assert.Equal(new[] { TILE_TYPE.NONE, TILE_TYPE.LIGHT_TILE, TILE_TYPE.DARD_TILE, TILE_TYPE.LIGHT_TILE }, level.tileLayerData);
        Assert.Equal(new[] { WAFFLE_TYPE.NONE, WAFFLE_TYPE.WAFFLE_2, WAFFLE_TYPE.NONE, WAFFLE_TYPE.NONE }, level.breakableLayerData);
        // Tile 5's image is no known kind: it reads as nothing rather than breaking the file.
        Assert.Equal(new[] { ITEM_TYPE.NONE, ITEM_TYPE.BlueBox, ITEM_TYPE.NONE, ITEM_TYPE.NONE }, level.itemLayerData);
        Assert.Equal(new[] { LOCK_TYPE.NONE, LOCK_TYPE.LOCK_1, LOCK_TYPE.NONE, LOCK_TYPE.NONE }, level.lockLayerData);
        Assert.Equal(new[] { ITEM_TYPE.BlueBox, ITEM_TYPE.GreenBox, ITEM_TYPE.ORANGEBOX }, level.usingItems);
        // Flags "0,1" switch on only the second rocket, so its weight is the second piece of
        // "3,4"; the 3 belongs to a rocket that is off and is dropped.
        Assert.Equal(new[] { ITEM_TYPE.ROCKET_2 }, level.rocketToys);
        Assert.Equal(new[] { 4 }, level.rockettoysWeight);
        Assert.Equal(2, level.maxRockettoys);
        Assert.Equal(new[] { 1, 0 }, level.rocketToysMarkers);
        Assert.Equal((TARGET_TYPE.ITEM, 10, 1), (level.target1Type, level.target1Amount, level.target1Color));
        // "4,2" has no third piece, so the colour stays 0.
        Assert.Equal((TARGET_TYPE.WAFFLE, 2, 0), (level.target2Type, level.target2Amount, level.target2Color));
        Assert.Equal((100, 200, 300), (level.score_Star_1, level.score_Star_2, level.score_Star_3));
        Assert.Equal((2, "Collect 10 blue boxes"), (level.doll, level.targetlbl));
        Assert.Equal(new[] { 0, 1 }, level.collectibleCollectColumnMarkers);
        Assert.Equal(new[] { 3 }, level.collectibleCollectNodeMarkers);
        Assert.Equal(new[] { 1 }, level.collectibleGenerateMarkers);
        Assert.Equal((4, 5), (level.collectibleMaxOnBoard, level.marshmallowMoreThanTarget));
    }

    [Fact]
    public void ColoursInPlayFollowTheFlagsAndTheirWeights()
    {
        using var levels = new Levels();
        var level = levels.Load(1, Level(p => { p["items"] = "1,1,0,1,0,1"; p["items_weight"] = "10,10,10,5,10,1"; }));

        // Flags are read by position: ones at places 1, 2, 4 and 6 give those colours. The three
        // lists run in parallel, so the weights at places 3 and 5 are left out and 10, 10, 5, 1
        // remain.
        Assert.Equal(new[] { ITEM_TYPE.BlueBox, ITEM_TYPE.GreenBox, ITEM_TYPE.PURPLEBOX, ITEM_TYPE.YELLOWBOX }, level.usingItems);
        Assert.Equal(new[] { 1, 2, 4, 6 }, level.usingColors);
        Assert.Equal(new[] { 10, 10, 5, 1 }, level.itemWeight);

        // A seventh flag has no colour; its weight is still taken, as the file format has it.
        level = levels.Load(2, Level(p => { p["items"] = "0,0,1,0,0,0,1"; p["items_weight"] = "1,1,3,1,1,1,8,9"; }));
        Assert.Equal(new[] { 3 }, level.usingColors);
        // Flags at places 3 and 7 pick weights 3 and 8; the eighth weight has no flag and is
        // ignored. This leaves itemWeight longer than usingColors, so code that pairs the lists
        // must stop at the shorter one.
        Assert.Equal(new[] { 3, 8 }, level.itemWeight);
    }

    [Fact]
    public void SeededDrawsFollowTheWeights()
    {
        using var levels = new Levels();
        var level = levels.Load(1, Level(p =>
        {
            p["items"] = "1,1,0,1,0,1";
            p["items_weight"] = "10,10,10,5,10,1";
            p["rocket"] = "0,0,1,0,1,0";
            p["rocket_weight"] = "9,9,1,9,3,9";
        }));

        // The weights in play add up to 10 + 10 + 5 + 1 = 26, so 26000 draws give an expected 1000
        // for each unit of weight.
        const int draws = 26000;
        // Indexed directly by colour number, 1 to 6; slot 0 would catch a draw that found nothing.
        var colours = new int[7];
        for (int n = 0; n < draws; n++) colours[level.RandomColor()]++;
        // Expected counts 10000, 10000, 5000, 1000; five standard deviations of slack.
        foreach (var (colour, weight) in new[] { (1, 10), (2, 10), (4, 5), (6, 1) })
        {
            // Standard deviation of a binomial count. For weight 10, p is 10/26 and the deviation
            // about 78, so the count must fall within about 392 of 10000.
            double p = weight / 26.0, expected = draws * p, slack = 5 * Math.Sqrt(draws * p * (1 - p));
            Assert.InRange(colours[colour], expected - slack, expected + slack);
        }
        // Colours 3 and 5 carry a weight of 10 in the file but their flags are off, so a single
        // draw of either means the weights were paired with the wrong colours.
        Assert.Equal(0, colours[0] + colours[3] + colours[5]);

        var rockets = Enumerable.Range(0, 4000).Select(_ => level.RandomRockets()).ToList();
        Assert.All(rockets, r => Assert.Contains(r, new[] { ITEM_TYPE.ROCKET_3, ITEM_TYPE.ROCKET_5 }));
        // Rockets 3 and 5 have weights 1 and 3, so rocket 5 is expected in 3000 of 4000 draws. The
        // deviation is about 27, which makes the margin of 300 a wide one.
        Assert.InRange(rockets.Count(r => r == ITEM_TYPE.ROCKET_5), 2700, 3300);
    }

    [Fact]
    public void AnEmptyPoolDrawsNothingAndSaysSoOnce()
    {
        using var levels = new Levels();
        // The pool is not an empty list here: colours 1 and 3 are switched on but weigh 0, while
        // the only positive weight belongs to colour 2, which is off. The total weight to draw
        // from is therefore zero.
        var level = levels.Load(1, Level(p => { p["items"] = "1,0,1"; p["items_weight"] = "0,5,0"; }));
        Log.Clear();

        Assert.Equal(ITEM_TYPE.NONE, level.RandomItems());
        Assert.Equal(ITEM_TYPE.NONE, level.RandomItems());
        Assert.Equal(0, level.RandomColor());
        // Two item draws and one colour draw share a single log line, so a board that refills many
        // cells does not flood the log. The rocket draw comes after this check, so its logging is
        // not covered.
        Assert.Single(Log.Recent);
        Assert.Equal(ITEM_TYPE.NONE, level.RandomRockets());
    }

    /// <summary>
    /// The pieces are type, amount and colour, and missing ones read as 0. A type outside the known
    /// range becomes NONE but its amount is kept, as "14,5" shows. In "2,5,1,9" the extra fourth
    /// piece means the colour is not taken and stays 0.
    /// </summary>
    [Theory]
    [InlineData("2,30,3", TARGET_TYPE.ITEM, 30, 3)]
    [InlineData("0", TARGET_TYPE.NONE, 0, 0)]
    [InlineData("14,5", TARGET_TYPE.NONE, 5, 0)]
    [InlineData("5,2,7", TARGET_TYPE.COLLECTIBLE, 2, 7)]
    [InlineData("13,4", TARGET_TYPE.ROCK_CANDY, 4, 0)]
    [InlineData("2,5,1,9", TARGET_TYPE.ITEM, 5, 0)]
    public void TargetSlotsReadTypeAmountAndColour(string value, TARGET_TYPE type, int amount, int colour)
    {
        using var levels = new Levels();
        // The slot under test sits second, behind a filled first slot, to catch slots written to the wrong field.
        var level = levels.Load(1, Level(p => { p["target_1"] = "3,8"; p["target_2"] = value; }));

        Assert.Equal((type, amount, colour), (level.TargetType(2), level.TargetAmount(2), level.TargetColor(2)));
        Assert.Equal((TARGET_TYPE.BREAKABLE, 8, 0), (level.TargetType(1), level.TargetAmount(1), level.TargetColor(1)));
        Assert.Equal(TARGET_TYPE.NONE, level.TargetType(3));
    }

    [Fact]
    public void LayerNamesAreMatchedExactly()
    {
        using var levels = new Levels();
        // The near misses differ only in case or a trailing space and hold valid tile values, so a
        // looser match would show up as filled or altered lists. An unknown layer name is skipped
        // without failing the load.
        var level = levels.Load(1, Level(layers: """
            [ { "name": "tiles", "data": [2, 2, 2, 2] }, { "name": "Tiles ", "data": [2, 2, 2, 2] },
              { "name": "Items", "data": [3, 3, 3, 3] }, { "name": "Breakable", "data": [4, 4, 4, 4] },
              { "name": "lock", "data": [5, 5, 5, 5] }, { "name": "Tiles", "data": [1, 1, 0, 1] } ]
            """));

        Assert.False(level.LastLoadFailed);
        Assert.Equal(new[] { TILE_TYPE.LIGHT_TILE, TILE_TYPE.LIGHT_TILE, TILE_TYPE.NONE, TILE_TYPE.LIGHT_TILE }, level.tileLayerData);
        Assert.Empty(level.itemLayerData);
        Assert.Empty(level.breakableLayerData);
        Assert.Empty(level.lockLayerData);
    }

    [Theory]
    [InlineData(0x80000000u)]
    [InlineData(0x40000000u)]
    [InlineData(0x20000000u)]
    [InlineData(0x10000000u)]
    [InlineData(0xF0000000u)]
    public void FlipFlagsOfTheEditorAreMaskedOff(uint flags)
    {
        using var levels = new Levels();
        // The flags sit in the top four bits and are removed before the id is worked out. For
        // example 0x80000000 | 2 is written as 2147483650, which is beyond a signed 32-bit
        // integer, and must still read as 2, the dark tile. Flags alone mask to 0, an empty cell.
        var level = levels.Load(1, Level(layers: $$"""
            [ { "name": "Tiles", "data": [{{flags | 2}}, 1, 1, {{flags}}] }, { "name": "items", "data": [{{flags | 3}}, 0, 0, 0] } ]
            """));

        Assert.False(level.LastLoadFailed);
        Assert.Equal(new[] { TILE_TYPE.DARD_TILE, TILE_TYPE.LIGHT_TILE, TILE_TYPE.LIGHT_TILE, TILE_TYPE.NONE }, level.tileLayerData);
        Assert.Equal(ITEM_TYPE.BlueBox, level.itemLayerData[0]);
    }

    /// <summary>
    /// The folder part has to go before the cut at the first dot, or the leading dots of "../tiles"
    /// would end the name at once. "toymine_3.big.png" shows that it is the first dot that counts,
    /// not the last, and a name without a dot is kept whole.
    /// </summary>
    [Theory]
    [InlineData("../tiles/blue_bomb.png", "blue_bomb")]
    [InlineData("bluebox.png", "bluebox")]
    [InlineData("Prefabs/Collectable Items/toymine_3.big.png", "toymine_3")]
    [InlineData("tiles/Lock", "Lock")]
    public void TheImageNameIsTheFileNameUpToItsFirstDot(string image, string name) =>
        Assert.Equal(name, TileImageNames.FromImagePath(image));

    /// <summary>
    /// Each name goes through all four tables, and at most one may recognise it. The pairs "Lock"
    /// and "lock", and "Bluebox" against the real "bluebox", pin the lookup as case-sensitive.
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
        // Names are keyed by tile id as text, so id 40 is asked for as data value 41. Setting the
        // entry directly tests the tables without a level file.
        level.names["40"] = name;

        Assert.Equal((tile, waffle, cage, item), (level.DataToTileType(41), level.DataToWaffleType(41), level.DataToLockType(41), level.DataToItemType(41)));
        Assert.Equal((TILE_TYPE.NONE, ITEM_TYPE.NONE), (level.DataToTileType(0), level.DataToItemType(0)));
    }

    [Fact]
    public void TheItemTableNamesEveryKindOnceExceptNone()
    {
        var kinds = TileImageNames.Items.Values.ToList();
        // Adding an item kind means changing the enum, the table and this count together.
        Assert.Equal(73, kinds.Count);
        // Both sides are sorted and compared in full, so a kind missing from the table and a kind
        // listed under two names both fail.
        Assert.Equal(Enum.GetValues<ITEM_TYPE>().Where(t => t != ITEM_TYPE.NONE).OrderBy(t => t), kinds.OrderBy(t => t));
    }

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
        levels.Load(1, Level());
        // The second level gives id 2 a different image and brings in id 9. Names gather across
        // loads and the first one wins, so "redbox" is ignored and only id 9 is added.
        var level = levels.Load(2, Level(tiles: """{ "0": { "image": "light_tile.png" }, "2": { "image": "redbox.png" }, "9": { "image": "colorcone.png" } }"""));

        Assert.False(level.LastLoadFailed);
        Assert.Equal("bluebox", level.names["2"]);
        Assert.Equal("colorcone", level.names["9"]);
        Assert.Equal(ITEM_TYPE.BlueBox, level.itemLayerData[1]);
        // Tile 3 (waffle_2) is only named by the first level, and still resolves.
        Assert.Equal(WAFFLE_TYPE.WAFFLE_2, level.breakableLayerData[1]);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheEditorsListFormsReadLikeTheObjectForms(bool arrayTiles, bool arrayProperties)
    {
        using var levels = new Levels();
        // Numbers are accepted as JSON numbers or as text: moves and color_toy are text here, doll
        // is a number, and each combination of forms must give the same result.
        var level = levels.Load(1, Level(p => { p["moves"] = "25"; p["doll"] = 3; p["color_toy"] = "2"; }, tiles: arrayTiles ? ArrayTiles : ObjectTiles, arrayProperties: arrayProperties));

        Assert.False(level.LastLoadFailed);
        Assert.Equal(new Dictionary<string, string> { ["0"] = "light_tile", ["1"] = "dark_tile", ["2"] = "bluebox", ["3"] = "waffle_2", ["4"] = "Lock", ["5"] = "mystery" }, level.names);
        Assert.Equal(ITEM_TYPE.BlueBox, level.itemLayerData[1]);
        Assert.Equal((25, 3, 2), (level.moves, level.doll, level.marshmallowMoreThanTarget));
        Assert.Equal(new[] { 1, 2, 3 }, level.usingColors);
        Assert.Equal("Collect 10 blue boxes", level.targetlbl);
    }

    [Fact]
    public void EmptyOptionalValuesLeaveTheirFieldsCleared()
    {
        using var levels = new Levels();
        // The rocket flags are on and their weights are present but blank, which reads as no
        // rockets and is not an error. Leaving the rocket_weight key out altogether is one, as the
        // broken-file cases show.
        var level = levels.Load(1, Level(p =>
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
        var level = levels.Load(1, Level(p => p["target_2"] = "4,2"));
        Log.Clear();

        // No file was written for stage 8. The loader finds that out before it clears anything, so
        // the board of level 1 stays whole, unlike a file that exists but cannot be read.
        levels.Load(8);

        Assert.True(level.LastLoadFailed);
        Assert.Equal(new[] { "Can not load level data" }, Log.Recent);
        // Load sets Stage before it calls the loader, and a failed load does not put the old
        // number back.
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
        // Written by hand because the fixture's Load passes false for the debug flag. The unusual
        // 77 moves prove that this file was read, and Stage must change from 4 to 999.
        File.WriteAllText(Path.Combine(World.Current.Resources.Root, "Levels", "999.json"), Level(p => p["moves"] = 77));
        levels.Loader.Stage = 4;

        levels.Loader.LoadLevel(true);

        Assert.Equal((999, 77), (levels.Loader.Stage, levels.Loader.moves));
    }

    [Fact]
    public void ClearKeepsTheBoardSizeScoresAndNames()
    {
        using var levels = new Levels();
        var level = levels.Load(1, Level(p => { p["rocket"] = "1"; p["rocket_weight"] = "1"; p["rocket_max"] = 1; p["collectible_signs"] = "1"; p["color_toy"] = 2; }));

        // Clear empties the layers, pools, markers and targets, but not the values listed in the
        // last tuple nor the tile names. After a load that stops early, those can still come from
        // the previous level.
        level.Clear();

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

    /// <summary>Broken files: the edit that breaks the file, words the one log line must name, and what was kept.</summary>
    static readonly Dictionary<string, (Func<string> Json, string[] Names, Action<StageLoader> Kept)> BrokenCases = new()
    {
        ["missing key"] = (() => Level(p => p.Remove("moves")), new[] { "\"moves\"" }, l =>
        {
            // What survives shows the reading order: layers first, then the item pool, then moves,
            // and the targets after that. A change to that order has to change the kept values in
            // these cases.
            Assert.Equal(4, l.itemLayerData.Count);
            Assert.Equal(new[] { 1, 2, 3 }, l.usingColors);
            Assert.Equal(TARGET_TYPE.NONE, l.target1Type);
        }),
        ["non-numeric piece"] = (() => Level(p => p["items_weight"] = "10,x,10,10,10,10"), new[] { "\"items_weight\"", "\"x\"" }, l =>
        {
            // The second weight fails to parse, so neither list gains a second entry: an item and
            // its weight stay paired even when the load stops halfway.
            Assert.Equal(new[] { ITEM_TYPE.BlueBox }, l.usingItems);
            Assert.Equal(new[] { 10 }, l.itemWeight);
        }),
        ["non-numeric target"] = (() => Level(p => p["target_3"] = "2,many"), new[] { "\"target_3\"", "\"many\"" }, l =>
        {
            // The level loaded before had a waffle target in this slot, so ITEM can only come from
            // the broken file, read before target_3 stopped it.
            Assert.Equal(TARGET_TYPE.ITEM, l.target1Type);
            // Clear leaves the thresholds, so the earlier level's value shows the load stopped before them.
            Assert.Equal(55, l.score_Star_1);
        }),
        ["list that is not text"] = (() => Level(p => p["items"] = 111), new[] { "\"items\"", "111" }, l => Assert.Empty(l.usingItems)),
        ["short weights"] = (() => Level(p => p["items_weight"] = "4"), new[] { "\"items_weight\"" }, l => Assert.Equal(new[] { 4 }, l.itemWeight)),
        ["rocket without weights"] = (() => Level(p => p["rocket"] = "1"), new[] { "\"rocket_weight\"" }, l => Assert.Empty(l.rocketToys)),
        ["unknown tile id"] = (() => Level(layers: """[ { "name": "Tiles", "data": [1, 1, 1, 1] }, { "name": "items", "data": [3, 42, 3, 3] } ]"""), new[] { "\"items\"", "41" }, l =>
        {
            Assert.Equal(4, l.tileLayerData.Count);
            // Entries are added one at a time, so the cell before the bad one is kept. The log
            // names tile id 41, not the data value 42 in the file.
            Assert.Equal(new[] { ITEM_TYPE.BlueBox }, l.itemLayerData);
            Assert.Empty(l.usingItems);
        }),
        ["short layer"] = (() => Level(layers: """[ { "name": "Tiles", "data": [1, 1, 1] } ]"""), new[] { "\"Tiles\"", "3" }, l => Assert.Equal(3, l.tileLayerData.Count)),
        ["text in a layer"] = (() => Level(layers: """[ { "name": "Lock", "data": [0, "5", 0, 0] } ]"""), new[] { "\"Lock\"", "\"5\"" }, l => Assert.Equal(new[] { LOCK_TYPE.NONE }, l.lockLayerData)),
        ["compressed layer"] = (() => Level(layers: """[ { "name": "Tiles", "data": "eJxjZGBgYAAAABAAAw==", "encoding": "base64" } ]"""), new[] { "\"Tiles\"" }, l => Assert.Empty(l.tileLayerData)),
        ["separate tileset"] = (() => """{ "width": 1, "height": 1, "tilesets": [ { "firstgid": 1, "source": "tileset.json" } ], "layers": [], "properties": {} }""", new[] { "\"tiles\"" }, l => Assert.Equal(1, l.column)),
        ["syntax error"] = (() => Level().Replace("\"moves\":20,", "\"moves\":20,,,"), new[] { "JSON" }, l => Assert.Empty(l.tileLayerData)),
    };

    /// <summary>
    /// InlineData can carry only constants, so each row is a key into BrokenCases. A new case needs
    /// both an entry there and a row here, or it never runs.
    /// </summary>
    [Theory]
    [InlineData("missing key")]
    [InlineData("non-numeric piece")]
    [InlineData("non-numeric target")]
    [InlineData("list that is not text")]
    [InlineData("short weights")]
    [InlineData("rocket without weights")]
    [InlineData("unknown tile id")]
    [InlineData("short layer")]
    [InlineData("text in a layer")]
    [InlineData("compressed layer")]
    [InlineData("separate tileset")]
    [InlineData("syntax error")]
    public void ABrokenFileStopsWithOneLineNamingFileAndCulprit(string name)
    {
        var (json, culprits, kept) = BrokenCases[name];
        using var levels = new Levels();
        // A level read before: the broken one must clear it and keep only what it read itself.
        levels.Load(1, Level(p => { p["target_1"] = "4,9"; p["score_star_1"] = 55; }));
        Log.Clear();

        var level = levels.Load(7, json());

        Assert.True(level.LastLoadFailed);
        var line = Assert.Single(Log.Recent);
        // The log names the level by its resource path, without the .json extension.
        Assert.Contains("Levels/7", line);
        Assert.All(culprits, c => Assert.Contains(c, line));
        // Runs the case's own check of what was read before the stop and what the new load had
        // already cleared.
        kept(level);
    }

    [Fact]
    public void AGoodLoadAfterABrokenOneClearsTheFailure()
    {
        using var levels = new Levels();
        // The text is not JSON, so this load fails. The next one runs on the same loader and must
        // reset the flag, not just fill the board.
        levels.Load(7, "{ not json");
        var level = levels.Load(1, Level());

        Assert.False(level.LastLoadFailed);
        Assert.Equal(4, level.itemLayerData.Count);
    }

    /// <summary>
    /// Feeds both shipped-level theories. A new level file is not covered until its number is added
    /// here; 999 is the board that a debug load opens.
    /// </summary>
    public static TheoryData<int> ShippedLevels => new() { 999, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void EveryShippedLevelLoadsWhole(int stage)
    {
        using var levels = new Levels(ResourceCatalogue.DefaultRoot);
        var level = levels.Load(stage);

        Assert.False(level.LastLoadFailed, string.Join("\n", Log.Recent));
        Assert.Empty(Log.Recent);
        int cells = level.row * level.column;
        Assert.True(cells > 0);
        Assert.Equal(cells, level.tileLayerData.Count);
        // These three layers are optional: a missing one leaves its list empty, but one that is
        // present must cover the whole board.
        foreach (var count in new[] { level.breakableLayerData.Count, level.itemLayerData.Count, level.lockLayerData.Count })
            Assert.True(count == 0 || count == cells, $"a layer has {count} entries for {cells} cells");
        // Weights can outnumber items, so only those paired with an item count. At least one must
        // be positive, or the draw on the next line would give NONE.
        Assert.Contains(level.itemWeight.Take(level.usingItems.Count), w => w > 0);
        Assert.NotEqual(ITEM_TYPE.NONE, level.RandomItems());
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void EveryShippedLevelHoldsWhatItsTargetsNeed(int stage)
    {
        using var levels = new Levels(ResourceCatalogue.DefaultRoot);
        var level = levels.Load(stage);
        // Empty cells and pass-through cells do not count as playable, so whatever the level puts
        // there cannot help to meet a target below.
        bool Playable(int cell) => level.tileLayerData[cell] is TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE;
        // Cells are stored row by row, so the bottom of a column is (row - 1) * column count +
        // column; on a 2 × 2 board column 1 ends at cell 3. The range test comes first to keep a
        // bad marker from indexing outside the list.
        bool PlayableBottom(int column) => column >= 0 && column < level.column && Playable((level.row - 1) * level.column + column);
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
                    // Contains has to be checked first: for a colour not in play IndexOf gives -1,
                    // and indexing the weights with it would throw instead of reporting the
                    // colour.
                    Assert.True(level.usingColors.Contains(colour) && level.itemWeight[level.usingColors.IndexOf(colour)] > 0, $"colour {colour} is not in play");
                    break;
                case TARGET_TYPE.WAFFLE:
                    // Adds up the enum values as layer counts, so WAFFLE_2 counts as two. This
                    // depends on the numeric values of WAFFLE_TYPE matching the layers.
                    Assert.True(amount <= onBoard.Sum(c => (int)level.breakableLayerData[c]), "fewer waffle layers than the target");
                    break;
                case TARGET_TYPE.LOCK:
                    Assert.True(amount <= onBoard.Count(c => level.lockLayerData[c] == LOCK_TYPE.LOCK_1), "fewer cages than the target");
                    break;
                case TARGET_TYPE.COLLECTIBLE:
                    Assert.InRange(colour, 1, 20);
                    // The markers are column numbers, and one of them must end in a playable
                    // bottom cell. The next check wants either a positive cap on collectibles or
                    // enough of the exact kind already on the board.
                    Assert.Contains(level.collectibleCollectColumnMarkers, PlayableBottom);
                    Assert.True(level.collectibleMaxOnBoard > 0 || onBoard.Count(c => level.itemLayerData[c] == ItemKinds.Collectible(colour)) >= amount);
                    break;
                case TARGET_TYPE.ROCKET:
                    // A rocket target needs all three: a rocket with a positive weight, a marked
                    // column with a playable bottom cell, and a cap above zero.
                    Assert.Contains(level.rockettoysWeight.Take(level.rocketToys.Count), w => w > 0);
                    Assert.Contains(level.rocketToysMarkers, PlayableBottom);
                    Assert.True(level.maxRockettoys > 0);
                    break;
            }
        }
    }

    [Fact]
    public void TheTestBoardShowsEveryKind()
    {
        using var levels = new Levels(ResourceCatalogue.DefaultRoot);
        var level = levels.Load(999);
        var items = level.itemLayerData;

        Assert.Equal(Enum.GetValues<TILE_TYPE>(), level.tileLayerData.Distinct().Order());
        // NONE is filtered out because cells without a waffle are expected; the three thicknesses
        // must each appear.
        Assert.Equal(new[] { WAFFLE_TYPE.WAFFLE_1, WAFFLE_TYPE.WAFFLE_2, WAFFLE_TYPE.WAFFLE_3 }, level.breakableLayerData.Where(w => w != WAFFLE_TYPE.NONE).Distinct().Order());
        Assert.Equal(Enumerable.Range(1, 6), items.Where(ItemKinds.IsPlain).Select(ItemKinds.ColorOf).Distinct().Order());
        foreach (var test in new Func<ITEM_TYPE, bool>[]
                 {
                     ItemKinds.IsColumnBreaker, ItemKinds.IsRowBreaker, ItemKinds.IsBombBreaker, ItemKinds.IsCrossBreaker,
                     ItemKinds.IsRocket, ItemKinds.IsRockCandy, ItemKinds.IsCollectible,
                     t => t == ITEM_TYPE.ITEM_COLORCONE, t => t == ITEM_TYPE.BREAKABLE, t => t == ITEM_TYPE.ITEM_RAMDOM,
                 })
            Assert.Contains(items, t => test(t));
        Assert.True(items.Where(ItemKinds.IsMine).Distinct().Count() >= 2);
        // The lock and item lists share cell numbers, so the same index gives the cage and what it
        // holds. Cages must cover both a plain item and a breaker.
        var caged = Enumerable.Range(0, items.Count).Where(c => level.lockLayerData[c] == LOCK_TYPE.LOCK_1).Select(c => items[c]).ToList();
        Assert.Contains(caged, ItemKinds.IsPlain);
        Assert.Contains(caged, Item.IsBreaker);
        Assert.True(level.HasTarget(TARGET_TYPE.COLLECTIBLE) && level.collectibleCollectColumnMarkers.Count > 0);
        Assert.Equal(4, Enumerable.Range(1, 4).Count(k => level.TargetType(k) != TARGET_TYPE.NONE));
    }
}
