namespace Tumblebox.SoundTool.Synth;

/// <summary>The instruments the clips are built from, all made of the primitives in this folder.</summary>
public static class Voices
{
    /// <summary>Long enough for an exponential decay to fall below -50 dB, where the master trims.</summary>
    static double Ring(double decay) => decay * 6;

    /// <summary>A mallet hitting a bar or bell.</summary>
    public static Signal Strike(double hz, double decay, Timbre timbre, Random rng, Curve pitch = null)
    {
        double seconds = Ring(decay);
        // The decays live in the partials; the envelope only softens the very first edge.
        var tone = Osc.Partials(seconds, pitch ?? Curves.Const(hz), timbre.For(decay))
            .Shape(Envelope.Strike(0.002, double.PositiveInfinity));
        if (timbre.Thump <= 0) return tone;
        var thump = Filter.BandPass(Noise.White(0.03, rng), hz * 2, 1.2).Shape(Envelope.Strike(0.0005, 0.004));
        return Mixer.Mix(tone, thump.Gain(timbre.Thump * 3));
    }

    /// <summary>Notes struck one after another, each a little softer or louder than the last.</summary>
    public static Signal Arpeggio(double[] notes, double step, double decay, Timbre timbre, Random rng, double gainStep = 1)
    {
        var m = new Mixer();
        double gain = 1;
        for (int i = 0; i < notes.Length; i++, gain *= gainStep)
            m.Add(Strike(notes[i], decay, timbre, rng), i * step, gain);
        return m.Render();
    }

    /// <summary>Notes struck together, with a hair of spread so they bloom rather than slap.</summary>
    public static Signal Chord(double[] notes, double decay, Timbre timbre, Random rng, double spread = 0.008) =>
        Arpeggio(notes, spread, decay, timbre, rng);

    /// <summary>A bubble pop: a sine whose pitch flicks from one note to another as it dies.</summary>
    public static Signal Pop(double fromHz, double toHz, double sweep, double decay)
    {
        var tone = Osc.Partials(Ring(decay), Curves.Glide(fromHz, toHz, sweep), [new(1, 1), new(2, 0.2, decay * 0.4)]);
        return tone.Shape(Envelope.Strike(0.001, decay));
    }

    /// <summary>A wooden knock: a very short wood strike whose pitch drops a touch, like a block on a table.</summary>
    public static Signal Knock(double hz, double decay, Random rng) =>
        Strike(hz, decay, Timbre.Wood, rng, Curves.Settle(hz * 1.15, hz, 0.004));

    /// <summary>Air rushing past: noise through a band that sweeps from one pitch to another.</summary>
    public static Signal Whoosh(double seconds, double fromHz, double toHz, double q, Random rng, double peakAt = 0.4) =>
        Filter.BandPass(Noise.White(seconds, rng), Curves.Glide(fromHz, toHz, seconds), q)
            .Shape(Envelope.Swell(seconds * peakAt, seconds));

    /// <summary>A soft, rounded boom: a falling sine thud with a muffled puff of noise.</summary>
    public static Signal Boom(double seconds, Random rng)
    {
        var thud = Osc.Sine(seconds, Curves.Settle(150, 42, 0.06)).Shape(Envelope.Strike(0.004, seconds / 6));
        var puff = Filter.LowPass(Noise.White(seconds, rng), Curves.Glide(1400, 120, seconds * 0.6), 0.8)
            .Shape(Envelope.Strike(0.006, seconds / 7));
        return Mixer.Mix(thud, puff.Gain(0.9));
    }

    /// <summary>Tiny high chimes scattered in time, each fainter than the one before.</summary>
    public static Signal Sparkle(double seconds, int count, double lowHz, double highHz, Random rng, double decay = 0.06)
    {
        var m = new Mixer();
        for (int i = 0; i < count; i++)
        {
            double at = seconds * i / count + rng.NextDouble() * seconds / count;
            double hz = lowHz * Math.Pow(highHz / lowHz, rng.NextDouble());
            m.Add(Strike(hz, decay, Timbre.Glock, rng), at, Math.Pow(0.85, i) * (0.6 + 0.4 * rng.NextDouble()));
        }
        return m.Render();
    }

    /// <summary>Grainy crackle, the crumbling part of crunches and snaps.</summary>
    public static Signal Crunch(double seconds, double grainsPerSecond, double centreHz, Random rng, double q = 1.5) =>
        Filter.BandPass(Noise.Dust(seconds, grainsPerSecond, rng), centreHz, q)
            .Shape(Envelope.Strike(0.002, seconds / 6));

    /// <summary>A spring: the pitch springs up and wobbles with a slowly calming vibrato.</summary>
    public static Signal Boing(double hz, double seconds)
    {
        var pitch = Curves.Vibrato(Curves.Settle(hz * 0.6, hz, 0.03), 13, 0.22, seconds * 0.45);
        return Osc.Triangle(seconds, pitch, 4).Shape(Envelope.Adsr(0.005, seconds * 0.3, 0.5, seconds * 0.08, seconds * 0.5));
    }

    /// <summary>A sung, sliding note with a gentle vibrato: the voice of sighs and cheers.</summary>
    public static Signal Hum(double fromHz, double toHz, double seconds, double vibrato = 0.012)
    {
        var pitch = Curves.Vibrato(Curves.Glide(fromHz, toHz, seconds * 0.8, seconds * 0.1), 5.5, vibrato);
        var tone = Osc.Triangle(seconds, pitch, 6);
        return Filter.LowPass(tone, fromHz * 3, 0.7).Shape(Envelope.Adsr(0.04, 0.15, 0.75, seconds * 0.07, seconds * 0.6));
    }

    /// <summary>A round, plucked low note: mostly fundamental, its few overtones fading first.</summary>
    public static Signal Bass(double hz, double decay)
    {
        var tone = Osc.Partials(Ring(decay), Curves.Const(hz), [new(1, 1), new(2, 0.3, decay * 0.5), new(3, 0.08, decay * 0.3)]);
        return tone.Shape(Envelope.Strike(0.008, decay));
    }

    /// <summary>A soft kick: a short sine thud that drops into the bass, with no click on top.</summary>
    public static Signal Thump(double decay) =>
        Osc.Sine(Ring(decay), Curves.Settle(120, 50, 0.025)).Shape(Envelope.Strike(0.003, decay));

    /// <summary>A shaker grain: a breath of high noise that swells and dies within a few hundredths of a second.</summary>
    public static Signal Shake(double seconds, Random rng) =>
        Filter.BandPass(Noise.White(seconds, rng), 7000, 0.9).Shape(Envelope.Swell(seconds * 0.3, seconds));

    /// <summary>A held, breathy chord tone that swells in and lets go after <paramref name="hold"/> seconds.</summary>
    public static Signal Pad(double hz, double hold)
    {
        double release = 0.3;
        var tone = Osc.Triangle(hold + release * 6, Curves.Vibrato(Curves.Const(hz), 4.5, 0.003), 5);
        return Filter.LowPass(tone, hz * 2.5, 0.6).Shape(Envelope.Adsr(hold * 0.3, 0.6, 0.8, release, hold));
    }
}
