using System.Diagnostics;

namespace Tumblebox.Bot.Monkey;

/// <summary>
/// The monkey: <see cref="BotOptions.Runs"/> seeds from <see cref="BotOptions.Seed"/> on, each for
/// <see cref="BotOptions.Minutes"/> simulated minutes in a worker process of its own. It prints per seed
/// where its player started, the actions taken and how often each screen came up, and for a failure the seed
/// and the command that replays it.
/// </summary>
public static class MonkeyRun
{
    public static int Run(BotOptions options)
    {
        if (options.GamesOnly)
        {
            var script = ScriptFile(options.DataDirectory);
            var startCopy = StartCopy(options.DataDirectory);
            var result = MonkeyGame.Play(options.Seed, options.Minutes * 60, options.DataDirectory, script, MonkeyStart.For(options.Seed), startCopy);
            // A script, and the folder it starts from, are kept only to replay a failure.
            if (result.Failure == null)
            {
                File.Delete(script);
                if (Directory.Exists(startCopy)) Directory.Delete(startCopy, recursive: true);
            }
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
            Console.Error.WriteLine($"FAIL seed {seed} {result.Failure}\n  replay: {Replay(seed, options.MonkeyDataDirectory(seed))}");
        });
        var screens = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (seed, r) in results)
        {
            Console.WriteLine($"seed {seed} ({r.Start}): {r.SimulatedSeconds / 60:0.0} min, {r.Actions} actions{(r.Failure != null ? ", FAILED" : "")}; "
                + string.Join(", ", r.Visits.Select(v => $"{v.Key} {v.Value}")));
            foreach (var (name, n) in r.Visits) screens[name] = screens.GetValueOrDefault(name) + n;
        }
        int failed = results.Values.Count(r => r.Failure != null);
        Console.WriteLine("screens seen: " + string.Join(", ", screens.Select(s => $"{s.Key} {s.Value}")));
        Console.WriteLine($"monkey total: {results.Count} seeds, {results.Values.Sum(r => r.SimulatedSeconds) / 60:0} simulated minutes, "
            + $"{results.Values.Sum(r => r.Actions)} actions, {failed} failed, {wall.Elapsed.TotalSeconds:0} s");
        return failed > 0 || results.Count < seeds.Count ? 1 : 0;
    }

    /// <summary>The command that replays a seed's run; one that starts further on starts from a copy of the folder its progress was written to.</summary>
    static string Replay(int seed, string dataDirectory)
    {
        const string Desktop = "dotnet run --project src/Tumblebox.Desktop -- --data-dir";
        var script = ScriptFile(dataDirectory);
        return MonkeyStart.For(seed) == null
            ? $"{Desktop} NEW_EMPTY_DIR --script {script}"
            : $"cp -r {StartCopy(dataDirectory)} NEW_DIR && {Desktop} NEW_DIR --script {script}";
    }

    /// <summary>The run's input script, beside its data folder.</summary>
    static string ScriptFile(string dataDirectory) => Beside(dataDirectory, "-input.txt");

    /// <summary>The copy of the data folder as the run found it, beside the folder.</summary>
    static string StartCopy(string dataDirectory) => Beside(dataDirectory, "-start");

    static string Beside(string dataDirectory, string suffix) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataDirectory)) + suffix;
}
