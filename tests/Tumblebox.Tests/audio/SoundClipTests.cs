/*
 * Checks the game's WAV files by decoding them and measuring their samples. RequestedClips plays
 * the SFXManager effects on a headless host and reads back which clip paths were asked for; with
 * the music loop added, that list follows the code rather than being kept by hand. Each test maps
 * the paths to files, decodes them through PcmWav.Read and gathers its findings in a list, so one
 * run reports them together.
 */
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
        // Picks the public parameterless methods that SFXManager itself introduces: IsSpecialName
        // drops property accessors, GetBaseDefinition drops overrides. A new effect is covered
        // without an edit here, but a new method of this shape that plays nothing fails the count
        // below.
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
        // Effects may share a clip; without Distinct it would be compared with itself and reported
        // as a copy.
        return played.Distinct().ToList();
    }

    /// <summary>The effects and the music loop: everything the player can hear.</summary>
    static List<string> AudibleClips() => RequestedClips().Append(BackgroundMusic.Clip).ToList();

    static string FileOf(string clip) => Path.Combine(ResourceCatalogue.DefaultRoot, clip + ".wav");

    [Fact]
    public void EveryClipTheGameAsksForIsAPcmWavThatMakesASound()
    {
        var problems = new List<string>();
        foreach (var clip in AudibleClips())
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
        foreach (var clip in AudibleClips())
        {
            var file = FileOf(clip);
            // Missing and unreadable files are skipped here because the test above reports them.
            if (!File.Exists(file)) continue;
            var (wav, error) = PcmWav.Read(File.ReadAllBytes(file));
            if (error != null) continue;
            // A first or last sample far from zero is an audible click on every play.
            // The loop's last sample runs straight into its first, so there the seam must be smooth.
            if (clip == BackgroundMusic.Clip)
            {
                // Read refuses empty data, so both ends exist. A jump from 0.01 to -0.01 is 0.02,
                // the widest step the edge limit below would allow.
                if (Math.Abs(wav.Samples[0] - wav.Samples[^1]) > 0.02) problems.Add($"{clip}: the loop's seam clicks");
            }
            else if (Math.Abs(wav.Samples[0]) > 0.01 || Math.Abs(wav.Samples[^1]) > 0.01) problems.Add($"{clip}: clicks at an edge");
            // 0.999 of 32768 is 32735.2, so a sample of 32736 or more on either side of zero
            // counts.
            if (wav.Peak >= 0.999) problems.Add($"{clip}: clipped");
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// By ear-proxy: no two clips are copies of each other (their waveforms correlate below 0.9),
    /// and every clip is within 8 dB of the median loudness, so nothing jumps out or gets lost.
    /// Loudness is the RMS of the 50 ms windows within 20 dB of the clip's loudest one.
    /// </summary>
    [Fact]
    public void ClipsSoundDistinctAndEvenlyLoud()
    {
        var clips = AudibleClips().Select(c => (name: c, wav: PcmWav.Read(File.ReadAllBytes(FileOf(c))).wav)).ToList();
        // A file that does not decode has a null wav, so the test must stop here before the
        // samples are used.
        Assert.All(clips, c => Assert.True(c.wav != null, c.name + " does not decode"));
        var problems = new List<string>();
        for (int i = 0; i < clips.Count; i++)
            for (int k = i + 1; k < clips.Count; k++)
            {
                double c = Correlation(clips[i].wav.Samples, clips[k].wav.Samples);
                if (c > 0.9) problems.Add($"{clips[i].name} and {clips[k].name} sound alike (correlation {c:0.00})");
            }
        var loudness = clips.Select(c => (c.name, db: c.wav.LoudnessDb)).ToList();
        var median = loudness.Select(l => l.db).Order().ElementAt(loudness.Count / 2);
        foreach (var (name, db) in loudness)
            if (Math.Abs(db - median) > 8) problems.Add($"{name}: {db:0.0} dB against a median of {median:0.0} dB");
        Assert.Empty(problems);
    }

    /// <summary>
    /// Normalised dot product over the shorter clip's length, with no time shift tried. Volume and
    /// polarity cancel out: {1, 2} against {-2, -4} gives 10 / sqrt(5 * 20) = 1. If either side is
    /// all zeros the result is 0, which avoids dividing by zero.
    /// </summary>
    static double Correlation(double[] a, double[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        return aa == 0 || bb == 0 ? 0 : Math.Abs(ab) / Math.Sqrt(aa * bb);
    }

    /// <summary>A 16-bit PCM WAV decoded to samples in -1..1, the first channel only.</summary>
    sealed record PcmWav(double[] Samples)
    {
        public double Peak => Samples.Max(Math.Abs);

        public int Rate { get; init; }

        public double LoudnessDb
        {
            get
            {
                // At 44100 Hz a window is 2205 samples; Max keeps the chunk size above 0 when Rate
                // is unset.
                int window = Math.Max(1, Rate / 20);
                var rms = Samples.Chunk(window).Where(w => w.Length == window).Select(w => Math.Sqrt(w.Average(v => v * v))).ToList();
                // Partial windows were dropped, so a clip shorter than one window is measured as a
                // whole.
                if (rms.Count == 0) rms.Add(Math.Sqrt(Samples.Average(v => v * v)));
                double loudest = rms.Max();
                // A tenth of the amplitude is 20 dB down. Leaving out quieter windows keeps pauses
                // and fading tails from lowering the figure.
                var active = rms.Where(r => r > loudest * 0.1).ToList();
                return 20 * Math.Log10(Math.Sqrt(active.Average(r => r * r)));
            }
        }

        /// <summary>
        /// Walks the chunks in file order and returns at the first data chunk. Exactly one of wav
        /// and error is null, so callers test error first.
        /// </summary>
        public static (PcmWav wav, string error) Read(byte[] b)
        {
            if (b.Length < 12 || Tag(b, 0) != "RIFF" || Tag(b, 8) != "WAVE") return (null, "not a RIFF/WAVE file");
            // The header counts the bytes after its first eight: a 1044-byte file must say 1036,
            // so a truncated file fails here.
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
                    // For 16-bit stereo at 44100 Hz, blockAlign must be 4 and byteRate 176400.
                    if (channels < 1 || rate < 8000 || blockAlign != channels * 2 || byteRate != rate * blockAlign)
                        return (null, "inconsistent fmt chunk");
                }
                else if (id == "data")
                {
                    // An accepted fmt chunk sets blockAlign to at least 2, so 0 means none has
                    // been seen.
                    if (blockAlign == 0) return (null, "data before fmt");
                    if (size == 0 || size % blockAlign != 0) return (null, "empty or ragged data chunk");
                    var samples = new double[size / blockAlign];
                    // Stepping by blockAlign lands on the first channel of each frame. Dividing by
                    // 32768 maps -32768 to -1 and 32767 to just under 1.
                    for (int i = 0; i < samples.Length; i++)
                        samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(body + i * blockAlign)) / 32768.0;
                    return (new PcmWav(samples) { Rate = rate }, null);
                }
                // Chunks start on even offsets, so a 5-byte body is followed by one pad byte.
                at = body + size + (size & 1);
            }
            return (null, blockAlign == 0 ? "no fmt chunk" : "no data chunk");
        }

        static string Tag(byte[] b, int at) => System.Text.Encoding.ASCII.GetString(b, at, 4);
    }
}
