/*
 * Turns a function from position to colour into an image by averaging several samples per pixel.
 * Render fills a byte buffer row by row in parallel, then has Skia copy it into an SKImage.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tumblebox.AssetTool.Core;

/// <summary>Straight (not premultiplied) colour with channels in 0..1.</summary>
public readonly record struct Rgba(double R, double G, double B, double A)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public static Rgba From(SKColor c, double alpha = 1) =>
        new(c.Red / 255.0, c.Green / 255.0, c.Blue / 255.0, alpha * c.Alpha / 255.0);

    /// <summary>
    /// Leaves alpha alone and may push channels outside 0..1; Render clamps them.
    /// </summary>
    public Rgba Scale(double k) => new(R * k, G * k, B * k, A);

    public Rgba Add(double k) => new(R + k, G + k, B + k, A);
}

/// <summary>
/// Paints an image from a colour function of pixel position, supersampled for smooth edges.
/// Used where two sprites must produce the very same pixels where they overlap.
/// </summary>
public static class PixelField
{
    /// <summary>
    /// colourAt is called from several threads at once, so it must not change shared state.
    /// </summary>
    public static SKImage Render(int width, int height, Func<double, double, Rgba> colourAt, int samples = 4)
    {
        var bytes = new byte[width * height * 4];
        double inv = 1.0 / samples, weight = 1.0 / (samples * samples);
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                double r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < samples; sy++)
                for (int sx = 0; sx < samples; sx++)
                {
                    // Samples sit at sub-cell centres: with 4 per side, pixel 0 is read at 0.125,
                    // 0.375, 0.625 and 0.875.
                    var c = colourAt(x + (sx + 0.5) * inv, y + (sy + 0.5) * inv);
                    double ca = Math.Clamp(c.A, 0, 1);
                    // Weighting by alpha keeps transparent samples from tinting edges and gives
                    // the premultiplied values the image format below expects.
                    r += Math.Clamp(c.R, 0, 1) * ca;
                    g += Math.Clamp(c.G, 0, 1) * ca;
                    b += Math.Clamp(c.B, 0, 1) * ca;
                    a += ca;
                }
                int i = (y * width + x) * 4;
                bytes[i] = ToByte(r * weight);
                bytes[i + 1] = ToByte(g * weight);
                bytes[i + 2] = ToByte(b * weight);
                bytes[i + 3] = ToByte(a * weight);
            }
        });
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // The array must stay pinned while Skia reads its address; the pixels are copied, so it
        // can be released afterwards.
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            return SKImage.FromPixelCopy(info, handle.AddrOfPinnedObject(), info.RowBytes);
        }
        finally
        {
            handle.Free();
        }
    }

    private static byte ToByte(double v) => (byte)Math.Clamp(Math.Round(v * 255.0), 0, 255);
}
