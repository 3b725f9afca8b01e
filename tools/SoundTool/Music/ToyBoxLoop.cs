using Tumblebox.SoundTool.Synth;
using static Tumblebox.SoundTool.Synth.Pitch;

namespace Tumblebox.SoundTool.Music;

/// <summary>
/// The background tune: sixteen bars in C major for marimba and glockenspiel over a plucked bass,
/// a breathy pad and light toy percussion. It is built as one pass of an endless loop, so the
/// last bar's ringing carries into the first and the seam cannot be heard.
/// </summary>
static class ToyBoxLoop
{
    public const string Name = "music";

    /// <summary>Half the effects' rate: the tune is long, and nothing in it needs the top octave.</summary>
    public const int Rate = Signal.Rate / 2;

    // Loud enough to carry the game, soft enough that every effect sits on top of it.
    const double PeakDb = -8;

    const double Bpm = 126, Beat = 60 / Bpm, Eighth = Beat / 2, Bar = 4 * Beat;

    // Eight eighth-note slots a bar; "." is a rest. Bars 9-16 are doubled on the glockenspiel.
    static readonly string[] Melody =
    [
        "E5 . G5 . C6 . G5 .", "A5 . . G5 E5 . C5 .", "F5 . A5 . C6 . A5 G5", "G5 . . . B4 . D5 .",
        "E5 . G5 . C6 . D6 .", "E6 . D6 C6 A5 . . .", "F5 . A5 . D6 . C6 A5", "B5 . . A5 G5 . . .",
        "A5 C6 F6 . E6 . C6 .", "D6 . B5 . G5 . B5 D6", "E6 . B5 . G5 . E5 G5", "A5 . C6 . E6 . . .",
        "F6 . E6 . D6 . C6 .", "B5 . D6 . G5 . B5 .", "C6 . G5 . E5 . G5 .", "B5 . G5 . F5 . D5 .",
    ];

    // The last bar's seventh leans back into the first bar's C, which is what makes the loop go round.
    static readonly string[] Harmony = ["C", "Am", "F", "G", "C", "Am", "Dm", "G", "F", "G", "Em", "Am", "F", "G", "C", "G7"];

    /// <summary>Per chord: bass root, bass fifth, and the close voicing the marimba and pad play.</summary>
    static readonly Dictionary<string, (string root, string fifth, string[] voicing)> Chords = new()
    {
        ["C"] = ("C3", "G2", ["E4", "G4", "C5"]),
        ["Am"] = ("A2", "E3", ["E4", "A4", "C5"]),
        ["F"] = ("F2", "C3", ["F4", "A4", "C5"]),
        ["G"] = ("G2", "D3", ["D4", "G4", "B4"]),
        ["Dm"] = ("D3", "A2", ["D4", "F4", "A4"]),
        ["Em"] = ("E3", "B2", ["E4", "G4", "B4"]),
        ["G7"] = ("G2", "B2", ["D4", "F4", "B4"]),
    };

    public static double Seconds => Melody.Length * Bar;

    /// <summary>One pass of the loop at the effects' rate, mastered; halve it before writing.</summary>
    public static Signal Render()
    {
        var rng = new Random(20240611);
        var m = new Mixer();
        for (int bar = 0; bar < Melody.Length; bar++)
        {
            double at = bar * Bar;
            var (root, fifth, voicing) = Chords[Harmony[bar]];
            bool chorus = bar >= 8;
            var slots = Melody[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int s = 0; s < slots.Length; s++)
            {
                if (slots[s] == ".") continue;
                double hz = Of(slots[s]), when = at + s * Eighth;
                // Downbeats lead, the rest follow a little softer and never quite the same.
                double gain = (s == 0 ? 1 : s % 2 == 0 ? 0.85 : 0.72) * (0.9 + 0.1 * rng.NextDouble());
                m.Add(Voices.Strike(hz, 0.32, Timbre.Marimba, rng), when, gain);
                if (chorus) m.Add(Voices.Strike(hz, 0.4, Timbre.Glock, rng), when + 0.004, 0.28 * gain);
            }

            // Comping on the off-beats keeps it bouncing without crowding the tune.
            foreach (int beat in new[] { 1, 3 })
                m.Add(Voices.Chord(Of(voicing), 0.12, Timbre.Marimba, rng, 0.012), at + beat * Beat + Eighth, 0.22);
            foreach (var note in voicing) m.Add(Voices.Pad(Of(note), Bar * 0.9), at, 0.05);

            m.Add(Voices.Bass(Of(root), 0.35), at, 0.62);
            m.Add(Voices.Bass(Of(fifth), 0.3), at + 2 * Beat, 0.5);
            m.Add(Voices.Bass(Of(root), 0.18), at + 3 * Beat + Eighth, 0.35);

            foreach (int beat in new[] { 0, 2 }) m.Add(Voices.Thump(0.07), at + beat * Beat, 0.4);
            foreach (int beat in new[] { 1, 3 }) m.Add(Voices.Knock(880, 0.02, rng), at + beat * Beat, 0.2);
            for (int s = 0; s < 8; s++) m.Add(Voices.Shake(0.05, rng), at + s * Eighth, s % 2 == 1 ? 0.06 : 0.03);
        }
        // Every fourth bar ends on a little roll of high blocks into the next phrase.
        for (int bar = 3; bar < Melody.Length; bar += 4)
        {
            double end = (bar + 1) * Bar;
            double[] roll = [1180, 1320, 1480];
            for (int k = 0; k < roll.Length; k++) m.Add(Voices.Knock(roll[k], 0.015, rng), end - Beat + k * Beat / 3, 0.12 + 0.03 * k);
        }
        var pass = Loop.Fold(m.Render(), EvenFrames(Seconds));
        return Master.FinishLoop(pass, PeakDb);
    }

    /// <summary>The loop written at <see cref="Rate"/>, its peak set again after the resampling filter.</summary>
    public static Signal RenderHalfRate() => Master.Level(Loop.HalfRate(Render()), PeakDb);

    static int EvenFrames(double seconds) => (int)Math.Round(seconds * Signal.Rate / 2) * 2;
}
