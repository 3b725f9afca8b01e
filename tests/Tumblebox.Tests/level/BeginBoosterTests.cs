/*
 * Checks what boosters ticked before a level do to the board while it is built. Ticked stores the
 * owned counts and sets the flags on the shared Configuration, then calls Build, and the tests
 * expect the boosters to have acted by the time it returns. They read the outcome from the grid,
 * the stored counts and the flags, which must end up cleared whether a booster was applied or not.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Tests.Level;

public class BeginBoosterTests
{
    static TestBoard Ticked(string rows, bool fiveMoves, bool cone, bool bomb, int owned)
    {
        var b = new TestBoard();
        b.Load(rows.Split('/'), 20, new[] { 0, 0, 0, 0, 0, 1 }).Target(1, TARGET_TYPE.ITEM, 999, 6);
        // Counts and flags must be in place before Build, which is the step that uses them.
        foreach (var slot in new[] { 1, 2, 3 }) Boosters.SaveOwned(Boosters.BeginOfSlot(slot), owned);
        var config = Configuration.instance;
        (config.beginFiveMoves, config.beginRainbow, config.beginBombBreaker) = (fiveMoves, cone, bomb);
        b.Build();
        return b;
    }

    static int Count(TestBoard b, Func<Item, bool> kind) => b.Grid.nodes.Count(n => n.item != null && kind(n.item));

    [Fact]
    public void FiveMovesAddsTheMovesSpendsOneAndShowsItsPopupAfterTheTargets()
    {
        using var b = Ticked("b r/g y", fiveMoves: true, cone: false, bomb: false, owned: 2);
        Assert.Equal(20 + Configuration.instance.plusMoves, b.Grid.moveLeft);
        Assert.Equal(1, Boosters.Owned(BOOSTER_TYPE.BEGIN_FIVE_MOVES));
        Assert.Equal((20 + Configuration.instance.plusMoves).ToString(), b.Grid.UITop.movesText.Text);
        // The wait ends on the first frame that has the popup, so the next check proves the target
        // card had already gone by then.
        Assert.True(b.Host.StepUntil(() => GameObject.Find("Plus5MovesPopup(Clone)") != null, 4));
        Assert.Null(GameObject.Find("Target(Clone)"));
        Assert.False(Configuration.instance.beginFiveMoves);
    }

    [Fact]
    public void TheConeAndTheBombLandOnTwoDifferentPlainPieces()
    {
        using var b = Ticked("b r g/g b r", fiveMoves: false, cone: true, bomb: true, owned: 1);
        Assert.Equal(1, Count(b, p => p.type == ITEM_TYPE.ITEM_COLORCONE));
        Assert.Equal(1, Count(b, p => Item.IsBombBreaker(p.type)));
        // Six plain pieces less two leaves four; had both boosters landed on the same piece, five
        // would remain.
        Assert.Equal(4, Count(b, p => p.IsCookie()));
        Assert.Equal(0, Boosters.Owned(BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER));
        Assert.Equal(0, Boosters.Owned(BOOSTER_TYPE.BEGIN_BOMB_BREAKER));
        Assert.False(Configuration.instance.beginRainbow || Configuration.instance.beginBombBreaker);
        Assert.Equal(20, b.Grid.moveLeft);
    }

    /// <summary>Caged pieces cannot move and blockers are not plain pieces: nothing can take a cone or a bomb.</summary>
    [Theory]
    [InlineData("[b [r/W M2", 2)]
    [InlineData("b r/g y", 0)]
    public void ABoosterWithNowhereToGoOrNoneOwnedIsNotAppliedNorSpent(string rows, int owned)
    {
        // Five moves needs no piece to land on, so it is ticked only in the row where none is
        // owned.
        using var b = Ticked(rows, fiveMoves: owned == 0, cone: true, bomb: true, owned: owned);
        Assert.Equal(0, Count(b, p => p.type == ITEM_TYPE.ITEM_COLORCONE || Item.IsBombBreaker(p.type)));
        Assert.Equal(owned, Boosters.Owned(BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER));
        Assert.Equal(owned, Boosters.Owned(BOOSTER_TYPE.BEGIN_BOMB_BREAKER));
        Assert.Equal(owned, Boosters.Owned(BOOSTER_TYPE.BEGIN_FIVE_MOVES));
        Assert.Equal(20, b.Grid.moveLeft);
        Assert.Equal("20", b.Grid.UITop.movesText.Text);
        Assert.False(Configuration.instance.beginRainbow || Configuration.instance.beginBombBreaker || Configuration.instance.beginFiveMoves);
    }
}
