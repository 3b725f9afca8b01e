/*
 * Checks how many levels and bytes a mip chain has, how a level is averaged from the one above,
 * and how many rows of a partly used atlas must be kept. Chain sizes the buffer, copies in the
 * first level and lets Fill work out the smaller ones. The levels lie one after another in a
 * single array, largest first, so a test reaches a level by adding up the sizes before it.
 */
using Tumblebox.Platform;

namespace Tumblebox.Tests.Platform;

public class MipChainTests
{
    static byte[] Chain(int w, int h, int channels, params byte[] first)
    {
        var chain = new byte[MipChain.Size(w, h, channels)];
        first.CopyTo(chain, 0);
        MipChain.Fill(chain, w, h, channels);
        return chain;
    }

    [Fact]
    public void LevelsHalveDownToOneTexelLikeTheDriversDo()
    {
        // 720 x 1280: 360 x 640 … 2 x 5, 1 x 2, 1 x 1.
        Assert.Equal(11, MipChain.Levels(720, 1280));
        Assert.Equal(720 * 1280 + 360 * 640 + 180 * 320 + 90 * 160 + 45 * 80 + 22 * 40 + 11 * 20 + 5 * 10 + 2 * 5 + 1 * 2 + 1, MipChain.Size(720, 1280, 1));
        Assert.Equal(1, MipChain.Levels(1, 1));
    }

    [Fact]
    public void AnEvenBlockAveragesRoundedAnOddRowSamplesItsCentreAndAFlatChannelStaysFlat()
    {
        // Halves round up, across and then down.
        Assert.Equal(new byte[] { 0, 1, 2, 3, 2 }, Chain(2, 2, 1, 0, 1, 2, 3));
        Assert.Equal(new byte[] { 0, 0, 1, 1, 1 }, Chain(2, 2, 1, 0, 0, 1, 1));
        // Shows that rounding happens twice: 1, 2 gives 2 and 3, 3 gives 3, then 2, 3 gives 3. One
        // average over all four, 2.25, would give 2.
        Assert.Equal(new byte[] { 1, 2, 3, 3, 3 }, Chain(2, 2, 1, 1, 2, 3, 3));
        Assert.Equal(new byte[] { 10, 200, 30, 200 }, Chain(3, 1, 1, 10, 200, 30));

        // A font atlas keeps its white where only the coverage varies, at every level of an odd size.
        var atlas = new byte[45 * 7 * 2];
        for (int i = 0; i < atlas.Length; i += 2) (atlas[i], atlas[i + 1]) = (255, (byte)(i * 37));
        var chain = Chain(45, 7, 2, atlas);
        for (int i = 0; i < chain.Length; i += 2) Assert.Equal(255, chain[i]);
        Assert.Contains(chain.Skip(atlas.Length).Where((_, i) => i % 2 == 1), a => a is > 0 and < 255);
    }

    [Theory]
    [InlineData(517, 1024, 576)]
    [InlineData(64, 1024, 64)]
    [InlineData(1, 1024, 64)]
    [InlineData(1000, 1024, 1024)]
    [InlineData(20, 32, 32)]
    public void AnAtlasCutBelowItsLastGlyphHoldsTheUncutLevelsFirstRows(int used, int height, int kept)
    {
        Assert.Equal(kept, MipChain.RowsToKeep(used, height));
        const int width = 8, channels = 2;
        var random = new Random(used);
        var full = new byte[width * height * channels];
        // Rows from used on stay zero; they are the blank part a cut may drop.
        random.NextBytes(full.AsSpan(0, width * used * channels));
        var whole = Chain(width, height, channels, full);
        var cut = Chain(width, kept, channels, full[..(width * kept * channels)]);
        int atWhole = 0, atCut = 0;
        // w and h stop at 1, while c counts the cut's rows and ends the loop at 0. The offsets
        // advance separately because a level has h rows in the whole chain but c in the cut one.
        for (int k = 0, w = width, h = height, c = kept; k <= MipChain.ExactLevels && c >= 1; k++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), c /= 2)
        {
            Assert.Equal(whole.AsSpan(atWhole, w * c * channels).ToArray(), cut.AsSpan(atCut, w * c * channels).ToArray());
            atWhole += w * h * channels;
            atCut += w * c * channels;
        }
    }
}
