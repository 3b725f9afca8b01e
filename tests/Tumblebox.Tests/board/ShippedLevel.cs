/*
 * Loads one shipped level twice over: through StageLoader for the parsed fields, and as plain JSON
 * for the property text the loader would already have converted. Tests ask Numbers for the levels,
 * construct one per number, and query cells by row and column or build the board from it. The
 * instance owns its TestBoard, so it must be disposed.
 */
using System.Text.Json;
using Tumblebox.Board;
using Tumblebox.Platform;

namespace Tumblebox.Tests.Board;

/// <summary>A level file the game ships, loaded into a fresh world, with its raw properties at hand.</summary>
sealed class ShippedLevel : IDisposable
{
    public static string Folder => Path.Combine(ResourceCatalogue.DefaultRoot, "Levels");

    /// <summary>Every shipped level number, as theory data.</summary>
    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        // The sort is by text, so 10 comes before 2. Subfolders are not searched, and files whose
        // names are not numbers are left out.
        foreach (var file in Directory.GetFiles(Folder, "*.json").Order())
            if (int.TryParse(Path.GetFileNameWithoutExtension(file), out var n)) data.Add(n);
        return data;
    }

    public TestBoard Board { get; } = new();
    public StageLoader Level => Board.Level;
    public int Number { get; }
    readonly Dictionary<string, string> properties = new();

    public ShippedLevel(int number)
    {
        Number = number;
        // Stage must be set before LoadLevel(false), which picks the file by it.
        Level.Stage = number;
        Level.LoadLevel(false);
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, number + ".json")));
        foreach (var p in doc.RootElement.GetProperty("properties").EnumerateArray())
        {
            var value = p.GetProperty("value");
            // Strings lose their quotes and other values keep their raw text, so 20 and "20" both
            // end up as 20. A repeated name keeps its last value.
            properties[p.GetProperty("name").GetString()] = value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
        }
    }

    /// <summary>A property as the file writes it; null when absent.</summary>
    public string Property(string key) => properties.GetValueOrDefault(key);

    /// <summary>
    /// Cells are stored row by row: with 9 columns, row 2, column 3 is entry 21. The position is
    /// not checked here, so callers outside the board go through Playable or Passable.
    /// </summary>
    public TILE_TYPE Tile(int i, int j) => Level.tileLayerData[i * Level.column + j];
    public bool Playable(int i, int j) => Inside(i, j) && Tile(i, j) is TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE;
    /// <summary>
    /// Wider than Playable: a cell that is neither light nor dark but not NONE counts here too.
    /// </summary>
    public bool Passable(int i, int j) => Inside(i, j) && Tile(i, j) != TILE_TYPE.NONE;
    bool Inside(int i, int j) => i >= 0 && j >= 0 && i < Level.row && j < Level.column;

    public void Dispose() => Board.Dispose();
}
