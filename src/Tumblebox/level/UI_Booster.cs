/*
 * Sells one booster type per popup. Register adds a template for each type that has a popup name,
 * and Build makes the card for that type and connects both package buttons to BuyButtonClick. A
 * purchase checks the coins, takes the price, saves the count and then branches: on the play
 * screen it updates the booster bar and frees the board, on the map it updates the level popup.
 * Start only fills in the prices.
 */
using System.Collections;
using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Config;
using Tumblebox.Screens.Map;

namespace Tumblebox.Level;

/// <summary>
/// The purchase popup of one booster, in-game or begin: two packages for coins. Buying sets
/// the owned count to the package's amount (it does not add to it); an in-game booster bought
/// on the play screen is armed at once.
/// </summary>
public sealed class UI_Booster : Component
{
    public BOOSTER_TYPE booster;
    public UIText cost1, cost2;
    /// <summary>
    /// Up for one second after an accepted click and shared by both packages, so a quick double tap
    /// cannot pay twice.
    /// </summary>
    public bool clicking;
    public PopupOpener shopPopup;
    public UIText coinText;

    public const string ShopTemplate = PopupTemplates.Folder + "ShopPopup";

    public static void Register(ResourceCatalogue resources)
    {
        foreach (var type in Enum.GetValues<BOOSTER_TYPE>())
        {
            // The lambda runs later, when a popup is opened, and captures this variable, so each
            // template builds its own type.
            var booster = type;
            if (Boosters.PopupName(booster) != null) resources.RegisterTemplate(Boosters.PopupTemplate(booster), () => Build(booster));
        }
    }

    static GameObject Build(BOOSTER_TYPE type)
    {
        var (root, card) = PopupFrame.Card(Boosters.PopupName(type), new Vector2(560, 700), Boosters.Title(type));
        var popup = root.AddComponent<UI_Booster>();
        popup.booster = type;
        // Opens the coin shop when the player cannot pay; BuyButtonClick calls it.
        popup.shopPopup = root.AddComponent(new PopupOpener { popupTemplate = ShopTemplate });
        UiKit.Image(card, "Glow", "UI/booster_armed", new Vector2(0, 150), new Vector2(200, 200));
        UiKit.Image(card, "Icon", Boosters.Icon(type), new Vector2(0, 150), new Vector2(150, 150));
        // Only this booster has its size written over the icon, read from plusMoves when the popup
        // is built.
        if (type == BOOSTER_TYPE.BEGIN_FIVE_MOVES)
            UiKit.Text(card, "Moves", "+" + Configuration.instance.plusMoves, new Vector2(0, 146), new Vector2(140, 80), 60);
        var about = UiKit.Text(card, "About", Boosters.Description(type), new Vector2(0, 38), new Vector2(460, 80), 32, UiKit.Ink, Rgba.Clear);
        about.Wrap = true;
        popup.cost1 = Package(card, popup, 1, PopupFrame.GreenButton, -68);
        popup.cost2 = Package(card, popup, 2, PopupFrame.OrangeButton, -180);
        UiKit.Image(card, "CoinIcon", PopupFrame.Coin, new Vector2(-40, -262), new Vector2(44, 44));
        popup.coinText = CoinLabel.Follow(UiKit.Text(card, "Coins", "", new Vector2(60, -262), new Vector2(160, 44), 32, UiKit.Ink, Rgba.Clear, TextAlign.Left));
        // Close carries two handlers: CloseButtonClick gives the board back to the player and the
        // added one closes the popup. The back button is this same button, so it does both as
        // well.
        var close = UiKit.Button(card, "Close", PopupFrame.CloseButton, null, new Vector2(246, 320), new Vector2(80, 80), popup.CloseButtonClick);
        close.m_OnClick.Add(() => root.GetComponent<Popup>()?.Close());
        root.GetComponent<Popup>().backButton = close.GameObject.GetComponent<UIButton>();
        return root;
    }

    /// <summary>A buy button: "×3" on the left, the coin and the price on the right.</summary>
    static UIText Package(Transform card, UI_Booster popup, int package, string art, float y)
    {
        var button = UiKit.Button(card, "Package" + package, art, null, new Vector2(0, y), new Vector2(380, 92), popup.ButtonClickAudio);
        button.m_OnClick.Add(() => popup.BuyButtonClick(package));
        UiKit.Text(button.Transform, "Amount", "×" + Boosters.PackageAmount(package), new Vector2(-100, 0), new Vector2(150, 60), 40);
        UiKit.Image(button.Transform, "Coin", PopupFrame.Coin, new Vector2(40, 0), new Vector2(48, 48));
        return UiKit.Text(button.Transform, "Cost", "", new Vector2(120, 0), new Vector2(110, 56), 38, null, null, TextAlign.Left);
    }

    public override void Start()
    {
        if (Boosters.PopupName(booster) != null)
        {
            cost1.Text = Boosters.Price(booster, 1).ToString();
            cost2.Text = Boosters.Price(booster, 2).ToString();
        }
    }

    public void BuyButtonClick(int package)
    {
        if (clicking) return;
        // Raised before the coins are checked, so a click that ends in the coin shop also holds
        // off the next one for a second.
        clicking = true;
        StartCoroutine(ResetButtonClick());
        bool known = Boosters.PopupName(booster) != null;
        int price = known ? Boosters.Price(booster, package) : 0;
        int amount = known ? Boosters.PackageAmount(package) : 0;
        var store = CoreData.instance;
        if (store == null) return;
        // Having exactly the price is enough: 100 coins against a price of 100 buys and leaves 0.
        if (store.GetPlayerCoin() < price)
        {
            // Short of coins: the coin shop offers them.
            shopPopup.OpenPopup();
            return;
        }
        store.SavePlayerCoin(store.GetPlayerCoin() - price);
        SFXManager.instance?.CoinPayAudio();
        Boosters.SaveOwned(booster, amount);
        // The count is already saved at this point; the two branches only bring what is on screen
        // into line with it.
        if (Boosters.IsInGame(booster)) BoughtInGame(amount);
        else if (Boosters.IsBegin(booster)) BoughtOnMap(amount);
    }

    void BoughtInGame(int amount)
    {
        var bar = Booster.instance;
        // The bar may be absent; the purchase stands, and the popup is still closed below.
        if (bar != null)
        {
            bar.SetAmount(booster, amount);
            bar.ActiveBooster(booster);
        }
        // Found by name: Build names the card after PopupName and the instantiated copy carries
        // the "(Clone)" suffix, so a renamed card would no longer be found or closed.
        var open = GameObject.Find(Boosters.PopupName(booster) + "(Clone)");
        if (open == null) return;
        open.GetComponent<Popup>()?.Close();
        var board = itemGrid.OnScreen();
        // Lets the player touch the board again, now with the booster armed.
        if (board != null) board.state = GAME_STATE.WAITING_USER_SWAP;
    }

    /// <summary>The level popup's slot shows the new count and is ticked.</summary>
    void BoughtOnMap(int amount)
    {
        // Slots count from 1 in enum order: BEGIN_FIVE_MOVES gives 0 + 1 = 1 and the value after
        // it gives 2, so reordering the begin boosters in the enum would tick the wrong slot.
        int slot = booster - BOOSTER_TYPE.BEGIN_FIVE_MOVES + 1;
        // Each lookup may come back null, in which case that step is skipped and the other still
        // runs.
        GameObject.Find("LevelPopup(Clone)")?.GetComponent<UI_Level>()?.BoosterBought(slot, amount);
        GameObject.Find(Boosters.PopupName(booster) + "(Clone)")?.GetComponent<Popup>()?.Close();
    }

    public IEnumerator ResetButtonClick()
    {
        yield return Wait.Seconds(1);
        clicking = false;
    }

    public void ButtonClickAudio() => SFXManager.instance?.ButtonClickAudio();

    /// <summary>
    /// Leaving without buying must also return the board to waiting for a swap; on the map there
    /// may be no board, so nothing is set.
    /// </summary>
    public void CloseButtonClick()
    {
        ButtonClickAudio();
        var board = itemGrid.OnScreen();
        if (board != null) board.state = GAME_STATE.WAITING_USER_SWAP;
    }
}
