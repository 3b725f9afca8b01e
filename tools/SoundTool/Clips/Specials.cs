using Tumblebox.SoundTool.Synth;
using static Tumblebox.SoundTool.Synth.Pitch;

namespace Tumblebox.SoundTool.Clips;

/// <summary>Breakers being made and going off.</summary>
static class Specials
{
    public static Clip[] Clips =>
    [
        // A toy fuse catching: a bubbly bloop up over a crackly fizz.
        new("bomb", Clip.Soft, r => new Mixer()
            .Add(Voices.Pop(320, 950, 0.07, 0.06))
            .Add(Filter.HighPass(Noise.Dust(0.3, 2500, r), 3500).Shape(Envelope.Swell(0.05, 0.3)), 0.02, 0.5)
            .Render()),
        new("bombExplode", Clip.Full, r => new Mixer()
            .Add(Voices.Boom(0.45, r))
            .Add(Voices.Sparkle(0.4, 7, 2500, 6000, r), 0.08, 0.3)
            .Render()),
        // A zip upwards as the stripe charges.
        new("colRowBreaker", Clip.Soft, r => new Mixer()
            .Add(Osc.Triangle(0.3, Curves.Glide(500, 1800, 0.12), 4).Shape(Envelope.Strike(0.005, 0.06)))
            .Add(Voices.Strike(Of("E6"), 0.03, Timbre.Xylophone, r), 0.1, 0.6)
            .Render()),
        new("colRowBreakerExplode", Clip.Full, r => new Mixer()
            .Add(Voices.Whoosh(0.28, 700, 6000, 3, r, 0.3))
            .Add(Osc.Sine(0.25, Curves.Vibrato(Curves.Glide(2400, 500, 0.12), 40, 0.08)).Shape(Envelope.Strike(0.002, 0.05)), 0, 0.5)
            .Render()),
        // A shimmering chord with a flutter, then a few glints.
        new("rainbow", Clip.Soft, r => new Mixer()
            .Add(Voices.Chord(Of("C6", "E6", "G6"), 0.08, Timbre.Glock, r).Shape(t => 1 + 0.35 * Math.Sin(2 * Math.PI * 14 * t)))
            .Add(Voices.Sparkle(0.25, 4, 4000, 8000, r), 0.1, 0.3)
            .Render()),
        new("rainbowExplode", Clip.Full, r => new Mixer()
            .Add(Voices.Arpeggio(Of("C5", "E5", "G5", "C6", "E6", "G6", "C7"), 0.045, 0.08, Timbre.Glock, r))
            .Add(Voices.Sparkle(0.45, 10, 3000, 8000, r), 0.1, 0.3)
            .Render()),
    ];
}
