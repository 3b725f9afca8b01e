/*
 * Drives the in-level booster bar with real clicks: which boosters a level shows, how a click arms
 * or disarms one, and what happens when none is owned. BoosterPlay builds the board and makes the
 * clicks, and the results are read from the grid's armed booster and state, the bar's markers and
 * the stored counts. An armed booster turns the next board touch into its use, while a booster
 * with no stock opens a purchase popup that holds the board until it closes.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using static Tumblebox.Tests.Level.BoosterPlay;

namespace Tumblebox.Tests.Level;

public class BoosterBarTests
{
    const string Board3 = "b r g/g b r/r g b";

    /// <summary>
    /// Stages 6 and 7, and 24 and 25, sit on either side of an unlock, so a threshold that is off
    /// by one fails here.
    /// </summary>
    [Theory]
    [InlineData(6, "")]
    [InlineData(7, "SINGLE_BREAKER")]
    [InlineData(12, "SINGLE_BREAKER ROW_BREAKER")]
    [InlineData(24, "SINGLE_BREAKER ROW_BREAKER COLUMN_BREAKER RAINBOW_BREAKER")]
    [InlineData(25, "SINGLE_BREAKER ROW_BREAKER COLUMN_BREAKER RAINBOW_BREAKER OVEN_BREAKER")]
    public void TheBarShowsTheBoostersTheLevelHasReachedWithTheirCounts(int stage, string shown)
    {
        using var b = WithBar(Board3, stage, owned: 4);
        var visible = Boosters.InGame.Where(t => Booster.instance.Button(t).ActiveInHierarchy).ToList();
        Assert.Equal(shown, string.Join(" ", visible));
        var panel = GameObject.Find("Booster").Transform.Find("Panel").GameObject;
        // With nothing unlocked, as at stage 6, the panel itself must be hidden and not just its
        // buttons.
        Assert.Equal(visible.Count > 0, panel.ActiveSelf);
        Assert.All(visible, t => Assert.Equal("4", Booster.instance.Amount(t).Text));
        // The tray and every icon shown have their art.
        var art = Booster.instance.GameObject.GetComponentsInChildren<UIImage>().Where(i => i.IsActiveAndEnabled).Select(i => i.Sprite);
        Assert.All(art, sprite => Assert.True(b.World.Resources.HasSprite(sprite), sprite));
    }

    [Fact]
    public void AClickArmsASecondClickCancelsAndAnotherBoosterTakesOver()
    {
        using var b = WithBar(Board3);
        Press(b, BOOSTER_TYPE.SINGLE_BREAKER);
        Assert.Equal(BOOSTER_TYPE.SINGLE_BREAKER, b.Grid.booster);
        Assert.True(Armed(BOOSTER_TYPE.SINGLE_BREAKER));

        Press(b, BOOSTER_TYPE.SINGLE_BREAKER);
        Assert.Equal(BOOSTER_TYPE.NONE, b.Grid.booster);
        Assert.False(Armed(BOOSTER_TYPE.SINGLE_BREAKER));

        Press(b, BOOSTER_TYPE.SINGLE_BREAKER);
        Press(b, BOOSTER_TYPE.ROW_BREAKER);
        Assert.Equal(BOOSTER_TYPE.ROW_BREAKER, b.Grid.booster);
        Assert.False(Armed(BOOSTER_TYPE.SINGLE_BREAKER));
        Assert.True(Armed(BOOSTER_TYPE.ROW_BREAKER));
        // Arming, cancelling and switching cost nothing: the counts are still the 2 that WithBar
        // stored.
        Assert.All(Boosters.InGame, t => Assert.Equal(2, Owned(t)));
    }

    [Fact]
    public void WhileArmedATouchUsesTheBoosterInsteadOfAMove()
    {
        using var b = WithBar(Board3);
        Press(b, BOOSTER_TYPE.SINGLE_BREAKER);
        // Taken before the touch, because afterwards the cell may be empty or hold another piece.
        var piece = b.Cell(1, 1).item;
        Touch(b, 1, 1);
        Assert.True(piece == null || piece.destroying);
        Assert.Equal(20, b.Grid.moveLeft);
        Assert.Equal(1, Owned(BOOSTER_TYPE.SINGLE_BREAKER));
        Assert.Equal("1", Booster.instance.Amount(BOOSTER_TYPE.SINGLE_BREAKER).Text);
        Assert.Equal(BOOSTER_TYPE.NONE, b.Grid.booster);
        Assert.False(Armed(BOOSTER_TYPE.SINGLE_BREAKER));
    }

    /// <summary>
    /// The lock and the state are tried one at a time, so each has to block the click without help
    /// from the other.
    /// </summary>
    [Fact]
    public void ClicksWhileTheBoardIsBusyAreIgnored()
    {
        using var b = WithBar(Board3);
        b.Grid.lockSwap = true;
        Press(b, BOOSTER_TYPE.SINGLE_BREAKER);
        b.Grid.lockSwap = false;
        b.Grid.state = GAME_STATE.DESTROYING_ITEMS;
        Press(b, BOOSTER_TYPE.SINGLE_BREAKER);
        Assert.Equal(BOOSTER_TYPE.NONE, b.Grid.booster);
        Assert.Null(GameObject.Find("SingleBoosterPopup(Clone)"));
    }

    [Fact]
    public void WithNoneOwnedAClickOpensThePurchasePopupAndTheBoardWaitsForIt()
    {
        using var b = WithBar(Board3, owned: 0);
        Assert.True(Booster.instance.Button(BOOSTER_TYPE.OVEN_BREAKER).Transform.Find("PlusBadge").GameObject.ActiveSelf);
        Press(b, BOOSTER_TYPE.OVEN_BREAKER);
        var popup = GameObject.Find("OvenBoosterPopup(Clone)");
        Assert.NotNull(popup);
        Assert.Equal(GAME_STATE.OPENING_POPUP, b.Grid.state);
        Assert.Equal(BOOSTER_TYPE.NONE, b.Grid.booster);
        // Gives the popup time to open, so the touch below meets a settled popup and a waiting
        // board.
        b.Host.StepSeconds(0.5);
        var piece = b.Cell(0, 0).item;
        Touch(b, 0, 0);
        Assert.False(piece.destroying);
        Assert.Equal(20, b.Grid.moveLeft);

        popup.GetComponent<UI_Booster>().CloseButtonClick();
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, b.Grid.state);
    }

    [Fact]
    public void APurchasePopupThatCannotBeBuiltLeavesTheBoardPlayable()
    {
        using var b = WithBar(Board3, owned: 0);
        // A template that yields null makes the opening fail. If the state stayed at
        // OPENING_POPUP, the touch below would be ignored and the moves would stay at 20 instead
        // of dropping to 19.
        b.World.Resources.RegisterTemplate(Boosters.PopupTemplate(BOOSTER_TYPE.ROW_BREAKER), () => null);
        Press(b, BOOSTER_TYPE.ROW_BREAKER);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, b.Grid.state);
        Touch(b, 0, 0);
        Assert.Equal(19, b.Grid.moveLeft);
    }
}
