using System.Numerics;

namespace Tumblebox.Platform;

/// <summary>Root of screen-space UI; children are laid out in reference-canvas units (origin centre, y up).</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
}

/// <summary>A rectangle on a canvas; later siblings draw on top.</summary>
public abstract class UIElement : Component, IColored
{
    public Vector2 Size { get; set; } = new(100, 100);
    public bool RaycastTarget { get; set; }
    public Rgba Color { get; set; } = Rgba.White;

    public Vector2 CanvasPosition => new(Transform.Position.X, Transform.Position.Y);

    public bool Contains(Vector2 canvasPoint)
    {
        var s = Transform.LossyScale;
        var c = CanvasPosition;
        return Math.Abs(canvasPoint.X - c.X) <= Size.X * Math.Abs(s.X) / 2
            && Math.Abs(canvasPoint.Y - c.Y) <= Size.Y * Math.Abs(s.Y) / 2;
    }
}

public enum FillMethod { Horizontal, Vertical, Radial }

public sealed class UIImage : UIElement
{
    public string Sprite { get; set; }
    public float FillAmount { get; set; } = 1;
    public FillMethod Fill { get; set; } = FillMethod.Horizontal;
}

public enum TextAlign { Left, Center, Right }

public sealed class UIText : UIElement
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 32;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public Rgba Outline { get; set; } = Rgba.Clear;
    /// <summary>Lines wider than the element break at spaces.</summary>
    public bool Wrap { get; set; }
}

/// <summary>Clicked when the pointer goes down and up again over it.</summary>
public sealed class UIButton : UIElement
{
    public bool Interactable { get; set; } = true;
    public event Action OnClick;
    public event Action OnPointerDown;

    public UIButton() => RaycastTarget = true;

    public void Click() => OnClick?.Invoke();
    internal void PointerDown() => OnPointerDown?.Invoke();

    /// <summary>What a press and release over it does: the keyboard's way to press a button.</summary>
    public void Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        SafeCall.Run(PointerDown, this);
        SafeCall.Run(Click, this);
    }
}

/// <summary>Routes the pointer to the front-most UI button under it.</summary>
public static class UIEvents
{
    static readonly WorldScoped<UIButton> pressedSlot = new();
    static UIButton pressed { get => pressedSlot.Value; set => pressedSlot.Value = value; }

    static readonly WorldScoped<UIButton> hoveredSlot = new();

    public static bool PointerOverUI { get; private set; }

    /// <summary>The pressable button under the pointer, kept up to date as the pointer moves.</summary>
    public static UIButton Hovered
    {
        get
        {
            var b = hoveredSlot.Value;
            return b != null && b.Interactable && b.IsActiveAndEnabled ? b : null;
        }
    }

    static UIElement HitAt(Vector2 screen)
    {
        var at = World.Current.Camera.ScreenToCanvas(screen);
        return DrawOrder().Where(e => e.RaycastTarget && e.Contains(at)).LastOrDefault();
    }

    /// <summary>UI elements in draw order, back to front.</summary>
    public static IEnumerable<UIElement> DrawOrder()
    {
        foreach (var canvas in World.Current.FindAll<Canvas>().OrderBy(c => c.SortOrder))
            foreach (var e in canvas.GameObject.GetComponentsInChildren<UIElement>())
                if (e.IsActiveAndEnabled) yield return e;
    }

    internal static void Process(Pointer pointer)
    {
        // Only presses, releases and moves route anywhere; walking every canvas each frame is wasted.
        if (!pointer.PressedThisFrame && !pointer.ReleasedThisFrame && !pointer.MovedThisFrame) return;
        var hit = HitAt(pointer.ScreenPosition);
        PointerOverUI = hit != null;
        hoveredSlot.Value = hit as UIButton;
        if (pointer.PressedThisFrame)
        {
            var down = pointer.ReleasedThisFrame ? HitAt(pointer.PressPosition) : hit;
            PointerOverUI = down != null;
            pressed = down as UIButton;
            if (pressed != null && pressed.Interactable) SafeCall.Run(pressed.PointerDown, pressed);
        }
        if (pointer.ReleasedThisFrame)
        {
            var button = pressed;
            pressed = null;
            if (button != null && button == hit && button.Interactable && button.IsActiveAndEnabled)
                SafeCall.Run(button.Click, button);
        }
    }
}
