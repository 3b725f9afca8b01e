using System.Globalization;

namespace Tumblebox.Bot;

/// <summary>Sums of a set of games, printed as one line.</summary>
public sealed class LevelTally
{
    public int Runs, Wins, Failures;
    public double Stars, MovesLeft, Simulated, Wall;

    public void Add(GameResult game, double wallSeconds)
    {
        Runs++;
        if (game.Won) { Wins++; Stars += game.Stars; MovesLeft += game.MovesLeft; }
        if (game.Failure != null) Failures++;
        Simulated += game.SimulatedSeconds;
        Wall += wallSeconds;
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
    }

    /// <summary>Stars and moves left are averaged over the wins; speed is simulated seconds per wall second.</summary>
    public string Line(string label)
    {
        var c = CultureInfo.InvariantCulture;
        double stars = Wins == 0 ? 0 : Stars / Wins, moves = Wins == 0 ? 0 : MovesLeft / Wins;
        double speed = Wall <= 0 ? 0 : Simulated / Wall;
        return string.Format(c, "{0}: runs {1}, wins {2}, stars {3:0.0}, moves left {4:0.0}, speed {5:0}x", label, Runs, Wins, stars, moves, speed);
    }
}
