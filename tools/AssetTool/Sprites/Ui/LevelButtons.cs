/*
 * Paints map buttons on a canvas the caller supplies, with four public painters that share one
 * geometry and keep no state between calls. Button lays the bezel disc and the coloured cap; what
 * differs between painters is the colours and what is drawn before or after it. Current puts its
 * glow underneath first, while Locked and Soon add their emblem on top afterwards, so the order of
 * calls decides what stays visible.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;
using Tumblebox.AssetTool.Toys;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>The round 124 x 124 level buttons of the map: played, next to play, and locked.</summary>
public static class LevelButtons
{
    private static readonly SKPoint Centre = new(62, 58);
    /// <summary>
    /// Outer minus Inner leaves a bezel 9.5 units wide around the cap. With the lip, the disc spans
    /// y = 58 - 47 = 11 to 58 + 47 + 6 = 111, so a larger Outer or Lip eats into the room left for
    /// halo and shadow.
    /// </summary>
    private const float Outer = 47, Inner = 37.5f, Lip = 6;

    public static void Open(SKCanvas canvas) => Button(canvas, Palette.ByIndex(1));

    public static void Current(SKCanvas canvas)
    {
        Halo(canvas);
        Button(canvas, Candy.Gold);
    }

    /// <summary>Grey, with a small padlock on the bezel's lower right: the face keeps room for the level's number.</summary>
    public static void Locked(SKCanvas canvas)
    {
        Button(canvas, Candy.Grey, Candy.Grey);
        canvas.Save();
        var badge = new SKPoint(Centre.X + 31, Centre.Y + 24);
        // Scaling about the badge's own point shrinks the padlock without moving it: its 32-unit
        // body becomes 22.4 wide, still anchored at (93, 82).
        canvas.Scale(0.7f, 0.7f, badge.X, badge.Y);
        Padlock(canvas, badge);
        canvas.Restore();
    }

    /// <summary>A level that is not in the game yet: grey, with an hourglass instead of the padlock.</summary>
    public static void Soon(SKCanvas canvas)
    {
        Button(canvas, Candy.Grey, Candy.Grey);
        var c = new SKPoint(Centre.X, Centre.Y + 1);
        using var glass = new SKPath();
        glass.MoveTo(c.X - 14, c.Y - 20); glass.LineTo(c.X + 14, c.Y - 20); glass.LineTo(c.X + 2, c.Y);
        glass.LineTo(c.X + 14, c.Y + 20); glass.LineTo(c.X - 14, c.Y + 20); glass.LineTo(c.X - 2, c.Y); glass.Close();
        using var soft = Shapes.Soften(glass, 3);
        Look.Body(canvas, soft, Tone.Hex(0xF4F8FF), Tone.Hex(0xB9C6DA), 2.4f, 0.5f);
        // The sand stays inside the glass: at 17 below the waist the glass is 2 + 12 * 17 / 20 =
        // 12.2 wide to either side, the sand only 8.
        using var sand = Shapes.Polygon(new(c.X - 8, c.Y + 17), new(c.X, c.Y + 8), new(c.X + 8, c.Y + 17));
        using (var fill = Paints.Fill(Palette.Gold)) canvas.DrawPath(sand, fill);
        // The caps come last because they hide the glass ends: the lower one covers 17.5 to 24.5,
        // the glass stops at 20.
        foreach (float y in new[] { -21f, 21f })
        {
            using var cap = Shapes.RoundRect(new SKRect(c.X - 18, c.Y + y - 3.5f, c.X + 18, c.Y + y + 3.5f), 3);
            Look.Body(canvas, cap, Kit.WoodLight, Kit.WoodDark, 2f, 0.3f);
        }
    }

    /// <summary>A white plastic bezel around a coloured cap, like a big toy push button.</summary>
    private static void Button(SKCanvas canvas, ToyColour cap, ToyColour? bezel = null) => Look.Shadowed(canvas, () =>
    {
        Candy.Disc(canvas, Centre, Outer, bezel ?? Palette.Neutral, Lip);
        using var face = Shapes.Circle(Centre, Inner);
        Candy.Face(canvas, face, cap, 0.5f);
        Look.Outline(canvas, face, cap.Outline, 2.4f);
    }, drop: 3f, blur: 2.5f, alpha: 0.3f);

    /// <summary>The glow ring that marks the level to play next.</summary>
    private static void Halo(SKCanvas canvas)
    {
        // Half the lip lower than the face, at y = 61, which is the middle of disc and lip
        // together (11 to 111).
        var middle = new SKPoint(Centre.X, Centre.Y + Lip / 2);
        using (var glow = Paints.Radial(middle, 62,
                   [Tone.Fade(Tone.Hex(0xFFD84A), 1f), Tone.Fade(Tone.Hex(0xFFD84A), 0.9f), Tone.Fade(Tone.Hex(0xFFB400), 0f)], [0.7f, 0.84f, 1f]))
            canvas.DrawCircle(middle, 62, glow);
        using var ring = Paints.Stroke(Tone.Hex(0xFFFBE0), 3.5f);
        canvas.DrawCircle(middle, Outer + 5f, ring);
        foreach (var p in Shapes.Around(middle, Outer + 6, 4, -45f))
        {
            using var twinkle = Shapes.Star(p, 8f, 2f, 4, 0.4f);
            using var fill = Paints.Fill(SKColors.White);
            canvas.DrawPath(twinkle, fill);
        }
    }

    private static void Padlock(SKCanvas canvas, SKPoint at)
    {
        using (var shackle = new SKPath())
        {
            shackle.MoveTo(at.X - 10, at.Y - 2);
            shackle.LineTo(at.X - 10, at.Y - 9);
            // The arc begins where the left leg ends, at 9 above the anchor, and sweeps over the
            // top to the right leg, keeping one unbroken contour.
            shackle.ArcTo(new SKRect(at.X - 10, at.Y - 19, at.X + 10, at.Y + 1), 180, 180, false);
            shackle.LineTo(at.X + 10, at.Y - 2);
            Kit.Rod(canvas, shackle, 5f, Palette.SteelLight, Palette.SteelDark);
        }
        // Drawn after the shackle, so the body's top edge at -4 covers the leg ends at -2.
        using var body = Shapes.RoundRect(new SKRect(at.X - 16, at.Y - 4, at.X + 16, at.Y + 20), 6);
        Look.Body(canvas, body, Palette.GoldLight, Palette.GoldDark, 2.4f, 0.5f);
        using var hole = Shapes.Circle(new SKPoint(at.X, at.Y + 6), 3.6f);
        using var slot = Shapes.RoundRect(new SKRect(at.X - 1.6f, at.Y + 6, at.X + 1.6f, at.Y + 14), 1.6f);
        using var keyhole = hole.Op(slot, SKPathOp.Union);
        using var ink = Paints.Fill(Tone.Darken(Palette.GoldDark, 0.5f));
        canvas.DrawPath(keyhole, ink);
    }
}
