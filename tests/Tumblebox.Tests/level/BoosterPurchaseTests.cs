/*
 * Buys boosters through their popups and follows the purchase to the coins, the owned count and
 * the screen that asked for it. Three tests run on a board with the bar and none owned, opening
 * the popup either directly through Open or by pressing the bar's button. The last runs on the map
 * scene and buys from the level popup. Popups get time to open before they are clicked and time to
 * close before they are looked for.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;
using Tumblebox.Screens;
using static Tumblebox.Tests.Level.BoosterPlay;
using Tumblebox.Config;
using Tumblebox.Screens.Map;

namespace Tumblebox.Tests.Level;

public class BoosterPurchaseTests
{
    const string Board3 = "b r g/g b r/r g b";

    /// <summary>
    /// Goes through a PopupOpener on an object of its own, so a begin booster's popup, which the
    /// bar does not open, can be tested on a board too.
    /// </summary>
    static UI_Booster Open(BOOSTER_TYPE type, TestBoard b)
    {
        var popup = new GameObject("Opener").AddComponent(new PopupOpener { popupTemplate = Boosters.PopupTemplate(type) }).OpenPopup();
        b.Host.StepSeconds(0.5);
        return popup.GetComponent<UI_Booster>();
    }

    [Theory]
    [InlineData(BOOSTER_TYPE.SINGLE_BREAKER, 1)]
    [InlineData(BOOSTER_TYPE.OVEN_BREAKER, 2)]
    [InlineData(BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER, 1)]
    public void BuyingSetsTheCountToThePackageAndASecondClickWithinASecondIsIgnored(BOOSTER_TYPE type, int package)
    {
        using var b = WithBar(Board3, owned: 0);
        (Configuration.instance.package1Amount, Configuration.instance.package2Amount) = (5, 12);
        // Starting from three tells setting from adding: package 1 must leave 5, not 8.
        Boosters.SaveOwned(type, 3);
        Coins(1000);
        var popup = Open(type, b);
        Assert.Equal(Boosters.Price(type, package).ToString(), (package == 1 ? popup.cost1 : popup.cost2).Text);
        popup.BuyButtonClick(package);
        // No frame passes between the two clicks, so the popup is still there and has to refuse
        // the second itself; otherwise the price would be taken twice.
        popup.BuyButtonClick(package);
        Assert.Equal(package == 1 ? 5 : 12, Owned(type));
        Assert.Equal(1000 - Boosters.Price(type, package), CoreData.instance.GetPlayerCoin());
        b.Host.StepSeconds(0.6);
        Assert.Null(GameObject.Find(Boosters.PopupName(type) + "(Clone)"));
    }

    [Fact]
    public void ABoosterBoughtFromTheBarIsArmedAtOnceAndTheNextTouchUsesIt()
    {
        using var b = WithBar(Board3, owned: 0);
        Coins(1000);
        // With none owned, the press opens the purchase popup instead of arming the booster.
        Press(b, BOOSTER_TYPE.ROW_BREAKER);
        var popup = GameObject.Find("RowBoosterPopup(Clone)").GetComponent<UI_Booster>();
        b.Host.StepSeconds(0.5);
        popup.BuyButtonClick(1);
        // Read before any frame is stepped, so the purchase itself arms the booster and returns
        // the grid to waiting for a touch.
        Assert.Equal(BOOSTER_TYPE.ROW_BREAKER, b.Grid.booster);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, b.Grid.state);
        Assert.Equal(Configuration.instance.package1Amount.ToString(), Booster.instance.Amount(BOOSTER_TYPE.ROW_BREAKER).Text);
        b.Host.StepSeconds(0.6);
        var row = Enumerable.Range(0, 3).Select(j => b.Cell(1, j).item).ToList();
        Touch(b, 1, 0);
        // The three cells are reached at 0, 0.1 and 0.2 s, so 0.4 s covers the row.
        b.Host.StepSeconds(0.4);
        Assert.All(row, piece => Assert.True(piece == null || piece.destroying));
        Assert.Equal(Configuration.instance.package1Amount - 1, Owned(BOOSTER_TYPE.ROW_BREAKER));
    }

    [Fact]
    public void NotEnoughCoinsOpensTheCoinShop()
    {
        using var b = WithBar(Board3, owned: 0);
        int price = Boosters.Price(BOOSTER_TYPE.RAINBOW_BREAKER, 1);
        // One coin short is the closest case that must be refused.
        Coins(price - 1);
        var popup = Open(BOOSTER_TYPE.RAINBOW_BREAKER, b);
        popup.BuyButtonClick(1);
        b.Host.StepSeconds(0.5);
        Assert.Equal(price - 1, CoreData.instance.GetPlayerCoin());
        Assert.Equal(0, Owned(BOOSTER_TYPE.RAINBOW_BREAKER));
        Assert.NotNull(GameObject.Find("ShopPopup(Clone)")?.GetComponent<UIShopPopupPlay>());
        Assert.Equal("", Toast.instance.messageTransform.Text);
        // The booster's popup stays open along with the shop, and no toast is shown.
        Assert.NotNull(GameObject.Find("RainbowBoosterPopup(Clone)"));
    }

    [Fact]
    public void ABeginBoosterBoughtOnTheLevelPopupTicksItsSlotWithTheNewCount()
    {
        using var host = HeadlessHost.ForTests();
        Game.Install(host.World);
        Game.CreateSingletons();
        host.Step();
        host.World.LoadSceneNow(Scenes.Map);
        // The stage is set to the level configured for this booster before the level popup is
        // opened.
        StageLoader.instance.Stage = Configuration.instance.beginBombBreakerLevel;
        Coins(1000);
        var level = new GameObject("Opener").AddComponent(new PopupOpener { popupTemplate = UI_Level.Template }).OpenPopup().GetComponent<UI_Level>();
        host.StepSeconds(0.5);
        level.BeginBoosterClick(3);
        host.StepSeconds(0.5);
        GameObject.Find("BeginBooster3Popup(Clone)").GetComponent<UI_Booster>().BuyButtonClick(2);
        host.StepSeconds(0.6);
        Assert.Null(GameObject.Find("BeginBooster3Popup(Clone)"));
        // Buying also ticks the booster, so the player need not click the slot again.
        Assert.True(Configuration.instance.beginBombBreaker);
        Assert.Equal(Configuration.instance.package2Amount.ToString(), level.number3.Text);
        Assert.True(level.tick3.GameObject.ActiveSelf);
        Assert.False(level.add3.GameObject.ActiveSelf);
        int coins = 1000 - Configuration.instance.beginBombBreakerCost2;
        Assert.Equal(coins, CoreData.instance.GetPlayerCoin());
        // The map behind the popup must show the new balance too, not only the stored one.
        Assert.Equal(coins.ToString(), GameObject.Find("MapScene").GetComponent<MapScene>().coinText.Text);
    }
}
