using SkiaSharp;
using Tumblebox.AssetTool.Core;
using static Tumblebox.AssetTool.Sprites.Ui.Scenery;

namespace Tumblebox.AssetTool.Sprites.Ui;

/// <summary>The picture shown while scenes fade (720 x 1280): the toy box with blocks tumbling out of it.</summary>
public static class LoadingPicture
{
    private static readonly SKPoint Centre = new(W / 2f, H / 2f);

    public static void Draw(SKCanvas canvas)
    {
        var all = new SKRect(0, 0, W, H);
        using (var fill = Paints.Vertical(all, Tone.Hex(0xFFD6E8), Tone.Hex(0xF3DDF7), Tone.Hex(0xDCD8FA))) canvas.DrawRect(all, fill);
        Sunburst(canvas, new SKPoint(Centre.X, Centre.Y - 40), 620, 20, Tone.Fade(SKColors.White, 0.45f));
        using (var glow = Paints.Radial(Centre, 360, [Tone.Fade(SKColors.White, 0.8f), Tone.Fade(SKColors.White, 0f)]))
            canvas.DrawCircle(Centre, 360, glow);

        // Blocks fly out in an arch, one of each colour, so the emblem also shows what the game is about.
        var arch = new[] { (-210f, -150f, -24f), (-130f, -250f, -12f), (-40f, -300f, 8f), (50f, -300f, -6f), (140f, -250f, 14f), (218f, -150f, 22f) };
        for (int i = 0; i < arch.Length; i++)
        {
            var (dx, dy, tilt) = arch[i];
            var colour = Palette.Colours[i];
            Place(canvas, k => Boxes.Plain(k, colour), new SKPoint(Centre.X + dx, Centre.Y + dy), 96, tilt);
        }
        foreach (var (dx, dy, size) in new[] { (-250f, -270f, 16f), (262f, -280f, 13f), (0f, -400f, 18f), (-290f, 40f, 11f), (296f, 20f, 14f) })
        {
            using var star = Shapes.Star(new SKPoint(Centre.X + dx, Centre.Y + dy), size, size * 0.3f, 4, size * 0.08f);
            Look.Body(canvas, star, Palette.GoldLight, Palette.Gold, 2f, 0f);
        }
        Place(canvas, ToyChest.Draw, new SKPoint(Centre.X, Centre.Y + 60), 400);
    }
}
