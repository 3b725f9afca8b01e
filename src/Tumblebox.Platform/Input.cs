using System.Numerics;

namespace Tumblebox.Platform;

/// <summary>The primary pointer, in reference-canvas pixels (y down).</summary>
public sealed class Pointer
{
    public Vector2 ScreenPosition { get; private set; }
    public bool Held { get; private set; }
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }
    /// <summary>Wheel notches turned this frame; positive is away from the player (scroll up).</summary>
    public float Wheel { get; private set; }

    public void Scroll(float notches) => Wheel += notches;

    public void MoveTo(Vector2 screen) => ScreenPosition = screen;

    public void Press(Vector2 screen)
    {
        ScreenPosition = screen;
        if (!Held) PressedThisFrame = true;
        Held = true;
    }

    public void Release(Vector2 screen)
    {
        ScreenPosition = screen;
        if (Held) ReleasedThisFrame = true;
        Held = false;
    }

    internal void EndFrame()
    {
        PressedThisFrame = false;
        ReleasedThisFrame = false;
        Wheel = 0;
    }
}

public enum Key
{
    Escape, F11, Space, Enter,
    Up, Down, Left, Right, Tab, PageUp, PageDown, Home, End, F1,
    /// <summary>Q with Control held: quit from anywhere.</summary>
    ControlQ,
}

public sealed class Keyboard
{
    readonly HashSet<Key> pressed = new();

    public bool WasPressed(Key key) => pressed.Contains(key);

    public void Press(Key key) => pressed.Add(key);

    internal void EndFrame() => pressed.Clear();
}
