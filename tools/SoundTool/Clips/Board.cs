/*
 * Holds the recipes for the tap, crush and drop sounds, which Clip.All places first in the full
 * list and Clip.Render turns into signals.
 */
using Tumblebox.SoundTool.Synth;
using static Tumblebox.SoundTool.Synth.Pitch;

namespace Tumblebox.SoundTool.Clips;

/// <summary>Taps, clears and falls: heard constantly, so short and quiet.</summary>
static class Board
{
    /// <summary>
    /// Clip.Frequent is -10, so drop asks for a -11 dB peak, one below its neighbours.
    /// </summary>
    public static Clip[] Clips =>
    [
        new("tap", Clip.Frequent, r => Voices.Strike(Of("G5"), 0.035, Timbre.Marimba, r)),
        new("tapBck", Clip.Frequent, r => Voices.Arpeggio(Of("A5", "E5"), 0.06, 0.03, Timbre.Marimba, r, 0.8)),
        new("itemCrush", Clip.Frequent, r => new Mixer()
            .Add(Voices.Pop(1800, 620, 0.03, 0.028))
            .Add(Voices.Strike(2650, 0.02, Timbre.Glock, r), 0.004, 0.25)
            .Render()),
        new("drop", Clip.Frequent - 1, r => Voices.Knock(1250, 0.012, r)),
    ];
}
