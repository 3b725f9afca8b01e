/*
 * Checks what one destroyed piece leaves in its cell, what it scores and when a request to destroy
 * it is refused. Each test takes a one-row board that is ready for play, calls Destroy on the
 * piece in cell 0,0 and steps until it is gone. Destruction takes time, so cell and score are read
 * only afterwards.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using static Tumblebox.Tests.Match.MatchBoards;
using Tumblebox.Config;

namespace Tumblebox.Tests.Match;

public class DestructionTests
{
    /// <summary>
    /// The variable still holds the piece, but a destroyed piece compares equal to null, which is
    /// what ends the wait.
    /// </summary>
    static void UntilDone(TestBoard b, Item piece) =>
        BoardInvariants.StepUntil(b, () => piece == null, 1, "the destruction never completed");

    /// <summary>
    /// Mines don't all thin out: M2 leaves M1 and M4 leaves M3, while M1, M5 and M6 leave an empty
    /// cell.
    /// </summary>
    [Theory]
    [InlineData("b", "b*", "b*")]
    [InlineData("g", "", "")]
    [InlineData("M2", "", "M1")]
    [InlineData("M4", "", "M3")]
    [InlineData("M5", "", "")]
    [InlineData("M6", "", "")]
    [InlineData("M1", "", "")]
    public void ADestroyedPieceLeavesItsSpecialAThinnerMineOrAnEmptyCell(string token, string next, string left)
    {
        using var b = Playable(token + " r");
        var piece = b.Cell(0, 0).item;
        // next has to be set before Destroy, because it names the piece that takes the cell over.
        piece.next = KindOf(next);
        piece.Destroy(false);
        UntilDone(b, piece);
        var now = b.Cell(0, 0).item;
        Assert.Equal(KindOf(left), now == null ? ITEM_TYPE.NONE : now.type);
        Assert.Equal(0, b.Grid.destroyingItems);
    }

    [Theory]
    [InlineData(GAME_STATE.WAITING_USER_SWAP, 1, false)]
    [InlineData(GAME_STATE.WAITING_USER_SWAP, 3, false)]
    [InlineData(GAME_STATE.WAITING_USER_SWAP, 0, false)]
    [InlineData(GAME_STATE.PRE_WIN_AUTO_PLAYING, 2, true)]
    public void APieceScoresItsWorthTimesTheCascadeCount(GAME_STATE state, int dropTime, bool finishing)
    {
        using var b = Playable("b r");
        b.Grid.state = state;
        // The count multiplies the score: 3 gives three times scoreItem, and 0 gives no points at
        // all.
        b.Grid.dropTime = dropTime;
        var piece = b.Cell(0, 0).item;
        piece.Destroy(false);
        UntilDone(b, piece);
        var config = Configuration.instance;
        Assert.Equal(dropTime * (finishing ? config.finishedScoreItem : config.scoreItem), b.Grid.score);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ACollectibleGoesOnlyWhenForced(bool forced, bool gone)
    {
        using var b = Playable("T4 r");
        var toy = b.Cell(0, 0).item;
        toy.Destroy(forced);
        // A fixed time is stepped here, since the unforced toy never goes and UntilDone would
        // fail.
        BoardInvariants.Step(b, Configuration.instance.destroyTime + 0.1);
        Assert.Equal(gone, toy == null);
    }

    [Fact]
    public void APieceIsDestroyedOnceHoweverOftenItIsAsked()
    {
        using var b = Playable("b r");
        var piece = b.Cell(0, 0).item;
        piece.Destroy(false);
        piece.Destroy(false);
        // Both requests come before any step, so a second one that got through would show here as
        // 2.
        Assert.Equal(1, b.Grid.destroyingItems);
        UntilDone(b, piece);
        Assert.Equal(Configuration.instance.scoreItem * b.Grid.dropTime, b.Grid.score);
    }
}
