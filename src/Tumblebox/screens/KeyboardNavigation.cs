using System.Numerics;
using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>
/// The keys every screen shares. Escape goes back (the front card's back button, else the
/// screen's own back); Enter or Space presses the focused button, else the card's main one;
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

    public override void Awake()
    {
        if (instance == null) instance = this;
        else GameObject.Destroy(GameObject);
        GameObject.DontDestroyOnLoad(GameObject);
    }

    public override void Update()
    {
        var world = World.Current;
        var keys = world.Keys;
        if (keys.Consume(Key.ControlQ))
        {
            Application.Quit();
            return;
        }
        if (world.Pointer.MovedThisFrame) Focused = null;
        if (Popups.SceneChanging()) return;
        if (keys.Consume(Key.F1))
        {
            HelpCard.Toggle();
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
        var buttons = Candidates(front);
        if (Focused != null && !buttons.Contains(Focused)) Focused = null;
        if (keys.Consume(Key.Tab)) Cycle(buttons, 1);
        if (keys.Consume(Key.ShiftTab)) Cycle(buttons, -1);
        // On the play screen the arrows move the board's cursor unless a card is up or a button has the focus.
        bool arrowsForButtons = front != null || Focused != null || !BoardScreen();
        if (arrowsForButtons)
            foreach (var (key, direction) in Arrows)
                if (keys.WasPressed(key) && buttons.Count > 0)
                {
                    keys.Consume(key);
                    Focused = Focused == null ? (front?.mainButton != null && buttons.Contains(front.mainButton) ? front.mainButton : buttons[0]) : Nearest(buttons, Focused, direction) ?? Focused;
                }
        if (keys.WasPressed(Key.Enter) || keys.WasPressed(Key.Space))
        {
            var target = Focused ?? front?.mainButton;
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
        b.Interactable && b.IsActiveAndEnabled && b.GameObject.GetComponent<AnimatedButton>()?.interactable != false;

    /// <summary>The front card's buttons, or the screen's when no card is up; top to bottom, left to right.</summary>
    static List<UIButton> Candidates(Popup front)
    {
        IEnumerable<UIButton> all = front != null
            ? front.GameObject.GetComponentsInChildren<UIButton>()
            : World.Current.FindAll<UIButton>().Where(b => !UnderPopup(b));
        return all.Where(Pressable).OrderByDescending(b => MathF.Round(b.CanvasPosition.Y)).ThenBy(b => b.CanvasPosition.X).ToList();
    }

    static bool UnderPopup(UIButton b)
    {
        for (var t = b.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Popup>() != null) return true;
        return false;
    }

    static void Cycle(List<UIButton> buttons, int step)
    {
        if (buttons.Count == 0) return;
        int at = Focused == null ? (step > 0 ? -1 : 0) : buttons.IndexOf(Focused);
        Focused = buttons[((at + step) % buttons.Count + buttons.Count) % buttons.Count];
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
