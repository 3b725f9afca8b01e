using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;
using Tumblebox.Config;

namespace Tumblebox.Tests.Board;

public class ConfigurationTests
{
    [Fact]
    public void DesignerValuesComeFromTheSettingsFileAndASecondCopyDestroysItself()
    {
        var resources = Path.Combine(Path.GetTempPath(), "tumblebox-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(resources);
        File.WriteAllText(Path.Combine(resources, "settings.json"), """{ "Configuration": { "plusMoves": 7, "maxLevel": 42 } }""");
        using var host = new HeadlessHost(new WorldOptions
        {
            DataDirectory = Path.Combine(resources, "data"), ResourceRoot = resources, RethrowErrors = true,
        });
        var first = new GameObject("Configuration").AddComponent<Configuration>();
        var second = new GameObject("Configuration").AddComponent<Configuration>();
        Assert.True(second == null);
        Assert.Same(first, Configuration.instance);
        Assert.Equal((7, 42), (first.plusMoves, first.maxLevel));
    }

    [Fact]
    public void ASettingsSectionSetsOnlyTheObjectsOwnFieldsOfTheRightType()
    {
        using var host = HeadlessHost.ForTests();
        var config = new GameObject("Configuration").AddComponent<Configuration>();
        var section = System.Text.Json.JsonDocument.Parse("""
            { "swapTime": 0.75, "showHint": true, "exitDateTime": "later", "maxLife": "many", "Enabled": false, "noSuchField": 1 }
            """).RootElement;
        int maxLife = config.maxLife;
        Log.Clear();
        Settings.Apply(config, section, SettingsJson.Default.Configuration);
        Assert.Equal((0.75f, true, "later", maxLife, true), (config.swapTime, config.showHint, config.exitDateTime, config.maxLife, config.Enabled));
        Assert.Contains(Log.Recent, l => l.Contains("\"maxLife\"") && l.Contains("Int32"));
        Assert.Contains(Log.Recent, l => l.Contains("no field \"Enabled\""));
        Assert.Contains(Log.Recent, l => l.Contains("no field \"noSuchField\""));
    }

    [Fact]
    public void PausingSavesTheLifeStateAndResumingRestoresItOnlyOnTheMap()
    {
        var now = new DateTime(2026, 12, 23, 10, 30, 0);
        using var host = HeadlessHost.ForTests(now: () => now);
        var config = new GameObject("Configuration").AddComponent<Configuration>();
        config.life = 3;
        config.timer = 42.5f;
        host.World.RaisePause(true);
        Assert.Equal(3, host.World.Prefs.GetInt(Configuration.stringLife));
        Assert.Equal(42.5f, host.World.Prefs.GetFloat(Configuration.stringTimer));
        Assert.Equal(LifeClock.Text(now), host.World.Prefs.GetString(Configuration.exit_date_time));

        config.life = 0;
        host.World.RaisePause(false);
        Assert.Equal(0, config.life);

        new GameObject("LifeBar");
        host.World.RaisePause(false);
        Assert.Equal((3, 42.5f, LifeClock.Text(now)), (config.life, config.timer, config.exitDateTime));
    }

    [Fact]
    public void TheLifeStateIsReadOnWakingAndSavingAwayFromTheMapKeepsTheStampOfTheLastCount()
    {
        var played = new DateTime(2026, 12, 23, 10, 0, 0);
        var now = played.AddMinutes(10);
        using var host = HeadlessHost.ForTests(now: () => now);
        host.World.Prefs.SetInt(Configuration.stringLife, 2);
        host.World.Prefs.SetFloat(Configuration.stringTimer, 300);
        host.World.Prefs.SetString(Configuration.exit_date_time, LifeClock.Text(played));
        var config = new GameObject("Configuration").AddComponent<Configuration>();
        Assert.Equal((2, 300f, LifeClock.Text(played)), (config.life, config.timer, config.exitDateTime));

        // Quitting in a level (or on the menu) must not throw away the ten minutes since the countdown last ran.
        host.World.RaiseQuit();
        Assert.Equal(LifeClock.Text(played), host.World.Prefs.GetString(Configuration.exit_date_time));
        new GameObject("LifeBar");
        config.SaveLifeInfo();
        Assert.Equal(LifeClock.Text(now), host.World.Prefs.GetString(Configuration.exit_date_time));
    }
}
