using System.Collections.Concurrent;

namespace Tumblebox.Platform;

/// <summary>
/// How wide a text is and where it breaks, as the window draws it: the advances of the face it is
/// drawn in (the Latin face for Latin text, else the CJK one), lines broken at spaces as many words as fit.
/// Readable without a window, so cards can size themselves and tests can check that texts fit.
/// </summary>
public sealed class TextMeasure
{
    public const string LatinFontFile = "Fonts/Comfortaa-Bold.ttf", CjkFontFile = "Fonts/NotoSansCJKsc-Bold-subset.otf";
    public const float LineHeightPerEm = 1.2f;

    static readonly ConcurrentDictionary<string, TextMeasure> byRoot = new();

    readonly FontFile latin, cjk;
    readonly HashSet<int> latinGlyphs;

    TextMeasure(string root)
    {
        latin = FontFile.Read(Path.Combine(root, LatinFontFile));
        cjk = FontFile.Read(Path.Combine(root, CjkFontFile));
        latinGlyphs = latin?.Codepoints.Where(c => c <= 0xFF).ToHashSet() ?? new();
    }

    /// <summary>The fonts of a resource folder, read once.</summary>
    public static TextMeasure Of(string resourceRoot) => byRoot.GetOrAdd(resourceRoot, r => new TextMeasure(r));

    public static TextMeasure Current => Of(World.Current.Resources.Root);

    /// <summary>Whether the Latin face draws the whole text; otherwise the CJK face draws all of it.</summary>
    public bool LatinCovers(string text)
    {
        foreach (var r in text.EnumerateRunes())
            if (r.Value >= 0x20 && !latinGlyphs.Contains(r.Value)) return false;
        return true;
    }

    /// <summary>The width of one line at this em, in the face <paramref name="whole"/> (the text the line is part of) is drawn in.</summary>
    public float Width(string line, float em, string whole = null) => Width(FaceOf(whole ?? line), line, em);

    FontFile FaceOf(string text) => LatinCovers(text) ? latin : cjk ?? latin;

    static float Width(FontFile face, string line, float em)
    {
        if (face == null) return line.Length * em * 0.5f;
        float units = 0;
        foreach (var r in line.EnumerateRunes()) units += face.AdvanceEm(r.Value);
        return units * em;
    }

    /// <summary>The lines a text is drawn in: its own line breaks, and with wrapping the breaks at spaces that keep each line within its box.</summary>
    public List<string> Lines(UIText text) => Lines(text.Text ?? "", text.FontSize, text.Wrap ? text.Size.X : float.PositiveInfinity);

    public List<string> Lines(string text, float em, float width)
    {
        var given = text.Replace("\r", "").Split('\n');
        if (float.IsPositiveInfinity(width)) return new List<string>(given);
        var lines = new List<string>();
        // One face draws the whole text: looked up once, not for every word tried.
        var face = FaceOf(text);
        foreach (var line in given)
        {
            var current = "";
            foreach (var word in line.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Width(face, candidate, em) > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
        return lines;
    }
}
