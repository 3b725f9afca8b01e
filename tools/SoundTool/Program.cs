/*
 * Settles the output folder, checks that clip names are unique, then renders and writes the
 * effects, and last the music loop. Bad arguments, a missing root or a duplicate name end the run
 * with exit code 1 before any sound is written.
 */
using Tumblebox.SoundTool.Clips;
using Tumblebox.SoundTool.Music;
using Tumblebox.SoundTool.Synth;

// Usage: SoundTool [OUTDIR]
//   OUTDIR defaults to src/Tumblebox/Resources/Sounds under the repository root.
string outDir = null;
foreach (var arg in args)
{
    if (arg is "-h" or "--help")
    {
        Console.WriteLine("SoundTool [OUTDIR]   synthesises every sound effect and the music loop as WAV files");
        return 0;
    }
    if (outDir != null)
    {
        Console.Error.WriteLine($"unexpected argument '{arg}'");
        return 1;
    }
    outDir = arg;
}

if (outDir == null)
{
    string root = RepositoryRoot(Directory.GetCurrentDirectory()) ?? RepositoryRoot(AppContext.BaseDirectory);
    if (root == null)
    {
        Console.Error.WriteLine("Could not find the repository root (a folder with .git); pass OUTDIR.");
        return 1;
    }
    outDir = Path.Combine(root, "src", "Tumblebox", "Resources", "Sounds");
}
outDir = Path.GetFullPath(outDir);
Directory.CreateDirectory(outDir);

// The name becomes the file name, so a second clip of the same name would overwrite the first.
var duplicate = Clip.All.GroupBy(c => c.Name).FirstOrDefault(g => g.Count() > 1);
if (duplicate != null)
{
    Console.Error.WriteLine($"two clips are called '{duplicate.Key}'");
    return 1;
}

// Each clip seeds its own Random from its name, so thread scheduling does not alter the noise.
// AsOrdered keeps the log in Clip.All order, and ToList completes the rendering before the first
// file is written.
var rendered = Clip.All.AsParallel().AsOrdered().Select(c => (clip: c, sound: c.Render())).ToList();
long bytes = 0;
foreach (var (clip, sound) in rendered)
{
    var file = Path.Combine(outDir, clip.Name + ".wav");
    Wav.Write(file, sound);
    bytes += new FileInfo(file).Length;
    Console.WriteLine($"{clip.Name,-22} {sound.Seconds,5:0.000} s  peak {Db(sound.Peak),6:0.0} dB  rms {Db(sound.Rms),6:0.0} dB");
}
Console.WriteLine($"Wrote {rendered.Count} clips ({bytes / 1024.0:0} KiB) to {outDir}");

var music = ToyBoxLoop.RenderHalfRate();
var musicFile = Path.Combine(outDir, ToyBoxLoop.Name + ".wav");
Wav.Write(musicFile, music, ToyBoxLoop.Rate);
// Length is divided by the loop's own rate because the music holds half as many samples per second
// as the effects.
Console.WriteLine($"{ToyBoxLoop.Name,-22} {music.Length / (double)ToyBoxLoop.Rate,5:0.000} s  peak {Db(music.Peak),6:0.0} dB  rms {Db(music.Rms),6:0.0} dB" +
    $"  ({new FileInfo(musicFile).Length / 1024.0:0} KiB loop at {ToyBoxLoop.Rate} Hz)");
return 0;

static double Db(double x) => 20 * Math.Log10(Math.Max(x, 1e-9));

static string RepositoryRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
    {
        string git = Path.Combine(dir.FullName, ".git");
        if (Directory.Exists(git) || File.Exists(git)) return dir.FullName;
    }
    return null;
}
