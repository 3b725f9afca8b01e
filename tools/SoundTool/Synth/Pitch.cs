/*
 * Turns note names into equal-tempered frequencies by way of MIDI note numbers, where A4 is 69.
 */
namespace Tumblebox.SoundTool.Synth;

public static class Pitch
{
    static readonly string[] names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>Frequency of a note name such as "A4" (440 Hz) or "C#5".</summary>
    public static double Of(string note)
    {
        // The minus sign splits too, so "C-1" reads as octave -1.
        int split = note.IndexOfAny("-0123456789".ToCharArray());
        int semitone = split > 0 ? Array.IndexOf(names, note[..split]) : -1;
        if (semitone < 0 || !int.TryParse(note[split..], out int octave)) throw new ArgumentException($"not a note: {note}");
        // "A4" gives (4 + 1) * 12 + 9 = 69, hence 440 Hz.
        int midi = (octave + 1) * 12 + semitone;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    public static double[] Of(params string[] notes) => notes.Select(Of).ToArray();
}
