using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Screens.Tutorials;
using Tumblebox.Config;

namespace Tumblebox.Tests.Screens;

public partial class TutorialPlayTests
{
    /// <summary>A first play of a shipped level, up to the moment its first step is shown.</summary>
    static (HeadlessHost host, itemGrid board) FirstPlay(int level, int seed = 5)
    {
        var host = HeadlessHost.ForTests(seed: seed);
        Game.Install(host.World);
        Game.Start(host.World, new LaunchOptions { Level = level });
        var board = itemGrid.OnScreen();
        Assert.True(host.StepUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP && Help.instance.current != null, 5), "no first step");
        return (host, board);
    }

    static Vector2 ScreenOf(UIElement e) => World.Current.Camera.CanvasToScreen(e.CanvasPosition);

    static void Click(HeadlessHost host, UIElement e) => host.ClickScreen(ScreenOf(e));

    /// <summary>Whether the idle hint picks a move to shake within the hint delay and a little more.</summary>
    static bool HintPicksAMove(HeadlessHost host, itemGrid board) =>
        host.StepUntil(() => board.hintItems.Count > 0, Configuration.instance.hintDelay + 2);

    static HelpPopup Shown() => World.Current.FindFirst<HelpPopup>();

    /// <summary>Taps where the step's hand points: the framed piece at its fingertip.</summary>
    static void TapTheHand(HeadlessHost host, HelpPopup step)
    {
        var (i, j) = step.handCell.Value;
        host.ClickScreen(World.Current.Camera.CanvasToScreen(TutorialFocus.CanvasOf(itemGrid.OnScreen().GetNode(i, j))));
    }

    /// <summary>Clicks pieces (two for the swap) until the step that waits for the armed booster's use goes.</summary>
    static void UseTheArmedBooster(HeadlessHost host, itemGrid board, HelpPopup step)
    {
        foreach (var node in board.nodes.Where(n => n?.item != null && n.item.Movable()).Take(2))
        {
            host.ClickWorld(node.item.Transform.Position);
            host.Step(2);
            if (!step.GameObject.ActiveInHierarchy) return;
        }
        Assert.Fail($"{step.GameObject.Name}: using the booster did not end the step");
    }

    [Fact]
    public void LevelOneWalksThroughNextTheFramedTapAndGotItWithTheHintOffUntilItEnds()
    {
        var (host, board) = FirstPlay(1);
        // The tuple itself is not disposable, so the host gets its own using to be cleaned up at
        // the end of the test.
        using var _ = host;
        var first = Shown();
        Assert.Equal("Level 1 Step 1", first.GameObject.Name);
        Assert.Equal(1, Help.instance.step);

        // The mask takes a tap on the board: no move is spent.
        host.ClickWorld(board.GetNode(0, 0).item.Transform.Position);
        host.StepSeconds(1);
        // The loaded level's move count is the starting value, so equality means that nothing was
        // spent.
        Assert.Equal(StageLoader.instance.moves, board.moveLeft);

        // Holding Next holds the board; letting go shows the framed step.
        host.World.Pointer.Press(ScreenOf(first.nextButton));
        host.Step();
        // Pressing the button raises this flag and releasing it lowers it again; left raised, it
        // would keep later taps from the board.
        Assert.True(Configuration.instance.touchIsSwallowed);
        host.World.Pointer.Release(ScreenOf(first.nextButton));
        host.Step();
        Assert.False(Configuration.instance.touchIsSwallowed);
        Assert.False(first.GameObject.ActiveSelf);
        var framed = Shown();
        Assert.Equal("Level 1 Step 2", framed.GameObject.Name);
        Assert.Same(framed.GameObject, Help.instance.current);
        Assert.Equal(2, Help.instance.step);

        // Waiting does not move the tutorial on or bring the hint, not even when something asks for it.
        board.Hint();
        // The wait is longer than the hint delay, so a hint that was merely late would still be
        // caught.
        Assert.False(HintPicksAMove(host, board), "a hint was picked during the tutorial");
        Assert.Equal(2, Help.instance.step);

        TapTheHand(host, framed);
        // The move is spent at once, while the third step has to wait up to 8 seconds for the
        // board.
        Assert.Equal(StageLoader.instance.moves - 1, board.moveLeft);
        Assert.False(framed.GameObject.ActiveSelf);
        Assert.True(host.StepUntil(() => Shown()?.GameObject.Name == "Level 1 Step 3", 8), "no third step after the tap");
        host.StepSeconds(3);
        Assert.Equal(3, Help.instance.step);
        // The earlier steps must no longer be found, or a test looking for the first popup could
        // get the wrong one.
        Assert.Single(host.World.FindAll<HelpPopup>());

        // This last step is left through its skip button, which ends the tutorial and sets the
        // step back to 0.
        Click(host, Shown().skipButton);
        Assert.False(Help.instance.help);
        Assert.Equal(0, Help.instance.step);
        Assert.False(Help.instance.GameObject.ActiveInHierarchy);
        Assert.True(HintPicksAMove(host, board), "no hint after the tutorial ended");
    }

    /// <summary>Level 1 with the keys only: Enter presses the card's Next, the cursor starts under the hand, the mask refuses a cell outside the frame, Enter presses Got it.</summary>
    [Fact]
    public void TheKeysObeyTheMaskAsTheMouseDoesAndEnterPressesTheCardsButton()
    {
        var (host, board) = FirstPlay(1);
        using var _ = host;
        var cursor = BoardCursor.OnScreen();
        host.PressKey(Key.Enter);
        host.Step();
        Assert.Equal("Level 1 Step 2", Shown().GameObject.Name);
        Assert.Equal(StageLoader.instance.moves, board.moveLeft);

        var framed = Shown();
        Assert.True(cursor.visible);
        Assert.Equal(framed.handCell, (cursor.row, cursor.column));
        var outside = board.nodes.First(n => n?.item != null && n.item.IsCookie()
            && !framed.holes.Any(h => h.Contains(CanvasSpace.FromWorld(n.item.Transform.Position))));
        (cursor.row, cursor.column) = (outside.i, outside.j);
        host.PressKey(Key.Enter);
        host.StepSeconds(1);
        Assert.Equal(StageLoader.instance.moves, board.moveLeft);
        Assert.Same(framed, Shown());

        (cursor.row, cursor.column) = framed.handCell.Value;
        host.PressKey(Key.Enter);
        host.Step();
        Assert.Equal(StageLoader.instance.moves - 1, board.moveLeft);
        Assert.True(host.StepUntil(() => Shown()?.GameObject.Name == "Level 1 Step 3", 8), "no third step after the tap");

        // The last step asks for no tap: Enter is its Got it, never a tap on the board behind it.
        host.StepSeconds(1);
        host.PressKey(Key.Enter);
        host.StepSeconds(1);
        Assert.False(Help.instance.help);
        Assert.Null(Shown());
        Assert.Equal(StageLoader.instance.moves - 1, board.moveLeft);
    }

    [Fact]
    public void TheCursorFollowsEachNewStepToWhereItsHandPoints()
    {
        var (host, board) = FirstPlay(2);
        using var _ = host;
        var cursor = BoardCursor.OnScreen();
        host.PressKey(Key.Down);
        host.Step();
        Assert.Equal(Shown().handCell, (cursor.row, cursor.column));
        host.PressKey(Key.Enter);
        host.Step();
        Assert.True(host.StepUntil(() => Shown()?.GameObject.Name == "Level 2 Step 2" && board.state == GAME_STATE.WAITING_USER_SWAP, 8), "no second step");
        var second = Shown();
        host.Step();
        // The cursor in sight goes to this step's cell as the step shows, not to stay on the last tap under the card; Enter taps it.
        Assert.True(cursor.visible);
        Assert.Equal(second.handCell, (cursor.row, cursor.column));
        int moves = board.moveLeft;
        host.PressKey(Key.Enter);
        host.Step();
        Assert.Equal(moves - 1, board.moveLeft);
    }

    /// <summary>
    /// One Enter taps where the step's hand points: a player on the keys sees the cursor there as the step
    /// shows, and one whose mouse hid it finds it there too. With no step up, a hidden cursor's first Enter
    /// still only shows it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneEnterTapsTheCellTheStepsHandShowsAndOnlyThenTheCursorNeedsShowingFirst(bool mouseMoved)
    {
        var (host, board) = FirstPlay(1);
        using var _ = host;
        var cursor = BoardCursor.OnScreen();
        host.PressKey(Key.Enter);
        host.Step();
        var framed = Shown();
        Assert.Equal("Level 1 Step 2", framed.GameObject.Name);
        if (mouseMoved)
        {
            host.World.Pointer.MoveTo(new Vector2(30, 30));
            host.Step();
        }
        Assert.Equal(!mouseMoved, cursor.visible);
        Assert.Equal(framed.handCell, (cursor.row, cursor.column));

        host.PressKey(Key.Enter);
        host.Step();
        Assert.Equal(StageLoader.instance.moves - 1, board.moveLeft);
        Assert.True(cursor.visible);
        Assert.Equal(framed.handCell, (cursor.row, cursor.column));

        Assert.True(host.StepUntil(() => Shown()?.GameObject.Name == "Level 1 Step 3", 8), "no third step after the tap");
        host.StepSeconds(1);
        host.PressKey(Key.Enter);
        host.StepSeconds(1);
        Assert.False(Help.instance.help);
        host.World.Pointer.MoveTo(new Vector2(40, 40));
        host.Step();
        host.PressKey(Key.Enter);
        host.StepSeconds(1);
        Assert.True(cursor.visible);
        Assert.Equal(StageLoader.instance.moves - 1, board.moveLeft);
    }

    /// <summary>
    /// Level 1's first card covers the board and the gear: the restart keys do nothing under it, the arrows
    /// move between its buttons rather than over the dimmed board, and Escape pauses over it as losing the
    /// window does, the same step back when the pause card closes.
    /// </summary>
    [Theory]
    [InlineData(Key.F5)]
    [InlineData(Key.ControlR)]
    [InlineData(Key.Down)]
    [InlineData(Key.Escape)]
    public void UnderATutorialCardTheKeysDoOnlyWhatTheCardAllows(Key key)
    {
        var (host, board) = FirstPlay(1);
        using var _ = host;
        var step = Shown();
        int lives = Lives.instance.life;
        host.PressKey(key);
        host.StepSeconds(1.5);
        Assert.Equal(Scenes.Play, host.World.ActiveScene);
        Assert.Equal(lives, Lives.instance.life);
        Assert.False(BoardCursor.OnScreen().visible);
        if (key == Key.Down) Assert.Same(step.nextButton, KeyboardNavigation.Focused);
        if (key == Key.Escape)
        {
            Assert.NotNull(host.World.FindFirst<UISettingsPopup>());
            host.PressKey(Key.Escape);
            host.StepSeconds(1);
        }
        Assert.Null(Popups.Front());
        Assert.Same(step, Shown());
        host.PressKey(Key.Enter);
        host.Step();
        Assert.Equal("Level 1 Step 2", Shown().GameObject.Name);
        Assert.Equal(StageLoader.instance.moves, board.moveLeft);
    }

    /// <summary>A step that cannot go on ends the tutorial instead of staying up: its breaker is not there, or its booster is put away.</summary>
    [Theory]
    [InlineData("no breaker to point at")]
    [InlineData("booster put away")]
    public void AStepThatCannotGoOnEndsTheTutorialCleanly(string how)
    {
        using var b = new TestBoard { Tutorial = true };
        b.Load(new[] { "b b r g", "g y y r", "r b g y" });
        b.Level.Stage = how == "booster put away" ? 12 : 2;
        b.Build();
        Assert.True(b.Host.StepUntil(() => Shown() != null, 5), "no first step");
        if (how == "booster put away")
        {
            var row = GameObject.Find("rowBooster").GetComponent<UIButton>();
            Click(b.Host, row);
            b.Host.StepSeconds(0.3);
            Assert.Equal("Level 12 Step 2", Shown().GameObject.Name);
            Click(b.Host, row);
            b.Host.StepSeconds(0.3);
            Assert.Equal(BOOSTER_TYPE.NONE, b.Grid.booster);
        }
        else
        {
            // Past the two group steps, with no breaker standing for the third to frame.
            Help.instance.step = 2;
            Help.instance.current.SetActive(false);
            Help.instance.Show();
        }
        Assert.False(Help.instance.help);
        Assert.Null(Shown());
        Assert.False(Configuration.instance.touchIsSwallowed);
        b.Host.ClickWorld(b.Cell(0, 0).item.Transform.Position);
        Assert.Equal(19, b.Grid.moveLeft);
    }

    /// <summary>A step framing a button: Enter presses it, the first Tab picks it, and Tab picks only the step's buttons and what its hole leaves open.</summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Tab)]
    public void TheKeysGoFirstToTheButtonAStepFrames(Key first)
    {
        using var b = new TestBoard { Tutorial = true };
        b.Load(new[] { "b b r g", "g y y r", "r b g y" });
        b.Level.Stage = 12;
        b.Build();
        Assert.True(b.Host.StepUntil(() => Shown() != null, 5), "no first step");
        var row = GameObject.Find("rowBooster").GetComponent<UIButton>();
        b.Host.PressKey(first);
        b.Host.Step();
        if (first == Key.Tab)
        {
            Assert.Same(row, KeyboardNavigation.Focused);
            var picked = new HashSet<string>();
            for (int k = 0; k < 8; k++)
            {
                b.Host.PressKey(Key.Tab);
                b.Host.Step();
                picked.Add(KeyboardNavigation.Focused?.GameObject.Name);
            }
            Assert.Equal(new[] { "Skip", "rowBooster" }, picked.Order(StringComparer.Ordinal));
            KeyboardNavigation.Focused = row;
            b.Host.PressKey(Key.Enter);
        }
        b.Host.StepSeconds(0.3);
        Assert.Equal(BOOSTER_TYPE.ROW_BREAKER, b.Grid.booster);
        Assert.Equal("Level 12 Step 2", Assert.Single(b.World.FindAll<HelpPopup>()).GameObject.Name);
        Assert.Equal(20, b.Grid.moveLeft);
    }

    [Fact]
    public void SkipEndsTheTutorialAtOnceAndAPressSlidOffItsButtonLetsTheBoardGo()
    {
        var (host, board) = FirstPlay(2);
        using var _ = host;
        var step = Shown();
        host.World.Pointer.Press(ScreenOf(step.skipButton));
        host.Step();
        Assert.True(Configuration.instance.touchIsSwallowed);
        // The release lands in a corner away from the button: the hold on the board is dropped,
        // yet it does not count as a click, so the tutorial goes on.
        host.World.Pointer.Release(new Vector2(20, 20));
        host.Step();
        Assert.False(Configuration.instance.touchIsSwallowed);
        Assert.True(Help.instance.help);

        Click(host, step.skipButton);
        Assert.False(Help.instance.help);
        Assert.Null(host.World.FindFirst<HelpPopup>());
        // With the mask gone the tap reaches the board again, and a spent move proves it.
        host.ClickWorld(board.GetNode(4, 4).item.Transform.Position);
        Assert.Equal(StageLoader.instance.moves - 1, board.moveLeft);
    }

    [Fact]
    public void AHoldLeftOverFromTheLastScreenDoesNotKeepTheNextBoardFromTaps()
    {
        using var b = new TestBoard();
        b.Load(new[] { "b b r g", "g y y r" });
        // The flag is raised before Build, as a button held during a change of screen would leave
        // it, so starting the board has to clear it.
        Configuration.instance.touchIsSwallowed = true;
        b.Build();
        b.WaitForPlay();
        b.Host.ClickWorld(b.Cell(0, 0).item.Transform.Position);
        // The board starts with 20 moves when none are given, so 19 means the tap was taken.
        Assert.Equal(19, b.Grid.moveLeft);
    }

    /// <summary>
    /// Columns are the level played, the highest level opened and whether a tutorial should run. It
    /// runs when the two are equal and the level has one: 2 with 3 opened is a replay.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false)]   // won before: a replay shows nothing
    [InlineData(8, 8, false)]   // not a tutorial level
    [InlineData(2, 2, true)]
    public void ATutorialRunsOnlyOnTheFirstPlayOfATutorialLevel(int stage, int opened, bool runs)
    {
        using var b = new TestBoard { Tutorial = true };
        b.Load(new[] { "b b r g", "g y y r", "r b g y" });
        b.Level.Stage = stage;
        CoreData.instance.SaveOpendedLevel(opened);
        b.Build();
        b.WaitForPlay();
        b.Host.Step(2);
        Assert.Equal(runs, Help.instance.help);
        Assert.Equal(runs, b.World.FindFirst<HelpPopup>() != null);
        Assert.Equal(runs, Help.instance.GameObject.ActiveSelf);
    }

    [Fact]
    public void OnLevelSevenTheSingleBreakerIsShownTappedThenUsedAndTheTutorialEnds()
    {
        using var b = new TestBoard { Tutorial = true };
        b.Load(new[] { "b b r g", "g y y r", "r b g y" });
        b.Level.Stage = 7;
        CoreData.instance.SaveSingleBreaker(2);
        b.Build();
        Assert.True(b.Host.StepUntil(() => Shown() != null, 5), "no first step");
        var first = Shown();
        Assert.Equal("Level 7 Step 1", first.GameObject.Name);
        var button = GameObject.Find("singleBooster").GetComponent<UIButton>();
        Assert.Contains(first.holes, h => h.Contains(button.CanvasPosition));

        Click(b.Host, button);
        b.Host.StepSeconds(0.2);
        Assert.Equal(BOOSTER_TYPE.SINGLE_BREAKER, b.Grid.booster);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal("Level 7 Step 2", Shown().GameObject.Name);
        Assert.Equal(2, Help.instance.step);

        b.Host.ClickWorld(b.Cell(1, 1).item.Transform.Position);
        Assert.False(Help.instance.help);
        Assert.Equal(0, Help.instance.step);
        // Two of its own, one given by the tutorial, one used.
        Assert.Equal(2 + Configuration.instance.tutorialBoosterGift - 1, CoreData.instance.singleBreaker);
        Assert.Null(b.World.FindFirst<HelpPopup>());
    }

    /// <summary>
    /// Play levels that ship both a level file and a tutorial file (a tutorial written ahead of its level waits for it),
    /// on one seed, and on many when a step picks its group from what fell in.
    /// </summary>
    public static TheoryData<int, int> ShippedTutorials()
    {
        var data = new TheoryData<int, int>();
        var root = ResourceCatalogue.DefaultRoot;
        foreach (int level in HelpSteps.PlayLevels)
        {
            if (!File.Exists(Path.Combine(root, "Levels", level + ".json")) || !File.Exists(ShippedTutorialFiles.PathOf(level))) continue;
            using var steps = ShippedTutorialFiles.Read(level);
            bool picksAGroup = steps.RootElement.EnumerateObject().Any(s => s.Value.TryGetProperty("group", out _));
            foreach (int seed in picksAGroup ? Enumerable.Range(1, 12) : new[] { 5 }) data.Add(level, seed);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedTutorials))]
    public void EveryStepOfAShippedTutorialFindsWhatItPointsAtAndLeadsOnToTheEnd(int level, int seed)
    {
        var (host, board) = FirstPlay(level, seed);
        using var _ = host;
        int coins = CoreData.instance.GetPlayerCoin();
        var shown = new List<string>();
        for (int guard = 0; guard < 12 && Help.instance.help; guard++)
        {
            if (!host.StepUntil(() => Shown() != null || !Help.instance.help, 8)) Assert.Fail($"level {level}: no step after {string.Join(", ", shown)}");
            var step = Shown();
            if (step == null) break;
            shown.Add(step.GameObject.Name);
            var data = TutorialStep.Read(level, HelpSteps.Split(step.GameObject.Name.Replace(" ", "")).name);
            bool pointsAtSomething = data.cells != null || data.group != null || data.breakers || data.target != null;
            Assert.True(!pointsAtSomething || step.holes.Count > 0, $"{step.GameObject.Name} found nothing to point at");
            StepShowsWhatItSays(step, data, board);
            LayoutCheck.AssertFits(step.GameObject, step.GameObject.Name);
            if (step.cellsTakePress)
            {
                int moves = board.moveLeft;
                TapTheHand(host, step);
                Assert.True(moves - 1 == board.moveLeft, $"{step.GameObject.Name}: the framed tap was not taken");
            }
            else if (step.nextButton != null) Click(host, step.nextButton);
            else if (step.targetIsButton) host.ClickScreen(World.Current.Camera.CanvasToScreen(step.holes[0].Centre));
            else if (step.skipButton != null) Click(host, step.skipButton);
            else if (!step.masked) UseTheArmedBooster(host, board, step);
            else Assert.Fail($"{step.GameObject.Name} has no way on");
            host.Step(2);
        }
        Assert.False(Help.instance.help, $"level {level}: the tutorial never ended ({string.Join(", ", shown)})");
        Assert.Equal(coins, CoreData.instance.GetPlayerCoin());
        using var file = ShippedTutorialFiles.Parse(World.Current.Resources.Text(TutorialStep.Folder + level));
        var written = file.RootElement.EnumerateObject().Select(p => $"Level {level} " + HelpSteps.DisplayName(p.Name));
        Assert.Equal(written, shown);
    }
}

public partial class TutorialPlayTests
{
    static readonly string[] ThingWords = { "waffle", "cushion", "toy", "cage" };

    /// <summary>
    /// What a step frames is on its board and is what its text names: a colour named is the colour of
    /// every framed box, a breaker asked for is a breaker, a blocker named lies in or beside the frame;
    /// its hand keeps off the moves counter, and it speaks of clicks.
    /// </summary>
    static void StepShowsWhatItSays(HelpPopup step, TutorialStep data, itemGrid board)
    {
        string name = step.GameObject.Name, text = data.text.ToLowerInvariant();
        Assert.DoesNotMatch(@"\btap", text);
        var pieces = step.framedCells.Select(c => board.GetNode(c.i, c.j)).ToList();
        Assert.All(pieces, n => Assert.True(n?.item != null, $"{name} frames an empty cell"));
        if (pieces.Count > 0)
        {
            var words = Configuration.ColorWords;
            var named = words.Select((w, k) => (w, colour: k + 1)).Where(x => System.Text.RegularExpressions.Regex.IsMatch(text, $@"\b{x.w}\b")).ToList();
            if (named.Count == 1 && !data.breakers)
                Assert.All(pieces, n => Assert.True(n.item.color == named[0].colour, $"{name} names {named[0].w} but frames a {words[n.item.color - 1]} piece"));
            if (data.breakers) Assert.All(pieces, n => Assert.True(Item.IsBreaker(n.item.type), $"{name} frames a piece that is no breaker"));
            // A waffle breaks, and a cage opens, only under a cleared box; a toy comes down only when a box under it goes;
            // a cushion answers a group beside it.
            if (data.group?.near is "waffle" or "cage")
                Assert.True(pieces.Any(n => Has(n, data.group.near)), $"{name} frames no box standing on a {data.group.near}");
            else if (data.group?.near is "toy")
                Assert.True(pieces.Any(n => Above(n).Any(m => Has(m, "toy"))), $"{name} frames no box under a toy");
            else if (data.group?.near is { } near)
                Assert.True(pieces.Any(n => Has(n, near) || Neighbours(n).Any(m => Has(m, near))), $"{name} frames nothing beside a {near}");
        }
        var moves = GameObject.Find("MovesBadge").GetComponent<UIElement>();
        // What the step shows: the framed pieces, and the pieces that are no plain box (a toy, a breaker, a cage).
        var shown = board.nodes.Where(n => n?.item != null && (step.framedCells.Contains((n.i, n.j)) || !n.item.IsCookie() || n.cage != null)).ToList();
        foreach (var hand in step.GameObject.GetComponentsInChildren<UIImage>().Where(i => i.GameObject.Name.StartsWith("Hand")))
        {
            Assert.False(Overlap(hand, moves), $"{name}: the hand covers the moves counter");
            if (pieces.Count > 0)
                foreach (var n in shown)
                    Assert.False(CanvasRect.Of(hand).Contains(TutorialFocus.CanvasOf(n)), $"{name}: the hand hides the piece at ({n.i}, {n.j})");
        }
        CardKeepsClear(step);
    }

    /// <summary>The card covers none of what the step frames, nor the top bar's level name, moves and score, nor the target panel.</summary>
    static void CardKeepsClear(HelpPopup step)
    {
        string name = step.GameObject.Name;
        var card = step.GameObject.GetComponentsInChildren<UIImage>().First(i => i.GameObject.Name == "Card");
        var c = CanvasRect.Of(card);
        foreach (var hole in step.holes)
            Assert.False(Overlap(c, hole), $"{name}: the card covers the framed {hole}");
        foreach (var counter in new[] { "TopBar", "TargetPanel" })
            Assert.False(Overlap(c, CanvasRect.Of(GameObject.Find(counter).GetComponent<UIElement>())), $"{name}: the card covers the {counter}");
    }

    static bool Overlap(CanvasRect a, CanvasRect b) => a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    static bool Has(Node n, string what) => what switch
    {
        "waffle" => n.waffle != null,
        "cage" => n.cage != null,
        "breakable" => n.item != null && n.item.IsMarshmallow(),
        "toy" => n.item != null && n.item.IsCollectible(),
        _ => false,
    };

    static IEnumerable<Node> Above(Node n)
    {
        for (var up = n.TopNeighbor(); up != null; up = up.TopNeighbor()) yield return up;
    }

    static IEnumerable<Node> Neighbours(Node n) =>
        new[] { n.LeftNeighbor(), n.RightNeighbor(), n.TopNeighbor(), n.BottomNeighbor() }.Where(m => m != null);

    static bool Overlap(UIElement a, UIElement b) => Overlap(CanvasRect.Of(a), CanvasRect.Of(b));
}

public class MapTutorialTests
{
    /// <summary>Resources with a stand-in level 10 (a copy of level 5), since the map tutorial needs its level to open.</summary>
    static string ResourcesWithLevelTen()
    {
        // A fresh name for each call keeps runs from sharing a folder.
        var root = Path.Combine(Path.GetTempPath(), "tumblebox-res-" + Guid.NewGuid().ToString("N"));
        var shipped = ResourceCatalogue.DefaultRoot;
        Directory.CreateDirectory(Path.Combine(root, "Levels", "Tutorials"));
        File.Copy(Path.Combine(shipped, "settings.json"), Path.Combine(root, "settings.json"));
        File.Copy(Path.Combine(shipped, "Levels", "5.json"), Path.Combine(root, "Levels", "10.json"));
        File.Copy(Path.Combine(shipped, "Levels", "Tutorials", "10.json"), Path.Combine(root, "Levels", "Tutorials", "10.json"));
        return root;
    }

    [Fact]
    public void TheMapOpensLevelTensPopupAndPointsAtItsFirstBeginBoosterUntilItIsTicked()
    {
        using var host = new HeadlessHost(new WorldOptions
        {
            Seed = 1,
            DataDirectory = Path.Combine(Path.GetTempPath(), "tumblebox-test-" + Guid.NewGuid().ToString("N")),
            ResourceRoot = ResourcesWithLevelTen(),
            RethrowErrors = true,
        });
        Game.Install(host.World);
        Game.CreateSingletons();
        CoreData.instance.SaveOpendedLevel(10);
        Configuration.instance.autoPopup = 10;
        host.World.LoadSceneNow(Scenes.Map);
        Assert.True(host.StepUntil(() => host.World.FindFirst<HelpPopup>() != null, 3), "no map step");
        var step = host.World.FindFirst<HelpPopup>();
        Assert.Equal("Level 10 Begin Step 1", step.GameObject.Name);
        var popup = GameObject.Find("LevelPopup(Clone)");
        Assert.True(Help.instance.Transform.SiblingIndex > popup.Transform.SiblingIndex, "the step lies under the level popup");
        var slot = popup.GetComponentsInChildren<UIButton>().First(b => b.GameObject.Name == "Booster1");
        Assert.Contains(step.holes, h => h.Contains(slot.CanvasPosition));
        LayoutCheck.AssertFits(step.GameObject, step.GameObject.Name);
        LayoutCheck.AssertFits(popup, "level 10's popup under its step");
        Assert.True(Help.instance.help);

        host.ClickScreen(host.World.Camera.CanvasToScreen(slot.CanvasPosition));
        host.StepSeconds(0.2);
        // The tutorial gave the booster it points at, so the tap ticks it instead of offering it for coins.
        Assert.True(Configuration.instance.beginFiveMoves);
        Assert.Null(GameObject.Find("BeginBooster1Popup(Clone)"));
        Assert.Equal(1, CoreData.instance.beginFiveMoves);
        Assert.False(Help.instance.help);
        Assert.Null(host.World.FindFirst<HelpPopup>());
    }
}
