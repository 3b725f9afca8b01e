using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Tumblebox.Bench;

/// <summary>
/// The frames in which a tap on a group of 81 is resolved (the tap is marked, the move spent,
/// the group set to clear), each on a fresh board: warm, and as the first tap of a fresh
/// process under the JIT's settings that matter for it.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(TapJobs))]
public class TapBenchmarks
{
    sealed class TapJobs : ManualConfig
    {
        public TapJobs()
        {
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithIterationCount(30).WithInvocationCount(1).WithUnrollFactor(1).WithId("warm"));
            var fresh = Job.Default.WithStrategy(RunStrategy.ColdStart).WithLaunchCount(10).WithWarmupCount(0)
                .WithIterationCount(1).WithInvocationCount(1).WithUnrollFactor(1);
            AddJob(fresh.WithId("fresh process"));
            AddJob(fresh.WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredPGO", "0")).WithId("fresh, no PGO"));
            AddJob(fresh.WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0")).WithId("fresh, no tiering"));
        }
    }

    NineByNine board;

    [IterationSetup]
    public void NewBoard() => board = new NineByNine(oneColour: true);

    [IterationCleanup]
    public void Cleanup() => board.Dispose();

    [Benchmark]
    public int TapOnAGroupOf81()
    {
        var pointer = board.Host.World.Pointer;
        pointer.Press(board.CentreOnScreen);
        board.Host.Step();
        pointer.Release(board.CentreOnScreen);
        board.Host.Step(2);
        // A tap that cleared nothing (a popup or tutorial holding the board) would time an idle frame.
        if (board.Grid.destroyingItems == 0) throw new InvalidOperationException("the tap cleared nothing");
        return board.Grid.destroyingItems;
    }
}
