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
            Assert.Equal(4, l.itemLayerData.Count);
            Assert.Equal(new[] { 1, 2, 3 }, l.usingColors);
            Assert.Equal(TARGET_TYPE.NONE, l.target1Type);
        }),
        ["non-numeric piece"] = (() => LevelText(p => p["items_weight"] = "10,x,10,10,10,10"), new[] { "\"items_weight\"", "\"x\"" }, l =>
        {
            Assert.Equal(new[] { ITEM_TYPE.BlueBox }, l.usingItems);
            Assert.Equal(new[] { 10 }, l.itemWeight);
        }),
        ["non-numeric target"] = (() => LevelText(p => p["target_3"] = "2,many"), new[] { "\"target_3\"", "\"many\"" }, l =>
        {
            Assert.Equal(TARGET_TYPE.ITEM, l.target1Type);
            // Clear leaves the thresholds, so the earlier level's value shows the load stopped before them.
            Assert.Equal(55, l.score_Star_1);
        }),
        ["list that is not text"] = (() => LevelText(p => p["items"] = 111), new[] { "\"items\"", "111" }, l => Assert.Empty(l.usingItems)),
        ["short weights"] = (() => LevelText(p => p["items_weight"] = "4"), new[] { "\"items_weight\"" }, l => Assert.Equal(new[] { 4 }, l.itemWeight)),
        ["rocket without weights"] = (() => LevelText(p => p["rocket"] = "1"), new[] { "\"rocket_weight\"" }, l => Assert.Empty(l.rocketToys)),
        ["unknown tile id"] = (() => LevelText(layers: """[ { "name": "Tiles", "data": [1, 1, 1, 1] }, { "name": "items", "data": [3, 42, 3, 3] } ]"""), new[] { "\"items\"", "41" }, l =>
        {
            Assert.Equal(4, l.tileLayerData.Count);
            Assert.Equal(new[] { ITEM_TYPE.BlueBox }, l.itemLayerData);
            Assert.Empty(l.usingItems);
        }),
        ["short layer"] = (() => LevelText(layers: """[ { "name": "Tiles", "data": [1, 1, 1] } ]"""), new[] { "\"Tiles\"", "3" }, l => Assert.Equal(3, l.tileLayerData.Count)),
        ["text in a layer"] = (() => LevelText(layers: """[ { "name": "Lock", "data": [0, "5", 0, 0] } ]"""), new[] { "\"Lock\"", "\"5\"" }, l => Assert.Equal(new[] { LOCK_TYPE.NONE }, l.lockLayerData)),
        ["compressed layer"] = (() => LevelText(layers: """[ { "name": "Tiles", "data": "eJxjZGBgYAAAABAAAw==", "encoding": "base64" } ]"""), new[] { "\"Tiles\"" }, l => Assert.Empty(l.tileLayerData)),
        ["separate tileset"] = (() => """{ "width": 1, "height": 1, "tilesets": [ { "firstgid": 1, "source": "tileset.json" } ], "layers": [], "properties": {} }""", new[] { "\"tiles\"" }, l => Assert.Equal(1, l.column)),
        ["syntax error"] = (() => LevelText().Replace("\"moves\":20,", "\"moves\":20,,,"), new[] { "JSON" }, l => Assert.Empty(l.tileLayerData)),
    };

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
        levels.Load(1, LevelText(p => { p["target_1"] = "4,9"; p["score_star_1"] = 55; }));
        Log.Clear();

        var level = levels.Load(7, json());

        Assert.True(level.LastLoadFailed);
        var line = Assert.Single(Log.Recent);
        Assert.Contains("Levels/7", line);
        Assert.All(culprits, c => Assert.Contains(c, line));
        kept(level);
    }

    [Fact]
    public void AGoodLoadAfterABrokenOneClearsTheFailure()
    {
        using var levels = new Levels();
        levels.Load(7, "{ not json");
        var level = levels.Load(1, LevelText());

        Assert.False(level.LastLoadFailed);
        Assert.Equal(4, level.itemLayerData.Count);
    }
}
