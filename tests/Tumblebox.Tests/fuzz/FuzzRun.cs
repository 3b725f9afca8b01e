using CsCheck;

namespace Tumblebox.Tests.Fuzz;

/// <summary>
/// Checks generated inputs one after another, as many as Check.Iter says. The ordinary test run
/// starts from a fixed seed, so every run meets the same inputs; a deep run (CsCheck_Iter set)
/// starts from a fresh one, and CsCheck_Seed replays a printed one. CsCheck's own sampler fixes
/// only its first input and runs on many threads, while the game's singletons belong to one world
/// at a time. An input that hangs or runs away with memory cannot be stopped from outside, so the
/// watcher ends the test process, naming the input and its seed.
/// </summary>
static class FuzzRun
{
    /// <summary>Generous: a reader takes milliseconds and a few taps on a board seconds; a hang never ends.</summary>
    const double HangSeconds = 60;
    const long HeapLimit = 2L << 30;

    static readonly string FixedSeed = new PCG(1, 20261224).ToString();

    static string StartSeed =>
        CsCheck.Check.Seed ?? (Environment.GetEnvironmentVariable("CsCheck_Iter") != null ? PCG.ThreadPCG.ToString() : FixedSeed);

    public static void Check<T>(Gen<T> gen, Action<T> check, Func<T, string> describe)
    {
        var pcg = PCG.Parse(StartSeed);
        long iterations = CsCheck.Check.Iter;
        string seed = null;
        T input = default;
        long started = 0;
        Exception failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                for (long i = 0; i < iterations; i++)
                {
                    seed = pcg.ToString();
                    input = gen.Generate(pcg, null, out _);
                    Interlocked.Exchange(ref started, Environment.TickCount64);
                    check(input);
                }
            }
            catch (Exception e) { failure = e; }
        }) { IsBackground = true, Name = "fuzz inputs" };
        worker.Start();
        while (!worker.Join(50))
        {
            long since = Interlocked.Read(ref started);
            double seconds = since == 0 ? 0 : (Environment.TickCount64 - since) / 1000.0;
            long heap = GC.GetTotalMemory(false);
            if (seconds > HangSeconds || heap > HeapLimit)
                Environment.FailFast($"fuzz input ran {seconds:0.0} s with {heap >> 20} MB of heap (CsCheck_Seed={seed}): {Describe(describe, input)}");
        }
        if (failure != null) throw new Xunit.Sdk.XunitException($"input {Describe(describe, input)} failed (CsCheck_Seed={seed}): {failure.Message}", failure);
    }

    static string Describe<T>(Func<T, string> describe, T input)
    {
        var text = describe(input);
        return text.Length > 2000 ? text[..2000] + $"… ({text.Length} characters)" : text;
    }
}
