using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>Sprite files decoded into images ready to upload; no GL call, so any thread may decode.</summary>
static class SpriteImages
{
    /// <summary>The picture of a sprite path with its mip levels, or null when there is no readable file.</summary>
    public static Image? Decode(string resourceRoot, string path) => Pixels(resourceRoot, path) is Image image ? WithMipmaps(image) : null;

    /// <summary>The picture of a sprite path as RGBA, transparent texels coloured from their neighbours; null when there is no readable file.</summary>
    public static Image? Pixels(string resourceRoot, string path)
    {
        var file = Path.Combine(resourceRoot, path + ".png");
        if (!File.Exists(file)) return null;
        var image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image))
        {
            Raylib.UnloadImage(image);
            return null;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        BleedIntoTransparent(image);
        return image;
    }

    /// <summary>
    /// The image with its mip levels, made here: the software renderer's own mipmap generation costs
    /// tens of milliseconds per texture and megabytes of compiled code.
    /// </summary>
    public static unsafe Image WithMipmaps(Image image)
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
}
