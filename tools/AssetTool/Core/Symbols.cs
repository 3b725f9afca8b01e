/*
 * Turns a colour's symbol into a path and paints it as a raised shape, in three layers that must
 * stay in order: a dark copy shifted down, a pale gradient face, then an outline. Offsets and
 * dimensions scale with the size passed in.
 */
using SkiaSharp;

namespace Tumblebox.AssetTool.Core;

/// <summary>The colour-blind helpers: one raised silhouette per colour.</summary>
public static class Symbols
{
    /// <summary>
    /// The caller disposes the returned path. A symbol without a case gives an empty path.
    /// </summary>
    public static SKPath Path(Symbol symbol, SKPoint centre, float size) => symbol switch
    {
        Symbol.Star => Shapes.Star(centre, size * 0.56f, size * 0.25f, 5, size * 0.06f),
        Symbol.Triangle => Shapes.Triangle(centre, size, size * 0.12f),
        Symbol.Circle => Shapes.Circle(centre, size * 0.40f),
        Symbol.Diamond => Shapes.Diamond(centre, size * 1.02f, size * 0.08f),
        Symbol.Heart => Shapes.Heart(new SKPoint(centre.X, centre.Y + size * 0.02f), size * 0.92f),
        Symbol.Moon => Shapes.Moon(centre, size * 0.92f),
        _ => new SKPath(),
    };

    /// <summary>A raised, pale version of the symbol with a lit top edge and a shadowed bottom edge.</summary>
    public static void Emboss(SKCanvas canvas, ToyColour colour, SKPoint centre, float size)
    {
        if (colour.Symbol == Symbol.None) return;
        using var path = Path(colour.Symbol, centre, size);

        using (var under = Paints.Fill(Tone.Fade(Tone.Darken(colour.Dark, 0.35f), 0.7f)))
        {
            // Save and Restore confine the shift to the dark copy, so the face lands unshifted and
            // leaves a dark edge showing below.
            canvas.Save();
            canvas.Translate(0, size * 0.06f);
            canvas.DrawPath(path, under);
            canvas.Restore();
        }

        var b = path.Bounds;
        using (var face = Paints.Vertical(b, SKColors.White, Tone.Lighten(colour.Light, 0.55f), Tone.Lighten(colour.Light, 0.1f)))
            canvas.DrawPath(path, face);
        // The width has a floor of 1.4: size 58 gives 2.03, but size 34 would give 1.19 and gets
        // 1.4.
        Look.Outline(canvas, path, Tone.Darken(colour.Dark, 0.1f), Math.Max(1.4f, size * 0.035f));
    }
}
