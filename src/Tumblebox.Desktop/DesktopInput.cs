using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// The one place the desktop reads the mouse and keys. raylib keeps only the state of its last
/// event poll, so a click whose press and release fall between two frames' polls is lost; here
/// the events are polled about every millisecond while a frame waits, every transition is
/// queued, and the queue is handed to the world before the next frame. The waits block on the
/// window system's connection, so they poll when events come, not on a timer. A press and release
/// inside one poll still cancel out in raylib; the window system's own button counts (the X server's
/// raw events, Windows' mouse messages) bring them back.
/// Keys come from raylib's own key queue, which keeps even a press and release within one poll.
/// </summary>
sealed class DesktopInput : IDisposable
{
    enum Kind { Press, Release, Wheel, Key }

    readonly record struct Event(Kind Kind, Vector2 At, float Notches = 0, Key Key = default);

    readonly List<Event> queued = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    Vector2 lastMouse = new(float.NaN);
    bool mouseMoved;
    IRawButtons raw;
    WindowSystemWait windowSystem;
    // Left presses the window system reported against those raylib showed: more reported means clicks raylib missed.
    long rawPresses, rawReleases, seenPresses;

    static readonly Dictionary<KeyboardKey, Key> keyTable = new()
    {
        [KeyboardKey.Escape] = Key.Escape, [KeyboardKey.Space] = Key.Space, [KeyboardKey.Enter] = Key.Enter, [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Up] = Key.Up, [KeyboardKey.Down] = Key.Down, [KeyboardKey.Left] = Key.Left, [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Tab] = Key.Tab, [KeyboardKey.PageUp] = Key.PageUp, [KeyboardKey.PageDown] = Key.PageDown,
        [KeyboardKey.Home] = Key.Home, [KeyboardKey.End] = Key.End, [KeyboardKey.F1] = Key.F1, [KeyboardKey.F11] = Key.F11,
        [KeyboardKey.F5] = Key.F5,
    };

    // Keys that mean something else with Control held; "?" is Shift and "/" on most layouts, so either counts.
    static readonly Dictionary<KeyboardKey, Key> controlTable = new()
    {
        [KeyboardKey.Q] = Key.ControlQ, [KeyboardKey.R] = Key.ControlR, [KeyboardKey.Slash] = Key.ControlQuestion,
    };

    // Held arrows and pages move on; a held Escape or Enter must not toggle a popup back and forth.
    static readonly KeyboardKey[] repeating =
        { KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.PageUp, KeyboardKey.PageDown };

    /// <summary>Seconds since the input was opened, on the same clock the waits use.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>
    /// Starts counting the window system's own button events. Called once the window shows: before, there is
    /// nothing to click, and opening the connection would hold up the first picture.
    /// </summary>
    public void CountRawButtons() => raw ??= IRawButtons.Open();

    /// <summary>Reads what raylib's last event poll saw; call after every poll (raylib's end of drawing polls too).</summary>
    public void Collect()
    {
        var mouse = Raylib.GetMousePosition();
        if (mouse != lastMouse) mouseMoved = true;
        lastMouse = mouse;
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left), released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed) { queued.Add(new(Kind.Press, mouse)); seenPresses++; }
        if (released) queued.Add(new(Kind.Release, mouse));
        if (!pressed && !released) RecoverSwallowedClicks(mouse);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) queued.Add(new(Kind.Wheel, mouse, wheel));

        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (control && controlTable.TryGetValue(k, out var withControl)) queued.Add(new(Kind.Key, mouse, Key: withControl));
            else if (k == KeyboardKey.Tab && shift) queued.Add(new(Kind.Key, mouse, Key: Key.ShiftTab));
            else if (keyTable.TryGetValue(k, out var key)) queued.Add(new(Kind.Key, mouse, Key: key));
        }
        foreach (var k in repeating)
            if (Raylib.IsKeyPressedRepeat(k)) queued.Add(new(Kind.Key, mouse, Key: keyTable[k]));
    }

    /// <summary>
    /// Clicks whose press and release raylib saw in one poll. They count only once every reported
    /// press has been released, and only on our focused window under the pointer; presses raylib
    /// saw itself are not counted again, even when the raw report comes a poll late.
    /// </summary>
    void RecoverSwallowedClicks(Vector2 mouse)
    {
        if (raw == null) return;
        var (presses, releases) = raw.Drain();
        rawPresses += presses;
        rawReleases += releases;
        if (Raylib.IsMouseButtonDown(MouseButton.Left) || rawReleases < rawPresses || rawPresses <= seenPresses) return;
        bool ours = Raylib.IsWindowFocused() && mouse.X >= 0 && mouse.Y >= 0
            && mouse.X < Raylib.GetScreenWidth() && mouse.Y < Raylib.GetScreenHeight();
        for (long k = seenPresses; ours && k < rawPresses; k++)
        {
            queued.Add(new(Kind.Press, mouse));
            queued.Add(new(Kind.Release, mouse));
        }
        seenPresses = rawPresses;
    }

    /// <summary>Whether anything waits for the next frame: a queued press, release, wheel or key, or a move.</summary>
    public bool HasPending => queued.Count > 0 || mouseMoved;

    public void Dispose() => raw?.Dispose();

    /// <summary>Waits until the clock reaches the time, polling and collecting the events as they come.</summary>
    public void WaitUntil(double time)
    {
        while (true)
        {
            double left = time - Now;
            if (left <= 0) return;
            WaitAndCollect(left, 0.001);
        }
    }

    /// <summary>
    /// Sleeps until the window system sends something or the seconds are up, then polls and collects
    /// the events. Call it only after a poll, so nothing already read waits unseen in the window library's queue.
    /// </summary>
    /// <param name="step">Where the window system's connection cannot be waited on, the longest sleep between polls.</param>
    public void WaitAndCollect(double seconds, double step)
    {
        windowSystem ??= WindowSystemWait.Find(raw?.Descriptor ?? -1);
        int before = queued.Count;
        bool moved = mouseMoved;
        bool woke = windowSystem.Wait(seconds, step);
        Raylib.PollInputEvents();
        Collect();
        windowSystem.Noticed(seconds, woke, queued.Count > before || mouseMoved != moved);
    }

    /// <summary>Sleeps to the time whatever comes: a scripted run ignores the desk's input.</summary>
    public void SleepUntil(double time)
    {
        double left = time - Now;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    /// <summary>Hands everything queued since the last frame to the world, in order; F11 also goes to the host.</summary>
    /// <param name="layout">This frame's, which turns window pixels into reference-canvas pixels.</param>
    public void Deliver(World world, in WindowLayout layout, Action fullscreen)
    {
        // Only real movement moves the pointer, so a script's pointer stays where it put it.
        if (mouseMoved && !float.IsNaN(lastMouse.X)) world.Pointer.MoveTo(layout.ToCanvas(lastMouse));
        mouseMoved = false;
        foreach (var e in queued)
        {
            switch (e.Kind)
            {
                case Kind.Press: world.Pointer.Press(layout.ToCanvas(e.At)); break;
                case Kind.Release: world.Pointer.Release(layout.ToCanvas(e.At)); break;
                case Kind.Wheel: world.Pointer.Scroll(e.Notches); break;
                default:
                    world.Keys.Press(e.Key);
                    if (e.Key == Key.F11) fullscreen();
                    break;
            }
        }
        queued.Clear();
    }
}
