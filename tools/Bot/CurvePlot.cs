/*
 * Draws the designed and measured win rates as a PNG, with level numbers across and percent up.
 * The arrays line up by index because the keys and values of one sorted dictionary come out in the
 * same level order. A level in the tallies must also have an entry in the facts, or the lookup
 * throws.
 */
namespace Tumblebox.Bot;

/// <summary>The designed win-rate curve beside the measured one, as a picture for the report.</summary>
public static class CurvePlot
{
    public static void Write(string file, SortedDictionary<int, LevelTally> tallies, Dictionary<int, LevelFacts> facts)
    {
        double[] levels = tallies.Keys.Select(l => (double)l).ToArray();
        var plot = new ScottPlot.Plot();
        var designed = plot.Add.Scatter(levels, tallies.Keys.Select(l => (double)facts[l].DesignedWinRate).ToArray());
        designed.LegendText = "designed";
        designed.LineWidth = 2;
        designed.MarkerSize = 0;
        // The band of each level's 95 % interval under the measured points.
        var band = plot.Add.FillY(levels, tallies.Values.Select(t => t.WinRateInterval.low * 100).ToArray(), tallies.Values.Select(t => t.WinRateInterval.high * 100).ToArray());
        band.LegendText = "95 % interval";
        band.FillColor = ScottPlot.Colors.Orange.WithAlpha(0.2);
        band.LineWidth = 0;
        // Tallies hold rates as fractions from 0 to 1 while the designed rate is already a
        // percentage, hence the factor of 100.
        var measured = plot.Add.Scatter(levels, tallies.Values.Select(t => t.WinRate * 100).ToArray());
        measured.LegendText = "measured (bot)";
        measured.LineWidth = 1;
        measured.MarkerSize = 5;
        plot.Axes.SetLimitsY(0, 105);
        plot.Axes.Bottom.Label.Text = "level";
        plot.Axes.Left.Label.Text = "win rate %";
        plot.ShowLegend(ScottPlot.Alignment.LowerLeft);
        // Width grows by 10 pixels a level once past 120 levels: 5 levels give 1200, 150 give
        // 1500.
        plot.SavePng(file, Math.Max(1200, levels.Length * 10), 500);
    }
}
