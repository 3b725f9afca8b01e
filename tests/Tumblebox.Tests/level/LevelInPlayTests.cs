using System.Text.Json;
using Tumblebox.Board;
using Tumblebox.Config;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Screens.Map;
using Tumblebox.Tests.Progress;

namespace Tumblebox.Tests.Level;

/// <summary>
/// A level in play outlives the run that played it: a run stopped without quitting leaves its
/// board behind, and the next run continues on exactly that board, numbers and randomness.
/// </summary>
public class LevelInPlayTests
{
    sealed class Run : IDisposable
    {
        public readonly HeadlessHost Host;
        public Run(string dir, LaunchOptions options, int seed = 3)
        {
            Host = HeadlessHost.ForTests(seed: seed, dataDirectory: dir);
            Game.Install(Host.World);
            Assert.Null(Game.Start(Host.World, options));
        }

        /// <summary>A new player's run on the test level, its board come to rest.</summary>
        public static Run OnTheTestLevel()
        {
            var run = new Run(StoredFiles.NewFolder(), new LaunchOptions { Level = 999 });
            run.Rest();
            return run;
        }

        public string Dir => Host.World.DataDirectory;
        /// <summary>Where the level in play is kept.</summary>
        public string Record => Path.Combine(Dir, LevelInPlay.FileName);
        public itemGrid Board => itemGrid.OnScreen();

        bool AtRest => Board is { state: GAME_STATE.WAITING_USER_SWAP, lockSwap: false, destroyingItems: <= 0, droppingItems: <= 0, flyingItems: <= 0 };

        public void Rest()
        {
            Assert.True(Host.StepUntil(() => AtRest, 30), "the board never came to rest");
            // Long enough for the passes that follow a move to have marked its standing groups.
            Host.StepSeconds(2);
            Assert.True(Host.StepUntil(() => AtRest, 30), "the board never came to rest");
        }

        /// <summary>The biggest group's first piece, or the first piece: the same board gets the same tap.</summary>
        public void Tap()
        {
            var groups = Board.GetMatches(FIND_DIRECTION.NONE, 2);
            var piece = groups.Count > 0
                ? groups.OrderByDescending(g => g.Count).ThenBy(g => g.Min(p => p.node.OrderOnBoard())).First().MinBy(p => p.node.OrderOnBoard())
                : Board.nodes.First(n => n.item != null).item;
            Host.ClickWorld(piece.Transform.Position);
            Rest();
        }

        /// <summary>The board, its numbers and the randomness, as the record writes them.</summary>
        public string State() => JsonSerializer.Serialize(Board.Kept().cells) + $" moves {Board.moveLeft} score {Board.score} targets "
            + string.Join(",", Enumerable.Range(1, 4).Select(Board.TargetLeft)) + $" random {Host.World.Random.State}";

        public void Dispose() => Host.Dispose();
    }

    static string Copy(string dir)
    {
        var copy = StoredFiles.NewFolder();
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(dir)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    static readonly LaunchOptions Continue = new() { Continue = true };

    [Fact]
    public void ARunStoppedMidLevelIsContinuedOnTheSameBoardAndPlaysOnToTheSameEnd()
    {
        var first = Run.OnTheTestLevel();
        for (int n = 0; n < 3; n++) first.Tap();
        var atStop = first.State();
        // What a kill leaves now: the data folder as it stands, with no quit run.
        var left = Copy(first.Dir);
        for (int n = 0; n < 3; n++) first.Tap();
        var end = first.State();

        using var second = new Run(left, Continue, seed: 99);
        second.Rest();
        Assert.True(second.Board.Continued);
        Assert.Equal(atStop, second.State());
        Assert.Equal(second.Board.moveLeft.ToString(), second.Board.UITop.movesText.Text);
        Assert.Equal(second.Board.score.ToString(), second.Board.UITop.scoreText.Text);
        for (int n = 0; n < 3; n++) second.Tap();
        Assert.Equal(end, second.State());
    }

    /// <summary>Counts the record's writes that land from now on.</summary>
    static Func<int> CountWrites(Run run)
    {
        var record = run.Record;
        int writes = 0;
        AtomicFile.AtStep = (path, step) =>
        {
            if (path == record && step == WriteStep.AfterRename) writes++;
        };
        return () => writes;
    }

    /// <summary>What the record of the board as it stands holds, as the file writes it.</summary>
    static string Holding(Run run)
    {
        var kept = run.Board.Kept();
        kept.format = LevelInPlay.CurrentFormat;
        kept.build = GameVersion.Number;
        return JsonSerializer.Serialize(kept);
    }

    static string RecordOf(Run run) => File.ReadAllText(run.Record);

    [Fact]
    public void PassesOverAnIdleBoardWriteNothingWhileAMoveIsKept()
    {
        using var run = Run.OnTheTestLevel();
        // The passes begin with the first move.
        run.Tap();
        var writes = CountWrites(run);
        int passes = run.Board.passes;
        run.Host.StepSeconds(5);
        Assert.True(run.Board.passes > passes + 3, "the board was not re-scanned while idle");
        Assert.Equal(0, writes());

        run.Tap();
        Assert.True(writes() > 0);
        Assert.Equal(Holding(run), RecordOf(run));
    }

    [Fact]
    public void AMoveWhoseRecordCouldNotBeWrittenIsKeptByThePassesOnceTheDiskTakesItAgain()
    {
        using var run = Run.OnTheTestLevel();
        var record = run.Record;
        bool full = true;
        AtomicFile.AtStep = (path, step) =>
        {
            if (full && path == record && step == WriteStep.MidWrite) throw new IOException("No space left on device");
        };
        run.Tap();
        Assert.NotEqual(Holding(run), RecordOf(run));

        full = false;
        run.Host.StepSeconds(2);
        Assert.Equal(Holding(run), RecordOf(run));
        Assert.False(run.Host.World.Saves.Failing);
    }

    public static TheoryData<string> Changes() => new()
    {
        "nothing", "a piece", "a mark", "a floor", "a cage", "the moves", "the score", "a target", "the rocket toys' count", "the armed booster", "the randomness",
    };

    /// <summary>Each thing the record holds, changed alone on a board at rest, is kept by the next keep; nothing changed writes nothing.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void AKeepWritesTheRecordWhenAnythingItHoldsChanged(string change)
    {
        using var run = Run.OnTheTestLevel();
        var board = run.Board;
        var writes = CountWrites(run);
        var before = RecordOf(run);
        var piece = board.nodes.First(n => n.item != null && n.item.next == ITEM_TYPE.NONE && ItemKinds.IsPlain(n.item.type)).item;
        switch (change)
        {
            case "a piece": piece.type = piece.type == ITEM_TYPE.BlueBox ? ITEM_TYPE.GreenBox : ITEM_TYPE.BlueBox; break;
            case "a mark": piece.next = ITEM_TYPE.ITEM_COLORCONE; break;
            case "a floor": var floor = board.nodes.First(n => n.waffle != null).waffle; floor.type = floor.type == WAFFLE_TYPE.WAFFLE_1 ? WAFFLE_TYPE.WAFFLE_2 : WAFFLE_TYPE.WAFFLE_1; break;
            case "a cage": board.nodes.First(n => n.cage != null).cage = null; break;
            case "the moves": board.moveLeft--; break;
            case "the score": board.score += 10; break;
            case "a target": board.SetTargetLeft(1, board.TargetLeft(1) + 1); break;
            case "the rocket toys' count": board.skipGingerbreadCount++; break;
            case "the armed booster": board.booster = BOOSTER_TYPE.ROW_BREAKER; break;
            case "the randomness": run.Host.World.Random.Range(0, 10); break;
        }
        board.KeepAtRest();
        if (change == "nothing")
        {
            Assert.Equal((0, before), (writes(), RecordOf(run)));
            return;
        }
        Assert.Equal(1, writes());
        Assert.NotEqual(before, RecordOf(run));
        Assert.Equal(Holding(run), RecordOf(run));
    }

    [Fact]
    public void ALevelContinuedTwiceGoesOnFromTheSecondRunsBoard()
    {
        var first = Run.OnTheTestLevel();
        first.Tap();
        var second = new Run(first.Dir, Continue);
        second.Rest();
        second.Tap();
        var atStop = second.State();

        using var third = new Run(second.Dir, Continue);
        third.Rest();
        Assert.Equal(atStop, third.State());
    }

    [Theory]
    [InlineData("Continue", false)]
    [InlineData("Give up", false)]
    [InlineData("Give up", true)]
    public void TheMapOffersTheKeptLevelAndContinueOpensItsBoardWhileGiveUpEndsItAsLeavingDoes(string answer, bool targetsMet)
    {
        var first = Run.OnTheTestLevel();
        first.Tap();
        var atStop = first.State();
        int score = first.Board.score;
        var record = first.Record;
        // Stopped in its finishing play: every target met.
        if (targetsMet) MeetTheTargets(record);

        using var next = new Run(first.Dir, new LaunchOptions());
        var w = next.Host.World;
        Assert.True(next.Host.StepUntil(() => ScreenWorld.Up<ContinueCard>() != null, 5));
        var card = ScreenWorld.Up<ContinueCard>();
        Assert.Equal(ContinueCard.Question(999), ScreenWorld.Label(card, "Card/Question"));
        next.Host.StepSeconds(1);
        var button = card.Transform.Find("Card/" + answer).GameObject.GetComponent<UIButton>();
        next.Host.ClickScreen(w.Camera.CanvasToScreen(button.CanvasPosition));
        next.Host.StepSeconds(2);
        if (answer == "Continue")
        {
            Assert.Equal(Scenes.Play, w.ActiveScene);
            next.Rest();
            Assert.Equal(atStop, next.State());
            return;
        }
        Assert.Equal(Scenes.Map, w.ActiveScene);
        Assert.False(File.Exists(record));
        Assert.Equal(targetsMet ? score : 0, CoreData.instance.GetLevelScore(999));
    }

    [Fact]
    public void ReadingTheKeptRecordLeavesTheChosenLevelAsItWas()
    {
        var first = Run.OnTheTestLevel();
        first.Tap();
        var record = File.ReadAllText(first.Record);

        using var next = new Run(first.Dir, new LaunchOptions { Level = 1 });
        var loader = StageLoader.instance;
        var chosen = (loader.Stage, loader.row, loader.column, loader.moves, loader.TargetType(1));
        // Kept anew, as the first run left it: opening level 1 gave up the one it found.
        File.WriteAllText(next.Record, record);
        var kept = LevelInPlay.Load();
        Assert.Equal(999, kept.level);
        Assert.Equal((999, kept.rows), (kept.LoadedLevel.Stage, kept.LoadedLevel.row));
        Assert.Equal(chosen, (loader.Stage, loader.row, loader.column, loader.moves, loader.TargetType(1)));
    }

    [Fact]
    public void ContinueOnTheCardOpensTheBoardItOfferedWithoutReadingTheRecordAgain()
    {
        var first = Run.OnTheTestLevel();
        first.Tap();
        var atStop = first.State();

        using var next = new Run(first.Dir, new LaunchOptions());
        var w = next.Host.World;
        Assert.True(next.Host.StepUntil(() => ScreenWorld.Up<ContinueCard>() != null, 5));
        next.Host.StepSeconds(1);
        // Read again, a record changed since the card opened would be kept aside and nothing continued.
        File.WriteAllText(next.Record, "{");
        var button = ScreenWorld.Up<ContinueCard>().Transform.Find("Card/Continue").GameObject.GetComponent<UIButton>();
        next.Host.ClickScreen(w.Camera.CanvasToScreen(button.CanvasPosition));
        next.Host.StepSeconds(2);
        Assert.Equal(Scenes.Play, w.ActiveScene);
        next.Rest();
        Assert.Equal(atStop, next.State());
        Assert.Empty(Directory.GetFiles(next.Dir, LevelInPlay.FileName + ".damaged-*"));
    }

    /// <summary>The kept record as a level stopped in its finishing play leaves it: every target met.</summary>
    static void MeetTheTargets(string record) =>
        File.WriteAllText(record, System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(record), "\"targetsLeft\":\\[[^\\]]*\\]", "\"targetsLeft\":[0,0,0,0]"));

    /// <summary>A level opened from its button on the map and started with Play, as a player does.</summary>
    static void PlayFromMap(Run run, int level)
    {
        PressPlay(run, level);
        Assert.True(run.Host.StepUntil(() => run.Host.World.ActiveScene == Scenes.Play && itemGrid.OnScreen() != null, 4));
        run.Rest();
    }

    static void PressPlay(Run run, int level)
    {
        var w = run.Host.World;
        Assert.True(run.Host.StepUntil(() => w.ActiveScene == Scenes.Map && Transition.m_canvas == null, 5));
        GameObject.Find("Level " + level).GetComponent<UILevel>().LevelClick();
        Assert.True(run.Host.StepUntil(() => GameObject.Find("LevelPopup(Clone)") != null, 2));
        run.Host.StepSeconds(0.5);
        var play = GameObject.Find("LevelPopup(Clone)").Transform.Find("Card/Play").GameObject.GetComponent<UIButton>();
        run.Host.ClickScreen(w.Camera.CanvasToScreen(play.CanvasPosition));
    }

    const int KeptLevel = 40;

    /// <summary>A run that played level 40 from the map for some taps, to be dropped as a kill leaves it; its record's targets met when asked.</summary>
    static (Run First, string Record) KeptFromTheMap(int taps, bool targetsMet)
    {
        var first = new Run(StoredFiles.NewFolder(), new LaunchOptions());
        CoreData.instance.SaveOpendedLevel(KeptLevel + 1);
        PlayFromMap(first, KeptLevel);
        for (int n = 0; n < taps; n++) first.Tap();
        var record = first.Record;
        if (targetsMet) MeetTheTargets(record);
        return (first, record);
    }

    /// <summary>The next run on that folder, which closes the continue card's offer with Escape.</summary>
    static Run NextRunClosingTheOffer(string dir)
    {
        var next = new Run(dir, new LaunchOptions());
        Assert.True(next.Host.StepUntil(() => ScreenWorld.Up<ContinueCard>() != null, 5));
        next.Host.StepSeconds(1);
        next.Host.PressKey(Key.Escape);
        next.Host.StepSeconds(1);
        return next;
    }

    [Theory]
    [InlineData(40, false)]
    [InlineData(40, true)]
    [InlineData(41, true)]
    public void PlayOnTheMapWhileALevelIsKeptStartsAFreshGameAndSettlesTheKeptOneAsGiveUpDoes(int level, bool targetsMet)
    {
        var (first, record) = KeptFromTheMap(taps: 3, targetsMet);
        int keptScore = first.Board.score;
        Assert.NotEqual(StageLoader.instance.moves, first.Board.moveLeft);

        using var next = NextRunClosingTheOffer(first.Dir);
        Assert.Null(ScreenWorld.Up<ContinueCard>());
        Assert.True(File.Exists(record));
        var stats = PlayerStatistics.instance;
        var (played, won, lives) = (stats.gamesPlayed, stats.gamesWon, Lives.instance.life);
        Assert.Equal(1, played);

        PlayFromMap(next, level);
        var board = next.Board;
        var loaded = StageLoader.instance;
        Assert.False(board.Continued);
        Assert.Equal((level, loaded.moves, 0), (loaded.Stage, board.moveLeft, board.score));
        Assert.Equal(Enumerable.Range(1, 4).Select(loaded.TargetAmount), Enumerable.Range(1, 4).Select(board.TargetLeft));
        Assert.Equal(board.moveLeft.ToString(), board.UITop.movesText.Text);
        // The kept game was counted when it began and ends as Give up ends it; the fresh one counts once.
        Assert.Equal((played + 1, won + (targetsMet ? 1 : 0), lives - 1 + (targetsMet ? 1 : 0)), (stats.gamesPlayed, stats.gamesWon, Lives.instance.life));
        Assert.Equal(targetsMet ? keptScore : 0, CoreData.instance.GetLevelScore(KeptLevel));
        // What is kept now is the fresh board.
        Assert.Equal(board.moveLeft, JsonSerializer.Deserialize<JsonElement>(File.ReadAllText(record)).GetProperty("moveLeft").GetInt32());
    }

    /// <summary>
    /// With no life left, Play settles a kept game whose targets are met before it asks for a life, and plays on
    /// the life that win gives back; a kept game with targets left stays kept, and Play waits for a life.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithNoLifeLeftPlaySettlesAKeptWinBeforeItAsksForALife(bool targetsMet)
    {
        var (first, record) = KeptFromTheMap(taps: 1, targetsMet);
        var (keptScore, keptMoves) = (first.Board.score, first.Board.moveLeft);

        using var next = NextRunClosingTheOffer(first.Dir);
        while (Lives.instance.ReduceLife()) { }

        PressPlay(next, 41);
        next.Host.StepSeconds(2);
        Assert.Equal(0, Lives.instance.life);
        Assert.Equal(targetsMet ? Scenes.Play : Scenes.Map, next.Host.World.ActiveScene);
        Assert.Equal(!targetsMet, GameObject.Find("LifePopup(Clone)") != null);
        Assert.Equal(targetsMet ? keptScore : 0, CoreData.instance.GetLevelScore(KeptLevel));
        if (targetsMet) next.Rest();
        // What is kept is the fresh board, or the game still to be played.
        Assert.Equal(targetsMet ? StageLoader.instance.moves : keptMoves,
            JsonSerializer.Deserialize<JsonElement>(File.ReadAllText(record)).GetProperty("moveLeft").GetInt32());
    }

    [Fact]
    public void ALevelOpenedFromTheCommandLineWhileOneIsKeptStartsFreshAndTheKeptWinIsKeptOnce()
    {
        var first = new Run(StoredFiles.NewFolder(), new LaunchOptions { Level = 40 });
        first.Rest();
        first.Tap();
        int keptScore = first.Board.score;
        var record = first.Record;
        MeetTheTargets(record);

        using var next = new Run(first.Dir, new LaunchOptions { Level = 41 });
        next.Rest();
        Assert.False(next.Board.Continued);
        Assert.Equal((41, StageLoader.instance.moves, 0), (StageLoader.instance.Stage, next.Board.moveLeft, next.Board.score));
        Assert.Equal((keptScore, 1), (CoreData.instance.GetLevelScore(40), PlayerStatistics.instance.gamesWon));
    }

    /// <summary>The offer closed with Escape, another level played from its popup: the kept one is given up and the chosen one starts fresh.</summary>
    [Fact]
    public void PlayFromALevelPopupGivesUpTheKeptLevelAndStartsTheChosenOneFresh()
    {
        var first = Run.OnTheTestLevel();
        first.Tap();
        var record = first.Record;
        Assert.True(File.Exists(record));

        using var next = NextRunClosingTheOffer(first.Dir);
        var w = next.Host.World;
        Assert.Null(ScreenWorld.Up<ContinueCard>());
        var one = w.FindAll<Tumblebox.Screens.Map.UILevel>().First(l => l.level == 1).GameObject.GetComponent<UIButton>();
        next.Host.ClickScreen(w.Camera.CanvasToScreen(one.CanvasPosition));
        Assert.True(next.Host.StepUntil(() => GameObject.Find("LevelPopup(Clone)") != null, 2), "no level popup");
        next.Host.StepSeconds(1);
        var play = GameObject.Find("LevelPopup(Clone)").GetComponentsInChildren<UIButton>().First(b => b.GameObject.Name == "Play");
        next.Host.ClickScreen(w.Camera.CanvasToScreen(play.CanvasPosition));
        Assert.True(next.Host.StepUntil(() => w.ActiveScene == Scenes.Play && next.Board != null, 5), "no play screen");
        next.Host.StepSeconds(1);
        Assert.False(File.Exists(record));
        Assert.Equal(1, StageLoader.instance.Stage);
        Assert.False(next.Board.Continued);
        Assert.Equal(StageLoader.instance.moves, next.Board.moveLeft);
    }

    [Fact]
    public void AnArmedBoosterIsArmedAgainOnTheContinuedBoard()
    {
        var first = Run.OnTheTestLevel();
        Boosters.SaveOwned(BOOSTER_TYPE.ROW_BREAKER, 2);
        Booster.instance.BoosterClick(BOOSTER_TYPE.ROW_BREAKER);
        Assert.Equal(BOOSTER_TYPE.ROW_BREAKER, first.Board.booster);
        var left = Copy(first.Dir);

        using var second = new Run(left, Continue);
        second.Rest();
        Assert.Equal(BOOSTER_TYPE.ROW_BREAKER, second.Board.booster);
        Assert.True(Booster.instance.Marker(BOOSTER_TYPE.ROW_BREAKER).ActiveInHierarchy);
        Assert.Equal(2, Boosters.Owned(BOOSTER_TYPE.ROW_BREAKER));
    }

    [Fact]
    public void ABoosterWhoseSweepWasCutShortIsGivenBackOnceWithTheBoardBeforeIt()
    {
        var first = Run.OnTheTestLevel();
        Boosters.SaveOwned(BOOSTER_TYPE.ROW_BREAKER, 2);
        Booster.instance.BoosterClick(BOOSTER_TYPE.ROW_BREAKER);
        var before = first.State();
        first.Host.ClickWorld(first.Board.nodes.First(n => n.item != null).item.Transform.Position);
        first.Host.Step(3);
        Assert.Equal(1, Boosters.Owned(BOOSTER_TYPE.ROW_BREAKER));
        // Killed mid-sweep: the board goes back to before the tap, with the booster armed and paid for once.
        var left = Copy(first.Dir);

        var second = new Run(left, Continue);
        Assert.True(second.Host.StepUntil(() => second.Board != null, 5));
        // Killed again as soon as the board is back: nothing more comes back.
        var again = Copy(second.Dir);
        second.Rest();
        Assert.Equal(before, second.State());
        Assert.Equal(BOOSTER_TYPE.ROW_BREAKER, second.Board.booster);
        Assert.Equal(2, Boosters.Owned(BOOSTER_TYPE.ROW_BREAKER));
        Assert.Equal("2", Booster.instance.Amount(BOOSTER_TYPE.ROW_BREAKER).Text);
        using var third = new Run(again, Continue);
        third.Rest();
        Assert.Equal(2, Boosters.Owned(BOOSTER_TYPE.ROW_BREAKER));
        third.Host.ClickWorld(third.Board.nodes.First(n => n.item != null).item.Transform.Position);
        third.Rest();
        Assert.Equal(1, Boosters.Owned(BOOSTER_TYPE.ROW_BREAKER));
    }

    public static TheoryData<string> UnreadableRecords() => new()
    {
        "from an older build",
        "damaged",
        "for a level that no longer loads",
        "for a level whose board changed shape",
    };

    [Theory]
    [MemberData(nameof(UnreadableRecords))]
    public void ARecordThatCannotPutTheBoardBackIsKeptAsideAndTheGameGoesOn(string record)
    {
        var first = Run.OnTheTestLevel();
        first.Tap();
        var path = first.Record;
        var text = File.ReadAllText(path);
        text = record switch
        {
            "from an older build" => text.Replace($"\"format\":{LevelInPlay.CurrentFormat}", "\"format\":0"),
            "damaged" => text[..(text.Length / 2)],
            "for a level that no longer loads" => text.Replace("\"level\":999", "\"level\":4321"),
            _ => text.Replace("\"level\":999", "\"level\":1"),
        };
        File.WriteAllText(path, text);

        using var next = new Run(first.Dir, Continue);
        next.Host.StepSeconds(2);
        Assert.NotEqual(Scenes.Play, next.Host.World.ActiveScene);
        Assert.False(File.Exists(path));
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(next.Dir, LevelInPlay.FileName + ".damaged-*"))));
    }

    [Fact]
    public void ALevelLeftForTheMapLeavesNothingToContinueNorASaveStillFailing()
    {
        var first = Run.OnTheTestLevel();
        var record = first.Record;
        Assert.True(File.Exists(record));
        // The disk fills during the move: the record cannot follow it.
        AtomicFile.AtStep = (path, step) =>
        {
            if (path == record && step == WriteStep.MidWrite) throw new IOException("No space left on device");
        };
        first.Tap();
        Assert.True(first.Host.World.Saves.Failing);

        first.Host.World.LoadScene(Scenes.Map);
        first.Host.Step();
        Assert.False(File.Exists(record));
        Assert.False(first.Host.World.Saves.Failing);
    }
}
