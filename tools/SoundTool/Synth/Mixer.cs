namespace Tumblebox.SoundTool.Synth;

/// <summary>Lays sounds out on a timeline; the result is as long as the last one to end.</summary>
public sealed class Mixer
{
    readonly List<(Signal sound, int at, double gain)> layers = new();

    public Mixer Add(Signal sound, double at = 0, double gain = 1)
    {
        layers.Add((sound, (int)Math.Round(at * Signal.Rate), gain));
        return this;
    }

    // A layer cut off while still sounding would click in the middle of the mix.
    const double EndFade = 0.004;

    public Signal Render()
    {
        int length = layers.Count == 0 ? 1 : layers.Max(l => l.at + l.sound.Length);
        var output = new double[length];
        int fade = Signal.Frames(EndFade);
        foreach (var (sound, at, gain) in layers)
            for (int i = 0; i < sound.Length; i++)
            {
                int left = sound.Length - 1 - i;
                double g = left < fade ? gain * left / fade : gain;
                output[at + i] += g * sound.Samples[i];
            }
        return new Signal(output);
    }

    public static Signal Mix(params Signal[] sounds)
    {
        var m = new Mixer();
        foreach (var s in sounds) m.Add(s);
        return m.Render();
    }
}
