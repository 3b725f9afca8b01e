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
    /// <summary>What the level still wanted when the moves ran out.</summary>
    public UIText missingText;
    public PopupOpener shopPopup;
    bool isBonus;
    // Set once a button has led away: a second press in the same moment must not pay or save again.
    readonly LeavingGuard exit = new();

    public const string Template = PopupTemplates.Folder + "LosePopup";

    // One primary button (Replay, which Enter presses); the other choices are quieter.
    const string PrimaryArt = PopupFrame.GreenButton, OptionArt = PopupFrame.BlueButton;

    /// <summary>Every picture the card shows.</summary>
    public static readonly string[] Sprites = [.. PopupFrame.TitledCard, PopupFrame.Coin, PrimaryArt, OptionArt];
    public const string NoVideoMessage = coresSetting.NoVideoMessage;

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, Build);

    static GameObject Build()
    {
        var (root, card) = PopupFrame.BoardCard("LosePopup", 600, "Out of Moves");
        var lose = root.AddComponent<UILosePopup>();
        lose.toMap = root.AddComponent(new SceneTransition { scene = Scenes.Map, duration = 1, color = Rgba.Black });
        lose.shopPopup = root.AddComponent(new PopupOpener { popupTemplate = PopupTemplates.Folder + "ShopPopup" });
        UiKit.Image(card, "CoinIcon", PopupFrame.Coin, new Vector2(-40, 275), new Vector2(56, 56));
        lose.coinText = CoinLabel.Follow(UiKit.Text(card, "Coins", "", new Vector2(76, 275), new Vector2(160, 50), 40, UiKit.Ink, Rgba.Clear, TextAlign.Left));
        lose.missingText = UiKit.Text(card, "Missing", "", new Vector2(0, 192), new Vector2(520, 84), 32, UiKit.Ink, Rgba.Clear);
        lose.missingText.Wrap = true;
        var replay = Option(card, "Replay", PrimaryArt, "Replay", 75, new Vector2(400, 104), 40, lose.ReplayButtonClick);
        Option(card, "Keep Playing", OptionArt, "+10 Moves (video)", -45, lose.KeepButtonClick);
        // The price rides on the button's right end, the caption moves left to make room.
        var skipButton = Option(card, "Skip Level", OptionArt, "Skip Level", -145, lose.SkipButtonClick);
        var skip = skipButton.Transform;
        skipButton.caption.Transform.LocalPosition = new Vector3(-45, 0, 0);
        UiKit.Image(skip, "CostCoin", PopupFrame.Coin, new Vector2(85, 0), new Vector2(40, 40));
        lose.skipCost = UiKit.Text(skip, "Cost", "", new Vector2(135, 0), new Vector2(60, 40), 30, null, null, TextAlign.Left);
        var exit = Option(card, "Exit", OptionArt, "Exit", -245, lose.ExitButtonClick);
        // Enter replays; Escape leaves for the map as Exit does.
        var frame = root.GetComponent<Popup>();
        frame.mainButton = replay.GameObject.GetComponent<UIButton>();
        frame.backButton = exit.GameObject.GetComponent<UIButton>();
        return root;
    }

    /// <summary>Each option is an object of that name whose child "Button" is the pressable art.</summary>
    static AnimatedButton Option(Transform card, string name, string art, string caption, float y, Action onClick) =>
        Option(card, name, art, caption, y, new Vector2(340, 80), 30, onClick);

    static AnimatedButton Option(Transform card, string name, string art, string caption, float y, Vector2 size, float fontSize, Action onClick)
    {
        var option = UiKit.Child(card, name, new Vector2(0, y));
        return UiKit.Button(option.Transform, "Button", art, caption, Vector2.Zero, size, onClick, fontSize);
    }

    public override void Start()
    {
        skipCost.Text = Configuration.instance.skipLevelCost.ToString();
        missingText.Text = TargetsLeft.Describe(Board);
        if (Passed(StageLoader.instance.Stage)) OfferNoSkip();
    }

    /// <summary>A level won or skipped before: the last level stays the opened one once won, so its record tells.</summary>
    static bool Passed(int stage) =>
        CoreData.instance is { } store && (stage < store.GetOpendedLevel() || store.GetLevelScore(stage) > 0);

    /// <summary>Skipping a level passed would cost coins for nothing; Exit moves up into the skip's place.</summary>
    void OfferNoSkip()
    {
        var skip = Transform.Find("Card/Skip Level");
        var exitOption = Transform.Find("Card/Exit");
        if (skip == null || exitOption == null) return;
        skip.GameObject.SetActive(false);
        exitOption.LocalPosition = skip.LocalPosition;
    }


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
            shopPopup.OpenPopup();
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
            board.rewardedVideoWatched = true;
            board.moveLeft = 10;
            board.UITop?.Set5Moves();
            board.state = GAME_STATE.WAITING_USER_SWAP;
            board.checkHintCall = 0;
            board.Hint();
        }
        PopupOpener.CloseByName("LosePopup(Clone)");
    }
}
