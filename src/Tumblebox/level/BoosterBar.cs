using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Level;

/// <summary>
/// Lays out the booster bar along the bottom of the play screen. Each button object (named
/// like its field, "singleBooster" …) holds, back to front, its armed glow ("singleActive" …),
/// the icon, the count badge with its label ("singleAmount" …) and the plus sign shown at zero.
/// </summary>
public static class BoosterBar
{
    public const string ObjectName = "Booster", IconName = "Icon", CountBadge = "CountBadge", PlusBadge = "PlusBadge";
    public const float Y = -548, Spacing = 132, ButtonSize = 116;
    const float PanelHeight = 150, PanelMargin = 40;

    public static Booster Build(Transform canvas, itemGrid grid)
    {
        var bar = UiKit.Child(canvas, ObjectName, new Vector2(0, Y));
        var panel = UiKit.Image(bar.Transform, "Panel", PanelSprite(5), Vector2.Zero, new Vector2(5 * Spacing + PanelMargin, PanelHeight));
        panel.RaycastTarget = true;
        var b = bar.AddComponent<Booster>();
        b.board = grid;
        b.panel = panel;
        (b.singleBooster, b.singleActive, b.singleAmount, b.singleBoosterPopup) = Slot(b, BOOSTER_TYPE.SINGLE_BREAKER, "single", b.SingleBoosterClick);
        (b.rowBooster, b.rowActive, b.rowAmount, b.rowBoosterPopup) = Slot(b, BOOSTER_TYPE.ROW_BREAKER, "row", b.RowBoosterClick);
        (b.columnBooster, b.columnActive, b.columnAmount, b.columnBoosterPopup) = Slot(b, BOOSTER_TYPE.COLUMN_BREAKER, "column", b.ColumnBoosterClick);
        (b.rainbowBooster, b.rainbowActive, b.rainbowAmount, b.rainbowBoosterPopup) = Slot(b, BOOSTER_TYPE.RAINBOW_BREAKER, "rainbow", b.RainbowBoosterClick);
        (b.ovenBooster, b.ovenActive, b.ovenAmount, b.ovenBoosterPopup) = Slot(b, BOOSTER_TYPE.OVEN_BREAKER, "oven", b.OvenBoosterClick);
        return b;
    }

    /// <summary>A tray drawn for each number of buttons, so its round ends are never stretched.</summary>
    static string PanelSprite(int buttons) => "UI/booster_panel_" + buttons;

    static (GameObject button, GameObject marker, UIText amount, PopupOpener opener) Slot(Booster owner, BOOSTER_TYPE type, string name, Action click)
    {
        var bar = owner.GameObject;
        var button = UiKit.Child(bar.Transform, name + "Booster", Vector2.Zero);
        var marker = UiKit.Image(button.Transform, name + "Active", "UI/booster_armed", Vector2.Zero, new Vector2(ButtonSize + 44, ButtonSize + 44)).GameObject;
        marker.SetActive(false);
        var icon = UiKit.Image(button.Transform, IconName, Boosters.Icon(type), Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        var count = UiKit.Image(button.Transform, CountBadge, "UI/booster_badge", new Vector2(38, -38), new Vector2(52, 52));
        var amount = UiKit.Text(button.Transform, name + "Amount", "0", new Vector2(38, -37), new Vector2(52, 40), 30);
        var plus = UiKit.Image(button.Transform, PlusBadge, "UI/booster_plus", new Vector2(38, -38), new Vector2(52, 52));
        owner.parts[type] = new Booster.ButtonParts(icon.GameObject, count.GameObject, plus.GameObject);
        var hit = button.AddComponent(new UIButton { Size = new Vector2(ButtonSize, ButtonSize) });
        var pressable = button.AddComponent<AnimatedButton>();
        pressable.Bind(hit);
        pressable.m_OnClick.Add(click);
        var opener = bar.AddComponent(new PopupOpener { popupTemplate = Boosters.PopupTemplate(type) });
        return (button, marker, amount, opener);
    }

    /// <summary>The boosters a level has reached; with none the bar stays empty.</summary>
    public static List<BOOSTER_TYPE> Shown(int stage) => Boosters.InGame.Where(t => stage >= Boosters.UnlockLevel(t)).ToList();

    /// <summary>Shows the boosters this level has reached, centred on the bar, each with its owned count.</summary>
    public static void Arrange(Booster bar, int stage)
    {
        var shown = Shown(stage);
        foreach (var type in Boosters.InGame) bar.Button(type)?.SetActive(false);
        var panel = bar.panel;
        if (panel != null)
        {
            panel.GameObject.SetActive(shown.Count > 0);
            panel.Size = new Vector2(shown.Count * Spacing + PanelMargin, PanelHeight);
            if (shown.Count > 0) panel.Sprite = PanelSprite(shown.Count);
        }
        for (int k = 0; k < shown.Count; k++)
        {
            var button = bar.Button(shown[k]);
            if (button == null) continue;
            button.SetActive(true);
            button.Transform.LocalPosition = new Vector3((k - (shown.Count - 1) / 2f) * Spacing, 0, 0);
            bar.SetAmount(shown[k], Boosters.Owned(shown[k]));
        }
    }
}
