/*
 * Plays short levels to their end and checks the lose card, the finishing play, the win card and
 * what gets recorded. Boards are laid out without refills, so the pieces, moves and targets are
 * known exactly. One tap usually decides the level, after which the test steps until the expected
 * card or state appears. Progress, coins and lives are read from shared singletons, so a test sets
 * the values it depends on once its board exists. The last two tests leave through the pause card
 * during the finishing play, starting from WonWithMovesLeft.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Config;

namespace Tumblebox.Tests.Level;

public class LevelEndTests
{
    /// <summary>
    /// With every weight at zero no new piece is drawn, so a board only ever loses the pieces it
    /// was given.
    /// </summary>
    static readonly int[] NoRefill = { 0, 0, 0, 0, 0, 0 };

    static void Tap(TestBoard b, int i, int j) => b.Host.ClickWorld(b.Cell(i, j).item.Transform.Position);

    [Fact]
    public void SpendingTheLastMoveWithATargetLeftOpensTheLosePopupOnce()
    {
        using var b = new TestBoard();
        // The target asks for five of colour 1 and the board holds a single blue without refills,
        // so the one move cannot win.
        b.Load(new[] { "b r", "g y" }, moves: 1, weights: NoRefill).Target(1, TARGET_TYPE.ITEM, 5, 1).Build();
        b.WaitForPlay();
        Tap(b, 0, 1);
        Assert.True(b.Host.StepUntil(() => GameObject.Find("LosePopup(Clone)") != null, 5));
        // Three more seconds give a second card the time to appear, if the end of the level were
        // handled twice.
        b.Host.StepSeconds(3);
        Assert.Equal(GAME_STATE.OPENING_POPUP, b.Grid.state);
        Assert.Single(b.World.Objects, o => o.Name == "LosePopup(Clone)");
        Assert.Equal(1, itemGrid.maxAds);
        Assert.Null(GameObject.Find("WinPopup(Clone)"));
    }

    [Fact]
    public void TheFinishingPlayTurnsOnlyThePiecesThereAreAndKeepsTheRestOfTheMoves()
    {
        using var b = new TestBoard();
        // The tap spends one of eight moves and takes both blues, which meets the target. Four
        // pieces remain, r, g, y and p, for seven moves, so four are used and three are left over.
        b.Load(new[] { "b b W W", "r W g W", "W y W p" }, moves: 8, weights: NoRefill).Target(1, TARGET_TYPE.ITEM, 2, 1).Build();
        b.Level.Stage = 1;
        b.WaitForPlay();
        Tap(b, 0, 0);
        Assert.True(b.Host.StepUntil(() => b.Grid.state == GAME_STATE.PRE_WIN_AUTO_PLAYING, 8), "the finishing play never started");
        Assert.True(b.Host.StepUntil(() => GameObject.Find("WinPopup(Clone)") != null, 20), "no win popup");
        Assert.Equal(3, b.Grid.moveLeft);
        // Pieces turned special during the finishing play must have gone off before the card
        // opens.
        Assert.Empty(b.Grid.GetAllSpecialItems());
        Assert.Equal(GAME_STATE.OPENING_POPUP, b.Grid.state);
        Assert.Equal(b.Grid.score, CoreData.instance.GetLevelScore(1));
        // Winning level 1 opens level 2.
        Assert.Equal(2, CoreData.instance.GetOpendedLevel());
    }

    [Fact]
    public void TheWinPopupCountsItsStarsInAndShowsTheButtonLast()
    {
        using var b = new TestBoard();
        // The only move meets the target, so no moves remain for a finishing play and the card
        // comes soon.
        b.Load(new[] { "b b r" }, moves: 1, weights: NoRefill).Target(1, TARGET_TYPE.ITEM, 2, 1).Build();
        (b.Level.score_Star_1, b.Level.score_Star_2, b.Level.score_Star_3) = (10, 20, 1000);
        b.WaitForPlay();
        Tap(b, 0, 0);
        Assert.True(b.Host.StepUntil(() => GameObject.Find("WinPopup(Clone)") != null, 5));
        var win = GameObject.Find("WinPopup(Clone)").GetComponent<UIWinPopup>();
        b.Host.Step(2);
        Assert.Equal(2, b.Grid.star);
        // Two stars are already earned, yet the card opens with none showing, because they are
        // revealed one after another.
        Assert.False(win.star1.GameObject.ActiveSelf);
        var button = win.buttonText.Transform.Parent.GameObject;
        Assert.False(button.ActiveSelf);
        // By now both earned stars are in and the button is still hidden; it needs the further two
        // seconds. The third star stays off, as the score is below 1000.
        b.Host.StepSeconds(1.6);
        Assert.True(win.star1.GameObject.ActiveSelf && win.star2.GameObject.ActiveSelf);
        Assert.False(win.star3.GameObject.ActiveSelf);
        Assert.False(button.ActiveSelf);
        b.Host.StepSeconds(2);
        Assert.True(button.ActiveSelf);
        Assert.Equal("Score: " + b.Grid.score, win.scoreText.Text);
        Assert.Equal(Configuration.instance.bonus2Star.ToString(), win.bonusText.Text);
        // The coin and its amount are centred on the card as one line.
        float left = win.coin.CanvasPosition.X - win.coin.Size.X / 2;
        // The amount starts at the left edge of its text box, which may be wider than the digits,
        // so the right end comes from the measured width and not from the box.
        float right = win.bonusText.CanvasPosition.X - win.bonusText.Size.X / 2 + TextMeasure.Current.Width(win.bonusText.Text, win.bonusText.FontSize);
        Assert.InRange((left + right) / 2 - win.scoreText.CanvasPosition.X, -2, 2);
    }

    [Fact]
    public void KeepPlayingWithoutAVideoShowsTheToastAndKeepsThePopup()
    {
        using var b = new TestBoard();
        // Makes the advert network report no video, so the keep button has nothing to offer in
        // return for more moves.
        Tumblebox.Ads.HouseAdNetwork.Current.available = false;
        b.Load(new[] { "b r", "g y" }, moves: 1, weights: NoRefill).Target(1, TARGET_TYPE.ITEM, 5, 1).Build();
        b.WaitForPlay();
        Tap(b, 0, 1);
        Assert.True(b.Host.StepUntil(() => GameObject.Find("LosePopup(Clone)") != null, 5));
        var lose = GameObject.Find("LosePopup(Clone)").GetComponent<UILosePopup>();
        lose.KeepButtonClick();
        b.Host.StepSeconds(1);
        Assert.Equal(UILosePopup.NoVideoMessage, Tumblebox.Screens.Toast.instance.messageTransform.Text);
        Assert.NotNull(GameObject.Find("LosePopup(Clone)"));
    }

    [Theory]
    [InlineData(120, 120, 0, true)]
    [InlineData(119, 119, 119, false)]
    public void SkippingCostsTheSkipPriceAndRecordsTheLevel(int coins, int cost, int coinsAfter, bool skipped)
    {
        using var b = new TestBoard();
        b.Load(new[] { "b r", "g y" }, moves: 1, weights: NoRefill).Target(1, TARGET_TYPE.ITEM, 5, 1).Build();
        b.Level.Stage = 1;
        (b.Level.score_Star_1, b.Level.score_Star_2, b.Level.score_Star_3) = (100, 200, 300);
        // The refused row raises the price by one: 119 coins against 120. The accepted row has
        // exactly the price, 120 against 120, which must be enough and leave zero.
        Configuration.instance.skipLevelCost = cost + (skipped ? 0 : 1);
        CoreData.instance.SavePlayerCoin(coins);
        b.WaitForPlay();
        Tap(b, 0, 1);
        Assert.True(b.Host.StepUntil(() => GameObject.Find("LosePopup(Clone)") != null, 5));
        GameObject.Find("LosePopup(Clone)").GetComponent<UILosePopup>().SkipButtonClick();
        // No frame is stepped after the click, so payment and progress have to be stored at once,
        // not when the scene changes.
        Assert.Equal(coinsAfter, CoreData.instance.GetPlayerCoin());
        Assert.Equal(skipped ? 2 : 1, CoreData.instance.GetOpendedLevel());
        Assert.Equal(skipped ? 2 : 0, Configuration.instance.autoPopup);
    }

    /// <summary>
    /// Skipping a level won before (a replay lost) paid the price and led only to a level already open:
    /// the card offers no skip there, and Exit closes up under the video's button.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, true)]
    [InlineData(1, 2, true, false)]
    [InlineData(150, 150, true, false)]
    [InlineData(150, 150, false, true)]
    public void OnlyALevelNotYetPassedOffersTheSkip(int stage, int opened, bool won, bool offered)
    {
        using var b = new TestBoard();
        b.Load(new[] { "b r", "g y" }, moves: 1, weights: NoRefill).Target(1, TARGET_TYPE.ITEM, 5, 1).Build();
        b.Level.Stage = stage;
        // For stage 1, an opened level of 2 is enough to show it was passed. In both rows for
        // stage 150 the opened level equals the stage, so only the stored win can tell them apart.
        CoreData.instance.SaveOpendedLevel(opened);
        if (won) CoreData.instance.SaveLevelStatistics(stage, 900, 1);
        b.WaitForPlay();
        Tap(b, 0, 1);
        Assert.True(b.Host.StepUntil(() => GameObject.Find("LosePopup(Clone)") != null, 5));
        // Lets the card finish opening before its buttons' positions are compared.
        b.Host.StepSeconds(0.6);
        var card = GameObject.Find("LosePopup(Clone)").Transform.Find("Card");
        Assert.Equal(offered, card.Find("Skip Level").GameObject.ActiveSelf);
        float skip = card.Find("Skip Level").LocalPosition.Y, exit = card.Find("Exit").LocalPosition.Y;
        // Without the skip, Exit takes its place rather than leave a gap.
        if (offered) Assert.True(exit < skip);
        else Assert.Equal(skip, exit);
    }

    [Fact]
    public void ADoubleClickOnSkipPaysOnce()
    {
        using var b = new TestBoard();
        b.Load(new[] { "b r", "g y" }, moves: 1, weights: NoRefill).Target(1, TARGET_TYPE.ITEM, 5, 1).Build();
        (b.Level.score_Star_1, b.Level.score_Star_2, b.Level.score_Star_3) = (100, 200, 300);
        CoreData.instance.SavePlayerCoin(500);
        b.WaitForPlay();
        Tap(b, 0, 1);
        Assert.True(b.Host.StepUntil(() => GameObject.Find("LosePopup(Clone)") != null, 5));
        var lose = GameObject.Find("LosePopup(Clone)").GetComponent<UILosePopup>();
        lose.SkipButtonClick();
        // A few frames lie between the clicks, so the protection has to outlast the frame of the
        // first one.
        b.Host.Step(3);
        lose.SkipButtonClick();
        Assert.Equal(500 - Configuration.instance.skipLevelCost, CoreData.instance.GetPlayerCoin());
    }

    /// <summary>Targets met with moves to spare: the finishing play is under way when this returns.</summary>
    static TestBoard WonWithMovesLeft()
    {
        var b = new TestBoard();
        // The two blues meet the target with the first of five moves, leaving four moves and four
        // pieces for the finishing play.
        b.Load(new[] { "b b r", "g y p" }, moves: 5, weights: NoRefill).Target(1, TARGET_TYPE.ITEM, 2, 1).Build();
        b.Level.Stage = 1;
        (b.Level.score_Star_1, b.Level.score_Star_2, b.Level.score_Star_3) = (10, 100000, 200000);
        // A known balance makes the bonus measurable. With star thresholds of 10 and 100000 the
        // win earns exactly one star, so the bonus is bonus1Star.
        CoreData.instance.SavePlayerCoin(100);
        b.WaitForPlay();
        Tap(b, 0, 0);
        Assert.True(b.Host.StepUntil(() => b.Grid.state == GAME_STATE.PRE_WIN_AUTO_PLAYING, 8), "the finishing play never started");
        return b;
    }

    [Theory]
    [InlineData("Map", false)]
    [InlineData("Replay", true)]
    public void LeavingThroughThePauseCardDuringTheFinishingPlayKeepsTheWin(string leave, bool levelPopupOpens)
    {
        using var b = WonWithMovesLeft();
        var lives = Lives.instance;
        // A life is taken first, since with full lives the later check could not show that the win
        // gave it back.
        lives.ReduceLife();
        b.Press(GameObject.Find("Settings").Transform.Find("Button"));
        b.Press(GameObject.Find("SettingsPopup(Clone)").Transform.Find("Card/" + leave));
        // Looked at before the map, whose life bar reads the stored lives.
        Assert.Equal(lives.maxLife, lives.life);
        // Time for the fade to the map to finish.
        b.Host.StepSeconds(2);

        Assert.NotNull(GameObject.Find("MapScene"));
        Assert.True(CoreData.instance.GetLevelScore(1) > 0);
        Assert.Equal(1, CoreData.instance.GetLevelStar(1));
        Assert.Equal(2, CoreData.instance.GetOpendedLevel());
        // Exactly one bonus on top of the 100 coins: leaving early neither loses the reward nor
        // pays it twice.
        Assert.Equal(100 + Configuration.instance.bonus1Star, CoreData.instance.GetPlayerCoin());
        // Replay opens this level's popup on the map, not the next one's.
        Assert.Equal(levelPopupOpens, b.Host.StepUntil(() => GameObject.Find("LevelPopup(Clone)") != null, 2));
        if (levelPopupOpens) Assert.Equal(1, StageLoader.instance.Stage);
    }

    [Fact]
    public void OnceLeavingThePauseCardTheBackKeyDoesNotBringPlayBack()
    {
        using var b = WonWithMovesLeft();
        b.Press(GameObject.Find("Settings").Transform.Find("Button"));
        b.Press(GameObject.Find("SettingsPopup(Clone)").Transform.Find("Card/Map"));
        // The key arrives after Map was chosen but before the scene has changed, while the pause
        // card is still up.
        b.Host.PressKey(Key.Escape);
        b.Host.Step();

        // Played on during the fade, the finishing play could reach its end and record the win again.
        Assert.NotNull(GameObject.Find("SettingsPopup(Clone)"));
        // A stopped clock shows that the key did not resume play behind the fade.
        Assert.True(PlayClock.Current.Stopped);
        b.Host.StepSeconds(2);
        Assert.NotNull(GameObject.Find("MapScene"));
        Assert.Equal(100 + Configuration.instance.bonus1Star, CoreData.instance.GetPlayerCoin());
    }
}
