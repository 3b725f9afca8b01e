/*
 * Paints five toys on a canvas the caller supplies, each from constant coordinates that stay
 * between 0 and 128 except for parts a clip trims. Every toy is built back to front: later shapes
 * cover earlier ones, so the order of statements is part of the picture. Shapes and Kit make the
 * outlines, Look shades them, and the paths and paints are disposed here once drawn. The toys
 * share only the glass and tyre colours, so they can be drawn in any order.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Toys;

/// <summary>Things that go: car, train engine, sailboat, plane, kite.</summary>
public static class Vehicles
{
    /// <summary>
    /// Light and dark ends of one shading, passed in that order to Look.
    /// </summary>
    private static readonly SKColor Glass = Tone.Hex(0xD8F2FF), GlassDark = Tone.Hex(0x6FB6E8);
    private static readonly SKColor Tyre = Tone.Hex(0x4A4E62), TyreDark = Tone.Hex(0x1C1E2A);

    public static void Car(SKCanvas c)
    {
        var red = Palette.ByIndex(5);
        using var lower = Shapes.RoundRect(new SKRect(10, 58, 118, 96), 15);
        using var cabin = Shapes.Soften(Shapes.Polygon(new(30, 62), new(42, 32), new(84, 32), new(100, 62)), 9);
        // Lower body and cabin are merged before shading, so the car is painted as one shape with
        // no seam where they overlap between y 58 and 62.
        using var body = Kit.Union(lower, cabin);
        Look.Body(c, body, red);
        using (var windowA = Shapes.Soften(Shapes.Polygon(new(40, 58), new(47, 39), new(61, 39), new(61, 58)), 4))
            Look.Body(c, windowA, Glass, GlassDark, 1.8f, 0.5f);
        using (var windowB = Shapes.Soften(Shapes.Polygon(new(67, 39), new(80, 39), new(90, 58), new(67, 58)), 4))
            Look.Body(c, windowB, Glass, GlassDark, 1.8f, 0.5f);
        using (var stripe = Paints.Stroke(Tone.Fade(SKColors.White, 0.85f), 4f)) c.DrawLine(20, 74, 108, 74, stripe);
        Look.Sphere(c, new SKPoint(111, 68), 4.5f, Palette.GoldLight, Palette.GoldDark, 1.4f);
        // The wheels come last and are centred on the body's lower edge at y 96, so each covers
        // the body with its upper half and reaches down to 111.
        Wheel(c, new SKPoint(36, 96), 15);
        Wheel(c, new SKPoint(92, 96), 15);
    }

    /// <summary>
    /// The hub scales with the tyre: a radius of 15 gives a hub of 6.3. It must follow the tyre,
    /// which would otherwise hide it.
    /// </summary>
    public static void Wheel(SKCanvas c, SKPoint at, float r)
    {
        Look.Sphere(c, at, r, Tyre, TyreDark, 2.2f);
        Look.Sphere(c, at, r * 0.42f, Palette.SteelLight, Palette.SteelDark, 1.4f);
    }

    public static void Train(SKCanvas c)
    {
        var green = Palette.ByIndex(2);
        var red = Palette.ByIndex(5);
        // Chimney before boiler: the boiler starts at y 50 and hides the chimney's foot, which
        // runs on to 56.
        using (var chimney = Shapes.RoundRect(new SKRect(88, 28, 100, 56), 3)) Look.Body(c, chimney, Tyre, TyreDark);
        using (var chimneyTop = Shapes.RoundRect(new SKRect(83, 22, 105, 31), 4)) Look.Body(c, chimneyTop, red);
        using (var boiler = Shapes.RoundRect(new SKRect(46, 50, 110, 90), 17)) Look.Body(c, boiler, green);
        // The bands stop 2 units inside the boiler's top and bottom edges, and the dome drawn next
        // overlaps the top of the left one.
        using (var bands = Paints.Stroke(Palette.Gold, 3.5f))
        {
            c.DrawLine(66, 52, 66, 88, bands);
            c.DrawLine(86, 52, 86, 88, bands);
        }
        using (var dome = Shapes.Oval(new SKRect(64, 42, 80, 56))) Look.Body(c, dome, Palette.GoldLight, Palette.GoldDark, 2f, 0.4f);
        using (var cab = Shapes.RoundRect(new SKRect(12, 34, 54, 92), 6)) Look.Body(c, cab, green);
        using (var roof = Shapes.RoundRect(new SKRect(8, 26, 58, 38), 5)) Look.Body(c, roof, red);
        using (var window = Shapes.RoundRect(new SKRect(21, 44, 45, 64), 5)) Look.Body(c, window, Glass, GlassDark, 2f, 0.5f);
        using (var catcher = Shapes.Soften(Shapes.Polygon(new(104, 82), new(122, 98), new(104, 98)), 3)) Look.Body(c, catcher, red);
        using (var chassis = Shapes.RoundRect(new SKRect(10, 88, 112, 98), 4)) Look.Body(c, chassis, Tyre, TyreDark);
        // Centres differ so that unequal wheels stand on one ground line: 100 + 15 and 104 + 11
        // both give 115.
        TrainWheel(c, new SKPoint(32, 100), 15, red);
        TrainWheel(c, new SKPoint(72, 104), 11, red);
        TrainWheel(c, new SKPoint(98, 104), 11, red);
        using var puff = Paints.Fill(Tone.Fade(SKColors.White, 0.9f));
        using var puffEdge = Paints.Stroke(Tone.Hex(0xC9D2E6), 1.6f);
        // Each tuple is centre x, centre y and radius; the puffs shrink as they rise from the
        // chimney top at y 22.
        foreach (var (x, y, r) in new[] { (100f, 14f, 6f), (112f, 8f, 5f) })
        {
            c.DrawCircle(x, y, r, puff);
            c.DrawCircle(x, y, r, puffEdge);
        }
    }

    private static void TrainWheel(SKCanvas c, SKPoint at, float r, ToyColour colour)
    {
        Look.Sphere(c, at, r, colour.Light, colour.Dark, 2.2f);
        Look.Sphere(c, at, r * 0.35f, SKColors.White, Palette.Steel, 1.4f);
    }

    public static void Sailboat(SKCanvas c)
    {
        var blue = Palette.ByIndex(1);
        // The mast goes first, so the hull, whose deck is at y 84, later hides its foot at 90.
        Kit.Rod(c, new SKPoint(62, 12), new SKPoint(62, 90), 4.5f, Kit.WoodLight, Kit.WoodDark);
        using (var flag = Shapes.Soften(Shapes.Polygon(new(64, 8), new(80, 13), new(64, 19)), 2)) Look.Body(c, flag, Palette.ByIndex(5), 1.8f, 0.3f);
        using (var main = Shapes.Soften(Shapes.Polygon(new(67, 18), new(108, 82), new(67, 82)), 4))
        {
            Look.Body(c, main, SKColors.White, Tone.Hex(0xD6DEF0));
            // The stripe is a plain rectangle wider than the sail, and the clip trims it to the
            // slanted edge. Save and Restore must stay paired, or everything drawn later would be
            // clipped to the sail too.
            c.Save();
            c.ClipPath(main, antialias: true);
            using var stripe = Paints.Fill(Tone.Fade(blue.Base, 0.9f));
            c.DrawRect(60, 52, 60, 12, stripe);
            c.Restore();
            // Drawn once the clip is lifted, so the edge line keeps its full width and lies over
            // the ends of the stripe.
            Look.Outline(c, main, Tone.Hex(0x5A6488), Look.Line);
        }
        using (var jib = Shapes.Soften(Shapes.Polygon(new(58, 28), new(58, 82), new(26, 82)), 4)) Look.Body(c, jib, Palette.ByIndex(6));
        using var hull = new SKPath();
        hull.MoveTo(12, 84);
        hull.LineTo(116, 84);
        hull.QuadTo(110, 104, 96, 108);
        hull.LineTo(32, 108);
        hull.QuadTo(18, 104, 12, 84);
        hull.Close();
        Look.Body(c, hull, Palette.ByIndex(5));
        using (var trim = Paints.Stroke(SKColors.White, 3.5f)) c.DrawLine(18, 92, 110, 92, trim);
        using var waves = new SKPath();
        waves.MoveTo(4, 110);
        // Six arcs, each 20 wide, run from x 4 to 124, the last ending at 24 + 5 * 20. A control
        // point 10 above the ends lifts each crest by half that, to y 105, which overlaps the
        // hull's bottom at 108.
        for (int i = 0; i < 6; i++) waves.QuadTo(14 + i * 20, 100, 24 + i * 20, 110);
        waves.LineTo(124, 122);
        waves.QuadTo(64, 126, 4, 122);
        waves.Close();
        Look.Body(c, waves, blue.Light, blue.Base, 2f, 0.4f);
    }

    public static void Plane(SKCanvas c)
    {
        var red = Palette.ByIndex(5);
        var yellow = Palette.ByIndex(6);
        using (var tail = Shapes.RoundRect(new SKRect(40, 94, 88, 108), 7)) Look.Body(c, tail, yellow);
        using (var wing = Shapes.RoundRect(new SKRect(8, 46, 120, 70), 12)) Look.Body(c, wing, yellow);
        // Both roundels sit 38 units from the plane's centre line at x 64, on the wing's middle
        // height of 58.
        foreach (float x in new[] { 26f, 102f })
        {
            using var roundel = Shapes.Circle(new SKPoint(x, 58), 8);
            Look.Body(c, roundel, SKColors.White, Tone.Hex(0xE0E6F2), 1.6f, 0);
            using var star = Shapes.Star(new SKPoint(x, 58.5f), 6.5f, 2.8f);
            Look.Body(c, star, red, 0, 0);
        }
        // The fuselage follows wing and tail, so each of them, though drawn as one piece, appears
        // to come out from both sides.
        using (var body = Kit.Pill(new SKRect(52, 18, 76, 114))) Look.Body(c, body, red);
        using (var cockpit = Shapes.Oval(new SKRect(56, 34, 72, 52))) Look.Body(c, cockpit, Glass, GlassDark, 1.8f, 0.6f);
        // Propeller from back to front: the translucent blur, the blade, then the spinner over the
        // blade's middle.
        using (var blur = Paints.Fill(Tone.Fade(Tone.Hex(0xC9D2E6), 0.55f))) c.DrawOval(new SKRect(36, 10, 92, 20), blur);
        using (var blade = Kit.Pill(new SKRect(40, 12, 88, 18))) Look.Body(c, blade, Tyre, TyreDark, 1.8f, 0.3f);
        Look.Sphere(c, new SKPoint(64, 16), 5, Palette.SteelLight, Palette.SteelDark, 1.6f);
    }

    public static void Kite(SKCanvas c)
    {
        // The tail starts at y 92, just above the kite's lower corner at 94, so the kite painted
        // later covers the join.
        using (var tail = new SKPath())
        {
            tail.MoveTo(64, 92);
            tail.CubicTo(70, 108, 88, 98, 96, 112);
            tail.CubicTo(100, 118, 106, 120, 112, 122);
            using var line = Paints.Stroke(Tone.Hex(0x6A5A7A), 2f);
            c.DrawPath(tail, line);
        }
        // Steps through the palette in threes, giving the two bows entries 0 and 3; a third bow
        // would need entry 6.
        int bow = 0;
        foreach (var at in new[] { new SKPoint(74, 102), new SKPoint(96, 112) })
            PlushToys.Bow(c, at, Palette.Colours[bow++ * 3]);

        var top = new SKPoint(62, 8);
        var right = new SKPoint(104, 42);
        var bottom = new SKPoint(64, 94);
        var left = new SKPoint(22, 44);
        // Halfway between left and right, and within a fraction of a unit of the top-to-bottom
        // line, so the quarters meet where the spars cross. Move it along with the corners.
        var mid = new SKPoint(63, 43);
        using var kite = Shapes.Soften(Shapes.Polygon(top, right, bottom, left), 5);
        // Corner pairs run clockwise from the top and match the colours below by index; the loop's
        // 4 must equal the length of both arrays.
        var quarters = new[] { (top, right), (right, bottom), (bottom, left), (left, top) };
        var colours = new[] { Palette.ByIndex(5), Palette.ByIndex(6), Palette.ByIndex(1), Palette.ByIndex(2) };
        c.Save();
        c.ClipPath(kite, antialias: true);
        for (int i = 0; i < 4; i++)
        {
            // Each wedge reaches past the kite, leaving the clip alone to shape the rounded outer
            // edge.
            using var part = Shapes.Polygon(mid, Far(mid, quarters[i].Item1), Far(mid, quarters[i].Item2));
            Look.Body(c, part, colours[i], 0, 0);
        }
        c.Restore();
        Look.Gloss(c, kite, 0.4f);
        // The spars cover the seams between the quarters, and the outline comes last to cover the
        // spars' ends.
        Kit.Rod(c, top, bottom, 2.5f, Kit.WoodLight, Kit.WoodDark);
        Kit.Rod(c, left, right, 2.5f, Kit.WoodLight, Kit.WoodDark);
        Look.Outline(c, kite, Palette.Ink, Look.Line);
    }

    /// <summary>
    /// Lengthens the line between the points by 30 percent beyond its target: from mid (63, 43),
    /// the right corner (104, 42) becomes (116.3, 41.7).
    /// </summary>
    private static SKPoint Far(SKPoint from, SKPoint towards) =>
        new(from.X + (towards.X - from.X) * 1.3f, from.Y + (towards.Y - from.Y) * 1.3f);
}
