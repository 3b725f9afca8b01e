using System.Numerics;
using Tumblebox.Platform;

namespace Tumblebox.Board;

/// <summary>The board's templates: which components and sprites each catalogue path builds.</summary>
public static class BoardTemplates
{
    const float Cell = 0.96f;

    public static void Register(ResourceCatalogue resources)
    {
        resources.RegisterTemplate(Configuration.NodePrefab(), () => new GameObject("Node").AddComponent<Node>().GameObject);
        foreach (var path in new[] { Configuration.LightTilePrefab(), Configuration.DarkTilePrefab(), Configuration.NoneTilePrefab() })
            resources.RegisterTemplate(path, () => Sprite<Tile>(path, SortingLayers.Tile));
        for (int n = 1; n <= 3; n++)
        {
            var path = Configuration.WafflePath(n);
            resources.RegisterTemplate(path, () => Sprite<Waffle>(path, SortingLayers.Waffle));
        }
        resources.RegisterTemplate(Configuration.Lock1(), () => Sprite<Cage>(Configuration.Lock1(), SortingLayers.Cage));
        resources.RegisterTemplate(Configuration.Mask(), () => new GameObject("Mask").AddComponent(new SpriteMask { Size = new Vector2(Cell, Cell) }).GameObject);
        resources.RegisterTemplate(Configuration.CollectibleBox(), () => SpriteObject(Configuration.CollectibleBox(), SortingLayers.Border));
        foreach (ITEM_TYPE type in Enum.GetValues<ITEM_TYPE>())
        {
            var path = Node.TemplateOf(type);
            if (path != null) resources.RegisterTemplate(path, () => Piece(path));
        }
    }

    static GameObject SpriteObject(string sprite, string layer)
    {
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
        var go = SpriteObject(sprite, SortingLayers.Item);
        go.GetComponent<SpriteRenderer>().ClipToMasks = true;
        go.AddComponent(new BoxCollider2D { Size = new Vector2(Cell, Cell) });
        go.AddComponent<Item>();
        return go;
    }
}
