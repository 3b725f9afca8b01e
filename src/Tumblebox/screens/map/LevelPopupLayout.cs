using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;

namespace Tumblebox.Screens.Map;

/// <summary>The look of the level popup: title, stars, targets, the three begin-booster slots and Play.</summary>
public static class LevelPopupLayout
{
    public static readonly string[] BoosterIcons = { "UI/begin_five_moves", "Prefabs/items/colorcone", "Prefabs/Collectable Items/generic_bomb" };
    const string SlotTray = "UI/booster_slot", CountBadge = "UI/count_badge", Plus = "UI/plus", Tick = "UI/tick", Lock = "UI/booster_locked";

    /// <summary>Every picture of the popup, its card's and its booster slots'.</summary>
    public static readonly string[] Sprites = [.. PopupFrame.CardSprites, .. BoosterIcons, SlotTray, CountBadge, Plus, Tick, Lock];
    const float SlotSize = 150, SlotSpacing = 176, SlotY = -96, TargetEm = 34, SmallestTargetEm = 22;

    public static GameObject Build()
    {
        var (root, card) = PopupFrame.Card("LevelPopup", new Vector2(600, 780), "");
        var ui = root.AddComponent<UI_Level>();
        ui.levelText = root.GetComponent<Popup>().title;
        ui.transition = root.AddComponent(new SceneTransition { scene = Scenes.Play, duration = 1, color = Rgba.Black });
        UiKit.Button(card, "Close", PopupFrame.CloseButton, null, new Vector2(262, 342), new Vector2(80, 80), ui.CloseButtonClick);

        ui.star1 = PopupFrame.Star(card, "Star1", new Vector2(-130, 226), 104);
        ui.star2 = PopupFrame.Star(card, "Star2", new Vector2(0, 250), 128);
        ui.star3 = PopupFrame.Star(card, "Star3", new Vector2(130, 226), 104);

        // Between the side stars' feet and the boosters' caption.
        ui.targetText = UiKit.Text(card, "Target", "", new Vector2(0, 107), new Vector2(520, 126), TargetEm, UiKit.Ink, Rgba.Clear);
        ui.targetText.Wrap = true;
        UiKit.Text(card, "BoostersCaption", "Start with a booster", new Vector2(0, 20), new Vector2(520, 40), 28, UiKit.Ink, Rgba.Clear);

        for (int k = 1; k <= 3; k++) Slot(root, card, ui, k);
        ui.bestScoreText = UiKit.Text(card, "BestScore", "", new Vector2(0, -200), new Vector2(520, 40), 28, UiKit.Ink, Rgba.Clear);
        var play = UiKit.Button(card, "Play", PopupFrame.GreenButton, "Play", new Vector2(0, -272), new Vector2(300, 100), ui.PlayButtonClick, 48);
        // Enter plays; Escape is the map's own back key, which closes the popup.
        root.GetComponent<Popup>().mainButton = play.GameObject.GetComponent<UIButton>();
        return root;
    }

    /// <summary>
    /// Shows a level's targets, in smaller letters when the list needs more lines than its box holds
    /// at the first size, so a long list never runs onto the stars or the boosters' caption.
    /// </summary>
    public static void ShowTargets(UIText text, string list)
    {
        text.Text = list;
        var measure = TextMeasure.Current;
        for (text.FontSize = TargetEm; text.FontSize > SmallestTargetEm; text.FontSize--)
        {
            int lines = measure.Lines(text).Count;
            if (((lines - 1) * TextMeasure.LineHeightPerEm + 1) * text.FontSize <= text.Size.Y) return;
        }
    }

    /// <summary>A slot "Booster{k}": tray, icon, owned count on a badge, plus sign, tick, and the lock over it all.</summary>
    static void Slot(GameObject root, Transform card, UI_Level ui, int k)
    {
        int booster = k;
        var slot = UiKit.Button(card, "Booster" + k, SlotTray, null, new Vector2((k - 2) * SlotSpacing, SlotY),
            new Vector2(SlotSize, SlotSize), () => ui.BeginBoosterClick(booster));
        var t = slot.Transform;
        var icon = UiKit.Image(t, "Icon", BoosterIcons[k - 1], new Vector2(0, 4), new Vector2(100, 100));
        var badge = UiKit.Image(t, "Count", CountBadge, new Vector2(48, -48), new Vector2(54, 54));
        var number = UiKit.Text(badge.Transform, "Number", "0", new Vector2(0, 1), new Vector2(50, 40), 28);
        var add = UiKit.Image(t, "Add", Plus, new Vector2(48, 48), new Vector2(50, 50));
        var tick = UiKit.Image(t, "Tick", Tick, new Vector2(48, -48), new Vector2(50, 50));
        var locked = UiKit.Image(t, "Locked", Lock, Vector2.Zero, new Vector2(SlotSize, SlotSize));
        var caption = UiKit.Text(locked.Transform, "Caption", "", new Vector2(0, -26), new Vector2(SlotSize, 64), 24);
        var purchase = root.AddComponent(new PopupOpener { popupTemplate = Boosters.PopupTemplate(Boosters.BeginOfSlot(k)) });
        switch (k)
        {
            case 1: (ui.booster1, ui.number1, ui.add1, ui.tick1, ui.locked1, ui.lockedText1, ui.beginBooster1Popup) = (icon, number, add, tick, locked.GameObject, caption, purchase); break;
            case 2: (ui.booster2, ui.number2, ui.add2, ui.tick2, ui.locked2, ui.lockedText2, ui.beginBooster2Popup) = (icon, number, add, tick, locked.GameObject, caption, purchase); break;
            default: (ui.booster3, ui.number3, ui.add3, ui.tick3, ui.locked3, ui.lockedText3, ui.beginBooster3Popup) = (icon, number, add, tick, locked.GameObject, caption, purchase); break;
        }
    }
}
