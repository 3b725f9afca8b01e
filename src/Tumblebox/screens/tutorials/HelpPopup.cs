using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Screens.Tutorials;

/// <summary>
/// The behaviour inside a step's overlay: its Next and Skip buttons, its mask, the hand that
/// bobs toward what to tap, and the framed cells that pass a press through to the board.
/// </summary>
public sealed class HelpPopup : Component, IInputMask
{
    public UIImage arrow;
    /// <summary>Every hand the step shows, <see cref="arrow"/> first.</summary>
    public readonly List<UIImage> hands = new();
    /// <summary>Where the mask is cut open, in canvas units.</summary>
    public readonly List<CanvasRect> holes = new();
    /// <summary>The hole is this button's: pressing it uses the button and the step gives way.</summary>
    public UIButton targetButton;
    public bool targetIsButton => targetButton != null;
    public UIButton nextButton, skipButton;
    /// <summary>The step points at something that is not on the screen, so it cannot be followed.</summary>
    public bool lostFocus;
    /// <summary>Everything outside the holes is dimmed and takes no taps, from the mouse or the keys.</summary>
    public bool masked;
    /// <summary>The board cells the step frames, [row, column].</summary>
    public readonly List<(int i, int j)> framedCells = new();
    /// <summary>The holes frame board cells: a press there is the step's tap, and the step gives way to it.</summary>
    public bool cellsTakePress => framedCells.Count > 0;
    /// <summary>The framed cell under the hand, where the keyboard's cursor starts.</summary>
    public (int i, int j)? handCell;

    public bool Masks => masked;
    public Transform Layer => Transform.Parent ?? Transform;
    public (int i, int j)? StartCell => handCell;

    /// <summary>Whether a tap at this canvas point reaches what is under the step, as a mouse press through the mask would.</summary>
    public bool LetsThrough(System.Numerics.Vector2 canvas) => !masked || holes.Any(h => h.Contains(canvas));

    /// <summary>The button Enter and Space press on this step, and the first Tab picks: Next, the button it points at, or the closing button of a step that asks for no tap.</summary>
    public UIButton CardButton => nextButton ?? targetButton ?? (cellsTakePress ? null : skipButton);

    /// <summary>The buttons the keyboard may pick while this step is up: its own, and those its holes leave open.</summary>
    public bool KeyboardMayPick(UIButton b) =>
        b == nextButton || b == skipButton || (!b.Transform.IsWithin(Transform) && LetsThrough(b.CanvasPosition));
    int movesWhenShown = -1;

    static Configuration Config => Configuration.instance;
    static int Stage => StageLoader.instance?.Stage ?? 0;

    public override void Start()
    {
        movesWhenShown = itemGrid.OnScreen()?.moveLeft ?? -1;
        if (masked) BoardCursor.OnScreen()?.FollowStep(this);
        if (arrow == null || HelpSteps.Of(Stage)?.HandBobs != true) return;
        foreach (var hand in hands) Bob(hand.GameObject);
    }

    /// <summary>The hand starts a board unit back from its rest and moves onto it, over and over; a hand turned round points up.</summary>
    static void Bob(GameObject hand)
    {
        float unit = World.Current.Camera.PixelsPerUnit * (hand.Transform.LocalRotation == 180 ? -1 : 1);
        hand.Transform.LocalPosition += new System.Numerics.Vector3(0, unit, 0);
        hand.MoveBy(0, -unit, 1.5f).Easing(Ease.EaseOutCubic).Loop(LoopType.Loop);
    }

    // Acts on presses, releases and the moves a tap spends only.
    public override double UpdateDueIn => double.PositiveInfinity;

    public override void Update()
    {
        var pointer = World.Current.Pointer;
        // A press that slid off its button is released somewhere else; the board must not stay held.
        if (pointer.ReleasedThisFrame && Config != null) Config.touchIsSwallowed = false;
        // The framed tap has been taken once it spent a move; then the step makes way for the play.
        if (cellsTakePress && itemGrid.OnScreen() is { } board && movesWhenShown >= 0 && board.moveLeft < movesWhenShown)
        {
            GameObject.SetActive(false);
            Help.instance?.Hide();
            return;
        }
        if (!targetIsButton || !pointer.PressedThisFrame) return;
        var at = World.Current.Camera.ScreenToCanvas(pointer.ScreenPosition);
        if (holes.Any(h => h.Contains(at))) GameObject.SetActive(false);
    }

    public void NextButtonDown() => Swallow();
    public void SkipButtonDown() => Swallow();
    public void MaskDown() => Swallow();
    public void MaskUp() => Release();

    static void Swallow() { if (Config != null) Config.touchIsSwallowed = true; }
    static void Release() { if (Config != null) Config.touchIsSwallowed = false; }

    public void NextButtonUp()
    {
        Release();
        var help = Help.instance;
        if (help == null) return;
        if (HelpSteps.Next(Stage, help.step) is not { } next) return;
        var overlay = Help.Place(next.path, Transform.Parent ?? help.Transform);
        help.step = next.step;
        help.current = overlay;
        GameObject.SetActive(false);
    }

    public void SkipButtonUp()
    {
        Release();
        var help = Help.instance;
        if (help == null) return;
        help.step = 0;
        help.SelfDisactive();
    }
}
