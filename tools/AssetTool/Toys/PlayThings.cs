/*
 * Paints the play things at fixed coordinates in a space about 128 units square, one public method
 * per toy, with a second Balloon overload that takes its colours. Each method lays its shapes from
 * back to front and relies on later ones to hide joins and loose ends. Where a pattern must stay
 * inside an outline, the canvas is saved, clipped, painted and restored, and the outline comes
 * after that. Edge and Swirl serve only the beach ball, as the geometry of its curved panels.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Toys;

/// <summary>Classic play things: ball, yo-yo, spinning top, puzzle piece, balloon, ring stacker, robot.</summary>
public static class PlayThings
{
    public static void BeachBall(SKCanvas c)
    {
        var centre = new SKPoint(64, 64);
        const float r = 50;
        using var ball = Shapes.Circle(centre, r);
        using (var white = Paints.Fill(SKColors.White)) c.DrawPath(ball, white);
        c.Save();
        c.ClipPath(ball, antialias: true);
        // Gores meet at a pole set up and left, as if the ball is tipped toward the viewer.
        var pole = new SKPoint(52, 40);
        var colours = new[] { Palette.ByIndex(5), Palette.ByIndex(6), Palette.ByIndex(1) };
        for (int i = 0; i < 3; i++)
        {
            // Each panel spans 60 degrees and starts 120 after the last: -20 to 40, 100 to 160 and
            // 220 to 280. The gaps between them leave the white ball showing as the other three
            // panels.
            float a0 = (i * 120f - 20f) * MathF.PI / 180f, a1 = a0 + 60f * MathF.PI / 180f;
            using var gore = new SKPath();
            gore.MoveTo(pole);
            // Length 140 is well past the ball, whose farthest point is about 77 from the pole;
            // even the straight outer side stays about 121 away, so only the clip shapes the rim.
            gore.QuadTo(Swirl(pole, a0, 60), Edge(pole, a0, 140));
            gore.LineTo(Edge(pole, a1, 140));
            gore.QuadTo(Swirl(pole, a1, 60), pole);
            gore.Close();
            using var fill = Paints.Fill(colours[i].Base);
            c.DrawPath(gore, fill);
        }
        using (var shade = Paints.Radial(new SKPoint(46, 40), 84,
                   [Tone.Fade(SKColors.White, 0.35f), Tone.Fade(SKColors.White, 0f), Tone.Fade(Tone.Hex(0x2A1038), 0.35f)], [0f, 0.5f, 1f]))
            c.DrawPath(ball, shade);
        c.Restore();
        // Covers the point where the panels meet, and so must follow them.
        Look.Sphere(c, pole, 7, SKColors.White, Tone.Hex(0xD8DCE8), 1.6f);
        Look.Shine(c, new SKPoint(40, 30), 14, 7, 0.8f);
        Look.Outline(c, ball, Palette.Ink, Look.Line);
    }

    /// <summary>
    /// Takes the angle in radians; as y grows downward on the canvas, larger angles turn clockwise.
    /// </summary>
    private static SKPoint Edge(SKPoint from, float angle, float length) =>
        new(from.X + length * MathF.Cos(angle), from.Y + length * MathF.Sin(angle));

    /// <summary>
    /// Gives the control point for a panel's side by adding 0.45 radians, about 26 degrees. Both
    /// sides of a panel get the same twist, so they bend the same way.
    /// </summary>
    private static SKPoint Swirl(SKPoint from, float angle, float length) => Edge(from, angle + 0.45f, length);

    public static void YoYo(SKCanvas c)
    {
        var purple = Palette.ByIndex(4);
        using (var loop = Paints.Stroke(Tone.Hex(0x6A5A7A), 2.2f))
        {
            c.DrawLine(64, 30, 64, 12, loop);
            c.DrawCircle(64, 9, 5, loop);
        }
        // Disc, ring, star and hub all share this centre. The disc's radius of 44 puts its top at
        // y 30, where the string above it ends.
        var centre = new SKPoint(64, 74);
        using (var disc = Shapes.Circle(centre, 44)) Look.Body(c, disc, purple);
        using (var ring = Shapes.Circle(centre, 31)) Look.Body(c, ring, Tone.Hex(0xFFC6E4), Tone.Hex(0xD6559A), 2f, 0.35f);
        using (var star = Shapes.Star(centre, 20, 9, 5, 3)) Look.Body(c, star, Palette.ByIndex(6), 1.8f, 0.4f);
        Look.Sphere(c, centre, 6, SKColors.White, Palette.Steel, 1.6f);
        using var axle = Paints.Stroke(Tone.Hex(0x6A5A7A), 2.2f);
        // Carries the string on over the finished disc, from its top edge to y 68, which is the
        // top of the 6-unit hub at 74.
        c.DrawLine(64, 30, 64, 68, axle);
    }

    public static void SpinningTop(SKCanvas c)
    {
        // Reaches down to 38 while the body starts at 32, so the body drawn next covers its lower
        // end.
        using (var handle = Shapes.RoundRect(new SKRect(57, 8, 71, 38), 5)) Look.Body(c, handle, Palette.ByIndex(5));
        using var body = new SKPath();
        body.MoveTo(64, 114);
        body.CubicTo(50, 102, 16, 82, 16, 64);
        body.CubicTo(16, 44, 44, 32, 64, 32);
        body.CubicTo(84, 32, 112, 44, 112, 64);
        body.CubicTo(112, 82, 78, 102, 64, 114);
        body.Close();
        Look.Body(c, body, Palette.ByIndex(1));
        c.Save();
        c.ClipPath(body, antialias: true);
        var bands = new[] { (50f, Palette.ByIndex(6)), (72f, Palette.ByIndex(5)), (92f, Palette.ByIndex(6)) };
        foreach (var (y, colour) in bands)
        {
            using var band = Paints.Stroke(colour.Base, 8);
            // Here y is the lowest point of an oval 16 tall. It is 128 wide against the body's 96,
            // so its turning sides fall outside the clip and only curved bands remain.
            c.DrawOval(new SKRect(0, y - 16, 128, y), band);
        }
        using (var shade = Paints.Horizontal(body.Bounds, Tone.Fade(SKColors.White, 0.3f), Tone.Fade(SKColors.White, 0f),
                   Tone.Fade(Tone.Hex(0x2A1038), 0.3f)))
            c.DrawRect(body.Bounds, shade);
        c.Restore();
        Look.Gloss(c, body, 0.4f);
        // The bands and shade run right up to the body's edge, so the outline goes on after them
        // and outside the clip.
        Look.Outline(c, body, Palette.ByIndex(1).Outline, Look.Line);
        Look.Sphere(c, new SKPoint(64, 116), 4, Palette.SteelLight, Palette.SteelDark, 1.6f);
    }

    public static void PuzzlePiece(SKCanvas c)
    {
        var teal = (Light: Tone.Hex(0x9FF2E2), Dark: Tone.Hex(0x178C84));
        var pivot = new SKPoint(64, 66);
        using var square = Shapes.RoundRect(new SKRect(28, 34, 96, 102), 6);
        // The circle reaches only 4 units into the square, so the neck below bridges the two and
        // widens the join.
        using var knobTop = Shapes.Circle(new SKPoint(62, 25), 13);
        using var neckTop = Shapes.RoundRect(new SKRect(55, 28, 69, 40), 3);
        using var knobRight = Shapes.Circle(new SKPoint(105, 66), 13);
        using var neckRight = Shapes.RoundRect(new SKRect(90, 59, 102, 73), 3);
        using var piece = Kit.Union(square, knobTop, neckTop, knobRight, neckRight);
        using var socket = Shapes.Circle(new SKPoint(31, 68), 12);
        // The socket bites 15 units in from the square's left side. Op can return null when it
        // fails, and then an uncut copy is used, so there is a path to draw either way.
        using var cut = piece.Op(socket, SKPathOp.Difference) ?? new SKPath(piece);
        // Turns cut itself, so the returned value is not needed. Tilting last lets all the shapes
        // above use upright coordinates.
        Kit.Rotated(cut, -10, pivot);
        Look.Body(c, cut, teal.Light, teal.Dark);
    }

    public static void Balloon(SKCanvas c) => Balloon(c, Tone.Hex(0xFFB8D6), Tone.Hex(0xD62F6E));

    public static void Balloon(SKCanvas c, SKColor light, SKColor dark)
    {
        using (var stringPath = new SKPath())
        {
            // Starts inside the knot, which spans 86 to 96 and is drawn over it, so the string's
            // end does not show.
            stringPath.MoveTo(64, 94);
            stringPath.CubicTo(54, 102, 74, 110, 62, 124);
            using var line = Paints.Stroke(Tone.Hex(0x6A5A7A), 2f);
            c.DrawPath(stringPath, line);
        }
        using (var knot = Shapes.Soften(Shapes.Polygon(new(64, 86), new(57, 96), new(71, 96)), 2))
            Look.Body(c, knot, light, dark, 2f, 0);
        using var balloon = new SKPath();
        // The lowest point, 90, is 4 below the knot's tip, so the balloon overlaps the knot and no
        // gap opens.
        balloon.MoveTo(64, 90);
        balloon.CubicTo(40, 84, 26, 62, 28, 42);
        balloon.CubicTo(30, 20, 46, 8, 64, 8);
        balloon.CubicTo(82, 8, 98, 20, 100, 42);
        balloon.CubicTo(102, 62, 88, 84, 64, 90);
        balloon.Close();
        Look.Body(c, balloon, light, dark, Look.Line, 0.3f);
        Look.Shine(c, new SKPoint(48, 30), 11, 6, 0.9f);
    }

    public static void RingStacker(SKCanvas c)
    {
        using (var stand = Shapes.RoundRect(new SKRect(24, 104, 104, 118), 7)) Look.Body(c, stand, Kit.WoodLight, Kit.WoodDark);
        Kit.Rod(c, new SKPoint(64, 28), new SKPoint(64, 104), 7, Kit.WoodLight, Kit.WoodDark);
        // Pairs of width and palette index, listed from the bottom ring up.
        var rings = new[] { (74f, 5), (62f, 3), (52f, 6), (42f, 2), (32f, 1) };
        for (int k = 0; k < rings.Length; k++)
        {
            var (width, colour) = rings[k];
            // Rings are 16 tall but only 14 apart, so each overlaps the one below by 2. The first
            // is centred on 96 and ends at 104, exactly on the stand.
            float y = 96 - k * 14;
            using var ring = Kit.Pill(new SKRect(64 - width / 2, y - 8, 64 + width / 2, y + 8));
            Look.Body(c, ring, Palette.ByIndex(colour));
        }
        // Reaches from 13 to 35, hiding the rod's top at 28 and slightly overlapping the highest
        // ring, whose top is 32.
        Look.Sphere(c, new SKPoint(64, 24), 11, Palette.ByIndex(4).Light, Palette.ByIndex(4).Dark);
    }

    public static void Robot(SKCanvas c)
    {
        var metal = (Light: Tone.Hex(0xDDEBFF), Dark: Tone.Hex(0x5A78A8));
        var orange = Palette.ByIndex(3);
        Kit.Rod(c, new SKPoint(64, 14), new SKPoint(64, 28), 3, Palette.SteelLight, Palette.SteelDark);
        Look.Sphere(c, new SKPoint(64, 12), 5.5f, Palette.ByIndex(5).Light, Palette.ByIndex(5).Dark, 1.8f);
        foreach (float x in new[] { 22f, 106f })
        {
            using var arm = Kit.Pill(new SKRect(x - 7, 70, x + 7, 104));
            Look.Body(c, arm, metal.Light, metal.Dark);
            Look.Sphere(c, new SKPoint(x, 106), 6, orange.Light, orange.Dark, 1.8f);
        }
        foreach (float x in new[] { 31f, 97f })
        {
            // The ears end exactly where the head's sides lie, at x 36 and 92, so a change to the
            // head's width must move them too.
            using var ear = Shapes.RoundRect(new SKRect(x - 5, 36, x + 5, 52), 3);
            Look.Body(c, ear, orange);
        }
        using (var body = Shapes.RoundRect(new SKRect(30, 66, 98, 116), 12)) Look.Body(c, body, metal.Light, metal.Dark);
        using (var panel = Shapes.RoundRect(new SKRect(42, 76, 86, 104), 6)) Look.Body(c, panel, Tone.Hex(0x3A4A6A), Tone.Hex(0x1E2A44), 2f, 0.2f);
        int light = 0;
        // The counter steps once per colour and places the lamps at x 52, 64 and 76, centred on
        // the panel.
        foreach (int colour in new[] { 5, 6, 2 })
            Look.Sphere(c, new SKPoint(52 + light++ * 12, 90), 4.5f, Palette.ByIndex(colour).Light, Palette.ByIndex(colour).Dark, 1.4f);
        using (var head = Shapes.RoundRect(new SKRect(36, 26, 92, 64), 12)) Look.Body(c, head, metal.Light, metal.Dark);
        foreach (float x in new[] { 52f, 76f })
        {
            using var eye = Shapes.Circle(new SKPoint(x, 42), 7.5f);
            Look.Body(c, eye, Tone.Hex(0xC8FAFF), Tone.Hex(0x16A8D0), 2f, 0.3f);
            Kit.Dot(c, new SKPoint(x, 43), 3);
        }
        using var grille = Shapes.RoundRect(new SKRect(50, 52, 78, 58), 3);
        Look.Body(c, grille, Tone.Hex(0x3A4A6A), Tone.Hex(0x1E2A44), 1.6f, 0);
    }
}
