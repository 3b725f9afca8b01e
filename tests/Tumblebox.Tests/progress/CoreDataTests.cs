/*
 * Runs the progress store, CoreData, against real temporary folders and checks both what its
 * getters return and the exact text it leaves in items.dat. A test makes a folder, may put a file
 * there, starts a headless host over it with a fixed clock, and then adds the store, which loads
 * and writes as it starts. Disposing the host and starting another over the same folder stands for
 * a restart. Damaged and older files are built with ProgressFileFormat.Write, while StoredText
 * reads results back through the NRBF decoder, so the framing is checked by code other than the
 * game's.
 */
using System.Formats.Nrbf;
using System.Text;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;

namespace Tumblebox.Tests.Progress;

public class CoreDataTests
{
    /// <summary>
    /// The whole text is spelled out because the member order and the lack of blanks count: the
    /// first test compares the file byte for byte, and its length bytes there hold for these 211
    /// bytes only.
    /// </summary>
    const string NewPlayerText =
        "{\"player_coin\":150,\"opened_level\":1,\"single_breaker\":0,\"row_breaker\":0,\"column_breaker\":0," +
        "\"rainbow_breaker\":0,\"oven_breaker\":0,\"begin_five_moves\":0,\"begin_rainbow\":0,\"begin_bomb_breaker\":0," +
        "\"level_statistics\":[]}";

    /// <summary>
    /// Files set aside carry the time in their names, 03:15:00 as 031500, so a clock that stands
    /// still lets the tests name them beforehand.
    /// </summary>
    static readonly DateTime Night = new(2026, 12, 23, 3, 15, 0);

    static string NewFolder()
    {
        // The GUID keeps a test from meeting an items.dat left by an earlier run, which would turn
        // a first start into a restart.
        var dir = Path.Combine(Path.GetTempPath(), "tumblebox-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    static string FileIn(string dir) => Path.Combine(dir, "items.dat");

    static HeadlessHost Start(string dir) => HeadlessHost.ForTests(dataDirectory: dir, now: () => Night);

    /// <summary>
    /// Needs a started host: the component is given no folder and finds the one of the running
    /// host.
    /// </summary>
    static CoreData Store() => new GameObject("CoreData").AddComponent<CoreData>();

    /// <summary>
    /// The records in levels go in as they are, so a caller passes complete objects joined by
    /// commas. There is no tutorial_gifts member, which makes the result the text of an older file
    /// as well.
    /// </summary>
    static string Text(int coin = 150, int opened = 1, string levels = "") =>
        $"{{\"player_coin\":{coin},\"opened_level\":{opened},\"single_breaker\":0,\"row_breaker\":0,\"column_breaker\":0," +
        "\"rainbow_breaker\":0,\"oven_breaker\":0,\"begin_five_moves\":0,\"begin_rainbow\":0,\"begin_bomb_breaker\":0," +
        $"\"level_statistics\":[{levels}]}}";

    /// <summary>
    /// The cast fails unless the root of the stream is a plain string, so each use also proves that
    /// the file is framed as one.
    /// </summary>
    static string StoredText(string dir) =>
        ((PrimitiveTypeRecord<string>)NrbfDecoder.Decode(new MemoryStream(File.ReadAllBytes(FileIn(dir))))).Value;

    [Fact]
    public void AFirstStartWritesTheNewPlayerFileAtOnce()
    {
        var dir = NewFolder();
        using var host = Start(dir);
        var store = Store();

        // The length is stored seven bits at a time, low bits first: 211 is 1 * 128 + 83, and 83
        // with the high bit set for "more follows" is D3, then comes 01.
        var text = Encoding.UTF8.GetBytes(NewPlayerText);
        // 211 bytes of text: two length bytes, D3 01.
        var expected = Convert.FromHexString("00 01000000 FFFFFFFF 01000000 00000000 06 01000000 D3 01".Replace(" ", ""))
            .Concat(text).Append((byte)0x0B).ToArray();
        Assert.Equal(expected, File.ReadAllBytes(FileIn(dir)));
        Assert.Equal(150, store.GetPlayerCoin());
        Assert.Equal(1, store.GetOpendedLevel());
        Assert.Equal(0, store.GetLevelScore(1));
        Assert.Equal(0, store.GetLevelStar(1));
        Assert.Same(store, CoreData.instance);
    }

    [Fact]
    public void EveryValueAndTheRecordOrderSurviveARestart()
    {
        var dir = NewFolder();
        string written;
        using (Start(dir))
        {
            var s = Store();
            // Levels go in as 5, 1, 2, so a store that sorted its records would fail the
            // comparison below. The boosters get the different values 1 to 8, so two swapped
            // members would show.
            s.SaveLevelStatistics(5, 900, 1);
            s.SaveLevelStatistics(1, 5120, 3);
            s.SaveLevelStatistics(2, 70, 0);
            s.SaveOpendedLevel(6);
            s.SavePlayerCoin(321);
            s.SaveSingleBreaker(1);
            s.SaveRowBreaker(2);
            s.SaveColumnBreaker(3);
            s.SaveRainbowBreaker(4);
            s.SaveOvenBreaker(5);
            s.SaveBeginFiveMoves(6);
            s.SaveBeginRainbow(7);
            s.SaveBeginBombBreaker(8);
            // Read while the host still runs: the setters themselves must have written the file,
            // not the end of the run.
            written = StoredText(dir);
        }
        Assert.Equal(
            "{\"player_coin\":321,\"opened_level\":6,\"single_breaker\":1,\"row_breaker\":2,\"column_breaker\":3," +
            "\"rainbow_breaker\":4,\"oven_breaker\":5,\"begin_five_moves\":6,\"begin_rainbow\":7,\"begin_bomb_breaker\":8," +
            "\"level_statistics\":[{\"level_number\":5,\"level_score\":900,\"level_star\":1}," +
            "{\"level_number\":1,\"level_score\":5120,\"level_star\":3}," +
            "{\"level_number\":2,\"level_score\":70,\"level_star\":0}]}",
            written);

        using var again = Start(dir);
        var r = Store();
        // Equal text after loading means that no member was lost and no record moved on the way
        // through the file.
        Assert.Equal(written, r.PrepareGameData());
        Assert.Equal((321, 6), (r.GetPlayerCoin(), r.GetOpendedLevel()));
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, new[]
        {
            r.GetSingleBreaker(), r.GetRowBreaker(), r.GetColumnBreaker(), r.GetRainbowBreaker(),
            r.GetOvenBreaker(), r.GetBeginFiveMoves(), r.GetBeginRainbow(), r.GetBeginBombBreaker(),
        });
        Assert.Equal((5120, 3), (r.GetLevelScore(1), r.GetLevelStar(1)));
        Assert.Equal((900, 1), (r.GetLevelScore(5), r.GetLevelStar(5)));
        // Level 3 has no record, and a level without one reads as zero points and zero stars.
        Assert.Equal((0, 0), (r.GetLevelScore(3), r.GetLevelStar(3)));
    }

    /// <summary>A file written before the tutorials gave boosters reads as none given; the mark, once set, is written after the records and read back.</summary>
    [Fact]
    public void TheTutorialGiftsAreKeptAfterTheRecordsAndAnOlderFileHasNone()
    {
        var dir = NewFolder();
        var older = Text(coin: 40, opened: 7, levels: "{\"level_number\":1,\"level_score\":10,\"level_star\":1}");
        File.WriteAllBytes(FileIn(dir), ProgressFileFormat.Write(older));
        using (Start(dir))
        {
            var s = Store();
            Assert.Equal((40, 7, 0), (s.GetPlayerCoin(), s.GetOpendedLevel(), s.tutorialGifts));
            Assert.False(s.TutorialGiftGiven(1));
            // The balance does not change, but the save rewrites the file. With no gift marked the
            // tutorial_gifts member is left out, so the text must equal the older file exactly.
            s.SavePlayerCoin(40);
            Assert.Equal(older, StoredText(dir));
            s.MarkTutorialGift(1);
            s.MarkTutorialGift(6);
            s.SaveSingleBreaker(1);
            // The marks are bits numbered by level: 1 << 1 is 2 and 1 << 6 is 64, together 66.
            // Saving a booster afterwards must not drop them.
            Assert.EndsWith("}],\"tutorial_gifts\":66}", StoredText(dir));
        }
        using var again = Start(dir);
        var r = Store();
        Assert.True(r.TutorialGiftGiven(1) && r.TutorialGiftGiven(6) && !r.TutorialGiftGiven(2));
        Assert.Equal((1, 1), (r.GetSingleBreaker(), r.GetLevelStar(1)));
    }

    /// <summary>
    /// Score and stars are compared separately: 5000 points with 2 stars, then 4000 with 3, leave
    /// 5000 and 3, a pair that no single game reached. The rows cover either best coming first and
    /// both coming from one game.
    /// </summary>
    [Theory]
    [InlineData(5000, 2, 4000, 3, 5000, 3)]
    [InlineData(4000, 3, 5000, 2, 5000, 3)]
    [InlineData(5000, 3, 4000, 1, 5000, 3)]
    [InlineData(4000, 1, 5000, 3, 5000, 3)]
    public void ScoreAndStarsAreBestsOfTheirOwn(int score1, int star1, int score2, int star2, int bestScore, int bestStar)
    {
        var dir = NewFolder();
        using var host = Start(dir);
        var s = Store();
        s.SaveLevelStatistics(3, score1, star1);
        s.SaveLevelStatistics(3, score2, star2);

        Assert.Equal((bestScore, bestStar), (s.GetLevelScore(3), s.GetLevelStar(3)));
        // The second save must change the record of level 3, not append another one.
        var record = Assert.Single(s.levelStatistics);
        Assert.Equal(3, record["level_number"]);
        Assert.Contains($"[{{\"level_number\":3,\"level_score\":{bestScore},\"level_star\":{bestStar}}}]", StoredText(dir));
    }

    [Fact]
    public void ZeroCoinsStayZero()
    {
        var dir = NewFolder();
        using (Start(dir))
        {
            var s = Store();
            s.SavePlayerCoin(0);
            Assert.Equal(0, s.GetPlayerCoin());
            // Saving some other value rewrites the whole file, and the empty balance must not turn
            // back into the 150 coins of a new player on the way.
            s.SaveRowBreaker(1);
            Assert.Equal(0, s.GetPlayerCoin());
        }
        using var again = Start(dir);
        Assert.Equal(0, Store().GetPlayerCoin());
    }

    [Fact]
    public void AnExistingPlayerWithNoCoinsGetsNoGiftOnStart()
    {
        var dir = NewFolder();
        File.WriteAllBytes(FileIn(dir), ProgressFileFormat.Write(Text(coin: 0, opened: 4)));
        using var host = Start(dir);
        var s = Store();
        // A save is needed so that the stored text can be compared: only the opened level may
        // differ from the file put there, and the balance must still be 0.
        s.SaveOpendedLevel(5);
        Assert.Equal(0, s.GetPlayerCoin());
        Assert.Equal(Text(coin: 0, opened: 5), StoredText(dir));
    }

    /// <summary>
    /// Level 1 is the lowest that can be open, so 0 and negative numbers down to int.MinValue are
    /// raised to 1, while 1 and 12 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(1, 1)]
    [InlineData(12, 12)]
    public void AnOpenedLevelBelowOneLoadsAsOne(int stored, int loaded)
    {
        var dir = NewFolder();
        File.WriteAllBytes(FileIn(dir), ProgressFileFormat.Write(Text(opened: stored)));
        using var host = Start(dir);
        Assert.Equal(loaded, Store().GetOpendedLevel());
    }

    [Theory]
    [InlineData(null)] // not framed at all
    [InlineData("not json")]
    [InlineData("[150,1]")]
    [InlineData("{\"opened_level\":9,\"single_breaker\":3}")] // the balance comes first; without it nothing is read
    [InlineData("{\"player_coin\":\"lots\",\"opened_level\":9}")]
    public void AFileDamagedBeforeItsFirstValueIsKeptAsideAndPlayStartsAfresh(string text)
    {
        var dir = NewFolder();
        // Null stands for JSON written without the frame. Its 777 coins are readable to the eye,
        // yet must not be taken over.
        var damaged = text == null ? Encoding.UTF8.GetBytes("{\"player_coin\":777}") : ProgressFileFormat.Write(text);
        File.WriteAllBytes(FileIn(dir), damaged);
        Log.Clear();

        using var host = Start(dir);
        var s = Store();

        var aside = Path.Combine(dir, "items.dat.damaged-20261223-031500");
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // Log.Recent is shared by the process, hence the clearing above. Exactly one line must
        // name the file set aside and say that play starts as a new player.
        Assert.Single(Log.Recent, l => l.Contains("items.dat.damaged-20261223-031500") && l.Contains("new player"));
        Assert.Equal(NewPlayerText, StoredText(dir));
        Assert.Equal((150, 1), (s.GetPlayerCoin(), s.GetOpendedLevel()));
        Assert.Empty(s.levelStatistics);
    }

    const string TwoRecords = "{\"level_number\":1,\"level_score\":500,\"level_star\":2},{\"level_number\":2,\"level_score\":70,\"level_star\":1}";

    /// <summary>Damaged files, each with what must survive: the coins, the opened level and the levels still recorded.</summary>
    public static TheoryData<string, byte[], int, int, int[]> PartlyReadFiles()
    {
        // 777 coins and level 9 differ from the 150 and 1 of a new player, so a value that was
        // kept cannot be mistaken for a default.
        var whole = Text(coin: 777, opened: 9, levels: TwoRecords);
        // Framing the damaged text gives it a matching length, so the fault lies in the JSON
        // alone; only the case cut short breaks the frame too.
        byte[] Framed(string text) => ProgressFileFormat.Write(text);
        // A character index that serves as a byte offset below, which holds because the text is
        // plain ASCII. In that case 22 bytes of header and 2 length bytes come before the text, so
        // the file ends after the number of level 2, and only level 1 survives.
        int cut = whole.IndexOf("\"level_score\":70", StringComparison.Ordinal);
        return new()
        {
            { "a missing member", Framed("{\"player_coin\":777,\"opened_level\":9,\"row_breaker\":4}"), 777, 9, new int[0] },
            { "a value beyond 32 bits", Framed("{\"player_coin\":777,\"opened_level\":4294967296,\"single_breaker\":0}"), 777, 1, new int[0] },
            { "the last record without its stars", Framed(whole.Replace(",\"level_star\":1", "")), 777, 9, new[] { 1 } },
            { "the last record garbled", Framed(whole.Replace("\"level_score\":70", "\"level_score\":7#")), 777, 9, new[] { 1 } },
            { "the file cut short in the last record", Framed(whole)[..(22 + 2 + cut)], 777, 9, new[] { 1 } },
            { "the list not closed", Framed(whole[..^2]), 777, 9, new[] { 1, 2 } },
            { "text running on after the object", Framed(whole + "}"), 777, 9, new[] { 1, 2 } },
            { "a name that is half a character", Framed(whole.Replace("\"single_breaker\"", "\"\\ud800\"")), 777, 9, new int[0] },
        };
    }

    /// <summary>
    /// Values are read in file order and kept up to the damage. So 4294967296, one more than 32
    /// bits hold, leaves the coins but gives level 1, and a bad name before the list loses the
    /// records, though they are whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartlyReadFiles))]
    public void ADamagedFileIsKeptAsideAndWhatWasReadBeforeTheDamageStays(string damage, byte[] file, int coins, int opened, int[] levels)
    {
        var dir = NewFolder();
        File.WriteAllBytes(FileIn(dir), file);
        Log.Clear();

        using (Start(dir))
        {
            var s = Store();
            Assert.True(File.Exists(Path.Combine(dir, "items.dat.damaged-20261223-031500")), damage);
            Assert.Single(Log.Recent, l => l.Contains("items.dat.damaged-20261223-031500") && l.Contains("read before the damage"));
            Assert.Equal((coins, opened), (s.GetPlayerCoin(), s.GetOpendedLevel()));
            // A record counts only when complete: one that lacks its stars or has a garbled score
            // is dropped, not kept with zeros.
            Assert.Equal(levels, s.levelStatistics.Select(r => r["level_number"]));
        }
        // What was kept is in the new file at once, so a restart before any save still has it.
        using var again = Start(dir);
        var r = Store();
        Assert.Equal((coins, opened), (r.GetPlayerCoin(), r.GetOpendedLevel()));
        Assert.Equal(levels.Contains(1) ? (500, 2) : (0, 0), (r.GetLevelScore(1), r.GetLevelStar(1)));
        Assert.Equal(levels.Contains(2) ? (70, 1) : (0, 0), (r.GetLevelScore(2), r.GetLevelStar(2)));
    }

    [Fact]
    public void ADirectoryInThePlaceOfTheFileIsMovedAsideAndTheNewPlayerFileWritten()
    {
        var dir = NewFolder();
        // A directory cannot be opened as a file or replaced by one, so it has to be moved away
        // before the first save can land.
        Directory.CreateDirectory(FileIn(dir));

        using var host = Start(dir);
        Store();

        Assert.True(Directory.Exists(Path.Combine(dir, "items.dat.damaged-20261223-031500")));
        Assert.Equal(NewPlayerText, StoredText(dir));
    }

    [Fact]
    public void ASecondDamageInTheSameSecondDoesNotOverwriteTheFirst()
    {
        var dir = NewFolder();
        var aside = Path.Combine(dir, "items.dat.damaged-20261223-031500");
        // The name that the clock will produce is already taken, and the unframed text in
        // items.dat counts as damage, so the second file has to get the suffix -2.
        File.WriteAllText(aside, "first");
        File.WriteAllText(FileIn(dir), "second");

        using var host = Start(dir);
        Store();

        Assert.Equal("first", File.ReadAllText(aside));
        Assert.Equal("second", File.ReadAllText(aside + "-2"));
    }

    [Fact]
    public void ALaterCopyRemovesItselfAndTheStoreOutlivesSceneLoads()
    {
        var dir = NewFolder();
        using var host = Start(dir);
        host.World.Scenes.Register("Map", _ => new GameObject("MapScene"));
        var first = Store();
        first.SavePlayerCoin(77);

        // The later copy gives way and the first store stays the instance. The scene load and the
        // step that follow give the removal time to happen and show that the first store is not
        // swept away with the old scene.
        var copy = Store();
        host.World.LoadScene("Map");
        host.Step();

        Assert.True(copy == null);
        Assert.Same(first, CoreData.instance);
        Assert.True(first != null);
        Assert.Equal(77, CoreData.instance.GetPlayerCoin());
    }
}
