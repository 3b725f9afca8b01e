/*
 * Draws designed and measured win rates per level as two lines on one chart and saves it as a PNG.
 */
namespace Tumblebox.Bot;

/// <summary>The designed win-rate curve beside the measured one, as a picture for the report.</summary>
public static class CurvePlot
{
    /// <summary>
    /// Every tallied level needs an entry in facts, or the lookup throws. Both lines follow the
    /// tallies' ascending key order, so points share their x values.
    /// </summary>
    public static void Write(string file, SortedDictionary<int, LevelTally> tallies, Dictionary<int, LevelFacts> facts)
    {
        double[] levels = tallies.Keys.Select(l => (double)l).ToArray();
        var plot = new ScottPlot.Plot();
        var designed = plot.Add.Scatter(levels, tallies.Keys.Select(l => (double)facts[l].DesignedWinRate).ToArray());
        designed.LegendText = "designed";
        designed.LineWidth = 2;
        designed.MarkerSize = 0;
        // WinRate is a fraction, so 0.45 plots as 45; the designed rate is plotted unscaled.
        var measured = plot.Add.Scatter(levels, tallies.Values.Select(t => t.WinRate * 100).ToArray());
        measured.LegendText = "measured (bot)";
        measured.LineWidth = 1;
        measured.MarkerSize = 5;
        plot.Axes.SetLimitsY(0, 105);
        plot.Axes.Bottom.Label.Text = "level";
        plot.Axes.Left.Label.Text = "win rate %";
        plot.ShowLegend(ScottPlot.Alignment.LowerLeft);
        plot.SavePng(file, 1200, 500);
    }
}
