using System.Buffers.Binary;
using System.Reflection;
using Tumblebox.Audio;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Audio;

public class SoundClipTests
{
    /// <summary>Every clip path the effect player can ask for, found by playing each of its effects once.</summary>
    static List<string> RequestedClips()
    {
        using var host = HeadlessHost.ForTests();
        host.World.Prefs.SetInt(SFXManager.SoundOnKey, 1);
        var sfx = new GameObject("SFX").AddComponent<SFXManager>();
        var effects = typeof(SFXManager).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.GetParameters().Length == 0 && !m.IsSpecialName && m.GetBaseDefinition().DeclaringType == typeof(SFXManager))
            .ToList();
        Assert.NotEmpty(effects);
        var played = host.World.Audio.Played;
        foreach (var effect in effects)
        {
            int before = played.Count;
            effect.Invoke(sfx, null);
            Assert.True(played.Count == before + 1, $"{effect.Name} played {played.Count - before} clips, expected one");
        }
        return played.Distinct().ToList();
    }

    static string FileOf(string clip) => Path.Combine(ResourceCatalogue.DefaultRoot, clip + ".wav");

    [Fact]
    public void EveryClipTheGameAsksForIsAPcmWavThatMakesASound()
    {
        var problems = new List<string>();
        foreach (var clip in RequestedClips())
        {
            var file = FileOf(clip);
            if (!File.Exists(file)) { problems.Add($"{clip}: no file"); continue; }
            var (wav, error) = PcmWav.Read(File.ReadAllBytes(file));
            if (error != null) { problems.Add($"{clip}: {error}"); continue; }
            // Quieter than -40 dBFS throughout is as good as silent in the game.
            if (wav.Peak < 0.01) problems.Add($"{clip}: silent (peak {wav.Peak:0.0000})");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void ClipsStartAndEndQuietlyAndNeverReachFullScale()
    {
        var problems = new List<string>();
        foreach (var clip in RequestedClips())
        {
            var file = FileOf(clip);
            if (!File.Exists(file)) continue;
            var (wav, error) = PcmWav.Read(File.ReadAllBytes(file));
            if (error != null) continue;
            // A first or last sample far from zero is an audible click on every play.
            if (Math.Abs(wav.Samples[0]) > 0.01 || Math.Abs(wav.Samples[^1]) > 0.01) problems.Add($"{clip}: clicks at an edge");
            if (wav.Peak >= 0.999) problems.Add($"{clip}: clipped");
        }
        Assert.Empty(problems);
    }

    /// <summary>A 16-bit PCM WAV decoded to samples in -1..1, the first channel only.</summary>
    sealed record PcmWav(double[] Samples)
    {
        public double Peak => Samples.Max(Math.Abs);

        public static (PcmWav wav, string error) Read(byte[] b)
        {
            if (b.Length < 12 || Tag(b, 0) != "RIFF" || Tag(b, 8) != "WAVE") return (null, "not a RIFF/WAVE file");
            if (BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(4)) != b.Length - 8) return (null, "RIFF size does not match the file");
            int rate = 0, channels = 0, bits = 0, blockAlign = 0;
            for (int at = 12; at + 8 <= b.Length;)
            {
                string id = Tag(b, at);
                int size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at + 4));
                int body = at + 8;
                if (size < 0 || body + size > b.Length) return (null, $"chunk '{id}' runs past the end");
                if (id == "fmt ")
                {
                    if (size < 16) return (null, "fmt chunk too short");
                    if (BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body)) != 1) return (null, "not PCM");
                    channels = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 2));
                    rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(body + 4));
                    int byteRate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(body + 8));
                    blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 12));
                    bits = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 14));
                    if (bits != 16) return (null, $"{bits}-bit samples, expected 16");
                    if (channels < 1 || rate < 8000 || blockAlign != channels * 2 || byteRate != rate * blockAlign)
                        return (null, "inconsistent fmt chunk");
                }
                else if (id == "data")
                {
                    if (blockAlign == 0) return (null, "data before fmt");
                    if (size == 0 || size % blockAlign != 0) return (null, "empty or ragged data chunk");
                    var samples = new double[size / blockAlign];
                    for (int i = 0; i < samples.Length; i++)
                        samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(body + i * blockAlign)) / 32768.0;
                    return (new PcmWav(samples), null);
                }
                at = body + size + (size & 1);
            }
            return (null, blockAlign == 0 ? "no fmt chunk" : "no data chunk");
        }

        static string Tag(byte[] b, int at) => System.Text.Encoding.ASCII.GetString(b, at, 4);
    }
}
