using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Board;

public class ConfigurationTests
{
    [Fact]
    public void DesignerValuesComeFromTheSettingsFileAndASecondCopyDestroysItself()
    {
        using var host = HeadlessHost.ForTests();
        var first = new GameObject("Configuration").AddComponent<Configuration>();
        var second = new GameObject("Configuration").AddComponent<Configuration>();
        Assert.True(second == null);
        Assert.Same(first, Configuration.instance);
        Assert.True(first.swapTime > 0 && first.destroyTime > 0 && first.scoreItem > 0 && first.maxLife > 0);
        Assert.Equal((5, 100), (first.plusMoves, first.maxLevel));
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
        Assert.Equal(now.ToString(), host.World.Prefs.GetString(Configuration.exit_date_time));

        config.life = 0;
        host.World.RaisePause(false);
        Assert.Equal(0, config.life);

        new GameObject("LifeBar");
        host.World.RaisePause(false);
        Assert.Equal((3, 42.5f, now.ToString()), (config.life, config.timer, config.exitDateTime));
    }
}
