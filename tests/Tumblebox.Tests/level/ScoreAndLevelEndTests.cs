/*
 * Checks how a score becomes stars, top-bar progress and a saved record, and what follows a won or
 * lost level. Each test gets a two-row board from Level and calls grid or top-bar methods directly
 * instead of playing moves, stepping the host only where an effect takes time. Player records are
 * read back through CoreData.instance, and the coin balance is compared with its value before the
 * win.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Progress;
using Tumblebox.Config;

namespace Tumblebox.Tests.Level;

public class ScoreAndLevelEndTests
{
    /// <summary>
    /// Stage and thresholds are filled in before Build, so the built grid and top bar see them. The
    /// caller owns the board and disposes it with using.
    /// </summary>
    static TestBoard Level(int stage = 3)
    {
        var b = new TestBoard();
        b.Load(new[] { "b r g", "r g b" }).Target(1, TARGET_TYPE.ITEM, 3, 1);
        b.Level.Stage = stage;
        (b.Level.score_Star_1, b.Level.score_Star_2, b.Level.score_Star_3) = (1000, 2000, 3000);
        b.Build();
        return b;
    }

    /// <summary>
    /// Thresholds are inclusive: 999 earns nothing and 1000 earns one star. Scores far past the
    /// last threshold still give three.
    /// </summary>
    [Theory]
    [InlineData(999, 0)]
    [InlineData(1000, 1)]
    [InlineData(1999, 1)]
    [InlineData(2000, 2)]
    [InlineData(3000, 3)]
    [InlineData(50000, 3)]
    public void StarsFollowTheThresholds(int score, int stars)
    {
        using var b = Level();
        Assert.Equal(stars, itemGrid.StarsFor(score, b.Level));
    }

    [Fact]
    public void TheBarFillsToEachThresholdAndTurnsItsStarGoldHalfASecondLater()
    {
        using var b = Level();
        var top = b.Grid.UITop;
        top.UpdateProgressBar(1000);
        Assert.Equal(0.33f, top.progress, 4);
        Assert.True(top.greeting1);
        Assert.Equal("UI/star_empty", top.progressStar1.Sprite);
        // The greeting flag is set within the update, but the sprite changes later, so 0.55 s is
        // stepped to get past the half second.
        b.Host.StepSeconds(0.55);
        Assert.Equal(Configuration.ProgressGoldStar(), top.progressStar1.Sprite);
        // 1500 is halfway from 1000 to 2000, and each star spans 0.33 of the bar: 0.33 + 0.165 =
        // 0.495.
        top.UpdateProgressBar(1500);
        Assert.Equal(0.495f, top.progress, 4);
        // A jump over two thresholds lights only the star of the branch it lands in.
        top.UpdateProgressBar(3200);
        Assert.Equal(1f, top.progress);
        Assert.False(top.greeting2);
        Assert.True(top.greeting3);
    }

    [Fact]
    public void TheScoreLabelCountsUpToTheLastTotal()
    {
        using var b = Level();
        var top = b.Grid.UITop;
        top.UpdateScoreAmount(40);
        b.Host.StepSeconds(0.25);
        Assert.InRange(int.Parse(top.scoreText.Text), 1, 39);
        // The new total arrives while the count to 40 is still running; the label must end on 60
        // and not on the earlier total.
        top.UpdateScoreAmount(60);
        b.Host.StepSeconds(0.6);
        Assert.Equal("60", top.scoreText.Text);
        Assert.Equal(60, top.start);
    }

    [Fact]
    public void TheTopBarShowsLevelAndMovesAndMovesStopAtZero()
    {
        using var b = Level(stage: 12);
        var top = b.Grid.UITop;
        Assert.Equal("关卡12", top.levelText.Text);
        Assert.Equal("20", top.movesText.Text);
        // 25 decreases against 20 moves: the last five must leave the label at 0, not below it.
        for (int k = 0; k < 25; k++) top.DecreaseMoves(false);
        Assert.Equal("0", top.movesText.Text);
        top.Set5Moves();
        Assert.Equal((10, "10"), (top.moves, top.movesText.Text));
    }

    [Fact]
    public void SavingAWinRecordsTheLevelOpensTheNextAndPaysTheStarBonus()
    {
        using var b = Level(stage: 1);
        var store = CoreData.instance;
        var config = Configuration.instance;
        // The bonus is checked as a difference, so the test doesn't depend on the starting
        // balance.
        int coins = store.GetPlayerCoin();
        b.Grid.score = 2500;
        b.Grid.SaveLevelInfo();
        // 2500 lies between the thresholds 2000 and 3000, hence two stars.
        Assert.Equal((2, 2500, 2), (b.Grid.star, store.GetLevelScore(1), store.GetLevelStar(1)));
        Assert.Equal(2, store.GetOpendedLevel());
        Assert.Equal(coins + config.bonus2Star, store.GetPlayerCoin());

        // A replay with a lower score keeps the best record and the opened level, and pays again.
        b.Grid.score = 1200;
        // 1200 earns one star, so this run pays bonus1Star although the stored record stays at two
        // stars.
        b.Grid.SaveLevelInfo();
        Assert.Equal((2500, 2, 2), (store.GetLevelScore(1), store.GetLevelStar(1), store.GetOpendedLevel()));
        Assert.Equal(coins + config.bonus2Star + config.bonus1Star, store.GetPlayerCoin());
    }

    [Fact]
    public void WinningTheLastLevelKeepsTheOpenedLevel()
    {
        int last = Config.Configuration.instance.maxLevel;
        using var b = Level(stage: last);
        // The last level is already stored as opened, so opening one more would show up as last +
        // 1.
        CoreData.instance.SaveOpendedLevel(last);
        b.Grid.score = 3000;
        b.Grid.SaveLevelInfo();
        Assert.Equal(last, CoreData.instance.GetOpendedLevel());
    }

    [Fact]
    public void EverySecondLostLevelShowsAnInterstitial()
    {
        using var b = Level();
        Tumblebox.Platform.Log.Clear();
        b.Grid.ShowPopupAds();
        b.Host.StepSeconds(0.2);
        // The static counter goes to 1 on the first call with no ad, then back to 0 on the second,
        // which does show one.
        Assert.Equal(1, itemGrid.maxAds);
        Assert.DoesNotContain(Tumblebox.Platform.Log.Recent, l => l.StartsWith("interstitial requested"));
        b.Grid.ShowPopupAds();
        b.Host.StepSeconds(0.2);
        Assert.Equal(0, itemGrid.maxAds);
        Assert.Contains(Tumblebox.Platform.Log.Recent, l => l == "------showinterstitial--------");
    }
}
