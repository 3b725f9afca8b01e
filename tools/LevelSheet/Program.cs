using System.Diagnostics;
using SkiaSharp;

// Usage (under a display, e.g. xvfb-run -a -s "-screen 0 1280x1024x24"):
//   LevelSheet GAME FIRST LAST OUT.png [--jobs N]
// Runs the game once per level (GAME is the built Tumblebox.Desktop) with a script, so every run steps
// the same frames however busy the machine is: the pointer goes to the corner (its hover would show),
// the level settles on its first screen (the target card gone), and the screenshot is taken; then
// every screenshot is laid out on one numbered sheet.
if (args.Length < 4 || !int.TryParse(args[1], out int first) || !int.TryParse(args[2], out int last) || last < first)
{
    Console.Error.WriteLine("usage: LevelSheet GAME FIRST LAST OUT.png [--jobs N]");
    return 2;
}
string game = args[0], output = args[3];
int jobs = args.Length > 5 && args[4] == "--jobs" && int.TryParse(args[5], out var j) ? Math.Max(1, j) : 3;
var shots = Path.Combine(Path.GetTempPath(), "tumblebox-sheet-" + Environment.ProcessId);
Directory.CreateDirectory(shots);

var levels = Enumerable.Range(first, last - first + 1).ToList();
Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = jobs }, level =>
{
    var data = Path.Combine(shots, "data-" + level);
    Directory.CreateDirectory(data);
    var start = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true };
    var script = Path.Combine(data, "first-screen.txt");
    File.WriteAllLines(script, new[] { "at 0.1 move 2 2", $"at 3.4 screenshot {ShotOf(level)}", "at 3.5 quit" });
    foreach (var a in new[] { "--data-dir", data, "--level", level.ToString(), "--script", script }) start.ArgumentList.Add(a);
    using var run = Process.Start(start)!;
    run.StandardOutput.ReadToEndAsync();
    run.StandardError.ReadToEndAsync();
    run.WaitForExit();
    Console.WriteLine(File.Exists(ShotOf(level)) ? $"level {level}" : $"level {level}: no screenshot");
});

const int Columns = 15, Width = 128, Label = 22;
// The sizes from the files' headers, the pixels one screenshot at a time: a whole range decoded at once would hold hundreds of megabytes.
int height = 0;
foreach (var level in levels.Where(l => File.Exists(ShotOf(l))))
{
    using var codec = SKCodec.Create(ShotOf(level));
    if (codec != null) height = Math.Max(height, (int)(codec.Info.Height * (float)Width / codec.Info.Width));
}
int rows = (levels.Count + Columns - 1) / Columns;
using var sheet = new SKBitmap(Columns * Width, rows * (height + Label));
using (var canvas = new SKCanvas(sheet))
{
    canvas.Clear(new SKColor(0x30, 0x2C, 0x40));
    using var font = new SKFont(SKTypeface.Default, 16);
    using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
    var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
    for (int k = 0; k < levels.Count; k++)
    {
        float x = k % Columns * Width, y = k / Columns * (height + Label);
        canvas.DrawText("Level " + levels[k], x + 5, y + 17, font, ink);
        if (!File.Exists(ShotOf(levels[k])) || SKBitmap.Decode(ShotOf(levels[k])) is not { } image) continue;
        using (image)
        using (var picture = SKImage.FromBitmap(image))
            canvas.DrawImage(picture, new SKRect(x, y + Label, x + Width, y + Label + image.Height * (float)Width / image.Width), sampling);
    }
}
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
using (var png = sheet.Encode(SKEncodedImageFormat.Png, 100)) File.WriteAllBytes(output, png.ToArray());
Directory.Delete(shots, true);
Console.WriteLine($"{output}: {levels.Count} levels");
return 0;

string ShotOf(int level) => Path.Combine(shots, level + ".png");
