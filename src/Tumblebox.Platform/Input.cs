using System.Numerics;

namespace Tumblebox.Platform;

public enum PointerEventKind { Press, Release }

/// <summary>One transition of the pointer's button, where it happened.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 At);

/// <summary>
/// The primary pointer, in reference-canvas pixels (y down). Presses and releases are queued
/// events, not a sampled state: a press and release fed before one frame both count (a click),
/// and whatever does not fit one frame (a second click) is taken by the next.
/// </summary>
public sealed class Pointer
{
    readonly Queue<PointerEvent> waiting = new();
    readonly List<PointerEvent> frameEvents = new();

    public Vector2 ScreenPosition { get; private set; }
    /// <summary>Where this frame's press happened, which a release in the same frame does not move.</summary>
    public Vector2 PressPosition { get; private set; }
    public bool Held { get; private set; }
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }
    /// <summary>Set when the pointer was moved since the last frame.</summary>
    public bool MovedThisFrame { get; private set; }
    /// <summary>Wheel notches turned this frame; positive is away from the player (scroll up).</summary>
    public float Wheel { get; private set; }

    /// <summary>The transitions this frame takes, in order (a recorder reads them).</summary>
    public IReadOnlyList<PointerEvent> FrameEvents => frameEvents;

    public void Scroll(float notches) => Wheel += notches;

    public void MoveTo(Vector2 screen)
    {
        if (screen != ScreenPosition) MovedThisFrame = true;
        ScreenPosition = screen;
    }

    public void Press(Vector2 screen) => Feed(new PointerEvent(PointerEventKind.Press, screen));

    public void Release(Vector2 screen) => Feed(new PointerEvent(PointerEventKind.Release, screen));

    void Feed(PointerEvent e)
    {
        if (waiting.Count == 0 && Fits(e)) Take(e);
        else waiting.Enqueue(e);
    }

    // A frame takes a press, a release, or a press followed by its release: the routing handles
    // a press before a release, so a release followed by a new press is split over two frames.
    bool Fits(PointerEvent e) => e.Kind == PointerEventKind.Press
        ? !PressedThisFrame && !ReleasedThisFrame
        : !ReleasedThisFrame;

    void Take(PointerEvent e)
    {
        frameEvents.Add(e);
        MoveTo(e.At);
        if (e.Kind == PointerEventKind.Press)
        {
            PressPosition = e.At;
            if (!Held) PressedThisFrame = true;
            Held = true;
        }
        else
        {
            if (Held) ReleasedThisFrame = true;
            Held = false;
        }
    }

    internal void EndFrame()
    {
        PressedThisFrame = false;
        ReleasedThisFrame = false;
        MovedThisFrame = false;
        Wheel = 0;
        frameEvents.Clear();
        while (waiting.Count > 0 && Fits(waiting.Peek())) Take(waiting.Dequeue());
    }
}

public enum Key
{
    Escape, F11, Space, Enter,
    Up, Down, Left, Right, Tab, PageUp, PageDown, Home, End, F1,
    /// <summary>Q with Control held: quit from anywhere.</summary>
    ControlQ,
    /// <summary>Tab with Shift held: back through the buttons.</summary>
    ShiftTab,
    /// <summary>F5, and R with Control held: restart the level in play.</summary>
    F5, ControlR,
    /// <summary>? (or /) with Control held: the page of every key.</summary>
    ControlQuestion,
}

public sealed class Keyboard
{
    readonly List<Key> pressed = new();

    public bool WasPressed(Key key) => pressed.Contains(key);

    /// <summary>This frame's key presses in the order they came (a recorder reads them).</summary>
    public IReadOnlyList<Key> FramePresses => pressed;

    public void Press(Key key)
    {
        if (!pressed.Contains(key)) pressed.Add(key);
    }

    /// <summary>Takes the press so no later reader in the same frame acts on it too.</summary>
    public bool Consume(Key key) => pressed.Remove(key);

    internal void EndFrame() => pressed.Clear();
}
