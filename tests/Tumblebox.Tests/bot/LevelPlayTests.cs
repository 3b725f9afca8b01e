using Tumblebox.Bot;

namespace Tumblebox.Tests.Bot;

/// <summary>The bot's games run side by side on threads of one process, each a world that shares nothing.</summary>
public class LevelPlayTests
{
    static List<(int level, bool won, int stars, int movesLeft, int score, double simulated, string failure)> Play(int workers)
    {
        var options = new BotOptions(FirstLevel: 1, LastLevel: 4, Runs: 2, Seed: 5,
            DataDirectory: Path.Combine(Path.GetTempPath(), "tumblebox-levelplay-" + Guid.NewGuid().ToString("N")), Workers: workers, Report: null, GamesOnly: false);
        var games = new List<(int, bool, int, int, int, double, string)>();
        LevelPlay.Play(options, (level, g) => games.Add((level, g.Won, g.Stars, g.MovesLeft, g.Score, g.SimulatedSeconds, g.Failure)));
        // Levels end in any order side by side; each level's own games come in their order.
        return games.OrderBy(g => g.Item1).ToList();
    }

    [Fact]
    public void EveryGameEndsAsItDoesAloneWhateverTheNumberOfWorkers()
    {
        var alone = Play(workers: 1);
        Assert.Equal(8, alone.Count);
        Assert.All(alone, g => Assert.Null(g.failure));
        Assert.Equal(alone, Play(workers: 4));
    }
}
