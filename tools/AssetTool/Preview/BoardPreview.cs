/*
 * Paints a fixed sample layout from PNGs on disk and saves one whole view plus four enlarged
 * crops. Write renders the board twice at different scales through one shared image cache, so the
 * PNGs must already exist under the resources folder. Render works in world units and converts to
 * pixels only when placing an image. It paints back to front: background, floor tiles, waffles,
 * rims, then pieces. Rim names, sizes and offsets come from Borders, so the preview follows the
 * same naming and geometry as the sprites themselves.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;
using Tumblebox.AssetTool.Sprites;

namespace Tumblebox.AssetTool.Preview;

/// <summary>
/// Builds a sample board from the written PNGs with the game's geometry (0.96 world units per cell),
/// choosing rim pieces by the same neighbour rule as the board. For checking joints by eye.
/// </summary>
public static class BoardPreview
{
    private const double CellSize = 0.96;

    // '#' playable, '.' hole: an L-shaped notch, a hole, an island that only touches diagonals,
    // a notch in the bottom edge and a lone corner cell.
    private static readonly string[] Layout =
    [
        "..#######",
        ".########",
        "#########",
        "####.####",
        "###.#.###",
        "####.####",
        "#########",
        "#######..",
        "#.#####.#",
    ];

    public static void Write(string resources, string file)
    {
        // Both renders share this cache, so a missing image is reported once rather than once per
        // render.
        var images = new ImageCache(resources);
        using var board = Render(images, 0.75);
        ContactSheet.Save(board, file);

        // Crop converts its world units with the same 2.5, so the two values must change together.
        using var zoom = Render(images, 2.5);
        string stem = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file))!, Path.GetFileNameWithoutExtension(file));
        Crop(zoom, 1.0, 1.0, 3.4, 2.6, stem + "-notch.png");
        Crop(zoom, 4.1, 4.1, 3.1, 3.1, stem + "-island.png");
        Crop(zoom, 7.0, 7.3, 3.8, 3.6, stem + "-corner.png");
        Crop(zoom, 1.0, 8.3, 3.4, 2.6, stem + "-bottom.png");
    }

    /// <summary>
    /// Positions outside the layout count as not playable, which lets the neighbour checks below
    /// step off the board without testing bounds themselves.
    /// </summary>
    private static bool Playable(int row, int col) =>
        row >= 0 && row < Layout.Length && col >= 0 && col < Layout[row].Length && Layout[row][col] == '#';

    /// <summary>
    /// Returns a bitmap the caller must dispose. Scale multiplies the pixel density only; the world
    /// layout stays the same.
    /// </summary>
    private static SKBitmap Render(ImageCache images, double scale)
    {
        double ppu = RimShape.PixelsPerUnit * scale;
        int cols = Layout[0].Length, rows = Layout.Length;
        double margin = 1.3;
        int width = (int)Math.Ceiling((cols * CellSize + 2 * margin) * ppu);
        // The extra 0.6 all falls below the board, because the top offset further down uses the
        // margin alone.
        int height = (int)Math.Ceiling((rows * CellSize + 2 * margin + 0.6) * ppu);
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);

        var bg = images.Get("Backgrounds/play");
        if (bg is not null)
        {
            // Taking the larger ratio fills the whole canvas without distortion; the overflow on
            // the other axis is cut equally from both sides by the centred rectangle.
            float cover = Math.Max((float)width / bg.Width, (float)height / bg.Height);
            float bw = bg.Width * cover, bh = bg.Height * cover;
            canvas.DrawImage(bg, new SKRect((width - bw) / 2, (height - bh) / 2, (width + bw) / 2, (height + bh) / 2), Sampling);
        }
        else canvas.Clear(Tone.Hex(0xFFE8F0));

        // World (x right, y up) to pixels; cell (r, c) is centred at (c, -r) * CellSize.
        double left = margin + CellSize / 2, top = margin + CellSize / 2;
        // Subtracting y flips the axis, since world y grows upward and pixel y downward. Cell (0,
        // 0) lands at (1.3 + 0.48) * ppu on both axes, leaving the margin clear of its edges.
        SKPoint ToPixel(double x, double y) => new((float)((left + x) * ppu), (float)((top - y) * ppu));
        SKPoint CellCentre(int r, int c) => ToPixel(c * CellSize, -r * CellSize);

        void Place(string name, SKPoint centre, double worldW, double worldH)
        {
            var img = images.Get(name);
            // A missing image leaves a gap, and the rest of the board is still drawn.
            if (img is null) return;
            float w = (float)(worldW * ppu), h = (float)(worldH * ppu);
            canvas.DrawImage(img, new SKRect(centre.X - w / 2, centre.Y - h / 2, centre.X + w / 2, centre.Y + h / 2), Sampling);
        }

        // Filled row by row, left to right. The index in this list, not the grid position, later
        // decides which piece, waffle or lock a cell gets, so changing the layout shifts them all.
        var cells = new List<(int R, int C)>();
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < cols; c++)
        {
            if (Playable(r, c)) cells.Add((r, c));
            else Place("Prefabs/Play/TileLayer/NoneTile", CellCentre(r, c), CellSize, CellSize);
        }

        foreach (var (r, c) in cells)
            Place((r + c) % 2 == 0 ? "Prefabs/Play/TileLayer/LightTile" : "Prefabs/Play/TileLayer/DarkTile",
                CellCentre(r, c), CellSize, CellSize);

        var content = Pieces().ToList();
        for (int i = 0; i < cells.Count; i++)
        {
            var (r, c) = cells[i];
            // Picks cells 3, 10, 17, 24 and so on; i / 7 % 3 then cycles the waffle number through
            // 1, 2, 3 and back to 1.
            if (i % 7 == 3) Place($"Prefabs/Collectable Items/waffle_{1 + i / 7 % 3}", CellCentre(r, c), CellSize, CellSize);
        }

        foreach (var (r, c) in cells)
        foreach (var side in Enum.GetValues<Side>())
        {
            var (dr, dc) = Step(side);
            // A rim belongs only where a playable cell meets a hole or the board's edge.
            if (Playable(r + dr, c + dc)) continue;
            var (first, second) = EndsOf(r, c, side);
            var (ox, oy) = Borders.Offset(side);
            var (w, h) = Borders.CanvasSize(side);
            // Dividing the piece's pixel size by PixelsPerUnit gives its world size, so Place
            // scales it in step with the tiles.
            Place(Borders.FileName(side, first, second),
                ToPixel(c * CellSize + ox, -r * CellSize + oy), w / RimShape.PixelsPerUnit, h / RimShape.PixelsPerUnit);
        }

        for (int i = 0; i < cells.Count; i++)
        {
            var (r, c) = cells[i];
            // Content wraps round when there are more cells than pieces.
            Place(content[i % content.Count], CellCentre(r, c), CellSize, CellSize);
            if (i % 9 == 5) Place("Prefabs/Collectable Items/Locked", CellCentre(r, c), CellSize, CellSize);
            // A toy box goes under the lowest playable cell of columns 2, 5 and 8. The range runs
            // past the last row, which is harmless because Playable returns false there.
            if (c % 3 == 2 && Enumerable.Range(r + 1, rows).All(below => !Playable(below, c)))
                Place("Prefabs/Collectable Items/toy_box", ToPixel(c * CellSize, -r * CellSize - 0.86), CellSize, CellSize / 2);
        }
        return bitmap;
    }

    private static (int Dr, int Dc) Step(Side side) => side switch
    {
        Side.Top => (-1, 0),
        Side.Bottom => (1, 0),
        Side.Left => (0, -1),
        _ => (0, 1),
    };

    /// <summary>The board's rule: bevel if the diagonal beyond an end is playable, else straight if the neighbour along the side is.</summary>
    private static (RimEnd First, RimEnd Second) EndsOf(int r, int c, Side side)
    {
        var (or, oc) = Step(side);
        // Along-side steps toward the first and second end (left/top first).
        var (fr, fc) = Borders.IsHorizontal(side) ? (0, -1) : (-1, 0);
        // The diagonal is tested first and wins over the neighbour along the side. For the left
        // side of cell (0, 2), the first end looks above the board and finds nothing, giving
        // Outer; the second finds (1, 1) playable, giving Inner.
        RimEnd End(int sr, int sc) =>
            Playable(r + or + sr, c + oc + sc) ? RimEnd.Inner : Playable(r + sr, c + sc) ? RimEnd.Straight : RimEnd.Outer;
        // The second end is the same step reversed, so first stays left or top, the order
        // Borders.FileName expects.
        return (End(fr, fc), End(-fr, -fc));
    }

    /// <summary>
    /// The order sets which cell shows which piece. Each colour's box is listed twice, so it turns
    /// up twice as often as that colour's other pieces.
    /// </summary>
    private static IEnumerable<string> Pieces()
    {
        const string items = "Prefabs/items/", collect = "Prefabs/Collectable Items/";
        foreach (var c in Palette.Colours)
        {
            yield return $"{items}{c.Word}box";
            yield return $"{items}{c.Word}_column";
            yield return $"{items}{c.Word}box";
            yield return $"{items}{c.Word}_row";
            yield return $"{items}{c.Word}_bomb";
            yield return $"{items}{c.Word}_cross";
            yield return $"{collect}rocket_{c.Index}";
            yield return $"{collect}toymine_{c.Index}";
            yield return $"{collect}lego_box_{c.Index}";
        }
        yield return $"{items}colorcone";
        yield return $"{collect}breakable";
        for (int i = 1; i <= 20; i++) yield return $"{collect}toy_{i}";
        yield return $"{collect}breakable";
        yield return $"{collect}rocket_generic";
        yield return $"{collect}lego_box_generic";
        yield return $"{collect}column_row_breaker";
        yield return $"{collect}generic_bomb";
        yield return $"{collect}generic_cross";
    }

    /// <summary>
    /// Position and size are in world units measured from the image's top left corner, margin
    /// included, not from a cell.
    /// </summary>
    private static void Crop(SKBitmap source, double x, double y, double w, double h, string file)
    {
        double ppu = RimShape.PixelsPerUnit * 2.5;
        var rect = SKRectI.Round(new SKRect((float)(x * ppu), (float)(y * ppu), (float)((x + w) * ppu), (float)((y + h) * ppu)));
        // Intersect changes rect in place, trimming whatever reaches beyond the source image.
        rect.Intersect(new SKRectI(0, 0, source.Width, source.Height));
        using var part = new SKBitmap(rect.Width, rect.Height);
        // The subset refers to the source's pixels, so it must be saved while the source is still
        // alive.
        source.ExtractSubset(part, rect);
        ContactSheet.Save(part, file);
    }

    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private sealed class ImageCache(string root)
    {
        private readonly Dictionary<string, SKImage?> _images = new();

        public SKImage? Get(string name)
        {
            if (_images.TryGetValue(name, out var img)) return img;
            string file = Path.Combine(root, name + ".png");
            img = File.Exists(file) ? SKImage.FromEncodedData(file) : null;
            if (img is null) Console.Error.WriteLine($"preview: missing {name}");
            // A null result is stored too, so a missing file is looked up and reported only on the
            // first request.
            return _images[name] = img;
        }
    }
}
