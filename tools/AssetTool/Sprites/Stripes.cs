/*
 * Computes a beam pixel by pixel from the distance to its centre line and to its nearer end, then
 * draws the finished image at the canvas origin. Widths are fractions of the image width, so the
 * profile keeps its shape at different widths, while the end fade has a fixed length.
 */
using Tumblebox.AssetTool.Core;
using SkiaSharp;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>
/// Vertical glowing beams for line clears: white-hot core, the colour's glow around it,
/// fading out at both ends so the game can scale and rotate them freely.
/// </summary>
public static class Stripes
{
    public const int Length = 1024;

    public static void Beam(SKCanvas canvas, ToyColour colour, int width)
    {
        var glow = Rgba.From(colour.Base);
        var halo = Rgba.From(colour.Light);
        double half = width / 2.0;
        double coreHalf = width * 0.085, glowHalf = width * 0.27;
        using var image = PixelField.Render(width, Length, (x, y) =>
        {
            double d = Math.Abs(x - half);
            // The fade covers 150 units at each end: alpha is 0 at y = 0, half strength at 75 and
            // full from 150.
            double along = Math.Min(y, Length - y) / 150.0;
            double ends = Smooth(Math.Clamp(along, 0, 1));
            double core = Math.Exp(-Math.Pow(d / coreHalf, 2) * 1.2);
            double body = Math.Exp(-Math.Pow(d / glowHalf, 2) * 1.5);
            double outer = Math.Clamp(1 - d / half, 0, 1);
            // Taking the strongest layer instead of the sum keeps alpha within 1.
            double a = Math.Max(core, Math.Max(body * 0.95, Math.Pow(outer, 1.6) * 0.5)) * ends;
            double white = core * 0.95;
            var tint = Lerp(halo, glow, Math.Clamp(d / glowHalf, 0, 1));
            return new Rgba(Lerp(tint.R, 1, white), Lerp(tint.G, 1, white), Lerp(tint.B, 1, white), a);
        }, samples: 1);
        canvas.DrawImage(image, 0, 0);
    }

    private static double Smooth(double t) => t * t * (3 - 2 * t);

    private static double Lerp(double a, double b, double t) => a + (b - a) * t;

    private static Rgba Lerp(Rgba a, Rgba b, double t) => new(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), 1);
}
