using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Screens;

/// <summary>The shared look of popups: a rounded card with a title ribbon, over the dimmed background.</summary>
public static class PopupFrame
{
    public const string Panel = "UI/popup_panel", Ribbon = "UI/ribbon", BannerArt = "UI/banner";
    public const string GreenButton = "UI/button_green", OrangeButton = "UI/button_orange", BlueButton = "UI/button_blue", RedButton = "UI/button_red";
    public const string CloseButton = "UI/close_button", Coin = "UI/coin";
    public const string StarSlot = "UI/star_big_empty";

    /// <summary>The pictures of a titled card, and of the row of stars some cards show on it.</summary>
    public static readonly string[] TitledCard = { Panel, Ribbon }, StarRow = { StarSlot, Config.Configuration.StarGold() };

    /// <summary>The pictures of a titled card with stars, a close and a green button, as the level popup is.</summary>
    public static readonly string[] CardSprites = [.. TitledCard, .. StarRow, CloseButton, GreenButton];

    /// <summary>A gold star over its empty slot; the star is what a card shows or hides as it is earned.</summary>
    public static UIImage Star(Transform card, string name, Vector2 at, float size)
    {
        UiKit.Image(card, name + "Slot", StarSlot, at, new Vector2(size, size));
        return UiKit.Image(card, name, Config.Configuration.StarGold(), at, new Vector2(size, size));
    }

    /// <summary>A popup root with its card; content goes under the returned card's transform.</summary>
    public static (GameObject root, Transform card) Card(string name, Vector2 size, string title)
    {
        var root = new GameObject(name);
        var popup = root.AddComponent<Popup>();
        var card = UiKit.Image(root.Transform, "Card", Panel, Vector2.Zero, size);
        card.RaycastTarget = true;
        if (title != null)
        {
            UiKit.Image(card.Transform, "Ribbon", Ribbon, new Vector2(0, size.Y / 2 - 10), new Vector2(Math.Min(size.X + 60, 680), 120));
            popup.title = UiKit.Text(card.Transform, "Title", title, new Vector2(0, size.Y / 2 - 4), new Vector2(size.X, 70), 50);
        }
        return (root, card.Transform);
    }

    // The card art's face ends this share of its height above the bottom edge (its frame and lip).
    const float FaceBottom = 56f / 700;

    /// <summary>Where content may go no lower than, on a card of this height, to stay clear of its frame.</summary>
    public static float FaceBottomY(float height) => -height / 2 + height * FaceBottom;

    /// <summary>The green button on a card's foot that closes it; Enter and Escape press it too.</summary>
    public static void CloseButtonAtFoot(Transform card, Popup popup, string caption, float cardHeight, Vector2 size, float fontSize)
    {
        var close = UiKit.Button(card, "Close", GreenButton, caption, new Vector2(0, FaceBottomY(cardHeight) + 48), size, () =>
        {
            SFXManager.instance?.ButtonClickAudio();
            popup.Close();
        }, fontSize);
        popup.mainButton = popup.backButton = close.GameObject.GetComponent<UIButton>();
    }

    // The board's centre sits one world unit below the canvas centre; the tallest board has ten rows.
    static readonly float BoardCentreY = -Display.Canvas.X / Display.UnitsAcross;
    public const float BoardCardHeight = 760;

    /// <summary>
    /// The win and lose cards: centred on the board and tall enough to hide a board of ten rows
    /// with its rim, so no row shows below them.
    /// </summary>
    public static (GameObject root, Transform card) BoardCard(string name, float width, string title)
    {
        var (root, card) = Card(name, new Vector2(width, BoardCardHeight), title);
        root.Transform.LocalPosition = new Vector3(0, BoardCentreY, 0);
        return (root, card);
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
