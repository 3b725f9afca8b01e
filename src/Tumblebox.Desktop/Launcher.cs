namespace Tumblebox.Desktop;

/// <summary>From a command line to a running game in a window, or to the reason it cannot start.</summary>
public static class Launcher
{
    public const string LogFile = "tumblebox.log";

    public static int Run(string[] args)
    {
        var parsed = CommandLine.Parse(args, Environment.GetEnvironmentVariable);
        if (parsed.Error != null) return Fail(parsed.Error + Environment.NewLine + CommandLine.Hint, 2);
        var options = parsed.Options;
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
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
            return Fail($"cannot use the data folder {options.DataDirectory}: {e.Message}", 1);
        }
        Log.Echo = options.Verbose;
        if (!Log.WriteTo(Path.Combine(options.DataDirectory, LogFile))) Log.Warn($"cannot write the log file {LogFile} in the data folder");

        // What the command line says wins over what a recorded script says it was made with.
        int? level = options.Level ?? script?.Level;
        int? seed = options.Seed ?? script?.Seed;
        InputRecorder recorder = null;
        if (options.Record != null)
        {
            // A recording needs a seed it can write down.
            seed ??= Random.Shared.Next();
            (recorder, var error) = InputRecorder.Create(options.Record, seed.Value, level);
            if (error != null) return Fail(error, 1);
        }

        using var host = new DesktopHost(options.DataDirectory, Display.Canvas);
        var world = new World(new WorldOptions
        {
            Seed = seed,
            DataDirectory = options.DataDirectory,
            ResourceRoot = ResourceCatalogue.DefaultRoot,
            Audio = host.Audio,
        });
        Game.Install(world);
        Game.Start(world, new LaunchOptions { Level = level });
        return host.Run(world, new DesktopRun { Frames = options.Frames, Screenshot = options.Screenshot, Script = script, Recorder = recorder });
    }

    static int Fail(string message, int code)
    {
        Console.Error.WriteLine("Tumblebox: " + message);
        return code;
    }
}
