namespace Tumblebox.Platform;

/// <summary>The engine's log: diagnostic lines only, never shown to the player.</summary>
public static class Log
{
    static readonly List<string> recent = new();
    public static bool Echo { get; set; } = true;

    public static IReadOnlyList<string> Recent => recent;

    public static void Write(string line)
    {
        lock (recent)
        {
            recent.Add(line);
            if (recent.Count > 500) recent.RemoveAt(0);
        }
        if (Echo) Console.Error.WriteLine(line);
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
            Log.Write($"error in {component.GetType().Name} of \"{component.GameObject?.Name}\": {e}");
        }
    }

    public static void Run(Action action, Component source)
    {
        try { action(); }
        catch (Exception e) when (!World.Current.RethrowErrors)
        {
            Log.Write($"error in {source?.GetType().Name} of \"{source?.GameObject?.Name}\": {e}");
        }
    }
}
