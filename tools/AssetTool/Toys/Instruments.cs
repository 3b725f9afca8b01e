/*
 * Paints three instruments at fixed coordinates in a space about 128 units square, each method
 * needing nothing but the canvas. Shapes are laid from back to front, so moving a call changes
 * what covers what. Bars and tubes come from Kit.Rod, most other solid parts go through Look.Body
 * or Look.Sphere, and many numbers repeat between calls because neighbouring parts must meet.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Toys;

/// <summary>Toy music makers: drum, trumpet, xylophone.</summary>
public static class Instruments
{
    public static void Drum(SKCanvas c)
    {
        var red = Palette.ByIndex(5);
        using var shell = new SKPath();
        shell.MoveTo(18, 46);
        shell.LineTo(18, 98);
        // Starting at 180 degrees and sweeping -180 goes from the left side through the bottom to
        // the right, so the base bulges downward.
        shell.ArcTo(new SKRect(18, 86, 110, 112), 180, -180, false);
        shell.LineTo(110, 46);
        shell.Close();
        using (var fill = Paints.Horizontal(shell.Bounds, red.Base, red.Light, red.Base, red.Dark)) c.DrawPath(shell, fill);
        c.Save();
        c.ClipPath(shell, antialias: true);
        using (var cord = Paints.Stroke(SKColors.White, 3.2f))
        {
            using var zig = new SKPath();
            zig.MoveTo(18, 56);
            // Even steps go down to 98 and odd ones up to 56, 12 apart: (24, 98), (36, 56) and so
            // on to (108, 56).
            for (int i = 0; i < 8; i++) zig.LineTo(24 + i * 12, i % 2 == 0 ? 98 : 56);
            c.DrawPath(zig, cord);
        }
        c.Restore();
        // Uses the same ellipse as the shell's base, so both must change together for the gold rim
        // to stay on the edge.
        using (var rimBottom = Paints.Stroke(Palette.Gold, 5))
            c.DrawArc(new SKRect(18, 86, 110, 112), 0, 180, false, rimBottom);
        Look.Outline(c, shell, red.Outline, Look.Line);
        using (var skin = Shapes.Oval(new SKRect(16, 34, 112, 58))) Look.Body(c, skin, Tone.Hex(0xFFFBF0), Tone.Hex(0xE6D2B0), 0, 0.3f);
        using (var rimTop = Shapes.Oval(new SKRect(16, 34, 112, 58)))
        {
            using var gold = Paints.Stroke(Palette.Gold, 5);
            c.DrawPath(rimTop, gold);
            Look.Outline(c, rimTop, Palette.GoldDark, 1.4f);
        }
        // The sticks mirror each other about x 64 and cross near y 40, over the skin, so they come
        // after it.
        Kit.Rod(c, new SKPoint(24, 10), new SKPoint(70, 44), 5, Kit.WoodLight, Kit.WoodDark);
        Kit.Rod(c, new SKPoint(104, 10), new SKPoint(58, 44), 5, Kit.WoodLight, Kit.WoodDark);
        Look.Sphere(c, new SKPoint(23, 9), 6, Tone.Hex(0xFFF6E0), Tone.Hex(0xC8A070), 1.8f);
        Look.Sphere(c, new SKPoint(105, 9), 6, Tone.Hex(0xFFF6E0), Tone.Hex(0xC8A070), 1.8f);
    }

    public static void Trumpet(SKCanvas c)
    {
        using (var loop = Shapes.RoundRect(new SKRect(34, 56, 86, 84), 13))
            Kit.Rod(c, loop, 7, Palette.GoldLight, Palette.GoldDark);
        Kit.Rod(c, new SKPoint(14, 58), new SKPoint(92, 58), 8, Palette.GoldLight, Palette.GoldDark);
        using (var mouthpiece = Shapes.RoundRect(new SKRect(6, 52, 18, 64), 4)) Look.Body(c, mouthpiece, Palette.GoldLight, Palette.GoldDark, 2f, 0.4f);
        foreach (float x in new[] { 48f, 60f, 72f })
        {
            using var valve = Shapes.RoundRect(new SKRect(x - 4.5f, 38, x + 4.5f, 62), 3);
            Look.Body(c, valve, Palette.GoldLight, Palette.GoldDark, 2f, 0.3f);
            Look.Sphere(c, new SKPoint(x, 36), 5, SKColors.White, Palette.Steel, 1.6f);
        }
        using var bell = new SKPath();
        // The narrow end runs from y 53 to 63, just taller than the 8-unit tube centred on 58, and
        // so covers the tube's end at x 92.
        bell.MoveTo(86, 53);
        bell.CubicTo(100, 52, 110, 36, 116, 28);
        bell.LineTo(116, 88);
        bell.CubicTo(110, 80, 100, 64, 86, 63);
        bell.Close();
        Look.Body(c, bell, Palette.GoldLight, Palette.GoldDark);
        // Spans the same 28 to 88 as the flare and is centred on x 116, which hides the bell's
        // straight cut edge.
        using (var mouth = Shapes.Oval(new SKRect(108, 28, 124, 88)))
        {
            using var inside = Paints.Radial(new SKPoint(117, 58), 26, [Tone.Hex(0x8A5200), Palette.Gold, Palette.GoldLight], [0f, 0.6f, 1f]);
            c.DrawPath(mouth, inside);
            Look.Outline(c, mouth, Tone.Darken(Palette.GoldDark, 0.3f), Look.Line);
        }
        using var ribbon = Shapes.Soften(Shapes.Polygon(new(66, 84), new(58, 104), new(66, 100), new(72, 106), new(74, 86)), 2);
        Look.Body(c, ribbon, Palette.ByIndex(5), 2f, 0.3f);
    }

    public static void Xylophone(SKCanvas c)
    {
        // The two rails close in from 60 apart to 32, evenly about y 70, and lie under the bars
        // that follow.
        Kit.Rod(c, new SKPoint(12, 40), new SKPoint(112, 54), 6, Kit.WoodLight, Kit.WoodDark);
        Kit.Rod(c, new SKPoint(12, 100), new SKPoint(112, 86), 6, Kit.WoodLight, Kit.WoodDark);
        for (int i = 0; i < 6; i++)
        {
            float x = 22 + i * 17;
            // Half lengths fall from 34 to 18 over the six bars, keeping pace with the rails; bars
            // 14 wide at steps of 17 leave gaps of 3.
            float half = 34 - i * 3.2f;
            using var bar = Shapes.RoundRect(new SKRect(x - 7, 70 - half, x + 7, 70 + half), 5);
            // Wraps round the palette, giving entries 4, 5, 0, 1, 2, 3, so Colours needs at least
            // six entries.
            Look.Body(c, bar, Palette.Colours[(i + 4) % 6]);
            using var screw = Paints.Fill(Tone.Fade(SKColors.White, 0.85f));
            c.DrawCircle(x, 70 - half + 6, 1.8f, screw);
            c.DrawCircle(x, 70 + half - 6, 1.8f, screw);
        }
        Kit.Rod(c, new SKPoint(76, 120), new SKPoint(112, 94), 4, Kit.WoodLight, Kit.WoodDark);
        Look.Sphere(c, new SKPoint(113, 93), 7, Palette.ByIndex(5).Light, Palette.ByIndex(5).Dark, 2f);
    }
}
