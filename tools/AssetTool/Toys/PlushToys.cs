/*
 * Paints the character toys at fixed coordinates in a space about 128 units square, working from
 * back to front. Teddy and the nesting doll are built from overlapping bodies, each with its own
 * outline. The duck, dinosaur and horse instead merge their main parts with Kit.Union first, so
 * that one outline runs round the whole animal and no seams show inside it. Faces come from Kit's
 * dots, cheeks and smiles, and are painted after the head they sit on.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Toys;

/// <summary>Soft and character toys: teddy, duck, nesting doll, dinosaur, rocking horse.</summary>
public static class PlushToys
{
    private static readonly SKColor Fur = Tone.Hex(0xDDA46C), FurDark = Tone.Hex(0x8E5A30);
    /// <summary>
    /// Shared by Teddy's belly, muzzle and foot pads and by the rocking horse's coat, so a change
    /// here shows in both toys.
    /// </summary>
    private static readonly SKColor Cream = Tone.Hex(0xFFF1D8), CreamDark = Tone.Hex(0xE2B98A);

    public static void Teddy(SKCanvas c)
    {
        // Turns about the oval's own centre, swinging the upper end toward the body, which is
        // drawn next and covers the shoulder. Rotated returns the same path, so this using
        // disposes the oval.
        using (var armL = Kit.Rotated(Shapes.Oval(new SKRect(18, 70, 42, 100)), 25, new(30, 85)))
            Look.Body(c, armL, Fur, FurDark);
        using (var armR = Kit.Rotated(Shapes.Oval(new SKRect(86, 70, 110, 100)), -25, new(98, 85)))
            Look.Body(c, armR, Fur, FurDark);
        using (var body = Shapes.Oval(new SKRect(34, 64, 94, 116))) Look.Body(c, body, Fur, FurDark);
        using (var belly = Shapes.Oval(new SKRect(48, 78, 80, 108))) Look.Body(c, belly, Cream, CreamDark, 1.6f, 0.2f);
        // Centres 42 and 86 lie 22 either side of the middle line at x 64; the feet follow the
        // body because they rest in front of it.
        foreach (float x in new[] { 42f, 86f })
        {
            using var foot = Shapes.Oval(new SKRect(x - 13, 100, x + 13, 120));
            Look.Body(c, foot, Fur, FurDark);
            using var pad = Shapes.Oval(new SKRect(x - 7, 105, x + 7, 116));
            Look.Body(c, pad, Cream, CreamDark, 1.4f, 0);
        }
        foreach (float x in new[] { 39f, 89f })
        {
            // The ear's centre is about 33 from the head's, less than the radii of 12 and 29
            // together, so the head drawn later hides its base.
            using var ear = Shapes.Circle(new SKPoint(x, 24), 12);
            Look.Body(c, ear, Fur, FurDark);
            using var inner = Shapes.Circle(new SKPoint(x, 25), 6.5f);
            Look.Body(c, inner, Tone.Hex(0xFFC6C6), Tone.Hex(0xE08A96), 0, 0);
        }
        using (var head = Shapes.Circle(new SKPoint(64, 46), 29)) Look.Body(c, head, Fur, FurDark);
        using (var muzzle = Shapes.Oval(new SKRect(49, 50, 79, 72))) Look.Body(c, muzzle, Cream, CreamDark, 1.6f, 0.3f);
        using (var nose = Shapes.Oval(new SKRect(57, 51, 71, 60))) Look.Body(c, nose, Tone.Hex(0x6A4030), Tone.Hex(0x2A1410), 0, 0.6f);
        Kit.Smile(c, new SKPoint(64, 63), 10);
        Kit.Dot(c, new SKPoint(52, 40), 3.8f);
        Kit.Dot(c, new SKPoint(76, 40), 3.8f);
        Kit.Cheek(c, new SKPoint(44, 54), 6);
        Kit.Cheek(c, new SKPoint(84, 54), 6);
        // The head ends at y 75, so a bow at 76 sits over the join with the body and must come
        // last.
        Bow(c, new SKPoint(64, 76), Palette.ByIndex(5));
    }

    /// <summary>
    /// Works at any position, reaching 15 to each side of the given point and 8 above and below it.
    /// </summary>
    public static void Bow(SKCanvas c, SKPoint at, ToyColour colour)
    {
        using var left = Shapes.Soften(Shapes.Polygon(new(at.X, at.Y), new(at.X - 15, at.Y - 8), new(at.X - 15, at.Y + 8)), 3);
        using var right = Shapes.Soften(Shapes.Polygon(new(at.X, at.Y), new(at.X + 15, at.Y - 8), new(at.X + 15, at.Y + 8)), 3);
        Look.Body(c, left, colour, 2f, 0.3f);
        Look.Body(c, right, colour, 2f, 0.3f);
        // The softened tips of both loops meet at the same point, and the knot goes on last to
        // cover the join.
        using var knot = Shapes.Circle(at, 4.5f);
        Look.Body(c, knot, colour, 2f, 0.3f);
    }

    public static void Duck(SKCanvas c)
    {
        var yellow = Palette.ByIndex(6);
        var orange = Palette.ByIndex(3);
        using var tail = Shapes.Soften(Shapes.Polygon(new(12, 56), new(40, 70), new(26, 88)), 6);
        using var belly = Shapes.Oval(new SKRect(16, 60, 110, 114));
        using var head = Shapes.Circle(new SKPoint(80, 42), 25);
        // Merging needs real overlap: the head reaches down to 67 and the belly's top there is
        // near 62. Parts that did not touch would keep separate outlines.
        using var body = Kit.Union(tail, belly, head);
        // Comes before the body so that the head, which ends at x 105, covers the beak's base at
        // 96.
        using (var beak = Shapes.Soften(Shapes.Polygon(new(96, 40), new(121, 47), new(100, 58)), 5))
            Look.Body(c, beak, orange, 2.2f, 0.4f);
        Look.Body(c, body, yellow);
        using (var wing = Kit.Rotated(Shapes.Oval(new SKRect(34, 70, 78, 96)), -12, new(56, 83)))
            Look.Body(c, wing, Tone.Lighten(yellow.Base, 0.2f), yellow.Dark, 2f, 0.3f);
        Kit.Dot(c, new SKPoint(86, 36), 4.2f);
        Kit.Cheek(c, new SKPoint(92, 52), 6);
    }

    public static void NestingDoll(SKCanvas c)
    {
        var red = Palette.ByIndex(5);
        using var body = new SKPath();
        // Runs down the right side and back up the left. Each left-hand x is 128 minus its
        // partner, such as 92 and 36, so edit points in pairs to keep the doll even.
        body.MoveTo(64, 8);
        body.CubicTo(92, 8, 99, 32, 90, 48);
        body.CubicTo(104, 62, 107, 94, 101, 112);
        body.QuadTo(99, 119, 90, 119);
        body.LineTo(38, 119);
        body.QuadTo(29, 119, 27, 112);
        body.CubicTo(21, 94, 24, 62, 38, 48);
        body.CubicTo(29, 32, 36, 8, 64, 8);
        body.Close();
        Look.Body(c, body, red);

        using (var scarf = Shapes.Circle(new SKPoint(64, 34), 20)) Look.Body(c, scarf, Palette.ByIndex(6), 2f, 0.3f);
        using (var face = Shapes.Circle(new SKPoint(64, 36), 15.5f)) Look.Body(c, face, Tone.Hex(0xFFF0E4), Tone.Hex(0xF2C4A8), 1.8f, 0.2f);
        using (var hair = new SKPath())
        {
            // The rectangle is the face circle's own bounds. Sweeping 160 degrees from 190 passes
            // over the top, and closing it draws a straight fringe near y 33, just above the eyes.
            hair.AddArc(new SKRect(48.5f, 20.5f, 79.5f, 51.5f), 190, 160);
            hair.Close();
            Look.Body(c, hair, Tone.Hex(0x8A5A3A), Tone.Hex(0x4A2A18), 0, 0.3f);
        }
        Kit.Dot(c, new SKPoint(58, 37), 2.4f);
        Kit.Dot(c, new SKPoint(70, 37), 2.4f);
        Kit.Cheek(c, new SKPoint(55, 43), 4);
        Kit.Cheek(c, new SKPoint(73, 43), 4);
        Kit.Smile(c, new SKPoint(64, 44), 6, 1.6f);

        using (var apron = Shapes.Oval(new SKRect(40, 62, 88, 114))) Look.Body(c, apron, SKColors.White, Tone.Hex(0xF2E2EC), 2f, 0.2f);
        // This leaf and the next mirror each other, 12 either side of x 64 with opposite tilts;
        // the flower then covers their inner ends.
        using (var leafL = Kit.Rotated(Shapes.Oval(new SKRect(44, 88, 60, 96)), -25, new(52, 92))) Look.Body(c, leafL, Palette.ByIndex(2), 1.4f, 0);
        using (var leafR = Kit.Rotated(Shapes.Oval(new SKRect(68, 88, 84, 96)), 25, new(76, 92))) Look.Body(c, leafR, Palette.ByIndex(2), 1.4f, 0);
        using (var flower = Shapes.Scallop(new SKPoint(64, 84), 12, 5, 5)) Look.Body(c, flower, Tone.Hex(0xFFB3D0), Tone.Hex(0xE0508A), 1.6f, 0.3f);
        Look.Sphere(c, new SKPoint(64, 84), 4, Palette.ByIndex(6).Light, Palette.ByIndex(6).Dark, 1.2f);
    }

    public static void Dinosaur(SKCanvas c)
    {
        var green = Palette.ByIndex(2);
        var spikes = Palette.ByIndex(3);
        foreach (float x in new[] { 40f, 56f, 72f })
        {
            // The tip sits at 44 for the middle spike and 49.6 for the outer two, 16 units away.
            // The bases at 62 lie inside the torso, which is drawn later and hides them.
            using var spike = Shapes.Soften(Shapes.Polygon(new(x - 8, 62), new(x, 44 + MathF.Abs(x - 56) * 0.35f), new(x + 8, 62)), 3);
            Look.Body(c, spike, spikes, 2f, 0.3f);
        }
        // These are the legs on the far side: darker, 4 units shorter at the foot and drawn before
        // the body. The near pair follows it, 10 units further right.
        foreach (float x in new[] { 40f, 78f })
        {
            using var back = Shapes.RoundRect(new SKRect(x - 7, 88, x + 7, 114), 6);
            Look.Body(c, back, Tone.Darken(green.Base, 0.15f), Tone.Darken(green.Dark, 0.2f));
        }
        using var torso = Shapes.Oval(new SKRect(22, 52, 96, 104));
        using var neck = new SKPath();
        neck.MoveTo(70, 66);
        neck.CubicTo(80, 50, 82, 36, 88, 26);
        neck.LineTo(104, 30);
        neck.CubicTo(98, 44, 96, 60, 92, 76);
        neck.Close();
        using var head = Shapes.Oval(new SKRect(80, 12, 118, 38));
        using var tail = new SKPath();
        tail.MoveTo(30, 68);
        tail.CubicTo(18, 76, 12, 84, 6, 96);
        tail.CubicTo(18, 94, 28, 92, 38, 92);
        tail.Close();
        using var dino = Kit.Union(torso, neck, head, tail);
        Look.Body(c, dino, green);
        using (var belly = Shapes.Oval(new SKRect(38, 78, 84, 100))) Look.Body(c, belly, Tone.Hex(0xEFFFC8), Tone.Hex(0xB8E08A), 0, 0);
        foreach (float x in new[] { 50f, 88f })
        {
            using var leg = Shapes.RoundRect(new SKRect(x - 8, 90, x + 8, 118), 7);
            Look.Body(c, leg, green);
        }
        Kit.Dot(c, new SKPoint(102, 22), 3.4f);
        Kit.Cheek(c, new SKPoint(108, 30), 4.5f);
        Kit.Smile(c, new SKPoint(106, 30), 8, 1.8f);
    }

    public static void RockingHorse(SKCanvas c)
    {
        var red = Palette.ByIndex(5);
        var mane = (Light: Tone.Hex(0xB07040), Dark: Tone.Hex(0x5A3018));
        using (var rocker = new SKPath())
        {
            rocker.MoveTo(10, 96);
            // The curve sinks only half way to its control point, so its lowest point is y 112
            // rather than 128.
            rocker.QuadTo(64, 128, 118, 96);
            Kit.Rod(c, rocker, 8, red.Light, red.Dark);
        }
        // Each pair is a leg's top and foot. The feet lie on the rocker's centre line, which
        // passes about 104 at x 26 and 102 and about 110 at x 44 and 84, so reshaping the rocker
        // means moving them. The tops end inside the body drawn later.
        foreach (var (top, foot) in new[] { ((40f, 80f), (26f, 104f)), ((50f, 82f), (44f, 110f)), ((80f, 82f), (84f, 110f)), ((88f, 78f), (102f, 104f)) })
            Kit.Rod(c, new SKPoint(top.Item1, top.Item2), new SKPoint(foot.Item1, foot.Item2), 7, Cream, CreamDark);

        using (var tail = new SKPath())
        {
            tail.MoveTo(34, 62);
            // The root, at x 34 to 38, lies within the body's oval, so the tail is painted first
            // and its join disappears.
            tail.CubicTo(18, 62, 12, 78, 16, 92);
            tail.CubicTo(24, 84, 28, 76, 38, 70);
            tail.Close();
            Look.Body(c, tail, mane.Light, mane.Dark);
        }
        using var body = Shapes.Oval(new SKRect(28, 54, 96, 88));
        using var neck = new SKPath();
        neck.MoveTo(74, 62);
        neck.CubicTo(78, 44, 82, 32, 86, 22);
        neck.LineTo(102, 26);
        neck.CubicTo(98, 40, 96, 56, 94, 70);
        neck.Close();
        // Turns clockwise about the oval's centre, which dips the muzzle on the right.
        using var head = Kit.Rotated(Shapes.Oval(new SKRect(80, 14, 124, 38)), 28, new(102, 26));
        using var ear = Shapes.Soften(Shapes.Polygon(new(86, 18), new(88, 4), new(96, 16)), 2.5f);
        using var horse = Kit.Union(body, neck, head, ear);
        Look.Body(c, horse, Cream, CreamDark);

        // Tufts along the back of the neck.
        var tufts = new[] { new SKPoint(73, 58), new SKPoint(75, 48), new SKPoint(78, 39), new SKPoint(82, 30), new SKPoint(86, 21) }
            .Select(p => Shapes.Circle(p, 6.5f)).ToArray();
        // Neighbouring circles are about 10 apart with a radius of 6.5, so they overlap and merge
        // into one scalloped strip.
        using (var maneShape = Kit.Union(tufts))
            Look.Body(c, maneShape, mane.Light, mane.Dark, 2f, 0.3f);
        // Waits until the union is done with the circles; the merged shape is a path of its own
        // and does not depend on them.
        foreach (var tuft in tufts) tuft.Dispose();
        using (var saddle = Shapes.RoundRect(new SKRect(46, 50, 74, 66), 7)) Look.Body(c, saddle, red);
        using (var dapple = Paints.Fill(Tone.Fade(CreamDark, 0.35f)))
        {
            c.DrawCircle(40, 70, 4, dapple);
            c.DrawCircle(86, 74, 3.5f, dapple);
            c.DrawCircle(60, 78, 3, dapple);
        }
        Kit.Dot(c, new SKPoint(100, 28), 3.2f);
        using var nostril = Paints.Fill(Tone.Fade(Kit.Eye, 0.6f));
        c.DrawCircle(115, 42, 1.8f, nostril);
    }
}
