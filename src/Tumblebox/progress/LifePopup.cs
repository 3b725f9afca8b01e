/*
 * Builds the life popup's object tree and runs it: Register hands Build to the resource catalogue,
 * and Build wires the labels, the refill group and the button handlers to one component. Start
 * fills in the life count and the price once, while the countdown label is refreshed through
 * UpdateDueIn and Update. The popup only reads the countdown from Lives and never advances it. A
 * refill takes the coins from CoreData, then has Lives restore the missing lives, then closes the
 * popup.
 */
using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Config;

namespace Tumblebox.Progress;

/// <summary>The life popup of the map: how many lives are left, and a refill of the missing ones for coins.</summary>
public sealed class LifePopup : Component
{
    public UIText lifeRemain;
    public UIText recoveryCost;
    /// <summary>The countdown to the next life while one is missing.</summary>
    public UIText nextLife;
    public GameObject recoveryButton;
    public int cost;

    public const string Template = PopupTemplates.Folder + "LifePopup";
    public const string NotEnoughCoins = "You have not enough the coins";

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, Build);

    static GameObject Build()
    {
        var (root, card) = PopupFrame.Card("LifePopup", new Vector2(560, 600), "Lives");
        // Added before the buttons, because their click handlers are methods of this instance.
        var popup = root.AddComponent<LifePopup>();
        var close = UiKit.Button(card, "Close", PopupFrame.CloseButton, null, new Vector2(236, 262), new Vector2(80, 80), popup.CloseButtonClick);
        root.GetComponent<Popup>().backButton = close.GameObject.GetComponent<UIButton>();
        UiKit.Image(card, "Heart", "UI/heart", new Vector2(0, 136), new Vector2(140, 140));
        popup.lifeRemain = UiKit.Text(card, "Life Remain", "", new Vector2(0, 20), new Vector2(460, 60), 44, UiKit.Ink, Rgba.Clear);
        popup.nextLife = UiKit.Text(card, "Next Life", "", new Vector2(0, -50), new Vector2(440, 44), 32, UiKit.Ink, Rgba.Clear);
        var info = UiKit.Text(card, "Info Text", "Lives come back one at a time, also while the game is closed.",
            new Vector2(0, -108), new Vector2(440, 70), 24, UiKit.Ink, Rgba.Clear);
        info.Wrap = true;
        var button = UiKit.Button(card, "Recovery", PopupFrame.GreenButton, "Refill", new Vector2(-40, -196), new Vector2(300, 96), popup.RecoveryButtonClick, 40);
        popup.recoveryButton = button.GameObject;
        var price = UiKit.Child(card, "Price", new Vector2(170, -196));
        UiKit.Image(price.Transform, "Coin", PopupFrame.Coin, new Vector2(-20, 0), new Vector2(52, 52));
        popup.recoveryCost = UiKit.Text(price.Transform, "Cost", "", new Vector2(58, 0), new Vector2(90, 50), 36, UiKit.Ink, Rgba.Clear, TextAlign.Left);
        return root;
    }

    public override void Start()
    {
        var lives = Lives.instance;
        if (!lives.IsFull)
        {
            lifeRemain.Text = "Life: " + lives.life + "/" + lives.maxLife;
            cost = RefillCost(lives);
            recoveryCost.Text = cost.ToString();
        }
        else
        {
            lifeRemain.Text = "Life: " + lives.maxLife + "/" + lives.maxLife;
            recoveryButton.SetActive(false);
            // The label's parent is the Price holder, so the coin picture disappears together with
            // the number.
            recoveryCost.Transform.Parent.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// A label that differs from the wanted text makes an update due at once, which covers the
    /// first text and the clearing when lives become full. Otherwise the wait lasts until the next
    /// second shows, or is infinite while no life is missing.
    /// </summary>
    public override double UpdateDueIn => nextLife.Text != NextLifeText() ? 0 : Lives.instance.NextSecondIn();

    public override void Update() => nextLife.Text = NextLifeText();

    static string NextLifeText()
    {
        var lives = Lives.instance;
        return !lives.IsFull && lives.timer > 0 ? "Next life in " + lives.Countdown() : "";
    }

    /// <summary>
    /// With 5 lives at most, 2 left and 10 coins a life, the price is (5 - 2) * 10 = 30.
    /// </summary>
    static int RefillCost(Lives lives) => (lives.maxLife - lives.life) * Configuration.instance.recoveryCostPerLife;

    public void ButtonClickAudio() => SFXManager.instance?.ButtonClickAudio();

    public void RecoveryButtonClick()
    {
        var lives = Lives.instance;
        // A second press while the popup closes, or a life that came back meanwhile, must not be paid for.
        if (lives.IsFull) return;
        // Priced again from the lives missing at the press, since one may have come back after
        // Start set the label.
        cost = RefillCost(lives);
        var store = CoreData.instance;
        // Without a store there is no balance to check, so the press ends like one with too few
        // coins: nothing is paid or refilled.
        if (store == null || cost > store.GetPlayerCoin())
        {
            ButtonClickAudio();
            ToastMessage.Instance?.showToastOnUiThread(NotEnoughCoins);
            return;
        }
        SFXManager.instance?.CoinPayAudio();
        store.SavePlayerCoin(store.GetPlayerCoin() - cost);
        // Refill adds the full maximum and relies on the cap in AddLife, which also stops the
        // countdown and stores the result.
        lives.Refill();
        PopupOpener.CloseByName("LifePopup(Clone)");
    }

    void CloseButtonClick()
    {
        ButtonClickAudio();
        GameObject.GetComponent<Popup>()?.Close();
    }
}
