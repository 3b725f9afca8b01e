/*
 * Describes the obstacle and toy sounds as recipes: a name, a peak level in dB and a function that
 * builds the signal. Nothing is synthesised here; Clip.Render later calls the function with a
 * Random seeded from the name. Clip.All joins these entries with the other groups, so a name must
 * be unique across all of them.
 */
using Tumblebox.SoundTool.Synth;
using static Tumblebox.SoundTool.Synth.Pitch;

namespace Tumblebox.SoundTool.Clips;

/// <summary>Obstacles breaking and toys being collected; each material has its own sound.</summary>
static class Blockers
{
    /// <summary>
    /// In Mixer.Add the second argument is the start in seconds and the third the gain:
    /// collectTarget strikes E6 0.05 s after its pop begins, at half gain. Renaming an entry
    /// changes its noise seed as well as its file name, so a recipe that draws on r will sound
    /// slightly different.
    /// </summary>
    public static Clip[] Clips =>
    [
        new("waffleExplode", Clip.Soft, r => Mixer.Mix(
            Voices.Crunch(0.18, 900, 2200, r),
            Voices.Knock(520, 0.02, r).Gain(0.7))),
        new("cageExplode", Clip.Soft, r => new Mixer()
            .Add(Voices.Arpeggio([2100, 2950], 0.05, 0.05, Timbre.Bell, r, 0.8))
            .Add(Voices.Crunch(0.12, 1500, 5000, r, 3), 0, 0.6)
            .Render()),
        // Squishy: a low, slow pop inside a muffled puff.
        new("marshmallowExplode", Clip.Soft, r => Mixer.Mix(
            Voices.Pop(520, 160, 0.08, 0.06),
            Filter.LowPass(Noise.White(0.2, r), 900).Shape(Envelope.Strike(0.01, 0.035)).Gain(0.5))),
        new("chocolateExplode", Clip.Soft, r => Mixer.Mix(
            Voices.Crunch(0.08, 4000, 3200, r, 1),
            Voices.Knock(700, 0.015, r))),
        // Glassy: a shower of tiny high pings over a brief hiss.
        new("rockCandyExplode", Clip.Soft, r => Mixer.Mix(
            Voices.Sparkle(0.22, 9, 2500, 7000, r, 0.04),
            Filter.HighPass(Noise.White(0.06, r), 5000).Shape(Envelope.Strike(0.001, 0.015)).Gain(0.4))),
        new("gingerbreadExplode", Clip.Soft, r => Mixer.Mix(
            Voices.Knock(430, 0.025, r),
            Voices.Crunch(0.25, 600, 1500, r).Gain(0.8))),
        new("gingerbread", Clip.Soft, r => Voices.Arpeggio(Of("E5", "A5"), 0.07, 0.05, Timbre.Xylophone, r)),
        new("collectTarget", Clip.Normal, r => new Mixer()
            .Add(Voices.Pop(600, 1500, 0.06, 0.06))
            .Add(Voices.Strike(Of("E6"), 0.06, Timbre.Glock, r), 0.05, 0.5)
            .Render()),
        new("collectibleExplode", Clip.Normal, r => new Mixer()
            .Add(Voices.Pop(900, 400, 0.03, 0.03))
            .Add(Voices.Arpeggio(Of("G5", "C6", "E6"), 0.04, 0.05, Timbre.Xylophone, r), 0.03, 0.7)
            .Render()),
    ];
}
