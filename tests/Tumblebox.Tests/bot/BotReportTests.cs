/*
 * Follows a bot game's result from a worker's text line to the finished report. GameLine turns a
 * GameResult into a line and back, LevelTally sums the results of one level, and LevelReport.Write
 * sets the tallies beside the level's designed figures in a Markdown file with a plot next to it.
 * All results are made by hand, so the expected figures can be worked out on paper and no game is
 * played.
 */
using Tumblebox.Bot;

namespace Tumblebox.Tests.Bot;

/// <summary>What the bot's workers hand back, and what the report makes of it.</summary>
public class BotReportTests
{
    /// <summary>
    /// A win, a loss and a game that never ended, so the line has to carry both a null error and
    /// one with text.
    /// </summary>
    public static TheoryData<GameResult> Games => new()
    {
        new GameResult(true, 3, 7, 4210, 61.25, null) { WallSeconds = 0.08 },
        new GameResult(false, 0, 0, 930, 40.5, null) { WallSeconds = 0.05 },
        new GameResult(false, 0, 0, 0, 900, "no win or lose popup after 900 s") { WallSeconds = 1.5 },
    };

    [Theory, MemberData(nameof(Games))]
    public void AGameCrossesFromAWorkerUnchanged(GameResult game)
    {
        Assert.True(GameLine.TryParse(GameLine.Format(42, game), out int level, out var back));
        Assert.Equal(42, level);
        Assert.Equal(game, back);
    }

    /// <summary>
    /// The last line starts like a game but breaks off early; it must be refused, not throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("level 3: runs 20, wins 17")]
    [InlineData("game\t3\t1")]
    public void OtherLinesAreNotGames(string line) => Assert.False(GameLine.TryParse(line, out _, out _));

    [Fact]
    public void StarScoresComeFromTheWinsOnly()
    {
        // Sorted, the eleven wins run from 100 to 1100, so a share times 10 gives the position:
        // 0.5 is the sixth score, 600, and 0.8 the ninth, 900. The loss scores 5 and would become
        // the lowest if it were counted, yet it does count among the 12 games of the win rate.
        var tally = new LevelTally();
        foreach (int score in new[] { 500, 100, 300, 900, 700, 1100, 200, 1000, 400, 800, 600 })
            tally.Add(new GameResult(true, 1, 2, score, 30, null));
        tally.Add(new GameResult(false, 0, 0, 5, 30, null));
        Assert.Equal((100, 600, 900, 1100), (tally.WinScoreAt(0), tally.WinScoreAt(0.5), tally.WinScoreAt(0.8), tally.WinScoreAt(1)));
        Assert.Equal(11.0 / 12, tally.WinRate, 6);
    }

    /// <summary>
    /// The bounds agree with the 95% Wilson score interval, which keeps some width even when no
    /// game or every game is won. No wins in 12 and 12 wins in 12 mirror each other: 24.3 and 100 -
    /// 24.3 = 75.7.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 40.4, 59.6)]
    [InlineData(0, 12, 0, 24.3)]
    [InlineData(12, 12, 75.7, 100)]
    public void TheIntervalOfAWinRateNarrowsWithTheGamesAndStaysWithinZeroAndOne(int wins, int runs, double low, double high)
    {
        var tally = new LevelTally();
        for (int k = 0; k < runs; k++) tally.Add(new GameResult(k < wins, 1, 1, 100, 30, null));
        var interval = tally.WinRateInterval;
        Assert.Equal((low, high), (Math.Round(interval.low * 100, 1), Math.Round(interval.high * 100, 1)));
    }

    [Fact]
    public void TheReportSetsTheDesignedRateBesideTheMeasuredOneAndDrawsTheCurves()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tumblebox-report-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(folder, "levels.md");
        // One win and one loss give 50%. The 2.0 and 5.0 expected in the row come from the win
        // alone; with the loss's zeros they would be 1.0 and 2.5.
        var tally = new LevelTally();
        tally.Add(new GameResult(true, 2, 5, 1200, 30, null));
        tally.Add(new GameResult(false, 0, 0, 300, 30, null));
        // The path in the options differs from the file written, so the later check shows that the
        // report quotes the command and not its own location.
        var options = BotOptions.Parse(new[] { "--levels", "1", "--runs", "2", "--report", "docs/levels.md" }).options;
        LevelReport.Write(file, options, new SortedDictionary<int, LevelTally> { [1] = tally });
        var facts = LevelFacts.Read(1);
        Assert.InRange(facts.DesignedWinRate, 90, 100);
        // Single also fails on a second matching row; the group row starts with "| 1–1 |" and does
        // not match.
        var row = File.ReadAllLines(file).Single(l => l.StartsWith("| 1 |"));
        Assert.Equal($"| 1 | {facts.DesignedWinRate} | 50 | 9–91 | 2.0 | 5.0 | {facts.Star1} / {facts.Star2} / {facts.Star3} | 600 / 1200 / 1200 |", row);
        Assert.Contains($"| 1–1 | {facts.DesignedWinRate} | 50 | 50 (level 1) |", File.ReadAllLines(file));
        Assert.Contains("--report docs/levels.md", File.ReadAllText(file));
        Assert.True(new FileInfo(Path.Combine(folder, "levels.png")).Length > 1000, "the plot was not drawn");

        // Played again with boosters, each table gains the rate beside the first.
        var boosted = new LevelTally();
        boosted.Add(new GameResult(true, 3, 9, 2000, 20, null));
        var compare = BotOptions.Parse(new[] { "--levels", "1", "--runs", "2", "--compare-boosters", "3", "--report", "docs/levels.md" }).options;
        // Writes over the same file, so the Single below would fail if the earlier rows were still
        // there.
        LevelReport.Write(file, compare, new SortedDictionary<int, LevelTally> { [1] = tally }, new SortedDictionary<int, LevelTally> { [1] = boosted });
        var lines = File.ReadAllLines(file);
        Assert.EndsWith("| 600 / 1200 / 1200 | 100 |", lines.Single(l => l.StartsWith("| 1 |")));
        Assert.Contains($"| 1–1 | {facts.DesignedWinRate} | 50 | 50 (level 1) | 100 |", lines);
        Assert.Contains("--compare-boosters 3 --report docs/levels.md", File.ReadAllText(file));
        Directory.Delete(folder, true);
    }
}
