/*
 * Gives level tests a way to load small levels from real files. LevelJson builds the JSON text,
 * Levels.Load writes it to the Levels folder under the world's resource root, and the StageLoader
 * then reads it by stage number. Levels owns the world and a temporary folder, so it must be
 * disposed when the test ends.
 */
using System.Text.Json;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Board;

/// <summary>A world whose resources are a fresh folder the test writes level files into.</summary>
sealed class Levels : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "tumblebox-levels-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host;
    public StageLoader Loader { get; }

    /// <summary>
    /// With a resourceRoot the levels are read from that folder, and only the data directory lies
    /// under the temporary root. Dispose deletes just the temporary root, so the given folder
    /// stays.
    /// </summary>
    public Levels(string resourceRoot = null)
    {
        var resources = resourceRoot ?? Path.Combine(root, "Resources");
        Directory.CreateDirectory(Path.Combine(resources, "Levels"));
        host = new HeadlessHost(new WorldOptions { Seed = 1, DataDirectory = Path.Combine(root, "data"), ResourceRoot = resources, RethrowErrors = true });
        Loader = new GameObject("StageLoader").AddComponent<StageLoader>();
        // Cleared last, so that a test sees only messages from its own loads.
        Log.Clear();
    }

    /// <summary>
    /// A second call with the same stage replaces the file.
    /// </summary>
    public StageLoader Load(int stage, string json)
    {
        File.WriteAllText(Path.Combine(host.World.Resources.Root, "Levels", stage + ".json"), json);
        return Load(stage);
    }

    public StageLoader Load(int stage)
    {
        // LoadLevel is not told the stage, so it has to be set first. The same loader comes back
        // each time, so a later load changes what an earlier result shows.
        Loader.Stage = stage;
        Loader.LoadLevel(false);
        return Loader;
    }

    public void Dispose()
    {
        host.Dispose();
        // The host goes first so that it is finished with the folder. A folder that is missing or
        // still in use raises an IOException, which must not fail the test.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}

/// <summary>Small level files written as text: a 2 × 2 board with every layer, and its properties to edit.</summary>
static class LevelJson
{
    // Tile ids 0..5 in the older object form; data values are id + 1.
    public const string ObjectTiles = """
        { "0": { "image": "../tiles/light_tile.png" }, "1": { "image": "dark_tile.png" }, "2": { "image": "items/bluebox.png" },
          "3": { "image": "tiles/waffle_2.png" }, "4": { "image": "tiles/Lock.png" }, "5": { "image": "tiles/mystery.png" } }
        """;

    /// <summary>
    /// The same six tiles as ObjectTiles, with the id as a field and not as the key.
    /// </summary>
    public const string ArrayTiles = """
        [ { "id": 0, "image": "../tiles/light_tile.png" }, { "id": 1, "image": "dark_tile.png" }, { "id": 2, "image": "items/bluebox.png" },
          { "id": 3, "image": "tiles/waffle_2.png" }, { "id": 4, "image": "tiles/Lock.png" }, { "id": 5, "image": "tiles/mystery.png" } ]
        """;

    // A 2 × 2 board: a hole, light, dark, light; a blue box top right on two waffle layers under a cage.
    public const string FourLayers = """
        [ { "name": "Tiles", "data": [0, 1, 2, 1] },
          { "name": "breakable", "data": [0, 4, 0, 0] },
          { "name": "items", "data": [0, 3, 0, 6] },
          { "name": "Lock", "data": [0, 5, 0, 0] } ]
        """;

    /// <summary>A board of this size, light floor with a blue box in every cell.</summary>
    public static string FullBoard(int width, int height, Action<Dictionary<string, object>> edit = null)
    {
        // One placeholder per cell, shared by both layers: a 2 × 2 board gives "{0}, {0}, {0},
        // {0}", and formatting puts the same tile number in each.
        var cells = string.Join(", ", Enumerable.Repeat("{0}", width * height));
        string layer(string name, int tile) => $$"""{ "name": "{{name}}", "data": [{{string.Format(cells, tile)}}] }""";
        return LevelText(edit, $"[ {layer("Tiles", 1)}, {layer("items", 3)} ]", width: width, height: height);
    }

    /// <summary>
    /// Builds a new dictionary on each call, so one test's edits cannot reach another.
    /// </summary>
    public static Dictionary<string, object> Properties() => new()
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

    public static string LevelText(Action<Dictionary<string, object>> edit = null, string layers = FourLayers, string tiles = ObjectTiles, bool arrayProperties = false,
        int width = 2, int height = 2)
    {
        var properties = Properties();
        // The edit runs before anything is written, so it can replace, add or remove properties.
        edit?.Invoke(properties);
        // The array form states a type for each property: "int" for an int, "string" for
        // everything else.
        var written = arrayProperties
            ? JsonSerializer.Serialize(properties.Select(p => new { name = p.Key, type = p.Value is int ? "int" : "string", value = p.Value }))
            : JsonSerializer.Serialize(properties);
        // With two dollar signs, single braces are plain JSON and double braces insert values. As
        // firstgid is 1, data value 1 means tile id 0.
        return $$"""
            { "width": {{width}}, "height": {{height}}, "tilesets": [ { "firstgid": 1, "tiles": {{tiles}} } ],
              "layers": {{layers}}, "properties": {{written}} }
            """;
    }
}
