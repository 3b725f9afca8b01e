using Tumblebox.Board;
using Tumblebox.Bot;
using Tumblebox.Bot.Monkey;
using Tumblebox.Level;
using static Tumblebox.Tests.Match.MatchBoards;

namespace Tumblebox.Tests.Bot;

/// <summary>The checks the soak and the monkey fail a run on, each shown the fault it is there to catch.</summary>
public class SoakAndMonkeyCheckTests
{
    static TestBoard SettledAfterATap()
    {
        var b = Playable("b b r g/g y r b");
        Tap(b, 0, 0);
        Settle(b);
        b.Host.StepSeconds(1);
        return b;
    }

    [Fact]
    public void ASettledBoardPassesEveryCheck()
    {
        using var b = SettledAfterATap();
        Assert.True(BoardChecks.Still(b.Grid));
        Assert.Null(BoardChecks.Broken(b.Grid));
        Assert.Null(BoardChecks.Unsettled(b.Grid, levelOver: false));
    }

    public static TheoryData<string, string> Faults => new()
    {
        { "flying", "flying 1" },
        { "no rescan", "0 passes" },
        { "stray piece", "in no cell" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AtRestACounterThatDidNotComeBackOrAPieceOutsideTheCellsIsNamed(string fault, string named)
    {
        using var b = SettledAfterATap();
        var grid = b.Grid;
        switch (fault)
        {
            case "flying": grid.flyingItems = 1; break;
            case "no rescan": grid.matching = 0; break;
            case "stray piece": grid.GetNode(0, 3).item = null; break;
        }
        Assert.Contains(named, BoardChecks.Unsettled(grid, levelOver: false));
    }

    [Fact]
    public void APieceThatBelievesItStandsElsewhereBreaksTheBoard()
    {
        using var b = SettledAfterATap();
        var piece = b.Cell(0, 3).item;
        piece.node = b.Cell(1, 3);
        Assert.Contains("cell 0,3", BoardChecks.Broken(b.Grid));
    }

    [Fact]
    public void ABoardThatTakesNoTapForTenSecondsWithMovesLeftIsStuckAndTheScreensAreCounted()
    {
        // The test board on the play screen, as --level 999 opens it.
        using var host = Tumblebox.Platform.Hosts.HeadlessHost.ForTests(seed: 3);
        Game.Install(host.World);
        Game.Start(host.World, new LaunchOptions { Level = 999 });
        var watch = new StuckWatch(host.World);
        string stuck = null;
        host.AfterFrame = () => stuck ??= watch.AfterFrame();
        var board = itemGrid.OnScreen();
        Assert.True(host.StepUntil(() => board.AcceptsPointer(), 5));
        // Waiting for a tap is not being stuck, however long the player thinks.
        host.StepSeconds(30);
        Assert.Null(stuck);
        // The board waits for a card that never comes: the player can no longer play.
        board.state = GAME_STATE.OPENING_POPUP;
        host.StepSeconds(StuckWatch.BoardSeconds - 1);
        Assert.Null(stuck);
        host.StepSeconds(2);
        Assert.Contains("taken no tap", stuck);
        // The play screen came up before the target card and again after it.
        Assert.Equal((1, 2), (watch.Visits["Target"], watch.Visits["Play"]));
    }
}
