using BenchmarkDotNet.Attributes;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Bench;

/// <summary>The desktop's draw list for level 999 (every kind of piece and floor): built from nothing, and kept from frame to frame.</summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    HeadlessHost host;
    DrawList kept;

    [GlobalSetup]
    public void Setup()
    {
        (host, _) = TestBoardAtRest.Open();
        kept = new DrawList();
        kept.Update(host.World);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Build()
    {
        var list = new DrawList();
        list.Update(host.World);
        return list.World.Count;
    }

    [Benchmark]
    public int StillFrame()
    {
        kept.Update(host.World);
        return kept.World.Count;
    }
}
