/*
 * Checks how designer values reach the Configuration component, both from a settings file when the
 * component is added and from a JSON section applied directly. It also covers the rule that one
 * instance stays in charge, and that unusable entries are logged and skipped.
 */
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Config;

namespace Tumblebox.Tests.Board;

public class ConfigurationTests
{
    [Fact]
    public void DesignerValuesComeFromTheSettingsFileAndASecondCopyDestroysItself()
    {
        var resources = Path.Combine(Path.GetTempPath(), "tumblebox-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(resources);
        // The file is written before the host and the component exist, so its values are there
        // when the first copy starts.
        File.WriteAllText(Path.Combine(resources, "settings.json"), """{ "Configuration": { "plusMoves": 7, "maxLevel": 42 } }""");
        using var host = new HeadlessHost(new WorldOptions
        {
            DataDirectory = Path.Combine(resources, "data"), ResourceRoot = resources, RethrowErrors = true,
        });
        var first = new GameObject("Configuration").AddComponent<Configuration>();
        var second = new GameObject("Configuration").AddComponent<Configuration>();
        // The second copy is gone as soon as it is added, without a step of the host.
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
            { "swapTime": 0.75, "showHint": true, "plusMoves": 9, "maxLife": "many", "Enabled": false, "noSuchField": 1 }
            """).RootElement;
        // Kept from before the call, since the text "many" does not fit an integer and must leave
        // this value alone.
        int maxLife = config.maxLife;
        // Emptied so that the messages found below come from this one Apply call.
        Log.Clear();
        Settings.Apply(config, section, SettingsJson.Default.Configuration);
        Assert.Equal((0.75f, true, 9, maxLife, true), (config.swapTime, config.showHint, config.plusMoves, config.maxLife, config.Enabled));
        Assert.Contains(Log.Recent, l => l.Contains("\"maxLife\"") && l.Contains("Int32"));
        Assert.Contains(Log.Recent, l => l.Contains("no field \"Enabled\""));
        Assert.Contains(Log.Recent, l => l.Contains("no field \"noSuchField\""));
    }
}
