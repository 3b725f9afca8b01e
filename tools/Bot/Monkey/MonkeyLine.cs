using System.Globalization;

namespace Tumblebox.Bot.Monkey;

/// <summary>A monkey result as a line of text, the way a worker process hands it to the process that started it.</summary>
public static class MonkeyLine
{
    const string Tag = "monkey";

    public static string Format(MonkeyResult r) => string.Join('\t', Tag, r.Seed.ToString(CultureInfo.InvariantCulture), Flat(r.Start),
        r.SimulatedSeconds.ToString("R", CultureInfo.InvariantCulture), r.Actions.ToString(CultureInfo.InvariantCulture),
        string.Join(';', r.Visits.Select(v => $"{v.Key}={v.Value}")), Flat(r.Failure ?? ""));

    /// <summary>The result on a line; null for any other line.</summary>
    public static MonkeyResult Parse(string line)
    {
        var f = line?.Split('\t');
        if (f == null || f.Length != 7 || f[0] != Tag) return null;
        var c = CultureInfo.InvariantCulture;
        var visits = f[5].Split(';', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('='))
            .ToDictionary(v => v[0], v => int.Parse(v[1], c));
        return new MonkeyResult(int.Parse(f[1], c), f[2], double.Parse(f[3], c), int.Parse(f[4], c), visits, f[6].Length == 0 ? null : f[6]);
    }

    static string Flat(string s) => s.Replace('\t', ' ').Replace('\r', ' ').Replace('\n', ' ');
}
