/*
 * Turns the command line into one of three jobs and an exit code: 2 for arguments that do not
 * parse, 1 for a run that found trouble, 0 otherwise. Soak and monkey runs take over completely
 * and return their own code; what follows them plays the range of levels, tallies games per level
 * and prints the totals.
 */
using Spectre.Console;
using Tumblebox.Bot;
using Tumblebox.Bot.Monkey;
using Tumblebox.Bot.Soak;

var (options, error) = BotOptions.Parse(args);
if (error != null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BotOptions.Usage);
    return 2;
}
if (options.Mode == BotMode.Soak) return SoakRun.Run(options);
if (options.Mode == BotMode.Monkey) return MonkeyRun.Run(options);

// Tested only after the soak and monkey modes, which read the same flag themselves. Here the exit
// code is 0 even when a game failed.
if (options.GamesOnly)
{
    for (int level = options.FirstLevel; level <= options.LastLevel; level++)
        foreach (var game in LevelPlay.Games(level, options, options.DataDirectory))
            Console.WriteLine(GameLine.Format(level, game));
    return 0;
}

// Both ends of the range count: levels 3 to 5 with 10 runs make 30 games, one step of the bar
// each.
int games = (options.LastLevel - options.FirstLevel + 1) * options.Runs;
void TellFailure(int level, GameResult game)
{
    if (game.Failure != null) Console.Error.WriteLine($"level {level}: {game.Failure}");
}
// Starts as null because the compiler cannot see that the progress lambda assigns it.
SortedDictionary<int, LevelTally> tallies = null;
// A progress bar only where someone watches a terminal; logs and CI get the plain lines.
if (!Console.IsOutputRedirected && AnsiConsole.Profile.Capabilities.Interactive)
    AnsiConsole.Progress().Start(ctx =>
    {
        var bar = ctx.AddTask($"levels {options.FirstLevel}-{options.LastLevel}", maxValue: games);
        tallies = LevelPlay.Play(options, (level, game) => { bar.Increment(1); TellFailure(level, game); });
    });
else tallies = LevelPlay.Play(options, TellFailure);

var total = new LevelTally();
var neverWon = new List<int>();
foreach (var (level, tally) in tallies)
{
    Console.WriteLine(tally.Line($"level {level}"));
    if (tally.Wins == 0) neverWon.Add(level);
    total.Add(tally);
}
Console.WriteLine(total.Line("total"));
if (neverWon.Count > 0) Console.Error.WriteLine("never won: level " + string.Join(", ", neverWon));
SortedDictionary<int, LevelTally> withBoosters = null;
// Plays the levels again in a subfolder of its own; failures here are printed but leave the exit
// code alone.
if (options.CompareBoosters > 0)
{
    withBoosters = LevelPlay.Play(options with { Boosters = options.CompareBoosters, DataDirectory = Path.Combine(options.DataDirectory, "boosters") }, TellFailure);
    var boosted = new LevelTally();
    foreach (var tally in withBoosters.Values) boosted.Add(tally);
    Console.WriteLine(boosted.Line($"total with {options.CompareBoosters} of each booster"));
}
if (options.Report != null) LevelReport.Write(options.Report, options, tallies, withBoosters);
// A game that hangs or a level nobody can win is a fault of the game, not bad luck.
return total.Failures > 0 || neverWon.Count > 0 ? 1 : 0;
