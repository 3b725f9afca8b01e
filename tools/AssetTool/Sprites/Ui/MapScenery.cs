/*
 * Paints the map's backdrops, one public method per picture, straight onto the canvas it is given.
 * The land pictures lay the ground, run the road over it, then walk the list from MapRoadArt.Spots
 * and pick a prop for each spot from the remainder of its index. That list is sorted from top to
 * bottom, so drawing in index order puts nearer props over farther ones. Seeds are fixed, so a
 * picture comes out the same on each run. Starlight paints its own night instead of the ground,
 * and Top and CloudBank place their parts without Spots.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;
using Tumblebox.AssetTool.Toys;
using static Tumblebox.AssetTool.Sprites.Ui.MapProps;
using static Tumblebox.AssetTool.Sprites.Ui.Scenery;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>
/// The pictures the map's road climbs through, 720 x 1280 each: a toy town at the start, then
/// meadow, woods, candy hills, snow and a starlit night, and the sky with a castle at the end.
/// </summary>
public static class MapScenery
{
    /// <summary>
    /// The edge is stroked 78 wide and the sand 64 wide on top of it, which leaves a 7 pixel rim on
    /// each side.
    /// </summary>
    static readonly SKColor Sand = Tone.Hex(0xF7EBCB), SandEdge = Tone.Fade(Tone.Hex(0xD9C08E), 0.75f), Pebble = Tone.Fade(Tone.Hex(0xE0CB9C), 0.9f);

    /// <summary>
    /// Fills the whole picture, so it has to run before anything else is drawn.
    /// </summary>
    static void Ground(SKCanvas canvas, SKColor colour, int seed)
    {
        using (var fill = Paints.Fill(colour)) canvas.DrawRect(0, 0, W, H, fill);
        MapRoadArt.Speckle(canvas, seed, 0.4f);
    }

    /// <summary>
    /// Uses the default start of -90, so the line overshoots the picture at top and bottom and its
    /// stroke ends stay out of sight.
    /// </summary>
    static void Road(SKCanvas canvas) => MapRoadArt.Draw(canvas, SandEdge, Sand, Pebble);

    /// <summary>A toy from the collection, big, as a landmark beside the road.</summary>
    static void Landmark(SKCanvas canvas, int toy, SKPoint at, float size, float tilt) =>
        Place(canvas, ToyCatalogue.All[toy - 1].Draw, at, size, tilt);

    public static void Town(SKCanvas canvas)
    {
        Ground(canvas, Tone.Hex(0xC4EBB4), 21);
        Road(canvas);
        // Asks for 9 spots at least 140 from the road's x and 120 apart. Spots gives up after 1800
        // tries and may return fewer, so the loop goes by Count. Sorting comes after picking, so a
        // new seed or count can change which prop lands where.
        var spots = MapRoadArt.Spots(5, 9, 140, 120);
        for (int i = 0; i < spots.Count; i++)
        {
            var p = spots[i];
            // Spots 0, 3 and 6 get houses of kind 1, 4 and 1 in palette colours 3, 6 and 3.
            if (i % 3 == 0) House(canvas, new SKRect(p.X - 50, p.Y - 40, p.X + 50, p.Y + 44), 1 + i % 6, Palette.ByIndex(1 + (i + 2) % 6));
            else if (i % 3 == 1) Tree(canvas, new SKPoint(p.X, p.Y - 20), 40);
            else Landmark(canvas, i == 2 ? 3 : i == 5 ? 15 : 1, p, 96, -6);
        }
    }

    public static void Meadow(SKCanvas canvas)
    {
        Ground(canvas, Tone.Hex(0xC4EBB4), 22);
        var spots = MapRoadArt.Spots(8, 16, 130, 90);
        // The pond takes the topmost spot and goes under the road, which covers any overlap; the
        // props below therefore start at index 1.
        Pond(canvas, PondBox(spots));
        Road(canvas);
        for (int i = 1; i < spots.Count; i++)
        {
            var p = spots[i];
            switch (i % 4)
            {
                case 0: Tree(canvas, new SKPoint(p.X, p.Y - 22), 42); break;
                case 1: Bush(canvas, p, 26); break;
                // Three flowers 22 apart, the middle one 14 lower, in successive palette colours
                // that wrap from 6 back to 1.
                case 2: for (int f = 0; f < 3; f++) Flower(canvas, new SKPoint(p.X + f * 22 - 22, p.Y + (f % 2) * 14), 10, Palette.ByIndex(1 + (i + f) % 6).Light); break;
                default: Landmark(canvas, i % 8 == 3 ? 4 : 10, p, 92, 8); break;
            }
        }
    }

    static SKRect PondBox(List<SKPoint> spots)
    {
        var p = spots[0];
        // Keeps the 180 wide pond at least 20 inside the picture's sides: a spot at x 690 moves to
        // 610, so the box spans 520 to 700. Needs at least one spot in the list.
        float x = Math.Clamp(p.X, 110, W - 110);
        return new SKRect(x - 90, p.Y - 44, x + 90, p.Y + 44);
    }

    public static void Woods(SKCanvas canvas)
    {
        Ground(canvas, Tone.Hex(0xA9DC9A), 23);
        Road(canvas);
        var spots = MapRoadArt.Spots(13, 22, 125, 80);
        for (int i = 0; i < spots.Count; i++)
        {
            var p = spots[i];
            // The order of the tests matters: spots 4 and 14 are even but become mushrooms, and
            // spot 10 is even but becomes a landmark.
            if (i % 5 == 4) Mushroom(canvas, p, 46);
            else if (i % 7 == 3) Landmark(canvas, 12, p, 100, -4);
            else if (i % 2 == 0) Tree(canvas, new SKPoint(p.X, p.Y - 26), 44, Tone.Hex(0x9EE27E), Tone.Hex(0x2F8F45));
            else Pine(canvas, new SKPoint(p.X, p.Y + 30), 110, false);
        }
    }

    public static void CandyHills(SKCanvas canvas)
    {
        Ground(canvas, Tone.Hex(0xFFD9EA), 24);
        Road(canvas);
        var spots = MapRoadArt.Spots(17, 16, 130, 95);
        for (int i = 0; i < spots.Count; i++)
        {
            var p = spots[i];
            var colour = Palette.ByIndex(1 + i % 6);
            switch (i % 4)
            {
                case 0: CandyCane(canvas, new SKPoint(p.X, p.Y + 40), 100); break;
                case 1: Lollipop(canvas, new SKPoint(p.X, p.Y - 30), 30, colour); break;
                case 2: Gumdrop(canvas, new SKPoint(p.X, p.Y + 20), 60, colour); break;
                // Spots 3 and 11 get toy 17, spots 7 and 15 get toy 7.
                default: Landmark(canvas, i % 8 == 3 ? 17 : 7, p, 90, 6); break;
            }
        }
    }

    public static void Snow(SKCanvas canvas)
    {
        Ground(canvas, Tone.Hex(0xEAF3FF), 25);
        Road(canvas);
        var spots = MapRoadArt.Spots(19, 16, 130, 95);
        for (int i = 0; i < spots.Count; i++)
        {
            var p = spots[i];
            // Spot 9 passes both this test and the next, so it is a snowman and the landmarks fall
            // on spots 3 and 15 only.
            if (i % 4 == 1) Snowman(canvas, new SKPoint(p.X, p.Y + 40), 100);
            else if (i % 6 == 3) Landmark(canvas, 9, p, 96, -3);
            else Pine(canvas, new SKPoint(p.X, p.Y + 40), 120, true);
        }
    }

    /// <summary>Above the snow the road runs on through a night sky: planets, a moon, toy rockets and stars.</summary>
    public static void Starlight(SKCanvas canvas)
    {
        var all = new SKRect(0, 0, W, H);
        // The same blue at both edges, so two of these stacked meet without a seam.
        using (var night = Paints.Vertical(all, Tone.Hex(0x33327A), Tone.Hex(0x4A4DA0), Tone.Hex(0x33327A))) canvas.DrawRect(all, night);
        var random = new Random(26);
        for (int i = 0; i < 140; i++)
        {
            // The random draws go x, y, size, then opacity below; reordering them or adding one
            // changes the whole sky.
            float x = (float)random.NextDouble() * W, y = (float)random.NextDouble() * H, size = 2 + (float)random.NextDouble() * 5;
            using var paint = Paints.Fill(Tone.Fade(Tone.Hex(0xFFF6C8), 0.45f + (float)random.NextDouble() * 0.5f));
            if (i % 4 == 0)
            {
                using var star = Shapes.Star(new SKPoint(x, y), size * 1.8f, size * 0.75f, 5, 1f, i * 11 % 72);
                canvas.DrawPath(star, paint);
            }
            else canvas.DrawCircle(x, y, size * 0.45f, paint);
        }
        Road(canvas);
        var spots = MapRoadArt.Spots(27, 14, 135, 110);
        for (int i = 0; i < spots.Count; i++)
        {
            var p = spots[i];
            var colour = Palette.ByIndex(1 + i % 6);
            switch (i % 5)
            {
                // Of the spots that land here, 0 and 10 get a ring and 5 does not.
                case 0: Planet(canvas, p, 44, colour, ringed: i % 2 == 0); break;
                // The remainder is taken before the sum, so the tilt stays within -18 to 17: spots
                // 1, 6 and 11 give -11, -12 and -13.
                case 1: Place(canvas, k => Rockets.Draw(k, colour), p, 110, -18 + i * 7 % 36); break;
                case 2: MoonProp(canvas, p, 70); break;
                case 3: Planet(canvas, p, 30, colour, ringed: true); break;
                default: Landmark(canvas, i % 10 == 4 ? 6 : 14, p, 92, -5); break;
            }
        }
    }

    static void Planet(SKCanvas canvas, SKPoint at, float radius, ToyColour colour, bool ringed) => Look.Shadowed(canvas, () =>
    {
        // The ring is a flat ellipse; arc angles run clockwise from the right, so 180 to 360 is
        // its upper half and 0 to 180 its lower.
        var ring = new SKRect(at.X - radius * 1.7f, at.Y - radius * 0.42f, at.X + radius * 1.7f, at.Y + radius * 0.42f);
        using var band = Paints.Stroke(Tone.Fade(Tone.Lighten(colour.Light, 0.4f), 0.9f), radius * 0.16f);
        // The back half of the ring goes behind the ball, the front half over it.
        if (ringed) canvas.DrawArc(ring, 180, 180, false, band);
        Look.Sphere(canvas, at, radius, colour.Light, colour.Base);
        if (ringed) canvas.DrawArc(ring, 0, 180, false, band);
    }, drop: 4f, blur: 3f, alpha: 0.3f);

    static void MoonProp(SKCanvas canvas, SKPoint at, float size) => Look.Shadowed(canvas, () =>
    {
        using var moon = Shapes.Moon(at, size);
        Look.Body(canvas, moon, Tone.Hex(0xFFF3B0), Tone.Hex(0xE8B84A), 2.4f, 0.4f);
    }, drop: 3f, blur: 3f, alpha: 0.3f);

    /// <summary>The end of the road: up through the clouds to a toy castle.</summary>
    public static void Top(SKCanvas canvas)
    {
        var all = new SKRect(0, 0, W, H);
        using (var sky = Paints.Vertical(all, Tone.Hex(0x9CD4FF), Tone.Hex(0xC9E9FF), Tone.Hex(0xEAF3FF))) canvas.DrawRect(all, sky);
        Sunburst(canvas, new SKPoint(W / 2f, 150), 700, 20, Tone.Fade(SKColors.White, 0.35f));
        const float roadEnd = 480;
        // Follows the road's x where it ends, held 150 from either side.
        float castleX = Math.Clamp(MapRoadArt.RoadX(roadEnd), 150, W - 150);
        // The road stops just short of y 480, and the castle is drawn later so that it lies over
        // the end.
        MapRoadArt.Draw(canvas, SandEdge, Sand, Pebble, roadEnd);
        foreach (var (x, y, s) in new[] { (110f, 640f, 90f), (620f, 520f, 80f), (560f, 820f, 100f), (120f, 980f, 70f), (640f, 1120f, 60f) })
            Cloud(canvas, new SKPoint(x, y), s, 0.95f);
        Castle(canvas, new SKPoint(castleX, roadEnd + 20), 260);
        // The toy goes on the side away from the castle: x 590 when the castle is left of the
        // middle, otherwise 130.
        Landmark(canvas, 17, new SKPoint(castleX < W / 2f ? W - 130 : 130, 330), 96, 10);
    }

    /// <summary>A bank of clouds laid over the seam where the scenery changes (720 x 240).</summary>
    public static void CloudBank(SKCanvas canvas)
    {
        var random = new Random(3);
        for (int i = 0; i < 9; i++)
        {
            // Centres run from about -40 to 790, past both sides of the 720 width, with 70 to 130
            // between neighbours.
            float x = -40 + i * 100 + (float)random.NextDouble() * 30, y = 110 + (float)random.NextDouble() * 40;
            Cloud(canvas, new SKPoint(x, y), 70 + (float)random.NextDouble() * 30, 1f);
        }
    }
}
