/*
 * Feeds the level loader damaged JSON and checks how it stops. BrokenCases holds, per case, a
 * function that makes the text, the words the log line must contain, and a check of the data left
 * in the loader. The theory first loads a good level, then the broken one, so leftovers from the
 * earlier level would show. The kept data also pins the reading order: sizes, layers, colours with
 * their weights, moves, targets, then star scores. Moving a step in the loader therefore breaks
 * these checks even if the error text stays the same.
 */
using Tumblebox.Board;
using Tumblebox.Platform;
using static Tumblebox.Tests.Board.LevelJson;

namespace Tumblebox.Tests.Board;

/// <summary>A broken level file stops with one line naming the file and the culprit, and keeps what it read.</summary>
public class BrokenLevelTests
{
    /// <summary>Broken files: the edit that breaks the file, words the one log line must name, and what was kept.</summary>
    static readonly Dictionary<string, (Func<string> Json, string[] Names, Action<StageLoader> Kept)> BrokenCases = new()
    {
        ["missing key"] = (() => LevelText(p => p.Remove("moves")), new[] { "\"moves\"" }, l =>
        {
            // Layers and colours are read before moves and stay; targets come after it and are
            // still unset.
            Assert.Equal(4, l.itemLayerData.Count);
            Assert.Equal(new[] { 1, 2, 3 }, l.usingColors);
            Assert.Equal(TARGET_TYPE.NONE, l.target1Type);
        }),
        ["non-numeric piece"] = (() => LevelText(p => p["items_weight"] = "10,x,10,10,10,10"), new[] { "\"items_weight\"", "\"x\"" }, l =>
        {
            // Each colour is read together with its weight, so the bad second weight leaves one
            // complete pair.
            Assert.Equal(new[] { ITEM_TYPE.BlueBox }, l.usingItems);
            Assert.Equal(new[] { 10 }, l.itemWeight);
        }),
        ["non-numeric target"] = (() => LevelText(p => p["target_3"] = "2,many"), new[] { "\"target_3\"", "\"many\"" }, l =>
        {
            // The targets are read in turn, so the first is already in place when the third fails.
            Assert.Equal(TARGET_TYPE.ITEM, l.target1Type);
            // Clear leaves the thresholds, so the earlier level's value shows the load stopped before them.
            Assert.Equal(55, l.score_Star_1);
        }),
        ["list that is not text"] = (() => LevelText(p => p["items"] = 111), new[] { "\"items\"", "111" }, l => Assert.Empty(l.usingItems)),
        ["short weights"] = (() => LevelText(p => p["items_weight"] = "4"), new[] { "\"items_weight\"" }, l => Assert.Equal(new[] { 4 }, l.itemWeight)),
        ["rocket without weights"] = (() => LevelText(p => p["rocket"] = "1"), new[] { "\"rocket_weight\"" }, l => Assert.Empty(l.rocketToys)),
        ["unknown tile id"] = (() => LevelText(layers: """[ { "name": "Tiles", "data": [1, 1, 1, 1] }, { "name": "items", "data": [3, 42, 3, 3] } ]"""), new[] { "\"items\"", "41" }, l =>
        {
            // The data value 42 is reported as 41, one lower. The layer stops at that cell, so
            // only the piece before it is kept, and the colours are never reached.
            Assert.Equal(4, l.tileLayerData.Count);
            Assert.Equal(new[] { ITEM_TYPE.BlueBox }, l.itemLayerData);
            Assert.Empty(l.usingItems);
        }),
        ["short layer"] = (() => LevelText(layers: """[ { "name": "Tiles", "data": [1, 1, 1] } ]"""), new[] { "\"Tiles\"", "3" }, l => Assert.Equal(3, l.tileLayerData.Count)),
        ["text in a layer"] = (() => LevelText(layers: """[ { "name": "Lock", "data": [0, "5", 0, 0] } ]"""), new[] { "\"Lock\"", "\"5\"" }, l => Assert.Equal(new[] { LOCK_TYPE.NONE }, l.lockLayerData)),
        ["compressed layer"] = (() => LevelText(layers: """[ { "name": "Tiles", "data": "eJxjZGBgYAAAABAAAw==", "encoding": "base64" } ]"""), new[] { "\"Tiles\"" }, l => Assert.Empty(l.tileLayerData)),
        ["separate tileset"] = (() => """{ "width": 1, "height": 1, "tilesets": [ { "firstgid": 1, "source": "tileset.json" } ], "layers": [], "properties": {} }""", new[] { "\"tiles\"" }, l => Assert.Equal(1, l.column)),
        ["syntax error"] = (() => LevelText().Replace("\"moves\":20,", "\"moves\":20,,,"), new[] { "JSON" }, l => Assert.Empty(l.tileLayerData)),
        // Sizes and amounts outside what the screen can show stop before anything sized by them is read.
        ["wider than the canvas"] = (() => FullBoard(11, 2), new[] { "\"width\"", "11", "10" }, StoppedBeforeTheLayers),
        ["widest number"] = (() => FullBoard(2, 2).Replace("\"width\": 2", "\"width\": 2147483647"), new[] { "\"width\"", "2147483647" }, StoppedBeforeTheLayers),
        ["taller than the screen"] = (() => FullBoard(2, 12), new[] { "\"height\"", "12", "11" }, StoppedBeforeTheLayers),
        ["no rows"] = (() => LevelText(height: 0, layers: "[]"), new[] { "\"height\"", "0" }, StoppedBeforeTheLayers),
        ["negative width"] = (() => LevelText(width: -1), new[] { "\"width\"", "-1" }, StoppedBeforeTheLayers),
        ["no item layer"] = (() => LevelText(layers: """[ { "name": "Tiles", "data": [1, 1, 1, 1] }, { "name": "Lock", "data": [0, 0, 0, 0] } ]"""), new[] { "missing layer \"items\"" }, l =>
        {
            // A missing layer is noticed only after the layers present have been read, so the
            // floor is kept, but before the colours.
            Assert.Equal(4, l.tileLayerData.Count);
            Assert.Empty(l.usingItems);
        }),
        ["no floor layer"] = (() => LevelText(layers: """[ { "name": "items", "data": [3, 3, 3, 3] } ]"""), new[] { "missing layer \"Tiles\"" }, l => Assert.Empty(l.usingItems)),
        ["a layer twice"] = (() => LevelText(layers: """[ { "name": "Tiles", "data": [1, 1, 1, 1] }, { "name": "Tiles", "data": [0, 0, 0, 0] } ]"""), new[] { "\"Tiles\"", "twice" }, l => Assert.Equal(4, l.tileLayerData.Count)),
        ["only holes"] = (() => LevelText(layers: """[ { "name": "Tiles", "data": [0, 0, 0, 0] }, { "name": "items", "data": [3, 3, 3, 3] } ]"""), new[] { "\"Tiles\"", "no cell" }, l => Assert.Empty(l.usingItems)),
        ["no piece"] = (() => LevelText(layers: """[ { "name": "Tiles", "data": [1, 1, 1, 1] }, { "name": "items", "data": [0, 6, 0, 0] } ]"""), new[] { "\"items\"", "no piece" }, l => Assert.Empty(l.usingItems)),
        ["no colour"] = (() => LevelText(p => p["items"] = "0,0,0,0,0,0"), new[] { "\"items\"", "\"items_weight\"" }, l => Assert.Empty(l.usingItems)),
        ["colours without weight"] = (() => LevelText(p => p["items_weight"] = "0,0,0,10,10,10"), new[] { "\"items\"", "\"items_weight\"" }, l => Assert.Equal(new[] { 0, 0, 0 }, l.itemWeight)),
        ["overflowing weight"] = (() => LevelText(p => p["items_weight"] = "10,2147483647,10,10,10,10"), new[] { "\"items_weight\"", "2147483647" }, l => Assert.Equal(new[] { 10 }, l.itemWeight)),
        ["no moves"] = (() => LevelText(p => p["moves"] = 0), new[] { "\"moves\"", "0" }, TargetsUnread),
        ["negative moves"] = (() => LevelText(p => p["moves"] = -5), new[] { "\"moves\"", "-5" }, TargetsUnread),
        ["more moves than the badge shows"] = (() => LevelText(p => p["moves"] = 1000), new[] { "\"moves\"", "1000" }, TargetsUnread),
        ["endless collectibles"] = (() => LevelText(p => p["target_2"] = "5,2147483647,3"), new[] { "\"target_2\"", "2147483647" }, l => Assert.Equal(TARGET_TYPE.NONE, l.target2Type)),
        ["more than the counter shows"] = (() => LevelText(p => p["target_1"] = "2,1000,1"), new[] { "\"target_1\"", "1000" }, l => Assert.Equal(0, l.target1Amount)),
        ["nothing to collect"] = (() => LevelText(p => p["target_1"] = "2,0,1"), new[] { "\"target_1\"", "0" }, l => Assert.Equal(TARGET_TYPE.NONE, l.target1Type)),
        ["unknown target kind"] = (() => LevelText(p => p["target_3"] = "14,5"), new[] { "\"target_3\"", "14" }, l => Assert.Equal(TARGET_TYPE.ITEM, l.target1Type)),
    };

    /// <summary>
    /// For sizes that are refused. The level loaded before had filled these lists, so finding them
    /// empty shows both that the loader cleared them and that it stopped before reading a layer.
    /// </summary>
    static void StoppedBeforeTheLayers(StageLoader level)
    {
        Assert.Empty(level.tileLayerData);
        Assert.Empty(level.itemLayerData);
    }

    /// <summary>
    /// For a refused number of moves, which is checked after the colours and before the targets.
    /// NONE also shows that the first target of the earlier level was cleared.
    /// </summary>
    static void TargetsUnread(StageLoader level)
    {
        Assert.Equal(new[] { 1, 2, 3 }, level.usingColors);
        Assert.Equal(TARGET_TYPE.NONE, level.target1Type);
    }

    /// <summary>
    /// Passes only the names to the test runner; the functions stay in the table and are looked up
    /// by name, so a new entry there becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> BrokenNames => new(BrokenCases.Keys);

    [Theory]
    [MemberData(nameof(BrokenNames))]
    public void ABrokenFileStopsWithOneLineNamingFileAndCulprit(string name)
    {
        var (json, culprits, kept) = BrokenCases[name];
        using var levels = new Levels();
        // A level read before: the broken one must clear it and keep only what it read itself.
        levels.Load(1, LevelText(p => { p["target_1"] = "4,9"; p["score_star_1"] = 55; }));
        // Lines from the good load must not count towards the single line expected below.
        Log.Clear();

        var level = levels.Load(7, json());

        Assert.True(level.LastLoadFailed);
        // Fails on no line as well as on several, so a loader that logs the same fault twice is
        // caught too.
        var line = Assert.Single(Log.Recent);
        // The number is the one passed to Load, so the line has to name the broken level and not
        // the one read before it.
        Assert.Contains("Levels/7", line);
        Assert.All(culprits, c => Assert.Contains(c, line));
        kept(level);
    }

    [Fact]
    public void AGoodLoadAfterABrokenOneClearsTheFailure()
    {
        using var levels = new Levels();
        // Fails while the text is being parsed, before any level data is read.
        levels.Load(7, "{ not json");
        var level = levels.Load(1, LevelText());

        // The flag describes the latest load only; if it stayed set, a good level would look
        // broken after one bad file.
        Assert.False(level.LastLoadFailed);
        Assert.Equal(4, level.itemLayerData.Count);
    }
}
