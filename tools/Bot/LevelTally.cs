using System.Globalization;

namespace Tumblebox.Bot;

/// <summary>Sums of a set of games, printed as one line, and the scores of the wins for the star thresholds.</summary>
public sealed class LevelTally
{
    public int Runs, Wins, Failures;
    public double Stars, MovesLeft, Simulated, Wall;
    public List<int> WinScores { get; } = new();

    public double WinRate => Runs == 0 ? 0 : (double)Wins / Runs;
    public double AverageStars => Wins == 0 ? 0 : Stars / Wins;

    /// <summary>The 95 % (Wilson) interval of the win rate: where the true rate lies, given this many games.</summary>
    public (double low, double high) WinRateInterval
    {
        get
        {
            if (Runs == 0) return (0, 1);
            const double z = 1.96;
            double n = Runs, p = WinRate, centre = p + z * z / (2 * n), spread = z * Math.Sqrt(p * (1 - p) / n + z * z / (4 * n * n)), scale = 1 + z * z / n;
            return (Math.Max(0, (centre - spread) / scale), Math.Min(1, (centre + spread) / scale));
        }
    }
    public double AverageMovesLeft => Wins == 0 ? 0 : MovesLeft / Wins;

    public void Add(GameResult game)
    {
        Runs++;
        if (game.Won) { Wins++; Stars += game.Stars; MovesLeft += game.MovesLeft; WinScores.Add(game.Score); }
        if (game.Failure != null) Failures++;
        Simulated += game.SimulatedSeconds;
        Wall += game.WallSeconds;
    }

    public void Add(LevelTally other)
    {
        Runs += other.Runs;
        Wins += other.Wins;
        Failures += other.Failures;
        Stars += other.Stars;
        MovesLeft += other.MovesLeft;
        Simulated += other.Simulated;
        Wall += other.Wall;
        WinScores.AddRange(other.WinScores);
    }

    /// <summary>The winning score that the given share of wins stays below (0 the lowest win, 1 the highest).</summary>
    public int WinScoreAt(double share)
    {
        if (WinScores.Count == 0) return 0;
        var sorted = WinScores.Order().ToList();
        return sorted[(int)Math.Clamp(Math.Round(share * (sorted.Count - 1)), 0, sorted.Count - 1)];
    }

    /// <summary>Stars and moves left are averaged over the wins; speed is simulated seconds per wall second.</summary>
    public string Line(string label)
    {
        var c = CultureInfo.InvariantCulture;
        double speed = Wall <= 0 ? 0 : Simulated / Wall;
        return string.Format(c, "{0}: runs {1}, wins {2}, stars {3:0.0}, moves left {4:0.0}, speed {5:0}x", label, Runs, Wins, AverageStars, AverageMovesLeft, speed);
    }
}
