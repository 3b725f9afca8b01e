namespace Tumblebox.SoundTool.Synth;

/// <summary>
/// Tools for sounds that repeat end to start. Everything here treats the signal as one period
/// of an endless repetition, so nothing happens at the seam that would not happen anywhere else.
/// </summary>
public static class Loop
{
    /// <summary>Cuts to <paramref name="frames"/>, adding whatever rings past the end onto the start, as the next pass would hear it.</summary>
    public static Signal Fold(Signal s, int frames)
    {
        var output = new double[frames];
        for (int i = 0; i < s.Length; i++) output[i % frames] += s.Samples[i];
        return new Signal(output);
    }

    /// <summary>
    /// Runs a filter as if the loop had always been playing: over three passes, keeping the middle,
    /// so the filter's start-up transient falls outside the kept pass.
    /// </summary>
    public static Signal Periodic(Signal loop, Func<Signal, Signal> process)
    {
        int n = loop.Length;
        var three = new double[n * 3];
        for (int k = 0; k < 3; k++) Array.Copy(loop.Samples, 0, three, k * n, n);
        return new Signal(process(new Signal(three)).Samples[n..(2 * n)]);
    }

    /// <summary>
    /// Every second sample, after a windowed-sinc low-pass that stops just below the new Nyquist.
    /// The filter wraps around the loop, so the halved loop is as seamless as the full one.
    /// </summary>
    public static Signal HalfRate(Signal loop)
    {
        if (loop.Length % 2 != 0) throw new ArgumentException("a loop must have an even number of frames to halve its rate");
        const int half = 64;
        const double cutoff = 0.22; // of the full rate: 9.7 kHz, with the stop band from about 10.6 kHz
        var taps = new double[2 * half + 1];
        for (int k = -half; k <= half; k++)
        {
            double sinc = k == 0 ? 2 * cutoff : Math.Sin(2 * Math.PI * cutoff * k) / (Math.PI * k);
            double x = (k + half) / (2.0 * half);
            double blackman = 0.42 - 0.5 * Math.Cos(2 * Math.PI * x) + 0.08 * Math.Cos(4 * Math.PI * x);
            taps[k + half] = sinc * blackman;
        }
        double sum = taps.Sum();
        for (int k = 0; k < taps.Length; k++) taps[k] /= sum;

        int n = loop.Length;
        var output = new double[n / 2];
        for (int j = 0; j < output.Length; j++)
        {
            double acc = 0;
            for (int k = -half; k <= half; k++) acc += taps[k + half] * loop.Samples[((2 * j - k) % n + n) % n];
            output[j] = acc;
        }
        return new Signal(output);
    }
}
