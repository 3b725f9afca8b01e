using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>A loaded sprite texture.</summary>
readonly record struct SpriteTexture(Texture2D Texture)
{
    public uint Id => Texture.Id;
    public int Width => Texture.Width;
    public int Height => Texture.Height;
}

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

/// <summary>Textures by catalogue path and the game's fonts; needs the window's GL context.</summary>
sealed class Assets : IDisposable
{
    // Glyphs are rasterised once at this size and scaled (with mipmaps) to whatever is drawn.
    const int FontLoadSize = 96;
    const string LatinFontFile = "Fonts/Comfortaa-Bold.ttf";
    const string CjkFontFile = "Fonts/NotoSansCJKsc-Bold-subset.otf";

    readonly Func<string> root;
    /// <summary>A texture (none for a missing file) and the frame that last drew it.</summary>
    sealed class Loaded
    {
        public SpriteTexture? Texture;
        public long Frame;
    }

    readonly Dictionary<string, Loaded> textures = new();
    readonly List<string> released = new();
    long frame;
    readonly HashSet<string> reported = new();

    TextFont cjk;

    public TextFont Latin { get; }
    /// <summary>Loaded on first use: most screens show no CJK text, and its atlas is large.</summary>
    public TextFont Cjk => cjk ??= LoadFont(CjkFontFile, _ => true) ?? Latin;

    /// <param name="resourceRoot">The resource folder, asked for on use (the world may come later).</param>
    public Assets(Func<string> resourceRoot)
    {
        root = resourceRoot;
        var fallback = new TextFont { Font = Raylib.GetFontDefault(), Glyphs = Enumerable.Range(0x20, 0x5F).ToHashSet() };
        // The Latin face is only asked for Latin text; anything it lacks goes to the CJK subset.
        Latin = LoadFont(LatinFontFile, c => c <= 0xFF) ?? fallback;
    }

    public TextFont FontFor(string text)
    {
        if (Latin.Covers(text)) return Latin;
        if (!Cjk.Covers(text))
            foreach (var r in text.EnumerateRunes())
                if (r.Value >= 0x20 && !Cjk.Glyphs.Contains(r.Value) && !Latin.Glyphs.Contains(r.Value))
                    ReportOnce($"glyph U+{r.Value:X4}", $"no font has the character U+{r.Value:X4} (in \"{text}\")");
        return Cjk;
    }

    TextFont LoadFont(string relative, Func<int, bool> wanted)
    {
        var file = Path.Combine(root(), relative);
        var info = FontFile.Read(file);
        if (info == null)
        {
            Log.Warn($"font {relative} is missing or unreadable");
            return null;
        }
        var codepoints = info.Codepoints.Where(c => c >= 0x20 && wanted(c)).ToArray();
        var font = Raylib.LoadFontEx(file, FontLoadSize, codepoints, codepoints.Length);
        // raylib quietly hands back its built-in font when it cannot read a file.
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warn($"raylib could not load the font {relative}");
            return null;
        }
        DropGlyphImages(font);
        var atlas = WithMipmaps(Raylib.LoadImageFromTexture(font.Texture));
        Raylib.UnloadTexture(font.Texture);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        float lineUnits = info.Ascender - info.Descender;
        return new TextFont
        {
            Font = font,
            Glyphs = codepoints.ToHashSet(),
            SizePerEm = lineUnits / info.UnitsPerEm,
            BaselinePerEm = (float)info.Ascender / info.UnitsPerEm,
            CapPerEm = (float)info.CapHeight / info.UnitsPerEm,
            Owned = true,
        };
    }

    /// <summary>raylib keeps each glyph's picture in memory for drawing text into images, which the game never does.</summary>
    static unsafe void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image.Data = null;   // so unloading the font does not free it again
        }
    }

    /// <summary>The texture of a sprite path; null (reported once) when there is no such file.</summary>
    public SpriteTexture? Texture(string path)
    {
        if (path == null) return null;
        if (textures.TryGetValue(path, out var known))
        {
            known.Frame = frame;
            return known.Texture;
        }
        var file = Path.Combine(root(), path + ".png");
        SpriteTexture? loaded = null;
        if (File.Exists(file))
        {
            var image = Raylib.LoadImage(file);
            if (Raylib.IsImageValid(image))
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                BleedIntoTransparent(image);
                image = WithMipmaps(image);
                var texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                loaded = new SpriteTexture(texture);
            }
            Raylib.UnloadImage(image);
        }
        if (loaded == null) ReportOnce(path, $"no sprite image for \"{path}\"");
        textures[path] = new Loaded { Texture = loaded, Frame = frame };
        return loaded;
    }

    /// <summary>From now on, what is drawn belongs to a new frame.</summary>
    public void BeginFrame() => frame++;

    /// <summary>Frees a texture the latest frame has not drawn; it loads again if asked for.</summary>
    public void ReleaseUnlessDrawn(string path)
    {
        if (!textures.TryGetValue(path, out var entry) || entry.Frame == frame || entry.Texture is not SpriteTexture t) return;
        Raylib.UnloadTexture(t.Texture);
        textures.Remove(path);
        NativeHeap.ReturnFreed();
    }

    /// <summary>Frees every texture the latest frame did not draw; they load again if asked for.</summary>
    public void ReleaseAllButLastFrame()
    {
        released.Clear();
        foreach (var (path, entry) in textures)
            if (entry.Frame != frame && entry.Texture is SpriteTexture t)
            {
                Raylib.UnloadTexture(t.Texture);
                released.Add(path);
            }
        foreach (var path in released) textures.Remove(path);
        NativeHeap.ReturnFreed();
    }

    void ReportOnce(string key, string message)
    {
        if (reported.Add(key)) Log.Write(message);
    }

    /// <summary>
    /// The image with its mip levels, made here: the software renderer's own mipmap generation costs
    /// tens of milliseconds per texture and megabytes of compiled code.
    /// </summary>
    static unsafe Image WithMipmaps(Image image)
    {
        int channels = image.Format switch
        {
            PixelFormat.UncompressedR8G8B8A8 => 4,
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => throw new ArgumentException($"no mipmaps for {image.Format}"),
        };
        int w = image.Width, h = image.Height, size = MipChain.Size(w, h, channels);
        // raylib's allocator, since raylib frees the image.
        var data = (byte*)Raylib.MemAlloc((uint)size);
        var chain = new Span<byte>(data, size);
        new ReadOnlySpan<byte>(image.Data, w * h * channels).CopyTo(chain);
        MipChain.Fill(chain, w, h, channels);
        Raylib.UnloadImage(image);
        return new Image { Data = data, Width = w, Height = h, Format = image.Format, Mipmaps = MipChain.Levels(w, h) };
    }

    /// <summary>
    /// Filtering and mipmaps blend transparent texels' colour into the edges; painters often
    /// leave those black, which draws a dark fringe. Give them their opaque neighbours' colour.
    /// </summary>
    static unsafe void BleedIntoTransparent(Image image)
    {
        int w = image.Width, h = image.Height;
        var px = (byte*)image.Data;
        var known = new bool[w * h];
        int unknown = 0;
        for (int i = 0; i < w * h; i++)
            if (!(known[i] = px[i * 4 + 3] > 0)) unknown++;
        if (unknown == 0 || unknown == w * h) return;
        var found = new List<int>();
        // A few texels deep is all the filter and the first mip levels reach.
        for (int pass = 0; pass < 8 && unknown > 0; pass++)
        {
            found.Clear();
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (known[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((dx | dy) == 0 || nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                            int j = ny * w + nx;
                            if (!known[j]) continue;
                            r += px[j * 4]; g += px[j * 4 + 1]; b += px[j * 4 + 2]; n++;
                        }
                    if (n == 0) continue;
                    px[i * 4] = (byte)(r / n); px[i * 4 + 1] = (byte)(g / n); px[i * 4 + 2] = (byte)(b / n);
                    found.Add(i);
                }
            foreach (var i in found) known[i] = true;
            unknown -= found.Count;
            if (found.Count == 0) break;
        }
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
            if (entry.Texture is SpriteTexture s) Raylib.UnloadTexture(s.Texture);
        textures.Clear();
        if (Latin.Owned) Raylib.UnloadFont(Latin.Font);
        if (cjk != null && cjk.Owned && cjk != Latin) Raylib.UnloadFont(cjk.Font);
    }
}
