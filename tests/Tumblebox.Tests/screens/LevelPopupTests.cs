/*
 * Opens the level popup from the map and checks its three begin-booster slots, its best score and
 * its Play button. Most slot tests go through PopupAt, which fixes the unlock levels and the
 * player's stock before the map opens, then opens the popup for a level chosen from those
 * settings. Choices live as flags in the shared Configuration, while owned boosters, coins and
 * lives live in the player's store and Lives, so the tests compare the popup's elements with both.
 * Each test disposes the fixture it is given.
 */
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Config;
using Tumblebox.Screens.Map;

namespace Tumblebox.Tests.Screens;

public class LevelPopupTests
{
    /// <summary>A popup for a level numbered just below or at the unlock levels, whatever the settings say.</summary>
    static (MapFixture, UI_Level) PopupAt(Func<Configuration, int> stage, Action<CoreData> owned = null)
    {
        // This runs before the map opens. The unlock levels are pinned to 2, 4 and 5, and level 5
        // is opened so that each of them can be reached; owned comes last and can add to the saved
        // state.
        var f = new MapFixture((config, store) =>
        {
            // Slots unlock by the level's number alone, so an opened test level can stand for any number.
            config.beginFiveMovesLevel = 2;
            config.beginRainbowLevel = 4;
            config.beginBombBreakerLevel = 5;
            store.SaveOpendedLevel(5);
            owned?.Invoke(store);
        }).Open();
        // The stage function is called after the map has opened and just before the popup does, so
        // it can also change the configuration at that moment.
        return (f, f.OpenLevel(stage(Configuration.instance)));
    }

    [Fact]
    public void ALockedSlotShowsItsUnlockLevelAndAnOpenOneItsCountOrThePlusSign()
    {
        // Rainbow unlocks at 4, so this is level 3: slot 1, unlocked from 2, is open with two
        // owned, while slots 2 and 3 are locked.
        var (f, popup) = PopupAt(c => c.beginRainbowLevel - 1, store => store.SaveBeginFiveMoves(2));
        using var _ = f;
        Assert.True(popup.avaialbe1);
        Assert.Equal("2", popup.number1.Text);
        Assert.False(popup.add1.GameObject.ActiveInHierarchy);
        Assert.False(popup.locked1.ActiveInHierarchy);

        Assert.False(popup.avaialbe2);
        Assert.True(popup.locked2.ActiveInHierarchy);
        Assert.Equal("Require\nLevel " + Configuration.instance.beginRainbowLevel, popup.lockedText2.Text);
        Assert.False(popup.number2.Transform.Parent.GameObject.ActiveInHierarchy);
        Assert.False(popup.booster2.GameObject.ActiveInHierarchy);
        Assert.False(popup.add2.GameObject.ActiveInHierarchy);
        Assert.False(popup.avaialbe3);
    }

    [Fact]
    public void TickingASlotChoosesItsBoosterAndTickingAgainTakesItBackWithoutSpendingAny()
    {
        // Level 5 is exactly slot 3's unlock level, so the slot must already be open there.
        var (f, popup) = PopupAt(c => c.beginBombBreakerLevel, store => store.SaveBeginBombBreaker(1));
        using var _ = f;
        var config = Configuration.instance;
        f.Tap("LevelPopup(Clone)/Card/Booster3");
        Assert.True(config.beginBombBreaker);
        Assert.True(popup.tick3.GameObject.ActiveInHierarchy);
        // The tick stands in for the count while the slot is chosen; the count comes back when it
        // is unticked.
        Assert.False(popup.number3.GameObject.ActiveInHierarchy);
        f.Tap("LevelPopup(Clone)/Card/Booster3");
        Assert.False(config.beginBombBreaker);
        Assert.False(popup.tick3.GameObject.ActiveInHierarchy);
        Assert.Equal("1", popup.number3.Text);
        // Ticking only sets a flag, so the stored count is still the 1 given at the start.
        Assert.Equal(1, CoreData.instance.GetBeginBombBreaker());

        // Slots out of range choose nothing.
        popup.BeginBoosterClick(7);
        Assert.False(config.beginFiveMoves || config.beginRainbow || config.beginBombBreaker);
    }

    [Fact]
    public void AnUnownedSlotOffersItsPurchaseAndABuyShowsTheNewCountTicked()
    {
        var (f, popup) = PopupAt(c => c.beginFiveMovesLevel);
        using var _ = f;
        var config = Configuration.instance;
        var store = CoreData.instance;
        // The first package's price plus 7, so that exactly 7 coins are left for the map's coin
        // label at the end.
        store.SavePlayerCoin(config.beginFiveMovesCost1 + 7);
        Assert.True(popup.add1.GameObject.ActiveInHierarchy);
        f.Tap("LevelPopup(Clone)/Card/Booster1");
        // With none owned, the tap opens the purchase card and chooses nothing yet.
        Assert.False(config.beginFiveMoves);
        var purchase = GameObject.Find("BeginBooster1Popup(Clone)");
        Assert.NotNull(purchase);
        f.Host.StepSeconds(0.5);
        purchase.GetComponent<Tumblebox.Level.UI_Booster>().BuyButtonClick(1);
        Assert.True(config.beginFiveMoves);
        // The player started with none, so the new count equals the size of the package bought.
        Assert.Equal(config.package1Amount.ToString(), popup.number1.Text);
        Assert.False(popup.add1.GameObject.ActiveInHierarchy);
        Assert.True(popup.tick1.GameObject.ActiveInHierarchy);
        Assert.Equal("7", f.Map.coinText.Text);
    }

    [Fact]
    public void OpeningThePopupClearsBoostersChosenBefore()
    {
        // The flags are raised when the map is already open, directly before the level popup
        // opens, so it is the opening of the popup that has to clear them.
        var (f, _) = PopupAt(c =>
        {
            c.beginFiveMoves = c.beginRainbow = c.beginBombBreaker = true;
            return 1;
        });
        using var __ = f;
        var config = Configuration.instance;
        Assert.False(config.beginFiveMoves || config.beginRainbow || config.beginBombBreaker);
    }

    [Fact]
    public void ThePopupShowsTheLevelsBestScoreOnceItHasOne()
    {
        // Level 1 alone gets a score, so level 2 shows the empty case. Three levels are opened so
        // that both can be entered.
        using var f = new MapFixture((_, store) =>
        {
            store.SaveLevelStatistics(1, 12345, 2);
            store.SaveOpendedLevel(3);
        }).Open();
        Assert.Equal("Best score: 12,345", f.OpenLevel(1).bestScoreText.Text);
        // The first popup is closed and given time to go before the next level is opened.
        f.Popup.CloseButtonClick();
        f.Host.StepSeconds(0.6);
        Assert.Equal("", f.OpenLevel(2).bestScoreText.Text);
    }

    [Fact]
    public void PlaySpendsOneLifeOnceAndFadesToTheBoard()
    {
        using var f = new MapFixture().Open();
        var popup = f.OpenLevel(1);
        int lives = Lives.instance.life;
        f.Tap("LevelPopup(Clone)/Card/Play");
        // Two more presses with no time stepped between them, as from an impatient player;
        // together with the tap they must cost a single life.
        popup.PlayButtonClick();
        popup.PlayButtonClick();
        Assert.Equal(lives - 1, Lives.instance.life);
        Assert.True(f.Host.StepUntil(() => f.Host.World.ActiveScene == Scenes.Play, 2));
    }

    [Fact]
    public void PlayWithNoLifeLeftOpensTheLifePopupAndStaysOnTheMap()
    {
        using var f = new MapFixture().Open();
        // ReduceLife returns false once no life is left, which ends the loop with the count at 0.
        while (Lives.instance.ReduceLife()) { }
        f.OpenLevel(1);
        f.Tap("LevelPopup(Clone)/Card/Play");
        // Time passes before the scene is read, because the way to the board is a fade and an
        // immediate look would still find the map.
        f.Host.StepSeconds(1.5);
        Assert.Equal(Scenes.Map, f.Host.World.ActiveScene);
        Assert.NotNull(GameObject.Find("LifePopup(Clone)"));
        Assert.Equal(0, Lives.instance.life);
    }
}
