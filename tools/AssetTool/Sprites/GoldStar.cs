/*
 * Paints a gold star as a radial fill, a smaller translucent star for the bevel, then gloss, shine
 * and outline, all inside a callback for Look.Shadowed.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>The 96 x 96 reward star.</summary>
public static class GoldStar
{
    public static void Draw(SKCanvas canvas) => Look.Shadowed(canvas, () =>
    {
        var centre = new SKPoint(48, 50);
        using var star = Shapes.Star(centre, 44, 20, 5, 6);
        using (var fill = Paints.Radial(new SKPoint(40, 36), 58, [Palette.GoldLight, Palette.Gold, Palette.GoldDark], [0f, 0.5f, 1f]))
            canvas.DrawPath(star, fill);
        // Bevelled facets: lighter upper ridges give the star a pressed-metal look.
        using var inner = Shapes.Star(new SKPoint(48, 51), 30, 13.5f, 5, 4);
        // The inner star has nearly the outer one's proportions, 13.5/30 against 20/44, both about
        // 0.45, so the bevel runs almost parallel to the edge.
        using (var facet = Paints.Vertical(inner.Bounds, Tone.Fade(SKColors.White, 0.5f), Tone.Fade(Palette.Gold, 0.2f), Tone.Fade(Palette.GoldDark, 0.35f)))
            canvas.DrawPath(inner, facet);
        Look.Gloss(canvas, star, 0.45f);
        Look.Shine(canvas, new SKPoint(34, 32), 9, 4.5f, 0.95f);
        Look.Outline(canvas, star, Tone.Darken(Palette.GoldDark, 0.3f), 3f);
    });
}
