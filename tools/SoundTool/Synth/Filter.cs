/*
 * Sends every filter call through Run, which computes the low, band and high outputs together and
 * keeps the one asked for. Fixed cutoffs become constant curves first. The filter memory starts at
 * zero in each call, so calls share no state, and the result is a new signal of the input's
 * length.
 */
namespace Tumblebox.SoundTool.Synth;

/// <summary>
/// A state-variable filter (trapezoidal form) whose cutoff may move every sample, so sweeps
/// stay smooth and stable even when fast.
/// </summary>
public static class Filter
{
    enum Mode { Low, Band, High }

    public static Signal LowPass(Signal input, Curve cutoff, double q = 0.707) => Run(input, cutoff, q, Mode.Low);

    public static Signal HighPass(Signal input, Curve cutoff, double q = 0.707) => Run(input, cutoff, q, Mode.High);

    /// <summary>Unity gain at the centre; higher q rings more and narrows the band.</summary>
    public static Signal BandPass(Signal input, Curve centre, double q = 2) => Run(input, centre, q, Mode.Band);

    public static Signal LowPass(Signal input, double cutoff, double q = 0.707) => LowPass(input, Curves.Const(cutoff), q);
    public static Signal HighPass(Signal input, double cutoff, double q = 0.707) => HighPass(input, Curves.Const(cutoff), q);
    public static Signal BandPass(Signal input, double centre, double q = 2) => BandPass(input, Curves.Const(centre), q);

    static Signal Run(Signal input, Curve cutoff, double q, Mode mode)
    {
        var output = new double[input.Length];
        double k = 1 / q, ic1 = 0, ic2 = 0;
        for (int i = 0; i < input.Length; i++)
        {
            // The curve is read in seconds. The upper limit keeps the cutoff below half the sample
            // rate, where the tangent on the next line would blow up.
            double fc = Math.Clamp(cutoff(i / (double)Signal.Rate), 10, Signal.Rate * 0.45);
            double g = Math.Tan(Math.PI * fc / Signal.Rate);
            double a1 = 1 / (1 + g * (g + k)), a2 = g * a1, a3 = g * a2;
            double v0 = input.Samples[i], v3 = v0 - ic2;
            double v1 = a1 * ic1 + a2 * v3;
            double v2 = ic2 + a2 * ic1 + a3 * v3;
            // These two values carry the filter's memory to the next sample, so samples must be
            // processed in order.
            ic1 = 2 * v1 - ic1;
            ic2 = 2 * v2 - ic2;
            // The three outputs add up to the input v0. Scaling the band by k, which is 0.5 at q =
            // 2, holds its centre at unity gain.
            output[i] = mode switch
            {
                Mode.Low => v2,
                Mode.Band => k * v1,
                _ => v0 - k * v1 - v2,
            };
        }
        return new Signal(output);
    }
}
