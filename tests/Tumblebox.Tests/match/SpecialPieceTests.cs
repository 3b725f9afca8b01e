/*
 * Checks special pieces in the frame they are tapped, the colour cone's sweep over time, and the
 * timing of the cheer banners. Press is used where the state of the tapping frame itself matters;
 * after it, BoardInvariants.Step advances by measured times, so the order of calls in the sweep
 * test is its timetable.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Screens;
using static Tumblebox.Tests.Match.MatchBoards;

namespace Tumblebox.Tests.Match;

public class SpecialPieceTests
{
    /// <summary>The pointer goes down and the tap resolves in that frame; nothing else has moved yet.</summary>
    static void Press(TestBoard b, int i, int j)
    {
        // Only the press is sent, without a release, and the single step below is the frame that
        // handles it.
        b.World.Pointer.Press(b.World.Camera.WorldToScreen(b.Cell(i, j).item.Transform.Position));
        b.Host.Step();
    }

    [Theory]
    [InlineData("b|", 2, BREAKER_EFFECT.COLUMN_EFFECT)]
    [InlineData("b-", 2, BREAKER_EFFECT.ROW_EFFECT)]
    [InlineData("b*", 1, BREAKER_EFFECT.NORMAL)]
    [InlineData("bx", 1, BREAKER_EFFECT.NORMAL)]
    // The cone's sweep of the board holds a pass of its own until its clearing pass starts.
    [InlineData("C", 1, BREAKER_EFFECT.NORMAL)]
    public void ATappedSpecialChoosesItsExplosionAndStartsItsPasses(string token, int passes, BREAKER_EFFECT effect)
    {
        using var b = Playable(token + " b g");
        var special = b.Cell(0, 0).item;
        Press(b, 0, 0);
        Assert.True(special.destroying);
        Assert.Equal(effect, special.effect);
        Assert.Equal(passes, b.Grid.matching);
        Assert.Equal(19, b.Grid.moveLeft);
    }

    [Fact]
    public void AColourConeClearsTheBoardAColumnEveryFifthOfASecondAndLeavesCollectibles()
    {
        using var b = Playable("C b T3/r g y");
        var before = Pieces(b);
        Press(b, 0, 0);
        // Column 0 is hit in the frame of the press, column 1 by 0.2 s and column 2 by 0.4 s.
        // Column 2 is watched through cell 1,2, because 0,2 holds the T3 that must survive and is
        // missing from the final list.
        Assert.True(Hit(before["1,0"]));
        Assert.False(Hit(before["0,1"]));
        BoardInvariants.Step(b, 0.2);
        Assert.True(Hit(before["0,1"]) && Hit(before["1,1"]));
        Assert.False(Hit(before["1,2"]));
        BoardInvariants.Step(b, 0.2);
        Assert.True(Hit(before["1,2"]));
        Settle(b);
        Assert.Equal("0,0 0,1 1,0 1,1 1,2", Gone(before));
    }

    [Fact]
    public void TheCheerIsOneOfThreeBannersForASecondAndAnotherCanFollowAfterTwo()
    {
        using var b = Playable("b r");
        var names = new[] { "AmazingPopup(Clone)", "ExcellentPopup(Clone)", "GreatPopup(Clone)" };
        b.Grid.ShowInspiringPopup();
        Assert.Single(names, n => Tumblebox.Platform.GameObject.Find(n) != null);
        Assert.True(b.Grid.showingInspiringPopup);
        // At 1.6 s the banner is gone but the flag still holds back another; at 2.1 s the flag is
        // down. The two checks pin the gap between them.
        BoardInvariants.Step(b, 1.6);
        Assert.DoesNotContain(names, n => Tumblebox.Platform.GameObject.Find(n) != null);
        Assert.True(b.Grid.showingInspiringPopup);
        BoardInvariants.Step(b, 0.5);
        Assert.False(b.Grid.showingInspiringPopup);
    }
}
