using System.Numerics;

namespace Tumblebox.Platform;

/// <summary>
/// Square pictures of one power-of-two size in a grid of power-of-two columns and rows: each mip
/// level of the sheet holds, in each cell, exactly that level of the cell's own picture, since every
/// halving averages blocks that never straddle two cells.
/// </summary>
public readonly record struct SheetLayout(int Cell, int Columns, int Rows)
{
    public static SheetLayout For(int count, int cell)
    {
        if (cell <= 0 || !BitOperations.IsPow2(cell)) throw new ArgumentException($"cells must be a power of two, not {cell}");
        int columns = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, (int)Math.Ceiling(Math.Sqrt(count))));
        int rows = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, (count + columns - 1) / columns));
        return new SheetLayout(cell, columns, rows);
    }

    public int Width => Columns * Cell;
    public int Height => Rows * Cell;

    /// <summary>The texture coordinates of cell <paramref name="index"/>, left to right, top to bottom.</summary>
    public (float U0, float V0, float U1, float V1) Coordinates(int index)
    {
        int x = index % Columns, y = index / Columns;
        return ((float)x / Columns, (float)y / Rows, (float)(x + 1) / Columns, (float)(y + 1) / Rows);
    }

    /// <summary>Copies a picture's RGBA pixels into its cell of the sheet's first level.</summary>
    public void Place(ReadOnlySpan<byte> picture, int index, Span<byte> sheet)
    {
        int x = index % Columns * Cell, y = index / Columns * Cell, row = Cell * 4;
        for (int r = 0; r < Cell; r++)
            picture.Slice(r * row, row).CopyTo(sheet.Slice(((y + r) * Width + x) * 4, row));
    }
}
