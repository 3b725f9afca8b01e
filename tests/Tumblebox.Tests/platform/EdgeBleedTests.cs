using Tumblebox.Platform;

namespace Tumblebox.Tests.Platform;

public class EdgeBleedTests
{
    static byte[] Row(params (byte r, byte g, byte b, byte a)[] texels) => texels.SelectMany(t => new[] { t.r, t.g, t.b, t.a }).ToArray();

    [Fact]
    public void EachRoundColoursFromWhatWasColouredBeforeIt()
    {
        // Red, three transparent texels, blue: the outer two take their opaque neighbour's colour in the
        // first round, the middle one the average of both in the second; alpha stays 0 and the ends stay.
        var px = Row((200, 0, 0, 255), (0, 0, 0, 0), (0, 0, 0, 0), (0, 0, 0, 0), (0, 0, 100, 255));
        EdgeBleed.Apply(px, 5, 1);
        Assert.Equal(Row((200, 0, 0, 255), (200, 0, 0, 0), (100, 0, 50, 0), (0, 0, 100, 0), (0, 0, 100, 255)), px);
    }

    [Fact]
    public void ItReachesEightTexelsAndLeavesWhollyTransparentPicturesAlone()
    {
        var px = new byte[11 * 4];
        px[0] = 90; px[3] = 255;
        EdgeBleed.Apply(px, 11, 1);
        Assert.Equal(new byte[] { 90, 90, 90, 90, 90, 90, 90, 90, 90, 0, 0 }, Enumerable.Range(0, 11).Select(i => px[i * 4]).ToArray());

        var empty = Enumerable.Repeat((byte)7, 16).ToArray();
        for (int i = 3; i < 16; i += 4) empty[i] = 0;
        EdgeBleed.Apply(empty, 2, 2);
        Assert.All(empty.Where((_, i) => i % 4 != 3), c => Assert.Equal(7, c));
    }

    [Fact]
    public void DiagonalNeighboursCountAndTheAverageRoundsDown()
    {
        // A 2 x 2 with one transparent corner: its three neighbours average to (10 + 20 + 31) / 3.
        var px = Row((10, 0, 0, 255), (20, 0, 0, 255), (31, 0, 0, 255), (0, 0, 0, 0));
        EdgeBleed.Apply(px, 2, 2);
        Assert.Equal(20, px[12]);
    }
}
