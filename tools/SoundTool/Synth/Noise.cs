/*
 * Fills new signals with random samples drawn from the caller's generator, so equally seeded
 * generators give the same noise.
 */
namespace Tumblebox.SoundTool.Synth;

public static class Noise
{
    public static Signal White(double seconds, Random rng)
    {
        var s = Signal.Silence(seconds);
        for (int i = 0; i < s.Length; i++) s.Samples[i] = rng.NextDouble() * 2 - 1;
        return s;
    }

    /// <summary>Sparse random impulses, the raw grit of crackles and crunches.</summary>
    public static Signal Dust(double seconds, double perSecond, Random rng)
    {
        var s = Signal.Silence(seconds);
        // Chance of an impulse in each frame: 441 per second gives 0.01, and from 44100 up every
        // frame fires.
        double p = perSecond / Signal.Rate;
        for (int i = 0; i < s.Length; i++)
            if (rng.NextDouble() < p) s.Samples[i] = rng.NextDouble() < 0.5 ? -1 : 1;
        return s;
    }
}
