using System.Text;
using System.Text.Json;
using Tumblebox.Board;

namespace Tumblebox.LevelTiles;

/// <summary>
/// The one tileset every level shares. Ids are kept from the written tileset file and new image
/// names only get appended, because a level stores ids and the game keeps the first name of an id.
/// </summary>
public sealed class Tileset
{
    public const int TileSize = 64;
    const string Name = "tumblebox";

    readonly List<string> names = new();
    readonly Dictionary<string, int> ids = new();

    public IReadOnlyList<string> Names => names;

    public static Tileset Load(string file)
    {
        var tileset = new Tileset();
        if (File.Exists(file))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var byId = new SortedDictionary<int, string>();
            foreach (var tile in doc.RootElement.GetProperty("tiles").EnumerateArray())
                byId[tile.GetProperty("id").GetInt32()] = TileImageNames.FromImagePath(tile.GetProperty("image").GetString());
            foreach (var (id, name) in byId)
            {
                if (id != tileset.names.Count) throw new InvalidDataException($"{file}: tile ids must run 0, 1, 2 … without gaps (found {id})");
                tileset.Add(name);
            }
        }
        foreach (var name in TileImageNames.Tiles.Keys.Concat(TileImageNames.Waffles.Keys).Concat(TileImageNames.Locks.Keys).Concat(TileImageNames.Items.Keys))
            if (!tileset.ids.ContainsKey(name)) tileset.Add(name);
        return tileset;
    }

    void Add(string name)
    {
        ids[name] = names.Count;
        names.Add(name);
    }

    /// <summary>The layer value of an image name: its id + 1, as 0 means an empty cell.</summary>
    public int Gid(string name) => ids.TryGetValue(name, out var id) ? id + 1 : throw new InvalidDataException($"no tile named {name}");

    public static string ImagePath(string name) => "tiles/" + name + ".png";

    /// <summary>The tileset members after the opening brace, indented by <paramref name="indent"/>.</summary>
    public void WriteBody(StringBuilder sb, string indent)
    {
        sb.Append(indent).Append($"\"name\": \"{Name}\",\n");
        sb.Append(indent).Append($"\"tilewidth\": {TileSize}, \"tileheight\": {TileSize}, \"tilecount\": {names.Count}, \"columns\": 0, \"margin\": 0, \"spacing\": 0,\n");
        sb.Append(indent).Append("\"grid\": { \"orientation\": \"orthogonal\", \"width\": 1, \"height\": 1 },\n");
        sb.Append(indent).Append("\"tiles\": [\n");
        for (int id = 0; id < names.Count; id++)
        {
            sb.Append(indent).Append($"  {{ \"id\": {id}, \"image\": {JsonSerializer.Serialize(ImagePath(names[id]))}, \"imagewidth\": {TileSize}, \"imageheight\": {TileSize} }}");
            sb.Append(id + 1 < names.Count ? ",\n" : "\n");
        }
        sb.Append(indent).Append("]\n");
    }

    public void WriteFile(string file)
    {
        var sb = new StringBuilder("{\n");
        sb.Append("  \"type\": \"tileset\", \"version\": \"1.10\", \"tiledversion\": \"1.10.2\",\n");
        WriteBody(sb, "  ");
        sb.Append("}\n");
        File.WriteAllText(file, sb.ToString());
    }
}
