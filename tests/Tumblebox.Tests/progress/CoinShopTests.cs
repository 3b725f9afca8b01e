/*
 * Follows coin purchases from the shop's buy button through the simulated store's dialog to the
 * balance, the progress file and the purchase journal. A purchase waits in the journal with its
 * payload until the store answers; a valid receipt then pays the coins, and the purchase is
 * consumed and leaves the journal. Most tests drive the screens by clicks or keys, while the
 * receipt test calls INAPP directly and the crash test interrupts file writes. Balances are
 * compared with the one read at the start of the test.
 */
using System.Security.Cryptography;
using System.Text;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Progress.Billing;
using Tumblebox.Config;
using Tumblebox.Level;
using Tumblebox.Screens;

namespace Tumblebox.Tests.Progress;

public class CoinShopTests
{
    static int Coins => CoreData.instance.GetPlayerCoin();

    /// <summary>Pack N's buy button in the shop, then the store dialog's answer.</summary>
    static void Buy(ScreenWorld w, GameObject shop, int pack, StoreDialog.Choice answer)
    {
        // The pack's button opens the store's dialog, and the answer's enum name is also the name
        // of the dialog button to click.
        w.Click(shop, $"Card/Pack{pack}/Buy");
        var dialog = GameObject.Find(StoreDialog.Opened);
        Assert.NotNull(dialog);
        w.Host.StepSeconds(0.4);
        w.Click(dialog, "Card/" + answer);
        // The store answers the consume a moment later.
        w.Host.StepSeconds(1);
    }

    /// <summary>
    /// Decodes the progress file itself, so a balance that changed only in memory does not pass.
    /// The coins are the first counter.
    /// </summary>
    static int CoinsOnDisk(string dir)
    {
        Assert.True(ProgressFileFormat.TryRead(File.ReadAllBytes(Path.Combine(dir, Configuration.game_data)), out var text, out _));
        var reading = ProgressJson.Read(text);
        Assert.Null(reading.Problem);
        return reading.Counters[0];
    }

    /// <summary>
    /// Sets the displayed amount by field name, product3Coin for pack 3; a pack without such a
    /// field would fail with a null reference.
    /// </summary>
    static void ShowAmount(int pack, int coins) => typeof(Configuration).GetField($"product{pack}Coin").SetValue(Configuration.instance, coins);

    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 128)]
    [InlineData(3, 218)]
    [InlineData(4, 400)]
    [InlineData(5, 600)]
    public void EachPackPaysWhatItsProductNamesAtOnceAndIsConsumed(int pack, int grant)
    {
        using var w = new ScreenWorld();
        // The shop shows the designer's amount; the product still pays its own.
        ShowAmount(pack, grant + 2);
        int before = Coins;
        var shop = w.Open(UIShopPopupPlay.Template);
        Assert.Equal((grant + 2).ToString(), ScreenWorld.Label(shop, $"Card/Pack{pack}/Amount"));

        Buy(w, shop, pack, StoreDialog.Choice.Buy);

        Assert.Equal(before + grant, Coins);
        Assert.Equal(before + grant, CoinsOnDisk(w.DataDirectory));
        Assert.Equal((before + grant).ToString(), ScreenWorld.Label(shop, "Card/Balance"));
        // A finished purchase leaves no trace on either side: the store no longer owns it and the
        // journal no longer waits for it.
        Assert.Empty(SimulatedStore.instance.OwnedPurchases());
        Assert.Empty(PurchaseJournal.Load(w.DataDirectory).Pending);
        Assert.Null(GameObject.Find(StoreDialog.Opened));
    }

    [Theory]
    [InlineData(StoreDialog.Choice.Cancel)]
    [InlineData(StoreDialog.Choice.Fail)]
    public void ACancelledOrDeclinedPurchasePaysNothingAndThePackCanBeBoughtAfter(StoreDialog.Choice answer)
    {
        using var w = new ScreenWorld();
        int before = Coins;
        var shop = w.Open(UIShopPopupPlay.Template);
        Buy(w, shop, 2, answer);
        Assert.Equal(before, Coins);
        Assert.Empty(PurchaseJournal.Load(w.DataDirectory).Pending);
        Assert.Empty(SimulatedStore.instance.OwnedPurchases());

        // Buying the same pack again shows that the refused attempt left nothing behind that
        // blocks it.
        Buy(w, shop, 2, StoreDialog.Choice.Buy);
        Assert.Equal(before + 128, Coins);
    }

    [Theory]
    [InlineData(StoreDialog.Choice.Buy, null)]
    [InlineData(StoreDialog.Choice.Cancel, ShopPopup.Cancelled)]
    [InlineData(StoreDialog.Choice.Fail, ShopPopup.Declined)]
    public void TheShopAnswersEveryOutcomeOfThePurchase(StoreDialog.Choice answer, string toast)
    {
        using var w = new ScreenWorld();
        int before = Coins;
        var shop = w.Open(UIShopPopupPlay.Template);
        // Clicks by hand because the Buy helper runs another second after the answer, and the
        // start of the coin flight would be missed.
        w.Click(shop, "Card/Pack1/Buy");
        var dialog = GameObject.Find(StoreDialog.Opened);
        Assert.Equal("60 coins", ScreenWorld.Label(dialog, "Card/Product"));
        w.Host.StepSeconds(0.4);
        w.Click(dialog, "Card/" + answer);

        // A toast in the test data stands for an outcome without payment, so no flight may start;
        // null stands for the bought case checked below.
        if (toast != null)
        {
            Assert.Equal(toast, ToastMessage.Instance.toastString);
            Assert.Null(shop.Transform.Find(CoinFlight.AmountName));
            return;
        }
        // The coins fly to the balance, which counts them in as they land.
        Assert.Equal("+60 coins", ScreenWorld.Label(shop, CoinFlight.AmountName));
        Assert.NotNull(shop.Transform.Find(CoinFlight.CoinName));
        // The label lags behind on purpose: it still shows the old balance while the coins are in
        // the air and reaches the new one after they land.
        Assert.Equal(before.ToString(), ScreenWorld.Label(shop, "Card/Balance"));
        w.Host.StepSeconds(2);
        Assert.Null(shop.Transform.Find(CoinFlight.CoinName));
        Assert.Equal((before + 60).ToString(), ScreenWorld.Label(shop, "Card/Balance"));
    }

    [Fact]
    public void AKeyboardPlayerBuysFromTheMapsShopAndEscapeCancelsTheStoreThenClosesTheShop()
    {
        using var f = new Tumblebox.Tests.Screens.MapFixture().Open();
        f.Host.StepSeconds(1.5);
        var host = f.Host;
        void Press(Key key, double then = 0.5) { host.PressKey(key); host.StepSeconds(then); }
        void TabTo(string name)
        {
            // Tabs until the named control has the focus, with no key pressed if it already has.
            // After 20 tries it gives up and the assertion below reports where the focus stands.
            for (int k = 0; k < 20 && KeyboardNavigation.Focused?.GameObject.Name != name; k++) Press(Key.Tab, 0.05);
            Assert.Equal(name, KeyboardNavigation.Focused?.GameObject.Name);
        }
        int before = Coins;
        TabTo("Shop");
        Press(Key.Enter);
        var shop = GameObject.Find("ShopPopupMap(Clone)");
        Assert.NotNull(shop);

        // The pack's button and the store dialog's button share the name Buy; which one is reached
        // depends on what is open. The 60 coins paid at the end show that it is pack 1.
        TabTo("Buy");
        Press(Key.Enter);
        Assert.NotNull(GameObject.Find(StoreDialog.Opened));
        // Enter alone buys nothing: nothing is picked on the store's dialog yet.
        Press(Key.Enter);
        Assert.NotNull(GameObject.Find(StoreDialog.Opened));
        Press(Key.Escape, 0.8);
        Assert.Null(GameObject.Find(StoreDialog.Opened));
        Assert.Equal(ShopPopup.Cancelled, ToastMessage.Instance.toastString);

        TabTo("Buy");
        Press(Key.Enter);
        TabTo("Buy");
        // The longer wait gives the coins time to land before the map's own coin label is
        // compared.
        Press(Key.Enter, 2);
        Assert.Equal(before + 60, Coins);
        Assert.Equal((before + 60).ToString(), f.Map.coinText.Text);
        Press(Key.Escape, 1);
        Assert.Null(GameObject.Find("ShopPopupMap(Clone)"));
        Assert.Equal(Scenes.Map, host.World.ActiveScene);
    }

    [Theory]
    [InlineData("booster card")]
    [InlineData("lose card")]
    public void ACardUnderTheShopShowsTheCoinsBoughtInIt(string under)
    {
        using var w = new ScreenWorld();
        // The card opens before the shop so that it lies underneath, and it is not opened again:
        // its label has to follow the purchase by itself.
        var card = w.Open(under == "lose card" ? UILosePopup.Template : Boosters.PopupTemplate(BOOSTER_TYPE.SINGLE_BREAKER));
        int before = Coins;
        Assert.Equal(before.ToString(), ScreenWorld.Label(card, "Card/Coins"));
        var shop = w.Open(UIShopPopupPlay.Template);
        Buy(w, shop, 1, StoreDialog.Choice.Buy);
        Assert.Equal((before + 60).ToString(), ScreenWorld.Label(card, "Card/Coins"));
    }

    /// <summary>
    /// A float such as 6.99 is not stored exactly, so the text must be the shortest that stands for
    /// it, and a whole price shows no decimals.
    /// </summary>
    [Theory]
    [InlineData(0.99f, "$0.99")]
    [InlineData(1f, "$1")]
    [InlineData(6.99f, "$6.99")]
    public void PricesShowInTheirShortestDecimalForm(float price, string shown) => Assert.Equal(shown, ShopPopup.PriceText(price));

    [Theory]
    [InlineData("signed by another key", "signature")]
    [InlineData("order id altered", "signature")]
    [InlineData("unknown product", "unknown product")]
    [InlineData("payload of no purchase", "payload")]
    [InlineData("replayed", "already been paid")]
    public void AReceiptThatIsForgedReplayedMismatchedOrForAnUnknownProductPaysNothing(string kind, string reason)
    {
        using var w = new ScreenWorld();
        var inapp = INAPP.Instance;
        var store = SimulatedStore.instance;
        // The dialog stays open: the purchase waits in the journal with its payload.
        inapp.p3();
        var payload = PurchaseJournal.Load(w.DataDirectory).Pending.Single().payload;
        // Issued straight from the store with the waiting payload, so it is a receipt that would
        // be paid; the cases below each spoil one thing about it.
        var genuine = store.Issue(inapp.ProductId(3), payload);
        int expected = Coins;
        if (kind == "replayed")
        {
            // The first delivery is legitimate and pays 218. The same receipt comes again below,
            // and the balance must stay where this left it.
            inapp.OnPurchaseSucceded(genuine);
            expected += 218;
            Assert.Equal(expected, Coins);
        }
        // Clears the log so that the refusal found below belongs to the spoiled receipt and not to
        // anything earlier.
        Log.Clear();

        // The first two cases break the match between text and signature. The unknown product and
        // the foreign payload are signed by the store itself, so they pass the signature check and
        // have to be refused by the later ones. The remaining case is the replay, which sends the
        // genuine receipt unchanged.
        var receipt = kind switch
        {
            "signed by another key" => new Purchase(genuine.OriginalJson, SignWithAnotherKey(genuine.OriginalJson)),
            "order id altered" => new Purchase(genuine.OriginalJson.Replace(genuine.orderId, "SIM.0000000000000001"), genuine.Signature),
            "unknown product" => store.Issue(inapp.packageIdentifier + ".999coins", payload),
            "payload of no purchase" => store.Issue(inapp.ProductId(3), "0123456789ABCDEF"),
            _ => genuine,
        };
        inapp.OnPurchaseSucceded(receipt);
        w.Host.StepSeconds(1);

        Assert.Equal(expected, Coins);
        Assert.Contains(Log.Recent, l => l.Contains("refused, nothing granted") && l.Contains(reason));
        // The refusal has to be explained without writing signatures or the store's key into the
        // log.
        Assert.DoesNotContain(Log.Recent, l => l.Contains(receipt.Signature) || l.Contains(genuine.Signature) || l.Contains(inapp.storePublicKey));
    }

    /// <summary>
    /// Signs with a key pair made for this call, so the signature is well formed but does not match
    /// the store's public key.
    /// </summary>
    static string SignWithAnotherKey(string json)
    {
        using var rsa = RSA.Create(2048);
        return Convert.ToBase64String(rsa.SignData(Encoding.UTF8.GetBytes(json), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
    }

    /// <summary>
    /// A type of its own, since Assert.Throws wants the exact type and so cannot mistake another
    /// failure for the simulated end.
    /// </summary>
    sealed class Crash : Exception { }

    /// <summary>
    /// The game closes at one point of a purchase of pack 4; the next start, over the same data,
    /// ends with the coins paid exactly once and the purchase consumed.
    /// </summary>
    [Theory]
    [InlineData("before the coins are written")]
    [InlineData("after the coins, before the journal")]
    [InlineData("before the store consumes")]
    public void ClosingTheGameMidPurchaseNeitherLosesNorDoublesTheCoins(string when)
    {
        // Not in a using, because disposing it would close the game in an orderly way, which a
        // crash does not do.
        var first = new ScreenWorld();
        var dir = first.DataDirectory;
        int before = Coins;
        var shop = first.Open(UIShopPopupPlay.Template);
        first.Click(shop, "Card/Pack4/Buy");
        first.Host.StepSeconds(0.4);
        bool coinsWritten = false;
        // Installed after the purchase was started, so its journal entry is already on disk and
        // the hook meets just the writes that follow the answer.
        AtomicFile.AtStep = (path, step) =>
        {
            // Stopping before the rename leaves the file's previous contents in place, as if this
            // write had not happened.
            if (step != WriteStep.BeforeRename) return;
            bool progress = path.EndsWith(Configuration.game_data);
            if (when == "before the coins are written" && progress) throw new Crash();
            // The flag is set once a progress write has passed this hook, so journal writes before
            // the coins go through and the first one after them ends the game.
            if (when == "after the coins, before the journal" && coinsWritten && path.EndsWith(PurchaseJournal.FileName)) throw new Crash();
            coinsWritten |= progress;
        };
        var dialog = GameObject.Find(StoreDialog.Opened);
        // Here the click returns normally, but the store consumes a moment later and no frame is
        // stepped, so that moment does not come.
        if (when == "before the store consumes") first.Click(dialog, "Card/Buy");
        else Assert.Throws<Crash>(() => first.Click(dialog, "Card/Buy"));
        // No more frames and no quit: the process is gone.

        using var second = new ScreenWorld(dir);
        Assert.Equal(before + 400, Coins);
        Assert.Empty(SimulatedStore.instance.OwnedPurchases());
        Assert.Empty(PurchaseJournal.Load(dir).Pending);

        // A further start over the same data shows that the recovery is not repeated and the coins
        // are not paid again.
        using var third = new ScreenWorld(dir);
        Assert.Equal(before + 400, Coins);
    }
}
