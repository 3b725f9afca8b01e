using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Tumblebox.Bench;

/// <summary>
/// The frames in which a tap on a group of 81 is resolved (the tap is marked, the move spent,
/// the group set to clear), each on a fresh board.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 30, invocationCount: 1)]
public class TapBenchmarks
{
    NineByNine board;

    [IterationSetup]
    public void NewBoard()
    {
        board = new NineByNine(oneColour: true);
    }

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
        return board.Grid.destroyingItems;
    }
}
