/*
 * Plays the in-level boosters on small boards through real clicks and checks what they take, when
 * they take it and what they cost. The usual path is WithBar, which owns two of each booster, then
 * Press to arm and Touch to use, so a count of one means spent and two means untouched. Pieces are
 * captured before the touch, because nodes change hands afterwards. Other cases cover refused
 * touches, the timing of a line's sweep, the board lock and the oven booster's two picks.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using static Tumblebox.Tests.Level.BoosterPlay;
using Tumblebox.Config;

namespace Tumblebox.Tests.Level;

public class BoosterEffectTests
{
    /// <summary>
    /// Already true when a piece starts to go, while it may still be shrinking on the board; the
    /// timing checks need that moment and not the later IsDestroyed.
    /// </summary>
    static bool Hit(Item piece) => piece == null || piece.destroying;

    [Fact]
    public void TheSingleBreakerOnAColourConeClearsALevelColourThenTheCone()
    {
        // Blue is the only colour the level draws, so the cone's random colour is blue.
        using var b = WithBar("C b r/b g b/r b g", weights: OnlyBlue);
        // Held as references from before the touch: refills are blue too, so a later search by
        // colour would also find new pieces.
        var blues = b.Grid.nodes.Where(n => n.item?.color == 1).Select(n => n.item).ToList();
        var others = b.Grid.nodes.Where(n => n.item != null && n.item.color is 3 or 5 or 2).Select(n => n.item).ToList();
        var cone = b.Cell(0, 0).item;
        Press(b, BOOSTER_TYPE.SINGLE_BREAKER);
        Touch(b, 0, 0);
        b.Host.StepSeconds(1.5);
        Assert.True(cone.IsDestroyed);
        Assert.All(blues, piece => Assert.True(piece.IsDestroyed));
        Assert.All(others, piece => Assert.False(piece.IsDestroyed));
        Assert.Equal(1, Owned(BOOSTER_TYPE.SINGLE_BREAKER));
    }

    [Theory]
    [InlineData(BOOSTER_TYPE.RAINBOW_BREAKER, "r*")]
    [InlineData(BOOSTER_TYPE.RAINBOW_BREAKER, "C")]
    [InlineData(BOOSTER_TYPE.SINGLE_BREAKER, "T3")]
    [InlineData(BOOSTER_TYPE.COLUMN_BREAKER, "T3")]
    [InlineData(BOOSTER_TYPE.OVEN_BREAKER, "M2")]
    public void APieceTheBoosterCannotTakeLeavesItArmedAndUnspent(BOOSTER_TYPE type, string token)
    {
        // The piece under test sits at 0,0 with ordinary pieces around it, so the refusal comes
        // from that piece and not from an empty board.
        using var b = WithBar($"{token} g b/g b r/r g b");
        var piece = b.Cell(0, 0).item;
        Press(b, type);
        Touch(b, 0, 0);
        b.Host.StepSeconds(1);
        Assert.False(Hit(piece));
        Assert.Equal(type, b.Grid.booster);
        Assert.True(Armed(type));
        Assert.Equal(2, Owned(type));
        Assert.False(b.Grid.lockSwap);
        // The hover's area is empty as well, so it promises nothing for a piece the touch would
        // refuse.
        Assert.Empty(b.Grid.BoosterArea(piece));
    }

    [Fact]
    public void TheRainbowBreakerClearsTheTouchedColourOnly()
    {
        using var b = WithBar("b r g/g b r/r g b", weights: new[] { 0, 0, 0, 0, 0, 1 });
        var reds = b.Grid.nodes.Where(n => n.item.color == 5).Select(n => n.item).ToList();
        var rest = b.Grid.nodes.Where(n => n.item.color != 5).Select(n => n.item).ToList();
        Press(b, BOOSTER_TYPE.RAINBOW_BREAKER);
        // The reds stand at 0,1, 1,2 and 2,0, none next to another, so a count of three shows that
        // colour decides and not contact.
        Assert.Equal(3, b.Grid.BoosterArea(b.Cell(0, 1).item).Count);
        Touch(b, 0, 1);
        b.Host.StepSeconds(2);
        Assert.All(reds, piece => Assert.True(piece.IsDestroyed));
        Assert.All(rest, piece => Assert.False(piece.IsDestroyed));
        Assert.Equal(1, Owned(BOOSTER_TYPE.RAINBOW_BREAKER));
    }

    /// <summary>The line has a hole in its second cell: the sweep still spends 0.1 s on it.</summary>
    [Theory]
    [InlineData(BOOSTER_TYPE.COLUMN_BREAKER, "b r g/. g r/y b g/g r b", 0, 0, new[] { 0, 2, 3 })]
    [InlineData(BOOSTER_TYPE.ROW_BREAKER, "b . y g/r g b r/g b r y", 0, 0, new[] { 0, 2, 3 })]
    public void TheLineBreakersTakeOneCellEveryTenthOfASecondHolesIncluded(BOOSTER_TYPE type, string rows, int i, int j, int[] filled)
    {
        using var b = WithBar(rows, weights: new[] { 0, 0, 0, 0, 0, 1 });
        bool column = type == BOOSTER_TYPE.COLUMN_BREAKER;
        // filled leaves out the hole at cell 1, so line[1] is cell 2 of the line and line[2] is
        // cell 3.
        var line = filled.Select(k => column ? b.Cell(k, j).item : b.Cell(i, k).item).ToList();
        var untouched = b.Grid.nodes.Where(n => n.item != null && (column ? n.j != j : n.i != i)).Select(n => n.item).ToList();
        Press(b, type);
        // Four, though only three cells hold a piece: the hole counts as part of the line.
        Assert.Equal(4, b.Grid.BoosterArea(line[0]).Count);
        Touch(b, i, j);
        // The touch took two frames; cell k of the line is reached at k × 0.1 s.
        Assert.True(Hit(line[0]));
        Assert.False(Hit(line[1]));
        // With about 0.03 s gone in the touch, the checks fall near 0.18, 0.28 and 0.38 s. Cell 2
        // is due at 0.2 s and cell 3 at 0.3 s, so each check lies between two steps of the sweep.
        // Were the hole skipped, line[1] would already be hit at the first one.
        b.Host.StepSeconds(0.15);
        Assert.False(Hit(line[1]));
        b.Host.StepSeconds(0.1);
        Assert.True(Hit(line[1]));
        Assert.False(Hit(line[2]));
        b.Host.StepSeconds(0.1);
        Assert.True(Hit(line[2]));
        b.Host.StepSeconds(1.5);
        Assert.All(untouched, piece => Assert.False(piece.IsDestroyed));
        Assert.Equal(1, Owned(type));
    }

    /// <summary>
    /// A line's sweep takes 0.8 s and the rescan of the turn before comes to rest every half second or so:
    /// whenever it does, it must not unlock the board under the sweep's shrinking pieces, where a tap spends a move on nothing.
    /// </summary>
    [Theory]
    [InlineData(BOOSTER_TYPE.COLUMN_BREAKER)]
    [InlineData(BOOSTER_TYPE.ROW_BREAKER)]
    public void ALinesSweepKeepsTheBoardLockedUntilItsPiecesHaveGone(BOOSTER_TYPE type)
    {
        // Thirty offsets of one frame span about half a second at 60 frames a second, so the
        // rescan's rest falls at many different points of the sweep.
        for (int framesAfterArming = 0; framesAfterArming < 30; framesAfterArming++)
        {
            using var b = WithBar("b r g y b r g y/g y b r g y b r/r g y b r g y b/y b r g y b r g/b r g y b r g y/g y b r g y b r/r g y b r g y b/y b r g y b r g");
            // An ordinary turn comes first, because it is that turn's rescan which could release
            // the lock during the sweep.
            Touch(b, 0, 0);
            Tumblebox.Tests.Match.MatchBoards.Settle(b);
            Press(b, type);
            b.Host.Step(framesAfterArming);
            // From this corner both the row and the column are eight cells long, which gives the
            // 0.8 s sweep for either booster.
            Touch(b, 7, 0);
            string tapTakenOver = null;
            BoardInvariants.Step(b, 3, () =>
            {
                // A piece marked as destroying but still at full size is passed over; only one
                // visibly shrinking while the board accepts taps counts. The first such case is
                // kept for the message.
                var shrinking = b.World.FindAll<Item>().FirstOrDefault(p => p.destroying && p.Transform.LocalScale.X < 1);
                if (b.Grid.AcceptsPointer() && shrinking != null) tapTakenOver ??= $"a shrinking {shrinking.type} at {b.World.Time.Elapsed:0.000} s";
            });
            Assert.True(tapTakenOver == null, $"{framesAfterArming} frames after arming, the board took taps over {tapTakenOver}");
            // Without this check, a board that stayed locked for good would pass.
            Assert.True(b.Grid.AcceptsPointer(), "the sweep never unlocked the board");
        }
    }

    [Fact]
    public void TheOvenBoosterSwapsTwoPicksAndTouchingThePickAgainLetsGo()
    {
        using var b = WithBar("b r g/g b r/r g b");
        var (a, c) = (b.Cell(0, 0).item, b.Cell(2, 2).item);
        Press(b, BOOSTER_TYPE.OVEN_BREAKER);
        Touch(b, 0, 0);
        // The first pick is only remembered and lit: the board stays unlocked so that a second
        // touch can arrive, and nothing is spent yet.
        Assert.Same(a, b.Grid.ovenTouchItem);
        Assert.NotNull(b.Cell(0, 0).ovenActive);
        Assert.False(b.Grid.lockSwap);
        Touch(b, 0, 0);
        Assert.Null(b.Grid.ovenTouchItem);
        Assert.Null(b.Cell(0, 0).ovenActive);
        Assert.Equal(BOOSTER_TYPE.OVEN_BREAKER, b.Grid.booster);
        Assert.Equal(2, Owned(BOOSTER_TYPE.OVEN_BREAKER));

        Touch(b, 0, 0);
        Touch(b, 2, 2);
        Assert.True(b.Grid.lockSwap);
        // The second touch locks the board at once, but the nodes exchange their pieces only when
        // the swap time has run, hence the extra 0.05 s before looking again.
        Assert.Same(a, b.Cell(0, 0).item);
        b.Host.StepSeconds(Configuration.instance.swapTime + 0.05);
        Assert.Same(c, b.Cell(0, 0).item);
        Assert.Same(a, b.Cell(2, 2).item);
        // A swap has to update the node's item, the item's node and the transform's parent
        // together; if one lagged behind, the drawn piece and the grid would disagree.
        Assert.Same(b.Cell(2, 2), a.node);
        Assert.Same(b.Cell(2, 2).Transform, a.Transform.Parent);
        Assert.Equal(b.Grid.NodeLocalPosition(2, 2).X, a.Transform.Position.X, 3);
        Assert.Null(b.Cell(0, 0).ovenActive);
        Assert.Null(b.Cell(2, 2).ovenActive);
        Assert.Equal(1, Owned(BOOSTER_TYPE.OVEN_BREAKER));
        Assert.Equal(BOOSTER_TYPE.NONE, b.Grid.booster);
        Assert.True(b.Host.StepUntil(() => !b.Grid.lockSwap, 5));
    }

    /// <summary>Disarming after a first pick lets the pick go too, so no glow is left on a board that another booster may change.</summary>
    [Fact]
    public void CancellingTheOvenBoosterLetsItsPickGo()
    {
        using var b = WithBar("b r g/g b r/r g b");
        Press(b, BOOSTER_TYPE.OVEN_BREAKER);
        Touch(b, 0, 0);
        // Arming another booster is what disarms the oven here, and the pick must go with it
        // although no second piece was touched.
        Press(b, BOOSTER_TYPE.SINGLE_BREAKER);
        Assert.Equal(BOOSTER_TYPE.SINGLE_BREAKER, b.Grid.booster);
        Assert.Null(b.Grid.ovenTouchItem);
        Assert.Null(b.Cell(0, 0).ovenActive);
        Assert.Equal(2, Owned(BOOSTER_TYPE.OVEN_BREAKER));
    }
}
