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

    static readonly WorldScoped<bool> pointerOverUISlot = new();
    public static bool PointerOverUI { get => pointerOverUISlot.Value; private set => pointerOverUISlot.Value = value; }

    // Scratch lists, one set per thread: worlds on other threads (the bot's games) draw and hit-test too.
    [ThreadStatic] static List<UIElement> hitOrder;
    [ThreadStatic] static List<Canvas> canvases;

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
        var order = DrawOrder();
        for (int k = order.Count - 1; k >= 0; k--)
            if (order[k].RaycastTarget && order[k].Contains(at)) return order[k];
        return null;
    }

    /// <summary>UI elements in draw order, back to front.</summary>
    public static IReadOnlyList<UIElement> DrawOrder()
    {
        CollectDrawOrder(World.Current, hitOrder ??= new());
        return hitOrder;
    }

    /// <summary>Fills <paramref name="into"/> with the UI elements back to front: canvases by sort order (ties in creation order), each depth-first.</summary>
    public static void CollectDrawOrder(World world, List<UIElement> into)
    {
        into.Clear();
        var canvases = UIEvents.canvases ??= new();
        var live = world.Live;
        for (int k = 0; k < live.Count; k++)
            if (live[k] is Canvas c && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                // Insertion keeps equal sort orders in the order found, as a stable sort would.
                int at = canvases.Count;
                while (at > 0 && canvases[at - 1].SortOrder > c.SortOrder) at--;
                canvases.Insert(at, c);
            }
        foreach (var canvas in canvases) Walk(canvas.GameObject, into);
        canvases.Clear();
    }

    static void Walk(GameObject go, List<UIElement> into)
    {
        var components = go.Components;
        for (int k = 0; k < components.Count; k++)
            if (components[k] is UIElement e && e.IsActiveAndEnabled) into.Add(e);
        var children = go.Transform.Children;
        for (int k = 0; k < children.Count; k++) Walk(children[k].GameObject, into);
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
