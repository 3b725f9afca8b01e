using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Bot;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Screens.Tutorials;

namespace Tumblebox.Tests.Bot;

/// <summary>
/// A new player's first hour, from the first start through level 8, once with the mouse only and once
/// with the keys only: every tutorial followed to its end, every level won, and not a coin spent.
/// </summary>
public class FirstHourEndToEndTests
{
    /// <summary>What the player does with their hands: the same acts by pointer or by keys.</summary>
    interface IHands
    {
        void Press(HeadlessHost host, UIButton button);
        void Tap(HeadlessHost host, Node cell);
        /// <summary>The card in front's main button (Play, Next, Replay).</summary>
        void Confirm(HeadlessHost host, UIButton main);
    }

    sealed class Mouse : IHands
    {
        public void Press(HeadlessHost host, UIButton button) => host.ClickScreen(host.World.Camera.CanvasToScreen(button.CanvasPosition));
        public void Tap(HeadlessHost host, Node cell) => host.ClickWorld(cell.item.Transform.Position);
        public void Confirm(HeadlessHost host, UIButton main) => Press(host, main);
    }

    sealed class Keys : IHands
    {
        public void Press(HeadlessHost host, UIButton button)
        {
            for (int k = 0; k < 40 && KeyboardNavigation.Focused != button; k++)
            {
                host.PressKey(Key.Tab);
                host.Step();
            }
            Assert.True(KeyboardNavigation.Focused == button, $"Tab never reaches {button.GameObject.Name}");
            host.PressKey(Key.Enter);
        }

        public void Tap(HeadlessHost host, Node cell)
        {
            var cursor = BoardCursor.OnScreen();
            if (!cursor.visible)
            {
                host.PressKey(Key.Down);
                host.Step();
            }
            // Rows first; where the board's shape blocks the way, the columns.
            for (int k = 0; k < 40 && (cursor.row, cursor.column) != (cell.i, cell.j); k++)
            {
                var vertical = cursor.row < cell.i ? Key.Down : Key.Up;
                var horizontal = cursor.column < cell.j ? Key.Right : Key.Left;
                var at = (cursor.row, cursor.column);
                if (cursor.row != cell.i) Arrow(host, vertical);
                if (at == (cursor.row, cursor.column) && cursor.column != cell.j) Arrow(host, horizontal);
            }
            Assert.True((cell.i, cell.j) == (cursor.row, cursor.column), $"level {StageLoader.instance.Stage}: the cursor stopped at {(cursor.row, cursor.column)} on its way to {(cell.i, cell.j)}");
            host.PressKey(Key.Enter);
        }

        public void Confirm(HeadlessHost host, UIButton main) => host.PressKey(Key.Enter);

        static void Arrow(HeadlessHost host, Key key)
        {
            host.PressKey(key);
            host.Step();
        }
    }

    public static TheoryData<string> Ways() => new() { "mouse", "keys" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void ANewPlayerWalksThroughLevelEightFinishingEveryTutorialWithoutSpendingACoin(string way)
    {
        IHands hands = way == "mouse" ? new Mouse() : new Keys();
        using var host = HeadlessHost.ForTests(seed: 3);
        Game.Install(host.World);
        Game.Start(host.World, new LaunchOptions());
        Assert.True(host.StepUntil(() => host.World.ActiveScene == Scenes.Map && Transition.m_canvas == null, 3));
        int coins = CoreData.instance.GetPlayerCoin();
        var tutorialsDone = new List<int>();

        // The first level's popup is opened from the map; later ones open by themselves after each win.
        if (way == "mouse") hands.Press(host, GameObject.Find("Level 1").GetComponent<UIButton>());
        else
        {
            host.PressKey(Key.Down);
            host.Step();
            host.PressKey(Key.Enter);
        }
        for (int level = 1; level <= 8; )
        {
            Assert.True(host.StepUntil(() => GameObject.Find("LevelPopup(Clone)") != null, 4), $"level {level}'s popup did not open");
            host.StepSeconds(0.6);
            Assert.Equal(level, StageLoader.instance.Stage);
            hands.Confirm(host, Popups.Front().mainButton);
            Assert.True(host.StepUntil(() => host.World.ActiveScene == Scenes.Play && itemGrid.OnScreen() != null && Transition.m_canvas == null, 4), $"level {level} did not open");
            var board = itemGrid.OnScreen();
            bool hadTutorial = HelpSteps.Of(level) != null;
            if (hadTutorial) FollowTheTutorial(host, hands, board, level);
            if (hadTutorial) tutorialsDone.Add(level);
            bool won = PlayToTheEnd(host, hands, board);
            Assert.True(CoreData.instance.GetPlayerCoin() >= coins, $"coins went down on level {level}");
            Assert.Null(host.World.FindFirst<UI_Booster>());
            coins = CoreData.instance.GetPlayerCoin();
            var card = GameObject.Find(won ? "WinPopup(Clone)" : "LosePopup(Clone)").GetComponent<Popup>();
            // The win card hides its buttons once it starts, until its stars have come.
            host.StepSeconds(1);
            Assert.True(host.StepUntil(() => card.mainButton.IsActiveAndEnabled && card.mainButton.Transform.LocalScale.X > 0.99f, 10), "the card's button never showed");
            // Next after a win, Replay after a loss: both lead to the map with the level to play next.
            hands.Confirm(host, card.mainButton);
            Assert.True(host.StepUntil(() => host.World.ActiveScene == Scenes.Map && Transition.m_canvas == null, 4), $"level {level}: the {(won ? "win" : "lose")} card did not lead to the map");
            if (won) level++;
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, tutorialsDone);
        Assert.Equal(9, CoreData.instance.GetOpendedLevel());
    }

    static HelpPopup Step() => Help.instance?.current != null && Help.instance.current.ActiveInHierarchy ? Help.instance.current.GetComponent<HelpPopup>() : null;

    /// <summary>Each step as it asks: its button, the framed cell under the hand, the booster it points at, then the booster's use.</summary>
    static void FollowTheTutorial(HeadlessHost host, IHands hands, itemGrid board, int level)
    {
        var shown = new List<string>();
        for (int guard = 0; guard < 12 && Help.instance.help; guard++)
        {
            if (!host.StepUntil(() => (Step() != null && board.state == GAME_STATE.WAITING_USER_SWAP && !board.lockSwap) || !Help.instance.help, 10))
                Assert.Fail($"level {level}: no step after {string.Join(", ", shown)}");
            var step = Step();
            if (step == null) break;
            host.StepSeconds(0.4);
            shown.Add(step.GameObject.Name);
            if (step.handCell is { } cell) hands.Tap(host, board.GetNode(cell.i, cell.j));
            else if (step.nextButton != null) hands.Press(host, step.nextButton);
            else if (step.targetIsButton)
                hands.Press(host, host.World.FindAll<UIButton>().First(b => !b.Transform.IsWithin(step.Transform) && step.holes.Any(h => h.Contains(b.CanvasPosition))));
            else if (!step.masked) hands.Tap(host, board.nodes.First(n => n?.item != null && n.item.IsCookie()));
            else if (step.skipButton != null) hands.Press(host, step.skipButton);
            else Assert.Fail($"{step.GameObject.Name} has no way on");
            host.StepSeconds(0.3);
        }
        Assert.False(Help.instance.help, $"level {level}: the tutorial never ended ({string.Join(", ", shown)})");
    }

    /// <summary>Plays on with the bot's choices until a card ends the level; whether it was won.</summary>
    static bool PlayToTheEnd(HeadlessHost host, IHands hands, itemGrid board)
    {
        var world = host.World;
        var strategy = new Strategy(world.Random);
        for (double until = world.Time.Elapsed + 900; ; )
        {
            Assert.True(world.Time.Elapsed < until, "the level never ended");
            if (GameObject.Find("WinPopup(Clone)") != null) return true;
            if (GameObject.Find("LosePopup(Clone)") != null)
            {
                host.StepSeconds(0.5);
                return false;
            }
            if (board.state == GAME_STATE.WAITING_USER_SWAP && !board.lockSwap && board.moveLeft > 0 && !Popups.AnyOpen() && strategy.Choose(board) is { node: { } cell })
            {
                hands.Tap(host, cell);
                host.Step();
            }
            else host.Step();
        }
    }
}
