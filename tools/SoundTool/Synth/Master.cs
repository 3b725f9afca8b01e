namespace Tumblebox.SoundTool.Synth;

/// <summary>The last stage of every clip: clean edges, tamed transients, an exact peak level.</summary>
public static class Master
{
    const double FadeIn = 0.001, FadeOut = 0.012;
    // Where the soft limiter starts bending; transients above it are rounded off, not clipped.
    const double Knee = 0.6;

    public static Signal Finish(Signal raw, double peakDb)
    {
        var s = RemoveDc(raw);
        s = TrimTail(s, -50);
        Normalise(s, 1);
        for (int i = 0; i < s.Length; i++) s.Samples[i] = SoftLimit(s.Samples[i]);
        Fade(s);
        Normalise(s, Math.Pow(10, peakDb / 20));
        return s;
    }

    /// <summary>
    /// The same stage for a loop: no trim and no fades, since either would break the seam,
    /// and the DC filter runs as if the loop had always been playing.
    /// </summary>
    public static Signal FinishLoop(Signal raw, double peakDb)
    {
        var s = Loop.Periodic(raw, RemoveDc);
        Normalise(s, 1);
        for (int i = 0; i < s.Length; i++) s.Samples[i] = SoftLimit(s.Samples[i]);
        Normalise(s, Math.Pow(10, peakDb / 20));
        return s;
    }

    /// <summary>Sets the peak level exactly, after a resampling stage has moved it.</summary>
    public static Signal Level(Signal s, double peakDb)
    {
        Normalise(s, Math.Pow(10, peakDb / 20));
        return s;
    }

    static double SoftLimit(double x)
    {
        double a = Math.Abs(x);
        if (a <= Knee) return x;
        return Math.Sign(x) * (Knee + (1 - Knee) * Math.Tanh((a - Knee) / (1 - Knee)));
    }

    // Pitch sweeps and one-sided pops leave a DC offset that would thump when the clip starts.
    static Signal RemoveDc(Signal s) => Filter.HighPass(s, 20, 0.5);

    /// <summary>Cuts the inaudible end so files stay small, keeping the fade-out above the floor.</summary>
    static Signal TrimTail(Signal s, double floorDb)
    {
        double floor = s.Peak * Math.Pow(10, floorDb / 20);
        int last = Array.FindLastIndex(s.Samples, x => Math.Abs(x) > floor);
        int keep = Math.Min(s.Length, last + 1 + Signal.Frames(FadeOut));
        return keep >= s.Length ? s : new Signal(s.Samples[..keep]);
    }

    static void Normalise(Signal s, double peak)
    {
        double current = s.Peak;
        if (current > 0) s.Gain(peak / current);
    }

    static void Fade(Signal s)
    {
        int fin = Math.Min(s.Length, Signal.Frames(FadeIn)), fout = Math.Min(s.Length, Signal.Frames(FadeOut));
        for (int i = 0; i < fin; i++) s.Samples[i] *= RaisedCosine(i / (double)fin);
        for (int i = 0; i < fout; i++) s.Samples[s.Length - 1 - i] *= RaisedCosine(i / (double)fout);
    }

    static double RaisedCosine(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
