using System.Numerics;
using Tumblebox.Platform;

namespace Tumblebox.Config;

/// <summary>The game's sorting layers, back to front.</summary>
public static class Layers
{
    public const string Background = "Background", Default = Platform.SortingLayers.Default, Tile = "Tile", Border = "Border",
        Waffle = "Waffle", Item = "Item", Cage = "Cage", Effect = "Effect", Flying = "Flying", OnTopUI = "On Top UI";

    internal static readonly string[] BackToFront = { Background, Default, Tile, Border, Waffle, Item, Cage, Effect, Flying, OnTopUI };
}

/// <summary>How the game is drawn: a portrait canvas, ten world units across, cells of 128 sprite pixels.</summary>
public static class Display
{
    public static readonly Vector2 Canvas = new(720, 1280);
    public const float UnitsAcross = 10;
    /// <summary>A board cell's side, in world units.</summary>
    public const float CellSize = 0.96f;
    /// <summary>Sprite files are drawn at 128 px per board cell.</summary>
    public const float SpritePixelsPerUnit = 128 / CellSize;

    public static void Install(World world)
    {
        world.Camera.SetCanvas(Canvas, UnitsAcross);
        world.Resources.SpritePixelsPerUnit = SpritePixelsPerUnit;
        world.SortingLayers.Define(Layers.BackToFront);
        // Copies flying to the target panel pass over it.
        world.SortingLayers.DrawAboveCanvas(Layers.OnTopUI);
    }
}
