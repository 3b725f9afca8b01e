namespace Tumblebox.Bot;

public sealed record GameResult(bool Won, int Stars, int MovesLeft, int Score, double SimulatedSeconds, string Failure);
