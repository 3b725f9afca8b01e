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
        // Seconds of wall time a few taps on a board take are far under this, even on a slow machine.
        using var guard = new RunawayGuard(TimeSpan.FromSeconds(60), heapLimit: 2L << 30);
        var tally = Enum.GetValues<LevelTrial.Outcome>().ToDictionary(o => o, _ => 0);
        var clock = Stopwatch.StartNew();

        SeededSampling.Sample(LevelMutations.Files, text =>
        {
            guard.Begin(text);
            tally[trial.Run(text)]++;
        }, inputs: 300, print: RunawayGuard.Shorten);

        output.WriteLine($"{tally.Values.Sum()} level files in {clock.Elapsed.TotalSeconds:0.0} s: " +
            string.Join(", ", tally.Select(t => $"{t.Value} {t.Key.ToString().ToLowerInvariant()}")));
    }
}
