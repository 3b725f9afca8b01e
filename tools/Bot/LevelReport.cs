/*
 * Turns the tallies of a bot run into a Markdown report, with a PNG of the curves saved beside it.
 * The facts are read once per level, then shared by the plot, the table of tens and the table of
 * levels. When a second set of tallies is given, both tables gain a last column; header, separator
 * and row each append their own piece of it, so these must change together or the table breaks.
 */
using System.Globalization;
using System.Text;

namespace Tumblebox.Bot;

/// <summary>
/// The difficulty report: a table row per level with the designed and measured win rates, and the star
/// thresholds the bot's winning scores suggest (one star at half the lowest win, two at the median win,
/// three at the best fifth), with the plot of both curves beside it and the mean of every ten levels.
/// </summary>
public static class LevelReport
{
    /// <param name="withBoosters">The same levels played again with boosters, or null.</param>
    public static void Write(string file, BotOptions options, SortedDictionary<int, LevelTally> tallies, SortedDictionary<int, LevelTally> withBoosters = null)
    {
        var facts = tallies.Keys.ToDictionary(level => level, LevelFacts.Read);
        var plot = Path.ChangeExtension(file, ".png");
        // The full path comes first because a bare file name has an empty directory part, which
        // CreateDirectory rejects. The folder must exist before the plot is saved into it.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        CurvePlot.Write(plot, tallies, facts);

        var c = CultureInfo.InvariantCulture;
        var md = new StringBuilder();
        md.AppendLine("# Levels and their difficulty").AppendLine();
        md.AppendLine(string.Format(c, "Measured by the bot: `dotnet run -c Release --project tools/Bot -- --levels {0}-{1} --runs {2} --seed {3}{4}{5} --report {6}`.",
            options.FirstLevel, options.LastLevel, options.Runs, options.Seed, options.Boosters > 0 ? $" --boosters {options.Boosters}" : "",
            withBoosters != null ? $" --compare-boosters {options.CompareBoosters}" : "", options.Report));
        md.AppendLine("The bot plays worse than a good player, so its win rates are the floor of what a player sees.");
        if (withBoosters != null)
            md.AppendLine($"A good player also spends boosters: the columns \"with {options.CompareBoosters} boosters\" are the same levels played again by the bot starting every game with "
                + $"{options.CompareBoosters} of each booster (the begin ones ticked, the others fired as the README's bot section says), the ceiling of what a player with a stock of them sees.");
        md.AppendLine("The designed rate is each level's `designed_win_rate`; stars and moves left are averaged over the bot's wins.").AppendLine();
        md.AppendLine("The 95 % interval is where the level's true rate lies given the games played (Wilson); with 100 games it spans about ±10 points near 50 %.").AppendLine();
        md.AppendLine($"![Designed and measured win rates]({Path.GetFileName(plot)})").AppendLine();
        // Starts after the header's closing bar and brings its own, so an empty string leaves the
        // table one column narrower. Decades swaps the words "Win %" in it for "Mean %" and relies
        // on that exact text.
        string boosted = withBoosters == null ? "" : $" Win % with {options.CompareBoosters} boosters |";
        Decades(md, tallies, facts, withBoosters, boosted, c);
        md.AppendLine("| Level | Designed win % | Win % | 95 % interval | Stars | Moves left | Star scores (level) | Star scores (from the bot's wins) |" + boosted);
        md.AppendLine("|---:|---:|---:|---|---:|---:|---|---|" + (withBoosters == null ? "" : "---:|"));
        foreach (var (level, t) in tallies)
        {
            var f = facts[level];
            // Winning scores 1010, 1500 and 2040 suggest 500 / 1500 / 2040: half of 1010 is 505,
            // rounded down to 500, and a share of 0.8 picks index 1.6, rounded to 2. Without wins
            // there is nothing to suggest, so a dash stands in for zeros.
            string suggested = t.Wins == 0 ? "—" : string.Format(c, "{0} / {1} / {2}", Round(t.WinScoreAt(0) / 2), Round(t.WinScoreAt(0.5)), Round(t.WinScoreAt(0.8)));
            var (low, high) = t.WinRateInterval;
            md.AppendLine(string.Format(c, "| {0} | {1} | {2:0} | {3:0}–{4:0} | {5:0.0} | {6:0.0} | {7} / {8} / {9} | {10} |{11}",
                level, f.DesignedWinRate == 0 ? "—" : f.DesignedWinRate.ToString(c), t.WinRate * 100, low * 100, high * 100, t.AverageStars, t.AverageMovesLeft,
                f.Star1, f.Star2, f.Star3, suggested, BoostedRate(withBoosters, level, c)));
        }
        // Written in one go at the end, so an exception while the text is being built leaves an
        // earlier report as it was, though the plot may already be new.
        File.WriteAllText(file, md.ToString());
    }

    /// <summary>The curve in tens: how the mean win rate falls from one ten levels to the next, and the hardest level of each.</summary>
    static void Decades(StringBuilder md, SortedDictionary<int, LevelTally> tallies, Dictionary<int, LevelFacts> facts,
        SortedDictionary<int, LevelTally> withBoosters, string boosted, CultureInfo c)
    {
        md.AppendLine("| Levels | Designed mean % | Measured mean % | Lowest level % |" + boosted.Replace("Win %", "Mean %"));
        md.AppendLine("|---|---:|---:|---:|" + (withBoosters == null ? "" : "---:|"));
        // Subtracting 1 puts levels 1 to 10 in group 0 and 11 to 20 in group 1. A run over levels
        // 5 to 12 gives the rows 5–10 and 11–12, since the labels use the levels played.
        foreach (var ten in tallies.GroupBy(t => (t.Key - 1) / 10))
        {
            var levels = ten.ToList();
            // A designed rate of 0 means the level file gave none, so it stays out of the mean:
            // 60, 0 and 40 average to 50.
            var designed = levels.Where(t => facts[t.Key].DesignedWinRate > 0).Select(t => (double)facts[t.Key].DesignedWinRate).ToList();
            // On a tie the lower level is named, as MinBy keeps the first and the levels ascend.
            var lowest = levels.MinBy(t => t.Value.WinRate);
            string mean = withBoosters == null ? "" : string.Format(c, " {0:0} |", levels.Average(t => withBoosters.GetValueOrDefault(t.Key)?.WinRate ?? 0) * 100);
            md.AppendLine(string.Format(c, "| {0}–{1} | {2} | {3:0} | {4:0} (level {5}) |{6}", levels[0].Key, levels[^1].Key,
                designed.Count == 0 ? "—" : designed.Average().ToString("0", c), levels.Average(t => t.Value.WinRate) * 100, lowest.Value.WinRate * 100, lowest.Key, mean));
        }
        md.AppendLine();
    }

    /// <summary>
    /// An empty string when there is no second run, matching the missing header column; a dash when
    /// that run lacks this level.
    /// </summary>
    static string BoostedRate(SortedDictionary<int, LevelTally> withBoosters, int level, CultureInfo c) =>
        withBoosters == null ? "" : withBoosters.TryGetValue(level, out var t) ? string.Format(c, " {0:0} |", t.WinRate * 100) : " — |";

    /// <summary>
    /// Integer division drops the last digit, so 1239 becomes 1230 and a score under 10 becomes 0.
    /// </summary>
    static int Round(int score) => score / 10 * 10;
}
