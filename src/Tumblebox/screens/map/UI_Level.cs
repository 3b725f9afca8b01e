using System.Globalization;
using System.Collections;
using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Config;
using Tumblebox.Screens.Tutorials;

namespace Tumblebox.Screens.Map;

/// <summary>
/// The level popup of the map: the level's stars and targets, the three begin boosters to pick
/// for it, and Play, which spends a life and goes to the board.
/// </summary>
public sealed class UI_Level : Component
{
    public UIText levelText;
    public UIImage star1, star2, star3;
    public UIImage tick1, tick2, tick3;
    public UIImage add1, add2, add3;
    public UIText number1, number2, number3;
    public UIText targetText;
    /// <summary>The level's best score, once it has one.</summary>
    public UIText bestScoreText;
    public SceneTransition transition;
    public PopupOpener beginBooster1Popup, beginBooster2Popup, beginBooster3Popup;
    public bool avaialbe1, avaialbe2, avaialbe3;
    public UIImage booster1, booster2, booster3;
    public GameObject locked1, locked2, locked3;
    public UIText lockedText1, lockedText2, lockedText3;

    // Set once Play has led away: a second press must not spend a second life.
    readonly LeavingGuard exit = new();

    public const string Template = PopupTemplates.Folder + "LevelPopup";

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, () => LevelPopupLayout.Build());

    public override void Start()
    {
        var config = Configuration.instance;
        int stage = StageLoader.instance.Stage;
        levelText.Text = "关卡" + stage;
        config.beginFiveMoves = config.beginRainbow = config.beginBombBreaker = false;
        int s = CoreData.instance?.GetLevelStar(stage) ?? 0;
        star1.GameObject.SetActive(s is >= 1 and <= 3);
        star2.GameObject.SetActive(s is 2 or 3);
        star3.GameObject.SetActive(s == 3);
        LevelPopupLayout.ShowTargets(targetText, StageLoader.instance.targetlbl);
        bestScoreText.Text = BestScoreText(CoreData.instance?.GetLevelScore(stage) ?? 0);
        ShowSlots();
        var popup = GameObject.GetComponent<Popup>();
        if (popup == null) return;
        // The map's step points into this popup: it goes when the popup closes, however it closes.
        popup.Closing += () => Help.instance?.LevelPopupClosing();
        StartCoroutine(ShowMapStepOnceGrown(popup));
    }

    public static string BestScoreText(int score) => score > 0 ? "Best score: " + score.ToString("N0", CultureInfo.InvariantCulture) : "";

    IEnumerator ShowMapStepOnceGrown(Popup popup)
    {
        // The step frames a slot by where it stands, so the popup must have grown to its size first.
        yield return Wait.Seconds(0.5);
        if (popup.closing) yield break;
        Help.instance?.ShowOnMap();
        // The step shown may have given the booster it points at.
        if (Help.instance?.current != null) ShowSlots();
    }

    /// <summary>The begin-booster slots as the store has them now.</summary>
    public void ShowSlots()
    {
        for (int k = 1; k <= 3; k++) ShowSlot(k, StageLoader.instance.Stage);
    }

    void ShowSlot(int k, int stage)
    {
        var slot = Slot(k);
        int unlock = slot.unlockLevel;
        bool available = unlock <= stage;
        SetAvailable(k, available);
        if (!available)
        {
            slot.number.Text = "0";
            slot.number.Transform.Parent.GameObject.SetActive(false);
            slot.add.GameObject.SetActive(false);
            slot.tick.GameObject.SetActive(false);
            slot.icon.GameObject.SetActive(false);
            slot.locked.SetActive(true);
            slot.lockedText.Text = "Require\nLevel " + unlock;
            return;
        }
        slot.locked.SetActive(false);
        int owned = slot.owned;
        slot.number.Text = owned < 1 ? "0" : owned.ToString();
        slot.add.GameObject.SetActive(owned < 1);
        slot.tick.GameObject.SetActive(false);
    }

    public void ButtonClickAudio() => SFXManager.instance?.ButtonClickAudio();

    /// <summary>Ticks or unticks a begin booster for the coming level; with none owned, offers to buy some.</summary>
    public void BeginBoosterClick(int booster)
    {
        if (booster is < 1 or > 3 || !Available(booster)) return;
        Help.instance?.BeginBoosterTapped();
        ButtonClickAudio();
        var slot = Slot(booster);
        if (slot.owned < 1)
        {
            slot.purchase.OpenPopup();
            return;
        }
        bool chosen = !Chosen(booster);
        SetChosen(booster, chosen);
        slot.tick.GameObject.SetActive(chosen);
        slot.number.GameObject.SetActive(!chosen);
    }

    /// <summary>A begin booster bought from its slot: the slot shows the new count and is ticked at once.</summary>
    public void BoosterBought(int slot, int amount)
    {
        if (slot is < 1 or > 3) return;
        var parts = Slot(slot);
        parts.number.Text = amount.ToString();
        parts.add.GameObject.SetActive(false);
        BeginBoosterClick(slot);
    }

    public void PlayButtonClick()
    {
        if (exit.Leaving) return;
        ButtonClickAudio();
        // A kept game whose targets are met is settled first: its win gives back the life it cost, which may be the one this Play needs.
        LevelInPlay.SettleAWin();
        if (!Lives.instance.ReduceLife())
        {
            GameObject.Find("MapScene")?.GetComponent<MapScene>()?.LifeButtonClick();
            return;
        }
        // A level left in play and not continued is given up as a fresh game starts, so its record offers it no more.
        LevelInPlay.GiveUp();
        PlayerStatistics.instance?.GameStarted();
        exit.Leave(transition.PerformTransition);
    }

    public void CloseButtonClick()
    {
        ButtonClickAudio();
        GameObject.GetComponent<Popup>()?.Close();
    }

    readonly record struct SlotParts(UIImage icon, UIImage tick, UIImage add, UIText number, GameObject locked, UIText lockedText,
        PopupOpener purchase, int unlockLevel, int owned);

    SlotParts Slot(int k)
    {
        var config = Configuration.instance;
        int owned = Boosters.Owned(Boosters.BeginOfSlot(k));
        return k switch
        {
            1 => new(booster1, tick1, add1, number1, locked1, lockedText1, beginBooster1Popup, config.beginFiveMovesLevel, owned),
            2 => new(booster2, tick2, add2, number2, locked2, lockedText2, beginBooster2Popup, config.beginRainbowLevel, owned),
            _ => new(booster3, tick3, add3, number3, locked3, lockedText3, beginBooster3Popup, config.beginBombBreakerLevel, owned),
        };
    }

    bool Available(int k) => k switch { 1 => avaialbe1, 2 => avaialbe2, _ => avaialbe3 };

    void SetAvailable(int k, bool value)
    {
        if (k == 1) avaialbe1 = value;
        else if (k == 2) avaialbe2 = value;
        else avaialbe3 = value;
    }

    static bool Chosen(int k) => k switch
    {
        1 => Configuration.instance.beginFiveMoves,
        2 => Configuration.instance.beginRainbow,
        _ => Configuration.instance.beginBombBreaker,
    };

    static void SetChosen(int k, bool value)
    {
        var config = Configuration.instance;
        if (k == 1) config.beginFiveMoves = value;
        else if (k == 2) config.beginRainbow = value;
        else config.beginBombBreaker = value;
    }
}
