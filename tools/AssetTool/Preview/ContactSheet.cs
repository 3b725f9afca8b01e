/*
 * Lays sprites out in rows of twelve over a checkerboard and saves the sheet as a PNG. Write
 * renders each sprite afresh instead of reading files, and Save also serves the board preview.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;

namespace Tumblebox.AssetTool.Preview;

/// <summary>Every sprite in a grid on a checkerboard, so transparency and margins are visible.</summary>
public static class ContactSheet
{
    private const int Cell = 140, Columns = 12;

    public static void Write(IReadOnlyList<Sprite> sprites, string file)
    {
        // Rounds up so a partly filled last row still gets space: 13 sprites give 24 / 12 = 2
        // rows.
        int rows = (sprites.Count + Columns - 1) / Columns;
        using var bitmap = new SKBitmap(Columns * Cell, rows * Cell);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Tone.Hex(0xE8E4EE));
        using var checker = Paints.Fill(Tone.Hex(0xD6D0DF));
        // Odd rows start 10 pixels in, which staggers the squares.
        for (int y = 0; y < rows * Cell; y += 10)
        for (int x = (y / 10 % 2) * 10; x < Columns * Cell; x += 20)
            canvas.DrawRect(x, y, 10, 10, checker);

        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (int i = 0; i < sprites.Count; i++)
        {
            using var bmp = sprites[i].Render();
            using var image = SKImage.FromBitmap(bmp);
            // The longer side becomes 128 pixels, leaving 6 either side in a 140 cell; smaller
            // sprites are enlarged.
            float scale = Math.Min(128f / bmp.Width, 128f / bmp.Height);
            float w = bmp.Width * scale, h = bmp.Height * scale;
            float x = i % Columns * Cell + (Cell - w) / 2, y = i / Columns * Cell + (Cell - h) / 2;
            canvas.DrawImage(image, new SKRect(x, y, x + w, y + h), sampling);
        }
        Save(bitmap, file);
    }

    public static void Save(SKBitmap bitmap, string file)
    {
        // Resolving the full path first gives a bare file name a folder too.
        string? dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir is not null) Directory.CreateDirectory(dir);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }
}
