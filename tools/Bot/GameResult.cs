namespace Tumblebox.Bot;

public sealed record GameResult(bool Won, int Stars, int MovesLeft, int Score, double SimulatedSeconds, string Failure)
{
    /// <summary>Real time the game took, set by whoever timed it.</summary>
    public double WallSeconds { get; init; }
}
