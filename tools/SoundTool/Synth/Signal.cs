/*
 * Wraps one sample array that Shape and Gain scale in place before returning the same object, so a
 * chained call also changes the signal it started from.
 */
namespace Tumblebox.SoundTool.Synth;

/// <summary>A mono sound at <see cref="Rate"/>, samples nominally in -1..1.</summary>
public sealed class Signal
{
    public const int Rate = 44100;

    public double[] Samples { get; }

    public Signal(double[] samples) => Samples = samples;

    public static Signal Silence(double seconds) => new(new double[Frames(seconds)]);

    /// <summary>
    /// Never below one frame, even for a zero or negative duration; 0.001 s rounds from 44.1 to 44.
    /// </summary>
    public static int Frames(double seconds) => Math.Max(1, (int)Math.Round(seconds * Rate));

    public int Length => Samples.Length;

    public double Seconds => Length / (double)Rate;

    public double Peak => Samples.Length == 0 ? 0 : Samples.Max(Math.Abs);

    /// <summary>
    /// Dividing by at least 1 gives 0 for an empty signal instead of NaN.
    /// </summary>
    public double Rms => Math.Sqrt(Samples.Sum(s => s * s) / Math.Max(1, Samples.Length));

    /// <summary>Multiplies by a curve over time (an envelope, a tremolo).</summary>
    public Signal Shape(Curve gain)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain(i / (double)Rate);
        return this;
    }

    public Signal Gain(double gain)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        return this;
    }
}
