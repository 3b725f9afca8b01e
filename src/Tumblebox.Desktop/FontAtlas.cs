using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>A font's glyphs rasterised into an atlas with its mip levels; no GL call, so any thread may read one.</summary>
sealed unsafe class FontAtlas
{
    // raylib's own padding between glyphs, as its font loading uses.
    const int Padding = 4;

    readonly int size;
    readonly GlyphInfo* glyphs;
    readonly Rectangle* recs;
    readonly Image atlas;

    public FontFile Info { get; }
    public int[] Codepoints { get; }

    FontAtlas(FontFile info, int[] codepoints, int size, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        (Info, Codepoints, this.size, this.atlas) = (info, codepoints, size, atlas);
        this.glyphs = glyphs;
        this.recs = recs;
    }

    /// <summary>The wanted characters of a font file at a pixel size; null when the file is missing or unreadable.</summary>
    public static FontAtlas Read(string file, int size, Func<int, bool> wanted)
    {
        var info = FontFile.Read(file);
        if (info == null) return null;
        var codepoints = info.Codepoints.Where(c => c >= 0x20 && wanted(c)).ToArray();
        var data = File.ReadAllBytes(file);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wantedPoints = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, wantedPoints, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // raylib keeps each glyph's picture for drawing text into images, which the game never does.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image.Data = null;   // so unloading the font does not free it again
        }
        return new FontAtlas(info, codepoints, size, glyphs, recs, SpriteImages.WithMipmaps(WithoutEmptyRows(atlas, recs, codepoints.Length)));
    }

    /// <summary>
    /// raylib makes an atlas a power of two high; the Latin face's glyphs fill half of its 1024 rows, and
    /// the empty rest cost 2.4 MB of texture memory and time in the first frame's upload.
    /// </summary>
    static Image WithoutEmptyRows(Image atlas, Rectangle* recs, int count)
    {
        float bottom = 0;
        for (int i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        int kept = MipChain.RowsToKeep((int)MathF.Ceiling(bottom) + Padding, atlas.Height);
        if (kept < atlas.Height) Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, kept));
        return atlas;
    }

    /// <summary>The font for drawing, its atlas on the GPU; needs the window's GL context, once.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font { BaseSize = size, GlyphCount = Codepoints.Length, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }
}
