using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Tests.Match;

public class HintTests
{
    const float HintDelay = 0.5f;
    const string PopupName = "NoMatchesdPopup(Clone)";

    /// <summary>
    /// A board whose hints run as in play, starting when the opening popup has gone; its target
    /// stays open, so a pass never ends the level.
    /// </summary>
    static TestBoard HintedBoard(string[] rows, int moves = 5, int[] weights = null)
    {
        var b = new TestBoard();
        Configuration.instance.showHint = true;
        Configuration.instance.hintDelay = HintDelay;
        b.Load(rows, moves, weights).Target(1, TARGET_TYPE.ITEM, 99, 1).Build();
        return b;
    }

    static string Cells(IEnumerable<Item> pieces) => string.Join(" ", pieces.Select(p => $"{p.node.i},{p.node.j}"));

    static bool Shaking(Item piece) => World.Current.Tweens.Of(piece.GameObject).Any(t => t.Name == "HintAnimation");

    static int[] Colors(TestBoard b) => b.Grid.nodes.Select(n => n.item == null ? -1 : n.item.color).ToArray();

    [Theory]
    // The colour cone comes first, even beside two breakers.
    [InlineData(new[] { "C b|", "r b-" }, "0,0")]
    // A cone with only holes around is skipped; two breakers side by side are hinted neighbour first.
    [InlineData(new[] { "C . b|", ". . b-" }, "1,2 0,2")]
    // Breakers apart are no move; the only same-colour pair is hinted.
    [InlineData(new[] { "b| r r", "g y b*" }, "0,1 0,2")]
    // A caged piece cannot move, so the cone beside it is no hint; the search goes on to the pair.
    [InlineData(new[] { "C [b", ". g", "r g" }, "1,1 2,1")]
    public void TheHintIsTheFirstMoveFoundByConeThenBreakersThenColour(string[] rows, string expected)
    {
        using var b = HintedBoard(rows);
        b.WaitForPlay();
        Assert.Equal(expected, Cells(b.Grid.hintItems));
    }

    [Theory]
    // Rows are separated by "/".
    [InlineData("C K2/M1 .")]
    [InlineData("C [b")]
    [InlineData("b| r/g y-")]
    [InlineData("b W b")]
    public void BoardsWithoutAMoveGiveNoHintFromAnySearch(string rows)
    {
        using var b = new TestBoard();
        var grid = b.Load(rows.Split('/')).Build();
        Assert.False(grid.GetHintByRainbowItem());
        Assert.False(grid.GetHintByBreaker());
        Assert.False(grid.GetHintByColor());
        Assert.Empty(grid.hintItems);
    }

    [Fact]
    public void TheHintShakesAfterTheDelayAndSettlesBackToUpright()
    {
        using var b = HintedBoard(new[] { "r g", "b g" });
        b.WaitForPlay();
        var hinted = b.Grid.hintItems.ToList();
        var outside = b.Cell(0, 0).item;
        outside.Transform.LocalRotation = 30;
        // A shake ends where it began, so only the completion step can bring this one upright.
        hinted[0].Transform.LocalRotation = 20;

        b.Host.StepSeconds(HintDelay - 0.1);
        Assert.DoesNotContain(hinted, Shaking);

        b.Host.StepSeconds(0.2);
        Assert.All(hinted, p => Assert.True(Shaking(p)));
        Assert.False(Shaking(outside));
        Assert.Equal(0, outside.Transform.LocalRotation);

        // The shake lasts a second; the next one comes a hint delay after the next check.
        b.Host.StepSeconds(1.3);
        Assert.All(hinted, p =>
        {
            Assert.False(Shaking(p));
            Assert.Equal(0, p.Transform.LocalRotation);
        });
        Assert.True(b.Host.StepUntil(() => hinted.All(Shaking), 1.5), "the idle hint did not come round again");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HidingOrANewCheckStopsTheShakeAndTurnsThePiecesBack(bool byNewCheck)
    {
        using var b = HintedBoard(new[] { "r g", "b g" });
        b.WaitForPlay();
        var hinted = b.Grid.hintItems.ToList();
        b.Host.StepSeconds(HintDelay + 0.3);
        Assert.All(hinted, p => Assert.True(Shaking(p)));

        if (byNewCheck) b.Grid.Hint();
        else b.Grid.HideHint();

        Assert.DoesNotContain(hinted, Shaking);
        b.Host.StepSeconds(0.3);
        Assert.All(hinted, p => Assert.Equal(0, p.Transform.LocalRotation));
    }

    [Fact]
    public void ADeadBoardShowsThePopupOnceSlidesAwayIsRecolouredAndComesBackWithAPair()
    {
        using var b = HintedBoard(new[] { "b g" }, moves: 5, weights: new[] { 1, 1, 0, 0, 0, 0 });
        var board = b.Grid.GameObject;
        Assert.True(b.Host.StepUntil(() => b.Grid.state == GAME_STATE.NO_MATCHES_REGENERATING, 10));
        Assert.True(b.Grid.lockSwap);
        var popup = GameObject.Find(PopupName);
        Assert.NotNull(popup);

        // A second check while the first recolours ends at its guard.
        b.Grid.Hint();
        var before = Colors(b);
        float leftmost = 0;
        bool recolouredOnScreen = false;
        Assert.True(b.Host.StepUntil(() =>
        {
            float x = board.Transform.Position.X;
            leftmost = Math.Min(leftmost, x);
            var now = Colors(b);
            if (!now.SequenceEqual(before) && x > -9) recolouredOnScreen = true;
            before = now;
            var open = GameObject.Find(PopupName);
            Assert.True(open == null || open == popup, "a second no-moves popup opened");
            return b.Grid.state == GAME_STATE.WAITING_USER_SWAP;
        }, 10));

        Assert.True(leftmost <= -10 + 1e-3f, $"the board only went to x = {leftmost}");
        Assert.False(recolouredOnScreen);
        Assert.True(popup == null, "the popup is still open");
        Assert.True(b.Host.StepUntil(() => board.Transform.Position.X == 0, 0.2));
        Assert.Equal(b.Cell(0, 0).item.color, b.Cell(0, 1).item.color);
        Assert.Equal(5, b.Grid.moveLeft);
        Assert.Equal(0, b.Grid.checkHintCall);
        Assert.True(b.Host.StepUntil(() => !b.Grid.lockSwap, 2), "no pass released the board");
    }

    [Fact]
    public void ABoardNoRecolouringCanFixComesBackAfterBoundedTriesAndIsPlayable()
    {
        using var b = HintedBoard(new[] { "b W b" }, weights: new[] { 1, 0, 0, 0, 0, 0 });
        Log.Clear();
        Assert.True(b.Host.StepUntil(() => b.Grid.state == GAME_STATE.NO_MATCHES_REGENERATING, 10));
        Assert.True(b.Host.StepUntil(() => b.Grid.state == GAME_STATE.WAITING_USER_SWAP, 10), "the recolouring never gave up");

        Assert.False(b.Grid.lockSwap);
        Assert.Equal(0, b.Grid.checkHintCall);
        Assert.Contains(Log.Recent, line => line.Contains("recolouring"));
        Assert.Equal(ITEM_TYPE.BREAKABLE, b.Cell(0, 1).item.type);
        Assert.Equal(0, b.Cell(0, 1).item.color);
        b.Host.StepSeconds(0.1);
        Assert.Equal(0, b.Grid.GameObject.Transform.Position.X, 4);

        // Giving up starts no new check, so the popup does not come round again by itself.
        b.Host.StepSeconds(3);
        Assert.Null(GameObject.Find(PopupName));
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, b.Grid.state);
    }

    [Theory]
    [InlineData(false, 5, false)]
    [InlineData(true, 0, false)]
    [InlineData(true, 5, true)]
    public void ADeadBoardIsLeftAloneWithHintsOffNoMovesLeftOrThePopupAlreadyUp(bool showHint, int moves, bool popupUp)
    {
        using var b = HintedBoard(new[] { "b g" }, moves, new[] { 1, 1, 0, 0, 0, 0 });
        // The opening check must not start the sequence before the popup is put up by hand.
        Configuration.instance.showHint = showHint && !popupUp;
        b.WaitForPlay();
        Configuration.instance.showHint = showHint;
        if (popupUp) b.Grid.noMatchesPopup.OpenPopup();
        var colors = Colors(b);
        b.Grid.Hint();
        b.Host.StepSeconds(3);
        Assert.Equal(popupUp ? 1 : 0, b.World.Objects.Count(o => o.Name == PopupName));
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, b.Grid.state);
        Assert.Equal(colors, Colors(b));
        Assert.Equal(0, b.Grid.GameObject.Transform.Position.X);
    }

    [Fact]
    public void ShuffleMixesInPlaceAndCanLeaveEveryOrder()
    {
        using var b = new TestBoard();
        var grid = b.Load(new[] { "b" }).Build();
        var list = new List<int> { 1, 2, 3 };
        var seen = new HashSet<string>();
        for (int n = 0; n < 300; n++)
        {
            Assert.Same(list, grid.Shuffle(list));
            seen.Add(string.Join(",", list));
        }
        Assert.Equal(new[] { 1, 2, 3 }, list.Order());
        Assert.Equal(6, seen.Count);
    }
}
