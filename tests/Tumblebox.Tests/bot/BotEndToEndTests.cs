/*
 * Lets the bot play a whole game into a fresh data folder, then opens that folder with a second
 * host to see what was saved. BotGame.Play takes an optional edit of the level, which the tests
 * use to force a loss or to keep a level from being won. Reading through a new host means the
 * values come from the files, not from the finished game's memory.
 */
using Tumblebox.Bot;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;

namespace Tumblebox.Tests.Bot;

/// <summary>The whole flow, from the level file to the saved progress, played by the bot's clicks.</summary>
public class BotEndToEndTests
{
    static string NewFolder() => Path.Combine(Path.GetTempPath(), "tumblebox-e2e-" + Guid.NewGuid().ToString("N"));

    static (int opened, int score, int stars, int coins) Saved(string dir)
    {
        using var host = HeadlessHost.ForTests(dataDirectory: dir);
        // An empty world has no store yet, so one is created; otherwise the existing instance is
        // read.
        var store = host.World.Objects.Count == 0 ? new Tumblebox.Platform.GameObject("CoreData").AddComponent<CoreData>() : CoreData.instance;
        return (store.GetOpendedLevel(), store.GetLevelScore(1), store.GetLevelStar(1), store.GetPlayerCoin());
    }

    [Fact]
    public void AWonLevelIsRecordedAndOpensTheNext()
    {
        var dir = NewFolder();
        var game = BotGame.Play(1, seed: 11, dir);
        Assert.Null(game.Failure);
        Assert.True(game.Won);
        Assert.InRange(game.Stars, 1, 3);
        var (opened, score, stars, coins) = Saved(dir);
        Assert.Equal(2, opened);
        Assert.Equal((game.Score, game.Stars), (score, stars));
        // A new player holds 150 coins, the amount the lost game below leaves untouched.
        Assert.True(coins > 150, "the star bonus is paid on top of a new player's coins");
        Assert.True(File.Exists(Path.Combine(dir, "items.dat")));
    }

    [Fact]
    public void ALostLevelRecordsNothingAndKeepsTheOpenedLevel()
    {
        var dir = NewFolder();
        // With a single move the bot cannot reach the target, so the saved values must still be a
        // new player's.
        var game = BotGame.Play(1, seed: 11, dir, level => level.moves = 1);
        Assert.Null(game.Failure);
        Assert.False(game.Won);
        var (opened, score, stars, coins) = Saved(dir);
        Assert.Equal((1, 0, 0, 150), (opened, score, stars, coins));
    }

    [Fact]
    public void WithBoostersTheBotSpendsThemInTheClosingMoves()
    {
        var dir = NewFolder();
        // Every booster and begin booster is open at level 25; the level cannot be won, so all its moves are played.
        var game = BotGame.Play(1, seed: 11, dir, level => (level.Stage, level.moves, level.target1Amount) = (25, 2, 999), boosters: 2);
        Assert.Null(game.Failure);
        using var host = HeadlessHost.ForTests(dataDirectory: dir);
        var store = new Tumblebox.Platform.GameObject("CoreData").AddComponent<CoreData>();
        int left = store.GetSingleBreaker() + store.GetRowBreaker() + store.GetColumnBreaker() + store.GetRainbowBreaker() + store.GetOvenBreaker();
        // Two of each of the five boosters make ten, so at most nine left proves that at least one
        // was used.
        Assert.InRange(left, 0, 9);
        // One of the two begin boosters was spent at the start.
        Assert.Equal(1, store.GetBeginFiveMoves());
    }
}
