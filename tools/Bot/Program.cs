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
for (int level = options.FirstLevel; level <= options.LastLevel; level++)
{
    var tally = new LevelTally();
    for (int run = 0; run < options.Runs; run++)
    {
        var wall = Stopwatch.StartNew();
        var game = BotGame.Play(level, options.Seed * 1000 + run, options.DataDirectory);
        tally.Add(game, wall.Elapsed.TotalSeconds);
        if (game.Failure != null) Console.Error.WriteLine($"level {level} run {run}: {game.Failure}");
    }
    Console.WriteLine(tally.Line($"level {level}"));
    total.Add(tally);
}
Console.WriteLine(total.Line("total"));
return total.Failures > 0 ? 1 : 0;
