using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Screens.Map;

/// <summary>The window the map is seen through: the reference canvas.</summary>
public sealed class UIScrollViewport : Component
{
    public Vector2 Size;

    public override void Start() => Size = Display.Canvas;
}

/// <summary>The scrolled map: as tall as its scenery pictures, stacked from the bottom edge up.</summary>
public sealed class UIScrollContent : Component
{
    public readonly List<UIImage> images = new();
    public Vector2 Size;

    public override void Start() => Size = new Vector2(Display.Canvas.X, images.Sum(i => i.Size.Y));
}
