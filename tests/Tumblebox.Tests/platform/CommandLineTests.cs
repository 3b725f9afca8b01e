/*
 * Pins down what CommandLine.Parse makes of an argument list: options with a null error, or null
 * options and an error of one line. Parse takes its environment as a lookup function, so the
 * expected data folders do not hang on the variables of the machine that runs the tests. The local
 * Parse helper knows only HOME; the tests of the data folder per desktop and of the switches call
 * CommandLine.Parse directly with a lookup of their own.
 */
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Platform;

public class CommandLineTests
{
    static readonly Dictionary<string, string> homeOnly = new() { ["HOME"] = "/somewhere/ann" };

    /// <summary>
    /// A name missing from the dictionary gives null, as an unset variable does.
    /// </summary>
    static CommandLineResult Parse(params string[] args) => CommandLine.Parse(args, n => homeOnly.GetValueOrDefault(n));

    [Fact]
    public void NoArgumentsGiveTheNormalStartInTheDefaultDataFolder()
    {
        var o = Parse().Options;
        // The comparison is by value, so each option not named here must be at its default.
        Assert.Equal(new CommandLineOptions { DataDirectory = Path.Combine("/somewhere/ann", ".local", "share", "tumblebox") }, o);
    }

    /// <summary>
    /// Rows mix --name value with --name=value. The -7 is read as the seed's value although it
    /// starts with a dash, .PNG passes in capitals, and a null dataDir stands for the default
    /// folder.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "12" }, 12, null, null, null, null, null)]
    [InlineData(new[] { "--level=3", "--seed", "-7" }, 3, -7, null, null, null, null)]
    [InlineData(new[] { "--seed", "0", "--data-dir", "saves" }, null, 0, null, null, null, "saves")]
    [InlineData(new[] { "--frames", "30", "--screenshot", "out/shot.png" }, null, null, 30, "out/shot.png", null, null)]
    [InlineData(new[] { "--screenshot=a b.PNG", "--frames=1", "--script", "demo.txt" }, null, null, 1, "a b.PNG", "demo.txt", null)]
    public void ReadsEachOption(string[] args, int? level, int? seed, int? frames, string screenshot, string script, string dataDir)
    {
        var r = Parse(args);
        Assert.Null(r.Error);
        Assert.Equal(level, r.Options.Level);
        Assert.Equal(seed, r.Options.Seed);
        Assert.Equal(frames, r.Options.Frames);
        Assert.Equal(screenshot, r.Options.Screenshot);
        Assert.Equal(script, r.Options.Script);
        Assert.Equal(dataDir ?? Path.Combine("/somewhere/ann", ".local", "share", "tumblebox"), r.Options.DataDirectory);
        Assert.False(r.Options.Help);
    }

    /// <summary>
    /// An option name is not taken as a value, so --level --seed 3 lacks one, while -2 is taken and
    /// fails the range. 99999999999 does not fit an int and is refused in the same way. The last
    /// row names one file in two spellings, run.txt and ./run.txt, so comparing the plain text
    /// would miss the clash.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level" }, "--level needs a value")]
    [InlineData(new[] { "--level", "--seed", "3" }, "--level needs a value")]
    [InlineData(new[] { "--level", "0" }, "--level needs a level number of 1 or more, not '0'")]
    [InlineData(new[] { "--level", "-2" }, "not '-2'")]
    [InlineData(new[] { "--level", "1.5" }, "not '1.5'")]
    [InlineData(new[] { "--level", "99999999999" }, "not '99999999999'")]
    [InlineData(new[] { "--level", "2", "--level", "3" }, "--level is given more than once")]
    [InlineData(new[] { "--seed", "abc" }, "--seed needs a whole number, not 'abc'")]
    [InlineData(new[] { "--frames", "30" }, "--frames needs --screenshot FILE too")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames N too")]
    [InlineData(new[] { "--frames", "0", "--screenshot", "a.png" }, "--frames needs a frame count of 1 or more, not '0'")]
    [InlineData(new[] { "--frames", "2", "--screenshot", "a.jpg" }, "must end in .png")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--script=" }, "--script needs a file name")]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "--levels=4" }, "unknown option '--levels'")]
    [InlineData(new[] { "-l", "4" }, "unknown option '-l'")]
    [InlineData(new[] { "--level", "4", "extra" }, "unexpected argument 'extra'")]
    [InlineData(new[] { "--record=" }, "--record needs a file name")]
    [InlineData(new[] { "--frame-times=" }, "--frame-times needs a file name")]
    [InlineData(new[] { "--verbose=yes" }, "--verbose takes no value")]
    [InlineData(new[] { "--verbose", "--verbose" }, "--verbose is given more than once")]
    [InlineData(new[] { "--draw-whole=1" }, "--draw-whole takes no value")]
    [InlineData(new[] { "--script", "run.txt", "--record", "./run.txt" }, "--record would overwrite the --script it plays")]
    public void RejectsMalformedArgumentsWithOneClearLine(string[] args, string expected)
    {
        var r = Parse(args);
        Assert.Null(r.Options);
        Assert.Contains(expected, r.Error);
        Assert.DoesNotContain('\n', r.Error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpWinsOverEverythingElseOnTheLine(string help)
    {
        // The bad level and the unknown option would each be an error alone, whether they stand
        // before or after the help option.
        var r = Parse("--level", "nope", help, "--bogus", "--version");
        Assert.Null(r.Error);
        Assert.True(r.Options.Help);
    }

    [Fact]
    public void VersionIsAnsweredWhateverElseIsOnTheLine()
    {
        var r = Parse("--level", "nope", "--version");
        Assert.Null(r.Error);
        // DataDirectory must be at its default too: a version request does not fill in the folder,
        // though HOME is known here.
        Assert.Equal(new CommandLineOptions { Version = true }, r.Options);
        Assert.Contains("--version ", CommandLine.Usage);
    }

    /// <summary>
    /// On Linux XDG_DATA_HOME counts only as an absolute path; empty, unset or relative falls back
    /// to .local/share under HOME. Each system ignores the other's variable. A given --data-dir is
    /// used as it stands, with no tumblebox folder added.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "/data/xdg", null, null, "/data/xdg/tumblebox")]
    [InlineData(DesktopSystem.Linux, "", null, null, "/somewhere/ann/.local/share/tumblebox")]
    [InlineData(DesktopSystem.Linux, null, null, null, "/somewhere/ann/.local/share/tumblebox")]
    [InlineData(DesktopSystem.Linux, "relative/dir", null, null, "/somewhere/ann/.local/share/tumblebox")]
    [InlineData(DesktopSystem.Linux, null, @"C:\Users\ann\AppData\Roaming", null, "/somewhere/ann/.local/share/tumblebox")]
    [InlineData(DesktopSystem.Windows, "/data/xdg", @"C:\Users\ann\AppData\Roaming", null, @"C:\Users\ann\AppData\Roaming/Tumblebox")]
    [InlineData(DesktopSystem.Linux, "/data/xdg", null, "/srv/box", "/srv/box")]
    [InlineData(DesktopSystem.Windows, null, @"C:\Users\ann\AppData\Roaming", @"D:\Games\box", @"D:\Games\box")]
    public void TheDataFolderFollowsEachDesktopsCustomAndAGivenOneWins(DesktopSystem system, string xdg, string appData, string dataDir, string expected)
    {
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData, ["HOME"] = "/somewhere/ann" };
        var args = dataDir == null ? Array.Empty<string>() : new[] { "--data-dir", dataDir };
        var r = CommandLine.Parse(args, n => env.GetValueOrDefault(n), system);
        // Path.Combine joins with the separator of the machine running the test, so a Windows row
        // can mix both kinds; slashes on both sides are brought to that separator before
        // comparing.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), r.Options.DataDirectory.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void ReadsTheRecordingTheFrameTimesAndTheSwitches()
    {
        // The lookup knows no variable at all, not even HOME, and parsing must still give options.
        var o = CommandLine.Parse(new[] { "--verbose", "--record", "bug.txt", "--level", "2", "--frame-times=frames.txt", "--draw-whole" }, _ => null).Options;
        Assert.Equal(("bug.txt", true, 2, "frames.txt", true, false), (o.Record, o.Verbose, o.Level, o.FrameTimes, o.DrawWhole, o.ShotsAsShown));
        Assert.True(CommandLine.Parse(new[] { "--shots-as-shown" }, _ => null).Options.ShotsAsShown);
        var none = CommandLine.Parse(new string[0], _ => null).Options;
        Assert.False(none.Verbose || none.DrawWhole || none.ShotsAsShown);
    }

    [Theory]
    [InlineData("--level", "4")]
    [InlineData("--data-dir", "d")]
    [InlineData("--seed", "4")]
    [InlineData("--script", "s.txt")]
    [InlineData("--frame-times", "f.txt")]
    public void EveryAcceptedOptionIsInTheUsage(string option, string value)
    {
        Assert.Null(Parse(option, value).Error);
        // The space after the name keeps a longer option that starts the same from passing for it.
        Assert.Contains(option + " ", CommandLine.Usage);
    }
}
