using BenchmarkDotNet.Attributes;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Bench;

/// <summary>
/// What a frame of the play screen costs on the headless host: the bot's speed and the
/// desktop's idle CPU both follow from it.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    HeadlessHost host;
    itemGrid grid;

    [GlobalSetup]
    public void Setup()
    {
        (host, grid) = TestBoardAtRest.Open();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One second of a resting board: the continuous re-scan and hint search run.</summary>
    [Benchmark]
    public void RestingSecond() => host.Step(60);

    /// <summary>Building level 999 from its file: load, lay out every cell, border and piece.</summary>
    [Benchmark]
    public void BuildTestBoard()
    {
        using var fresh = HeadlessHost.ForTests(seed: 5);
        Game.Install(fresh.World);
        Game.Start(fresh.World, new LaunchOptions { Level = 999 });
        fresh.Step();
    }
}
