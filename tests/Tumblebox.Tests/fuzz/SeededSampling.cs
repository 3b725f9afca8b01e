using CsCheck;

namespace Tumblebox.Tests.Fuzz;

/// <summary>
/// How a fuzz test samples. In the ordinary test run every input comes from a seed of its own,
/// derived from a fixed one, so the run is the same every time (CsCheck's own seed fixes only the
/// first input). With CsCheck_Iter or CsCheck_Seed set, CsCheck samples as it does by itself:
/// that many fresh inputs, or the replay and shrinking of a printed seed.
/// </summary>
static class SeededSampling
{
    static bool AskedOfCsCheck =>
        Environment.GetEnvironmentVariable("CsCheck_Iter") != null || Environment.GetEnvironmentVariable("CsCheck_Seed") != null;

    /// <summary>One thread: the game's singletons belong to one world at a time.</summary>
    public static void Sample<T>(Gen<T> gen, Action<T> check, int inputs, Func<T, string> print)
    {
        if (AskedOfCsCheck)
        {
            gen.Sample(check, threads: 1, print: print);
            return;
        }
        for (uint k = 0; k < inputs; k++)
            gen.Sample(check, seed: new PCG(k, 0x7ab1e).ToString(), iter: 1, threads: 1, print: print);
    }
}
