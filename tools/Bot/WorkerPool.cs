using System.Diagnostics;
using System.Reflection;

namespace Tumblebox.Bot;

/// <summary>
/// Plays levels in worker processes, one level per process and up to <see cref="BotOptions.Workers"/> at
/// once: the game's singletons are per process, so processes are what run side by side.
/// </summary>
public static class WorkerPool
{
    /// <summary>Plays every level; <paramref name="onGame"/> hears of each game as it ends, from one thread at a time.</summary>
    public static SortedDictionary<int, LevelTally> Play(BotOptions options, Action<int, GameResult> onGame)
    {
        var tallies = new SortedDictionary<int, LevelTally>();
        var gate = new object();
        var levels = Enumerable.Range(options.FirstLevel, options.LastLevel - options.FirstLevel + 1);
        Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = options.Workers }, level =>
        {
            var tally = new LevelTally();
            foreach (var game in PlayInWorker(options, level))
                lock (gate)
                {
                    tally.Add(game);
                    onGame(level, game);
                }
            lock (gate) tallies[level] = tally;
        });
        return tallies;
    }

    static IEnumerable<GameResult> PlayInWorker(BotOptions options, int level)
    {
        var start = WorkerStart(options, level);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start a bot worker");
        // Read errors on the side so a chatty worker cannot block on a full pipe.
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine(e.Data); };
        process.BeginErrorReadLine();
        string line;
        while ((line = process.StandardOutput.ReadLine()) != null)
            if (GameLine.TryParse(line, out _, out var game)) yield return game;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"the worker for level {level} failed with exit code {process.ExitCode}");
    }

    static ProcessStartInfo WorkerStart(BotOptions options, int level)
    {
        // Run as an apphost, or through the dotnet host when that is what started us.
        var self = Environment.ProcessPath;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (var arg in new[]
        {
            "--levels", level.ToString(), "--runs", options.Runs.ToString(), "--seed", options.Seed.ToString(), "--boosters", options.Boosters.ToString(),
            // Each level keeps its own progress, so whether a tutorial shows never depends on which level ran first.
            "--data-dir", Path.Combine(options.DataDirectory, "level-" + level), BotOptions.GamesOnlyFlag,
        })
            start.ArgumentList.Add(arg);
        return start;
    }
}
