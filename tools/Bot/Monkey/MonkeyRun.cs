using System.Diagnostics;

namespace Tumblebox.Bot.Monkey;

/// <summary>
/// The monkey: <see cref="BotOptions.Runs"/> seeds from <see cref="BotOptions.Seed"/> on, each for
/// <see cref="BotOptions.Minutes"/> simulated minutes in a worker process of its own. It prints per seed
/// the actions taken and how often each screen came up, and for a failure the seed and the script that replays it.
/// </summary>
public static class MonkeyRun
{
    public static int Run(BotOptions options)
    {
        if (options.GamesOnly)
        {
            var script = ScriptFile(options.DataDirectory);
            var result = MonkeyGame.Play(options.Seed, options.Minutes * 60, options.DataDirectory, script);
            // A script is kept only to replay a failure.
            if (result.Failure == null) File.Delete(script);
            Console.WriteLine(MonkeyLine.Format(result));
            return 0;
        }

        Console.WriteLine($"monkey: seeds {options.Seed}-{options.Seed + options.Runs - 1}, {options.Minutes} simulated minutes each");
        var wall = Stopwatch.StartNew();
        var results = new SortedDictionary<int, MonkeyResult>();
        var seeds = Enumerable.Range(options.Seed, options.Runs).ToList();
        WorkerPool.Run(seeds, options.Workers, seed => options.MonkeyWorkerArguments(seed), (seed, line) =>
        {
            if (MonkeyLine.Parse(line) is not { } result) return;
            results[seed] = result;
            if (result.Failure == null) return;
            var dir = options.MonkeyDataDirectory(seed);
            Console.Error.WriteLine($"FAIL seed {seed} {result.Failure}\n  replay: dotnet run --project src/Tumblebox.Desktop -- --data-dir NEW_EMPTY_DIR --script {ScriptFile(dir)}");
        });
        var screens = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (seed, r) in results)
        {
            Console.WriteLine($"seed {seed}: {r.SimulatedSeconds / 60:0.0} min, {r.Actions} actions{(r.Failure != null ? ", FAILED" : "")}; "
                + string.Join(", ", r.Visits.Select(v => $"{v.Key} {v.Value}")));
            foreach (var (name, n) in r.Visits) screens[name] = screens.GetValueOrDefault(name) + n;
        }
        int failed = results.Values.Count(r => r.Failure != null);
        Console.WriteLine("screens seen: " + string.Join(", ", screens.Select(s => $"{s.Key} {s.Value}")));
        Console.WriteLine($"monkey total: {results.Count} seeds, {results.Values.Sum(r => r.SimulatedSeconds) / 60:0} simulated minutes, "
            + $"{results.Values.Sum(r => r.Actions)} actions, {failed} failed, {wall.Elapsed.TotalSeconds:0} s");
        return failed > 0 || results.Count < seeds.Count ? 1 : 0;
    }

    /// <summary>The run's input script, beside its data folder.</summary>
    static string ScriptFile(string dataDirectory) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataDirectory)) + "-input.txt";
}
