/*
 * Provokes failures whose messages quote outside text with an escape byte in it, and checks the
 * message for that byte's printable form. Launcher.Run is called in-process with standard error
 * redirected to a string, while InputRecorder and FrameTimes hand their error text back directly.
 * ShownOnce does the comparison for both.
 */
using Tumblebox.Desktop;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Desktop;

/// <summary>
/// What a refused start prints quotes what came from outside (arguments, a script, its name, a folder):
/// a control byte there shows on the terminal as its escape, never raw.
/// </summary>
public class LauncherErrorTests
{
    const string Esc = "\u001b";

    static string Folder() => Directory.CreateTempSubdirectory().FullName;

    static void ShownOnce(string shown, string quoted)
    {
        Assert.DoesNotContain(shown, c => char.IsControl(c) && c is not ('\n' or '\r'));
        Assert.Contains(quoted.Replace(Esc, "\\u001b"), shown);
    }

    public static TheoryData<string> Refusals() => new() { "a script line", "a script's name", "an option", "a data folder" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedStartShowsTheControlBytesItQuotesEscaped(string what)
    {
        var folder = Folder();
        // An ordinary file used as a parent folder, so nothing can be created beneath it.
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, $"at 1 cl{Esc}[2Jick 360 900\n");
        var (args, quoted) = what switch
        {
            "a script line" => (new[] { "--script", script }, $"cl{Esc}[2Jick"),
            "a script's name" => (new[] { "--script", Path.Combine(folder, $"no{Esc}such.txt") }, $"no{Esc}such.txt"),
            "an option" => (new[] { $"--le{Esc}vel" }, $"--le{Esc}vel"),
            _ => (new[] { "--data-dir", Path.Combine(blocker, $"d{Esc}ir") }, $"d{Esc}ir"),
        };
        // Keeps the other cases inside the temporary folder; the data folder case already passes
        // its own --data-dir.
        if (what != "a data folder") args = [.. args, "--data-dir", Path.Combine(folder, "data")];

        var terminal = new StringWriter();
        var before = Console.Error;
        // Console.Error belongs to the whole process, so the finally puts it back even if Run
        // throws.
        Console.SetError(terminal);
        int code;
        try { code = Launcher.Run(args); }
        finally { Console.SetError(before); }

        Assert.NotEqual(0, code);
        Assert.StartsWith("Tumblebox: ", terminal.ToString());
        ShownOnce(terminal.ToString(), quoted);
    }

    [Fact]
    public void TheRecordingAndTheFrameTimesThatCannotBeWrittenQuoteTheirFileEscaped()
    {
        var blocker = Path.Combine(Folder(), "file");
        File.WriteAllText(blocker, "");
        var file = Path.Combine(blocker, $"out{Esc}.txt");
        ShownOnce(InputRecorder.Create(file, 1, null).error, $"out{Esc}.txt");
        ShownOnce(FrameTimes.Create(file).error, $"out{Esc}.txt");
    }
}
