using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Level;

/// <summary>The board's simple popups: the targets at start, the completed banner, "+5 moves" and the encouragements.</summary>
public static class LevelPopups
{
    /// <summary>The one wording of a won level, on the banner of the finishing play and on the win card.</summary>
    public const string CompletedTitle = "Level Complete!";

    public static void Register(ResourceCatalogue resources)
    {
        resources.RegisterTemplate(PopupTemplates.Folder + "Target", BuildTarget);
        resources.RegisterTemplate(PopupTemplates.Folder + "CompletedPopup", () => PopupFrame.Banner("CompletedPopup", CompletedTitle, Rgba.Hex(0xfff3a0), 58));
        resources.RegisterTemplate(PopupTemplates.Folder + "Plus5MovesPopup", () => PopupFrame.Banner("Plus5MovesPopup", "+5 Moves", Rgba.Hex(0xb8f5ff)));
        resources.RegisterTemplate(PopupTemplates.Folder + "AmazingPopup", () => PopupFrame.Banner("AmazingPopup", "Amazing", Rgba.Hex(0xffd166)));
        resources.RegisterTemplate(PopupTemplates.Folder + "ExcellentPopup", () => PopupFrame.Banner("ExcellentPopup", "Excellent", Rgba.Hex(0xa7f070)));
        resources.RegisterTemplate(PopupTemplates.Folder + "GreatPopup", () => PopupFrame.Banner("GreatPopup", "Great", Rgba.Hex(0xff9ecf)));
    }

    /// <summary>What the level asks for, shown for a moment before play starts.</summary>
    static GameObject BuildTarget()
    {
        var level = StageLoader.instance;
        var (root, card) = PopupFrame.Card("Target", new Vector2(560, 400), "关卡" + level.Stage);
        UiKit.Text(card, "Caption", "Targets", new Vector2(0, 70), new Vector2(500, 50), 38, UiKit.Ink, Rgba.Clear);
        var slots = Enumerable.Range(1, 4).Where(s => UITarget.IsShown(level.TargetType(s))).ToList();
        for (int k = 0; k < slots.Count; k++)
        {
            int slot = slots[k];
            float x = (k - (slots.Count - 1) / 2f) * 120;
            UiKit.Image(card, "Icon" + slot, UITarget.IconSprite(level.TargetType(slot), level.TargetColor(slot)), new Vector2(x, -10), new Vector2(92, 92));
            UiKit.Text(card, "Amount" + slot, level.TargetAmount(slot).ToString(), new Vector2(x, -85), new Vector2(110, 44), 36);
        }
        if (slots.Count == 0) UiKit.Text(card, "Free", "Score as much as you can!", new Vector2(0, -20), new Vector2(500, 50), 32, UiKit.Ink, Rgba.Clear);
        return root;
    }
}
