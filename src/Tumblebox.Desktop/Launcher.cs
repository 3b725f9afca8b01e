using Tumblebox.Config;

namespace Tumblebox.Desktop;

/// <summary>From a command line to a running game in a window, or to the reason it cannot start.</summary>
public static class Launcher
{
    public const string LogFile = "tumblebox.log";

    public static int Run(string[] args)
    {
        var parsed = CommandLine.Parse(args, Environment.GetEnvironmentVariable);
        if (parsed.Error != null) return Fail(parsed.Error, 2, CommandLine.Hint);
        var options = parsed.Options;
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine(GameVersion.Line);
            return 0;
        }
        InputScript script = null;
        if (options.Script != null)
        {
            var loaded = InputScript.Load(options.Script, Display.Canvas);
            if (loaded.Error != null) return Fail(loaded.Error, 2);
            script = loaded.Script;
        }
        try { Directory.CreateDirectory(options.DataDirectory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail(TerminalText.Printable($"cannot use the data folder {options.DataDirectory}: {e.Message}"), 1);
        }
        // Before anything of the folder is touched, the log included: a second copy must not write over the first's files.
        var folder = DataFolderLock.TryTake(options.DataDirectory);
        if (folder.HeldByAnother) return AlreadyOpen(options, script);
        using var folderLock = folder.Lock;
        if (folderLock != null) AtomicFile.SweepLeftovers(options.DataDirectory);
        Log.Echo = options.Verbose;
        if (!Log.WriteTo(Path.Combine(options.DataDirectory, LogFile))) Log.Warn($"cannot write the log file {LogFile} in the data folder");
        if (folder.Problem != null) Log.Warn($"the data folder cannot be locked ({folder.Problem}); a second copy of the game on it would go unnoticed");

        // What the command line says wins over what a recorded script says it was made with.
        // A continued level is the one kept in play, whatever level a script was recorded at.
        int? level = options.Continue ? null : options.Level ?? script?.Level;
        int? seed = options.Seed ?? script?.Seed;
        InputRecorder recorder = null;
        if (options.Record != null)
        {
            // A recording needs a seed it can write down.
            seed ??= Random.Shared.Next();
            (recorder, var error) = InputRecorder.Create(options.Record, seed.Value, level);
            if (error != null) return Fail(error, 1);
        }
        FrameTimes times = null;
        if (options.FrameTimes != null)
        {
            (times, var error) = FrameTimes.Create(options.FrameTimes);
            if (error != null) return Fail(error, 1);
        }

        NativeHeap.TuneForBursts();
        SoftwareRasteriser.LimitThreads();
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // The sound device, the first scene and its pictures need no window: they are made while it opens, which takes as long.
        var ahead = new DecodedAhead(ResourceCatalogue.DefaultRoot);
        var building = Task.Run(() =>
        {
            var built = BuildWorld(options.DataDirectory, seed, level, options.Continue);
            ahead.DecodeShown(built.World);
            return built;
        });
        using var host = new DesktopHost(options.DataDirectory, Display.Canvas, ahead, new FrameDrawing(options.DrawWhole, options.ShotsAsShown));
        var (world, audio, levelError) = building.GetAwaiter().GetResult();
        if (levelError != null)
        {
            audio?.Dispose();
            return Fail(levelError, 1);
        }
        world.MakeCurrent();
        return host.Run(world, audio, new DesktopRun { Frames = options.Frames, Screenshot = options.Screenshot, Script = script, Recorder = recorder, Times = times });
    }

    static (World World, RaylibAudio Audio, string LevelError) BuildWorld(string dataDirectory, int? seed, int? level, bool continuing)
    {
        var audio = RaylibAudio.Open(ResourceCatalogue.DefaultRoot);
        var world = new World(new WorldOptions
        {
            Seed = seed,
            DataDirectory = dataDirectory,
            ResourceRoot = ResourceCatalogue.DefaultRoot,
            Audio = new AudioDevice(audio),
        });
        Game.Install(world);
        var levelError = Game.Start(world, new LaunchOptions
        {
            Level = level,
            Continue = continuing,
            StoreDirectory = CommandLine.DefaultStoreDirectory(Environment.GetEnvironmentVariable, CommandLine.CurrentSystem),
        });
        return (world, audio, levelError);
    }

    /// <summary>
    /// A second copy exits rather than runs without saving: a game that plays on and then forgets
    /// what was won in it loses the player's progress as surely as one that writes over it.
    /// </summary>
    static int AlreadyOpen(CommandLineOptions options, InputScript script)
    {
        Console.Error.WriteLine($"Tumblebox: another copy of the game is open on the data folder {options.DataDirectory}; close it first, or start this one with another --data-dir");
        AlreadyOpenNotice.Show($"Tumblebox is already open on\n{options.DataDirectory}\nPlay on in that window, or close it first.", options.Frames, options.Screenshot, script);
        return 3;
    }

    /// <param name="message">Made printable where it was made, since it quotes what came from outside.</param>
    static int Fail(string message, int code, string hint = null)
    {
        Console.Error.WriteLine("Tumblebox: " + message);
        if (hint != null) Console.Error.WriteLine(hint);
        return code;
    }
}
