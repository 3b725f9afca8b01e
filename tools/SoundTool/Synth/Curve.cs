namespace Tumblebox.SoundTool.Synth;

/// <summary>A control value (pitch, gain, cutoff) over time in seconds.</summary>
public delegate double Curve(double t);

public static class Curves
{
    public static Curve Const(double value) => _ => value;

    /// <summary>An exponential glide, the natural shape for pitch and cutoff sweeps; holds the end value after.</summary>
    public static Curve Glide(double from, double to, double seconds, double delay = 0) => t =>
    {
        double x = Math.Clamp((t - delay) / seconds, 0, 1);
        return from * Math.Pow(to / from, x);
    };

    /// <summary>A glide that eases out: fast at first, settling onto the target.</summary>
    public static Curve Settle(double from, double to, double timeConstant) => t => to + (from - to) * Math.Exp(-t / timeConstant);

    /// <summary>Pitch wobble around a base curve; depth is a ratio (0.05 = ±5 %) and may fade out.</summary>
    public static Curve Vibrato(Curve pitch, double rate, double depth, double fade = double.PositiveInfinity) =>
        t => pitch(t) * (1 + depth * Math.Exp(-t / fade) * Math.Sin(2 * Math.PI * rate * t));
}
