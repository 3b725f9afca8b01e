/*
 * Checks how equal square pictures share one sheet: the size of the grid, the texture coordinates
 * of a cell, and that mip levels do not mix neighbours. The central test places only first levels,
 * fills the sheet's chain, and compares it with chains filled from the pictures alone.
 */
using Tumblebox.Platform;

namespace Tumblebox.Tests.Platform;

public class SheetLayoutTests
{
    [Theory]
    [InlineData(2, 2, 1)]
    [InlineData(5, 4, 2)]
    [InlineData(31, 8, 4)]
    [InlineData(64, 8, 8)]
    public void TheGridIsPowersOfTwoThatHoldEveryPicture(int count, int columns, int rows)
    {
        var layout = SheetLayout.For(count, 64);
        Assert.Equal((columns, rows), (layout.Columns, layout.Rows));
        Assert.Equal((columns * 64, rows * 64), (layout.Width, layout.Height));
        // Picture 5 in a 4 x 2 grid sits in column 1, row 1: x runs from 1/4 to 2/4 and y from 1/2
        // to 1.
        Assert.Equal((0.25f, 0.5f, 0.5f, 1f), SheetLayout.For(5, 64).Coordinates(5));
    }

    [Fact]
    public void EveryLevelOfACellIsThatLevelOfItsOwnPicture()
    {
        const int cell = 8;
        var layout = SheetLayout.For(3, cell);
        var random = new Random(5);
        var pictures = Enumerable.Range(0, 3).Select(_ =>
        {
            var p = new byte[MipChain.Size(cell, cell, 4)];
            random.NextBytes(p.AsSpan(0, cell * cell * 4));
            MipChain.Fill(p, cell, cell, 4);
            return p;
        }).ToArray();
        var sheet = new byte[MipChain.Size(layout.Width, layout.Height, 4)];
        for (int i = 0; i < pictures.Length; i++) layout.Place(pictures[i].AsSpan(0, cell * cell * 4), i, sheet);
        MipChain.Fill(sheet, layout.Width, layout.Height, 4);

        int sheetAt = 0, pictureAt = 0;
        for (int size = cell, w = layout.Width; size >= 1; size /= 2, w /= 2)
        {
            for (int i = 0; i < pictures.Length; i++)
            {
                // The cell's corner at this level; the division drops the remainder before the
                // multiplication, giving whole rows of cells.
                int x = i % layout.Columns * size, y = i / layout.Columns * size;
                for (int r = 0; r < size; r++)
                    Assert.Equal(pictures[i].AsSpan(pictureAt + r * size * 4, size * 4).ToArray(),
                        sheet.AsSpan(sheetAt + ((y + r) * w + x) * 4, size * 4).ToArray());
            }
            // The sheet's height shrinks in step with the cell, so this skips exactly one level of
            // it.
            sheetAt += w * (layout.Height * size / cell) * 4;
            pictureAt += size * size * 4;
        }
    }

    /// <summary>
    /// 96 halves to 3, and a level below that would average texels across a cell's edge.
    /// </summary>
    [Fact]
    public void CellsThatAreNoPowerOfTwoAreRefused() =>
        Assert.Throws<ArgumentException>(() => SheetLayout.For(4, 96));
}
