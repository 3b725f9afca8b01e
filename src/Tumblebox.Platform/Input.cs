using System.Numerics;

namespace Tumblebox.Platform;

/// <summary>The primary pointer, in reference-canvas pixels (720 × 1280, y down).</summary>
public sealed class Pointer
{
    public Vector2 ScreenPosition { get; private set; }
    public bool Held { get; private set; }
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }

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
    }
}

public enum Key { Escape, F11, Space, Enter }

public sealed class Keyboard
{
    readonly HashSet<Key> pressed = new();

    public bool WasPressed(Key key) => pressed.Contains(key);

    public void Press(Key key) => pressed.Add(key);

    internal void EndFrame() => pressed.Clear();
}
