/*
 * Covers the parts that make a monkey run repeatable: MonkeyStart, which derives a seed's starting
 * progress and writes it to disk, MonkeyLine, which turns a result into text and back, and
 * MonkeyHand, which picks actions. The start is checked by opening a game world on the written
 * copy, the result by a round trip, and the hand by comparing the world's next random number with
 * and without picks.
 */
using Tumblebox.Board;
using Tumblebox.Bot.Monkey;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Screens.Map;

namespace Tumblebox.Tests.Bot;

/// <summary>Where the monkey's seeds start, what a seed hands back, and what keeps a replay of a seed's input on its run's path.</summary>
public class MonkeyRunTests
{
    /// <summary>
    /// Makes only a unique path and creates nothing on disk, so whoever is given it has to create
    /// the folder.
    /// </summary>
    static string NewFolder() => Path.Combine(Path.GetTempPath(), "tumblebox-test-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void AStartIsWrittenThroughTheStoreAndItsCopyOpensTheMapThere()
    {
        var owned = new Dictionary<BOOSTER_TYPE, int> { [BOOSTER_TYPE.ROW_BREAKER] = 2, [BOOSTER_TYPE.BEGIN_FIVE_MOVES] = 1 };
        string data = NewFolder(), copy = NewFolder();
        new MonkeyStart(12, 40, owned).Write(data, copy, MonkeyGame.Epoch);

        // The copy is the folder as the run found it, file for file.
        Assert.Equal(Directory.GetFiles(data).Select(Path.GetFileName).Order(), Directory.GetFiles(copy).Select(Path.GetFileName).Order());
        foreach (var file in Directory.GetFiles(data))
            Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(Path.Combine(copy, Path.GetFileName(file))));

        // Opens on the copy, not on the folder the run would play in, so the values below come
        // from the files a replay starts with.
        using var replay = new ScreenWorld(dataDirectory: copy, scene: Scenes.Map);
        var store = CoreData.instance;
        Assert.Equal((12, 40, 2, 1, 0), (store.GetOpendedLevel(), store.GetPlayerCoin(), Boosters.Owned(BOOSTER_TYPE.ROW_BREAKER),
            Boosters.Owned(BOOSTER_TYPE.BEGIN_FIVE_MOVES), Boosters.Owned(BOOSTER_TYPE.SINGLE_BREAKER)));
        // With level 12 opened, levels 1 to 11 count as won and need 1 to 3 stars, while level 12
        // itself is still unplayed and has 0.
        Assert.All(Enumerable.Range(1, 11), level => Assert.InRange(store.GetLevelStar(level), 1, 3));
        Assert.Equal(0, store.GetLevelStar(12));
        var current = replay.Host.World.FindAll<UILevel>().Single(l => l.status == MAP_LEVEL_STATUS.CURRENT);
        Assert.Equal(12, current.level);
    }

    [Fact]
    public void SomeSeedsAreNewPlayersAndTheOthersStartOnALevelUpToForty()
    {
        // MonkeyStart.For gives null for a seed that starts as a new player, so nulls are filtered
        // out before any property is read.
        var starts = Enumerable.Range(1, 60).Select(MonkeyStart.For).ToList();
        Assert.Contains(null, starts);
        var further = starts.Where(s => s != null).ToList();
        // Of 60 seeds at least 31 must start further on; 30 would fail.
        Assert.True(further.Count > starts.Count / 2, $"only {further.Count} of {starts.Count} seeds start further on");
        Assert.All(further, s => Assert.InRange(s.OpenedLevel, 1, 40));
        Assert.Contains(further, s => s.OpenedLevel >= 7 && s.Owned.Values.Sum() > 0);
        Assert.Contains(further, s => s.Coins == 0);
        // A seed always starts alike, so its replay can start alike too.
        Assert.Equal(starts.Select(MonkeyStart.Describe), Enumerable.Range(1, 60).Select(MonkeyStart.For).Select(MonkeyStart.Describe));
    }

    [Fact]
    public void AResultCrossesFromAWorkerUnchanged()
    {
        // The second name holds a comma and a space, which must not be taken for the end of an
        // entry.
        var visits = new Dictionary<string, int> { ["Map"] = 3, ["Play, booster armed"] = 2 };
        var result = new MonkeyResult(7, "level 12, 40 coins, 3 boosters", 1800.5, 2700, visits, "at 3.0 s on the Map screen: logged\twarning");
        var back = MonkeyLine.Parse(MonkeyLine.Format(result));
        // Compared field by field: record equality would compare the two visit dictionaries by
        // reference, and the failure text is expected to differ.
        Assert.Equal((result.Seed, result.Start, result.SimulatedSeconds, result.Actions), (back.Seed, back.Start, back.SimulatedSeconds, back.Actions));
        Assert.Equal(visits, back.Visits);
        // The tab sent in comes back as a space, the one change the round trip makes to this text.
        Assert.Equal("at 3.0 s on the Map screen: logged warning", back.Failure);
        Assert.Null(MonkeyLine.Parse(MonkeyLine.Format(result with { Failure = null })).Failure);
    }

    /// <summary>The game's randomness after the monkey picked <paramref name="picks"/> actions on the test board.</summary>
    static float GameRandomAfter(int picks)
    {
        using var host = Tumblebox.Platform.Hosts.HeadlessHost.ForTests(seed: 4);
        Game.Install(host.World);
        Game.Start(host.World, new LaunchOptions { Level = 999 });
        Assert.True(host.StepUntil(() => Popups.Front() == null && itemGrid.OnScreen().AcceptsPointer(), 5));
        // The hand has a seed of its own, and its picks are discarded without being carried out,
        // so only the picking itself could disturb the world's random sequence.
        var hand = new MonkeyHand(seed: 9);
        for (int k = 0; k < picks; k++) hand.Next(host.World);
        return host.World.Random.Range(0f, 1f);
    }

    /// <summary>
    /// Both calls build the same world from seed 4; had the hand drawn from the world's generator,
    /// 40 picks would have moved the sequence on and the two numbers would differ.
    /// </summary>
    [Fact]
    public void PickingAnActionLeavesTheGamesRandomnessAloneSoAReplayRefillsTheBoardAlike() =>
        Assert.Equal(GameRandomAfter(0), GameRandomAfter(40));
}
