/*
 * Draws the booster artwork: buttons, badges, the armed ring and the strike hammer. The button
 * methods pass their tool to Button as an action, which runs after the disc and its light inner
 * circle are painted, so the tool lands on top. Tools place themselves around the shared centre
 * Mid, and an action that changes the canvas state has to restore it. Arrow shapes are built as
 * single closed outlines and then painted by Candy.Glyph, while the mallet is one shape used at
 * two sizes.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>
/// The booster bar (116-unit round buttons, each a candy disc with its tool on it), the count
/// and plus badges, the golden ring of an armed booster, and the hammer that strikes a piece.
/// </summary>
public static class BoosterIcons
{
    public const int Size = 116, BadgeSize = 52, RingSize = 160;
    /// <summary>
    /// The centre is 3 units above the middle of the 116-unit canvas to leave room for the lip and
    /// shadow: the face runs from y = 5 to 105 and the lip ends at 110.
    /// </summary>
    private static readonly SKPoint Mid = new(58, 55);
    private const float DiscRadius = 50, Lip = 5;

    private static readonly ToyColour Wood = new(0, "wood", Tone.Hex(0xF6D3A0), Tone.Hex(0xD9984F), Tone.Hex(0x9A5A22), Symbol.None);

    public static void Single(SKCanvas canvas) => Button(canvas, Palette.ByIndex(6), () =>
    {
        canvas.Save();
        // Canvas transforms reach the shape in reverse order, so the mallet is scaled, then
        // turned, then moved to the disc. At 0.62 its 111 units of height become about 69, which
        // fits the inner circle of diameter 82.
        canvas.Translate(Mid.X, Mid.Y + 2);
        canvas.RotateDegrees(-35);
        canvas.Scale(0.62f);
        HammerShape(canvas);
        canvas.Restore();
    });

    public static void Row(SKCanvas canvas) => Button(canvas, Palette.ByIndex(3), () => Arrows(canvas, Palette.ByIndex(3), 0));

    public static void Column(SKCanvas canvas) => Button(canvas, Palette.ByIndex(1), () => Arrows(canvas, Palette.ByIndex(1), 90));

    public static void Rainbow(SKCanvas canvas) => Button(canvas, Palette.ByIndex(4), () =>
    {
        var centre = new SKPoint(Mid.X, Mid.Y + 16);
        float outer = 36, band = 5.2f;
        using var clip = new SKPath();
        // Clips at the rainbow's base line, y = 71, so the full circles drawn below show only
        // their upper halves.
        clip.AddRect(new SKRect(0, 0, Size, centre.Y));
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using (var shade = Paints.Fill(Tone.Fade(Tone.Darken(Palette.ByIndex(4).Dark, 0.3f), 0.5f)))
            canvas.DrawCircle(centre.X, centre.Y + 3, outer + 2, shade);
        // Circles go from large to small, each covering all but a 5.2-unit band of the one before.
        // The radii must stay positive: six colours leave a hole of 36 - 31.2 = 4.8, and a seventh
        // would push it below zero.
        for (int k = 0; k < Palette.Rainbow.Length; k++)
            using (var fill = Paints.Fill(Palette.Rainbow[k])) canvas.DrawCircle(centre, outer - k * band, fill);
        using (var hole = Paints.Fill(Tone.Lighten(Palette.ByIndex(4).Light, 0.3f))) canvas.DrawCircle(centre, outer - Palette.Rainbow.Length * band, hole);
        canvas.Restore();
        using var arc = new SKPath();
        arc.AddArc(new SKRect(centre.X - outer, centre.Y - outer, centre.X + outer, centre.Y + outer), 180, 180);
        arc.Close();
        Look.Gloss(canvas, arc, 0.45f);
        Look.Outline(canvas, arc, Palette.ByIndex(4).Outline, 2.4f);
        // The clouds hide the cut ends of the arc. They are drawn after Restore because they reach
        // below the clip line.
        Cloud(canvas, new SKPoint(centre.X - outer + 4, centre.Y + 1));
        Cloud(canvas, new SKPoint(centre.X + outer - 4, centre.Y + 1));
    });

    public static void Oven(SKCanvas canvas) => Button(canvas, Palette.ByIndex(2), () =>
    {
        var green = Palette.ByIndex(2);
        // The two arcs start half a turn apart and cover 140 degrees each, from 200 to 340 and
        // from 20 to 160, which leaves gaps of 40 degrees for the arrow heads.
        using var upper = CurvedArrow(Mid, 27, 200, 140, 7f);
        using var lower = CurvedArrow(Mid, 27, 20, 140, 7f);
        Candy.Glyph(canvas, upper, green, 2.4f);
        Candy.Glyph(canvas, lower, green, 2.4f);
    });

    /// <summary>The count under a booster: a white pill with a pink rim, so the number reads on any disc.</summary>
    public static void Badge(SKCanvas canvas) => Look.Shadowed(canvas, () =>
        Candy.Disc(canvas, new SKPoint(26, 25), 21, Candy.Pink, 3f, 2.4f), drop: 1.5f, blur: 1.2f, alpha: 0.35f);

    /// <summary>Shown instead of the count at zero: buy more.</summary>
    public static void Plus(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        var green = Palette.ByIndex(2);
        var c = new SKPoint(26, 25);
        Candy.Disc(canvas, c, 21, green, 3f, 2.4f);
        using var across = Shapes.RoundRect(new SKRect(c.X - 12, c.Y - 4, c.X + 12, c.Y + 4), 3.5f);
        using var down = Shapes.RoundRect(new SKRect(c.X - 4, c.Y - 12, c.X + 4, c.Y + 12), 3.5f);
        // Merging the bars keeps outlines from crossing in the middle of the plus. Op returns null
        // when it fails, and then only the horizontal bar is drawn.
        using var plus = across.Op(down, SKPathOp.Union) ?? new SKPath(across);
        Candy.Glyph(canvas, plus, green, 2f);
    }, drop: 1.5f, blur: 1.2f, alpha: 0.35f);

    /// <summary>The armed look: a soft golden halo with a bright ring and four twinkles.</summary>
    public static void Armed(SKCanvas canvas)
    {
        var c = new SKPoint(RingSize / 2f, RingSize / 2f);
        // The stops are fractions of the radius 80: clear out to about 42, strongest near 58, and
        // gone at the canvas edge, so the button inside the ring stays visible.
        using (var halo = Paints.Radial(c, 80, [Tone.Fade(Palette.GoldLight, 0), Tone.Fade(Palette.GoldLight, 0), Tone.Fade(Palette.Gold, 0.85f), Tone.Fade(Palette.Gold, 0)],
                   [0f, 0.52f, 0.72f, 1f]))
            canvas.DrawCircle(c, 80, halo);
        using (var ring = Paints.Stroke(Tone.Lighten(Palette.GoldLight, 0.4f), 5f)) canvas.DrawCircle(c, 61, ring);
        using var twinkle = Paints.Fill(SKColors.White);
        foreach (var p in Shapes.Around(c, 66, 4, -45))
        {
            using var star = Shapes.Star(p, 11, 3, 4);
            canvas.DrawPath(star, twinkle);
        }
    }

    /// <summary>The hammer alone, 128 units, head at the top: the board's strike effect.</summary>
    public static void Hammer(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        canvas.Save();
        canvas.Translate(64, 64);
        HammerShape(canvas);
        canvas.Restore();
    });

    /// <summary>A wooden mallet centred on the origin, about 110 units tall: a red head on a light handle.</summary>
    private static void HammerShape(SKCanvas canvas)
    {
        // The top of the handle ends 2 units inside the head, which is drawn later and covers it.
        using var handle = Shapes.RoundRect(new SKRect(-8, -18, 8, 56), 7);
        Look.Body(canvas, handle, Wood, 2.6f, 0.4f);
        var red = Palette.ByIndex(5);
        using var head = Shapes.RoundRect(new SKRect(-40, -52, 40, -16), 12);
        Look.Body(canvas, head, red, 2.8f, 0.6f);
        foreach (float x in new[] { -40f, 32f })
        {
            using var cap = Shapes.RoundRect(new SKRect(x, -55, x + 8, -13), 4);
            Look.Body(canvas, cap, Palette.ByIndex(6), 2.4f, 0.5f);
        }
        Look.Shine(canvas, new SKPoint(-16, -42), 10, 4, 0.8f);
    }

    private static void Button(SKCanvas canvas, ToyColour colour, Action tool) => Look.Shadowed(canvas, () =>
    {
        Candy.Disc(canvas, Mid, DiscRadius, colour, Lip);
        using var well = Shapes.Circle(Mid, DiscRadius - 9);
        using (var inner = Paints.Radial(new SKPoint(Mid.X, Mid.Y - 10), DiscRadius, [Tone.Fade(SKColors.White, 0.35f), Tone.Fade(colour.Light, 0.1f)]))
            canvas.DrawPath(well, inner);
        tool();
    }, drop: 2.5f, blur: 2f, alpha: 0.32f);

    /// <summary>Two arrows pointing away from each other, turned by <paramref name="degrees"/>.</summary>
    private static void Arrows(SKCanvas canvas, ToyColour on, float degrees)
    {
        using var arrow = Shapes.DoubleArrow(34, 6.5f, 15, 16);
        // The turn has to come before the offset, since it pivots on the origin. Turning after the
        // move would swing the arrow off its disc, from (58, 55) to (-55, 58) at 90 degrees.
        arrow.Transform(SKMatrix.CreateRotationDegrees(degrees));
        arrow.Offset(Mid.X, Mid.Y);
        Candy.Glyph(canvas, arrow, on, 2.6f);
    }

    /// <summary>A thick arc around <paramref name="centre"/> from <paramref name="start"/> through <paramref name="sweep"/> degrees, with a head at its end.</summary>
    private static SKPath CurvedArrow(SKPoint centre, float radius, float start, float sweep, float half)
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), start, sweep);
        using var stroke = Paints.Stroke(SKColors.White, half * 2);
        stroke.StrokeCap = SKStrokeCap.Round;
        // Converts the stroked arc into a filled outline, so it can be merged with the head and
        // painted as one glyph.
        using var band = stroke.GetFillPath(arc);
        // For start 200 and sweep 140 the end is 340 degrees, which puts the tip near (83, 46)
        // around Mid. The head's direction assumes a positive sweep; with a negative one it would
        // point back along the arc.
        float end = (start + sweep) * MathF.PI / 180f;
        var tip = new SKPoint(centre.X + radius * MathF.Cos(end), centre.Y + radius * MathF.Sin(end));
        // The head points along the arc's direction at its end.
        var along = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
        var outward = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        float length = 15, width = 15;
        using var head = Shapes.Polygon(
            new SKPoint(tip.X + along.X * length, tip.Y + along.Y * length),
            new SKPoint(tip.X + outward.X * width, tip.Y + outward.Y * width),
            new SKPoint(tip.X - outward.X * width, tip.Y - outward.Y * width));
        using var merged = band.Op(head, SKPathOp.Union) ?? new SKPath(band);
        // The caller owns the result. The fallback has to be a copy, because merged is disposed
        // when the method returns.
        return merged.Simplify() ?? new SKPath(merged);
    }

    private static void Cloud(SKCanvas canvas, SKPoint at)
    {
        using var cloud = Shapes.Scallop(at, 10, 5, 5);
        Look.Body(canvas, cloud, SKColors.White, Tone.Hex(0xD9E2F2), 2f, 0.3f);
    }
}
