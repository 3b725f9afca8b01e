using System.Numerics;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// A UI text laid out in its element's local units (its box centred on the origin, y down): one
/// layout for drawing it and for the rectangle it may touch.
/// </summary>
sealed class TextDrawing
{
    readonly record struct Line(string Text, Vector2 At, float Width);

    readonly List<Line> lines = new();
    readonly List<string> split = new();
    TextFont font;
    float size, thickness;
    Color colour, outlineColour;
    bool outline;

    /// <returns>False when the text draws nothing.</returns>
    public bool Layout(UIText text, Assets assets)
    {
        lines.Clear();
        if (string.IsNullOrEmpty(text.Text) || text.FontSize <= 0) return false;
        font = assets.FontFor(text.Text);
        float em = text.FontSize;
        size = em * font.SizePerEm;
        float lineHeight = em * TextMeasure.LineHeightPerEm;
        Split(text, assets);
        float hw = text.Size.X / 2;
        // Centre the block on the cap height, so digits and capitals sit in the middle of the box.
        float firstBaseline = -(split.Count - 1) * lineHeight / 2 + em * font.CapPerEm / 2;
        colour = Renderer.ToColor(text.Color);
        outline = text.Outline.A > 0;
        outlineColour = Renderer.ToColor(text.Outline.WithAlpha(text.Outline.A * text.Color.A));
        thickness = Math.Max(1.5f, em * 0.07f);
        for (int i = 0; i < split.Count; i++)
        {
            var line = split[i];
            if (line.Length == 0) continue;
            float width = Raylib.MeasureTextEx(font.Font, line, size, 0).X;
            float x = text.Alignment switch
            {
                TextAlign.Left => -hw,
                TextAlign.Right => hw - width,
                _ => -width / 2,
            };
            float top = firstBaseline + i * lineHeight - em * font.BaselinePerEm;
            lines.Add(new Line(line, new Vector2(x, top), width));
        }
        return lines.Count > 0;
    }

    /// <summary>
    /// Local edges every glyph stays within: a line is its size high from its top, and glyphs may
    /// overhang their advance; half a size more all round covers any face, the outline on top.
    /// </summary>
    public Extent Bounds()
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        float pad = size / 2 + (outline ? thickness : 0);
        foreach (var l in lines)
        {
            x0 = Math.Min(x0, l.At.X - pad);
            x1 = Math.Max(x1, l.At.X + l.Width + pad);
            y0 = Math.Min(y0, l.At.Y - pad);
            y1 = Math.Max(y1, l.At.Y + size + pad);
        }
        return new Extent(x0, y0, x1, y1);
    }

    /// <summary>Draws the laid out text under the current matrix.</summary>
    public void Draw()
    {
        foreach (var l in lines)
        {
            if (outline)
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4;
                    Raylib.DrawTextEx(font.Font, l.Text, l.At + new Vector2(MathF.Cos(a), MathF.Sin(a)) * thickness, size, 0, outlineColour);
                }
            Raylib.DrawTextEx(font.Font, l.Text, l.At, size, 0, colour);
        }
    }

    /// <summary>The text's lines; most labels are one line that fits, and are laid out every frame without a copy.</summary>
    void Split(UIText text, Assets assets)
    {
        split.Clear();
        var whole = text.Text;
        if (!text.Wrap && whole.IndexOfAny(LineBreaks) < 0)
        {
            split.Add(whole);
            return;
        }
        // Broken where the game's own measure breaks it, so a card sized by that measure holds what is drawn.
        split.AddRange(TextMeasure.Of(assets.Root).Lines(text));
    }

    static readonly char[] LineBreaks = { '\r', '\n' };
}
