using System.Diagnostics;

namespace Tumblebox.Tests.Fuzz;

/// <summary>
/// A hang or a runaway allocation inside one frame never comes back to the test to fail it, so
/// a watcher thread ends the test process, naming the input, once one input takes too long or
/// the heap grows past a bound.
/// </summary>
sealed class RunawayGuard : IDisposable
{
    readonly TimeSpan limit;
    readonly long heapLimit;
    readonly Thread watcher;
    readonly Stopwatch since = new();
    volatile string current;
    volatile bool done;

    public RunawayGuard(TimeSpan limit, long heapLimit)
    {
        this.limit = limit;
        this.heapLimit = heapLimit;
        watcher = new Thread(Watch) { IsBackground = true, Name = "runaway guard" };
        watcher.Start();
    }

    public void Begin(string input)
    {
        lock (since) since.Restart();
        current = input;
    }

    void Watch()
    {
        while (!done)
        {
            Thread.Sleep(50);
            var input = current;
            if (input == null) continue;
            TimeSpan elapsed;
            lock (since) elapsed = since.Elapsed;
            long heap = GC.GetTotalMemory(false);
            if (elapsed > limit || heap > heapLimit)
                Environment.FailFast($"fuzz input ran {elapsed.TotalSeconds:0.0} s with {heap >> 20} MB of heap: {Shorten(input)}");
        }
    }

    public static string Shorten(string input) => input.Length <= 2000 ? input : input[..2000] + $"… ({input.Length} characters)";

    public void Dispose()
    {
        done = true;
        watcher.Join();
    }
}
