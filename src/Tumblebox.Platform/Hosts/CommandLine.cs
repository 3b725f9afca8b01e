using System.Globalization;

namespace Tumblebox.Platform.Hosts;

/// <summary>What the player asked for on the command line.</summary>
public sealed record CommandLineOptions
{
    public int? Level { get; init; }
    public string DataDirectory { get; init; }
    public int? Seed { get; init; }
    public int? Frames { get; init; }
    public string Screenshot { get; init; }
    public string Script { get; init; }
    /// <summary>Where to write the run's input as a script.</summary>
    public string Record { get; init; }
    /// <summary>Where to write how long each frame took.</summary>
    public string FrameTimes { get; init; }
    /// <summary>Diagnostic log lines on the terminal too, not only in the log file.</summary>
    public bool Verbose { get; init; }
    /// <summary>Open the level left in play by the last run.</summary>
    public bool Continue { get; init; }
    /// <summary>Every frame drawn whole and swapped: no kept still layer, no redrawn rectangles (the picture the partial redraw must match).</summary>
    public bool DrawWhole { get; init; }
    /// <summary>Screenshots take what the window shows once the frame is sent, not the frame as drawn.</summary>
    public bool ShotsAsShown { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
}

/// <summary>Which desktop's custom the default data folder follows.</summary>
public enum DesktopSystem { Linux, Windows }

/// <summary>Either options or a one-line reason they could not be read.</summary>
public sealed record CommandLineResult(CommandLineOptions Options, string Error);

public static class CommandLine
{
    public const string Usage = """
        usage: Tumblebox [options]
          --level N           open the play screen at level N (1 or more)
          --continue          open the play screen on the level left in play by the last run
                              (a quit or a crash in the middle of it); the map when there is none
          --data-dir DIR      where progress, settings and the log are kept (default on Linux
                              $XDG_DATA_HOME/tumblebox, else ~/.local/share/tumblebox;
                              on Windows %APPDATA%\Tumblebox)
          --seed N            seed for the game's random numbers (a whole number)
          --frames N --screenshot FILE
                              draw N frames, save the window as a PNG and exit
          --script FILE       play timed input from FILE, one action a line:
                                at 2.5 click 360 900      (a point on the 720 x 1280 canvas)
                                at 3 key escape           (escape, enter, space, arrows, tab, f1, f11, ctrl+q...)
                                at 3.2 screenshot shot.png
                                at 6 quit
                              '#' starts a comment; without a quit line the game keeps running
          --record FILE       write this run's input to FILE as a script that replays it
                              (with its seed and level, and press, release, move, wheel and focus lines)
          --frame-times FILE  write each frame's time and CPU time in milliseconds to FILE
          --verbose           show the diagnostic log on the terminal too (it is always
                              written to tumblebox.log in the data folder)
          --draw-whole        draw every frame whole, without the kept still layer or
                              the redrawn rectangles (slower; the picture to compare with)
          --shots-as-shown    screenshots take what the window shows once the frame is
                              sent, rather than the frame as drawn
          --version           show the game's version and exit
          --help              show this and exit
        """;

    public const string Hint = "Run 'Tumblebox --help' for usage.";

    static readonly string[] valueOptions = { "--level", "--data-dir", "--seed", "--frames", "--screenshot", "--script", "--record", "--frame-times" };
    static readonly string[] flagOptions = { "--verbose", "--continue", "--draw-whole", "--shots-as-shown" };

    public static DesktopSystem CurrentSystem => OperatingSystem.IsWindows() ? DesktopSystem.Windows : DesktopSystem.Linux;

    /// <param name="environment">Looks up an environment variable (null when unset).</param>
    public static CommandLineResult Parse(IReadOnlyList<string> args, Func<string, string> environment) => Parse(args, environment, CurrentSystem);

    public static CommandLineResult Parse(IReadOnlyList<string> args, Func<string, string> environment, DesktopSystem system)
    {
        // Asking for help or the version always works, whatever else is on the line.
        if (args.Any(a => a is "--help" or "-h")) return new(new CommandLineOptions { Help = true }, null);
        if (args.Any(a => a is "--version")) return new(new CommandLineOptions { Version = true }, null);

        var values = new Dictionary<string, string>();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg, value = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--") && eq > 0)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            if (!arg.StartsWith("-")) return Fail($"unexpected argument '{arg}'");
            if (flagOptions.Contains(name))
            {
                if (value != null) return Fail($"{name} takes no value");
                if (!values.TryAdd(name, "")) return Fail($"{name} is given more than once");
                continue;
            }
            if (!valueOptions.Contains(name)) return Fail($"unknown option '{name}'");
            if (value == null)
            {
                // A lone "-5" is a value (a negative seed); "--x" is the next option.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--")) return Fail($"{name} needs a value");
                value = args[++i];
            }
            if (values.ContainsKey(name)) return Fail($"{name} is given more than once");
            values[name] = value;
        }

        int? level = null, seed = null, frames = null;
        if (values.ContainsKey("--continue") && values.ContainsKey("--level")) return Fail("--continue opens the level in play: it takes no --level");
        if (values.TryGetValue("--level", out var text))
        {
            if (!TryInt(text, out var n) || n < 1) return Fail($"--level needs a level number of 1 or more, not '{text}'");
            level = n;
        }
        if (values.TryGetValue("--seed", out text))
        {
            if (!TryInt(text, out var n)) return Fail($"--seed needs a whole number, not '{text}'");
            seed = n;
        }
        if (values.TryGetValue("--frames", out text))
        {
            if (!TryInt(text, out var n) || n < 1) return Fail($"--frames needs a frame count of 1 or more, not '{text}'");
            frames = n;
        }
        values.TryGetValue("--screenshot", out var screenshot);
        if ((frames == null) != (screenshot == null))
            return Fail(frames == null ? "--screenshot needs --frames N too" : "--frames needs --screenshot FILE too");
        if (screenshot != null && !IsPng(screenshot)) return Fail($"--screenshot writes a PNG: the file name must end in .png, not '{screenshot}'");

        values.TryGetValue("--script", out var script);
        if (script is "") return Fail("--script needs a file name");
        values.TryGetValue("--record", out var record);
        if (record is "") return Fail("--record needs a file name");
        values.TryGetValue("--frame-times", out var frameTimes);
        if (frameTimes is "") return Fail("--frame-times needs a file name");
        if (record != null && script != null && Path.GetFullPath(record) == Path.GetFullPath(script))
            return Fail("--record would overwrite the --script it plays");
        values.TryGetValue("--data-dir", out var dataDir);
        if (dataDir is "") return Fail("--data-dir needs a folder");

        return new(new CommandLineOptions
        {
            Level = level,
            Seed = seed,
            Frames = frames,
            Screenshot = screenshot,
            Script = script,
            Record = record,
            FrameTimes = frameTimes,
            Verbose = values.ContainsKey("--verbose"),
            Continue = values.ContainsKey("--continue"),
            DrawWhole = values.ContainsKey("--draw-whole"),
            ShotsAsShown = values.ContainsKey("--shots-as-shown"),
            DataDirectory = dataDir ?? DefaultDataDirectory(environment, system),
        }, null);
    }

    /// <summary>
    /// Where the desktop keeps a program's data: on Windows the roaming application-data folder
    /// (progress follows a player's roaming profile); elsewhere the XDG data folder, where a relative
    /// XDG_DATA_HOME is invalid by that convention and ignored.
    /// </summary>
    public static string DefaultDataDirectory(Func<string, string> environment, DesktopSystem system)
    {
        if (system == DesktopSystem.Windows)
        {
            var appData = environment("APPDATA");
            if (string.IsNullOrEmpty(appData)) appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, "Tumblebox");
        }
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "tumblebox");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "tumblebox");
    }

    /// <summary>
    /// The simulated store's folder: one per user beside the default data folder, whatever data folder
    /// a run uses, as one store account serves every device of its player.
    /// </summary>
    public static string DefaultStoreDirectory(Func<string, string> environment, DesktopSystem system) =>
        DefaultDataDirectory(environment, system) + "-store";

    /// <summary>
    /// The length test refuses a bare ".png"; "shot.PNG" passes, since case is ignored.
    /// </summary>
    internal static bool IsPng(string file) => file.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && file.Length > 4;

    /// <summary>
    /// Takes digits with an optional leading sign, whatever the system's locale. Spaces, decimals
    /// and numbers beyond the int range, such as 3000000000, give false instead of throwing.
    /// </summary>
    static bool TryInt(string s, out int n) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);

    // The messages quote the arguments as given.
    static CommandLineResult Fail(string message) => new(null, TerminalText.Printable(message));
}
