using System.Globalization;

namespace Tumblebox.Bot.Soak;

/// <summary>A soak result as a line of text, the way a worker process hands it to the process that started it.</summary>
public static class SoakLine
{
    const string Tag = "soak";

    public static string Format(SoakResult r) => string.Join('\t', Tag, N(r.Level), N(r.Seed), N(r.Games), N(r.Wins), N(r.Passes), N(r.MapObjects),
        (r.Failure ?? "").Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' '));

    /// <summary>The result on a line; null for any other line.</summary>
    public static SoakResult Parse(string line)
    {
        var f = line?.Split('\t');
        if (f == null || f.Length != 8 || f[0] != Tag) return null;
        int I(int k) => int.Parse(f[k], CultureInfo.InvariantCulture);
        return new SoakResult(I(1), I(2), I(3), I(4), I(5), I(6), f[7].Length == 0 ? null : f[7]);
    }

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
