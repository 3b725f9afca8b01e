using Tumblebox.Platform;

namespace Tumblebox.Tests.Platform;

public class SheetLayoutTests
{
    [Theory]
    [InlineData(2, 2, 1)]
    [InlineData(5, 3, 2)]
    [InlineData(40, 7, 6)]
    public void TheGridIsAsSquareAsItCanBeAndHoldsEveryPicture(int count, int columns, int rows)
    {
        var layout = SheetLayout.For(count, 64);
        Assert.Equal((columns, rows), (layout.Columns, layout.Rows));
        Assert.Equal((columns * 64, rows * 64), (layout.Width, layout.Height));
    }

    [Fact]
    public void ASmallerPictureFillsTheTopLeftOfItsCell() =>
        Assert.Equal((64 / 192f, 0.5f, 96 / 192f, 80 / 128f), SheetLayout.For(5, 64).Coordinates(4, 32, 16));

    [Fact]
    public void EveryLevelOfAPictureOnTheSheetIsThatLevelOfThePictureAlone()
    {
        // Three pictures of different power-of-two sizes on a grid that is no power of two across.
        var sizes = new[] { (8, 8), (4, 8), (8, 2) };
        var layout = SheetLayout.For(sizes.Length, 8);
        var random = new Random(5);
        var pictures = sizes.Select(s =>
        {
            var p = new byte[MipChain.Size(s.Item1, s.Item2, 4)];
            random.NextBytes(p.AsSpan(0, s.Item1 * s.Item2 * 4));
            MipChain.Fill(p, s.Item1, s.Item2, 4);
            return p;
        }).ToArray();
        var sheet = new byte[MipChain.Size(layout.Width, layout.Height, 4)];
        for (int i = 0; i < pictures.Length; i++)
            layout.Place(pictures[i].AsSpan(0, sizes[i].Item1 * sizes[i].Item2 * 4), sizes[i].Item1, sizes[i].Item2, i, sheet);
        MipChain.Fill(sheet, layout.Width, layout.Height, 4);

        int sheetAt = 0, sw = layout.Width, sh = layout.Height;
        var pictureAt = new int[pictures.Length];
        for (int level = 0, cell = layout.Cell; cell >= 1; level++, cell /= 2)
        {
            for (int i = 0; i < pictures.Length; i++)
            {
                int pw = Math.Max(1, sizes[i].Item1 >> level), ph = Math.Max(1, sizes[i].Item2 >> level);
                int x = i % layout.Columns * cell, y = i / layout.Columns * cell;
                // Below the picture's own 1 x 1 its level is no longer halved alone.
                if ((sizes[i].Item1 >> level) >= 1 && (sizes[i].Item2 >> level) >= 1)
                    for (int r = 0; r < ph; r++)
                        Assert.Equal(pictures[i].AsSpan(pictureAt[i] + r * pw * 4, pw * 4).ToArray(),
                            sheet.AsSpan(sheetAt + ((y + r) * sw + x) * 4, pw * 4).ToArray());
                pictureAt[i] += pw * ph * 4;
            }
            sheetAt += sw * sh * 4;
            (sw, sh) = (Math.Max(1, sw / 2), Math.Max(1, sh / 2));
        }
    }

    [Fact]
    public void ACellThatIsNoPowerOfTwoIsRefused() => Assert.Throws<ArgumentException>(() => SheetLayout.For(2, 96));

    [Theory]
    [InlineData(128, 64)]
    [InlineData(48, 48)]
    public void APictureTooBigOrNoPowerOfTwoIsRefused(int width, int height)
    {
        var layout = SheetLayout.For(2, 64);
        Assert.Throws<ArgumentException>(() => layout.Place(new byte[width * height * 4], width, height, 0, new byte[layout.Width * layout.Height * 4]));
    }
}
