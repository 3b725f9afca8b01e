/*
 * Checks the store of named values behind the game's preferences: what it writes, what it reads
 * back and what it does with a file it can't use. Some tests open a store on a file directly,
 * others go through a headless host, as the game would, and then start a second host on the same
 * folder to see what lasted. A damaged store is moved aside under a name with the time in it, and
 * the game carries on with defaults.
 */
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Platform;

public class KeyValueStoreTests
{
    /// <summary>
    /// Only makes up a name. The store creates the folder when it saves, but a test that writes a
    /// file first must create it itself.
    /// </summary>
    static string NewFolder() => Path.Combine(Path.GetTempPath(), "tumblebox-kv-" + Guid.NewGuid().ToString("N"));

    static KeyValueStore Open(string file) => new(file, new SaveGuard(Path.GetDirectoryName(file)), () => DateTime.Now);

    [Fact]
    public void ValuesSurviveARestartWithTheirTypesAndDefaults()
    {
        var dir = NewFolder();
        // The block closes the first host before the second one opens the same folder, as a real
        // restart would.
        using (var host = HeadlessHost.ForTests(dataDirectory: dir))
        {
            var prefs = host.World.Prefs;
            prefs.SetInt("string_life", 4);
            prefs.SetFloat("string_timer", 12.5f);
            prefs.SetString("music_on", "off");
            prefs.Save();
        }
        using var again = HeadlessHost.ForTests(dataDirectory: dir);
        var p = again.World.Prefs;
        Assert.Equal(4, p.GetInt("string_life"));
        Assert.Equal(12.5f, p.GetFloat("string_timer"));
        Assert.Equal("off", p.GetString("music_on"));
        Assert.True(p.HasKey("music_on"));
        Assert.False(p.HasKey("sound_on"));
        Assert.Equal(7, p.GetInt("sound_on", 7));
        // The key is there but holds text, so asking for a number gives the fallback and not an
        // error.
        Assert.Equal(3, p.GetInt("music_on", 3));
    }

    // Written by the store before it used compile-time JSON: the file players already have.
    const string EarlierFile = """
        {
          "string_life": 4,
          "string_timer": 12.5,
          "tiny": 0.1,
          "string_exit_date_time": "12/24/2026 02:33:46",
          "music_on": "off \u0022quoted\u0022 \u00E9",
          "neg": -3
        }
        """;

    [Fact]
    public void TheFileReadsAndWritesAsItDidBefore()
    {
        var file = Path.Combine(NewFolder(), "prefs.json");
        var store = Open(file);
        // The whole file is compared below, so the values must be set in the order in which
        // EarlierFile lists them.
        store.SetInt("string_life", 4);
        store.SetFloat("string_timer", 12.5f);
        store.SetFloat("tiny", 0.1f);
        store.SetString("string_exit_date_time", "12/24/2026 02:33:46");
        store.SetString("music_on", "off \"quoted\" é");
        store.SetInt("neg", -3);
        store.Save();
        Assert.Equal(EarlierFile.ReplaceLineEndings("\n"), File.ReadAllText(file).ReplaceLineEndings("\n"));

        // Also as an editor saves it, with a byte order mark.
        foreach (var encoding in new[] { new System.Text.UTF8Encoding(false), new System.Text.UTF8Encoding(true) })
        {
            File.WriteAllText(file, EarlierFile, encoding);
            var read = Open(file);
            Assert.Equal((4, 12.5f, 0.1f, -3), (read.GetInt("string_life"), read.GetFloat("string_timer"), read.GetFloat("tiny"), read.GetInt("neg")));
            Assert.Equal("off \"quoted\" é", read.GetString("music_on"));
        }
    }

    /// <summary>
    /// A fixed clock, so that the tests can spell out the name a damaged file is given.
    /// </summary>
    static readonly DateTime Night = new(2026, 12, 23, 3, 15, 0);

    /// <summary>Stores that cannot be used as they are: each is kept aside as it was and the game starts from the defaults.</summary>
    public static TheoryData<string, byte[]> DamagedStores() => new()
    {
        { "a list", "[1,2,3]"u8.ToArray() },
        { "a number", "42"u8.ToArray() },
        { "null", "null"u8.ToArray() },
        { "cut short", "{\"string_life\": 4, \"string_ti"u8.ToArray() },
        { "not text", new byte[] { 0x00, 0xFF, 0x7B, 0x0B } },
        { "a name that is half a character", "{\"\\ud800\": 1, \"string_life\": 4}"u8.ToArray() },
        { "a text that is not UTF-8", new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xC3, 0x22, 0x7D } },
        { "nested beyond reason", System.Text.Encoding.UTF8.GetBytes("{\"a\":" + new string('[', 100) + new string(']', 100) + "}") },
    };

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void ADamagedStoreIsKeptAsideAndTheGameStartsFromTheDefaults(string damage, byte[] bytes)
    {
        var dir = NewFolder();
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, World.PrefsFile);
        // Written as bytes, since some of the cases aren't valid text.
        File.WriteAllBytes(file, bytes);
        // The log is shared by the whole process, so it is emptied for the single matching line
        // below to come from this host.
        Log.Clear();

        using (var host = HeadlessHost.ForTests(dataDirectory: dir, now: () => Night))
        {
            // Nothing is rescued from a damaged file: the one cut short still has a readable
            // string_life of 4, and even that is dropped.
            Assert.False(host.World.Prefs.HasKey("string_life"), damage);
            Assert.Equal(bytes, File.ReadAllBytes(file + ".damaged-20261223-031500"));
            Assert.Single(Log.Recent, l => l.Contains("prefs.json.damaged-20261223-031500") && l.Contains("defaults"));
            // There is no Save here; closing the host has to write the value for the second host
            // to find it.
            host.World.Prefs.SetInt("string_life", 2);
        }
        using var again = HeadlessHost.ForTests(dataDirectory: dir);
        Assert.Equal(2, again.World.Prefs.GetInt("string_life"));
    }

    [Fact]
    public void ADirectoryInThePlaceOfTheStoreIsMovedAsideWithWhatItHolds()
    {
        var dir = NewFolder();
        var file = Path.Combine(dir, World.PrefsFile);
        // Creates a directory under the very name of the preferences file, so the store can
        // neither read nor replace it as a file.
        Directory.CreateDirectory(file);
        File.WriteAllText(Path.Combine(file, "note.txt"), "mine");

        using (var host = HeadlessHost.ForTests(dataDirectory: dir, now: () => Night))
            host.World.Prefs.SetInt("string_life", 3);

        // The directory is moved and not deleted, so the note in it can still be read under the
        // new name.
        Assert.Equal("mine", File.ReadAllText(Path.Combine(file + ".damaged-20261223-031500", "note.txt")));
        using var again = HeadlessHost.ForTests(dataDirectory: dir);
        Assert.Equal(3, again.World.Prefs.GetInt("string_life"));
    }

    [Theory]
    [InlineData("1e39", 7f)]
    [InlineData("-1e39", 7f)]
    [InlineData("3.4e38", 3.4e38f)]
    [InlineData("\"12.5\"", 7f)]
    public void AFloatBeyondRangeOrOfAnotherKindReadsAsTheFallback(string stored, float read)
    {
        // The stored text goes into the JSON as it stands. A float ends near 3.4028e38, so 1e39
        // gives the fallback 7 and not infinity, while 3.4e38 still fits. The quoted 12.5 is text
        // and isn't converted.
        var file = Path.Combine(NewFolder(), World.PrefsFile);
        Directory.CreateDirectory(Path.GetDirectoryName(file));
        File.WriteAllText(file, $"{{\"string_timer\": {stored}}}");
        Assert.Equal(read, Open(file).GetFloat("string_timer", 7f));
    }
}
