using SkiaSharp;

namespace Tumblebox.AssetTool.Core;

/// <summary>One output file: where it goes, its pixel size, and how to paint it.</summary>
public sealed record Sprite(string Path, int Width, int Height, Action<SKCanvas> Draw)
{
    public SKBitmap Render()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    public void Write(string outDir)
    {
        string file = System.IO.Path.Combine(outDir, Path.Replace('/', System.IO.Path.DirectorySeparatorChar) + ".png");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Png());
    }

    /// <summary>The sprite as the bytes of a PNG file.</summary>
    public byte[] Png()
    {
        using var bitmap = Render();
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
