namespace Tumblebox.SoundTool.Synth;

public static class Envelope
{
    /// <summary>A struck or plucked shape: a short linear rise, then exponential decay.</summary>
    public static Curve Strike(double attack, double decay) => t =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Held notes: rise, fall to a sustain level, hold until <paramref name="release"/> starts, then fade.</summary>
    public static Curve Adsr(double attack, double decay, double sustain, double release, double releaseAt) => t =>
    {
        double level = t < attack ? t / attack : sustain + (1 - sustain) * Math.Exp(-(t - attack) / decay);
        if (t > releaseAt) level *= Math.Exp(-(t - releaseAt) / release);
        return Math.Max(0, level);
    };

    /// <summary>A smooth hump that swells to its peak at <paramref name="peakAt"/> and dies away by the end.</summary>
    public static Curve Swell(double peakAt, double seconds) => t =>
    {
        if (t <= 0 || t >= seconds) return 0;
        return t < peakAt
            ? Math.Sin(Math.PI / 2 * t / peakAt)
            : Math.Pow(Math.Cos(Math.PI / 2 * (t - peakAt) / (seconds - peakAt)), 2);
    };
}
