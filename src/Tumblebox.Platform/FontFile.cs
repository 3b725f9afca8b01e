using System.Buffers.Binary;

namespace Tumblebox.Platform;

/// <summary>
/// The few facts of a TrueType/OpenType file the text layout needs: the em, the line
/// metrics raylib scales by, the cap height for centring, which characters it has and how far each advances.
/// </summary>
public sealed class FontFile
{
    public int UnitsPerEm { get; private init; }
    /// <summary>hhea ascender and descender: raylib maps (ascender − descender) to its font size.</summary>
    public int Ascender { get; private init; }
    public int Descender { get; private init; }
    public int CapHeight { get; private init; }
    public int[] Codepoints { get; private init; }
    readonly Dictionary<int, int> advances = new();

    /// <summary>How far a character moves the pen, in ems; 0 for one the font does not have.</summary>
    public float AdvanceEm(int codepoint) => advances.TryGetValue(codepoint, out var units) ? (float)units / UnitsPerEm : 0;

    /// <summary>Null when the file is missing or not a font we can read.</summary>
    public static FontFile Read(string path)
    {
        try
        {
            var data = File.ReadAllBytes(path);
            var tables = new Dictionary<string, int>();
            int count = U16(data, 4);
            for (int i = 0; i < count; i++)
            {
                int rec = 12 + i * 16;
                tables[System.Text.Encoding.ASCII.GetString(data, rec, 4)] = (int)U32(data, rec + 8);
            }
            int head = tables["head"], hhea = tables["hhea"];
            int upm = U16(data, head + 18);
            int cap = (int)(upm * 0.7f);
            if (tables.TryGetValue("OS/2", out var os2) && U16(data, os2) >= 2) cap = I16(data, os2 + 88);
            var glyphs = tables.TryGetValue("cmap", out var cmap) ? ReadCmap(data, cmap) : new SortedDictionary<int, int>();
            var font = new FontFile
            {
                UnitsPerEm = upm,
                Ascender = I16(data, hhea + 4),
                Descender = I16(data, hhea + 6),
                CapHeight = cap,
                Codepoints = glyphs.Keys.ToArray(),
            };
            if (tables.TryGetValue("hmtx", out var hmtx))
            {
                // Glyphs past the last full metric share its advance.
                int metrics = U16(data, hhea + 34);
                foreach (var (c, g) in glyphs)
                    font.advances[c] = U16(data, hmtx + 4 * Math.Min(g, metrics - 1));
            }
            return font;
        }
        catch (Exception e) when (e is IOException or KeyNotFoundException or IndexOutOfRangeException or ArgumentException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Each character the best character map has, with its glyph.</summary>
    static SortedDictionary<int, int> ReadCmap(byte[] data, int cmap)
    {
        int best = -1, bestRank = 0;
        int n = U16(data, cmap + 2);
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(data, rec), encoding = U16(data, rec + 2);
            int sub = cmap + (int)U32(data, rec + 4);
            int format = U16(data, sub);
            int rank = (format, platform, encoding) switch
            {
                (12, 3, 10) or (12, 0, _) => 3,
                (4, 3, 1) => 2,
                (4, 0, _) => 1,
                _ => 0,
            };
            if (rank > bestRank) { best = sub; bestRank = rank; }
        }
        var set = new SortedDictionary<int, int>();
        if (best < 0) return set;
        if (U16(data, best) == 12)
        {
            long groups = U32(data, best + 12);
            for (int g = 0; g < groups; g++)
            {
                int at = best + 16 + g * 12;
                long first = U32(data, at), last = U32(data, at + 4), glyph = U32(data, at + 8);
                for (long c = first; c <= last && c <= 0x10FFFF; c++) set[(int)c] = (int)(glyph + c - first);
            }
        }
        else
        {
            int segs = U16(data, best + 6) / 2;
            int ends = best + 14, starts = ends + segs * 2 + 2, deltas = starts + segs * 2, ranges = deltas + segs * 2;
            for (int s = 0; s < segs; s++)
            {
                int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
                int delta = I16(data, deltas + s * 2), range = U16(data, ranges + s * 2);
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (range == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        glyph = U16(data, ranges + s * 2 + range + (c - start) * 2);
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    if (glyph != 0) set[c] = glyph;
                }
            }
        }
        return set;
    }

    static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
    static int I16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at));
    static long U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at));
}
