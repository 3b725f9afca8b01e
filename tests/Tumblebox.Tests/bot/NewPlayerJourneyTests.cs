using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Bot;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Screens.Tutorials;
using Tumblebox.Config;
using Tumblebox.Screens.Map;

namespace Tumblebox.Tests.Bot;

/// <summary>
/// A new player's first days, with the clicks a player makes: level 1 with its tutorial, the next
/// level's popup opening by itself, lives spent down to none and back later, and a first booster
/// bought and used where its tutorial points.
/// </summary>
public class NewPlayerJourneyTests
{
    /// <summary>
    /// Both hosts read this field through the lambda in Open. It stands still while the first host
    /// runs, so no life can return on the timer while they are being spent.
    /// </summary>
    DateTime now = new(2026, 12, 24, 18, 0, 0);

    [Fact]
    public void FollowTheTutorialWinRunOutOfLivesAndFindThemBackLater()
    {
        var data = Path.Combine(Path.GetTempPath(), "tumblebox-journey-" + Guid.NewGuid().ToString("N"));
        using (var host = Open(data))
        {
            var world = host.World;
            OpenLevelFromMap(host, 1);
            var board = itemGrid.OnScreen();
            FollowLevelOneTutorial(host, board);
            PlayToTheWin(host, board);
            // The win card's button hides while the stars come, then grows in.
            var next = Button("WinPopup(Clone)", "Card/Continue");
            host.StepSeconds(1);
            Assert.True(host.StepUntil(() => next.GameObject.ActiveInHierarchy && next.Transform.LocalScale.X > 0.99f, 10));
            Tap(host, next);
            Assert.True(host.StepUntil(() => world.ActiveScene == Scenes.Map, 4), "the win card did not lead to the map");
            Assert.True(host.StepUntil(() => GameObject.Find("LevelPopup(Clone)") != null, 4), "the next level's popup did not open by itself");
            host.Step();
            Assert.Equal("关卡2", GameObject.Find("LevelPopup(Clone)").GetComponent<UI_Level>().levelText.Text);

            // Every Play spends a life; leaving a level unwon does not give it back.
            int max = Lives.instance.maxLife;
            Assert.Equal(max, Lives.instance.life);
            for (int lives = max; lives > 0; lives--)
            {
                if (GameObject.Find("LevelPopup(Clone)") == null) TapLevel(host, 2);
                Tap(host, Button("LevelPopup(Clone)", "Card/Play"));
                Assert.Equal(lives - 1, Lives.instance.life);
                Assert.True(host.StepUntil(() => world.ActiveScene == Scenes.Play && Transition.m_canvas == null, 4));
                LeaveThroughThePauseCard(host);
            }
            TapLevel(host, 2);
            Tap(host, Button("LevelPopup(Clone)", "Card/Play"));
            Assert.True(host.StepUntil(() => GameObject.Find("LifePopup(Clone)") != null, 2), "no life popup with no life left");
            Assert.Equal(Scenes.Map, world.ActiveScene);
        }

        // The game closed for the evening; the lives came back on their timer meanwhile.
        now = now.AddHours(3);
        using (var host = Open(data))
        {
            Assert.True(host.StepUntil(() => GameObject.Find("LifeBar") != null, 3));
            host.StepSeconds(0.5);
            Assert.Equal(Lives.instance.maxLife, Lives.instance.life);
            Assert.Equal(2, CoreData.instance.GetOpendedLevel());
        }
    }

    [Fact]
    public void OnLevelSevenTheTutorialGivesAHammerThatBreaksThePieceTappedAndAReplayGivesNoMore()
    {
        var data = Path.Combine(Path.GetTempPath(), "tumblebox-journey-" + Guid.NewGuid().ToString("N"));
        using (Open(data)) CoreData.instance.SaveOpendedLevel(7);
        int coins;
        using (var host = Open(data))
        {
            coins = CoreData.instance.GetPlayerCoin();
            OpenLevelFromMap(host, 7);
            var board = itemGrid.OnScreen();

            Assert.True(host.StepUntil(() => Step()?.GameObject.Name == "Level 7 Step 1", 6), "level 7 shows no booster step");
            var hammer = GameObject.Find("singleBooster").GetComponent<UIElement>();
            Assert.Contains(Step().holes, h => h.Contains(hammer.CanvasPosition));
            Assert.Equal(Configuration.instance.tutorialBoosterGift, CoreData.instance.singleBreaker);
            Assert.Equal("1", GameObject.Find("singleAmount").GetComponent<UIText>().Text);
            Tap(host, hammer);
            Assert.Null(host.World.FindFirst<UI_Booster>());
            Assert.Equal(BOOSTER_TYPE.SINGLE_BREAKER, board.booster);
            Assert.Equal("Level 7 Step 2", Step()?.GameObject.Name);

            var piece = board.GetListItems().Where(p => p != null && p.IsCookie()).OrderBy(p => p.Transform.Position.LengthSquared()).First();
            int moves = board.moveLeft;
            host.ClickWorld(piece.Transform.Position);
            host.StepSeconds(1);
            Assert.True(piece == null || piece.destroying, "the hammer left the piece it was used on");
            Assert.Equal(0, CoreData.instance.singleBreaker);
            Assert.Equal(moves, board.moveLeft);
            Assert.False(Help.instance.help);
            Assert.Null(Step());
        }

        // Level 7 not won: its tutorial would run again, but the hammer was given once and is used up.
        using (var host = Open(data))
        {
            // The game was closed in the middle of level 7: the map offers it, and the player starts it afresh.
            Assert.True(host.StepUntil(() => ScreenWorld.Up<ContinueCard>() != null, 2));
            Tap(host, Button("ContinueCard(Clone)", "Card/Give up"));
            host.StepSeconds(1);
            OpenLevelFromMap(host, 7);
            host.StepSeconds(4);
            Assert.Null(Step());
            Assert.False(Help.instance.help);
            Assert.Equal(0, CoreData.instance.singleBreaker);
            Assert.Equal(coins, CoreData.instance.GetPlayerCoin());
        }
    }

    HeadlessHost Open(string data)
    {
        // The lambda reads the field on each call, so a later change of the clock reaches the
        // host; passing the value would freeze it.
        var host = HeadlessHost.ForTests(seed: 11, dataDirectory: data, now: () => now);
        Game.Install(host.World);
        Game.Start(host.World, new LaunchOptions());
        // Taps land once the fade from the menu has cleared.
        Assert.True(host.StepUntil(() => host.World.ActiveScene == Scenes.Map && Transition.m_canvas == null, 3));
        return host;
    }

    static void OpenLevelFromMap(HeadlessHost host, int level)
    {
        // TapLevel returns only once the popup is up and settled, so Play can be tapped right
        // after it.
        TapLevel(host, level);
        Tap(host, Button("LevelPopup(Clone)", "Card/Play"));
        Assert.True(host.StepUntil(() => host.World.ActiveScene == Scenes.Play && itemGrid.OnScreen() != null, 4));
        Assert.Equal(level, StageLoader.instance.Stage);
    }

    static void TapLevel(HeadlessHost host, int level)
    {
        Tap(host, GameObject.Find("Level " + level).GetComponent<UIImage>());
        Assert.True(host.StepUntil(() => GameObject.Find("LevelPopup(Clone)") != null, 1), $"level {level}'s popup did not open");
        // Gives the popup time to finish its entry before anything on it is tapped.
        host.StepSeconds(0.5);
    }

    /// <summary>Next on the first step, the framed group where the hand points, "Got it" on the last.</summary>
    static void FollowLevelOneTutorial(HeadlessHost host, itemGrid board)
    {
        Assert.True(host.StepUntil(() => Step() != null, 6), "level 1 shows no tutorial");
        Assert.Equal("Level 1 Step 1", Step().GameObject.Name);
        Tap(host, Step().nextButton);

        Assert.Equal("Level 1 Step 2", Step().GameObject.Name);
        int moves = board.moveLeft;
        host.ClickScreen(host.World.Camera.CanvasToScreen(HandPoint(Step())));
        Assert.Equal(moves - 1, board.moveLeft);

        Assert.True(host.StepUntil(() => Step()?.GameObject.Name == "Level 1 Step 3", 8), "no last step");
        Tap(host, Step().skipButton);
        Assert.False(Help.instance.help);
    }

    static void PlayToTheWin(HeadlessHost host, itemGrid board)
    {
        var world = host.World;
        // The strategy draws from the world's generator, so its choices follow from the host's
        // seed.
        var strategy = new Strategy(world.Random);
        for (double until = world.Time.Elapsed + 600; GameObject.Find("WinPopup(Clone)") == null; )
        {
            Assert.True(world.Time.Elapsed < until, "no win popup");
            Assert.Null(GameObject.Find("LosePopup(Clone)"));
            // Choose is asked only once the board can take a tap, and null from it means no piece
            // to click, so a frame passes instead.
            if (board.state == GAME_STATE.WAITING_USER_SWAP && !board.lockSwap && board.moveLeft > 0 && strategy.Choose(board) is { } tap)
                host.ClickWorld(tap.Transform.Position);
            else host.Step();
        }
    }

    static void LeaveThroughThePauseCard(HeadlessHost host)
    {
        // The level opens with its target popup; the pause card comes once the board is in play.
        Assert.True(host.StepUntil(() => itemGrid.OnScreen()?.state == GAME_STATE.WAITING_USER_SWAP, 5));
        // Escape opens the settings popup, whose Map button leaves the level without a win, so the
        // life stays spent.
        host.PressKey(Key.Escape);
        Assert.True(host.StepUntil(() => GameObject.Find("SettingsPopup(Clone)") != null, 1));
        host.StepSeconds(0.5);
        Tap(host, Button("SettingsPopup(Clone)", "Card/Map"));
        Assert.True(host.StepUntil(() => host.World.ActiveScene == Scenes.Map && Transition.m_canvas == null, 4));
    }

    /// <summary>
    /// Looked up anew on each call because every tutorial step is its own popup; null means none is
    /// showing.
    /// </summary>
    static HelpPopup Step() => World.Current.FindFirst<HelpPopup>();

    /// <summary>The framed cell under the step's pointing hand, where a player taps.</summary>
    static Vector2 HandPoint(HelpPopup step) => step.holes.OrderBy(h => Vector2.Distance(h.Centre, step.arrow.CanvasPosition)).First().Centre;

    /// <summary>
    /// Throws when the popup or the path is missing, so callers wait for the popup first.
    /// </summary>
    static UIElement Button(string popup, string path) => GameObject.Find(popup).Transform.Find(path).GameObject.GetComponent<UIElement>();

    static void Tap(HeadlessHost host, UIElement element)
    {
        host.ClickScreen(host.World.Camera.CanvasToScreen(element.CanvasPosition));
        // Lets the tap take effect before the caller checks its result.
        host.StepSeconds(0.2);
    }
}
