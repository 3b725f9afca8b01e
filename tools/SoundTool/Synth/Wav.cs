using System.Text;

namespace Tumblebox.SoundTool.Synth;

/// <summary>16-bit mono PCM WAV, the plainest format every audio loader reads.</summary>
public static class Wav
{
    /// <summary>Writes the samples as they are; <paramref name="rate"/> is only for signals already resampled.</summary>
    public static void Write(string path, Signal s, int rate = Signal.Rate)
    {
        const short channels = 1, bits = 16;
        const int blockAlign = channels * bits / 8;
        int dataBytes = s.Length * blockAlign;
        using var w = new BinaryWriter(File.Create(path), Encoding.ASCII);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * blockAlign);
        w.Write((short)blockAlign);
        w.Write(bits);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var x in s.Samples) w.Write((short)Math.Round(Math.Clamp(x, -1, 1) * short.MaxValue));
    }
}
