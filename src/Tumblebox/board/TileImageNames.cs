using Tumblebox.Config;

namespace Tumblebox.Board;

/// <summary>
/// Which kind a tileset image name stands for, one table per level layer. The names are what
/// designers see in the tile-map editor, so they stay as they are even where they read oddly.
/// </summary>
public static class TileImageNames
{
    public static readonly IReadOnlyDictionary<string, TILE_TYPE> Tiles = new Dictionary<string, TILE_TYPE>
    {
        ["none_tile"] = TILE_TYPE.NONE,
        ["pass_through_tile"] = TILE_TYPE.PASS_THROUGH,
        ["light_tile"] = TILE_TYPE.LIGHT_TILE,
        ["dark_tile"] = TILE_TYPE.DARD_TILE,
    };

    public static readonly IReadOnlyDictionary<string, WAFFLE_TYPE> Waffles = new Dictionary<string, WAFFLE_TYPE>
    {
        ["waffle_1"] = WAFFLE_TYPE.WAFFLE_1,
        ["waffle_2"] = WAFFLE_TYPE.WAFFLE_2,
        ["waffle_3"] = WAFFLE_TYPE.WAFFLE_3,
    };

    public static readonly IReadOnlyDictionary<string, LOCK_TYPE> Locks = new Dictionary<string, LOCK_TYPE>
    {
        ["Lock"] = LOCK_TYPE.LOCK_1,
    };

    public static readonly IReadOnlyDictionary<string, ITEM_TYPE> Items = BuildItems();

    static Dictionary<string, ITEM_TYPE> BuildItems()
    {
        var items = new Dictionary<string, ITEM_TYPE>
        {
            ["random_item"] = ITEM_TYPE.ITEM_RAMDOM,
            ["colorcone"] = ITEM_TYPE.ITEM_COLORCONE,
            ["breakable"] = ITEM_TYPE.BREAKABLE,
            ["generic_CollectableToy"] = ITEM_TYPE.ROCKET_RANDOM,
            ["generic_lego_box"] = ITEM_TYPE.ROCK_CANDY_RANDOM,
        };
        for (int c = 1; c <= Configuration.ColorWords.Count; c++)
        {
            var word = Configuration.ColorWords[c - 1];
            items[word + "box"] = ItemKinds.Plain(c);
            items[word + "_column"] = ItemKinds.Column(c);
            items[word + "_row"] = ItemKinds.Row(c);
            items[word + "_bomb"] = ItemKinds.Bomb(c);
            items[word + "_cross"] = ItemKinds.Cross(c);
            items[word + "_CollectableToy"] = ItemKinds.Rocket(c);
            items[word + "_lego_box"] = ItemKinds.RockCandy(c);
        }
        for (int n = 1; n <= 6; n++) items["toymine_" + n] = ItemKinds.Mine(n);
        for (int n = 1; n <= 20; n++) items["collectible_" + n] = ItemKinds.Collectible(n);
        return items;
    }

    /// <summary>The kind of an image name in one layer's table; NONE for a name the table lacks.</summary>
    public static T KindOf<T>(IReadOnlyDictionary<string, T> table, string name) where T : struct, Enum =>
        name != null && table.TryGetValue(name, out var kind) ? kind : default;

    /// <summary>"../tiles/blue_bomb.png" → "blue_bomb": the part after the last "/", cut before its first ".".</summary>
    public static string FromImagePath(string image)
    {
        var name = image[(image.LastIndexOf('/') + 1)..];
        int dot = name.IndexOf('.');
        return dot < 0 ? name : name[..dot];
    }
}
