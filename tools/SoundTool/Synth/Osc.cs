namespace Tumblebox.SoundTool.Synth;

/// <summary>One sine component of a tone: frequency ratio to the fundamental, level, and how fast it dies.</summary>
public readonly record struct Partial(double Ratio, double Level, double Decay = double.PositiveInfinity);

public static class Osc
{
    /// <summary>
    /// Additive tone: every partial follows the pitch curve and has its own exponential decay, so
    /// struck timbres lose their brightness first. Partials above Nyquist are left out rather than folded back.
    /// </summary>
    public static Signal Partials(double seconds, Curve pitch, IReadOnlyList<Partial> partials, double startPhase = 0)
    {
        var s = Signal.Silence(seconds);
        var phase = new double[partials.Count];
        Array.Fill(phase, startPhase);
        const double dt = 1.0 / Signal.Rate;
        for (int i = 0; i < s.Length; i++)
        {
            double t = i * dt, f = pitch(t), sum = 0;
            for (int k = 0; k < partials.Count; k++)
            {
                var p = partials[k];
                double fk = f * p.Ratio;
                if (fk >= Signal.Rate * 0.45) continue;
                sum += p.Level * Math.Exp(-t / p.Decay) * Math.Sin(2 * Math.PI * phase[k]);
                phase[k] += fk * dt;
                phase[k] -= Math.Floor(phase[k]);
            }
            s.Samples[i] = sum;
        }
        return s;
    }

    public static Signal Sine(double seconds, Curve pitch) => Partials(seconds, pitch, [new Partial(1, 1)]);

    /// <summary>A soft triangle (odd harmonics falling as 1/n²): hollow and gentle, like an ocarina.</summary>
    public static Signal Triangle(double seconds, Curve pitch, int harmonics = 7)
    {
        var partials = Enumerable.Range(0, harmonics)
            .Select(k => 2 * k + 1)
            .Select((n, k) => new Partial(n, (k % 2 == 0 ? 1 : -1) / (double)(n * n)))
            .ToArray();
        return Partials(seconds, pitch, partials);
    }
}
