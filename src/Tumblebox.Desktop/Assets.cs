using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>A font loaded for drawing, with the metrics that turn an em size into raylib's size.</summary>
sealed class TextFont
{
    public Font Font { get; init; }
    public HashSet<int> Glyphs { get; init; }
    /// <summary>Per em: raylib's size, the baseline below the top of a line, and the cap height.</summary>
    public float SizePerEm { get; init; } = 1;
    public float BaselinePerEm { get; init; } = 0.8f;
    public float CapPerEm { get; init; } = 0.7f;
    public bool Owned { get; init; }

    public bool Covers(string text)
    {
        foreach (var r in text.EnumerateRunes())
            if (r.Value >= 0x20 && !Glyphs.Contains(r.Value)) return false;
        return true;
    }
}

/// <summary>Textures by key (a sprite's path, or its sheet's) and the game's fonts; needs the window's GL context.</summary>
sealed class Assets : IDisposable
{
    // Glyphs are rasterised once at this size and scaled (with mipmaps) to whatever is drawn.
    const int FontLoadSize = 96;
    const string LatinFontFile = TextMeasure.LatinFontFile, CjkFontFile = TextMeasure.CjkFontFile;

    readonly DecodedAhead ahead;
    readonly PictureSource source;

    /// <summary>The resource folder the pictures and fonts come from.</summary>
    public string Root => source.Root;
    /// <summary>A texture (none for a missing file) and the frame that last drew it.</summary>
    sealed class Loaded
    {
        public Texture2D? Texture;
        public long Frame;
    }

    readonly Dictionary<string, Loaded> textures = new();
    readonly List<string> released = new();
    long frame;
    // Pictures got ready ahead go up a few a frame, so a scene that lists many costs no frame much.
    const int UploadsAheadPerFrame = 4;
    int uploadsAhead;
    readonly HashSet<string> reported = new();

    TextFont cjk;

    public TextFont Latin { get; }
    /// <summary>Loaded on first use: most screens show no CJK text, and its atlas is large.</summary>
    public TextFont Cjk => cjk ??= Upload(FontAtlas.Read(Path.Combine(source.Root, CjkFontFile), FontLoadSize, _ => true), CjkFontFile) ?? Latin;

    /// <param name="ahead">The Latin font and the first pictures, read and decoded while the window opened, and where pictures come from.</param>
    public Assets(DecodedAhead ahead)
    {
        this.ahead = ahead;
        source = ahead.Source;
        var fallback = new TextFont { Font = Raylib.GetFontDefault(), Glyphs = Enumerable.Range(0x20, 0x5F).ToHashSet() };
        Latin = Upload(ahead.Latin.GetAwaiter().GetResult(), LatinFontFile) ?? fallback;
    }

    /// <summary>The Latin face is only asked for Latin text; anything it lacks goes to the CJK subset.</summary>
    public static FontAtlas ReadLatin(string resourceRoot) =>
        FontAtlas.Read(Path.Combine(resourceRoot, LatinFontFile), FontLoadSize, c => c <= 0xFF);

    public TextFont FontFor(string text)
    {
        if (Latin.Covers(text)) return Latin;
        if (!Cjk.Covers(text))
            foreach (var r in text.EnumerateRunes())
                if (r.Value >= 0x20 && !Cjk.Glyphs.Contains(r.Value) && !Latin.Glyphs.Contains(r.Value))
                    ReportOnce($"glyph U+{r.Value:X4}", $"no font has the character U+{r.Value:X4} (in \"{text}\")");
        return Cjk;
    }

    static TextFont Upload(FontAtlas atlas, string relative)
    {
        if (atlas == null)
        {
            Log.Warn($"font {relative} is missing or unreadable");
            return null;
        }
        var info = atlas.Info;
        float lineUnits = info.Ascender - info.Descender;
        return new TextFont
        {
            Font = atlas.Upload(),
            Glyphs = atlas.Codepoints.ToHashSet(),
            SizePerEm = lineUnits / info.UnitsPerEm,
            BaselinePerEm = (float)info.Ascender / info.UnitsPerEm,
            CapPerEm = (float)info.CapHeight / info.UnitsPerEm,
            Owned = true,
        };
    }

    /// <summary>The picture of a sprite path; null (reported once) when there is no such file.</summary>
    public SpriteTexture? Texture(string path)
    {
        if (path == null) return null;
        var place = source.Find(path);
        if (!textures.TryGetValue(place.Key, out var known))
            known = Upload(place.Key, ahead.TakeWaiting(place.Key, out var early) ? early : source.Decode(place.Key));
        known.Frame = frame;
        if (known.Texture is not Texture2D texture)
        {
            ReportOnce(path, $"no sprite image for \"{path}\"");
            return null;
        }
        return place.Region(texture);
    }

    /// <summary>
    /// Gets a texture ready without drawing it: decoded on another thread, uploaded by a later frame,
    /// so a picture about to scroll into view costs its frame no decoding.
    /// </summary>
    public void MakeReady(string path)
    {
        var key = source.KeyOf(path);
        if (textures.TryGetValue(key, out var known)) known.Frame = frame;
        else if (uploadsAhead < UploadsAheadPerFrame && ahead.Take(key, out var decoded))
        {
            uploadsAhead++;
            Upload(key, decoded);
        }
        else ahead.DecodeSoon(key);
    }

    Loaded Upload(string key, Image? decoded)
    {
        Texture2D? loaded = null;
        if (decoded is Image image)
        {
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            // One mip level per quad (the finer of the two a blend would mix), not a blend of two:
            // the software rasteriser shades it at two thirds of the cost, and it is a touch crisper.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            if (texture.Mipmaps > 1) Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIPMAP_BIAS_RATIO, -50);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            loaded = texture;
        }
        return textures[key] = new Loaded { Texture = loaded, Frame = frame };
    }

    /// <summary>From now on, what is drawn belongs to a new frame.</summary>
    public void BeginFrame()
    {
        frame++;
        uploadsAhead = 0;
    }

    /// <summary>Frees a texture the latest frame has not drawn; it loads again if asked for.</summary>
    public void ReleaseUnlessDrawn(string path)
    {
        var key = source.KeyOf(path);
        ahead.Drop(key);
        if (!textures.TryGetValue(key, out var entry) || entry.Frame == frame || entry.Texture is not Texture2D t) return;
        Raylib.UnloadTexture(t);
        textures.Remove(key);
        NativeHeap.ReturnFreed();
    }

    /// <summary>Frees every texture the latest frame did not draw; they load again if asked for.</summary>
    public void ReleaseAllButLastFrame()
    {
        released.Clear();
        foreach (var (key, entry) in textures)
            if (entry.Frame != frame && entry.Texture is Texture2D t)
            {
                Raylib.UnloadTexture(t);
                released.Add(key);
            }
        foreach (var path in released) textures.Remove(path);
        // By now the first frame has taken what it needed of the early pictures.
        ahead.Dispose();
        NativeHeap.ReturnFreed();
    }

    void ReportOnce(string key, string message)
    {
        if (reported.Add(key)) Log.Write(message);
    }

    public void Dispose()
    {
        ahead.Dispose();
        foreach (var entry in textures.Values)
            if (entry.Texture is Texture2D t) Raylib.UnloadTexture(t);
        textures.Clear();
        if (Latin.Owned) Raylib.UnloadFont(Latin.Font);
        if (cjk != null && cjk.Owned && cjk != Latin) Raylib.UnloadFont(cjk.Font);
    }
}
