/*
 * Opens the game's cards, screens and toasts in a simulated world and hands the root object of
 * each to LayoutCheck, which measures the shown texts and buttons and lists those that do not fit.
 * Most tests run in the same order: build a world, save the progress or coins that make the texts
 * long, open the thing, step the host until it has appeared, then assert. The stepping matters
 * because LayoutCheck passes over texts that are inactive or fully transparent. The worlds are
 * disposed at the end of each test, and tests reach the game through its static instances, so the
 * world must be built before those are used.
 */
using Tumblebox.Ads;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Progress.Billing;
using Tumblebox.Screens;
using Tumblebox.Screens.Map;
using Tumblebox.Tests.Board;

namespace Tumblebox.Tests.Screens;

/// <summary>Every card, screen and toast, opened as a player meets them, shows its texts whole inside their frames.</summary>
public class LayoutCheckTests
{
    /// <summary>
    /// Each entry is the template name that ScreenWorld.Open takes, so a card added here is opened
    /// and measured as a case of its own, named in the failure message.
    /// </summary>
    public static TheoryData<string> MapCards() => new()
    {
        HelpCard.Template, QuitCard.Template, LifePopup.Template, UI_MapShop.Template, PopupTemplates.Folder + "ShopPopup",
        Boosters.PopupTemplate(BOOSTER_TYPE.SINGLE_BREAKER), Boosters.PopupTemplate(BOOSTER_TYPE.ROW_BREAKER),
        Boosters.PopupTemplate(BOOSTER_TYPE.COLUMN_BREAKER), Boosters.PopupTemplate(BOOSTER_TYPE.RAINBOW_BREAKER),
        Boosters.PopupTemplate(BOOSTER_TYPE.OVEN_BREAKER), Boosters.PopupTemplate(BOOSTER_TYPE.BEGIN_FIVE_MOVES),
        Boosters.PopupTemplate(BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER), Boosters.PopupTemplate(BOOSTER_TYPE.BEGIN_BOMB_BREAKER),
        AboutCard.Template, StatisticsCard.Template,
    };

    [Theory]
    [MemberData(nameof(MapCards))]
    public void EveryCardOverTheMapFits(string template)
    {
        using var w = new ScreenWorld(scene: Scenes.Map);
        // Only what lies under the opened card is searched, so a fault of the map behind it does
        // not fail the card's case.
        var card = w.Open(template);
        LayoutCheck.AssertFits(card, template);
    }

    [Theory]
    [InlineData(Scenes.Menu)]
    [InlineData(Scenes.Map)]
    public void TheScreensFit(string scene)
    {
        using var w = new ScreenWorld(scene: scene);
        LayoutCheck.AssertFits(w.Canvas, scene);
    }

    [Fact]
    public void TheLifePopupFitsWhileALifeIsOnItsWayAndTheMapsPillSaysWhatItCounts()
    {
        using var w = new ScreenWorld(scene: Scenes.Map);
        // Taking a life starts the countdown, and the caption is asserted before anything is
        // measured. Without that proof a timer that never appeared would be skipped by LayoutCheck
        // and the test would pass without looking at it.
        Lives.instance.ReduceLife();
        w.Host.StepSeconds(1.2);
        Assert.Equal("Next life", ScreenWorld.Label(GameObject.Find("TopBar"), "TimerCaption"));
        LayoutCheck.AssertFits(w.Canvas, "the map counting");
        LayoutCheck.AssertFits(w.Open(LifePopup.Template), "the life popup counting");
    }

    /// <summary>A level with every begin booster locked, one with some, one with all, and one with a best score.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    [InlineData(24)]
    public void TheLevelPopupFits(int level)
    {
        // The saved progress reaches past all three levels, so each can be tapped on the map, and
        // each gets a seven-digit best score to make that line long.
        using var map = new MapFixture((_, store) =>
        {
            store.SaveOpendedLevel(30);
            store.SaveLevelStatistics(level, 1234567, 2);
        }).Open();
        map.Host.StepSeconds(1);
        // Map levels are indexed from zero: level 24 is at index 23.
        map.Tap(map.Level(level - 1).GameObject.GetComponent<UIImage>());
        map.Host.StepSeconds(0.6);
        LayoutCheck.AssertFits(GameObject.Find("LevelPopup(Clone)"), $"level {level}'s popup");
    }

    /// <summary>
    /// The longest target lists (four targets, some levels five lines at the popup's first size) used to
    /// run over the stars and the boosters' caption: each shipped level's list must fit the popup's box.
    /// </summary>
    [Fact]
    public void EveryShippedLevelsTargetsFitThePopup()
    {
        // Stages are read from 1 up to the first number without a JSON file, so a gap in the
        // numbering would end the list there. The stage is kept beside its text to name the level
        // in the failure message.
        var lists = new List<(int stage, string text)>();
        // The loader's world first, so the map's world is the current one while the popup is checked.
        using (var levels = new Levels(ResourceCatalogue.DefaultRoot))
            for (int stage = 1; File.Exists(Path.Combine(ShippedLevel.Folder, stage + ".json")); stage++)
                lists.Add((stage, levels.Load(stage).targetlbl));
        using var map = new MapFixture((_, store) => store.SaveOpendedLevel(30)).Open();
        map.Host.StepSeconds(1);
        // Index 23 is level 24. This one popup then serves for all the lists, which only need its
        // text box.
        map.Tap(map.Level(23).GameObject.GetComponent<UIImage>());
        map.Host.StepSeconds(0.6);
        var popup = GameObject.Find("LevelPopup(Clone)");
        var targets = popup.GetComponent<UI_Level>().targetText;
        var problems = new List<string>();
        foreach (var (stage, text) in lists)
        {
            // Each list replaces the one before it in the same text. Problems is used instead of
            // AssertFits so that one run reports every level that fails, not just the first.
            LevelPopupLayout.ShowTargets(targets, text);
            problems.AddRange(LayoutCheck.Problems(popup).Select(p => $"level {stage}: {p}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheStoreDialogFits()
    {
        using var w = new ScreenWorld(scene: Scenes.Map);
        // The dialog's answer is ignored, as only its layout is wanted; the dialog itself is found
        // by name afterwards.
        StoreDialog.Open("600 coins", "$ 99.99", _ => { });
        w.Host.StepSeconds(0.6);
        LayoutCheck.AssertFits(GameObject.Find(StoreDialog.Opened), "the store dialog");
    }

    [Fact]
    public void TheStatisticsCardFitsWithItsLongestNumbers()
    {
        using var w = new ScreenWorld(scene: Scenes.Map);
        var store = CoreData.instance;
        // Eight levels, 93 to 100, get a seven-digit score and 3 stars each, and the loop below
        // adds a thousand games started and won. All of it is stored before the card is opened, so
        // the card has the long numbers to show.
        for (int n = 93; n <= 100; n++) store.SaveLevelStatistics(n, 9_999_999, 3);
        store.SaveOpendedLevel(100);
        var stats = PlayerStatistics.instance;
        for (int k = 0; k < 1000; k++) { stats.GameStarted(); stats.GameWon(); }
        LayoutCheck.AssertFits(w.Open(StatisticsCard.Template), "the statistics card");
    }

    [Fact]
    public void TheHelpCardsPageOfKeysFits()
    {
        using var w = new ScreenWorld(scene: Scenes.Map);
        // ToggleKeys hands back no card, so the open one is looked up by its type once it has had
        // time to appear.
        HelpCard.ToggleKeys();
        w.Host.StepSeconds(0.6);
        LayoutCheck.AssertFits(ScreenWorld.Up<HelpCard>(), "the page of keys");
    }

    /// <summary>
    /// The messages come from the code that shows them, so a reworded one is measured in its new
    /// length. Level 150 gives that message a three-digit number.
    /// </summary>
    public static TheoryData<string> Toasts() => new()
    {
        coresSetting.NoVideoMessage, LevelNotOpened.Message(150), Tumblebox.Screens.Menu.PolicyLink.CouldNotOpen("https://tumblebox.example/privacy"), ShopPopup.AnswerText(SimulatedStore.ITEM_ALREADY_OWNED),
        ShopPopup.AnswerText(SimulatedStore.BILLING_UNAVAILABLE), ShopPopup.AnswerText(SimulatedStore.USER_CANCELLED), LifePopup.NotEnoughCoins,
    };

    [Theory]
    [MemberData(nameof(Toasts))]
    public void EveryToastHoldsItsText(string message)
    {
        using var w = new ScreenWorld();
        ToastMessage.Instance.showToastOnUiThread(message);
        // The toast has to be on screen when it is measured: before it appears or after it has
        // gone, LayoutCheck would find no text of it to judge.
        w.Host.StepSeconds(0.5);
        LayoutCheck.AssertFits(w.Canvas, message);
    }

    /// <summary>
    /// A board of nine rows and eight columns with three targets, returned once it is ready for
    /// play. The caller owns it and must dispose it.
    /// </summary>
    static TestBoard PlayScreen(int stage)
    {
        var b = new TestBoard();
        b.Load(Enumerable.Repeat("? ? ? ? ? ? ? ?", 9).ToArray()).Target(1, TARGET_TYPE.ITEM, 50, 1).Target(2, TARGET_TYPE.LOCK, 12).Target(3, TARGET_TYPE.WAFFLE, 30).Build();
        b.Level.Stage = stage;
        b.WaitForPlay();
        return b;
    }

    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("no moves")]
    [InlineData("pause")]
    [InlineData("play")]
    [InlineData("targets")]
    [InlineData("completed")]
    public void ThePlayScreenAndItsCardsFit(string card)
    {
        using var b = PlayScreen(30);
        CoreData.instance.SavePlayerCoin(123456);
        // "pause" and "play" have no opener: the first is reached with the Escape key below, the
        // second measures the bare play screen. With a null opener both take the longer wait of 4
        // seconds.
        var opener = card switch
        {
            "win" => b.Grid.winPopup,
            "lose" => b.Grid.losePopup,
            "no moves" => b.Grid.noMatchesPopup,
            "targets" => b.Grid.targetPopup,
            "completed" => b.Grid.completedPopup,
            _ => null,
        };
        if (opener != null) opener.OpenPopup();
        if (card == "pause") b.Host.PressKey(Key.Escape);
        // The banners go by themselves; the cards are looked at once grown and filled.
        b.Host.StepSeconds(opener == b.Grid.targetPopup || opener == b.Grid.completedPopup ? 0.5 : 4);
        // The whole canvas is measured, so the play screen's own texts are checked along with the
        // card over it.
        LayoutCheck.AssertFits(GameObject.Find("Canvas"), card);
    }

    [Fact]
    public void TheInterstitialFits()
    {
        using var b = PlayScreen(30);
        b.Host.StepSeconds(2);
        coresSetting.instance.showinterstitial();
        b.Host.StepSeconds(6);
        // Asserted first, so that an advertisement that never opened fails here by itself and not
        // as a null root inside the layout check.
        Assert.NotNull(GameObject.Find(HouseAdPopup.Opened));
        LayoutCheck.AssertFits(GameObject.Find(HouseAdPopup.Opened), "the interstitial");
    }
}
