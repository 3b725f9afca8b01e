using System.Globalization;
using System.Text;

namespace Tumblebox.Bot;

/// <summary>
/// The difficulty report: a table row per level with the designed and measured win rates, and the star
/// thresholds the bot's winning scores suggest (one star at half the lowest win, two at the median win,
/// three at the best fifth), with the plot of both curves beside it.
/// </summary>
public static class LevelReport
{
    public static void Write(string file, BotOptions options, SortedDictionary<int, LevelTally> tallies)
    {
        var facts = tallies.Keys.ToDictionary(level => level, LevelFacts.Read);
        var plot = Path.ChangeExtension(file, ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        CurvePlot.Write(plot, tallies, facts);

        var c = CultureInfo.InvariantCulture;
        var md = new StringBuilder();
        md.AppendLine("# Levels and their difficulty").AppendLine();
        md.AppendLine(string.Format(c, "Measured by the bot: `dotnet run -c Release --project tools/Bot -- --levels {0}-{1} --runs {2} --seed {3} --report {4}`.",
            options.FirstLevel, options.LastLevel, options.Runs, options.Seed, options.Report));
        md.AppendLine("The bot plays worse than a good player, so its win rates are the floor of what a player sees.");
        md.AppendLine("The designed rate is each level's `designed_win_rate`; stars and moves left are averaged over the bot's wins.").AppendLine();
        md.AppendLine($"![Designed and measured win rates]({Path.GetFileName(plot)})").AppendLine();
        md.AppendLine("| Level | Designed win % | Win % | Stars | Moves left | Star scores (level) | Star scores (from the bot's wins) |");
        md.AppendLine("|---:|---:|---:|---:|---:|---|---|");
        foreach (var (level, t) in tallies)
        {
            var f = facts[level];
            string suggested = t.Wins == 0 ? "—" : string.Format(c, "{0} / {1} / {2}", Round(t.WinScoreAt(0) / 2), Round(t.WinScoreAt(0.5)), Round(t.WinScoreAt(0.8)));
            md.AppendLine(string.Format(c, "| {0} | {1} | {2:0} | {3:0.0} | {4:0.0} | {5} / {6} / {7} | {8} |",
                level, f.DesignedWinRate == 0 ? "—" : f.DesignedWinRate.ToString(c), t.WinRate * 100, t.AverageStars, t.AverageMovesLeft,
                f.Star1, f.Star2, f.Star3, suggested));
        }
        File.WriteAllText(file, md.ToString());
    }

    static int Round(int score) => score / 10 * 10;
}
