using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Level;

/// <summary>
/// The booster bar of the play screen. A click arms a booster the player owns (the next piece
/// touched takes it), a second click disarms it, a click on another swaps to that one, and a
/// click on one with none left opens its purchase popup.
/// </summary>
public sealed class Booster : Component
{
    static readonly WorldScoped<Booster> instanceSlot = new();
    public static Booster instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    public itemGrid board;
    /// <summary>The panel behind the buttons, sized to the boosters shown.</summary>
    public UIImage panel;

    /// <summary>The parts of a booster's button that change with its count, and its icon.</summary>
    public readonly record struct ButtonParts(GameObject Icon, GameObject CountBadge, GameObject PlusBadge);

    public readonly Dictionary<BOOSTER_TYPE, ButtonParts> parts = new();
    public GameObject singleBooster, rowBooster, columnBooster, rainbowBooster, ovenBooster;
    public GameObject singleActive, rowActive, columnActive, rainbowActive, ovenActive;
    public UIText singleAmount, rowAmount, columnAmount, rainbowAmount, ovenAmount;
    public PopupOpener singleBoosterPopup, rowBoosterPopup, columnBoosterPopup, rainbowBoosterPopup, ovenBoosterPopup;

    const string ArmedTween = "armed";
    const float ArmedScale = 1.14f, MarkerPulse = 1.12f, ArmedTilt = 7;

    public override void Awake()
    {
        if (instance == null) instance = this;
        else if (instance != this) GameObject.Destroy(GameObject);
    }

    public override void Start() => BoosterBar.Arrange(this, StageLoader.instance?.Stage ?? 0);

    public void SingleBoosterClick() => BoosterClick(BOOSTER_TYPE.SINGLE_BREAKER);
    public void RowBoosterClick() => BoosterClick(BOOSTER_TYPE.ROW_BREAKER);
    public void ColumnBoosterClick() => BoosterClick(BOOSTER_TYPE.COLUMN_BREAKER);
    public void RainbowBoosterClick() => BoosterClick(BOOSTER_TYPE.RAINBOW_BREAKER);
    public void OvenBoosterClick() => BoosterClick(BOOSTER_TYPE.OVEN_BREAKER);

    public void BoosterClick(BOOSTER_TYPE clicked)
    {
        if (board == null || board.state != GAME_STATE.WAITING_USER_SWAP || board.lockSwap) return;
        SFXManager.instance?.ButtonClickAudio();
        board.dropTime = clicked == BOOSTER_TYPE.OVEN_BREAKER ? 0 : 1;
        board.Tutorial?.BoosterTapped(clicked);
        var armed = board.booster;
        if (armed != BOOSTER_TYPE.NONE) CancelBooster(armed);
        if (armed == clicked) return;
        if (Boosters.Owned(clicked) > 0) ActiveBooster(clicked);
        else ShowPopup(clicked);
    }

    public void ActiveBooster(BOOSTER_TYPE check)
    {
        var marker = Marker(check);
        if (marker == null || board == null) return;
        // One booster is armed at a time, whoever arms it (a click or a purchase).
        if (board.booster != BOOSTER_TYPE.NONE) CancelBooster(board.booster);
        board.booster = check;
        board.KeepAtRest();
        // An armed booster waits for a piece: the arrows go back to the board's cursor.
        KeyboardNavigation.Focused = null;
        marker.SetActive(true);
        marker.Transform.LocalScale = Vector3.One;
        marker.ScaleTo(MarkerPulse, 0.5f).Easing(Ease.EaseInOutQuart).Loop(LoopType.PingPong).Named(ArmedTween);
        var icon = Icon(check);
        if (icon == null) return;
        icon.Transform.LocalScale = new Vector3(ArmedScale, ArmedScale, 1);
        icon.Transform.LocalRotation = -ArmedTilt;
        icon.RotateTo(ArmedTilt, 0.6f).Easing(Ease.EaseInOutQuart).Loop(LoopType.PingPong).Named(ArmedTween);
    }

    /// <summary>Disarming the oven booster also drops its first pick, so no stale glow stays on the board.</summary>
    public void CancelBooster(BOOSTER_TYPE check)
    {
        if (board != null)
        {
            board.booster = BOOSTER_TYPE.NONE;
            if (check == BOOSTER_TYPE.OVEN_BREAKER) board.CancelOvenPick();
            board.KeepAtRest();
        }
        var marker = Marker(check);
        if (marker == null) return;
        marker.StopTweens(ArmedTween);
        marker.SetActive(false);
        var icon = Icon(check);
        if (icon == null) return;
        icon.StopTweens(ArmedTween);
        icon.Transform.LocalScale = Vector3.One;
        icon.Transform.LocalRotation = 0;
    }

    public void ShowPopup(BOOSTER_TYPE check)
    {
        var opener = Opener(check);
        if (opener == null || board == null) return;
        board.state = GAME_STATE.OPENING_POPUP;
        // A popup that cannot be built must not leave the board waiting for it to close.
        if (opener.OpenPopup() == null) board.state = GAME_STATE.WAITING_USER_SWAP;
    }

    /// <summary>Spends one of the booster that has just been used and disarms it.</summary>
    public void BoosterComplete()
    {
        var used = board != null ? board.booster : BOOSTER_TYPE.NONE;
        if (!Boosters.IsInGame(used)) return;
        CancelBooster(used);
        int owned = Boosters.Owned(used);
        if (owned < 1) return;
        LevelInPlay.SpendingArmedBooster(used);
        Boosters.SaveOwned(used, owned - 1);
        SetAmount(used, owned - 1);
    }

    /// <summary>The count under a booster's button; with none left a plus sign offers the purchase instead.</summary>
    public void SetAmount(BOOSTER_TYPE type, int count)
    {
        var label = Amount(type);
        if (label == null) return;
        label.Text = count.ToString();
        bool badged = parts.TryGetValue(type, out var button);
        if (badged) button.CountBadge.SetActive(count > 0);
        label.GameObject.SetActive(count > 0);
        if (badged) button.PlusBadge.SetActive(count <= 0);
    }

    public GameObject Button(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => singleBooster,
        BOOSTER_TYPE.ROW_BREAKER => rowBooster,
        BOOSTER_TYPE.COLUMN_BREAKER => columnBooster,
        BOOSTER_TYPE.RAINBOW_BREAKER => rainbowBooster,
        BOOSTER_TYPE.OVEN_BREAKER => ovenBooster,
        _ => null,
    };

    public GameObject Marker(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => singleActive,
        BOOSTER_TYPE.ROW_BREAKER => rowActive,
        BOOSTER_TYPE.COLUMN_BREAKER => columnActive,
        BOOSTER_TYPE.RAINBOW_BREAKER => rainbowActive,
        BOOSTER_TYPE.OVEN_BREAKER => ovenActive,
        _ => null,
    };

    public UIText Amount(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => singleAmount,
        BOOSTER_TYPE.ROW_BREAKER => rowAmount,
        BOOSTER_TYPE.COLUMN_BREAKER => columnAmount,
        BOOSTER_TYPE.RAINBOW_BREAKER => rainbowAmount,
        BOOSTER_TYPE.OVEN_BREAKER => ovenAmount,
        _ => null,
    };

    PopupOpener Opener(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => singleBoosterPopup,
        BOOSTER_TYPE.ROW_BREAKER => rowBoosterPopup,
        BOOSTER_TYPE.COLUMN_BREAKER => columnBoosterPopup,
        BOOSTER_TYPE.RAINBOW_BREAKER => rainbowBoosterPopup,
        BOOSTER_TYPE.OVEN_BREAKER => ovenBoosterPopup,
        _ => null,
    };

    GameObject Icon(BOOSTER_TYPE type) => parts.TryGetValue(type, out var button) ? button.Icon : null;
}
