/*
 * Plays made-up series of games against PlayerStatistics and checks its counts, its file and the
 * card that shows them. Play drives the running instance, so a world must be up first. The file
 * tests write or keep a record in a folder and start a new world over it, since the record is read
 * at the start. The last two tests open the card from the map and from the menu and read its
 * labels.
 */
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Screens.Menu;
using Tumblebox.Tests.Screens;

namespace Tumblebox.Tests.Progress;

public class StatisticsTests
{
    /// <summary>Games in order: W won, L started and not won (lost or left).</summary>
    static void Play(string games)
    {
        var stats = PlayerStatistics.instance;
        foreach (var game in games.Replace(" ", ""))
        {
            // A game counts as played when it starts. One that gets no GameWon stays open until
            // the next start, which ends the streak.
            stats.GameStarted();
            if (game == 'W') stats.GameWon();
        }
    }

    /// <summary>
    /// The rate is a rounded percentage: 5 wins of 8 are 62.5 and read as 63. With no games there
    /// is no rate at all, while two losses give 0.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 0, null)]
    [InlineData("W W L W", 4, 3, 2, 75)]
    [InlineData("L W W W L L W W", 8, 5, 3, 63)]
    [InlineData("L L", 2, 0, 0, 0)]
    public void GamesWinsAndTheBestStreakAreCounted(string games, int played, int won, int streak, int? rate)
    {
        using var w = new ScreenWorld();
        Play(games);
        var stats = PlayerStatistics.instance;
        Assert.Equal((played, won, streak, rate), (stats.gamesPlayed, stats.gamesWon, stats.bestWinStreak, stats.WinRate));
    }

    [Fact]
    public void TheRecordOutlivesARestartInItsOwnFileAndLeavesTheProgressFileAsItIs()
    {
        string dir;
        using (var first = new ScreenWorld())
        {
            dir = first.DataDirectory;
            // Read before any game is played, so that the comparison below catches a write to the
            // progress file by the statistics.
            var progress = File.ReadAllBytes(Path.Combine(dir, Tumblebox.Config.Configuration.game_data));
            Play("W W L");
            Assert.Equal(progress, File.ReadAllBytes(Path.Combine(dir, Tumblebox.Config.Configuration.game_data)));
        }
        using var again = new ScreenWorld(dir);
        // The open game ends the streak when the next one starts.
        Play("W");
        var stats = PlayerStatistics.instance;
        // The wins run W W, then an unfinished game, then W. Had the streak carried over the
        // restart and the open game, the best would be 3 instead of 2.
        Assert.Equal((4, 3, 2), (stats.gamesPlayed, stats.gamesWon, stats.bestWinStreak));
    }

    /// <summary>
    /// Counts are held within each other: -5 played becomes 0 and pulls wins and streak down to 0;
    /// 12 wins of 10 games become 10, and so does a streak of 11. Text that can't be parsed gives
    /// zeros and a copy set aside.
    /// </summary>
    [Theory]
    [InlineData("{ \"gamesPlayed\": -5, \"gamesWon\": 9, \"winStreak\": 99, \"bestWinStreak\": 99 }", 0, 0, 0, false)]
    [InlineData("{ \"gamesPlayed\": 10, \"gamesWon\": 12, \"bestWinStreak\": 11 }", 10, 10, 10, false)]
    [InlineData("not json", 0, 0, 0, true)]
    public void AFileEditedOrDamagedIsReadSaneOrKeptAside(string text, int played, int won, int streak, bool keptAside)
    {
        var dir = StoredFiles.NewFolder();
        // The record is written before the world exists, so the folder has to be made here.
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, PlayerStatistics.FileName), text);
        using var w = new ScreenWorld(dir);
        var stats = PlayerStatistics.instance;
        Assert.Equal((played, won, streak), (stats.gamesPlayed, stats.gamesWon, stats.bestWinStreak));
        // An edited but readable file must leave no damaged copy, an unreadable one exactly one.
        Assert.Equal(keptAside, Directory.GetFiles(dir, PlayerStatistics.FileName + ".damaged-*").Length == 1);
    }

    /// <summary>
    /// A player from before the statistics has won levels and no record: each level won counts as a game
    /// played and won. A record that is there says what it says, however few games it holds.
    /// </summary>
    [Theory]
    [InlineData(null, 3, 3, 1)]
    [InlineData("not json", 3, 3, 1)]
    [InlineData("{ \"gamesPlayed\": 1, \"gamesWon\": 0, \"winStreak\": 0, \"bestWinStreak\": 0, \"gameOpen\": false }", 1, 0, 0)]
    public void WithNoRecordToReadTheLevelsWonCountAsGamesPlayedAndWon(string file, int played, int won, int bestStreak)
    {
        string dir;
        using (var first = new ScreenWorld())
        {
            dir = first.DataDirectory;
            // Three levels with a score stand for the old player's wins; opening level 4 adds
            // none.
            for (int n = 1; n <= 3; n++) CoreData.instance.SaveLevelStatistics(n, 100 * n, 1);
            CoreData.instance.SaveOpendedLevel(4);
        }
        var path = Path.Combine(dir, PlayerStatistics.FileName);
        // Removes whatever record the first run left, so a null file really means that none
        // exists. Delete accepts a missing file.
        File.Delete(path);
        if (file != null) File.WriteAllText(path, file);

        using var again = new ScreenWorld(dir);
        var stats = PlayerStatistics.instance;
        Assert.Equal((played, won, bestStreak), (stats.gamesPlayed, stats.gamesWon, stats.bestWinStreak));
        // Only a readable record must stay exactly as written. The unreadable one gives way to the
        // counts taken from the levels.
        if (file != null && file.StartsWith('{')) Assert.Equal(file, File.ReadAllText(path));
    }

    [Fact]
    public void TheMapsStarsOpenTheCardWithTheRecordAndTheBestScoresAPageAtATime()
    {
        // Fills one page of scores and two more. With 8 to a page that is levels 1 to 10, whose
        // stars n % 4 add up to 15, and 11 opened levels allow 33.
        using var f = new MapFixture((_, store) =>
        {
            for (int n = 1; n <= StatisticsCard.PerPage + 2; n++) store.SaveLevelStatistics(n, 1000 * n, n % 4);
            store.SaveOpendedLevel(StatisticsCard.PerPage + 3);
        }).Open();
        Play("W L W W");
        f.Tap("TopBar/StarPill");
        f.Host.StepSeconds(0.5);
        var card = ScreenWorld.Up<StatisticsCard>();
        Assert.NotNull(card);
        var values = Enumerable.Range(0, 5).Select(k => ScreenWorld.Label(card, "Card/Value" + k));
        // In order: levels won, stars, games played, win rate and best streak. W L W W gives 4
        // games, 3 of 4 won and a best run of 2.
        Assert.Equal(new[] { "10", "15 of 33", "4", "75%", "2" }, values);
        Assert.Equal(("Level 1", "1,000"), (ScreenWorld.Label(card, "Card/Score0/Level"), ScreenWorld.Label(card, "Card/Score0/Score")));

        var next = card.Transform.Find("Card/Pager/Next").GameObject.GetComponent<UIElement>();
        f.Tap(next);
        Assert.Equal(("Level 9", "9,000"), (ScreenWorld.Label(card, "Card/Score0/Level"), ScreenWorld.Label(card, "Card/Score0/Score")));
        // The second page holds levels 9 and 10 only, so its third row must be hidden and not keep
        // level 3.
        Assert.False(card.Transform.Find("Card/Score2").GameObject.ActiveSelf);
        Assert.Equal("2 / 2", ScreenWorld.Label(card, "Card/Pager/Page"));
    }

    [Fact]
    public void TheMenuOpensTheCardTooWithTheKeysOnlyAndANewPlayerReadsNoGamesYet()
    {
        using var host = HeadlessHost.ForTests();
        Game.Install(host.World);
        // Enters the menu as one gone back to, which stays up instead of moving on to the map.
        MenuScene.GoBack();
        Assert.True(host.StepUntil(() => host.World.ActiveScene == Scenes.Menu && !Popups.SceneChanging(), 3));
        // Tabs until the button has the focus, ten presses at most, so a missing button fails the
        // test below instead of looping forever.
        for (int k = 0; k < 10 && KeyboardNavigation.Focused?.GameObject.Name != "Statistics"; k++) host.PressKey(Key.Tab);
        host.PressKey(Key.Enter);
        host.StepSeconds(0.5);
        var card = ScreenWorld.Up<StatisticsCard>();
        Assert.NotNull(card);
        // Value3 is the win rate, which has no number before the first game.
        Assert.Equal("-", ScreenWorld.Label(card, "Card/Value3"));
        Assert.True(card.Transform.Find("Card/NoneYet").GameObject.ActiveSelf);
        Assert.False(card.Transform.Find("Card/Pager").GameObject.ActiveSelf);
        host.PressKey(Key.Escape);
        // Leaves time for the card to finish closing. Escape must take away the card alone and not
        // act on the menu beneath.
        host.StepSeconds(0.6);
        Assert.Null(ScreenWorld.Up<StatisticsCard>());
        Assert.Equal(Scenes.Menu, host.World.ActiveScene);
    }
}
