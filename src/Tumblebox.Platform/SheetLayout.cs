namespace Tumblebox.Platform;

/// <summary>
/// Pictures whose sides are powers of two, each at the top left of its own square cell of a grid
/// (the cell a power of two as large as the largest side): each mip level of the sheet holds, for
/// each picture, exactly that level of the picture alone, down to the level where its cell is one
/// texel, since every halving averages 2 × 2 blocks that never straddle a picture's edge.
/// </summary>
public readonly record struct SheetLayout(int Cell, int Columns, int Rows)
{
    public static SheetLayout For(int count, int cell)
    {
        if (!IsPowerOfTwo(cell)) throw new ArgumentException($"cells must be a power of two, not {cell}");
        int columns = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(count)));
        return new SheetLayout(cell, columns, Math.Max(1, (count + columns - 1) / columns));
    }

    public static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;

    public int Width => Columns * Cell;
    public int Height => Rows * Cell;

    /// <summary>The texture coordinates of a picture of the given size in cell <paramref name="index"/>, left to right, top to bottom.</summary>
    public (float U0, float V0, float U1, float V1) Coordinates(int index, int width, int height)
    {
        int x = index % Columns * Cell, y = index / Columns * Cell;
        return ((float)x / Width, (float)y / Height, (float)(x + width) / Width, (float)(y + height) / Height);
    }

    /// <summary>Copies a picture's RGBA pixels into its cell of the sheet's first level.</summary>
    public void Place(ReadOnlySpan<byte> picture, int width, int height, int index, Span<byte> sheet)
    {
        if (width > Cell || height > Cell || !IsPowerOfTwo(width) || !IsPowerOfTwo(height))
            throw new ArgumentException($"a {width} x {height} picture does not fit a cell of {Cell}");
        int x = index % Columns * Cell, y = index / Columns * Cell, row = width * 4;
        for (int r = 0; r < height; r++)
            picture.Slice(r * row, row).CopyTo(sheet.Slice(((y + r) * Width + x) * 4, row));
    }
}
