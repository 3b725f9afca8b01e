using System.Diagnostics;
using Xunit.Abstractions;

namespace Tumblebox.Tests.Fuzz;

/// <summary>Bent and random level files never crash or hang the game, and never leave the player on a board that cannot go on.</summary>
public class LevelFileFuzzTests(ITestOutputHelper output)
{
    [Fact]
    public void NoLevelFileCrashesHangsOrStrandsThePlayer()
    {
        using var trial = new LevelTrial();
        var tally = Enum.GetValues<LevelTrial.Outcome>().ToDictionary(o => o, _ => 0);
        var clock = Stopwatch.StartNew();

        FuzzRun.Check(LevelMutations.Files, text => tally[trial.Run(text)]++, text => text);

        output.WriteLine($"{tally.Values.Sum()} level files in {clock.Elapsed.TotalSeconds:0.0} s: " +
            string.Join(", ", tally.Select(t => $"{t.Value} {t.Key.ToString().ToLowerInvariant()}")));
    }
}
