/*
 * Supplies the recipes for button, coin and notice sounds, which Clip.All gathers and Clip.Render
 * runs with a Random seeded from the clip name.
 */
using Tumblebox.SoundTool.Synth;
using static Tumblebox.SoundTool.Synth.Pitch;

namespace Tumblebox.SoundTool.Clips;

/// <summary>Buttons, coins and notices.</summary>
static class Interface
{
    /// <summary>
    /// Levels are in dB, so Click at Frequent + 1 asks for a -9 dB peak. NoMatch ignores its
    /// Random, so its recipe gives the same signal whatever the clip is called.
    /// </summary>
    public static Clip[] Clips =>
    [
        new("Click", Clip.Frequent + 1, r => Filter.HighPass(Voices.Strike(1800, 0.011, Timbre.Wood, r), 600)),
        new("coinAdd", Clip.Normal, r => Voices.Arpeggio(Of("B5", "E6"), 0.07, 0.08, Timbre.Bell, r)),
        new("coinPay", Clip.Normal, r => Voices.Arpeggio(Of("E6", "C6", "A5"), 0.05, 0.06, Timbre.Bell, r, 0.85)),
        new("UIPopupLevelSkipped", Clip.Normal, r => new Mixer()
            .Add(Voices.Whoosh(0.3, 400, 3000, 2, r))
            .Add(Voices.Arpeggio(Of("C5", "G5"), 0.08, 0.07, Timbre.Marimba, r), 0.15, 0.7)
            .Render()),
        new("NoMatch", Clip.Soft, _ => Voices.Boing(220, 0.45)),
        // A tap that clears nothing: a small, low wooden "uh-uh", quieter than the tap itself.
        new("wobble", Clip.Frequent, r => new Mixer()
            .Add(Voices.Knock(330, 0.05, r))
            .Add(Voices.Knock(262, 0.07, r), 0.09, 0.8)
            .Render()),
    ];
}
