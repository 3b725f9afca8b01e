/*
 * Stacks plates from the bottom up, sets a dome on the last one and adds a badge with the layer
 * count. Draw derives the vertical positions from the number of layers, so the whole stack stays
 * centred on y = 64 as it grows. Plate and Dome work from the position they are given, and later
 * parts cover the backs of earlier ones.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>
/// A toy mine on a stack of armour plates; each layer the player must clear is one plate,
/// so a higher stack reads as a sturdier mine. A pip badge repeats the count.
/// </summary>
public static class ToyMines
{
    private const float PlateRx = 44f, PlateRy = 10.5f, Thickness = 8.5f, DomeRadius = 28f;
    private static readonly (SKColor Light, SKColor Dark)[] PlateColours =
    [
        (Tone.Hex(0xFFE27A), Tone.Hex(0xE09A12)),
        (Tone.Hex(0x8C95AE), Tone.Hex(0x3A4158)),
    ];

    public static void Draw(SKCanvas canvas, int layers) => Look.Shadowed(canvas, () =>
    {
        // The 14 makes room for the stem and ball above the dome. One layer gives 28 + 14 + 21 +
        // 8.5 = 71.5, so bottom is 99.75 and top 80.75; three layers give 88.5, 108.25 and 72.25.
        float height = DomeRadius + 14 + 2 * PlateRy + layers * Thickness;
        float bottom = 64 + height / 2;
        float top = bottom - PlateRy - layers * Thickness;

        for (int k = 0; k < layers; k++)
        {
            // The last plate's top equals the dome's base, and each plate's lower rim falls on the
            // top face of the one beneath, so the stack has no gaps.
            float plateTop = bottom - PlateRy - (k + 1) * Thickness;
            var (light, dark) = PlateColours[k % 2];
            Plate(canvas, plateTop, light, dark);
        }
        Dome(canvas, new SKPoint(64, top));
        Pips.Badge(canvas, new SKPoint(102, bottom - 14), 14.5f, layers, Palette.Ink);
    });

    private static void Plate(SKCanvas canvas, float topY, SKColor light, SKColor dark)
    {
        var face = new SKRect(64 - PlateRx, topY - PlateRy, 64 + PlateRx, topY + PlateRy);
        using var side = new SKPath();
        side.MoveTo(face.Left, topY);
        side.LineTo(face.Left, topY + Thickness);
        // Starting at the left and sweeping by -180 takes the arc through the bottom of the
        // ellipse, which gives the side its rounded front edge. The straight closing line at topY
        // is then covered by the top face.
        side.ArcTo(new SKRect(face.Left, topY + Thickness - PlateRy, face.Right, topY + Thickness + PlateRy), 180, -180, false);
        side.LineTo(face.Right, topY);
        side.Close();
        using (var fill = Paints.Horizontal(face, Tone.Mix(light, dark, 0.35f), light, dark))
            canvas.DrawPath(side, fill);
        Look.Outline(canvas, side, Tone.Darken(dark, 0.5f), 2f);

        using var top = Shapes.Oval(face);
        Look.Body(canvas, top, Tone.Lighten(light, 0.25f), Tone.Mix(light, dark, 0.3f), 2f, 0.25f);
        // Rivets make the plates look like armour rather than pancakes.
        using var rivet = Paints.Fill(Tone.Fade(Tone.Darken(dark, 0.4f), 0.7f));
        foreach (float x in new[] { -30f, 0f, 30f })
            canvas.DrawCircle(64 + x, topY + Thickness * 0.55f + PlateRy * (1 - MathF.Abs(x) / PlateRx) * 0.55f, 1.7f, rivet);
    }

    private static void Dome(SKCanvas canvas, SKPoint baseCentre)
    {
        var red = Palette.ByIndex(5);
        // Angles are negative because y grows downwards, so these point above the base. The nubs
        // are drawn before the dome, which hides their inner parts.
        foreach (float angle in new[] { -150f, -115f, -65f, -30f })
        {
            float a = angle * MathF.PI / 180f;
            var nub = new SKPoint(baseCentre.X + (DomeRadius + 3) * MathF.Cos(a), baseCentre.Y + (DomeRadius + 3) * MathF.Sin(a));
            Look.Sphere(canvas, nub, 5.5f, Palette.SteelLight, Palette.SteelDark, 1.8f);
        }
        using var dome = new SKPath();
        dome.AddArc(new SKRect(baseCentre.X - DomeRadius, baseCentre.Y - DomeRadius, baseCentre.X + DomeRadius, baseCentre.Y + DomeRadius), 180, 180);
        dome.Close();
        using (var fill = Paints.Radial(new SKPoint(baseCentre.X - 9, baseCentre.Y - 16), 36,
                   [Tone.Hex(0x7C86A2), Tone.Hex(0x3E455E), Tone.Hex(0x1E2234)], [0f, 0.5f, 1f]))
            canvas.DrawPath(dome, fill);
        Look.Shine(canvas, new SKPoint(baseCentre.X - 9, baseCentre.Y - 15), 8, 4, 0.7f);
        Look.Outline(canvas, dome, Tone.Hex(0x141624), Look.Line);
        // The stem reaches 3 units into the dome, and the ball drawn after it hides its upper end,
        // so neither joint shows.
        using var stem = Shapes.RoundRect(new SKRect(baseCentre.X - 4, baseCentre.Y - DomeRadius - 6, baseCentre.X + 4, baseCentre.Y - DomeRadius + 3), 2);
        Look.Body(canvas, stem, Palette.SteelLight, Palette.SteelDark, 1.6f, 0);
        Look.Sphere(canvas, new SKPoint(baseCentre.X, baseCentre.Y - DomeRadius - 8), 6.5f, red.Light, red.Dark, 1.8f);
    }
}
