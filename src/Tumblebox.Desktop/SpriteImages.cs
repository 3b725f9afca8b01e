using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>Sprite files decoded into images ready to upload; no GL call, so any thread may decode.</summary>
static class SpriteImages
{
    /// <summary>The picture of a sprite path, with its mip levels unless told otherwise, or null when there is no readable file.</summary>
    public static Image? Decode(string resourceRoot, string path, bool mipmaps = true) =>
        Pixels(resourceRoot, path) is Image image ? mipmaps ? WithMipmaps(image) : image : null;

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
        unsafe { EdgeBleed.Apply(new Span<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height); }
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
}
