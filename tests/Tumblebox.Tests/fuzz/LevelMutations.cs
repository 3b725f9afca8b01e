using System.Text;
using System.Text.Json.Nodes;
using CsCheck;
using Tumblebox.Tests.Board;

namespace Tumblebox.Tests.Fuzz;

/// <summary>
/// Level files for the fuzz run: the shipped ones bent by a few edits of their JSON (extreme
/// numbers, dropped or doubled keys and layers, wrong kinds, shuffled cells), then perhaps cut
/// or with flipped bytes; and text that was never a level at all. Each edit is a few integers,
/// so a failing file shrinks towards the shipped one it came from.
/// </summary>
static class LevelMutations
{
    static readonly string[] Shipped = Directory.GetFiles(ShippedLevel.Folder, "*.json")
        .Where(f => int.TryParse(Path.GetFileNameWithoutExtension(f), out _)).Order().Select(File.ReadAllText).ToArray();

    static readonly string[] Extremes =
    {
        "0", "-1", "1", "2", "6", "7", "10", "11", "12", "999", "1000", "2147483647", "-2147483648", "2147483648",
        "4294967295", "9223372036854775807", "1e30", "0.5", "-0", "",
    };

    // Holes, pass-through, floors, waffles, the cage, random pieces, blockers, breakers, toys, collectibles, ids past the tileset.
    static readonly int[] FillTiles = { 0, 1, 2, 3, 4, 5, 7, 8, 9, 10, 11, 12, 13, 14, 15, 18, 19, 20, 56, 58, 61, 62, 70, 81, 82, 100000 };

    enum Edit { Extreme, Drop, Duplicate, WrongKind, ShuffleCells, FillCells, DuplicateTopKey }

    enum TextEdit { Cut, FlipByte }

    public static Gen<string> Files => Gen.Frequency((9, Bent), (1, RawText));

    static Gen<string> Bent => Gen.Select(
        Gen.Int[0, Shipped.Length - 1],
        // Extreme values are what the loader's bounds are about, so they are the commonest edit.
        Gen.Select(Gen.Frequency((3, Gen.Const(Edit.Extreme)), (2, Gen.Enum<Edit>())), Gen.UInt, Gen.UInt).Array[1, 4],
        // A quarter of the files are also cut or get a flipped byte; most of those no longer parse.
        Gen.Frequency((3, Gen.Const(Array.Empty<(TextEdit, uint, uint)>())), (1, Gen.Select(Gen.Enum<TextEdit>(), Gen.UInt, Gen.UInt).Array[1])),
        (level, edits, textEdits) => Bend(Shipped[level], edits, textEdits));

    static readonly string[] Tokens =
    {
        "{", "}", "[", "]", ":", ",", "\"width\"", "\"height\"", "\"layers\"", "\"tilesets\"", "\"properties\"", "\"data\"",
        "\"name\"", "\"value\"", "\"items\"", "\"Tiles\"", "\"moves\"", "\"tiles\"", "\"id\"", "\"image\"", "1", "0", "-1",
        "2147483647", "\"1,1,1\"", "null", "true", "\"\"", " ", "\n",
    };

    /// <summary>Token soup that is sometimes nearly JSON, and plain random characters.</summary>
    static Gen<string> RawText => Gen.OneOf(
        Gen.Int[0, Tokens.Length - 1].Array[0, 60].Select(t => string.Concat(t.Select(k => Tokens[k]))),
        Gen.String);

    static string Bend(string shipped, (Edit, uint, uint)[] edits, (TextEdit, uint, uint)[] textEdits)
    {
        var root = JsonNode.Parse(shipped);
        var prefix = "";
        foreach (var (edit, a, b) in edits)
        {
            if (edit == Edit.DuplicateTopKey) prefix += DuplicateTopKey(root, a);
            else Apply(root, edit, a, b);
        }
        var text = root.ToJsonString();
        if (prefix.Length > 0) text = "{" + prefix + text[1..];
        foreach (var (edit, a, b) in textEdits) text = Apply(text, edit, a, b);
        return text;
    }

    static void Apply(JsonNode root, Edit edit, uint a, uint b)
    {
        switch (edit)
        {
            case Edit.Extreme:
            {
                // The cells and the tileset outnumber the settings by far, so each place gets its share of picks: half go to the settings.
                var place = (b % 4) switch { 0 => Place.Cell, 1 => Place.Tileset, _ => Place.Setting };
                var leaves = Leaves(root).Where(n => PlaceOf(n) == place
                    && n.GetValueKind() is System.Text.Json.JsonValueKind.Number or System.Text.Json.JsonValueKind.String).ToList();
                if (leaves.Count == 0) return;
                var leaf = leaves[(int)(a % leaves.Count)];
                var extreme = Extremes[(b >> 2) % (uint)Extremes.Length];
                Replace(leaf, leaf.GetValueKind() == System.Text.Json.JsonValueKind.String ? JsonValue.Create(WithPiece(leaf.GetValue<string>(), b >> 8, extreme)) : NumberNode(extreme));
                break;
            }
            case Edit.Drop:
            {
                var parent = Containers(root)[(int)(a % Containers(root).Count)];
                if (parent is JsonObject o && o.Count > 0) o.Remove(o.ElementAt((int)(b % o.Count)).Key);
                else if (parent is JsonArray r && r.Count > 0) r.RemoveAt((int)(b % r.Count));
                break;
            }
            case Edit.Duplicate:
            {
                var arrays = Containers(root).OfType<JsonArray>().Where(r => r.Count > 0).ToList();
                if (arrays.Count == 0) return;
                var array = arrays[(int)(a % arrays.Count)];
                array.Insert((int)(b % (array.Count + 1)), array[(int)(b % array.Count)]?.DeepClone());
                break;
            }
            case Edit.WrongKind:
            {
                var nodes = Leaves(root).Concat(Containers(root)).Where(n => n.Parent != null).ToList();
                var wrong = (b % 6) switch
                {
                    0 => (JsonNode)JsonValue.Create("x"),
                    1 => JsonValue.Create(7),
                    2 => JsonValue.Create(true),
                    3 => new JsonArray(),
                    4 => new JsonObject(),
                    _ => null,
                };
                Replace(nodes[(int)(a % nodes.Count)], wrong);
                break;
            }
            case Edit.FillCells:
            {
                // Every cell, or every other one, of a layer becomes one tile: all cages, all blockers, all holes.
                var data = Layer(root, a);
                if (data == null) return;
                var tile = JsonValue.Create(FillTiles[(b >> 1) % FillTiles.Length]);
                for (int k = (int)(b & 1); k < data.Count; k += 1 + (int)(b & 1)) data[k] = tile.DeepClone();
                break;
            }
            case Edit.ShuffleCells:
            {
                var data = Layer(root, a);
                if (data == null) return;
                var cells = data.Select(c => c?.DeepClone()).ToList();
                var random = new Random((int)b);
                random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(cells));
                data.Clear();
                foreach (var c in cells) data.Add(c);
                break;
            }
        }
    }

    static JsonArray Layer(JsonNode root, uint pick)
    {
        var layers = Containers(root).OfType<JsonArray>().Where(r => r.Parent is JsonObject && r.GetPropertyName() == "data").ToList();
        return layers.Count == 0 ? null : layers[(int)(pick % layers.Count)];
    }

    static string DuplicateTopKey(JsonNode root, uint a)
    {
        if (root is not JsonObject o || o.Count == 0) return "";
        var (name, value) = o.ElementAt((int)(a % o.Count));
        return $"\"{name}\":{value?.ToJsonString() ?? "null"},";
    }

    static string Apply(string text, TextEdit edit, uint a, uint b)
    {
        if (text.Length == 0) return text;
        if (edit == TextEdit.Cut) return text[..(int)(a % text.Length)];
        var bytes = Encoding.UTF8.GetBytes(text);
        bytes[a % bytes.Length] ^= (byte)(1 << (int)(b % 8));
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Where a value sits: a layer's cell, the tileset, a setting the loader reads (the size, a property's value), or the rest.</summary>
    enum Place { Cell, Tileset, Setting, Other }

    static Place PlaceOf(JsonNode node)
    {
        if (node.Parent is JsonArray data && data.Parent is JsonObject && data.GetPropertyName() == "data") return Place.Cell;
        for (var n = node; n != null; n = n.Parent)
            if (n.Parent is JsonObject && n.GetPropertyName() == "tilesets") return Place.Tileset;
        if (node.Parent == node.Root && node.GetPropertyName() is "width" or "height") return Place.Setting;
        return node.Parent is JsonObject entry && entry.Parent?.Parent == node.Root && node.GetPropertyName() == "value" ? Place.Setting : Place.Other;
    }

    static string WithPiece(string value, uint which, string extreme)
    {
        var pieces = value.Split(',');
        pieces[which % pieces.Length] = extreme;
        return string.Join(',', pieces);
    }

    static JsonNode NumberNode(string text) => text.Length == 0 ? JsonValue.Create("") : JsonNode.Parse(text);

    static void Replace(JsonNode node, JsonNode with)
    {
        switch (node.Parent)
        {
            case JsonObject o: o[node.GetPropertyName()] = with; break;
            case JsonArray r: r[node.GetElementIndex()] = with; break;
        }
    }

    static List<JsonNode> Containers(JsonNode root)
    {
        var found = new List<JsonNode>();
        void Walk(JsonNode n)
        {
            if (n is JsonObject o) { found.Add(o); foreach (var (_, v) in o) if (v != null) Walk(v); }
            else if (n is JsonArray r) { found.Add(r); foreach (var v in r) if (v != null) Walk(v); }
        }
        Walk(root);
        return found;
    }

    static IEnumerable<JsonNode> Leaves(JsonNode root) =>
        Containers(root).SelectMany(c => c is JsonObject o ? o.Select(p => p.Value) : ((JsonArray)c).AsEnumerable()).Where(v => v is JsonValue);
}
