using System.Diagnostics;

namespace Tumblebox.Bot.Soak;

/// <summary>
/// The soak: every level of the range, <see cref="BotOptions.Runs"/> runs of the game each with the
/// seeds from <see cref="BotOptions.Seed"/> on, <see cref="BotOptions.Games"/> games per run. It prints a
/// line per level, and for each failure the level, seed, game and pass with the command that replays it.
/// </summary>
public static class SoakRun
{
    public static int Run(BotOptions options)
    {
        if (options.GamesOnly)
        {
            for (int run = 0; run < options.Runs; run++)
            {
                int seed = options.Seed + run;
                var dir = Path.Combine(options.DataDirectory, "seed-" + seed);
                Console.WriteLine(SoakLine.Format(SoakSession.Run(options.FirstLevel, seed, options.Games, dir)));
            }
            return 0;
        }

        Console.WriteLine($"soak: levels {options.FirstLevel}-{options.LastLevel}, {options.Runs} runs of {options.Games} games each, seeds {options.Seed}-{options.Seed + options.Runs - 1}");
        var wall = Stopwatch.StartNew();
        var byLevel = new SortedDictionary<int, List<SoakResult>>();
        var levels = Enumerable.Range(options.FirstLevel, options.LastLevel - options.FirstLevel + 1).ToList();
        WorkerPool.Run(levels, options.Workers, level => options.SoakWorkerArguments(level), (level, line) =>
        {
            if (SoakLine.Parse(line) is not { } result) return;
            if (!byLevel.TryGetValue(level, out var list)) byLevel[level] = list = new();
            list.Add(result);
            if (result.Failure != null)
                Console.Error.WriteLine($"FAIL level {level}, seed {result.Seed}, {result.Failure}\n"
                    + $"  replay: dotnet run -c Release --project tools/Bot -- --soak --levels {level} --seed {result.Seed} --runs 1 --games {options.Games}");
        });
        int games = 0, passes = 0, failures = 0;
        foreach (var (level, results) in byLevel)
        {
            int g = results.Sum(r => r.Games), wins = results.Sum(r => r.Wins), p = results.Sum(r => r.Passes), f = results.Count(r => r.Failure != null);
            Console.WriteLine($"level {level}: games {g}, wins {wins}, passes {p}, map objects {string.Join("/", results.Select(r => r.MapObjects).Distinct())}{(f > 0 ? $", FAILED {f}" : "")}");
            (games, passes, failures) = (games + g, passes + p, failures + f);
        }
        Console.WriteLine($"soak total: {byLevel.Count} levels, {games} games, {passes} passes, {failures} failed runs, {wall.Elapsed.TotalSeconds:0} s");
        return failures > 0 || byLevel.Count < levels.Count ? 1 : 0;
    }
}
