using System.Numerics;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// Where the canvas sits in the window, in window units (the canvas scaled to fit, centred), and
/// how many framebuffer pixels a unit has (more than one on a high-density screen).
/// </summary>
readonly record struct WindowLayout(int Width, int Height, int OffsetX, int OffsetY, int CanvasWidth, int CanvasHeight, float ScaleX, float ScaleY, float Density)
{
    public static WindowLayout Now(Vector2 canvas)
    {
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        float scale = Math.Min(w / canvas.X, h / canvas.Y);
        int cw = Math.Max(1, (int)MathF.Round(canvas.X * scale)), ch = Math.Max(1, (int)MathF.Round(canvas.Y * scale));
        // A gap of a pixel or few, as a window fitted to the canvas has, would be a bar showing only the
        // canvas's edge, and its blur costs a whole canvas to make: the canvas stretches over it instead.
        if (w - cw <= StretchOver) cw = w;
        if (h - ch <= StretchOver) ch = h;
        // On a high-density screen the window's units are larger than its pixels.
        float density = Math.Max(1, Raylib.GetRenderWidth() / (float)w);
        return new WindowLayout(w, h, (w - cw) / 2, (h - ch) / 2, cw, ch, cw / canvas.X, ch / canvas.Y, density);
    }

    public PixelRect Window => new(0, 0, Width, Height);
    public PixelRect Canvas => new(OffsetX, OffsetY, CanvasWidth, CanvasHeight);
    public bool HasBars => CanvasWidth < Width || CanvasHeight < Height;

    const int StretchOver = 4;

    /// <summary>The bars round the canvas: above, below, left and right of it (empty where there is none).</summary>
    public PixelRect[] Bars() =>
    [
        new(0, 0, Width, OffsetY),
        new(0, OffsetY + CanvasHeight, Width, Height - OffsetY - CanvasHeight),
        new(0, OffsetY, OffsetX, CanvasHeight),
        new(OffsetX + CanvasWidth, OffsetY, Width - OffsetX - CanvasWidth, CanvasHeight),
    ];

    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / ScaleX, (window.Y - OffsetY) / ScaleY);

    /// <summary>The window units a canvas box may touch, a unit to spare for the filter and for rounding.</summary>
    public PixelRect ToWindow(Extent e) => e.IsNone ? default
        : PixelRect.Covering(OffsetX + e.X0 * ScaleX, OffsetY + e.Y0 * ScaleY, OffsetX + e.X1 * ScaleX, OffsetY + e.Y1 * ScaleY).Inflate(1);

    /// <summary>Window units to the framebuffer pixels they cover.</summary>
    public PixelRect ToFramebuffer(PixelRect r) => Density == 1 ? r
        : PixelRect.Covering(r.X * Density, r.Y * Density, r.Right * Density, r.Bottom * Density);
}
