using SkiaSharp;
using Tumblebox.AssetTool.Core;
using Tumblebox.AssetTool.Sprites.Ui;
using Tumblebox.AssetTool.Toys;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>
/// The 720 x 1280 play screens: pastel toy rooms in four colourings. Pattern and balloons stay
/// near the edges so the middle, where the board sits, is calm. The floor toys are sprites of
/// their own (see <see cref="FloorToy"/>), so the game can rock them.
/// </summary>
public static class PlayBackground
{
    private const int W = 720, H = 1280;
    private const float FloorTop = 1140;

    /// <summary>A room's colouring: wall gradient top to bottom, floor light and dark, colour shifts for bunting and balloons.</summary>
    public sealed record Room(uint[] Wall, uint FloorLight, uint FloorDark, int Shift);

    public static readonly Room[] Rooms =
    {
        new([0xFFDDEB, 0xFFEFF4, 0xFCE6F4, 0xF6DDF2], 0xF4D3B0, 0xE9BC92, 0),
        new([0xD5F5E6, 0xEEFBF3, 0xE2F6EC, 0xD3EFE2], 0xEFD9B6, 0xDDBE94, 1),
        new([0xD8E8FF, 0xEEF4FF, 0xE3ECFB, 0xD6E0F6], 0xE8D2BA, 0xD4B896, 2),
        new([0xFFF1C8, 0xFFF8E2, 0xFFF0D2, 0xFBE6C4], 0xF2CDA6, 0xE2B283, 4),
    };

    public static Action<SKCanvas> Draw(Room room) => canvas =>
    {
        Wall(canvas, room);
        Wallpaper(canvas, room.Shift);
        Bunting(canvas, 8, 86, room.Shift);
        Bunting(canvas, 64, 104, room.Shift + 3);
        Balloons(canvas, room.Shift);
        FloorBoards(canvas, room);
    };

    private static void Wall(SKCanvas canvas, Room room)
    {
        var all = new SKRect(0, 0, W, H);
        using (var wall = Paints.Vertical(all, room.Wall.Select(Tone.Hex).ToArray()))
            canvas.DrawRect(all, wall);
        using var light = Paints.Radial(new SKPoint(W / 2f, H * 0.47f), 560,
            [Tone.Fade(SKColors.White, 0.55f), Tone.Fade(SKColors.White, 0.2f), Tone.Fade(SKColors.White, 0f)], [0f, 0.55f, 1f]);
        canvas.DrawRect(all, light);
    }

    /// <summary>How busy decoration may be at a point: none in the middle, full at the edges.</summary>
    private static float Busy(float x, float y)
    {
        float dx = (x - W / 2f) / (W * 0.5f), dy = (y - H * 0.47f) / (H * 0.42f);
        float d = MathF.Sqrt(dx * dx + dy * dy);
        float t = Math.Clamp((d - 0.55f) / 0.45f, 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    private static void Wallpaper(SKCanvas canvas, int shift)
    {
        const float step = 60;
        for (int row = 0; row * step < FloorTop + step; row++)
        for (int col = -1; col * step < W + step; col++)
        {
            float x = col * step + (row % 2 == 0 ? 0 : step / 2), y = row * step + 20;
            float busy = Busy(x, y);
            if (busy <= 0.02f) continue;
            var tint = Palette.Rainbow[(row * 5 + col * 2 + 60 + shift) % Palette.Rainbow.Length];
            if ((row + col) % 3 == 0)
            {
                using var star = Shapes.Star(new SKPoint(x, y), 9, 4, 5, 1.5f, (row * 17 + col * 11) % 72);
                using var paint = Paints.Fill(Tone.Fade(Tone.Lighten(tint, 0.35f), 0.55f * busy));
                canvas.DrawPath(star, paint);
            }
            else
            {
                using var dot = Paints.Fill(Tone.Fade(Tone.Lighten(tint, 0.55f), 0.6f * busy));
                canvas.DrawCircle(x, y, 5, dot);
            }
        }
    }

    /// <summary>A sagging string of pennants across the top of the room.</summary>
    private static void Bunting(SKCanvas canvas, float y, float sag, int colourShift)
    {
        using var rope = new SKPath();
        rope.MoveTo(-20, y);
        rope.QuadTo(W / 2f, y + sag * 2, W + 20, y);
        using (var line = Paints.Stroke(Tone.Hex(0xB98AA8), 3)) canvas.DrawPath(rope, line);

        using var measure = new SKPathMeasure(rope);
        int flags = 11;
        for (int i = 0; i < flags; i++)
        {
            float at = measure.Length * (i + 0.5f) / flags;
            measure.GetPositionAndTangent(at, out var p, out var tangent);
            float angle = MathF.Atan2(tangent.Y, tangent.X) * 180 / MathF.PI;
            canvas.Save();
            canvas.Translate(p.X, p.Y);
            canvas.RotateDegrees(angle);
            var colour = Palette.Colours[(i + colourShift) % 6];
            using var flag = Shapes.Soften(Shapes.Polygon(new(-20, 0), new(20, 0), new(0, 40)), 4);
            Look.Body(canvas, flag, Tone.Lighten(colour.Light, 0.25f), Tone.Lighten(colour.Base, 0.15f), 2f, 0.3f);
            canvas.Restore();
        }
    }

    private static void Balloons(SKCanvas canvas, int shift)
    {
        var spots = new[] { (40f, 270f, 0.9f, -8f, 1), (96f, 350f, 0.7f, 6f, 6), (672f, 290f, 0.85f, 8f, 4), (616f, 380f, 0.65f, -5f, 2) };
        foreach (var (x, y, scale, tilt, colour) in spots)
        {
            var tint = Palette.ByIndex((colour - 1 + shift) % 6 + 1);
            Scenery.Place(canvas, k => PlayThings.Balloon(k, Tone.Lighten(tint.Light, 0.2f), tint.Base), new SKPoint(x, y), 128 * scale, tilt, 0.8f);
        }
    }

    private static void FloorBoards(SKCanvas canvas, Room room)
    {
        var floor = new SKRect(0, FloorTop, W, H);
        using (var fill = Paints.Vertical(floor, Tone.Hex(room.FloorLight), Tone.Hex(room.FloorDark))) canvas.DrawRect(floor, fill);
        using (var skirting = Paints.Vertical(new SKRect(0, FloorTop - 16, W, FloorTop), Tone.Hex(0xFFFFFF), Tone.Hex(0xF0D8E8)))
            canvas.DrawRect(0, FloorTop - 16, W, 16, skirting);
        using var seam = Paints.Stroke(Tone.Fade(Tone.Hex(0xB07A50), 0.35f), 2);
        for (float y = FloorTop + 34; y < H; y += 38) canvas.DrawLine(0, y, W, y, seam);
        int row = 0;
        for (float y = FloorTop; y < H; y += 38, row++)
        for (float x = row % 2 == 0 ? 90 : 200; x < W; x += 230)
            canvas.DrawLine(x, y, x, y + 38, seam);
    }

    /// <summary>A floor toy: its sprite name, painter and size; the sprite is the toy centred in a square a little bigger than it.</summary>
    public sealed record FloorToy(string Name, Action<SKCanvas> Draw, int Size)
    {
        public const int Pad = 12;
        public int Side => Size + 2 * Pad;
        public void Paint(SKCanvas canvas) => Scenery.Place(canvas, Draw, new SKPoint(Side / 2f, Side / 2f), Size, 0, 1f);
    }

    /// <summary>The toys along the floor of every room; the game stands them on the boards and rocks some of them.</summary>
    public static readonly FloorToy[] Toys =
    {
        new("ring", PlayThings.RingStacker, 140),
        new("car", Vehicles.Car, 110),
        new("ball", PlayThings.BeachBall, 72),
        new("duck", PlushToys.Duck, 96),
        new("teddy", PlushToys.Teddy, 150),
    };
}
