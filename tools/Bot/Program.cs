using System.Diagnostics;
using Tumblebox.Bot;

var (options, error) = BotOptions.Parse(args);
if (error != null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BotOptions.Usage);
    return 2;
}

var total = new LevelTally();
var neverWon = new List<int>();
for (int level = options.FirstLevel; level <= options.LastLevel; level++)
{
    var tally = new LevelTally();
    for (int run = 0; run < options.Runs; run++)
    {
        var wall = Stopwatch.StartNew();
        var game = BotGame.Play(level, options.Seed * 1000 + run, options.DataDirectory, boosters: options.Boosters);
        tally.Add(game, wall.Elapsed.TotalSeconds);
        if (game.Failure != null) Console.Error.WriteLine($"level {level} run {run}: {game.Failure}");
    }
    Console.WriteLine(tally.Line($"level {level}"));
    if (tally.Wins == 0) neverWon.Add(level);
    total.Add(tally);
}
Console.WriteLine(total.Line("total"));
if (neverWon.Count > 0) Console.Error.WriteLine("never won: level " + string.Join(", ", neverWon));
// A game that hangs or a level nobody can win is a fault of the game, not bad luck.
return total.Failures > 0 || neverWon.Count > 0 ? 1 : 0;
