using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// How long a free-running desktop loop waits beyond its frame. While the world moves, not at
/// all (60 frames a second); at rest, until input arrives or the world's next timed event is
/// due; out of view (minimised or unfocused, which covered windows usually are) a few frames a
/// second at most, and none for the slow decorations alone: they stand still until the window is back.
/// </summary>
sealed class FramePacer
{
    /// <summary>Out of view, frames are at least this far apart.</summary>
    public const double OutOfViewInterval = 0.25;
    // Idle, input is looked for this often: about a frame's latency, and the raw button events keep a quick click.
    const double PollInterval = 1.0 / 60;

    readonly DesktopInput input;
    bool wasInView = true;

    public FramePacer(DesktopInput input) => this.input = input;

    /// <summary>True after a wait: the next frame's time step is the whole wait, not capped like a slow frame.</summary>
    public bool Waited { get; private set; }

    /// <param name="dueIn">Seconds until something changes by itself (0 or less: moving now), the world's and a script's soonest.</param>
    /// <param name="dueInBesidesDecorations">The same with the slow decorative motions left out.</param>
    /// <param name="whileWaiting">Work that cannot wait for the next frame (feeding the music stream), run at least every <paramref name="whileWaitingEvery"/> seconds.</param>
    public void WaitForNextFrame(double dueIn, double dueInBesidesDecorations, Action whileWaiting, double whileWaitingEvery)
    {
        bool waitedBefore = Waited;
        Waited = false;
        bool inView = InView();
        bool viewChanged = inView != wasInView;
        wasInView = inView;
        if (viewChanged) return;   // redraw at once: a restored window needs its picture back
        double wait = inView ? dueIn : Math.Max(dueInBesidesDecorations, OutOfViewInterval);
        if (wait <= 0 || input.HasPending) return;
        // Once a busy stretch ends: the frames that move between rests free little.
        if (!waitedBefore)
        {
            ManagedHeap.ReturnGarbageAtRest();
            NativeHeap.ReturnFreedAtRest();
        }
        double until = input.Now + wait;
        var size = WindowSize();
        while (input.Now < until)
        {
            // Our own wait: raylib's spins through the end of every interval.
            input.WaitAndCollect(Math.Min(until - input.Now, whileWaitingEvery), PollInterval);
            whileWaiting();
            if (input.HasPending || Raylib.WindowShouldClose() || WindowSize() != size || InView() != inView) break;
        }
        Waited = true;
    }

    static (int, int) WindowSize() => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    static bool InView() => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
}
