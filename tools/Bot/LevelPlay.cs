namespace Tumblebox.Bot;

/// <summary>
/// Plays the levels on threads of this process, one level at a time on each: every game is a world
/// of its own that shares nothing with the others, so games side by side need no processes, and one
/// process compiles the game once for all of them. A level's games run in order on one thread, over
/// a data folder of the level's own, so every result is the same whatever the number of workers.
/// </summary>
public static class LevelPlay
{
    /// <summary>Plays every level; <paramref name="onGame"/> hears of each game as it ends, from one thread at a time.</summary>
    public static SortedDictionary<int, LevelTally> Play(BotOptions options, Action<int, GameResult> onGame)
    {
        var tallies = new SortedDictionary<int, LevelTally>();
        var levels = Enumerable.Range(options.FirstLevel, options.LastLevel - options.FirstLevel + 1).ToList();
        foreach (var level in levels) tallies[level] = new LevelTally();
        var gate = new object();
        // One level at a time to whichever worker is free: levels take very different times, and fixed shares would leave workers idle.
        var queue = System.Collections.Concurrent.Partitioner.Create(levels, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(queue, new ParallelOptions { MaxDegreeOfParallelism = options.Workers }, level =>
        {
            // Each level keeps its own progress, so whether a tutorial shows never depends on which level ran first.
            foreach (var game in Games(level, options, Path.Combine(options.DataDirectory, "level-" + level)))
                lock (gate)
                {
                    tallies[level].Add(game);
                    onGame(level, game);
                }
        });
        return tallies;
    }

    /// <summary>The level's games in order, each with its wall time.</summary>
    public static IEnumerable<GameResult> Games(int level, BotOptions options, string dataDirectory)
    {
        for (int run = 0; run < options.Runs; run++)
        {
            var wall = System.Diagnostics.Stopwatch.StartNew();
            var game = BotGame.Play(level, options.Seed * 1000 + run, dataDirectory, boosters: options.Boosters);
            yield return game with { WallSeconds = wall.Elapsed.TotalSeconds };
        }
    }
}
