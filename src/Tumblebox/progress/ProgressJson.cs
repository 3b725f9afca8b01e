using System.Globalization;
using System.Text;
using System.Text.Json;
using Tumblebox.Board;

namespace Tumblebox.Progress;

/// <summary>
/// The progress text: one compact JSON object whose members always come in the same order,
/// so the file is byte-for-byte what any other writer of it would produce.
/// </summary>
public static class ProgressJson
{
    /// <summary>The integer members in file order; the level records follow them.</summary>
    public static readonly IReadOnlyList<string> Counters = new[]
    {
        Configuration.player_coin,
        Configuration.opened_level,
        Configuration.single_breaker,
        Configuration.row_breaker,
        Configuration.column_breaker,
        Configuration.rainbow_breaker,
        Configuration.oven_breaker,
        Configuration.begin_five_moves,
        Configuration.begin_rainbow,
        Configuration.begin_bomb_breaker,
    };

    static readonly string[] RecordMembers = { Configuration.level_number, Configuration.level_score, Configuration.level_star };

    public static string Write(IReadOnlyList<int> counters, IEnumerable<Dictionary<string, int>> records)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            w.WriteStartObject();
            for (int i = 0; i < Counters.Count; i++) w.WriteNumber(Counters[i], counters[i]);
            w.WriteStartArray(Configuration.level_statistics);
            foreach (var record in records)
            {
                w.WriteStartObject();
                foreach (var member in RecordMembers)
                    w.WriteNumber(member, record.TryGetValue(member, out var v) ? v : 0);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// All or nothing: on any fault the caller gets no values, so a damaged file never
    /// leaves the store half loaded.
    /// </summary>
    public static bool TryRead(string text, out int[] counters, out List<Dictionary<string, int>> records, out string problem)
    {
        counters = null;
        records = null;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text ?? ""); }
        catch (JsonException e)
        {
            problem = "text is not JSON: " + e.Message;
            return false;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "text is not a JSON object"; return false; }

            var read = new int[Counters.Count];
            for (int i = 0; i < Counters.Count; i++)
                if (!TryInt(root, Counters[i], out read[i], out problem)) return false;

            if (!root.TryGetProperty(Configuration.level_statistics, out var list) || list.ValueKind != JsonValueKind.Array)
            {
                problem = $"\"{Configuration.level_statistics}\" is missing or not a list";
                return false;
            }
            var readRecords = new List<Dictionary<string, int>>();
            foreach (var element in list.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object) { problem = "a level record is not an object"; return false; }
                var record = new Dictionary<string, int>();
                foreach (var member in RecordMembers)
                {
                    if (!TryInt(element, member, out var v, out problem)) return false;
                    record[member] = v;
                }
                readRecords.Add(record);
            }
            counters = read;
            records = readRecords;
            problem = null;
            return true;
        }
    }

    // Values are taken as text and parsed as 32-bit integers, so a quoted number reads too.
    static bool TryInt(JsonElement obj, string member, out int value, out string problem)
    {
        value = 0;
        problem = null;
        if (!obj.TryGetProperty(member, out var v)) { problem = $"\"{member}\" is missing"; return false; }
        var raw = v.ValueKind switch
        {
            JsonValueKind.Number => v.GetRawText(),
            JsonValueKind.String => v.GetString(),
            _ => null,
        };
        if (raw != null && int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        problem = $"\"{member}\" is not a 32-bit integer";
        return false;
    }
}
