/*
 * Compares the hover preview with what a tap on the same cell really takes. HoverOn reads the
 * preview first, then the same board is tapped and settled, and the pieces and cages that went are
 * listed in the form Cells gives the previewed ones. A last test checks that the preview and its
 * glow vanish while the board is locked or a popup is open.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using static Tumblebox.Tests.Match.MatchBoards;

namespace Tumblebox.Tests.Match;

public class TapPreviewTests
{
    static string Cells(IEnumerable<Item> pieces) =>
        string.Join(" ", pieces.Select(p => p.node).OrderBy(n => n.i).ThenBy(n => n.j).Select(n => $"{n.i},{n.j}"));

    /// <summary>What the hover shows with the pointer resting on a cell.</summary>
    static TapPreview HoverOn(TestBoard b, int i, int j)
    {
        b.World.Pointer.MoveTo(b.World.Camera.WorldToScreen(b.Cell(i, j).item.Transform.Position));
        // The preview is read only after a frame has run with the pointer in its new place.
        b.Host.Step();
        return BoardHover.OnScreen().Shown;
    }

    [Theory]
    [InlineData("b b r/g b r", 0, 0, TapReach.Group)]
    [InlineData("b . b/b b r", 1, 1, TapReach.Group)]            // a hole splits nothing it does not touch
    [InlineData("[b b r/g y o", 0, 1, TapReach.Group)]           // a caged piece is in its group: its cage breaks
    [InlineData("R1 b b/g y o", 0, 2, TapReach.Group)]
    [InlineData("b| r g/y b o", 0, 0, TapReach.Area)]
    [InlineData("r b- g/y o p", 0, 1, TapReach.Area)]
    [InlineData("y o p/g b* r/b g y", 1, 1, TapReach.Area)]
    [InlineData("y o p/g bx r/b g y", 1, 1, TapReach.Area)]
    [InlineData("C b r/g y o", 0, 0, TapReach.Area)]
    [InlineData("b r g/y o p", 0, 0, TapReach.Nothing)]
    [InlineData("W b/g y", 0, 0, TapReach.Nothing)]
    [InlineData("M3 b/g y", 0, 0, TapReach.Nothing)]
    [InlineData("T12 T12/g y", 0, 0, TapReach.Nothing)]
    [InlineData("[b| b/g y", 0, 0, TapReach.Nothing)]            // a caged breaker only opens its cage
    public void TheHoverShowsExactlyWhatTheTapThenTakes(string rows, int i, int j, TapReach reach)
    {
        using var b = Playable(rows, moves: 5);
        var shown = HoverOn(b, i, j);
        Assert.Equal(reach, shown.Reach);
        var before = Pieces(b);
        // Cages are noted before the tap because a caged piece outlives its cage. In "[b b r" the
        // piece at 0,0 stays, so only its lost cage shows that the tap reached it.
        var cages = b.Grid.nodes.Where(n => n.cage != null).ToList();
        Tap(b, i, j);
        Settle(b);
        // The keys are sorted as text, which agrees with the numeric order in Cells only while
        // rows and columns have one digit: "0,10" would come before "0,2".
        var reached = before.Where(p => p.Value == null).Select(p => p.Key)
            .Concat(cages.Where(n => n.cage == null).Select(n => $"{n.i},{n.j}"))
            .Distinct().OrderBy(k => k).ToList();
        // Here the preview holds just the hovered piece, although the tap destroys none. The move
        // is still spent, from 5 to 4.
        if (reach == TapReach.Nothing)
        {
            Assert.Equal($"{i},{j}", Cells(shown.Pieces));
            Assert.Equal(4, b.Grid.moveLeft);
            Assert.DoesNotContain(before, p => p.Value == null);
        }
        else Assert.Equal(string.Join(" ", reached), Cells(shown.Pieces));
    }

    [Fact]
    public void NothingShowsWhileTheBoardIsLockedOrACardIsUp()
    {
        using var b = Playable("b b r/g b r");
        // Shows that this cell does give a preview, so the nulls below come from the lock and the
        // popup.
        Assert.NotNull(HoverOn(b, 0, 0));
        b.Grid.lockSwap = true;
        Assert.Null(HoverOn(b, 0, 0));
        b.Grid.lockSwap = false;
        b.Host.PressKey(Key.Escape);
        Assert.NotNull(GameObject.Find("SettingsPopup(Clone)"));
        Assert.Null(HoverOn(b, 0, 0));
        // A null preview does not prove that the screen is clear, so the glow renderers are
        // checked too.
        Assert.DoesNotContain(b.World.FindAll<SpriteRenderer>(), r => r.GameObject.Name == "HoverGlow" && r.Enabled);
    }
}
