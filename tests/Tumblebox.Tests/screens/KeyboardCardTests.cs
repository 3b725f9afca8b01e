/*
 * Drives the cards, the menu and the map by keys through a headless host, and checks which card is
 * up, what has the focus and which scene is active. Board tests start from Playable or a TestBoard
 * and send keys through Press, which also lets time run. Map tests start from MapAtLevelThree, and
 * the quit test starts the whole game. Cards and scenes change over time, so the checks wait a
 * fixed time or step until a condition holds.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Screens;
using static Tumblebox.Tests.Match.MatchBoards;
using Tumblebox.Config;
using Tumblebox.Screens.Map;

namespace Tumblebox.Tests.Screens;

public class KeyboardCardTests
{
    /// <summary>
    /// The default wait lets a card finish opening or closing. Pass 0 where only the focus moves,
    /// as that changes with the key press itself.
    /// </summary>
    static void Press(TestBoard b, Key key, double then = 0.6)
    {
        b.Host.PressKey(key);
        b.Host.StepSeconds(then);
    }

    [Fact]
    public void LosingFocusMidLevelOpensThePauseCardAndComingBackLeavesItUp()
    {
        using var b = Playable("b b r/g y o");
        b.World.RaiseFocus(false);
        // One step is enough for the card to appear after the focus is lost.
        b.Host.Step();
        Assert.NotNull(GameObject.Find("SettingsPopup(Clone)"));
        b.World.RaiseFocus(true);
        b.Host.StepSeconds(1);
        Assert.NotNull(GameObject.Find("SettingsPopup(Clone)"));
        // Enter presses the card's main button, Continue.
        Press(b, Tumblebox.Platform.Key.Enter);
        Assert.Null(GameObject.Find("SettingsPopup(Clone)"));
    }

    [Fact]
    public void TabAndArrowsMoveBetweenACardsButtonsAndEnterPressesThePickedOne()
    {
        using var b = Playable("b b r/g y o");
        Press(b, Tumblebox.Platform.Key.Escape);
        var card = GameObject.Find("SettingsPopup(Clone)").Transform;
        // Finds a button by its name under Card, for comparison with the focused one.
        UIButton Button(string name) => card.Find("Card/" + name).GameObject.GetComponent<UIButton>();
        // Top to bottom, left to right: the two switches first.
        Press(b, Tumblebox.Platform.Key.Tab, 0);
        Assert.Equal(Button("Music"), KeyboardNavigation.Focused);
        Press(b, Tumblebox.Platform.Key.Right, 0);
        Assert.Equal(Button("Sound"), KeyboardNavigation.Focused);
        Press(b, Tumblebox.Platform.Key.Down, 0);
        Assert.Equal(Button("Map"), KeyboardNavigation.Focused);
        Press(b, Tumblebox.Platform.Key.Down, 0);
        Assert.Equal(Button("Replay"), KeyboardNavigation.Focused);
        // Shift+Tab goes back one in reading order, from Replay to Map.
        Press(b, Tumblebox.Platform.Key.ShiftTab, 0);
        Assert.Equal(Button("Map"), KeyboardNavigation.Focused);
        // Arrows on the card do not move the board's cursor behind it.
        Assert.False(BoardCursor.OnScreen().visible);
        // Enter on Map leaves the level, and the longer wait covers the change of scene.
        Press(b, Tumblebox.Platform.Key.Enter, 1.2);
        Assert.Equal(Scenes.Map, b.World.ActiveScene);
    }

    [Fact]
    public void EscapeOnTheLoseCardLeavesAsItsExitDoes()
    {
        using var b = new TestBoard();
        // One move and four different blocks: the single tap below spends the move without
        // reaching the target, which brings up the lose card.
        b.Load(new[] { "b r", "g y" }, moves: 1).Target(1, TARGET_TYPE.ITEM, 5, 1).Build();
        b.WaitForPlay();
        Tap(b, 0, 0);
        Assert.True(b.Host.StepUntil(() => GameObject.Find("LosePopup(Clone)") != null, 5));
        Press(b, Tumblebox.Platform.Key.Escape, 1.5);
        Assert.Equal(Scenes.Map, b.World.ActiveScene);
        Assert.Equal(0, Configuration.instance.autoPopup);
    }

    [Fact]
    public void EscapeGoesFromTheMapToTheMenuWhichAsksBeforeQuitting()
    {
        using var host = HeadlessHost.ForTests();
        Game.Install(host.World);
        Game.Start(host.World, new LaunchOptions());
        // The scene is already active while the transition still covers it, so both conditions are
        // needed before a key is sent.
        Assert.True(host.StepUntil(() => host.World.ActiveScene == Scenes.Map && GameObject.Find("TransitionCanvas") == null, 5));
        host.PressKey(Tumblebox.Platform.Key.Escape);
        Assert.True(host.StepUntil(() => host.World.ActiveScene == Scenes.Menu && GameObject.Find("TransitionCanvas") == null, 5));
        // Come back to, the menu stays.
        host.StepSeconds(2);
        Assert.Equal(Scenes.Menu, host.World.ActiveScene);
        host.PressKey(Tumblebox.Platform.Key.Escape);
        host.StepSeconds(0.5);
        Assert.NotNull(ScreenWorld.Up<QuitCard>());
        // Escape on the question stays; Enter quits.
        host.PressKey(Tumblebox.Platform.Key.Escape);
        host.StepSeconds(0.7);
        Assert.Null(ScreenWorld.Up<QuitCard>());
        // Closing the question must not count as a yes. The second round below asks again and
        // confirms with Enter.
        Assert.False(Application.QuitRequested);
        host.PressKey(Tumblebox.Platform.Key.Escape);
        host.StepSeconds(0.5);
        host.PressKey(Tumblebox.Platform.Key.Enter);
        host.StepSeconds(0.3);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void F1OpensTheHelpCardOverAnyScreenAndClosesIt()
    {
        using var b = Playable("b b r/g y o");
        Press(b, Tumblebox.Platform.Key.F1);
        Assert.NotNull(ScreenWorld.Up<HelpCard>());
        // With the card over the board, no hover may be shown behind it.
        Assert.Null(BoardHover.OnScreen().Shown);
        Press(b, Tumblebox.Platform.Key.Escape);
        Assert.Null(ScreenWorld.Up<HelpCard>());
        Press(b, Tumblebox.Platform.Key.F1);
        // F1 closes the card it opened, just as Escape did above.
        Press(b, Tumblebox.Platform.Key.F1);
        Assert.Null(ScreenWorld.Up<HelpCard>());
    }

    [Fact]
    public void CtrlQuestionOpensTheHelpCardOnItsPageOfKeysAndItsButtonTurnsThePage()
    {
        using var b = Playable("b b r/g y o");
        // Looks the card up on each call, because closing and reopening it makes a new one. Gives
        // null while no card is up.
        GameObject Page() => ScreenWorld.Up<HelpCard>()?.Transform.Find("Card/" + KeysPage.Name).GameObject;
        Press(b, Tumblebox.Platform.Key.ControlQuestion);
        Assert.True(Page().ActiveSelf);
        Assert.Equal(KeysPage.Title, ScreenWorld.Label(ScreenWorld.Up<HelpCard>(), "Card/Title"));
        Assert.Contains(Page().Transform.Children, c => c.GameObject.GetComponent<UIText>()?.Text == "F5, Ctrl+R");

        // The card's button turns back to how to play; the keys turn to the page again, and once more close the card.
        var turn = ScreenWorld.Up<HelpCard>().Transform.Find("Card/KeysButton").GameObject.GetComponent<UIButton>();
        // Clicks at the button's place on the screen, so the canvas position is converted first.
        b.Host.ClickScreen(b.World.Camera.CanvasToScreen(turn.CanvasPosition));
        b.Host.StepSeconds(0.3);
        Assert.False(Page().ActiveSelf);
        Press(b, Tumblebox.Platform.Key.ControlQuestion);
        Assert.True(Page().ActiveSelf);
        Press(b, Tumblebox.Platform.Key.ControlQuestion);
        Assert.Null(ScreenWorld.Up<HelpCard>());

        Press(b, Tumblebox.Platform.Key.F1);
        // The card was last closed on its page of keys, yet F1 must open it on how to play.
        Assert.False(Page().ActiveSelf);
    }

    /// <summary>
    /// Opens the map with levels up to 3 unlocked, so 3 is the current one, and lets it settle for
    /// a second. The caller disposes it.
    /// </summary>
    static MapFixture MapAtLevelThree()
    {
        var map = new MapFixture((_, data) => data.SaveOpendedLevel(3)).Open();
        map.Host.StepSeconds(1);
        return map;
    }

    [Fact]
    public void OnTheMapEnterWithNothingPickedOpensTheCurrentLevel()
    {
        using var map = MapAtLevelThree();
        var host = map.Host;
        // With a focus, Enter would press the focused element instead of opening the current
        // level.
        Assert.Null(KeyboardNavigation.Focused);
        host.PressKey(Tumblebox.Platform.Key.Enter);
        Assert.True(host.StepUntil(() => GameObject.Find("LevelPopup(Clone)") != null, 2), "Enter opened no level");
        Assert.Equal(3, StageLoader.instance.Stage);
    }

    [Fact]
    public void OnTheMapTheArrowsWalkTheOpenedLevelsFromTheCurrentOne()
    {
        using var map = MapAtLevelThree();
        var host = map.Host;
        // Null both when nothing has the focus and when the focused element is not a level.
        UILevel Focused() => KeyboardNavigation.Focused?.GameObject.GetComponent<UILevel>();
        // Up past the current level: the locked ones are passed over.
        host.PressKey(Tumblebox.Platform.Key.Up);
        Assert.Equal(3, Focused()?.level);
        host.PressKey(Tumblebox.Platform.Key.Up);
        // A second Up may leave the levels or stay among them, but must not reach a locked one
        // such as 4.
        Assert.True(Focused() == null || Focused().level <= 3, $"focused level {Focused()?.level}");
        // Moving the mouse hands the focus back to the pointer.
        host.World.Pointer.MoveTo(new System.Numerics.Vector2(1, 1));
        host.Step();
        // The cleared focus also makes the walk below begin again at the current level.
        Assert.Null(KeyboardNavigation.Focused);

        var seen = new List<int>();
        foreach (var key in new[] { Tumblebox.Platform.Key.Up, Tumblebox.Platform.Key.Down, Tumblebox.Platform.Key.Down, Tumblebox.Platform.Key.Up, Tumblebox.Platform.Key.Down })
        {
            host.PressKey(key);
            // A press that leaves no level in focus is noted as 0, which makes the comparison fail
            // at that step.
            seen.Add(Focused()?.level ?? 0);
        }
        // The first arrow lands on the current level; the road runs down to level 1.
        Assert.Equal(new[] { 3, 2, 1, 2, 1 }, seen);
        // The walk ended on level 1, so Enter must open that one and not the current level 3.
        host.PressKey(Tumblebox.Platform.Key.Enter);
        Assert.True(host.StepUntil(() => GameObject.Find("LevelPopup(Clone)") != null, 2));
        Assert.Equal(1, StageLoader.instance.Stage);
    }
}
