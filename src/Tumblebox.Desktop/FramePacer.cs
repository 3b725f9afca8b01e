using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// When the desktop loop runs its next frame. While the world moves, at the display's 60 a second;
/// at rest, nothing is drawn until input arrives or the world's next timed event is due; out of
/// view (minimised or unfocused, which covered windows usually are) a few frames a second at most.
/// </summary>
sealed class FramePacer
{
    public const double FrameTime = 1.0 / 60;
    /// <summary>Out of view, frames are at least this far apart.</summary>
    public const double OutOfViewInterval = 0.25;
    // Input is looked for this often while idle: about a frame's latency, for a few microseconds each time.
    const double PollInterval = FrameTime;

    static readonly KeyboardKey[] keys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();
    static readonly MouseButton[] buttons = Enum.GetValues<MouseButton>();

    bool wasInView = true;

    /// <summary>True after a wait: the next frame's time step is the whole wait, not capped like a slow frame.</summary>
    public bool Waited { get; private set; }

    /// <param name="dueIn">Seconds until something changes by itself (0: moving now), the world's and a script's soonest.</param>
    /// <param name="whileWaiting">Work that cannot wait for the next frame, run at every look for input (feeding the music stream).</param>
    public void WaitForNextFrame(double dueIn, Action whileWaiting)
    {
        Waited = false;
        bool inView = InView();
        bool viewChanged = inView != wasInView;
        wasInView = inView;
        if (viewChanged) return;   // redraw at once: a restored window needs its picture back
        double wait = inView ? dueIn : Math.Max(dueIn, OutOfViewInterval);
        if (wait <= 0) return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < wait)
        {
            // A plain sleep: raylib's own wait spins through the end of every interval.
            Thread.Sleep(TimeSpan.FromSeconds(Math.Clamp(wait - clock.Elapsed.TotalSeconds, 0, PollInterval)));
            Raylib.PollInputEvents();
            whileWaiting();
            if (InputArrived() || InView() != inView) break;
        }
        Waited = true;
    }

    /// <summary>In place of drawing an unchanged frame: read input and keep the frame rate drawing would have kept.</summary>
    public void SkipDrawing(double frameStarted)
    {
        Raylib.PollInputEvents();
        double left = frameStarted + FrameTime - Raylib.GetTime();
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    static bool InView() => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    // Everything the frame would read: the next frame reads the same polled state.
    static bool InputArrived()
    {
        if (Raylib.WindowShouldClose() || Raylib.IsWindowResized()) return true;
        var delta = Raylib.GetMouseDelta();
        if (delta.X != 0 || delta.Y != 0 || Raylib.GetMouseWheelMove() != 0) return true;
        foreach (var b in buttons)
            if (Raylib.IsMouseButtonPressed(b) || Raylib.IsMouseButtonReleased(b)) return true;
        foreach (var k in keys)
            if (Raylib.IsKeyPressed(k) || Raylib.IsKeyPressedRepeat(k) || Raylib.IsKeyReleased(k)) return true;
        return false;
    }
}
