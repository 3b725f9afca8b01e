namespace Tumblebox.Platform;

/// <summary>
/// The engine's log. Diagnostic lines go to the log file (and the terminal when asked for);
/// warnings and errors always reach the terminal too.
/// </summary>
public static class Log
{
    static readonly List<string> recent = new();
    static LogFile file;

    /// <summary>Diagnostic lines on the terminal as well (a verbose run).</summary>
    public static bool Echo { get; set; } = true;

    public static IReadOnlyList<string> Recent => recent;

    /// <summary>Every warning and error as it is logged, for runs that fail on the first one.</summary>
    public static event Action<string> Trouble;

    /// <summary>
    /// Starts a log file for this run (the last run's is kept beside it); null stops. False when it
    /// cannot be written now: every later line tries again.
    /// </summary>
    public static bool WriteTo(string path)
    {
        lock (recent)
        {
            file?.Dispose();
            file = path == null ? null : LogFile.Start(path);
            return file?.Writing ?? true;
        }
    }

    public static void Write(string line) => Add(line, Echo);

    /// <summary>Something the player's terminal should show: a missing file, a fault.</summary>
    public static void Warn(string line) => AddTrouble("warning: " + line);

    public static void Error(string line) => AddTrouble("error: " + line);

    static void AddTrouble(string line)
    {
        Add(line, true);
        Trouble?.Invoke(line);
    }

    static void Add(string line, bool toTerminal)
    {
        lock (recent)
        {
            recent.Add(line);
            if (recent.Count > 500) recent.RemoveAt(0);
            file?.Append(line);
        }
        if (!toTerminal) return;
        // A terminal redirected to a full disk must not take the game down either.
        try { Console.Error.WriteLine(line); }
        catch (IOException) { }
    }

    public static void Clear()
    {
        lock (recent) recent.Clear();
    }
}

/// <summary>
/// A fault in one behaviour must not take the whole frame loop down: it is logged
/// with the object it came from and the loop goes on.
/// </summary>
static class SafeCall
{
    /// <summary>The per-frame step, without a delegate per call: it runs for every live behaviour each frame.</summary>
    public static void Update(Component component)
    {
        try { component.Update(); }
        catch (Exception e) when (!World.Current.RethrowErrors)
        {
            Log.Error($"in {component.GetType().Name} of \"{component.GameObject?.Name}\": {e}");
        }
    }

    public static void Run(Action action, Component source)
    {
        try { action(); }
        catch (Exception e) when (!World.Current.RethrowErrors)
        {
            Log.Error($"in {source?.GetType().Name} of \"{source?.GameObject?.Name}\": {e}");
        }
    }
}
