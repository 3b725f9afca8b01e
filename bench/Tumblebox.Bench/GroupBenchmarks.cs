using BenchmarkDotNet.Attributes;
using Tumblebox.Board;

namespace Tumblebox.Bench;

/// <summary>The group search on 9 × 9 boards: one group of 81 from the centre, and every group of a random board.</summary>
[MemoryDiagnoser]
public class GroupBenchmarks
{
    NineByNine full, mixed;

    [GlobalSetup]
    public void Setup()
    {
        mixed = new NineByNine(oneColour: false);
        full = new NineByNine(oneColour: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        full.MakeCurrent();
        full.Dispose();
        mixed.Dispose();
    }

    [Benchmark]
    public int GroupOf81()
    {
        full.MakeCurrent();
        return full.Centre.FindMatches(FIND_DIRECTION.NONE, 2).Count;
    }

    [Benchmark]
    public int AllGroupsOfARandomBoard()
    {
        mixed.MakeCurrent();
        return mixed.Grid.GetMatches(FIND_DIRECTION.NONE, 2).Count;
    }
}
