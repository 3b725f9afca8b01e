using Tumblebox.Platform;

namespace Tumblebox.Screens.Tutorials;

/// <summary>An upright rectangle on the canvas.</summary>
public readonly record struct CanvasRect(System.Numerics.Vector2 Centre, System.Numerics.Vector2 Size)
{
    public float Left => Centre.X - Size.X / 2;
    public float Right => Centre.X + Size.X / 2;
    public float Bottom => Centre.Y - Size.Y / 2;
    public float Top => Centre.Y + Size.Y / 2;

    public bool Contains(System.Numerics.Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;

    /// <summary>The rectangle an element covers on its canvas, at the scale it is drawn.</summary>
    public static CanvasRect Of(UIElement e)
    {
        var scale = e.Transform.LossyScale;
        return new(e.CanvasPosition, new(Math.Abs(e.Size.X * scale.X), Math.Abs(e.Size.Y * scale.Y)));
    }

    public static CanvasRect FromEdges(float left, float bottom, float right, float top) =>
        new(new((left + right) / 2, (bottom + top) / 2), new(right - left, top - bottom));
}
