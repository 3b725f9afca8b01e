/*
 * Turns a level written as text into the JSON map that the Tiled editor reads. Parse collects the
 * properties and the token grids and checks only their shape. ToJson then walks the layers, has
 * ImageName translate each token to an image name and the Tileset translate that to a number. An
 * unknown token is therefore reported by ToJson and not by Parse. Width and Height come from the
 * Tiles grid, which Parse guarantees to be there.
 */
using System.Text;
using System.Text.Json;
using Tumblebox.Board;
using Tumblebox.Config;

namespace Tumblebox.LevelTiles;

/// <summary>
/// A level written as text: "key = value" lines for the level properties, then one grid per layer
/// under a "Tiles:", "breakable:", "items:" or "Lock:" line, cells separated by spaces.
/// Lines starting with "//" are comments. A layer left out is empty.
///
/// Tiles:     # light/dark checker, L light, D dark, x none tile, . empty (also a hole), ~ pass-through
/// breakable: . none, 1 2 3 waffle layers
/// Lock:      . none, L cage
/// items:     . none, ? random piece, b g o p r y plain pieces, suffix | column, - row, * bomb, x cross breaker,
///            C colour cone, W breakable, R rocket toy of any colour, R1..R6 rocket toy, M1..M6 toy mine layers,
///            K rock candy of any colour, K1..K6 rock candy, T1..T20 collectible toy
/// </summary>
public sealed class LevelMap
{
    /// <summary>
    /// The order here is the order of the layers in the JSON and gives them their ids, 1 to 4.
    /// Headings in the text must match these names exactly, including case.
    /// </summary>
    public static readonly string[] LayerNames = { "Tiles", "breakable", "items", "Lock" };

    // Written as numbers so the editor shows them as integer fields; everything else is text.
    static readonly HashSet<string> IntegerProperties = new() { "moves", "score_star_1", "score_star_2", "score_star_3", "doll", "rocket_max", "collectible_max", "color_toy", "designed_win_rate" };

    /// <summary>
    /// A letter's position is its index into Configuration.ColorWords, so the two must keep the
    /// same order: "o" is at 2 and takes the third word.
    /// </summary>
    const string ColourLetters = "bgopry";

    /// <summary>
    /// A list, so properties keep the order of the text and a repeated key is written out twice.
    /// </summary>
    public List<(string Key, string Value)> Properties { get; } = new();
    /// <summary>
    /// Indexed by row, then column. A layer left out of the text has no entry.
    /// </summary>
    public Dictionary<string, string[][]> Layers { get; } = new();
    public int Width => Layers["Tiles"][0].Length;
    public int Height => Layers["Tiles"].Length;

    public static LevelMap Parse(string text, string source)
    {
        var map = new LevelMap();
        var pending = new Dictionary<string, List<string[]>>();
        List<string[]> rows = null;
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            // Trimming also drops the carriage return that Windows line endings leave after the
            // split.
            var line = raw.Trim();
            // Blank lines and comments do not close a grid, so they may stand between its rows.
            if (line.Length == 0 || line.StartsWith("//")) continue;
            if (line.EndsWith(':') && LayerNames.Contains(line[..^1]))
            {
                // A repeated heading starts an empty grid again, so the last one replaces the
                // earlier rows.
                rows = new List<string[]>();
                pending[line[..^1]] = rows;
                continue;
            }
            int eq = line.IndexOf('=');
            // Properties are accepted only before the first heading; after it, a line with "=" is
            // read as a row of cells. The split is at the first "=", so a value may contain more
            // of them, and a line starting with "=" has no key and is refused below.
            if (rows == null && eq > 0)
            {
                map.Properties.Add((line[..eq].Trim(), line[(eq + 1)..].Trim()));
                continue;
            }
            if (rows == null) throw new InvalidDataException($"{source}:{lineNumber}: expected \"key = value\" or a layer name");
            rows.Add(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
        foreach (var (name, grid) in pending) map.Layers[name] = grid.ToArray();
        // Tiles has to be checked first, because the size test below reads Width and Height from
        // it.
        if (!map.Layers.TryGetValue("Tiles", out var tiles) || tiles.Length == 0) throw new InvalidDataException($"{source}: no Tiles grid");
        foreach (var (name, grid) in map.Layers)
        {
            // Every row is measured, those of Tiles included, since ToJson indexes all grids by
            // the same row and column without checking again.
            if (grid.Length != map.Height || grid.Any(r => r.Length != map.Width))
                throw new InvalidDataException($"{source}: layer {name} is not {map.Width} × {map.Height}");
        }
        return map;
    }

    /// <summary>The tileset image name of a cell token; null for an empty cell.</summary>
    public static string ImageName(string layer, string token, int i, int j)
    {
        // Tested before the layer is looked at, so "." means empty in all four.
        if (token == ".") return null;
        switch (layer)
        {
            case "Tiles":
                // "#" alternates by the parity of row plus column: cell (0, 0) is light, (0, 1)
                // and (1, 0) are dark.
                return token switch
                {
                    "#" => (i + j) % 2 == 0 ? "light_tile" : "dark_tile",
                    "L" => "light_tile",
                    "D" => "dark_tile",
                    "x" => "none_tile",
                    "~" => "pass_through_tile",
                    _ => throw new InvalidDataException($"unknown floor {token}"),
                };
            case "breakable":
                return token is "1" or "2" or "3" ? "waffle_" + token : throw new InvalidDataException($"unknown waffle {token}");
            case "Lock":
                return token == "L" ? "Lock" : throw new InvalidDataException($"unknown cage {token}");
        }
        // Any layer without a case above is read as items, so a new layer name needs its own case.
        return ItemName(token);
    }

    /// <summary>
    /// Tries the fixed single letters, then letter plus number, then colour letters. Case matters:
    /// "R" is a rocket toy, "r" a plain piece.
    /// </summary>
    static string ItemName(string token)
    {
        switch (token)
        {
            case "?": return "random_item";
            case "C": return "colorcone";
            case "W": return "breakable";
            case "R": return "generic_CollectableToy";
            case "K": return "generic_lego_box";
        }
        // "T12" gives n = 12 and so collectible_12. The digit test refuses a sign, which
        // int.TryParse would accept. A number out of range, such as "K7", yields null and drops
        // through to the exception at the end.
        if (token.Length >= 2 && char.IsDigit(token[1]) && int.TryParse(token[1..], out var n))
        {
            string name = token[0] switch
            {
                'R' when n is >= 1 and <= 6 => Configuration.ColorWords[n - 1] + "_CollectableToy",
                'K' when n is >= 1 and <= 6 => Configuration.ColorWords[n - 1] + "_lego_box",
                'M' when n is >= 1 and <= 6 => "toymine_" + n,
                'T' when n is >= 1 and <= 20 => "collectible_" + n,
                _ => null,
            };
            if (name != null) return name;
        }
        int c = ColourLetters.IndexOf(token[0]);
        // The length limit stops a token like "b|x" from passing as "b|".
        if (c >= 0 && token.Length <= 2)
        {
            var word = Configuration.ColorWords[c];
            // A plain piece adds "box" straight to the colour word, while the breaker suffixes
            // bring their own underscore.
            var suffix = token.Length == 1 ? "box" : token[1] switch
            {
                '|' => "_column",
                '-' => "_row",
                '*' => "_bomb",
                'x' => "_cross",
                _ => null,
            };
            if (suffix != null) return word + suffix;
        }
        throw new InvalidDataException($"unknown piece {token}");
    }

    public string ToJson(Tileset tileset)
    {
        var sb = new StringBuilder("{\n");
        sb.Append("  \"type\": \"map\", \"version\": \"1.10\", \"tiledversion\": \"1.10.2\",\n");
        sb.Append("  \"orientation\": \"orthogonal\", \"renderorder\": \"right-down\", \"infinite\": false,\n");
        sb.Append($"  \"width\": {Width}, \"height\": {Height}, \"tilewidth\": {Tileset.TileSize}, \"tileheight\": {Tileset.TileSize},\n");
        // One past the last layer id, so 5 for the four layers.
        sb.Append($"  \"nextlayerid\": {LayerNames.Length + 1}, \"nextobjectid\": 1,\n");
        sb.Append("  \"properties\": [\n");
        for (int k = 0; k < Properties.Count; k++)
        {
            var (key, value) = Properties[k];
            // A listed property whose value is not a whole number is still written, as a string.
            bool integer = IntegerProperties.Contains(key) && int.TryParse(value, out _);
            sb.Append($"    {{ \"name\": {JsonSerializer.Serialize(key)}, \"type\": \"{(integer ? "int" : "string")}\", \"value\": {(integer ? value : JsonSerializer.Serialize(value))} }}");
            sb.Append(k + 1 < Properties.Count ? ",\n" : "\n");
        }
        sb.Append("  ],\n");
        sb.Append("  \"layers\": [\n");
        for (int l = 0; l < LayerNames.Length; l++)
        {
            var name = LayerNames[l];
            // Leaves grid null for a layer missing from the text, and each of its cells is then
            // written as 0.
            Layers.TryGetValue(name, out var grid);
            sb.Append($"    {{ \"id\": {l + 1}, \"name\": \"{name}\", \"type\": \"tilelayer\", \"x\": 0, \"y\": 0, \"width\": {Width}, \"height\": {Height}, \"opacity\": 1, \"visible\": true,\n");
            sb.Append("      \"data\": [\n");
            for (int i = 0; i < Height; i++)
            {
                var cells = Enumerable.Range(0, Width).Select(j =>
                {
                    var image = grid == null ? null : ImageName(name, grid[i][j], i, j);
                    // Gid adds 1 to the tile id, which keeps 0 free for empty cells: id 0 is
                    // written as 1.
                    return (image == null ? 0 : tileset.Gid(image)).ToString().PadLeft(2);
                });
                sb.Append("        ").Append(string.Join(", ", cells)).Append(i + 1 < Height ? ",\n" : "\n");
            }
            sb.Append("      ] }").Append(l + 1 < LayerNames.Length ? ",\n" : "\n");
        }
        sb.Append("  ],\n");
        // The tileset is embedded in the map. Its firstgid must stay 1 to agree with the id + 1
        // that Gid returns.
        sb.Append("  \"tilesets\": [\n    {\n      \"firstgid\": 1,\n");
        tileset.WriteBody(sb, "      ");
        sb.Append("    }\n  ]\n}\n");
        return sb.ToString();
    }
}
