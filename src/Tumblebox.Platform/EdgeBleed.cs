namespace Tumblebox.Platform;

/// <summary>
/// Filtering and mipmaps blend transparent texels' colour into a picture's edges; painters often
/// leave those black, which draws a dark fringe. Each transparent texel within a few of an opaque
/// one takes the average colour of its neighbours that had one before its round (eight rounds, each
/// reaching one texel further). Rounds after the first look only beside what the last one coloured,
/// so a picture with wide transparent parts costs about one pass over it instead of eight.
/// </summary>
public static class EdgeBleed
{
    const int Rounds = 8;

    /// <summary>Colours the transparent texels of RGBA pixels in place; alpha and opaque texels stay.</summary>
    public static void Apply(Span<byte> px, int w, int h)
    {
        var known = new bool[w * h];
        int unknown = 0;
        for (int i = 0; i < w * h; i++)
            if (!(known[i] = px[i * 4 + 3] > 0)) unknown++;
        if (unknown == 0 || unknown == w * h) return;

        var found = new List<int>();
        var candidates = new List<int>();
        var next = new List<int>();
        var queued = new bool[w * h];
        Span<int> around = stackalloc int[8];
        for (int round = 0; round < Rounds && (round == 0 || candidates.Count > 0); round++)
        {
            found.Clear();
            // The first round looks at every transparent texel, the later ones at the last round's neighbours.
            if (round == 0)
            {
                for (int i = 0; i < w * h; i++)
                    if (!known[i] && Colour(px, known, i, w, h)) found.Add(i);
            }
            else
            {
                foreach (int i in candidates)
                    if (Colour(px, known, i, w, h)) found.Add(i);
            }
            foreach (int i in found) known[i] = true;
            // Next round's candidates: the still transparent neighbours of what this round coloured.
            next.Clear();
            foreach (int i in found)
                foreach (int j in around[..Around(i, w, h, around)])
                {
                    if (known[j] || queued[j]) continue;
                    queued[j] = true;
                    next.Add(j);
                }
            foreach (int j in next) queued[j] = false;
            (candidates, next) = (next, candidates);
        }
    }

    static bool Colour(Span<byte> px, bool[] known, int i, int w, int h)
    {
        int r = 0, g = 0, b = 0, n = 0;
        Span<int> around = stackalloc int[8];
        foreach (int j in around[..Around(i, w, h, around)])
        {
            if (!known[j]) continue;
            r += px[j * 4]; g += px[j * 4 + 1]; b += px[j * 4 + 2]; n++;
        }
        if (n == 0) return false;
        px[i * 4] = (byte)(r / n); px[i * 4 + 1] = (byte)(g / n); px[i * 4 + 2] = (byte)(b / n);
        return true;
    }

    /// <summary>Fills <paramref name="into"/> with the texels round texel <paramref name="i"/> within the picture; how many.</summary>
    static int Around(int i, int w, int h, Span<int> into)
    {
        int x = i % w, y = i / w, n = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((dx | dy) != 0 && nx >= 0 && ny >= 0 && nx < w && ny < h) into[n++] = ny * w + nx;
            }
        return n;
    }
}
