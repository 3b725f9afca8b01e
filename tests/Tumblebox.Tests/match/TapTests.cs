/*
 * Plays real clicks on small boards and checks which presses count as a tap, what a tap destroys
 * or creates, and what it costs. A test snapshots the pieces, clicks a cell, then steps until the
 * board is at rest or for a fixed time, and compares the cells with the snapshot. Settle serves
 * taps the board accepts; refused presses get a fixed time, because a locked board would never
 * count as at rest.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using static Tumblebox.Tests.Match.MatchBoards;
using Tumblebox.Config;

namespace Tumblebox.Tests.Match;

public class TapTests
{
    /// <summary>Special kinds that were not on the board before, by cell.</summary>
    static string NewSpecials(TestBoard b, Dictionary<string, Item> before) => string.Join(" ", b.Grid.nodes
        .Where(n => n.item != null && !before.ContainsValue(n.item) && (Item.IsBreaker(n.item.type) || n.item.type == ITEM_TYPE.ITEM_COLORCONE))
        .Select(n => $"{n.i},{n.j}:{n.item.type}"));

    /// <summary>
    /// Group size decides what is created: up to four leave nothing, five a line breaker, six a
    /// bomb, seven or more an x breaker, in the tapped cell. Taps on a lone piece, a blocker, a toy
    /// or a caged piece destroy nothing but still cost the move.
    /// </summary>
    [Theory]
    // Boards of one row, or a tapped cell in the bottom row: what is created stays where it was made.
    [InlineData("b r g", 0, 0, "", "")]
    [InlineData("b b r", 0, 1, "0,0 0,1", "")]
    [InlineData("b b b b r", 0, 0, "0,0 0,1 0,2 0,3", "")]
    [InlineData("b b b b b r", 0, 2, "0,0 0,1 0,2 0,3 0,4", "b|")]
    [InlineData("g g g g g g r", 0, 0, "0,0 0,1 0,2 0,3 0,4 0,5", "g*")]
    [InlineData("r r r r r r r", 0, 3, "0,0 0,1 0,2 0,3 0,4 0,5 0,6", "rx")]
    [InlineData("y y y y/y y y y", 1, 0, "0,0 0,1 0,2 0,3 1,0 1,1 1,2 1,3", "yx")]
    [InlineData("b| b b", 0, 0, "0,0", "")]
    [InlineData("r b- b", 0, 1, "0,0 0,1 0,2", "")]
    [InlineData("b* b g y", 0, 0, "0,0 0,1", "")]
    [InlineData("bx b b", 0, 0, "0,0", "")]
    [InlineData("C b r", 0, 0, "0,0 0,1 0,2", "")]
    [InlineData("R1 b b b b", 0, 0, "0,0 0,1 0,2 0,3 0,4", "")]
    [InlineData("W b", 0, 0, "", "")]
    [InlineData("M3 b", 0, 0, "", "")]
    [InlineData("K1 b", 0, 0, "", "")]
    [InlineData("T3 T3", 0, 0, "", "")]
    [InlineData("T12 T12", 0, 0, "", "")]
    [InlineData("[b| b", 0, 0, "", "")]
    public void EveryTapCostsOneMoveAndLeavesWhatItsPieceCalls(string rows, int i, int j, string destroyed, string created)
    {
        using var b = Playable(rows, moves: 5);
        // The snapshot must come before the tap: Gone finds pieces that have since become null,
        // and NewSpecials ignores those that were already there.
        var before = Pieces(b);
        Tap(b, i, j);
        Settle(b);
        Assert.Equal(4, b.Grid.moveLeft);
        Assert.Equal("4", b.Grid.UITop.movesText.Text);
        Assert.Equal(destroyed, Gone(before));
        var expected = created == "" ? "" : $"{i},{j}:{KindOf(created)}";
        Assert.Equal(expected, NewSpecials(b, before));
    }

    [Fact]
    public void ATappedCagedBreakerOnlyOpensItsCage()
    {
        using var b = Playable("[r- r r");
        var breaker = b.Cell(0, 0).item;
        Tap(b, 0, 0);
        Settle(b);
        Assert.True(b.Cell(0, 0).cage == null);
        Assert.True(b.Cell(0, 0).item == breaker);
        // Waiting one more destroy time would expose a breaker that was set off late, after its
        // cage opened.
        BoardInvariants.Step(b, Configuration.instance.destroyTime);
        Assert.False(breaker.destroying);
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("no moves")]
    [InlineData("popup")]
    [InlineData("swallowed")]
    [InlineData("booster")]
    public void APressTheBoardDoesNotTakeStartsNoTap(string refusal)
    {
        using var b = Playable("b b");
        var grid = b.Grid;
        // Each case changes one condition, after the board is ready for play, so a refusal can
        // only come from that condition.
        switch (refusal)
        {
            case "locked": grid.lockSwap = true; break;
            case "no moves": grid.moveLeft = 0; break;
            case "popup": grid.state = GAME_STATE.OPENING_POPUP; break;
            case "swallowed": Configuration.instance.touchIsSwallowed = true; break;
            case "booster": grid.booster = BOOSTER_TYPE.OVEN_BREAKER; break;
        }
        // Read after the switch, because the "no moves" case sets the number to 0 itself. The
        // label keeps showing 20, as no move is spent through the top bar.
        int moves = grid.moveLeft;
        var pressed = b.Cell(0, 0).item;
        var before = Pieces(b);
        Tap(b, 0, 0);
        BoardInvariants.Step(b, 1);
        Assert.Equal(moves, grid.moveLeft);
        Assert.Equal("20", grid.UITop.movesText.Text);
        Assert.False(pressed.drag);
        Assert.Equal("", Gone(before));
        Assert.Equal(0, grid.matching);
    }

    [Fact]
    public void APressOutsideEveryPieceIsIgnored()
    {
        using var b = Playable("b b");
        b.Host.ClickScreen(new System.Numerics.Vector2(5, 5));
        BoardInvariants.Step(b, 0.5);
        Assert.Equal(20, b.Grid.moveLeft);
        Assert.False(b.Grid.lockSwap);
    }

    /// <summary>
    /// A lone piece and a waffle-free blocker clear nothing and wobble; the pair is the
    /// counter-case, which clears and must stay still and silent.
    /// </summary>
    [Theory]
    [InlineData("b r", true)]
    [InlineData("W b", true)]
    [InlineData("b b", false)]
    public void ATapThatClearsNothingShakesThePieceWithASoftSound(string rows, bool wobbles)
    {
        using var b = Playable(rows);
        // Sound is switched on in the preferences, since the test looks for the clip among those
        // played.
        b.World.Prefs.SetInt(Tumblebox.Audio.SFXManager.SoundOnKey, 1);
        var piece = b.Cell(0, 0).item;
        Tap(b, 0, 0);
        float widest = 0;
        for (int f = 0; f < 30; f++)
        {
            b.Host.Step();
            // The widest angle over 30 frames is kept, because a swinging piece can be near
            // upright in any single frame. The null check covers the pair, whose piece may be
            // destroyed during the loop.
            if (piece != null) widest = Math.Max(widest, Math.Abs(piece.Transform.LocalRotation));
        }
        Assert.Equal(wobbles, b.World.Audio.Played.Contains(Tumblebox.Audio.SFXManager.ClipPath("wobble")));
        Assert.Equal(wobbles, widest > 3);
        // It comes to rest upright.
        if (wobbles) Assert.Equal(0, piece.Transform.LocalRotation, 3);
    }
}
