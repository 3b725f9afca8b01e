namespace Tumblebox.SoundTool.Synth;

/// <summary>
/// The make-up of a struck bar or bell: overtones as (ratio, level, decay relative to the
/// fundamental), plus how much noise the mallet itself adds.
/// </summary>
public sealed record Timbre(Partial[] Overtones, double Thump)
{
    // Bars tuned so the first overtone sits two octaves up: round and woody.
    public static readonly Timbre Marimba = new([new(1, 1, 1), new(3.93, 0.22, 0.25), new(9.9, 0.06, 0.1)], 0.08);

    // A twelfth above: brighter and drier than the marimba.
    public static readonly Timbre Xylophone = new([new(1, 1, 1), new(3.0, 0.35, 0.35), new(6.1, 0.12, 0.15)], 0.1);

    // Inharmonic like a glockenspiel bar: the glittery, chime-like voice.
    public static readonly Timbre Glock = new([new(1, 1, 1), new(2.76, 0.3, 0.5), new(5.4, 0.14, 0.3), new(8.93, 0.06, 0.2)], 0.02);

    // Near-harmonic and long on the octave: a small bright bell, as a coin rings.
    public static readonly Timbre Bell = new([new(1, 1, 1), new(2.0, 0.55, 0.8), new(3.01, 0.25, 0.5), new(4.97, 0.12, 0.3)], 0.02);

    // A hollow wooden block: a low-ratio overtone and a big knock of noise.
    public static readonly Timbre Wood = new([new(1, 1, 1), new(2.57, 0.45, 0.6), new(4.1, 0.2, 0.4)], 0.35);

    /// <summary>The overtones with absolute decay times for a note whose fundamental decays in <paramref name="decay"/> s.</summary>
    public Partial[] For(double decay) => Overtones.Select(p => p with { Decay = decay * p.Decay }).ToArray();
}
