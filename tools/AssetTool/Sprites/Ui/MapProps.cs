/*
 * Draws standalone props, each placed by an anchor point or box and sized by its arguments, with
 * parts painted from back to front so that later ones hide the joins of earlier ones. The methods
 * don't call each other and keep no state beyond two shared leaf colours, so they can be called in
 * any order. Most hand their drawing to Look.Shadowed as a callback, which gives the assembled
 * prop one shadow; Flower and Pond paint straight onto the canvas. Anchors differ: some mark the
 * foot on the ground, others the centre of a crown or head.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;
using Tumblebox.AssetTool.Toys;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>The toy-set scenery that stands beside the road of the map.</summary>
public static class MapProps
{
    /// <summary>
    /// Default foliage for Tree and the fixed colours of Bush. Pine has its own greens.
    /// </summary>
    static readonly SKColor LeafLight = Tone.Hex(0xB6F08E), LeafDark = Tone.Hex(0x48AE4E);

    /// <summary>A round lollipop tree on a short trunk.</summary>
    public static void Tree(SKCanvas canvas, SKPoint crown, float radius, SKColor? light = null, SKColor? dark = null) => Look.Shadowed(canvas, () =>
    {
        // The anchor is the crown's centre, and the trunk ends 1.5 radii below it. To stand a tree
        // of radius 40 on y 500, pass a crown at y 440.
        Kit.Rod(canvas, crown, new SKPoint(crown.X, crown.Y + radius * 1.5f), radius * 0.22f, Kit.WoodLight, Kit.WoodDark);
        using var top = Shapes.Scallop(crown, radius, 7, radius * 0.36f);
        Look.Body(canvas, top, light ?? LeafLight, dark ?? LeafDark, 2.4f, 0.35f);
    }, drop: 3f, blur: 2.5f, alpha: 0.25f);

    /// <summary>A block house: candy walls, a pointed roof, a door and a round window.</summary>
    public static void House(SKCanvas canvas, SKRect walls, int wall, ToyColour roof) => Look.Shadowed(canvas, () =>
    {
        // The shape matches the private House in MapBackground number for number, but the code is
        // separate, so a change here does not reach that one.
        var colour = Palette.ByIndex(wall);
        // The roof reaches outside the wall box: walls of 100 x 100 need 12 more units on each
        // side and 70 above.
        float overhang = walls.Width * 0.12f, peak = walls.Height * 0.7f;
        using (var body = Shapes.RoundRect(walls, 8)) Look.Body(canvas, body, Tone.Lighten(colour.Light, 0.3f), colour.Base);
        using (var top = Shapes.Soften(Shapes.Polygon(new(walls.Left - overhang, walls.Top + 8), new(walls.MidX, walls.Top - peak),
                   new(walls.Right + overhang, walls.Top + 8)), 8)) Look.Body(canvas, top, roof);
        float doorW = walls.Width * 0.26f;
        using (var door = Shapes.RoundRect(new SKRect(walls.MidX - doorW / 2, walls.Bottom - walls.Height * 0.5f, walls.MidX + doorW / 2, walls.Bottom), doorW / 2))
            Look.Body(canvas, door, Kit.WoodLight, Kit.WoodDark, 2f, 0.3f);
        using var window = Shapes.Circle(new SKPoint(walls.MidX, walls.Top - peak * 0.3f), walls.Width * 0.1f);
        Look.Body(canvas, window, Tone.Hex(0xEAF8FF), Tone.Hex(0x8FC9EE), 2f, 0.5f);
    }, drop: 4f, blur: 3f, alpha: 0.25f);

    /// <summary>A pine of three stacked tiers, its tips white with snow when asked.</summary>
    public static void Pine(SKCanvas canvas, SKPoint foot, float height, bool snowy) => Look.Shadowed(canvas, () =>
    {
        // The width follows from the height; a pine 100 high has a lowest tier 62 wide before its
        // corners are softened.
        float w = height * 0.62f;
        // The trunk begins 20% up, above the lowest tier's bottom edge at 14%, so the foliage
        // covers its top end.
        Kit.Rod(canvas, new SKPoint(foot.X, foot.Y - height * 0.2f), foot, w * 0.16f, Kit.WoodLight, Kit.WoodDark);
        for (int tier = 0; tier < 3; tier++)
        {
            // For height 100 the tiers span 14 to 56, 38 to 80 and 62 to 104 above the foot, with
            // half-widths of 31, 23.6 and 16.1. Each overlaps the one below by 18, and the tip
            // ends slightly above the nominal height.
            float bottom = foot.Y - height * (0.14f + tier * 0.24f), top = bottom - height * 0.42f, half = w / 2 * (1 - tier * 0.24f);
            using var cone = Shapes.Soften(Shapes.Polygon(new(foot.X - half, bottom), new(foot.X, top), new(foot.X + half, bottom)), 6);
            Look.Body(canvas, cone, Tone.Hex(0x8EDB8A), Tone.Hex(0x2F8F55), 2.2f, 0.3f);
            if (!snowy) continue;
            // At a depth of 0.18 of the height the cone is about 0.43 of its half-width across, so
            // a cap of 0.45 just covers both slopes.
            using var cap = Shapes.Soften(Shapes.Polygon(new(foot.X - half * 0.45f, top + height * 0.18f), new(foot.X, top), new(foot.X + half * 0.45f, top + height * 0.18f)), 4);
            Look.Body(canvas, cap, SKColors.White, Tone.Hex(0xC9DDF2), 1.6f, 0.4f);
        }
    }, drop: 3f, blur: 2.5f, alpha: 0.22f);

    public static void Flower(SKCanvas canvas, SKPoint at, float size, SKColor petal)
    {
        using var paint = Paints.Fill(petal);
        // Petals of radius 0.42 on a ring of 0.55 overlap their neighbours and reach 0.97 of size
        // from the centre, so size acts as a radius, not a diameter. The first petal points
        // straight up.
        foreach (var p in Shapes.Around(at, size * 0.55f, 5, -90)) canvas.DrawCircle(p, size * 0.42f, paint);
        using var middle = Paints.Fill(Palette.Gold);
        // Comes last, to cover the small gap left where the petals do not quite meet in the
        // middle.
        canvas.DrawCircle(at, size * 0.34f, middle);
    }

    public static void Bush(SKCanvas canvas, SKPoint at, float radius) => Look.Shadowed(canvas, () =>
    {
        // The anchor is the middle of the bush, not its foot, so about half of it lies below that
        // point.
        using var bush = Shapes.Scallop(at, radius, 6, radius * 0.4f);
        Look.Body(canvas, bush, LeafLight, LeafDark, 2f, 0.3f);
    }, drop: 2f, blur: 2f, alpha: 0.2f);

    public static void Pond(SKCanvas canvas, SKRect box)
    {
        // The box bounds the water only. The sandy rim goes 8 units beyond it at the sides and
        // bottom and 6 at the top, so leave that margin when placing a pond.
        using var rim = Shapes.Oval(new SKRect(box.Left - 8, box.Top - 6, box.Right + 8, box.Bottom + 8));
        Look.Body(canvas, rim, Tone.Hex(0xF7EBCB), Tone.Hex(0xD9C08E), 2f, 0f);
        using var water = Shapes.Oval(box);
        using (var fill = Paints.Vertical(box, Tone.Hex(0x9ED8FF), Tone.Hex(0x5BB2F0))) canvas.DrawPath(water, fill);
        Look.Shine(canvas, new SKPoint(box.MidX - box.Width * 0.2f, box.MidY - box.Height * 0.15f), box.Width * 0.18f, box.Height * 0.1f, 0.8f);
        Look.Outline(canvas, water, Tone.Hex(0x3E86C0), 2f);
    }

    /// <summary>A striped candy cane planted in the ground, hook at the top.</summary>
    public static void CandyCane(SKCanvas canvas, SKPoint foot, float height) => Look.Shadowed(canvas, () =>
    {
        float r = height * 0.16f;
        using var cane = new SKPath();
        cane.MoveTo(foot);
        cane.LineTo(foot.X, foot.Y - height + r);
        // The box's right edge is the shaft, so the arc starts where the line ended and turns
        // counter-clockwise over the top, leaving the hook open to the left. At height 100 the
        // hook is 32 wide.
        cane.ArcTo(new SKRect(foot.X - 2 * r, foot.Y - height, foot.X, foot.Y - height + 2 * r), 0, -180, false);
        Kit.Rod(canvas, cane, height * 0.11f, SKColors.White, Tone.Hex(0xE4D8E8));
        using var stripes = Paints.Stroke(Tone.Hex(0xF0456E), height * 0.11f);
        // Butt ends are essential: round or square ends would lengthen each dash by half the
        // stroke width at both ends, 11% of the height in all, and close the 8% gaps into solid
        // red.
        stripes.StrokeCap = SKStrokeCap.Butt;
        // Dash lengths scale with the height, so a cane of any size gets the same nine stripes
        // along shaft and hook.
        using var dash = SKPathEffect.CreateDash([height * 0.07f, height * 0.08f], 0);
        stripes.PathEffect = dash;
        canvas.DrawPath(cane, stripes);
    }, drop: 3f, blur: 2.5f, alpha: 0.25f);

    /// <summary>A swirl lollipop on a stick.</summary>
    public static void Lollipop(SKCanvas canvas, SKPoint head, float radius, ToyColour colour) => Look.Shadowed(canvas, () =>
    {
        // Runs from the centre of the head, so the ball painted next hides the join and 1.6 radii
        // of stick stay visible.
        Kit.Rod(canvas, head, new SKPoint(head.X, head.Y + radius * 2.6f), radius * 0.16f, SKColors.White, Tone.Hex(0xD8D0E0));
        Look.Sphere(canvas, head, radius, colour.Light, colour.Base, 2.4f);
        using var swirl = new SKPath();
        // Two full turns in steps of 0.2 radians, drawn as short straight lines. The distance from
        // the centre grows evenly with the angle to about 0.84 of the radius, so even with its
        // stroke width the swirl stays inside the ball.
        for (float a = 0; a < 4 * MathF.PI; a += 0.2f)
        {
            float d = radius * 0.85f * a / (4 * MathF.PI);
            var p = new SKPoint(head.X + d * MathF.Cos(a), head.Y + d * MathF.Sin(a));
            // The exact comparison with zero works because the loop starts at exactly 0; only that
            // first point opens the path.
            if (a == 0) swirl.MoveTo(p); else swirl.LineTo(p);
        }
        using var line = Paints.Stroke(Tone.Fade(SKColors.White, 0.85f), radius * 0.16f);
        canvas.DrawPath(swirl, line);
    }, drop: 3f, blur: 2.5f, alpha: 0.25f);

    public static void Gumdrop(SKCanvas canvas, SKPoint foot, float width, ToyColour colour) => Look.Shadowed(canvas, () =>
    {
        using var drop = new SKPath();
        drop.MoveTo(foot.X - width / 2, foot.Y);
        // A cubic with both control points 0.9 of the width up peaks at three quarters of that, so
        // the drop stands about 0.68 of its width high before softening.
        drop.CubicTo(foot.X - width / 2, foot.Y - width * 0.9f, foot.X + width / 2, foot.Y - width * 0.9f, foot.X + width / 2, foot.Y);
        drop.Close();
        using var soft = Shapes.Soften(drop, 6);
        Look.Body(canvas, soft, colour);
        using var sugar = Paints.Fill(Tone.Fade(SKColors.White, 0.7f));
        // Seeding from the x position makes the sugar repeat on every run. Two drops whose x has
        // the same whole part get the same pattern, scaled to their widths.
        var random = new Random((int)foot.X);
        // Each grain takes two random values, first across and then up, so adding or reordering
        // calls shifts the whole pattern.
        for (int i = 0; i < 7; i++)
            canvas.DrawCircle(foot.X + ((float)random.NextDouble() - 0.5f) * width * 0.6f, foot.Y - (float)random.NextDouble() * width * 0.5f - 4, 1.8f, sugar);
    }, drop: 2f, blur: 2f, alpha: 0.22f);

    public static void Snowman(SKCanvas canvas, SKPoint foot, float height) => Look.Shadowed(canvas, () =>
    {
        float r1 = height * 0.28f, r2 = height * 0.2f;
        var body = new SKPoint(foot.X, foot.Y - r1);
        // Lowering the head by a fifth of its radius sinks it into the body. At height 100 the
        // centres are 28 and 72 above the foot and the head's top is at 92.
        var head = new SKPoint(foot.X, body.Y - r1 - r2 * 0.8f);
        Look.Sphere(canvas, body, r1, SKColors.White, Tone.Hex(0xBFD3EC), 2.2f);
        Look.Sphere(canvas, head, r2, SKColors.White, Tone.Hex(0xBFD3EC), 2.2f);
        Kit.Dot(canvas, new SKPoint(head.X - r2 * 0.35f, head.Y - r2 * 0.15f), r2 * 0.12f);
        Kit.Dot(canvas, new SKPoint(head.X + r2 * 0.35f, head.Y - r2 * 0.15f), r2 * 0.12f);
        // The nose starts at the middle of the face and points right, so the snowman looks that
        // way.
        using var nose = Shapes.Polygon(new(head.X, head.Y), new(head.X + r2 * 0.7f, head.Y + r2 * 0.12f), new(head.X, head.Y + r2 * 0.25f));
        Look.Body(canvas, nose, Palette.ByIndex(3));
        // Lies across the line where head meets body, and is painted after both balls to cover it.
        using var scarf = Shapes.RoundRect(new SKRect(head.X - r2, head.Y + r2 * 0.7f, head.X + r2, head.Y + r2 * 1.05f), 4);
        Look.Body(canvas, scarf, Palette.ByIndex(5));
    }, drop: 3f, blur: 2.5f, alpha: 0.22f);

    public static void Mushroom(SKCanvas canvas, SKPoint foot, float size) => Look.Shadowed(canvas, () =>
    {
        // The stem goes up to 0.55 of the size while the cap starts at 0.5, so the cap painted
        // later hides its top.
        using var stem = Shapes.RoundRect(new SKRect(foot.X - size * 0.18f, foot.Y - size * 0.55f, foot.X + size * 0.18f, foot.Y), size * 0.12f);
        Look.Body(canvas, stem, Tone.Hex(0xFFF6E0), Tone.Hex(0xE0C9A0), 2f, 0.2f);
        using var cap = new SKPath();
        cap.MoveTo(foot.X - size / 2, foot.Y - size * 0.5f);
        // The control points lie well above the real crest: the curve peaks at about 0.99 of size,
        // which makes size both the width and roughly the full height.
        cap.CubicTo(foot.X - size / 2, foot.Y - size * 1.15f, foot.X + size / 2, foot.Y - size * 1.15f, foot.X + size / 2, foot.Y - size * 0.5f);
        cap.Close();
        using var soft = Shapes.Soften(cap, 5);
        Look.Body(canvas, soft, Palette.ByIndex(5));
        using var spot = Paints.Fill(Tone.Fade(SKColors.White, 0.9f));
        canvas.DrawCircle(foot.X - size * 0.18f, foot.Y - size * 0.78f, size * 0.09f, spot);
        canvas.DrawCircle(foot.X + size * 0.2f, foot.Y - size * 0.7f, size * 0.07f, spot);
    }, drop: 2f, blur: 2f, alpha: 0.22f);

    /// <summary>A toy-block castle: two towers with pointed roofs around a gate.</summary>
    public static void Castle(SKCanvas canvas, SKPoint foot, float width) => Look.Shadowed(canvas, () =>
    {
        float h = width * 0.62f, tower = width * 0.26f;
        // The wall runs 0.4 of a tower's width in behind each tower, so no gap opens beside their
        // rounded corners. At width 200 the towers are 52 wide and the wall 137.6.
        var wall = new SKRect(foot.X - width / 2 + tower * 0.6f, foot.Y - h * 0.7f, foot.X + width / 2 - tower * 0.6f, foot.Y);
        using (var body = Shapes.RoundRect(wall, 8)) Look.Body(canvas, body, Tone.Hex(0xFFF1F6), Tone.Hex(0xF2B6CF));
        for (int b = 0; b < 4; b++)
        {
            // Merlons are one seventh of the wall wide, with equal gaps, starting half a step in.
            // The fourth ends half a step past the wall, where the right tower covers it, so the
            // towers must be painted after this loop.
            float bw = wall.Width / 7;
            using var merlon = Shapes.RoundRect(new SKRect(wall.Left + bw * (b * 2 + 0.5f), wall.Top - bw * 0.8f, wall.Left + bw * (b * 2 + 1.5f), wall.Top + 4), 4);
            Look.Body(canvas, merlon, Tone.Hex(0xFFF1F6), Tone.Hex(0xF2B6CF));
        }
        foreach (float side in new[] { -1f, 1f })
        {
            float cx = foot.X + side * (width / 2 - tower / 2);
            var t = new SKRect(cx - tower / 2, foot.Y - h, cx + tower / 2, foot.Y);
            using (var body = Shapes.RoundRect(t, 8)) Look.Body(canvas, body, Tone.Lighten(Palette.ByIndex(4).Light, 0.3f), Palette.ByIndex(4).Base);
            // The eaves add 8 units outside each tower whatever the scale, so the castle is wider
            // than its width argument. The roof tips stand about 0.91 of that width above the
            // foot.
            using var roof = Shapes.Soften(Shapes.Polygon(new(t.Left - 8, t.Top + 6), new(cx, t.Top - tower * 1.1f), new(t.Right + 8, t.Top + 6)), 6);
            Look.Body(canvas, roof, Palette.ByIndex(1));
            using var window = Shapes.RoundRect(new SKRect(cx - tower * 0.16f, t.Top + tower * 0.4f, cx + tower * 0.16f, t.Top + tower * 0.85f), tower * 0.16f);
            Look.Body(canvas, window, Tone.Hex(0xEAF8FF), Tone.Hex(0x8FC9EE), 2f, 0.5f);
        }
        float gate = wall.Width * 0.3f;
        // A corner radius of half the gate's width turns its top into a round arch.
        using var door = Shapes.RoundRect(new SKRect(foot.X - gate / 2, foot.Y - h * 0.42f, foot.X + gate / 2, foot.Y), gate / 2);
        Look.Body(canvas, door, Kit.WoodLight, Kit.WoodDark, 2f, 0.3f);
        using var star = Shapes.Star(new SKPoint(foot.X, wall.Top - width * 0.16f), width * 0.1f, width * 0.045f, 5, 2);
        Look.Body(canvas, star, Palette.GoldLight, Palette.Gold, 2f, 0.5f);
    }, drop: 4f, blur: 3f, alpha: 0.25f);
}
