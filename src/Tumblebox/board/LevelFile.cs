/*
 * Reads typed values out of a parsed level and turns each missing or mistyped one into a
 * BrokenLevel whose message names it. Top-level keys come straight from the root, while properties
 * are gathered once into a dictionary that hides which of the two layouts the level used. The
 * elements stay tied to the JSON document they came from, so that document must remain open while
 * this object is in use.
 */
using System.Globalization;
using System.Text.Json;

namespace Tumblebox.Board;

/// <summary>A level file that cannot be read further; the message names the key or value.</summary>
sealed class BrokenLevel(string message) : Exception(message);

/// <summary>The parsed level: its top-level keys and its properties in either of the editor's forms.</summary>
sealed class LevelFile
{
    readonly JsonElement root;
    Dictionary<string, JsonElement> properties;

    public LevelFile(JsonElement root)
    {
        // TryGetProperty throws its own exception on anything but an object, so this check lets
        // Key report problems as BrokenLevel.
        if (root.ValueKind != JsonValueKind.Object) throw new BrokenLevel("the file is not a JSON object");
        this.root = root;
    }

    /// <summary>
    /// A key whose value is JSON null counts as present and is returned as such.
    /// </summary>
    public JsonElement Key(string name) =>
        root.TryGetProperty(name, out var value) ? value : throw new BrokenLevel($"missing key \"{name}\"");

    // Read on first use, so a file without properties still keeps its board.
    Dictionary<string, JsonElement> Properties => properties ??= ReadProperties(Key("properties"));

    static Dictionary<string, JsonElement> ReadProperties(JsonElement element)
    {
        var result = new Dictionary<string, JsonElement>();
        if (element.ValueKind == JsonValueKind.Object)
        {
            // TryAdd keeps the first of two properties with the same name, in both layouts. List
            // entries lacking a text name or a value are skipped without an error.
            foreach (var p in element.EnumerateObject()) result.TryAdd(p.Name, p.Value);
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            // The editor's form: [{"name": .., "type": .., "value": ..}]
            foreach (var p in element.EnumerateArray())
                if (p.ValueKind == JsonValueKind.Object
                    && p.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String
                    && p.TryGetProperty("value", out var value))
                    result.TryAdd(name.GetString(), value);
        }
        else throw new BrokenLevel("\"properties\" must be an object or a list");
        return result;
    }

    /// <summary>
    /// The first call reads the properties, so a level without that key throws here too rather than
    /// answering false.
    /// </summary>
    public bool Has(string name) => Properties.ContainsKey(name);

    JsonElement Property(string name) =>
        Properties.TryGetValue(name, out var value) ? value : throw new BrokenLevel($"missing property \"{name}\"");

    public string Text(string name)
    {
        var value = Property(name);
        return value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : throw new BrokenLevel($"property \"{name}\" must be text, not {value.GetRawText()}");
    }

    public int Integer(string name) => Integer(Property(name), $"property \"{name}\"");

    /// <summary>
    /// Accepts 12 as well as "12", because the value may be stored as text. 1.5, true and "abc" are
    /// refused.
    /// </summary>
    public int Integer(JsonElement value, string what)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)) return number;
        if (value.ValueKind == JsonValueKind.String && TryParse(value.GetString(), out number)) return number;
        throw new BrokenLevel($"{what} must be an integer, not {value.GetRawText()}");
    }

    /// <summary>An optional integer; absent or empty text leaves the field as it is.</summary>
    public bool TryInteger(string name, out int number)
    {
        // On false, number is 0 and carries no meaning; callers must check the result. Text that
        // is present but not a number still throws.
        number = 0;
        if (!Properties.TryGetValue(name, out var value)) return false;
        if (value.ValueKind == JsonValueKind.String && string.IsNullOrWhiteSpace(value.GetString())) return false;
        number = Integer(value, $"property \"{name}\"");
        return true;
    }

    public int Piece(string piece, string name, int index) =>
        TryParse(piece, out var number)
            ? number
            : throw new BrokenLevel($"property \"{name}\" has \"{piece}\" at position {index}, which is not a number");

    /// <summary>An optional list of numbers; empty pieces are skipped.</summary>
    public void Numbers(string name, List<int> into)
    {
        // Appends to the list without clearing it. "3,,7" adds 3 and 7, and positions in error
        // messages count from 0 including the empty pieces, so "3,,x" reports position 2.
        if (!Has(name)) return;
        var pieces = Text(name).Split(',');
        for (int i = 0; i < pieces.Length; i++)
            if (!string.IsNullOrWhiteSpace(pieces[i])) into.Add(Piece(pieces[i], name, i));
    }

    /// <summary>
    /// The invariant culture keeps parsing the same on every device. Surrounding spaces and a
    /// leading sign are allowed, so " 7" reads as 7; null gives false.
    /// </summary>
    static bool TryParse(string text, out int number) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);
}
