using System.Text.Json;
using Tumblebox.Platform;

namespace Tumblebox.Bot;

/// <summary>The few level properties the report shows beside the measurements, read from the shipped level file.</summary>
public sealed record LevelFacts(int DesignedWinRate, int Star1, int Star2, int Star3)
{
    /// <summary>The level's facts; zeros where the file or a property is missing.</summary>
    public static LevelFacts Read(int level)
    {
        var file = Path.Combine(ResourceCatalogue.DefaultRoot, "Levels", level + ".json");
        if (!File.Exists(file)) return new LevelFacts(0, 0, 0, 0);
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var values = new Dictionary<string, int>();
        if (doc.RootElement.TryGetProperty("properties", out var properties) && properties.ValueKind == JsonValueKind.Array)
            foreach (var p in properties.EnumerateArray())
                if (p.TryGetProperty("name", out var name) && p.TryGetProperty("value", out var value) && Number(value) is int n)
                    values[name.GetString()!] = n;
        int Get(string key) => values.GetValueOrDefault(key);
        return new LevelFacts(Get("designed_win_rate"), Get("score_star_1"), Get("score_star_2"), Get("score_star_3"));
    }

    static int? Number(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => value.GetInt32(),
        JsonValueKind.String when int.TryParse(value.GetString(), out var n) => n,
        _ => null,
    };
}
