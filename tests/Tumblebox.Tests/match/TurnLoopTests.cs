using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Progress;
using static Tumblebox.Tests.Match.MatchBoards;

namespace Tumblebox.Tests.Match;

public class TurnLoopTests
{
    /// <summary>
    /// The blue target decides the outcome of the one tap: "b b r" with 2 needed is won, "b r" with
    /// 5 needed cannot be.
    /// </summary>
    static TestBoard OneMoveFromTheEnd(string rows, int blueNeeded)
    {
        var b = new TestBoard();
        b.Load(rows.Split('/'), moves: 1).Target(1, TARGET_TYPE.ITEM, blueNeeded, 1).Build();
        b.WaitForPlay();
        return b;
    }

    static void UntilTheLevelEnds(TestBoard b) => BoardInvariants.StepUntil(b,
        () => b.Grid.state == GAME_STATE.OPENING_POPUP, 5, "the last move did not end the level");

    [Fact]
    public void ALoneTapStillCostsTheMoveRunsAPassAndUnlocksAFifthOfASecondAfterIt()
    {
        using var b = OneMoveFromTheEnd("b r", blueNeeded: 5);
        var lone = b.Cell(0, 0).item;
        Tap(b, 0, 0);
        Assert.Equal(0, b.Grid.moveLeft);
        Assert.True(lone.forced && !lone.drag && lone.swapItem == null && lone.neighborNode == null);
        UntilTheLevelEnds(b);
        Assert.True(b.Grid.lockSwap);
        // The two steps bracket the unlock: still locked 0.15 s after the end is seen, open by
        // 0.25 s.
        BoardInvariants.Step(b, 0.15);
        Assert.True(b.Grid.lockSwap);
        BoardInvariants.Step(b, 0.1);
        Assert.False(b.Grid.lockSwap);
        Assert.True(lone == b.Cell(0, 0).item);
        // The count is static and is expected to be 1 after this loss and 0 after the win below,
        // so both tests need it to start at 0.
        Assert.Equal(1, itemGrid.maxAds);
        Assert.Equal(0, b.Grid.matching);
    }

    [Fact]
    public void ATapThatMeetsTheLastTargetOnTheLastMoveSavesTheLevelAndOpensTheWinPopup()
    {
        using var b = OneMoveFromTheEnd("b b r", blueNeeded: 2);
        Tap(b, 0, 0);
        UntilTheLevelEnds(b);
        Assert.True(Tumblebox.Platform.GameObject.Find("WinPopup(Clone)") != null);
        // Without this, a score of 0 would equal a saved score of 0 and the next line would prove
        // nothing.
        Assert.True(b.Grid.score > 0);
        Assert.Equal(b.Grid.score, CoreData.instance.GetLevelScore(1));
        Assert.Equal(0, itemGrid.maxAds);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(500, false)]
    public void AScoreTargetIsMetByThePointsTheLastMoveBrings(int points, bool won)
    {
        using var b = new TestBoard();
        b.Load(new[] { "b b r" }, moves: 1).Target(1, TARGET_TYPE.SCORE, points).Build();
        b.WaitForPlay();
        Tap(b, 0, 0);
        UntilTheLevelEnds(b);
        Assert.Equal(won, Tumblebox.Platform.GameObject.Find("WinPopup(Clone)") != null);
        Assert.Equal(Math.Max(0, points - b.Grid.score), b.Grid.target1Left);
    }

    [Fact]
    public void OfTwoPassesInFlightOnlyTheLastDecidesTheEnd()
    {
        using var b = OneMoveFromTheEnd("b r", blueNeeded: 5);
        // This pass starts before the tap and the tap adds its own, hence two. Were both to decide
        // the end, the loss would be counted twice and maxAds would not be 1.
        b.Grid.FindMatches();
        Tap(b, 0, 0);
        Assert.Equal(2, b.Grid.matching);
        UntilTheLevelEnds(b);
        BoardInvariants.Step(b, 1);
        Assert.Equal(0, b.Grid.matching);
        Assert.Equal(1, itemGrid.maxAds);
        Assert.False(b.Grid.lockSwap);
    }

    [Fact]
    public void ALastMoveOnTheColourConeIsDecidedOnlyOnceItsSweepOfTheBoardIsOver()
    {
        // No blue refills, so the nine blues standing are all the cone can count.
        using var b = new TestBoard();
        // Four blues above and five below make the nine that are needed. At a fifth of a second
        // per column, eleven columns take about two seconds to sweep, so a pass that decided early
        // would find the target unmet.
        b.Load(new[] { "r r g . . . b b b b C", "g g y . . . b b b b b" }, moves: 2, weights: new[] { 0, 1, 1, 1, 1, 1 })
            .Target(1, TARGET_TYPE.ITEM, 9, 1).Build();
        b.WaitForPlay();
        Tap(b, 0, 0);
        // From the first move on a rescan pass is always in flight; it must wait for the sweep.
        Settle(b);
        Tap(b, 0, 10);
        Assert.Equal(0, b.Grid.moveLeft);
        // A won level may be seen in either state, but a lost one opens a popup too, so the target
        // count and the popup's name are checked afterwards.
        BoardInvariants.StepUntil(b, () => b.Grid.state == GAME_STATE.OPENING_POPUP || b.Grid.state == GAME_STATE.PRE_WIN_AUTO_PLAYING, 6,
            "the last move did not end the level");
        Assert.Equal(0, b.Grid.target1Left);
        BoardInvariants.StepUntil(b, () => Tumblebox.Platform.GameObject.Find("WinPopup(Clone)") != null, 6, "the cone met the target but the level was not won");
        Assert.Null(Tumblebox.Platform.GameObject.Find("LosePopup(Clone)"));
    }

    /// <summary>
    /// A tap soon after the board unlocks lands while the rescan of the turn before still decides; that
    /// rescan then ends inside the new turn, and must not unlock the board over its shrinking or falling pieces,
    /// where a tap would take a vanishing piece or a group of pieces still in the air.
    /// </summary>
    [Theory]
    [InlineData(2)] // the old rescan ended while the new turn's pieces fell
    [InlineData(16)] // ... while they shrank
    public void ATurnTakenWhileTheLastOnesRescanDecidesIsUnlockedOnlyOnceItsOwnPiecesHaveSettled(int framesAfterUnlock)
    {
        // The first tap clears the four blues in rows 6 and 7, and columns 0 and 1 drop by two.
        // The greens from rows 2 and 3 of column 0 then stand in rows 4 and 5, so the tap on 5,0
        // takes a pair.
        using var b = Playable("r g y/r g y/g y r/g y r/y r g/y r g/b b p/b b p", weights: new[] { 1, 1, 1, 1, 0, 0 });
        Tap(b, 7, 0);
        Settle(b);
        b.Host.Step(framesAfterUnlock);
        Tap(b, 5, 0);
        Assert.Equal(18, b.Grid.moveLeft);
        string tapTakenOver = null;
        BoardInvariants.Step(b, 3, () =>
        {
            // Runs during the stepping and looks only at moments when a tap would be taken; the
            // first moving piece found then is kept for the message.
            if (!b.Grid.AcceptsPointer()) return;
            var moving = b.World.FindAll<Item>().FirstOrDefault(p => p.destroying || p.dropping);
            if (moving != null) tapTakenOver ??= $"a {(moving.destroying ? "shrinking" : "falling")} {moving.type} at {b.World.Time.Elapsed:0.000} s";
        });
        Assert.True(tapTakenOver == null, $"the board took taps over {tapTakenOver}");
        // A board that stayed locked for good would pass the check above, so the unlock is
        // asserted as well.
        Assert.True(b.Grid.AcceptsPointer(), "the turn never unlocked the board");
    }

    /// <summary>
    /// A cone in a breaker's column clears a colour one piece every 0.1 s; caged pieces of that colour only
    /// lose their cage, so the turn's passes come to rest long before the clearing ends. The board must not
    /// take taps until the clearing's own pass has settled: not over its last shrinking piece, where a tap
    /// spends a move on nothing, nor over the pieces that fall after it.
    /// </summary>
    [Fact]
    public void AColourClearedByAConeInABreakersLineKeepsTheBoardLockedUntilItsPiecesHaveSettled()
    {
        using var b = Playable("r| g g g g/C [r [r [r [r/g [r [r [r r/g g g g r", weights: new[] { 0, 0, 0, 0, 1, 0 });
        Tap(b, 0, 0);
        string tapTakenOver = null;
        BoardInvariants.Step(b, 4, () =>
        {
            if (!b.Grid.AcceptsPointer()) return;
            var moving = b.World.FindAll<Item>().FirstOrDefault(p => p.Transform.LocalScale.X < 1 || p.dropping);
            if (moving != null) tapTakenOver ??= $"a {(moving.dropping ? "falling" : "shrinking")} {moving.type} at {b.World.Time.Elapsed:0.000} s";
        });
        Assert.True(tapTakenOver == null, $"the board took taps over {tapTakenOver}");
        Assert.True(b.Grid.AcceptsPointer(), "the turn never unlocked the board");
        Assert.Equal(1, b.Grid.matching);
    }

    [Fact]
    public void WhileTheLevelGoesOnExtraPassesFoldBackIntoOneRescan()
    {
        using var b = Playable("b r g");
        Tap(b, 0, 0);
        b.Grid.FindMatches();
        b.Grid.FindMatches();
        // One pass from the tap and one from each FindMatches call.
        Assert.Equal(3, b.Grid.matching);
        int most = 0;
        BoardInvariants.Step(b, 3, () => most = Math.Max(most, b.Grid.matching));
        Assert.True(most <= 3, $"passes multiplied to {most}");
        // After three seconds a single rescan is left; it stays in flight because the level goes
        // on.
        Assert.Equal(1, b.Grid.matching);
        Assert.Equal(19, b.Grid.moveLeft);
    }

    [Fact]
    public void TheRescanMarksAGroupThatFormsWhileThePlayerWaits()
    {
        using var b = Playable("b b b b b r");
        // The lone red costs the one move and leaves a rescan running, which later has to find the
        // group without another tap.
        Tap(b, 0, 5);
        Settle(b);
        var last = b.Cell(0, 5).item;
        // Turning the red at the end blue joins it to the five beside it, making a row of six.
        last.color = 1;
        last.ChangeSpriteAndType(1);
        BoardInvariants.StepUntil(b, () => b.Cell(0, 0).item.next == ITEM_TYPE.BlueBox_COLUMN, 2, "the standing group of six was never marked");
        Assert.Equal(19, b.Grid.moveLeft);
        Assert.Equal("", Gone(Pieces(b)));
    }
}
