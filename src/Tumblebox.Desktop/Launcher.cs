namespace Tumblebox.Desktop;

/// <summary>From a command line to a running game in a window, or to the reason it cannot start.</summary>
public static class Launcher
{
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

        using var host = new DesktopHost();
        var world = new World(new WorldOptions
        {
            Seed = options.Seed,
            DataDirectory = options.DataDirectory,
            ResourceRoot = ResourceCatalogue.DefaultRoot,
            Audio = host.Audio,
        });
        Game.Install(world);
        Game.Start(world, new LaunchOptions { Level = options.Level });
        return host.Run(world, new DesktopRun { Frames = options.Frames, Screenshot = options.Screenshot, Script = script });
    }

    static int Fail(string message, int code)
    {
        Console.Error.WriteLine("Tumblebox: " + message);
        return code;
    }
}
