using Tumblebox.Ads;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Config;
using Tumblebox.Screens.Map;

namespace Tumblebox.Tests.Ads;

public class AdPlacementTests
{
    static readonly int[] NoRefill = { 0, 0, 0, 0, 0, 0 };

    static GameObject Ad => GameObject.Find(HouseAdPopup.Opened);

    static int Coins => CoreData.instance.GetPlayerCoin();

    static int ToastsSaying(string message) => Log.Recent.Count(l => l == "toast: " + message);

    static GameObject CloseButton => Ad.Transform.Find("Card/Close").GameObject;

    /// <summary>Through the countdown to the close button, and the ad off the screen.</summary>
    static void WatchAndClose(HeadlessHost host, Action beforeClosing = null)
    {
        Assert.NotNull(Ad);
        Assert.False(CloseButton.ActiveSelf);
        Assert.True(host.StepUntil(() => CloseButton.ActiveSelf, 10));
        beforeClosing?.Invoke();
        var close = CloseButton.GetComponent<UIButton>();
        host.ClickScreen(host.World.Camera.CanvasToScreen(close.CanvasPosition));
        host.StepSeconds(0.8);
        Assert.Null(Ad);
    }

    [Fact]
    public void TheMapShopsVideoPaysOncePerVideoAndSaysSoOnce()
    {
        using var w = new ScreenWorld(scene: Scenes.Map);
        Log.Clear();
        w.Click(GameObject.Find("TopBar"), "Shop");
        w.Host.StepSeconds(0.5);
        var shop = GameObject.Find(MapScene.ShopOpened);
        Assert.NotNull(shop);
        var shade = shop.Transform.Find("Card/FreeCoins/" + UI_MapShop.FreeCoinName).GameObject.GetComponent<UIImage>();
        Assert.Equal(0, shade.Color.A);
        int before = Coins;
        string thanks = $"You have received {Configuration.instance.watchVideoCoin} more coins";

        w.Click(shop, "Card/FreeCoins");
        // No reward and no way out before the video has played.
        w.Host.StepSeconds(HouseAdNetwork.Current.videoSeconds - 0.5);
        Assert.Equal(before, Coins);
        // The network reports the reward a second time for the same video.
        WatchAndClose(w.Host, () => RewardBasedVideoAd.Instance.Finished());
        Assert.Equal(before + 20, Coins);
        Assert.Equal(1, ToastsSaying(thanks));
        // Coming back to the window later says nothing more.
        w.Host.World.RaiseFocus(true);
        Assert.Equal(1, ToastsSaying(thanks));

        // The next video has loaded: a second one in the same opening pays again.
        w.Host.StepSeconds(HouseAdNetwork.Current.loadSeconds + 0.1);
        w.Click(shop, "Card/FreeCoins");
        WatchAndClose(w.Host);
        Assert.Equal(before + 40, Coins);
        Assert.Equal((before + 40).ToString(), ScreenWorld.Label(shop, "TopBar/Balance"));
    }

    [Fact]
    public void WithTheNetworkUnavailableTheFreeCoinsAreDimmedAndTheVideoSaysItIsMissing()
    {
        using var w = new ScreenWorld(beforeStart: _ => HouseAdNetwork.Current.available = false);
        var shop = w.Open(UI_MapShop.Template);
        var shade = shop.Transform.Find("Card/FreeCoins/" + UI_MapShop.FreeCoinName).GameObject.GetComponent<UIImage>();
        Assert.Equal(0.8f, shade.Color.A, 3);
        Assert.False(coresSetting.instance.isVideo());
        Assert.False(coresSetting.instance.bannerView.IsVisible);
        int before = Coins;
        Log.Clear();

        w.Click(shop, "Card/FreeCoins");
        w.Host.StepSeconds(2);
        Assert.Null(Ad);
        Assert.Equal(before, Coins);
        Assert.Equal(1, ToastsSaying(coresSetting.NoVideoMessage));
        // The click asked for a new video, which failed again.
        Assert.Contains(Log.Recent, l => l.StartsWith("HandleRewardBasedVideoFailedToLoad"));
    }

    static TestBoard LosingBoard()
    {
        var b = new TestBoard();
        b.Load(new[] { "b r", "g y" }, moves: 1, weights: NoRefill).Target(1, TARGET_TYPE.ITEM, 5, 1).Build();
        return b;
    }

    /// <summary>Plays the one move of the board on screen and waits for the lose popup.</summary>
    static GameObject Lose(TestBoard b)
    {
        var grid = itemGrid.OnScreen();
        Assert.True(b.Host.StepUntil(() => grid.state == GAME_STATE.WAITING_USER_SWAP, 10));
        b.Host.ClickWorld(grid.GetNode(0, 1).item.Transform.Position);
        Assert.True(b.Host.StepUntil(() => GameObject.Find("LosePopup(Clone)") != null, 5));
        b.Host.StepSeconds(0.5);
        return GameObject.Find("LosePopup(Clone)");
    }

    /// <summary>Loses the board's one move and presses Keep Playing on the lose card; the board on screen.</summary>
    static itemGrid LoseThenKeepPlaying(TestBoard b)
    {
        var lose = Lose(b);
        var board = itemGrid.OnScreen();
        var keep = lose.Transform.Find("Card/Keep Playing/Button").GameObject.GetComponent<UIButton>();
        b.Host.ClickScreen(b.World.Camera.CanvasToScreen(keep.CanvasPosition));
        b.Host.StepSeconds(0.3);
        return board;
    }

    [Fact]
    public void KeepPlayingAfterAWatchedVideoGivesTenMovesOnceAndTheBoardWaitsMeanwhile()
    {
        using var b = LosingBoard();
        var board = LoseThenKeepPlaying(b);
        Assert.NotNull(Ad);
        Assert.False(PlayClock.Current.IsRunning);

        WatchAndClose(b.Host, () => RewardBasedVideoAd.Instance.Finished());
        Assert.True(PlayClock.Current.IsRunning);
        Assert.Equal(10, board.moveLeft);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, board.state);
        b.Host.StepSeconds(0.6);
        Assert.Null(GameObject.Find("LosePopup(Clone)"));
        // A later return of the window's focus pays nothing more.
        b.World.RaiseFocus(true);
        b.Host.ClickWorld(board.GetNode(0, 0).item.Transform.Position);
        b.Host.StepSeconds(1);
        Assert.Equal(9, board.moveLeft);
    }

    [Fact]
    public void TheWindowLosingFocusAsTheLoseCardGivesWayToTheTenMovesOpensNoPauseCardOverIt()
    {
        using var b = LosingBoard();
        var board = LoseThenKeepPlaying(b);
        Assert.True(b.Host.StepUntil(() => CloseButton.ActiveSelf, 10));
        RewardBasedVideoAd.Instance.Finished();
        var close = CloseButton.GetComponent<UIButton>();
        b.Host.ClickScreen(b.World.Camera.CanvasToScreen(close.CanvasPosition));
        Assert.True(b.Host.StepUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 2));
        Assert.NotNull(GameObject.Find("LosePopup(Clone)"));

        b.World.RaiseFocus(false);
        b.Host.Step();
        Assert.Null(GameObject.Find("SettingsPopup(Clone)"));
        // Once it has gone, leaving the window pauses as ever, and again leaves the one card up.
        Assert.True(b.Host.StepUntil(() => GameObject.Find("LosePopup(Clone)") == null, 2));
        b.World.RaiseFocus(false);
        b.World.RaiseFocus(false);
        b.Host.Step();
        Assert.Single(b.World.Objects, o => o.Name == "SettingsPopup(Clone)" && !o.IsDestroyed);
    }

    [Fact]
    public void AnInterstitialFollowsEverySecondLostLevelAndTheMusicStepsAsideForIt()
    {
        using var b = LosingBoard();
        int shown = 0;
        coresSetting.instance.interstitial.OnAdOpening += () => shown++;
        var audio = b.World.Audio;
        int[] expected = { 0, 1, 1, 2 };
        for (int level = 0; level < expected.Length; level++)
        {
            if (level > 0) b.Replay();
            Lose(b);
            Assert.Equal(expected[level], shown);
            if (Ad == null) continue;
            b.Host.StepSeconds(1.1);
            Assert.Equal(0f, audio.MusicVolume);
            WatchAndClose(b.Host);
            b.Host.StepSeconds(1.1);
            Assert.Equal(1f, audio.MusicVolume);
        }
    }

    [Fact]
    public void NoInterstitialFollowsAVideoWatchedForMovesInTheSameLevel()
    {
        using var b = LosingBoard();
        int shown = 0;
        coresSetting.instance.interstitial.OnAdOpening += () => shown++;
        LoseThenKeepPlaying(b);
        WatchAndClose(b.Host, () => RewardBasedVideoAd.Instance.Finished());
        b.Host.StepSeconds(0.6);

        // The ten moves spent down to the last, then lost again: the second loss in a row, with a video already sat through.
        var board = itemGrid.OnScreen();
        board.moveLeft = 1;
        Lose(b);
        b.Host.StepSeconds(1);
        Assert.Equal(0, shown);
        Assert.Null(Ad);

        // The next level lost without a video shows it as before.
        b.Replay();
        Lose(b);
        Assert.Equal(1, shown);
    }

    /// <summary>An ad up over the card it came from, and what must hold once it is closed: a video pays, an interstitial leaves its card be.</summary>
    static (IDisposable world, HeadlessHost host, string cardBelow, Func<bool> afterClose) OpenAd(string ad)
    {
        if (ad == "map shop's video")
        {
            var w = new ScreenWorld(scene: Scenes.Map);
            w.Click(GameObject.Find("TopBar"), "Shop");
            w.Host.StepSeconds(0.5);
            int before = Coins;
            w.Click(GameObject.Find(MapScene.ShopOpened), "Card/FreeCoins");
            return (w, w.Host, MapScene.ShopOpened, () => Coins == before + 20);
        }
        var b = LosingBoard();
        if (ad == "interstitial")
        {
            Lose(b);
            b.Replay();
            Lose(b);
            return (b, b.Host, "LosePopup(Clone)", () => GameObject.Find("LosePopup(Clone)") is { } card && !card.GetComponent<Popup>().closing);
        }
        LoseThenKeepPlaying(b);
        return (b, b.Host, "LosePopup(Clone)", () => itemGrid.OnScreen().moveLeft == 10);
    }

    /// <summary>
    /// Escape is the ad's close button: while the countdown runs it does nothing (an ad closed early pays
    /// nothing, and the card below must not take the key either); once the button shows it closes the ad.
    /// </summary>
    [Theory]
    [InlineData("interstitial")]
    [InlineData("lose card's video")]
    [InlineData("map shop's video")]
    public void EscapeClosesAnAdOnlyOnceItsCloseButtonShows(string ad)
    {
        var (world, host, cardBelow, afterClose) = OpenAd(ad);
        using var _ = world;
        Assert.NotNull(Ad);
        host.StepSeconds(0.5);
        host.PressKey(Key.Escape);
        host.StepSeconds(0.8);
        Assert.NotNull(Ad);
        Assert.NotNull(GameObject.Find(cardBelow));

        Assert.True(host.StepUntil(() => CloseButton.ActiveSelf, 10));
        host.PressKey(Key.Escape);
        host.StepSeconds(0.8);
        Assert.Null(Ad);
        Assert.True(afterClose(), "the ad's close did not leave the game as its close button does");
    }

    [Fact]
    public void TheBannerShowsOnTheMenuOnlyAndOnceTheMapHidesItItStaysHidden()
    {
        using var host = HeadlessHost.ForTests();
        Game.Install(host.World);
        Game.Start(host.World, new LaunchOptions());
        HouseAdNetwork.Current.loadSeconds = 0.2f;
        host.StepSeconds(0.4);
        var banner = coresSetting.instance.bannerView;
        Assert.Equal(Scenes.Menu, host.World.ActiveScene);
        Assert.True(banner.IsVisible);

        Assert.True(host.StepUntil(() => host.World.ActiveScene == Scenes.Map, 3));
        Assert.False(banner.IsVisible);

        foreach (var scene in new[] { Scenes.Play, Scenes.Map, Scenes.Menu })
        {
            StageLoader.instance.Stage = 1;
            StageLoader.instance.LoadLevel(false);
            host.World.LoadScene(scene);
            host.Step(2);
            Assert.False(banner.IsVisible);
        }
    }

    [Fact]
    public void ALevelOpenedFromTheCommandLineShowsNoBanner()
    {
        using var host = HeadlessHost.ForTests();
        Game.Install(host.World);
        Game.Start(host.World, new LaunchOptions { Level = 1 });
        HouseAdNetwork.Current.loadSeconds = 0.2f;
        host.StepSeconds(1);
        Assert.False(coresSetting.instance.bannerView.IsVisible);
    }
}
