using SkiaSharp;

namespace Tumblebox.AssetTool.Core;

/// <summary>Small colour arithmetic used everywhere so shades stay related to their base colour.</summary>
public static class Tone
{
    public static SKColor Hex(uint rgb) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t),
            Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    // Darkening toward a deep violet instead of black keeps shadows lively on a toy palette.
    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0x24, 0x10, 0x30, c.Alpha), t);

    public static SKColor Fade(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
}
