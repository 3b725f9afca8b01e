using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Screens.Map;

/// <summary>
/// Moves the map with the wheel, a drag and the page keys. The content's local y is the scroll
/// position: 0 shows the bottom of the map, and it goes down to minus the hidden height.
/// </summary>
public sealed class MapScroller : Component
{
    public UIScrollContent content;
    public UIScrollViewport viewport;
    // Designer values (settings file, "MapScroller").
    public float wheelStep, wheelTime, pageTime, endTime;

    /// <summary>Canvas units the pointer may wander before a press counts as a drag, not a tap.</summary>
    const float DragThreshold = 12;

    float target;
    bool pressed, dragging;
    float pressY, startY;

    public override void Awake() => Config.Settings.Apply(this, Config.Settings.Section("MapScroller"), MapSettingsJson.Default.MapScroller);

    public float Position => content.Transform.LocalPosition.Y;

    float Lowest => Math.Min(0, viewport.Size.Y - content.Size.Y);

    public float Clamp(float y) => Math.Clamp(y, Lowest, 0);

    /// <summary>True while the current or just-released press has moved far enough to be a drag.</summary>
    public bool IsDrag => dragging || (pressed && Math.Abs(World.Current.Pointer.ScreenPosition.Y - pressY) > DragThreshold);

    public void JumpTo(float y)
    {
        content.GameObject.StopTweens("scroll");
        target = Clamp(y);
        content.Transform.LocalPosition = new Vector3(0, target, 0);
    }

    public void ScrollTo(float y, float time)
    {
        content.GameObject.StopTweens("scroll");
        target = Clamp(y);
        content.GameObject.MoveTo(new Vector3(0, target, 0), time).InLocalSpace().Named("scroll");
    }

    // Acts on the wheel, the keys and the pointer only; a scroll it starts is a tween.
    public override double UpdateDueIn => double.PositiveInfinity;

    public override void Update()
    {
        var pointer = World.Current.Pointer;
        // A popup owns the input while it is open.
        if (PopupOpen())
        {
            pressed = dragging = false;
            return;
        }
        if (pointer.Wheel != 0) ScrollTo(target - pointer.Wheel * wheelStep, wheelTime);
        Keys(World.Current.Keys);
        Drag(pointer);
    }

    // Popups are put on the canvas the map is seen on.
    bool PopupOpen()
    {
        var canvas = viewport.Transform.Parent;
        if (canvas == null) return false;
        var children = canvas.Children;
        for (int k = 0; k < children.Count; k++)
            if (children[k].GameObject.GetComponent<Popup>() != null) return true;
        return false;
    }

    /// <summary>The arrows walk the opened levels (the keyboard's focus scrolls each into view); the pages scroll.</summary>
    void Keys(Keyboard keys)
    {
        float page = viewport.Size.Y * 0.8f;
        if (keys.WasPressed(Key.PageUp)) ScrollTo(target - page, pageTime);
        if (keys.WasPressed(Key.PageDown)) ScrollTo(target + page, pageTime);
        // Home is where the road starts, level 1 at the bottom; End is the top of the map.
        if (keys.WasPressed(Key.Home)) ScrollTo(0, endTime);
        if (keys.WasPressed(Key.End)) ScrollTo(Lowest, endTime);
    }

    void Drag(Pointer pointer)
    {
        float y = pointer.ScreenPosition.Y;
        if (pointer.PressedThisFrame)
        {
            pressed = true;
            dragging = false;
            pressY = y;
            startY = Position;
        }
        if (!pressed) return;
        if (!dragging && Math.Abs(y - pressY) > DragThreshold)
        {
            dragging = true;
            content.GameObject.StopTweens("scroll");
        }
        // Screen y grows downward: pulling down shows what lies above.
        if (dragging) JumpTo(startY - (y - pressY));
        if (!pointer.Held)
        {
            pressed = false;
            dragging = false;
        }
    }
}
