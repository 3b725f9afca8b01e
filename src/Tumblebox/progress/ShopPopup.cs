/*
 * Builds a coin shop popup and runs it while it is open. A subclass calls BuildCard, which lays
 * out the card, ties each buy button to the billing controller and puts the texts in their fields,
 * and then sets coinAmount itself, usually from Balance. Start fills amounts and prices from
 * Configuration and subscribes to the controller; OnDestroy takes the handlers off again. A press
 * notes its pack in pressedPack, and the answer arrives later as an event: granted coins fly from
 * that button, a failure becomes a toast.
 */
using System.Globalization;
using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Progress.Billing;
using Tumblebox.Screens;
using Tumblebox.Config;

namespace Tumblebox.Progress;

/// <summary>
/// What both coin shops share: the five packs with their shown amounts and prices, buy buttons
/// that go to the billing controller, a balance that follows every change, and an answer to every
/// purchase: the coins flying to the balance, or a word that nothing was charged.
/// </summary>
public abstract class ShopPopup : Component
{
    /// <summary>
    /// BuildCard leaves this null. The subclass must set it to a text whose object carries a
    /// CoinLabel, because OnCoinsGranted looks that component up without a null check.
    /// </summary>
    public UIText coinAmount;
    public UIText coin1, coin2, coin3, coin4, coin5;
    public UIText cost1, cost2, cost3, cost4, cost5;

    /// <summary>
    /// Distance between the centres of neighbouring rows. The buy buttons are 86 high, so 26 stays
    /// free between them.
    /// </summary>
    public const float PackSpacing = 112;
    public const string Cancelled = "Purchase cancelled", Declined = "Payment declined: nothing was charged";
    public const string StoreUnavailable = "The store cannot be reached now: nothing was charged";
    public const string StillSettling = "Your last purchase of this pack is still being completed: try again in a moment";

    // The pack whose button was pressed last: its coins fly from there.
    int pressedPack = 1;
    /// <summary>
    /// Filled by BuildCard in row order, so pack n is at index n - 1.
    /// </summary>
    UIElement[] packButtons = Array.Empty<UIElement>();

    public override void Start()
    {
        var c = Configuration.instance;
        Fill(coin1, cost1, c.product1Coin, c.product1Price);
        Fill(coin2, cost2, c.product2Coin, c.product2Price);
        Fill(coin3, cost3, c.product3Coin, c.product3Price);
        Fill(coin4, cost4, c.product4Coin, c.product4Price);
        Fill(coin5, cost5, c.product5Coin, c.product5Price);
        // Without a controller the texts are still filled, but no purchase can be started or
        // answered.
        if (INAPP.Instance == null) return;
        INAPP.Instance.coinsGranted += OnCoinsGranted;
        INAPP.Instance.purchaseFailed += OnPurchaseFailed;
    }

    public override void OnDestroy()
    {
        // The controller can outlive the popup. A handler left on it would keep the destroyed
        // popup reachable and run against it at the next purchase.
        if (INAPP.Instance == null) return;
        INAPP.Instance.coinsGranted -= OnCoinsGranted;
        INAPP.Instance.purchaseFailed -= OnPurchaseFailed;
    }

    static void Fill(UIText coin, UIText cost, int amount, float price)
    {
        coin.Text = amount.ToString(CultureInfo.InvariantCulture);
        cost.Text = PriceText(price);
    }

    /// <summary>The shortest decimal form of the price: 0.99 shows "$0.99", 1 shows "$1".</summary>
    public static string PriceText(float price) => "$" + price.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The balance is taken to include the new coins already, so the label is first held at the old
    /// amount. With 500 stored after a grant of 100 it is held at 400, and Release goes to the
    /// flight as its last argument. Without CoreData the sum is coins - coins, which is 0.
    /// </summary>
    void OnCoinsGranted(int coins)
    {
        SFXManager.instance?.CoinAddAudio();
        var balance = coinAmount.GameObject.GetComponent<CoinLabel>();
        balance.HoldAt((CoreData.instance?.GetPlayerCoin() ?? coins) - coins);
        // A grant that comes before any button was pressed starts at the first row, as pressedPack
        // begins at 1.
        var from = packButtons[pressedPack - 1].CanvasPosition;
        CoinFlight.Fly(Transform, from, coinAmount.CanvasPosition, coins, balance.Release);
    }

    /// <summary>
    /// Only the code picks the text, and a code that AnswerText does not list reads as a declined
    /// payment. Without a ToastMessage the failure passes silently.
    /// </summary>
    void OnPurchaseFailed(int code) => ToastMessage.Instance?.showToastOnUiThread(AnswerText(code));

    /// <summary>What the player reads when the store paid nothing.</summary>
    public static string AnswerText(int code) => code switch
    {
        SimulatedStore.USER_CANCELLED => Cancelled,
        SimulatedStore.ITEM_ALREADY_OWNED => StillSettling,
        SimulatedStore.BILLING_UNAVAILABLE => StoreUnavailable,
        _ => Declined,
    };

    public void ButtonClickAudio() => SFXManager.instance?.ButtonClickAudio();

    public void Close()
    {
        ButtonClickAudio();
        GameObject.GetComponent<Popup>()?.Close();
    }

    /// <summary>The card with the five pack rows, the first at <paramref name="topY"/>, and the close button.</summary>
    protected static (GameObject root, Transform card) BuildCard<T>(string name, Vector2 size, float topY) where T : ShopPopup, new()
    {
        var (root, card) = PopupFrame.Card(name, size, "Coin Shop");
        var shop = root.AddComponent<T>();
        // The centre lies 30 inside the top right corner and the button is 80 wide, so it
        // overhangs the card by 10 on both sides.
        var close = UiKit.Button(card, "Close", PopupFrame.CloseButton, null, new Vector2(size.X / 2 - 30, size.Y / 2 - 30), new Vector2(80, 80), shop.Close);
        root.GetComponent<Popup>().backButton = close.GameObject.GetComponent<UIButton>();
        // Each action looks the controller up when pressed, not when built, so one that appears
        // later is still used and a missing one makes the press do nothing.
        Action[] buy = { () => INAPP.Instance?.p1(), () => INAPP.Instance?.p2(), () => INAPP.Instance?.p3(), () => INAPP.Instance?.p4(), () => INAPP.Instance?.p5() };
        var coins = new UIText[5];
        var costs = new UIText[5];
        shop.packButtons = new UIElement[5];
        for (int n = 0; n < 5; n++)
        {
            // With topY 250 the rows sit at 250, 138, 26, -86 and -198.
            var row = UiKit.Child(card, "Pack" + (n + 1), new Vector2(0, topY - n * PackSpacing));
            UiKit.Image(row.Transform, "Coin", PopupFrame.Coin, new Vector2(-200, 0), new Vector2(64, 64));
            coins[n] = UiKit.Text(row.Transform, "Amount", "", new Vector2(-80, 0), new Vector2(160, 60), 44, UiKit.Ink, Rgba.Clear, TextAlign.Left);
            var button = UiKit.Button(row.Transform, "Buy", PopupFrame.GreenButton, "", new Vector2(150, 0), new Vector2(210, 86), null, 36);
            // The lambda below must capture these per-row copies. The loop variable is shared by
            // every pass and would be 5 by the time a button is pressed.
            var pack = buy[n];
            int number = n + 1;
            // The pack is noted before the purchase starts, so an answer that arrives during the
            // call already finds the right button.
            button.m_OnClick.Add(() => { shop.ButtonClickAudio(); shop.pressedPack = number; pack(); });
            // The price is the button's own caption, blank until Start fills it.
            costs[n] = button.caption;
            shop.packButtons[n] = button.GameObject.GetComponent<UIElement>();
        }
        (shop.coin1, shop.coin2, shop.coin3, shop.coin4, shop.coin5) = (coins[0], coins[1], coins[2], coins[3], coins[4]);
        (shop.cost1, shop.cost2, shop.cost3, shop.cost4, shop.cost5) = (costs[0], costs[1], costs[2], costs[3], costs[4]);
        return (root, card);
    }

    /// <summary>
    /// Places the coin 60 left of the given point and the amount 60 right of it. OnCoinsGranted
    /// relies on Follow leaving a CoinLabel on the returned text's object.
    /// </summary>
    protected static UIText Balance(Transform parent, Vector2 at)
    {
        UiKit.Image(parent, "BalanceCoin", PopupFrame.Coin, at - new Vector2(60, 0), new Vector2(56, 56));
        return CoinLabel.Follow(UiKit.Text(parent, "Balance", "", at + new Vector2(60, 0), new Vector2(160, 56), 42, null, null, TextAlign.Left));
    }
}
