namespace Tumblebox.Platform;

/// <summary>
/// A texture's smaller copies for filtered drawing at a distance, made on the processor: each level
/// halves the one above (rounding down, never below one texel) and samples it bilinearly at its
/// texel centres with weights in 256ths, rounding each step, as the software renderer's own
/// mipmap generation does (an even size averages 2 × 2 blocks), so the pictures stay the same.
/// </summary>
public static class MipChain
{
    /// <summary>Levels down to 1 × 1, the first included.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Smaller levels that halve a kept height exactly, whatever the rows cut below it.</summary>
    public const int ExactLevels = 6;

    /// <summary>
    /// How many rows of a picture to keep when those from <paramref name="usedRows"/> down are empty:
    /// a whole multiple of 2^<see cref="ExactLevels"/>, so every level down to that one holds what the
    /// uncut picture's level holds in its first rows. A font atlas is cut so: a line of text would have
    /// to be drawn under two pixels high to be sampled from a level below that.
    /// </summary>
    public static int RowsToKeep(int usedRows, int height)
    {
        const int step = 1 << ExactLevels;
        return Math.Min(height, Math.Max(1, (usedRows + step - 1) / step) * step);
    }

    /// <summary>Bytes of every level, one after the other.</summary>
    public static int Size(int width, int height, int channels)
    {
        int total = 0;
        for (int k = 0, w = width, h = height; k < Levels(width, height); k++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * channels;
        return total;
    }

    /// <summary>Fills the levels after the first, which <paramref name="chain"/> starts with.</summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        int at = 0, w = width, h = height;
        for (int k = 1; k < Levels(width, height); k++)
        {
            int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
            var src = chain.Slice(at, w * h * channels);
            var dst = chain.Slice(at + src.Length, dw * dh * channels);
            Halve(src, w, h, dst, dw, dh, channels);
            at += src.Length;
            (w, h) = (dw, dh);
        }
    }

    static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh, int channels)
    {
        if (sw == 2 * dw && sh == 2 * dh)
        {
            HalveEven(src, sw, dst, dw, dh, channels);
            return;
        }
        var (x0, x1, fx) = Taps(sw, dw);
        var (y0, y1, fy) = Taps(sh, dh);
        for (int y = 0; y < dh; y++)
        {
            int rowA = y0[y] * sw, rowB = y1[y] * sw;
            int wy = fy[y];
            for (int x = 0; x < dw; x++)
            {
                int wx = fx[x];
                int a = (rowA + x0[x]) * channels, b = (rowA + x1[x]) * channels, c = (rowB + x0[x]) * channels, d = (rowB + x1[x]) * channels;
                int o = (y * dw + x) * channels;
                for (int ch = 0; ch < channels; ch++)
                {
                    int top = src[a + ch] + (((src[b + ch] - src[a + ch]) * wx + 128) >> 8);
                    int bottom = src[c + ch] + (((src[d + ch] - src[c + ch]) * wx + 128) >> 8);
                    dst[o + ch] = (byte)(top + (((bottom - top) * wy + 128) >> 8));
                }
            }
        }
    }

    /// <summary>
    /// Even sizes sample every texel's centre halfway between two, so each step is the rounded-up
    /// mean of a pair: the same numbers as the weighted taps, several times faster.
    /// </summary>
    static void HalveEven(ReadOnlySpan<byte> src, int sw, Span<byte> dst, int dw, int dh, int channels)
    {
        int rowBytes = sw * channels;
        for (int y = 0; y < dh; y++)
        {
            var rowA = src.Slice(2 * y * rowBytes, rowBytes);
            var rowB = src.Slice((2 * y + 1) * rowBytes, rowBytes);
            var outRow = dst.Slice(y * dw * channels, dw * channels);
            for (int x = 0, o = 0; x < dw; x++)
            {
                int a = 2 * x * channels, b = a + channels;
                for (int ch = 0; ch < channels; ch++, o++)
                {
                    int top = (rowA[a + ch] + rowA[b + ch] + 1) >> 1;
                    int bottom = (rowB[a + ch] + rowB[b + ch] + 1) >> 1;
                    outRow[o] = (byte)((top + bottom + 1) >> 1);
                }
            }
        }
    }

    /// <summary>For each destination texel: the two source texels either side of its centre and the far one's weight in 256ths.</summary>
    static (int[] near, int[] far, int[] weight) Taps(int source, int size)
    {
        var near = new int[size];
        var far = new int[size];
        var weight = new int[size];
        float scale = (float)source / size;
        for (int i = 0; i < size; i++)
        {
            float u = Math.Clamp((i + 0.5f) * scale - 0.5f, 0, source - 1);
            near[i] = (int)u;
            far[i] = Math.Min(near[i] + 1, source - 1);
            weight[i] = (int)((u - near[i]) * 256);
        }
        return (near, far, weight);
    }
}
