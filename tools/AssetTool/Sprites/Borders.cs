using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>
/// The wooden toy-box frame around the board, one piece per cell side and end combination.
/// Pieces are painted per pixel from <see cref="RimShape"/> in world space, so shared corners match exactly.
/// </summary>
public static class Borders
{
    public const int Long = 166, Short = 20;
    public static readonly RimEnd[] Ends = [RimEnd.Inner, RimEnd.Straight, RimEnd.Outer];

    private static readonly (double X, double Y, double Z) Light = Normalise(-0.42, 0.62, 0.66);
    private static readonly (double X, double Y, double Z) Half = Normalise(Light.X, Light.Y, Light.Z + 1);
    private static readonly Rgba Wood = Rgba.From(Tone.Hex(0xE2A15C));
    private static readonly Rgba WoodEdge = Rgba.From(Tone.Hex(0x7A4322));

    public static bool IsHorizontal(Side side) => side is Side.Top or Side.Bottom;

    public static (int Width, int Height) CanvasSize(Side side) => IsHorizontal(side) ? (Long, Short) : (Short, Long);

    public static Sprite Piece(Side side, RimEnd first, RimEnd second)
    {
        var (w, h) = CanvasSize(side);
        return new Sprite(FileName(side, first, second), w, h, canvas =>
        {
            using var image = PixelField.Render(w, h, (px, py) => ColourAt(side, first, second, w, h, px, py));
            canvas.DrawImage(image, 0, 0);
        });
    }

    /// <summary>Resource path of the piece for a side whose first end (left or top) and second end are given.</summary>
    public static string FileName(Side side, RimEnd first, RimEnd second)
    {
        var (name, firstWord, secondWord) = side switch
        {
            Side.Top => ("top", "left", "right"),
            Side.Bottom => ("bottom", "left", "right"),
            Side.Left => ("left", "top", "bottom"),
            _ => ("right", "top", "bottom"),
        };
        string a = first switch
        {
            RimEnd.Inner => $"{firstWord}_bevel_",
            RimEnd.Straight => $"{name}_",
            _ => $"{firstWord}_corner_",
        };
        string b = second switch
        {
            RimEnd.Inner => $"{secondWord}_bevel",
            RimEnd.Straight => name,
            _ => $"{secondWord}_corner",
        };
        string folder = char.ToUpperInvariant(name[0]) + name[1..] + "Border";
        return $"Prefabs/Play/TileLayer/{folder}/{name}_{a}{b}";
    }

    /// <summary>World offset of the sprite centre from its cell centre.</summary>
    public static (double X, double Y) Offset(Side side) => side switch
    {
        Side.Top => (0, RimShape.Centre),
        Side.Bottom => (0, -RimShape.Centre),
        Side.Left => (-RimShape.Centre, 0),
        _ => (RimShape.Centre, 0),
    };

    private static Rgba ColourAt(Side side, RimEnd first, RimEnd second, int w, int h, double px, double py)
    {
        var (ox, oy) = Offset(side);
        double x = ox + (px - w / 2.0) / RimShape.PixelsPerUnit;
        double y = oy - (py - h / 2.0) / RimShape.PixelsPerUnit;
        var (u, v) = RimShape.FromWorld(side, x, y);
        if (!RimShape.Sample(u, v, first, second, out double depth, out double du, out double dv)) return Rgba.Clear;
        var (gx, gy) = RimShape.ToWorld(side, du, dv);
        return Shade(depth / RimShape.Width, gx, gy);
    }

    /// <summary>
    /// Lights a rounded wooden rail: t runs 0..1 across it, (gx, gy) is the world direction of growing t.
    /// The rail's surface tilts toward the board on its inner half and away on its outer half.
    /// </summary>
    private static Rgba Shade(double t, double gx, double gy)
    {
        if (t < 0.07 || t > 0.93) return WoodEdge;

        double x = 2 * t - 1;
        double tilt = Math.Sign(x) * Math.Pow(Math.Abs(x), 2.0) * 1.25;
        double s = Math.Sin(tilt), c = Math.Cos(tilt);
        double nx = s * gx, ny = s * gy, nz = c;

        double diffuse = Math.Max(0, nx * Light.X + ny * Light.Y + nz * Light.Z);
        double specular = Math.Pow(Math.Max(0, nx * Half.X + ny * Half.Y + nz * Half.Z), 22);
        double grain = 1 + 0.05 * Math.Sin(t * 38 + 2.2 * Math.Sin(t * 11));

        var lit = Wood.Scale((0.42 + 0.72 * diffuse) * grain).Add(0.38 * specular);
        // A darker lip toward the board reads as the frame standing above the floor.
        double lip = Math.Clamp((t - 0.07) / 0.12, 0, 1);
        return lit.Scale(0.72 + 0.28 * lip);
    }

    private static (double X, double Y, double Z) Normalise(double x, double y, double z)
    {
        double len = Math.Sqrt(x * x + y * y + z * z);
        return (x / len, y / len, z / len);
    }
}
