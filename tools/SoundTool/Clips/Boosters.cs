using Tumblebox.SoundTool.Synth;
using static Tumblebox.SoundTool.Synth.Pitch;

namespace Tumblebox.SoundTool.Clips;

/// <summary>Boosters the player fires from the tray.</summary>
static class Boosters
{
    // A line booster rushes one way and runs its notes the same way.
    static Signal Sweep(double fromHz, double toHz, string[] notes, Random r) => new Mixer()
        .Add(Voices.Whoosh(0.35, fromHz, toHz, 2.5, r))
        .Add(Voices.Arpeggio(Of(notes), 0.06, 0.05, Timbre.Marimba, r), 0.05, 0.6)
        .Render();

    public static Clip[] Clips =>
    [
        // A toy hammer: a solid knock and a pop.
        new("singleBooster", Clip.Normal, r => new Mixer()
            .Add(Voices.Knock(330, 0.03, r))
            .Add(Voices.Pop(1200, 500, 0.03, 0.04), 0.02, 0.6)
            .Render()),
        new("rowBooster", Clip.Normal, r => Sweep(500, 4500, ["G4", "C5", "E5", "G5"], r)),
        new("columnBooster", Clip.Normal, r => Sweep(4500, 500, ["G5", "E5", "C5", "G4"], r)),
        new("rainbowBooster", Clip.Normal, r => new Mixer()
            .Add(Voices.Arpeggio(Of("C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6", "A6"), 0.025, 0.06, Timbre.Glock, r))
            .Add(Voices.Chord(Of("C6", "E6", "G6"), 0.1, Timbre.Glock, r), 0.25, 0.6)
            .Render()),
        // A warm whump of air and the oven-timer bell.
        new("ovenBooster", Clip.Normal, r => new Mixer()
            .Add(Filter.LowPass(Voices.Whoosh(0.3, 150, 600, 1.2, r, 0.3), 800), 0, 1.5)
            .Add(Voices.Strike(Of("A5"), 0.1, Timbre.Bell, r), 0.12, 0.6)
            .Render()),
    ];
}
