using Tumblebox.SoundTool.Synth;
using static Tumblebox.SoundTool.Synth.Pitch;

namespace Tumblebox.SoundTool.Clips;

/// <summary>Popups and praise: the only long sounds, all in C major.</summary>
static class Fanfares
{
    /// <summary>A run up to a ringing chord of its top notes, with glitter over it.</summary>
    static Signal Flourish(string[] run, double step, Timbre timbre, int sparkles, Random r)
    {
        var notes = Of(run);
        double end = step * (notes.Length - 1);
        var m = new Mixer()
            .Add(Voices.Arpeggio(notes[..^1], step, 0.07, timbre, r))
            .Add(Voices.Chord(notes[^Math.Min(3, notes.Length)..], 0.16, timbre, r), end);
        if (sparkles > 0) m.Add(Voices.Sparkle(0.5, sparkles, notes[^1] * 2, notes[^1] * 5, r), end + 0.05, 0.3);
        return m.Render();
    }

    /// <summary>A two-note chime, climbing with each star earned.</summary>
    static Signal Star(string low, string high, Random r) => new Mixer()
        .Add(Voices.Arpeggio(Of(low, high), 0.07, 0.1, Timbre.Glock, r))
        .Add(Voices.Sparkle(0.3, 4, Of(high) * 1.5, Of(high) * 3, r), 0.1, 0.25)
        .Render();

    public static Clip[] Clips =>
    [
        new("Target", Clip.Normal, r => Flourish(["G4", "C5", "E5", "G5"], 0.1, Timbre.Marimba, 0, r)),
        new("completed", Clip.Full, r => Flourish(["C5", "E5", "G5", "C6"], 0.09, Timbre.Xylophone, 6, r)),
        // Mallets play the call while a soft sung chord swells underneath.
        new("Win", Clip.Full, r => new Mixer()
            .Add(Voices.Arpeggio(Of("C5", "E5", "G5"), 0.12, 0.07, Timbre.Xylophone, r))
            .Add(Voices.Chord(Of("C5", "E5", "G5", "C6"), 0.2, Timbre.Marimba, r), 0.36)
            .Add(Mixer.Mix(Voices.Hum(Of("C4"), Of("C4"), 1.0, 0.02), Voices.Hum(Of("E4"), Of("E4"), 1.0, 0.02),
                Voices.Hum(Of("G4"), Of("G4"), 1.0, 0.02)), 0.36, 0.35)
            .Add(Voices.Sparkle(0.6, 8, 3000, 8000, r), 0.45, 0.3)
            .Render()),
        // "Aww": two sighs sliding down, with soft low bars under the second.
        new("Lose", Clip.Soft, r => new Mixer()
            .Add(Voices.Hum(Of("G4"), Of("E4"), 0.5))
            .Add(Voices.Hum(Of("F4"), Of("C4"), 0.85), 0.45)
            .Add(Voices.Chord(Of("C4", "G4"), 0.13, Timbre.Marimba, r), 0.55, 0.4)
            .Render()),
        new("great", Clip.Normal, r => Flourish(["C5", "G5"], 0.1, Timbre.Marimba, 0, r)),
        new("exellent", Clip.Normal, r => Flourish(["C5", "E5", "G5"], 0.09, Timbre.Xylophone, 4, r)),
        new("amazing", Clip.Full, r => Flourish(["C5", "E5", "G5", "C6", "E6"], 0.08, Timbre.Glock, 9, r)),
        new("star1", Clip.Normal, r => Star("C6", "E6", r)),
        new("star2", Clip.Normal, r => Star("E6", "G6", r)),
        new("star3", Clip.Normal, r => Star("G6", "C7", r)),
    ];
}
