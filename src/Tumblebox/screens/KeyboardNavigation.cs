using System.Numerics;
using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>A button's own say in the keyboard's focus: the map's levels take it only when opened, the current one first, and scroll into view.</summary>
public interface IKeyboardFocus
{
    bool Focusable { get; }
    /// <summary>Where the first arrow lands when nothing has the focus yet.</summary>
    bool FocusFirst { get; }
    void OnFocused();
}

/// <summary>
/// The keys every screen shares. Escape goes back (the front card's back button, else the
/// screen's own back); Enter or Space presses the focused button, else the card's main one
/// (or the screen's first choice);
/// Tab and, on cards and screens without a board, the arrows move the focus between buttons;
/// F1 opens and closes the help card; Ctrl+Q quits from anywhere.
/// It runs before the board's cursor, and takes the keys it uses so the cursor does not act on them too.
/// </summary>
public sealed class KeyboardNavigation : Component
{
    static readonly WorldScoped<KeyboardNavigation> instanceSlot = new();
    public static KeyboardNavigation instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    static readonly WorldScoped<UIButton> focusedSlot = new();

    /// <summary>The button the keyboard has picked; it shows the hover look and Enter presses it.</summary>
    public static UIButton Focused
    {
        get
        {
            var b = focusedSlot.Value;
            return b != null && Pressable(b) ? b : null;
        }
        set => focusedSlot.Value = value;
    }

    static readonly WorldScoped<bool> keysInUseSlot = new();

    /// <summary>The player's last input was a key, not the mouse: what the keys would act on may show.</summary>
    public static bool KeysInUse { get => keysInUseSlot.Value; private set => keysInUseSlot.Value = value; }

    public override void Awake() => SingleInstance.Keep(ref instanceSlot.Value, this);

    // Acts on keys only.
    public override double UpdateDueIn => double.PositiveInfinity;

    public override void Update()
    {
        HandleKeys();
        ShowRing();
    }

    void HandleKeys()
    {
        var world = World.Current;
        var keys = world.Keys;
        if (keys.Consume(Key.ControlQ))
        {
            Application.Quit();
            return;
        }
        if (world.Pointer.MovedThisFrame) Focused = null;
        if (keys.FramePresses.Count > 0) KeysInUse = true;
        else if (world.Pointer.MovedThisFrame) KeysInUse = false;
        if (Popups.SceneChanging()) return;
        if (keys.Consume(Key.F1))
        {
            HelpCard.Toggle();
            return;
        }
        if (keys.Consume(Key.ControlQuestion))
        {
            HelpCard.ToggleKeys();
            return;
        }
        var front = Popups.Front();
        // A card or screen without a back of its own leaves Escape to the screen's own handling.
        var back = front != null ? front.backButton : null;
        var sceneBack = front == null ? world.FindFirst<SceneBack>() : null;
        if ((back != null || sceneBack != null) && keys.Consume(Key.Escape))
        {
            if (back != null) back.Press();
            else sceneBack.back?.Invoke();
            return;
        }
        // A tutorial step in front leaves the keys what it leaves the mouse.
        var step = InputMasks.InFront(front);
        if (Focused != null && !IsCandidate(Focused, front, step)) Focused = null;
        // The buttons are listed only for a key that moves between them.
        if (keys.Consume(Key.Tab)) Cycle(Candidates(front, step), 1, step?.CardButton);
        if (keys.Consume(Key.ShiftTab)) Cycle(Candidates(front, step), -1, step?.CardButton);
        // On the play screen the arrows move the board's cursor unless a card is up, a button has the focus
        // or a tutorial step frames no cell for it.
        bool arrowsForButtons = front != null || Focused != null || !BoardScreen() || step is { StartCell: null };
        if (arrowsForButtons)
            foreach (var (key, direction) in Arrows)
                if (keys.WasPressed(key) && Candidates(front, step) is { Count: > 0 } buttons)
                {
                    keys.Consume(key);
                    Focus(Focused == null ? FirstChoice(front, step, buttons) : Nearest(buttons, Focused, direction) ?? Focused);
                }
        if (keys.WasPressed(Key.Enter) || keys.WasPressed(Key.Space))
        {
            var target = Focused ?? (step != null ? step.CardButton : front?.mainButton);
            if (target == null && step == null && front == null && ScreensFirstChoice() is { } first)
            {
                // Shown picked as it is pressed, so the keys carry on from it.
                Focus(first);
                target = first;
            }
            if (target == null) return;
            keys.Consume(Key.Enter);
            keys.Consume(Key.Space);
            target.Press();
        }
    }

    static readonly (Key key, Vector2 direction)[] Arrows =
        { (Key.Up, new(0, 1)), (Key.Down, new(0, -1)), (Key.Left, new(-1, 0)), (Key.Right, new(1, 0)) };

    static bool BoardScreen() => GameObject.Find("Board") != null;

    static bool Pressable(UIButton b) =>
        b.Interactable && b.IsActiveAndEnabled && b.GameObject.GetComponent<AnimatedButton>()?.interactable != false
        && b.GameObject.GetComponent<IKeyboardFocus>()?.Focusable != false;

    static void Focus(UIButton b)
    {
        if (b == Focused) return;
        Focused = b;
        b?.GameObject.GetComponent<IKeyboardFocus>()?.OnFocused();
    }

    const float RingMargin = 14;
    UIImage ring;

    /// <summary>A frame around the focused button, riding on it (a scrolled map moves it along).</summary>
    void ShowRing()
    {
        var focused = Focused;
        if (focused == null)
        {
            if (ring != null) ring.GameObject.SetActive(false);
            return;
        }
        if (ring == null)
            ring = new GameObject("FocusRing").AddComponent(new UIImage { Sprite = "Effects/cell_cursor" });
        if (ring.Transform.Parent != focused.Transform)
        {
            ring.Transform.SetParent(focused.Transform, keepWorld: false);
            ring.Transform.LocalPosition = Vector3.Zero;
        }
        ring.Size = focused.Size + new Vector2(RingMargin, RingMargin);
        ring.GameObject.SetActive(true);
    }

    /// <summary>With no card up and nothing picked, Enter presses the button the arrows start on, where a screen marks one (the map's current level).</summary>
    static UIButton ScreensFirstChoice() =>
        BoardScreen() ? null : Candidates(null, null).FirstOrDefault(b => b.GameObject.GetComponent<IKeyboardFocus>()?.FocusFirst == true);

    static UIButton FirstChoice(Popup front, IInputMask step, List<UIButton> buttons)
    {
        if (step?.CardButton != null && buttons.Contains(step.CardButton)) return step.CardButton;
        if (front?.mainButton != null && buttons.Contains(front.mainButton)) return front.mainButton;
        return buttons.FirstOrDefault(b => b.GameObject.GetComponent<IKeyboardFocus>()?.FocusFirst == true) ?? buttons[0];
    }

    /// <summary>The front card's buttons, or the screen's when no card is up; top to bottom, left to right.</summary>
    static List<UIButton> Candidates(Popup front, IInputMask step)
    {
        IEnumerable<UIButton> all = front != null
            ? front.GameObject.GetComponentsInChildren<UIButton>()
            : World.Current.FindAll<UIButton>().Where(b => !UnderPopup(b));
        if (step != null) all = all.Where(step.KeyboardMayPick);
        return all.Where(Pressable).OrderByDescending(b => MathF.Round(b.CanvasPosition.Y)).ThenBy(b => b.CanvasPosition.X).ToList();
    }

    /// <summary>Whether <see cref="Candidates"/> would list the button, without listing them all.</summary>
    static bool IsCandidate(UIButton b, Popup front, IInputMask step)
    {
        if (!Pressable(b) || step?.KeyboardMayPick(b) == false) return false;
        return front == null ? !UnderPopup(b) : b.Transform.IsWithin(front.Transform);
    }

    static bool UnderPopup(UIButton b)
    {
        for (var t = b.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Popup>() != null) return true;
        return false;
    }

    /// <summary>Picks the next button; with none picked yet, <paramref name="first"/> when it is among them.</summary>
    static void Cycle(List<UIButton> buttons, int step, UIButton first)
    {
        if (buttons.Count == 0) return;
        if (Focused == null && first != null && buttons.Contains(first))
        {
            Focus(first);
            return;
        }
        int at = Focused == null ? (step > 0 ? -1 : 0) : buttons.IndexOf(Focused);
        Focus(buttons[((at + step) % buttons.Count + buttons.Count) % buttons.Count]);
    }

    /// <summary>The closest button that lies that way, favouring ones straight ahead over ones off to the side.</summary>
    public static UIButton Nearest(IEnumerable<UIButton> buttons, UIButton from, Vector2 direction)
    {
        UIButton best = null;
        float bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b == from) continue;
            var d = b.CanvasPosition - from.CanvasPosition;
            float ahead = Vector2.Dot(d, direction);
            if (ahead <= 1) continue;
            float aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = ahead + 2 * aside;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }
}
