using System.Numerics;
using Tumblebox.Ads;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>The lose popup: more moves for a video, skip the level for coins, replay, or back to the map.</summary>
public sealed class UILosePopup : Component
{
    public SceneTransition toMap;
    public UIText coinText;
    public UIText skipCost;
    public PopupOpener shopPopup;
    UIImage[] optionArt = Array.Empty<UIImage>();
    bool isBonus;
    // Set once a button has led away: a second press in the same moment must not pay or save again.
    readonly LeavingGuard exit = new();

    public const string Template = PopupTemplates.Folder + "LosePopup";

    // The plain art every option wears in place of its colour, where the resources have it.
    const string OptionArt = "button";

    /// <summary>Every picture the card shows.</summary>
    public static readonly string[] Sprites = [.. PopupFrame.TitledCard, PopupFrame.Coin, OptionArt];
    public const string NoVideoMessage = coresSetting.NoVideoMessage;

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, Build);

    static GameObject Build()
    {
        var (root, card) = PopupFrame.BoardCard("LosePopup", 600, "Out of Moves");
        var lose = root.AddComponent<UILosePopup>();
        lose.toMap = root.AddComponent(new SceneTransition { scene = Scenes.Map, duration = 1, color = Rgba.Black });
        lose.shopPopup = root.AddComponent(new PopupOpener { popupTemplate = PopupTemplates.Folder + "ShopPopup" });
        UiKit.Image(card, "CoinIcon", PopupFrame.Coin, new Vector2(-40, 260), new Vector2(56, 56));
        lose.coinText = UiKit.Text(card, "Coins", "", new Vector2(76, 260), new Vector2(160, 50), 40, UiKit.Ink, Rgba.Clear, TextAlign.Left);
        var keep = Option(card, "Keep Playing", PopupFrame.GreenButton, "+10 Moves (video)", 145, lose.KeepButtonClick);
        // The price rides on the button's right end, the caption moves left to make room.
        var skipButton = Option(card, "Skip Level", PopupFrame.OrangeButton, "Skip Level", 30, lose.SkipButtonClick);
        var skip = skipButton.Transform;
        skipButton.caption.Transform.LocalPosition = new Vector3(-45, 0, 0);
        UiKit.Image(skip, "CostCoin", PopupFrame.Coin, new Vector2(95, 0), new Vector2(44, 44));
        lose.skipCost = UiKit.Text(skip, "Cost", "", new Vector2(150, 0), new Vector2(60, 44), 32, null, null, TextAlign.Left);
        var replay = Option(card, "Replay", PopupFrame.BlueButton, "Replay", -85, lose.ReplayButtonClick);
        var exit = Option(card, "Exit", PopupFrame.RedButton, "Exit", -200, lose.ExitButtonClick);
        // Enter replays; Escape leaves for the map as Exit does.
        var frame = root.GetComponent<Popup>();
        frame.mainButton = replay.GameObject.GetComponent<UIButton>();
        frame.backButton = exit.GameObject.GetComponent<UIButton>();
        lose.optionArt = new[] { keep, skipButton, replay, exit }.Select(o => o.GameObject.GetComponent<UIImage>()).ToArray();
        return root;
    }

    /// <summary>Each option is an object of that name whose child "Button" is the pressable art.</summary>
    static AnimatedButton Option(Transform card, string name, string art, string caption, float y, Action onClick)
    {
        var option = UiKit.Child(card, name, new Vector2(0, y));
        return UiKit.Button(option.Transform, "Button", art, caption, Vector2.Zero, new Vector2(380, 92), onClick, 34);
    }

    public override void Start()
    {
        ShowCoins();
        skipCost.Text = Configuration.instance.skipLevelCost.ToString();
        if (!World.Current.Resources.HasSprite(OptionArt)) return;
        foreach (var image in optionArt) image.Sprite = OptionArt;
    }

    void ShowCoins() => coinText.Text = (CoreData.instance?.GetPlayerCoin() ?? 0).ToString();

    static void Click() => SFXManager.instance?.PlaySingleSound("Click");

    static itemGrid Board => itemGrid.OnScreen();

    void ToMap() => exit.Leave(() => Transition.LoadLevel(toMap.scene, toMap.duration, toMap.color));

    public void ExitButtonClick()
    {
        if (exit.Leaving) return;
        Click();
        ToMap();
    }

    public void ReplayButtonClick()
    {
        if (exit.Leaving) return;
        Click();
        Configuration.instance.autoPopup = StageLoader.instance.Stage;
        ToMap();
    }

    public void SkipButtonClick()
    {
        if (exit.Leaving) return;
        Click();
        var store = CoreData.instance;
        int cost = Configuration.instance.skipLevelCost;
        if (store == null || store.GetPlayerCoin() < cost)
        {
            // The balance shown follows what was bought.
            shopPopup.OpenPopup(ShowCoins);
            return;
        }
        SFXManager.instance?.PlaySingleSound("coinPay");
        store.SavePlayerCoin(store.GetPlayerCoin() - cost);
        Board?.SaveLevelInfo();
        Configuration.instance.autoPopup = StageLoader.instance.Stage + 1;
        ToMap();
    }

    public void KeepButtonClick()
    {
        if (exit.Leaving) return;
        isBonus = false;
        var ads = coresSetting.instance;
        ads?.showRV(OnReward);
        // With a video on, the popup stays to hold the reward until focus returns; it closes then.
        if (ads == null || !ads.isVideo()) _ShowAndroidToastMessage(NoVideoMessage);
    }

    public static void _ShowAndroidToastMessage(string message) => ToastMessage.Instance?.showToastOnUiThread(message);

    public void OnReward() => isBonus = true;

    /// <summary>The reward is granted when the game gets focus back after the video, once per reward.</summary>
    public override void OnApplicationFocus(bool focused)
    {
        if (!focused || !isBonus || (coresSetting.instance?.isShowing ?? false)) return;
        isBonus = false;
        Click();
        var board = Board;
        if (board != null)
        {
            board.moveLeft = 10;
            board.UITop?.Set5Moves();
            board.state = GAME_STATE.WAITING_USER_SWAP;
            board.checkHintCall = 0;
            board.Hint();
        }
        PopupOpener.CloseByName("LosePopup(Clone)");
    }
}
