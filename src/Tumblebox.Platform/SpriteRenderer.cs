using System.Numerics;

namespace Tumblebox.Platform;

/// <summary>Draws a sprite (a catalogue path of a PNG) in world space.</summary>
public sealed class SpriteRenderer : Component, IColored
{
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
            var resources = World.Current.Resources;
            var px = resources.SpriteSize(Sprite);
            var s = Transform.LossyScale;
            return new Vector2(px.X / resources.SpritePixelsPerUnit * s.X, px.Y / resources.SpritePixelsPerUnit * s.Y);
        }
    }

    public int SortKey => World.Current.SortingLayers.SortKey(SortingLayer, SortingOrder);
}

/// <summary>
/// The sorting layers, back to front. The engine knows only its default layer; the game
/// names its own and says which of them draw over the canvas UI.
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    string[] order = { Default };
    readonly HashSet<string> aboveCanvas = new();

    public void Define(params string[] backToFront) => order = backToFront;

    public void DrawAboveCanvas(string layer) => aboveCanvas.Add(layer);

    public bool AboveCanvas(string layer) => aboveCanvas.Contains(layer);

    /// <summary>An unknown layer sorts with the default one.</summary>
    public int IndexOf(string layer)
    {
        int i = Array.IndexOf(order, layer);
        return i >= 0 ? i : Math.Max(0, Array.IndexOf(order, Default));
    }

    public int SortKey(string layer, int order) => IndexOf(layer) * 100000 + order;
}

/// <summary>Marks a rectangle inside which clipped sprites are visible.</summary>
public sealed class SpriteMask : Component
{
    public Vector2 Size { get; set; } = new(0.96f, 0.96f);
}
