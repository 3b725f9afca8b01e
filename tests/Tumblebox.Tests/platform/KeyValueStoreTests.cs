using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Platform;

public class KeyValueStoreTests
{
    static string NewFolder() => Path.Combine(Path.GetTempPath(), "tumblebox-kv-" + Guid.NewGuid().ToString("N"));

    static KeyValueStore Open(string file) => new(file, new SaveGuard(Path.GetDirectoryName(file)), () => DateTime.Now);

    [Fact]
    public void ValuesSurviveARestartWithTheirTypesAndDefaults()
    {
        var dir = NewFolder();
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
        store.SetInt("string_life", 4);
        store.SetFloat("string_timer", 12.5f);
        store.SetFloat("tiny", 0.1f);
        store.SetString("string_exit_date_time", "12/24/2026 02:33:46");
        store.SetString("music_on", "off \"quoted\" é");
        store.SetInt("neg", -3);
        store.Save();
        Assert.Equal(EarlierFile.ReplaceLineEndings("\n"), File.ReadAllText(file).ReplaceLineEndings("\n"));

        File.WriteAllText(file, EarlierFile);
        var read = Open(file);
        Assert.Equal((4, 12.5f, 0.1f, -3), (read.GetInt("string_life"), read.GetFloat("string_timer"), read.GetFloat("tiny"), read.GetInt("neg")));
        Assert.Equal("off \"quoted\" é", read.GetString("music_on"));
    }
}
