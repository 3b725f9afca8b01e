using System.Numerics;

namespace Tumblebox.Platform;

/// <summary>
/// The main orthographic camera over the reference canvas: screen points are canvas pixels
/// (origin top-left, y down); the game says how big its canvas is and how much world it shows.
/// </summary>
public sealed class Camera
{
    public Vector2 Canvas { get; private set; } = new(1000, 1000);

    public Vector3 Position { get; set; }
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float PixelsPerUnit => Canvas.Y / (2 * OrthographicSize);

    /// <summary>One world width across the canvas; the height follows from its shape.</summary>
    public void SetCanvas(Vector2 size, float unitsAcross)
    {
        Canvas = size;
        OrthographicSize = size.Y / size.X * unitsAcross / 2;
    }

    public float WorldWidth => Canvas.X / PixelsPerUnit;

    public Vector3 ScreenToWorld(Vector2 screen) => new(
        (screen.X - Canvas.X / 2) / PixelsPerUnit + Position.X,
        (Canvas.Y / 2 - screen.Y) / PixelsPerUnit + Position.Y,
        0);

    public Vector2 WorldToScreen(Vector3 world) => new(
        (world.X - Position.X) * PixelsPerUnit + Canvas.X / 2,
        Canvas.Y / 2 - (world.Y - Position.Y) * PixelsPerUnit);

    /// <summary>Canvas UI space has its origin at the centre, y up, one unit per pixel.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X - Canvas.X / 2, Canvas.Y / 2 - screen.Y);

    public Vector2 CanvasToScreen(Vector2 canvas) => new(canvas.X + Canvas.X / 2, Canvas.Y / 2 - canvas.Y);
}
