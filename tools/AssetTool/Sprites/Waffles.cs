using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>
/// Waffle floor layers. They sit under a piece, so only the outer ring shows in play:
/// each layer count gets its own bake colour, ridge weight, and (at three) a syrup glaze along the rim.
/// </summary>
public static class Waffles
{
    private static readonly (SKColor Ridge, SKColor Pocket, SKColor Edge, float RidgeWidth)[] Bakes =
    [
        (Tone.Hex(0xFBDC8E), Tone.Hex(0xE9B45A), Tone.Hex(0xB87A2A), 7f),
        (Tone.Hex(0xE9A54E), Tone.Hex(0xC47424), Tone.Hex(0x87481A), 9f),
        (Tone.Hex(0xB9692C), Tone.Hex(0x8A4416), Tone.Hex(0x52240C), 11f),
    ];

    public static void Draw(SKCanvas canvas, int layers)
    {
        var (ridge, pocket, edge, ridgeWidth) = Bakes[layers - 1];
        var outer = new SKRect(2, 2, 126, 126);
        using var waffle = Shapes.RoundRect(outer, 16);

        using (var fill = Paints.Vertical(outer, Tone.Lighten(ridge, 0.15f), ridge, Tone.Mix(ridge, pocket, 0.5f)))
            canvas.DrawPath(waffle, fill);

        // 4 x 4 pockets, lit from the top so each looks pressed in.
        const int n = 4;
        float inset = ridgeWidth + 1, cell = (outer.Width - inset * 2 + ridgeWidth) / n;
        for (int r = 0; r < n; r++)
        for (int c = 0; c < n; c++)
        {
            var p = new SKRect(outer.Left + inset + c * cell, outer.Top + inset + r * cell,
                outer.Left + inset + (c + 1) * cell - ridgeWidth, outer.Top + inset + (r + 1) * cell - ridgeWidth);
            using var hole = Shapes.RoundRect(p, 4.5f);
            using (var shade = Paints.Vertical(p, Tone.Darken(pocket, 0.25f), pocket, Tone.Lighten(pocket, 0.12f)))
                canvas.DrawPath(hole, shade);
            using var lip = Paints.Stroke(Tone.Fade(Tone.Darken(edge, 0.1f), 0.45f), 1.2f);
            canvas.DrawPath(hole, lip);
        }

        if (layers == 3) Syrup(canvas, waffle);
        Look.Gloss(canvas, waffle, 0.22f);
        Look.Outline(canvas, waffle, edge, 2.4f + layers * 0.6f);
        EdgeDots(canvas, layers, edge);
    }

    /// <summary>Glossy syrup pooling around the rim, where the covering piece leaves it visible.</summary>
    private static void Syrup(SKCanvas canvas, SKPath waffle)
    {
        canvas.Save();
        canvas.ClipPath(waffle, antialias: true);
        using var glaze = Paints.Stroke(Tone.Fade(Tone.Hex(0x6A2A08), 0.55f), 9f);
        canvas.DrawPath(waffle, glaze);
        using var shine = Paints.Stroke(Tone.Fade(Tone.Hex(0xFFD08A), 0.7f), 1.6f);
        using var inner = Shapes.RoundRect(new SKRect(6.5f, 6.5f, 121.5f, 121.5f), 12);
        canvas.DrawPath(inner, shine);
        foreach (var (x, len) in new[] { (30f, 10f), (78f, 14f), (104f, 8f) })
        {
            using var drip = Shapes.RoundRect(new SKRect(x - 4, 0, x + 4, 9 + len), 4);
            using (var fill = Paints.Vertical(drip.Bounds, Tone.Hex(0x8A3A08), Tone.Hex(0xC8640F)))
                canvas.DrawPath(drip, fill);
            using var glint = Paints.Fill(Tone.Fade(Tone.Hex(0xFFE2A8), 0.85f));
            canvas.DrawCircle(x - 1.3f, 5 + len, 1.6f, glint);
        }
        canvas.Restore();
    }

    /// <summary>Butter dots along each side: one per layer, so the count shows beside any piece.</summary>
    private static void EdgeDots(SKCanvas canvas, int layers, SKColor edge)
    {
        var butter = Tone.Hex(0xFFF6C8);
        using var dot = Paints.Fill(butter);
        using var ring = Paints.Stroke(Tone.Fade(edge, 0.8f), 1.2f);
        for (int i = 0; i < layers; i++)
        {
            float along = 64 + (i - (layers - 1) / 2f) * 11f;
            foreach (var p in new[] { new SKPoint(along, 5.5f), new SKPoint(along, 122.5f), new SKPoint(5.5f, along), new SKPoint(122.5f, along) })
            {
                canvas.DrawCircle(p, 3f, dot);
                canvas.DrawCircle(p, 3f, ring);
            }
        }
    }
}
