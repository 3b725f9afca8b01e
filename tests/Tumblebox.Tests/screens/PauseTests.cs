/*
 * Checks that the pause card holds the board still and that play resumes when it closes, and that
 * the restart key acts as the card's replay does. Board() gives each test a small settled board
 * with hints on; Escape then opens the card and closes it again. Checks that nothing happens wait
 * longer than the event needs in play, and a later check shows that it does happen once the card
 * is gone.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Config;
using Tumblebox.Screens;

namespace Tumblebox.Tests.Screens;

/// <summary>The pause card freezes the board behind it: no pass, no lose check, no hint until it closes.</summary>
public class PauseTests
{
    static TestBoard Board(int moves)
    {
        var b = new TestBoard();
        Configuration.instance.showHint = true;
        Configuration.instance.hintDelay = 0.5f;
        // The top row starts with a pair of g, so tapping cell (0, 0) is a valid move. The target
        // of 99 is out of reach, so no win gets in the way.
        b.Load(new[] { "g g r b", "y p o g", "r y b p" }, moves).Target(1, TARGET_TYPE.ITEM, 99, 1).Build();
        b.WaitForPlay();
        return b;
    }

    /// <summary>
    /// A hint is recognised by its named tween on any item, not by the item's position.
    /// </summary>
    static bool Shaking(TestBoard b) =>
        b.Grid.nodes.Any(n => n.item != null && b.World.Tweens.Of(n.item.GameObject).Any(t => t.Name == "HintAnimation"));

    [Fact]
    public void TheLastMoveTappedThenPausedLosesOnlyAfterTheCardCloses()
    {
        using var b = Board(moves: 1);
        b.Host.ClickWorld(b.Cell(0, 0).item.Transform.Position);
        b.Host.PressKey(Key.Escape);
        Assert.NotNull(GameObject.Find("SettingsPopup(Clone)"));

        // Twice the five seconds allowed for the loss after the card closes.
        b.Host.StepSeconds(10);
        Assert.Null(GameObject.Find("LosePopup(Clone)"));

        b.Host.PressKey(Key.Escape);
        Assert.True(b.Host.StepUntil(() => GameObject.Find("LosePopup(Clone)") != null, 5));
    }

    [Theory]
    [InlineData(Key.F5, false)]
    [InlineData(Key.ControlR, false)]
    [InlineData(Key.F5, true)]
    public void TheRestartKeyDoesWhatThePauseCardsReplayDoes(Key key, bool paused)
    {
        using var b = Board(moves: 5);
        if (paused) b.Host.PressKey(Key.Escape);
        // Cleared right before the key, so the stage number found afterwards can only come from
        // the restart.
        Configuration.instance.autoPopup = 0;
        b.Host.PressKey(key);
        // Replay's mark: the map opens this level's popup again.
        Assert.Equal(StageLoader.instance.Stage, Configuration.instance.autoPopup);
        Assert.True(b.Host.StepUntil(() => b.World.ActiveScene == Scenes.Map, 3));
    }

    [Fact]
    public void TheRestartKeyWaitsBehindAnotherCard()
    {
        using var b = Board(moves: 1);
        // Spends the only move, which brings up the lose card that has to block the key.
        b.Host.ClickWorld(b.Cell(0, 0).item.Transform.Position);
        Assert.True(b.Host.StepUntil(() => GameObject.Find("LosePopup(Clone)") != null, 5));
        Configuration.instance.autoPopup = 0;
        b.Host.PressKey(Key.F5);
        b.Host.StepSeconds(2);
        Assert.NotEqual(Scenes.Map, b.World.ActiveScene);
        Assert.Equal(0, Configuration.instance.autoPopup);
        Assert.Null(GameObject.Find("SettingsPopup(Clone)"));
    }

    [Fact]
    public void NoHintShakesWhilePausedAndTheHintComesBackAfter()
    {
        using var b = Board(moves: 5);
        b.Host.PressKey(Key.Escape);
        // A hint shakes for a second every few: look at every frame, not only the last.
        Assert.False(b.Host.StepUntil(() => Shaking(b), 10));

        b.Host.PressKey(Key.Escape);
        // Shows that this board does give a hint, without which the check under pause would prove
        // nothing.
        Assert.True(b.Host.StepUntil(() => Shaking(b), 5));
    }
}
