/*
 * Paints one brick through a callback handed to Look.Shadowed, working from back to front: studs,
 * shaded body, ledge line, gloss and outline, then the decoration. The decoration depends on
 * colour.Symbol: Symbol.None gets the dots from Studs, other values get an embossed symbol. Stud
 * builds a raised knob, while Studs, despite its name, paints the dots on the front face.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Sprites;

/// <summary>Chunky building bricks: two studs on top, the colour's symbol on the front face.</summary>
public static class Bricks
{
    public static void Draw(SKCanvas canvas, ToyColour colour) => Look.Shadowed(canvas, () =>
    {
        var face = new SKRect(12, 44, 116, 116);
        // Studs come first, with their base at y 46, two units below the body's top edge, so the
        // body painted later covers their lower ends.
        foreach (float x in new[] { 38f, 90f }) Stud(canvas, colour, x, face.Top + 2);

        using var body = Shapes.RoundRect(face, 12);
        using (var fill = Paints.Linear(new SKPoint(64, face.Top), new SKPoint(64, face.Bottom),
                   [Tone.Lighten(colour.Light, 0.2f), colour.Light, colour.Base, colour.Dark], [0f, 0.16f, 0.45f, 1f]))
            canvas.DrawPath(body, fill);

        // The top surface, seen just a little from above.
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        using (var ledge = Paints.Stroke(Tone.Fade(colour.Dark, 0.35f), 1.6f))
            canvas.DrawLine(face.Left, face.Top + 11, face.Right, face.Top + 11, ledge);
        canvas.Restore();

        Look.Gloss(canvas, body, 0.35f);
        Look.Outline(canvas, body, colour.Outline, Look.Line);
        if (colour.Symbol == Symbol.None) Studs(canvas, face);
        else Symbols.Emboss(canvas, colour, new SKPoint(64, face.MidY + 6), 40);
    });

    private static void Stud(SKCanvas canvas, ToyColour colour, float x, float baseY)
    {
        const float rx = 17f, ry = 6.5f, h = 13f;
        // With baseY 46 the cap spans y 26.5 to 39.5, centred on the side's top edge at 33; drawn
        // after the side, it hides that straight edge.
        var top = new SKRect(x - rx, baseY - h - ry, x + rx, baseY - h + ry);
        using var side = new SKPath();
        side.AddRect(new SKRect(x - rx, baseY - h, x + rx, baseY));
        using (var fill = Paints.Horizontal(top, colour.Base, colour.Light, colour.Dark))
            canvas.DrawPath(side, fill);
        Look.Outline(canvas, side, colour.Outline, 2.2f);
        using var cap = Shapes.Oval(top);
        Look.Body(canvas, cap, Tone.Lighten(colour.Light, 0.3f), colour.Base, 2.2f, 0.3f);
    }

    /// <summary>The colourless brick carries a row of rainbow dots instead of a symbol.</summary>
    private static void Studs(SKCanvas canvas, SKRect face)
    {
        for (int i = 0; i < 6; i++)
        {
            var c = Palette.Colours[i];
            // Margins of 17 leave 70 of the face's 104 units, so the six dots sit 14 apart, from x
            // 29 to x 99.
            float x = face.Left + 17 + i * (face.Width - 34) / 5f;
            Look.Sphere(canvas, new SKPoint(x, face.MidY + 6), 6.5f, c.Light, c.Dark, 1.6f);
        }
    }
}
