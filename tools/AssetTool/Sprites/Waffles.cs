using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>
/// Waffle floor layers, also the waffle target icon. A piece covers the middle of the cell, so
/// the waffle must read from what shows around it: the pockets run out close to the edge, where
/// the band beside a piece shows them as a row of dark pockets between golden ridges, and the
/// square corners show a whole pocket corner each beside a piece's rounded ones. Only a thin band
/// shows beside a piece, so the layer count is told by the bake, far apart from one layer to the
/// next: pale honey, golden brown, dark chocolate with a syrup glaze; the rim thickens with each.
/// </summary>
public static class Waffles
{
    private static readonly (SKColor Ridge, SKColor Pocket, SKColor Edge)[] Bakes =
    [
        (Tone.Hex(0xFFEDB0), Tone.Hex(0xE9B458), Tone.Hex(0xC8923A)),
        (Tone.Hex(0xE39A3C), Tone.Hex(0x934010), Tone.Hex(0x6A2C08)),
        (Tone.Hex(0x8A4218), Tone.Hex(0x3A1204), Tone.Hex(0x2A0C02)),
    ];

    private const int Pockets = 4;
    private const float Rim = 2.5f, Ridge = 8f;
    private static readonly SKRect Outer = new(1, 1, 127, 127);
    /// <summary>From one pocket's left edge to the next one's.</summary>
    private static readonly float Pitch = (Outer.Width - 2 * Rim + Ridge) / Pockets;

    public static void Draw(SKCanvas canvas, int layers)
    {
        var (ridge, pocket, edge) = Bakes[layers - 1];
        using var waffle = Shapes.RoundRect(Outer, 7);

        using (var fill = Paints.Vertical(Outer, Tone.Lighten(ridge, 0.2f), ridge, Tone.Mix(ridge, pocket, 0.15f)))
            canvas.DrawPath(waffle, fill);

        foreach (var p in PocketRects())
        {
            using var hole = Shapes.RoundRect(p, 4f);
            // Pressed in: shaded under the lit top edge, so a pocket reads dark even where only a sliver shows.
            using (var shade = Paints.Vertical(p, Tone.Darken(pocket, 0.35f), pocket, pocket))
                canvas.DrawPath(hole, shade);
            if (layers == 3) Syrup(canvas, p);
            using var lip = Paints.Stroke(Tone.Fade(Tone.Darken(edge, 0.15f), 0.7f), 1.4f);
            canvas.DrawPath(hole, lip);
            using var shine = Paints.Stroke(Tone.Fade(Tone.Lighten(ridge, 0.6f), 0.8f), 1.2f);
            canvas.DrawLine(p.Left + 3, p.Bottom + 1.2f, p.Right - 3, p.Bottom + 1.2f, shine);
        }

        Look.Gloss(canvas, waffle, 0.12f);
        Look.Outline(canvas, waffle, edge, 1.5f + 1.5f * layers);
        RidgeDots(canvas, layers, edge);
    }

    private static IEnumerable<SKRect> PocketRects()
    {
        for (int r = 0; r < Pockets; r++)
        for (int c = 0; c < Pockets; c++)
            yield return new SKRect(Outer.Left + Rim + c * Pitch, Outer.Top + Rim + r * Pitch,
                Outer.Left + Rim + (c + 1) * Pitch - Ridge, Outer.Top + Rim + (r + 1) * Pitch - Ridge);
    }

    /// <summary>A glossy pool of syrup in the bottom of a pocket.</summary>
    private static void Syrup(SKCanvas canvas, SKRect pocket)
    {
        var pool = new SKRect(pocket.Left + 2, pocket.MidY - 2, pocket.Right - 2, pocket.Bottom - 2);
        using var shape = Shapes.RoundRect(pool, 4f);
        using (var fill = Paints.Vertical(pool, Tone.Fade(Tone.Hex(0x9A3E08), 0.85f), Tone.Fade(Tone.Hex(0x5E2004), 0.9f)))
            canvas.DrawPath(shape, fill);
        using var glint = Paints.Fill(Tone.Fade(Tone.Hex(0xFFE2A8), 0.85f));
        canvas.DrawOval(pool.Left + pool.Width * 0.3f, pool.Top + 2.5f, pool.Width * 0.18f, 1.3f, glint);
    }

    /// <summary>Butter dots on the ridges where they meet the edge: one per layer, so the count shows beside any piece.</summary>
    private static void RidgeDots(SKCanvas canvas, int layers, SKColor edge)
    {
        using var dot = Paints.Fill(Tone.Hex(0xFFF6C8));
        using var ring = Paints.Stroke(Tone.Fade(edge, 0.85f), 1.1f);
        // The middle ridge first, then the two beside it.
        foreach (int k in new[] { 2, 1, 3 }.Take(layers))
        {
            float along = Outer.Left + Rim + k * Pitch - Ridge / 2;
            foreach (var p in new[] { new SKPoint(along, 4.5f), new SKPoint(along, 123.5f), new SKPoint(4.5f, along), new SKPoint(123.5f, along) })
            {
                canvas.DrawCircle(p, 2.6f, dot);
                canvas.DrawCircle(p, 2.6f, ring);
            }
        }
    }
}
