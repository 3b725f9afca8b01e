/*
 * Registers a factory for each board path, so the catalogue can build tiles, covers, borders and
 * pieces by name. Most factories go through SpriteObject, which uses the path itself as the
 * sprite, and then add the component that gives the object its behaviour. Nodes and masks are
 * built without a sprite renderer.
 */
using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Board;

/// <summary>The board's templates: which components and sprites each catalogue path builds.</summary>
public static class BoardTemplates
{
    const float Cell = Display.CellSize;

    public static void Register(ResourceCatalogue resources)
    {
        resources.RegisterTemplate(Configuration.NodePrefab(), () => new GameObject("Node").AddComponent<Node>().GameObject);
        foreach (var path in new[] { Configuration.LightTilePrefab(), Configuration.DarkTilePrefab(), Configuration.NoneTilePrefab() })
            resources.RegisterTemplate(path, () => Sprite<Tile>(path, Layers.Tile));
        for (int n = 1; n <= 3; n++)
        {
            // Declared inside the loop so each lambda captures its own path; a lambda reading n
            // instead would see 4 once the loop had ended.
            var path = Configuration.WafflePath(n);
            resources.RegisterTemplate(path, () => Sprite<Waffle>(path, Layers.Waffle));
        }
        resources.RegisterTemplate(Configuration.HoleShade(), () => SpriteObject(Configuration.HoleShade(), Layers.Tile));
        foreach (var path in BorderPaths())
            resources.RegisterTemplate(path, () => SpriteObject(path, Layers.Border));
        resources.RegisterTemplate(Configuration.Lock1(), () => Sprite<Cage>(Configuration.Lock1(), Layers.Cage));
        resources.RegisterTemplate(Configuration.Mask(), () => new GameObject("Mask").AddComponent(new SpriteMask { Size = new Vector2(Cell, Cell) }).GameObject);
        resources.RegisterTemplate(Configuration.CollectibleBox(), () => SpriteObject(Configuration.CollectibleBox(), Layers.Border));
        foreach (ITEM_TYPE type in Enum.GetValues<ITEM_TYPE>())
        {
            var path = Node.TemplateOf(type);
            // Item types for which TemplateOf gives null get no template.
            if (path != null) resources.RegisterTemplate(path, () => Piece(path));
        }
    }

    /// <summary>The nine border pieces of each side: a side's prefix, then its two ends.</summary>
    public static IEnumerable<string> BorderPaths()
    {
        var sides = new[]
        {
            (Configuration.TileBorderTop(), "top_", new[] { "left_bevel_", "top_", "left_corner_" }, new[] { "right_bevel", "top", "right_corner" }),
            (Configuration.TileBorderBottom(), "bottom_", new[] { "left_bevel_", "bottom_", "left_corner_" }, new[] { "right_bevel", "bottom", "right_corner" }),
            (Configuration.TileBorderLeft(), "left_", new[] { "top_bevel_", "left_", "top_corner_" }, new[] { "bottom_bevel", "left", "bottom_corner" }),
            (Configuration.TileBorderRight(), "right_", new[] { "top_bevel_", "right_", "top_corner_" }, new[] { "bottom_bevel", "right", "bottom_corner" }),
        };
        // Four sides with three firsts and three seconds give 36 paths. The firsts carry the
        // joining underscore, so the top side yields names such as top_left_bevel_right_bevel and
        // top_top_top.
        foreach (var (folder, prefix, firsts, seconds) in sides)
            foreach (var first in firsts)
                foreach (var second in seconds)
                    yield return folder + prefix + first + second;
    }

    static GameObject SpriteObject(string sprite, string layer)
    {
        // The object is named after the last part of the path, so "a/b/c" becomes "c".
        var go = new GameObject(sprite.Split('/')[^1]);
        go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = layer });
        return go;
    }

    static GameObject Sprite<T>(string sprite, string layer) where T : Component, new()
    {
        var go = SpriteObject(sprite, layer);
        go.AddComponent<T>();
        return go;
    }

    static GameObject Piece(string sprite)
    {
        var go = SpriteObject(sprite, Layers.Item);
        // Pieces are cut off by sprite masks, such as the cell-sized one registered above; the
        // other templates here leave this setting alone.
        go.GetComponent<SpriteRenderer>().ClipToMasks = true;
        go.AddComponent(new BoxCollider2D { Size = new Vector2(Cell, Cell) });
        go.AddComponent<Item>();
        return go;
    }
}
