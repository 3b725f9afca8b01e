/*
 * Paints the whole map backdrop in one pass, from the farthest layer to the nearest: sky, hills,
 * trail, scattered decoration, then town. Each layer relies on the one before it, since later
 * shapes cover the loose edges of earlier ones. The horizon and town constants place the main
 * bands, but the trail's bends, the trees and the houses use fixed coordinates and must be moved
 * by hand if those bands change. House and Tree are the reusable pieces, each drawn under a single
 * shadow.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;
using Tumblebox.AssetTool.Toys;
using static Tumblebox.AssetTool.Sprites.Ui.Scenery;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>
/// The level map (720 x 1280): a sky for the title, a quiet meadow with a winding path behind
/// the grid of level buttons, and a little toy town along the bottom.
/// </summary>
public static class MapBackground
{
    /// <summary>
    /// Both are y values in the 1280-unit-high picture, growing downwards.
    /// </summary>
    private const float Horizon = 236, TownTop = 1010;
    private static readonly SKColor Grass = Tone.Hex(0xC4EBB4), GrassDeep = Tone.Hex(0xA6DC97);

    public static void Draw(SKCanvas canvas)
    {
        // Keep this order. The hills cover the bottom of the sky, and the town's ground tint has
        // to fall over the end of the trail.
        Sky(canvas);
        Hills(canvas);
        Path(canvas);
        // The callback gives 1 for y between 276 and 1010 and 0 elsewhere, which limits the
        // decoration to the open meadow. It ignores x, so the trail is not masked out.
        Sprinkle(canvas, 90, 11, (_, y) => y > Horizon + 40 && y < TownTop ? 1f : 0f, 0.45f);
        Town(canvas);
    }

    private static void Sky(SKCanvas canvas)
    {
        // Runs 60 units below the horizon so that no bare strip shows where the hill line dips;
        // the far hills paint over the surplus.
        var sky = new SKRect(0, 0, W, Horizon + 60);
        using (var fill = Paints.Vertical(sky, Tone.Hex(0xA9DBFF), Tone.Hex(0xD8F1FF), Tone.Hex(0xF2FBFF))) canvas.DrawRect(sky, fill);
        Cloud(canvas, new SKPoint(90, 60), 80, 0.95f);
        Cloud(canvas, new SKPoint(640, 150), 70, 0.9f);
        Cloud(canvas, new SKPoint(470, 34), 46, 0.7f);
    }

    private static void Hills(SKCanvas canvas)
    {
        using (var far = new SKPath())
        {
            far.MoveTo(0, Horizon);
            far.CubicTo(150, Horizon - 50, 260, Horizon - 10, 380, Horizon - 30);
            far.CubicTo(500, Horizon - 50, 620, Horizon - 20, W, Horizon - 40);
            far.LineTo(W, H);
            far.LineTo(0, H);
            far.Close();
            using var paint = Paints.Fill(Tone.Hex(0xD5F2C6));
            canvas.DrawPath(far, paint);
        }
        // These trees stand on the far hill: a trunk ends 1.5 radii below its crown centre, so the
        // first, with radius 32, ends at y 244, just above the meadow's edge.
        foreach (var (x, y, s) in new[] { (40f, 196f, 0.8f), (110f, 206f, 0.6f), (600f, 194f, 0.7f), (676f, 186f, 0.9f) })
            Tree(canvas, new SKPoint(x, y), 40 * s);
        using var meadow = new SKPath();
        meadow.MoveTo(0, Horizon + 30);
        meadow.CubicTo(180, Horizon, 420, Horizon + 40, W, Horizon + 8);
        meadow.LineTo(W, H);
        meadow.LineTo(0, H);
        meadow.Close();
        using (var fill = Paints.Vertical(new SKRect(0, Horizon, W, H), Grass, Tone.Mix(Grass, GrassDeep, 0.5f), GrassDeep))
            canvas.DrawPath(meadow, fill);
        Look.Outline(canvas, meadow, Tone.Fade(Tone.Hex(0x7CC46A), 0.6f), 2.5f);
    }

    /// <summary>A sandy trail snaking down from the hills to the town, soft enough to sit behind buttons.</summary>
    private static void Path(SKCanvas canvas)
    {
        using var trail = new SKPath();
        // Starts about on the meadow's crest and ends 20 units below the picture, which keeps the
        // trail's end out of view.
        trail.MoveTo(372, Horizon + 20);
        // To avoid a kink, the control points on both sides of a joint should stay in line with
        // it. At (470, 520) the curve arrives and leaves along the same step, (-150, 100).
        trail.CubicTo(520, 340, 620, 420, 470, 520);
        trail.CubicTo(320, 620, 80, 620, 200, 760);
        trail.CubicTo(300, 880, 560, 860, 470, 960);
        trail.CubicTo(420, 1010, 360, 1040, 360, H + 20);
        // The same path is stroked twice, 70 wide and then 60, which leaves a darker rim 5 units
        // wide on each side.
        using (var edge = Paints.Stroke(Tone.Fade(Tone.Hex(0xD9C08E), 0.7f), 70)) canvas.DrawPath(trail, edge);
        using (var sand = Paints.Stroke(Tone.Hex(0xF7EBCB), 60)) canvas.DrawPath(trail, sand);
        // Marks 4 units long repeat every 30 units along the trail. The effect is declared before
        // the paint that uses it, so it is disposed after that paint.
        using var dash = SKPathEffect.CreateDash([4f, 26f], 0);
        using var pebbles = Paints.Stroke(Tone.Fade(Tone.Hex(0xE0CB9C), 0.9f), 9f);
        pebbles.PathEffect = dash;
        canvas.DrawPath(trail, pebbles);
    }

    private static void Town(SKCanvas canvas)
    {
        // Fades in from fully transparent at y 1070, so the darker ground has no visible upper
        // edge.
        using (var ground = Paints.Vertical(new SKRect(0, TownTop + 60, W, H), Tone.Fade(GrassDeep, 0f), Tone.Fade(Tone.Hex(0x8CCB7C), 0.8f)))
            canvas.DrawRect(0, TownTop + 60, W, H - TownTop - 60, ground);
        Tree(canvas, new SKPoint(40, 1080), 54);
        Tree(canvas, new SKPoint(680, 1070), 58);
        // The second and third houses leave a gap from x 300 to 430, less their roof overhangs,
        // for the trail to run through.
        House(canvas, new SKRect(70, 1070, 190, 1170), 5, Palette.ByIndex(1));
        House(canvas, new SKRect(204, 1110, 300, 1196), 6, Palette.ByIndex(5));
        House(canvas, new SKRect(430, 1104, 530, 1194), 2, Palette.ByIndex(4));
        House(canvas, new SKRect(546, 1064, 664, 1166), 3, Palette.ByIndex(1));
        Tree(canvas, new SKPoint(120, 1230), 46);
        Tree(canvas, new SKPoint(610, 1226), 50);
    }

    /// <summary>A block house: candy walls, a pointed roof, a door and a window, like a toy town set.</summary>
    private static void House(SKCanvas canvas, SKRect walls, int wall, ToyColour roof) => Look.Shadowed(canvas, () =>
    {
        var colour = Palette.ByIndex(wall);
        // Proportions follow the wall box. Walls of 120 x 100 give an overhang of 14.4 on each
        // side and a roof tip 70 above the wall top, so leave that room around the box.
        float overhang = walls.Width * 0.12f, peak = walls.Height * 0.7f;
        using (var body = Shapes.RoundRect(walls, 8)) Look.Body(canvas, body, Tone.Lighten(colour.Light, 0.3f), colour.Base);
        // The eaves sit 8 units below the wall top, so the roof, painted second, covers the
        // rounded upper corners of the walls.
        using (var top = Shapes.Soften(Shapes.Polygon(new(walls.Left - overhang, walls.Top + 8), new(walls.MidX, walls.Top - peak),
                   new(walls.Right + overhang, walls.Top + 8)), 8)) Look.Body(canvas, top, roof);
        float doorW = walls.Width * 0.26f;
        using (var door = Shapes.RoundRect(new SKRect(walls.MidX - doorW / 2, walls.Bottom - walls.Height * 0.5f, walls.MidX + doorW / 2, walls.Bottom), doorW / 2))
            Look.Body(canvas, door, Kit.WoodLight, Kit.WoodDark, 2f, 0.3f);
        // The window sits in the gable, 30% of the way up the roof, so it has to be painted after
        // the roof.
        using var window = Shapes.Circle(new SKPoint(walls.MidX, walls.Top - peak * 0.3f), walls.Width * 0.1f);
        Look.Body(canvas, window, Tone.Hex(0xEAF8FF), Tone.Hex(0x8FC9EE), 2f, 0.5f);
    }, drop: 4f, blur: 3f, alpha: 0.25f);

    /// <summary>A round lollipop tree on a short trunk.</summary>
    private static void Tree(SKCanvas canvas, SKPoint crownCentre, float radius) => Look.Shadowed(canvas, () =>
    {
        // The trunk starts at the crown's centre and is painted first, so the crown hides the join
        // and about half a radius of trunk shows below.
        Kit.Rod(canvas, crownCentre, new SKPoint(crownCentre.X, crownCentre.Y + radius * 1.5f), radius * 0.22f, Kit.WoodLight, Kit.WoodDark);
        using var crown = Shapes.Scallop(crownCentre, radius, 7, radius * 0.36f);
        Look.Body(canvas, crown, Tone.Hex(0xB6F08E), Tone.Hex(0x48AE4E), 2.4f, 0.35f);
    }, drop: 3f, blur: 2.5f, alpha: 0.25f);
}
