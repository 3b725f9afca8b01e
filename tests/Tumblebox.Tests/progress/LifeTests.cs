/*
 * Checks how lives come back over time: while the map counts down, while the game is paused or
 * closed, and across scene changes. Most tests use Returning, which stores lives, a countdown and
 * a time stamp in the preferences and then opens the map, so the time since the stamp is credited
 * on opening. The clock is the fixture's Now, which a test can move without running frames to
 * stand for time away. Results are read from Lives.instance, from the texts of the life bar and
 * from the stored preferences.
 */
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Tests.Screens;
using Tumblebox.Config;

namespace Tumblebox.Tests.Progress;

public class LifeTests
{
    /// <summary>The map opened after the game was away: a stored state stamped <paramref name="awaySeconds"/> before now.</summary>
    static MapFixture Returning(int life, float timer, double awaySeconds, int recoveryMinutes = 30, int recoveryHours = 0, string stamp = null)
    {
        var f = new MapFixture((config, _) =>
        {
            config.maxLife = 5;
            (config.lifeRecoveryHour, config.lifeRecoveryMinute, config.lifeRecoverySecond) = (recoveryHours, recoveryMinutes, 0);
        });
        // Stored before Open, because opening the map reads these three values and credits the
        // time away from them.
        var prefs = f.Host.World.Prefs;
        prefs.SetInt(Configuration.stringLife, life);
        prefs.SetFloat(Configuration.stringTimer, timer);
        prefs.SetString(Configuration.exit_date_time, stamp ?? LifeClock.Text(f.Now.AddSeconds(-awaySeconds)));
        return f.Open();
    }

    /// <summary>The countdown on the heart, in seconds.</summary>
    static int Shown(MapFixture f)
    {
        // Takes the last two parts as minutes and seconds and ignores hours. It needs a running
        // countdown: with full lives the text is like 5/5, has no colon, and the index fails.
        var parts = f.LifeBar.timerText.Text.Split(':');
        return int.Parse(parts[^2]) * 60 + int.Parse(parts[^1]);
    }

    [Fact]
    public void TimeTheMapCreditedIsNotCreditedAgainAfterAQuitAwayFromIt()
    {
        string folder;
        DateTime quitAt;
        using (var f = Returning(3, 600, 0))
        {
            folder = f.Host.World.DataDirectory;
            f.OpenLevel(1);
            f.Tap("LevelPopup(Clone)/Card/Play");
            Assert.True(f.Host.StepUntil(() => f.Host.World.ActiveScene == Scenes.Play, 2));
            // Only the clock moves, so these 100 s have to be credited when the map opens again.
            // With the 200 s passed there, 600 comes down to 300, and the level left unfinished
            // has cost one of the three lives.
            f.Now = f.Now.AddSeconds(100);
            f.Host.World.LoadSceneNow(Scenes.Map);
            f.Host.Step();
            f.Pass(200);
            Assert.Equal("2", f.LifeBar.lifeText.Text);
            Assert.InRange(Shown(f), 296, 300);
            f.Host.World.LoadSceneNow(Scenes.Menu);
            f.Host.World.RaiseQuit();
            quitAt = f.Now;
        }
        // The clock starts at the moment of quitting, so no time was spent away. Had the quit kept
        // an older stamp, seconds already counted would come off the 300 again.
        using var again = new MapFixture(dataDirectory: folder, now: quitAt).Open();
        Assert.Equal("2", again.LifeBar.lifeText.Text);
        Assert.InRange(Shown(again), 296, 300);
    }

    [Fact]
    public void ASaveAwayFromTheMapCreditsTheTimeSinceTheStampAndStoresNow()
    {
        var now = new DateTime(2026, 12, 23, 10, 30, 0);
        using var host = HeadlessHost.ForTests(now: () => now);
        var prefs = host.World.Prefs;
        prefs.SetInt(Configuration.stringLife, 2);
        prefs.SetFloat(Configuration.stringTimer, 300);
        // Ten minutes are 600 s: the first 300 finish the running countdown and bring the third
        // life, and the other 300 come off a new one, which leaves r - 300.
        prefs.SetString(Configuration.exit_date_time, LifeClock.Text(now.AddMinutes(-10)));
        Game.Install(host.World);
        Game.CreateSingletons();
        float r = Lives.instance.oneLifeRecoveryTime;

        // No map is open here, so the save made on pausing has to credit the time itself. It
        // stores the present as the new stamp, and the quit 5 s later takes off only those 5.
        host.World.RaisePause(true);
        Assert.Equal((3, r - 300), (prefs.GetInt(Configuration.stringLife), prefs.GetFloat(Configuration.stringTimer)));
        Assert.Equal(LifeClock.Text(now), prefs.GetString(Configuration.exit_date_time));
        now = now.AddSeconds(5);
        host.World.RaiseQuit();
        Assert.Equal((3, r - 305), (prefs.GetInt(Configuration.stringLife), prefs.GetFloat(Configuration.stringTimer)));
        Assert.Equal(LifeClock.Text(now), prefs.GetString(Configuration.exit_date_time));
    }

    [Fact]
    public void TheMapOpenedAgainInOneRunCreditsOnlyTheTimeSinceItLastCounted()
    {
        using var f = Returning(3, 600, 0);
        f.Pass(200);
        Assert.Equal(400, Shown(f));
        f.Host.World.LoadSceneNow(Scenes.Menu);
        // The menu forwards to the map by itself.
        f.Pass(3);
        Assert.Equal(Scenes.Map, f.Host.World.ActiveScene);
        Assert.Equal("3", f.LifeBar.lifeText.Text);
        // Crediting from the stamp stored at the start would take the first 200 s off twice and
        // show about 200. The few seconds of slack are for the time spent in the menu.
        Assert.InRange(Shown(f), 396, 400);
    }

    /// <summary>
    /// Lives are held between 0 and the maximum of 5, and the timer to at most one recovery time,
    /// so 1e30 becomes 30:00 instead of a wait without end.
    /// </summary>
    [Theory]
    [InlineData(99, 0, "5", "5/5")]
    [InlineData(int.MaxValue, 0, "5", "5/5")]
    [InlineData(-3, 600, "0", "10:00")]
    [InlineData(3, 1e30f, "3", "30:00")]
    public void StoredLivesAndTimerOutsideTheirRangeAreReadClampedAndLogged(int life, float timer, string lives, string countdown)
    {
        Log.Clear();
        using var f = Returning(life, timer, 0);
        Assert.Equal(lives, f.LifeBar.lifeText.Text);
        Assert.Equal(countdown, f.LifeBar.timerText.Text);
        Assert.Contains(Log.Recent, l => l.Contains("stored li"));
    }

    [Fact]
    public void AFirstStartHasEveryLifeAndStoresThem()
    {
        using var f = new MapFixture().Open();
        var config = Configuration.instance;
        Assert.Equal(config.maxLife, Lives.instance.life);
        // The default of -1 tells a value that was not stored from one that was.
        Assert.Equal(config.maxLife, f.Host.World.Prefs.GetInt(Configuration.stringLife, -1));
        Assert.Equal(config.maxLife.ToString(), f.LifeBar.lifeText.Text);
        Assert.Equal(config.maxLife + "/" + config.maxLife, f.LifeBar.timerText.Text);
    }

    /// <summary>
    /// The running countdown is used up first, then whole recovery times of 1800 s. For 2 lives,
    /// 600 s left and 4000 s away: 600 brings the third life, 1800 of the remaining 3400 the
    /// fourth, and the last 1600 leave 200 on the new countdown.
    /// </summary>
    [Theory]
    // Closed long enough for every missing life: full, no countdown.
    [InlineData(3, 600, 7200, 5, 0)]
    // The countdown ran out while closed: one life, and a new countdown already 100 s in.
    [InlineData(3, 600, 700, 4, 1700)]
    // Two lives' worth of whole countdowns, and the rest taken off the running one.
    [InlineData(2, 600, 4000, 4, 200)]
    // The running countdown and one whole more: two lives, and a fresh countdown.
    [InlineData(2, 100, 1900, 4, 1800)]
    // A clock that went back credits nothing.
    [InlineData(3, 600, -3600, 3, 600)]
    public void TimeAwayIsCreditedWhenTheMapOpens(int life, float timer, double away, int lifeAfter, float timerAfter)
    {
        using var f = Returning(life, timer, away);
        Assert.Equal(lifeAfter, Lives.instance.life);
        Assert.Equal(timerAfter, Lives.instance.timer, 0.1f);
    }

    [Fact]
    public void TimeAwayWhileTheGameIsPausedOnTheMapIsCreditedWhenItComesBack()
    {
        using var f = Returning(3, 600, 0);
        f.Host.World.RaisePause(true);
        // The clock moves while no frame runs, as when the device sleeps. Of the 700 s, 600 finish
        // the countdown and 100 come off the next 1800.
        f.Now = f.Now.AddSeconds(700);
        f.Host.World.RaisePause(false);
        f.Host.Step();
        Assert.Equal(4, Lives.instance.life);
        Assert.Equal(1700, Lives.instance.timer, 0.5f);
    }

    [Fact]
    public void AfterTheClockWentBackTheCountdownStillRunsAndBringsALife()
    {
        // The stamp lies an hour ahead of the clock. The countdown must run on from 5 s at once
        // and not wait until the clock has caught up.
        using var f = Returning(3, 5, -3600);
        f.Host.StepSeconds(3);
        Assert.Equal(2, Lives.instance.timer, 0.1f);
        f.Host.StepSeconds(3);
        Assert.Equal(4, Lives.instance.life);
        // A new countdown of 30 minutes has just begun; the last digit is left open because it
        // depends on the frames run.
        Assert.Equal("29:5", f.LifeBar.timerText.Text[..4]);
    }

    [Fact]
    public void AStampThatIsNotADateCreditsNothingAndIsLogged()
    {
        Log.Clear();
        using var f = Returning(3, 600, 0, stamp: "24.12.2026 09:00:00");
        // Rounded, because frames run while the map opens may have taken a fraction of a second
        // off.
        Assert.Equal((3, 600f), (Lives.instance.life, MathF.Round(Lives.instance.timer)));
        Assert.Contains(Log.Recent, l => l.Contains("not a date"));
    }

    [Fact]
    public void ARecoveryTimeUnderASecondCountsAsOneSecond()
    {
        Log.Clear();
        // A recovery time of zero would leave the division of the time away without a meaning, so
        // it is raised to 1 s. The two missing lives then need 0.5 + 1 s, well within the 10 s
        // away.
        using var f = Returning(3, 0.5f, 10, recoveryMinutes: 0);
        Assert.Equal(1, Lives.instance.oneLifeRecoveryTime);
        Assert.Equal(5, Lives.instance.life);
        Assert.Contains(Log.Recent, l => l.Contains("under a second"));
    }

    /// <summary>
    /// The length of a whole recovery decides the format, not the time left: 3125.5 s is under an
    /// hour but shows 00:52:05 when a life takes an hour. Fractions are dropped, so 605.5 reads
    /// 10:05.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 605.5f, "10:05")]
    [InlineData(1, 0, 3125.5f, "00:52:05")]
    public void TheCountdownShowsHoursOnlyWhenALifeTakesAnHourOrMore(int hours, int minutes, float timer, string shown)
    {
        using var f = Returning(3, timer, 0, minutes, hours);
        Assert.Equal(shown, f.LifeBar.timerText.Text);
    }

    [Fact]
    public void TheRefillBuysEveryMissingLifeOnceAndRefusesWithTooFewCoins()
    {
        using var f = Returning(3, 600, 0);
        var config = Configuration.instance;
        int cost = 2 * config.recoveryCostPerLife;
        var store = CoreData.instance;
        // One coin short of the price for both missing lives: the refill must refuse as a whole
        // and not sell the one life that could be paid for.
        store.SavePlayerCoin(cost - 1);
        f.Tap("TopBar/LifeBar");
        var popup = GameObject.Find("LifePopup(Clone)").GetComponent<LifePopup>();
        Assert.Equal("Life: 3/5", popup.lifeRemain.Text);
        Assert.Equal(cost.ToString(), popup.recoveryCost.Text);
        Assert.Equal("Next life in " + f.LifeBar.timerText.Text, popup.nextLife.Text);
        popup.RecoveryButtonClick();
        Assert.Equal((3, cost - 1), (Lives.instance.life, store.GetPlayerCoin()));
        Assert.Equal(LifePopup.NotEnoughCoins, ToastMessage.Instance.toastString);

        // A life came back while the popup was open: only the one still missing is paid for, and only once.
        Lives.instance.AddLife(1);
        store.SavePlayerCoin(config.recoveryCostPerLife + 5);
        // The price is worked out at the click, not taken from the label, which was set for two
        // lives. The second click finds the lives full and must leave the 5 spare coins alone.
        popup.RecoveryButtonClick();
        popup.RecoveryButtonClick();
        Assert.Equal((5, 5), (Lives.instance.life, store.GetPlayerCoin()));
        f.Host.StepSeconds(0.6);
        Assert.Null(GameObject.Find("LifePopup(Clone)"));
        Assert.Equal("5", f.Map.coinText.Text);
        Assert.Equal("5/5", f.LifeBar.timerText.Text);
    }

    [Fact]
    public void AMapAtRestWakesJustAfterEachSecondOfTheCountdown()
    {
        using var f = Returning(3, 600, 0);
        // Brings the countdown to about 597 s and lets the map come to rest, so that the next
        // wake-up is the one for the countdown.
        f.Host.StepSeconds(3);
        var world = f.Host.World;
        // Only the countdown: the level pin's bob may wake it a few times a second.
        GameObject.Find("TargetPointer").StopTweens("bounce");
        var shown = new List<string>();
        for (int k = 0; k < 3; k++)
        {
            double due = world.NextEventIn();
            // The lower bound rules out a map that asks for another frame at once, and the upper
            // one a wake-up so late that a second would be skipped.
            Assert.InRange(due, 0.0005, 1.001);
            string before = f.LifeBar.timerText.Text;
            // Advances by just the time asked for, so the text changes only if the wake-up falls
            // after the turn of the second and not a moment before it.
            world.Tick((float)due);
            world.EndFrame();
            Assert.NotEqual(before, f.LifeBar.timerText.Text);
            shown.Add(f.LifeBar.timerText.Text);
        }
        Assert.Equal(new[] { "09:56", "09:55", "09:54" }, shown);
    }
}
