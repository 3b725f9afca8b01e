using System.Globalization;
using System.Text;
using System.Text.Json;
using Tumblebox.Board;
using Tumblebox.Config;

namespace Tumblebox.Progress;

/// <summary>
/// The progress text: one compact JSON object whose members always come in the same order,
/// so the file is byte-for-byte what any other writer of it would produce.
/// </summary>
public static class ProgressJson
{
    /// <summary>The integer members in file order (<see cref="ProgressCounters.InFileOrder"/>).</summary>
    public static readonly IReadOnlyList<string> Counters = ProgressCounters.InFileOrder.Select(c => c.Name).ToArray();

    /// <summary>Which boosters the tutorials have given, one bit each; written after the records, and only once there is one, so older files read as none given.</summary>
    public const string TutorialGifts = "tutorial_gifts";

    static readonly string[] RecordMembers = { Configuration.level_number, Configuration.level_score, Configuration.level_star };

    public static string Write(IReadOnlyList<int> counters, IEnumerable<Dictionary<string, int>> records, int tutorialGifts = 0)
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
            if (tutorialGifts != 0) w.WriteNumber(TutorialGifts, tutorialGifts);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads up to the first fault and no further: the counters in file order until one is
    /// missing or not a 32-bit integer, and, once every counter stands, the level records before
    /// the first damaged one. A text that breaks off keeps what stands before the break.
    /// </summary>
    public static ProgressReading Read(string text)
    {
        var members = new Dictionary<string, string>();
        var records = new List<Dictionary<string, int>>();
        string problem;
        try { problem = Walk(Encoding.UTF8.GetBytes(text ?? ""), members, records); }
        catch (JsonException e) { problem = "text breaks off or is not JSON: " + e.Message; }
        // A name or text with half a character (an escaped lone surrogate) is JSON but no string.
        catch (InvalidOperationException e) { problem = "text that is not Unicode: " + e.Message; }

        var counters = new List<int>();
        foreach (var name in Counters)
        {
            if (!members.TryGetValue(name, out var raw)) { problem ??= $"\"{name}\" is missing"; break; }
            if (!TryInt(raw, out var value)) { problem ??= $"\"{name}\" is not a 32-bit integer"; break; }
            counters.Add(value);
        }
        // The records follow every counter, so a load that stopped earlier never reached them.
        if (counters.Count < Counters.Count) records.Clear();
        // A gift record that cannot be read counts as none given: at worst a tutorial gives its booster again.
        int gifts = members.TryGetValue(TutorialGifts, out var giftText) && TryInt(giftText, out var g) ? g : 0;
        return new ProgressReading(counters, records, problem, gifts);
    }

    /// <summary>
    /// Collects the top-level members as raw texts and the whole level records in order; the
    /// fault that stopped it, or null. Throws on text that breaks off or is not JSON.
    /// </summary>
    static string Walk(byte[] utf8, Dictionary<string, string> members, List<Dictionary<string, int>> records)
    {
        var reader = new Utf8JsonReader(utf8);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return "text is not a JSON object";
        bool listRead = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            if (name != Configuration.level_statistics)
            {
                members[name] = Scalar(ref reader);
                continue;
            }
            if (reader.TokenType != JsonTokenType.StartArray) break;
            var problem = ReadRecords(ref reader, records);
            if (problem != null) return problem;
            listRead = true;
        }
        if (!listRead) return $"\"{Configuration.level_statistics}\" is missing or not a list";
        // Anything but blanks after the object throws here.
        reader.Read();
        return null;
    }

    static string ReadRecords(ref Utf8JsonReader reader, List<Dictionary<string, int>> records)
    {
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject) return "a level record is not an object";
            var raw = new Dictionary<string, string>();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                reader.Read();
                raw[name] = Scalar(ref reader);
            }
            var record = new Dictionary<string, int>();
            foreach (var member in RecordMembers)
            {
                if (!raw.TryGetValue(member, out var text)) return $"a level record has no \"{member}\"";
                if (!TryInt(text, out var value)) return $"\"{member}\" of a level record is not a 32-bit integer";
                record[member] = value;
            }
            records.Add(record);
        }
        return null;
    }

    /// <summary>A number or string as its text; anything else is skipped and reads as no value.</summary>
    static string Scalar(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number: return Encoding.UTF8.GetString(reader.ValueSpan);
            case JsonTokenType.String: return reader.GetString();
            default:
                reader.Skip();
                return null;
        }
    }

    // Values are taken as text and parsed as 32-bit integers, so a quoted number reads too.
    static bool TryInt(string raw, out int value)
    {
        value = 0;
        return raw != null && int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}

/// <summary>What a progress text held before its first fault; <see cref="Problem"/> is null for a whole text.</summary>
public sealed record ProgressReading(IReadOnlyList<int> Counters, IReadOnlyList<Dictionary<string, int>> Records, string Problem, int TutorialGifts = 0);
