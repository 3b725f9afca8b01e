using System.Numerics;

namespace Tumblebox.Platform;

/// <summary>Draws a sprite (a catalogue path of a PNG) in world space.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>Sprite files are drawn at 128 px per board cell of 0.96 units.</summary>
    public const float PixelsPerUnit = 128 / 0.96f;

    public string Sprite { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public string SortingLayer { get; set; } = SortingLayers.Default;
    public int SortingOrder { get; set; }
    /// <summary>Drawn only inside the cells' masks (pieces falling in from above the board).</summary>
    public bool ClipToMasks { get; set; }

    public Vector2 WorldSize
    {
        get
        {
            var px = World.Current.Resources.SpriteSize(Sprite);
            var s = Transform.LossyScale;
            return new Vector2(px.X / PixelsPerUnit * s.X, px.Y / PixelsPerUnit * s.Y);
        }
    }

    public int SortKey => SortingLayers.IndexOf(SortingLayer) * 100000 + SortingOrder;
}

/// <summary>The sorting layers, back to front.</summary>
public static class SortingLayers
{
    public const string Background = "Background", Default = "Default", Tile = "Tile", Border = "Border",
        Waffle = "Waffle", Item = "Item", Cage = "Cage", Effect = "Effect", Flying = "Flying", OnTopUI = "On Top UI";

    // "On Top UI" is drawn after the canvas, so copies flying to the target panel pass over it.
    static readonly string[] order = { Background, Default, Tile, Border, Waffle, Item, Cage, Effect, Flying, OnTopUI };

    public static bool AboveCanvas(string layer) => layer == OnTopUI;

    public static int IndexOf(string layer)
    {
        int i = Array.IndexOf(order, layer);
        return i < 0 ? 1 : i;
    }
}

/// <summary>Marks a rectangle inside which clipped sprites are visible.</summary>
public sealed class SpriteMask : Component
{
    public Vector2 Size { get; set; } = new(0.96f, 0.96f);
}
