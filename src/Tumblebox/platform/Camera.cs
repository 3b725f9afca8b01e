using System.Numerics;

namespace Tumblebox.Platform;

/// <summary>The main orthographic camera over the 720 × 1280 reference canvas.</summary>
public sealed class Camera
{
    public const float CanvasWidth = 720, CanvasHeight = 1280;

    public Vector3 Position { get; set; }
    /// <summary>Half the visible height in world units; 10 units across the canvas width.</summary>
    public float OrthographicSize { get; set; } = CanvasHeight / CanvasWidth * 5;

    public float PixelsPerUnit => CanvasHeight / (2 * OrthographicSize);

    public Vector3 ScreenToWorld(Vector2 screen) => new(
        (screen.X - CanvasWidth / 2) / PixelsPerUnit + Position.X,
        (CanvasHeight / 2 - screen.Y) / PixelsPerUnit + Position.Y,
        0);

    public Vector2 WorldToScreen(Vector3 world) => new(
        (world.X - Position.X) * PixelsPerUnit + CanvasWidth / 2,
        CanvasHeight / 2 - (world.Y - Position.Y) * PixelsPerUnit);

    /// <summary>Canvas UI space has its origin at the centre, y up, one unit per pixel.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X - CanvasWidth / 2, CanvasHeight / 2 - screen.Y);

    public static Vector2 CanvasToScreen(Vector2 canvas) => new(canvas.X + CanvasWidth / 2, CanvasHeight / 2 - canvas.Y);
}
