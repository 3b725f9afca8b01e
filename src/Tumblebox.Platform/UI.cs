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

    /// <summary>Sizes the image to its sprite's pixels (scaled).</summary>
    public UIImage NativeSize(float scale = 1)
    {
        var px = World.Current.Resources.SpriteSize(Sprite);
        Size = new Vector2(px.X * scale, px.Y * scale);
        return this;
    }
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
}

/// <summary>Routes the pointer to the front-most UI button under it.</summary>
public static class UIEvents
{
    static readonly WorldScoped<UIButton> pressedSlot = new();
    static UIButton pressed { get => pressedSlot.Value; set => pressedSlot.Value = value; }

    public static bool PointerOverUI { get; private set; }

    /// <summary>UI elements in draw order, back to front.</summary>
    public static IEnumerable<UIElement> DrawOrder()
    {
        foreach (var canvas in World.Current.FindAll<Canvas>().OrderBy(c => c.SortOrder))
            foreach (var e in canvas.GameObject.GetComponentsInChildren<UIElement>())
                if (e.IsActiveAndEnabled) yield return e;
    }

    internal static void Process(Pointer pointer)
    {
        // Only presses and releases route anywhere; walking every canvas each frame is wasted.
        if (!pointer.PressedThisFrame && !pointer.ReleasedThisFrame) return;
        var at = World.Current.Camera.ScreenToCanvas(pointer.ScreenPosition);
        var hit = DrawOrder().Where(e => e.RaycastTarget && e.Contains(at)).LastOrDefault();
        PointerOverUI = hit != null;
        if (pointer.PressedThisFrame)
        {
            pressed = hit as UIButton;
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
