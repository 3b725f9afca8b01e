using System.Numerics;
using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>The shared look of popups: a rounded card with a title ribbon, over the dimmed background.</summary>
public static class PopupFrame
{
    public const string Panel = "UI/popup_panel", Ribbon = "UI/ribbon", BannerArt = "UI/banner";
    public const string GreenButton = "UI/button_green", OrangeButton = "UI/button_orange", BlueButton = "UI/button_blue", RedButton = "UI/button_red";
    public const string CloseButton = "UI/close_button", Coin = "UI/coin";

    /// <summary>A popup root with its card; content goes under the returned card's transform.</summary>
    public static (GameObject root, Transform card) Card(string name, Vector2 size, string title)
    {
        var root = new GameObject(name);
        root.AddComponent<Popup>();
        var card = UiKit.Image(root.Transform, "Card", Panel, Vector2.Zero, size);
        card.RaycastTarget = true;
        if (title != null)
        {
            UiKit.Image(card.Transform, "Ribbon", Ribbon, new Vector2(0, size.Y / 2 - 10), new Vector2(Math.Min(size.X + 60, 680), 120));
            UiKit.Text(card.Transform, "Title", title, new Vector2(0, size.Y / 2 - 4), new Vector2(size.X, 70), 50);
        }
        return (root, card.Transform);
    }

    /// <summary>A banner-only popup (encouragements, "+5 moves", level completed): no card, just a big word.</summary>
    public static GameObject Banner(string name, string text, Rgba color, float fontSize = 76)
    {
        var root = new GameObject(name);
        root.AddComponent<Popup>().backgroundColor = Rgba.Clear;
        UiKit.Image(root.Transform, "Banner", BannerArt, Vector2.Zero, new Vector2(640, 220));
        UiKit.Text(root.Transform, "Text", text, new Vector2(0, 6), new Vector2(600, 120), fontSize, color);
        return root;
    }
}
