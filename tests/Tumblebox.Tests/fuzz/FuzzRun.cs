using CsCheck;

namespace Tumblebox.Tests.Fuzz;

/// <summary>
/// Checks generated inputs one after another from a fixed seed (or CsCheck_Seed's), as many as
/// Check.Iter says, so every run meets the same inputs. CsCheck's own sampler fixes only its first
/// input and runs on many threads, and the readers share one world. An input that fails or hangs is
/// reported with the seed that generates it first.
/// </summary>
static class FuzzRun
{
    /// <summary>Generous: a reader takes milliseconds; a hang never ends.</summary>
    const double HangSeconds = 30;

    static readonly string FixedSeed = new PCG(1, 20261224).ToString();

    public static void Check<T>(Gen<T> gen, Action<T> check, Func<T, string> describe)
    {
        var pcg = PCG.Parse(CsCheck.Check.Seed ?? FixedSeed);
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
        }) { IsBackground = true };
        worker.Start();
        while (!worker.Join(100))
        {
            long since = Interlocked.Read(ref started);
            if (since != 0 && Environment.TickCount64 - since > HangSeconds * 1000)
                Assert.Fail($"input {Describe(describe, input)} did not finish in {HangSeconds} s (CsCheck_Seed={seed})");
        }
        if (failure != null) throw new Xunit.Sdk.XunitException($"input {Describe(describe, input)} failed (CsCheck_Seed={seed}): {failure.Message}", failure);
    }

    static string Describe<T>(Func<T, string> describe, T input)
    {
        var text = describe(input);
        return text.Length > 400 ? text[..400] + "…" : text;
    }
}
