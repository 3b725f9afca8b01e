using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Platform;

public class KeyValueStoreTests
{
    static string NewFolder() => Path.Combine(Path.GetTempPath(), "tumblebox-kv-" + Guid.NewGuid().ToString("N"));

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

    [Fact]
    public void ACrashBetweenWriteAndRenameKeepsThePreviousValues()
    {
        var file = Path.Combine(NewFolder(), "prefs.json");
        var store = new KeyValueStore(file);
        store.SetInt("string_life", 5);
        store.Save();
        store.SetInt("string_life", 1);
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        try { Assert.Throws<IOException>(store.Save); }
        finally { AtomicFile.BeforeRename = null; }
        Assert.Equal(5, new KeyValueStore(file).GetInt("string_life"));
    }
}
