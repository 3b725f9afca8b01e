namespace Tumblebox.Bot;

/// <summary>What the bot does: play levels and measure them, soak them, or let the monkey loose.</summary>
public enum BotMode { Levels, Soak, Monkey }

/// <summary>
/// What the bot is asked to play: which levels, how often, with which seed, where games keep their files,
/// how many workers share the work (threads for the levels, processes for the soak and the monkey), where the report goes, and how many of each booster
/// every game starts with (0: none, so the bot uses none); <see cref="CompareBoosters"/> above 0 plays every
/// level a second time with that many of each booster, for the report to set beside the first. The soak plays <see cref="Games"/> games
/// per run of the game; the monkey plays <see cref="Runs"/> seeds for <see cref="Minutes"/> simulated
/// minutes each. <see cref="GamesOnly"/> marks a worker: it does its share itself and prints one line
/// per result for the process that started it.
/// </summary>
public sealed record BotOptions(int FirstLevel, int LastLevel, int Runs, int Seed, string DataDirectory, int Workers, string Report, bool GamesOnly,
    int Boosters = 0, BotMode Mode = BotMode.Levels, int Games = 3, double Minutes = 30, bool SeedGiven = true, int CompareBoosters = 0)
{
    public const string Usage = "usage: Bot [--levels N|A-B] [--runs N] [--seed S] [--data-dir DIR] [--workers N] [--report FILE.md] [--boosters N] [--compare-boosters N]\n"
        + "       Bot --soak [--levels N|A-B] [--runs N] [--games N] [--seed S] [--data-dir DIR] [--workers N]\n"
        + "       Bot --monkey [--runs SEEDS] [--minutes M] [--seed FIRST] [--data-dir DIR] [--workers N]";

    public const string GamesOnlyFlag = "--games-only";

    /// <summary>The options, or an error text for the first argument that is wrong.</summary>
    public static (BotOptions options, string error) Parse(string[] args)
    {
        int first = 1, last = 5, runs = 20, seed = 1, workers = Environment.ProcessorCount, boosters = 0, games = 3, compareBoosters = 0;
        double minutes = 30;
        string dataDir = Path.Combine(Path.GetTempPath(), "tumblebox-bot-" + Environment.ProcessId), report = null;
        bool gamesOnly = false, seedGiven = false, levelsGiven = false, runsGiven = false;
        var mode = BotMode.Levels;
        for (int k = 0; k < args.Length; k++)
        {
            string flag = args[k];
            if (flag == GamesOnlyFlag) { gamesOnly = true; continue; }
            if (flag == "--soak") { mode = BotMode.Soak; continue; }
            if (flag == "--monkey") { mode = BotMode.Monkey; continue; }
            if (k + 1 >= args.Length) return (null, $"{flag} needs a value");
            string value = args[++k];
            switch (flag)
            {
                case "--levels":
                    var parts = value.Split('-');
                    if (parts.Length > 2 || !int.TryParse(parts[0], out first) || !int.TryParse(parts[^1], out last) || first < 1 || last < first)
                        return (null, $"--levels wants a level number or a range like 1-5, not \"{value}\"");
                    levelsGiven = true;
                    break;
                case "--runs":
                    if (!int.TryParse(value, out runs) || runs < 1) return (null, $"--runs wants a positive number, not \"{value}\"");
                    runsGiven = true;
                    break;
                case "--games":
                    if (!int.TryParse(value, out games) || games < 1) return (null, $"--games wants a positive number, not \"{value}\"");
                    break;
                case "--minutes":
                    if (!double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out minutes) || !(minutes > 0))
                        return (null, $"--minutes wants a positive number, not \"{value}\"");
                    break;
                case "--seed":
                    if (!int.TryParse(value, out seed)) return (null, $"--seed wants a number, not \"{value}\"");
                    seedGiven = true;
                    break;
                case "--boosters":
                    if (!int.TryParse(value, out boosters) || boosters < 0) return (null, $"--boosters wants a count of 0 or more, not \"{value}\"");
                    break;
                case "--compare-boosters":
                    if (!int.TryParse(value, out compareBoosters) || compareBoosters < 1) return (null, $"--compare-boosters wants a positive count, not \"{value}\"");
                    break;
                case "--data-dir":
                    dataDir = value;
                    break;
                case "--workers":
                    if (!int.TryParse(value, out workers) || workers < 1) return (null, $"--workers wants a positive number, not \"{value}\"");
                    break;
                case "--report":
                    report = value;
                    break;
                default:
                    return (null, $"unknown option {flag}");
            }
        }
        // A soak goes over every level on the map unless told otherwise; the monkey plays 20 seeds.
        if (mode == BotMode.Soak && !levelsGiven) (first, last) = (1, 150);
        if (mode == BotMode.Soak && !runsGiven) runs = 5;
        if (mode == BotMode.Monkey && !runsGiven) runs = 20;
        // Soak and monkey runs try new seeds each time unless one is given; the measurements stay repeatable.
        if (mode != BotMode.Levels && !seedGiven) seed = Random.Shared.Next(1, 1_000_000);
        return (new BotOptions(first, last, runs, seed, dataDir, workers, report, gamesOnly, boosters, mode, games, minutes, seedGiven || mode == BotMode.Levels, compareBoosters), null);
    }

    /// <summary>A soak worker's command line: this run's options for one level and its own data folder.</summary>
    public IEnumerable<string> SoakWorkerArguments(int level) => new[]
    {
        "--levels", level.ToString(), "--runs", Runs.ToString(), "--seed", Seed.ToString(), "--boosters", Boosters.ToString(),
        "--games", Games.ToString(),
        // Each level keeps its own progress, so whether a tutorial shows never depends on which level ran first.
        "--data-dir", Path.Combine(DataDirectory, "level-" + level), GamesOnlyFlag, "--soak",
    };

    /// <summary>A monkey worker's command line: one seed, in a data folder of its own.</summary>
    public IEnumerable<string> MonkeyWorkerArguments(int seed) => new[]
    {
        "--monkey", "--runs", "1", "--seed", seed.ToString(), "--minutes", Minutes.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "--data-dir", MonkeyDataDirectory(seed), GamesOnlyFlag,
    };

    public string MonkeyDataDirectory(int seed) => Path.Combine(DataDirectory, "seed-" + seed);
}
