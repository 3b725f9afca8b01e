/*
 * Runs the game in a headless host and checks how opening a level ends. Two tests use a temporary
 * resource folder with one broken level, reached from the command line or by a tap on the map; the
 * third starts a good level for contrast. Game.Install comes before anything else is done with the
 * world. The map test then creates the singletons and loads the scene itself, where the others
 * leave that to Game.Start.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Screens;
using static Tumblebox.Tests.Board.LevelJson;

namespace Tumblebox.Tests.Board;

/// <summary>A level that does not load never opens a board: the play screen goes back to the map and says so.</summary>
public class UnopenedLevelTests
{
    /// <summary>
    /// Holds only the settings and one level whose moves are 0, below the allowed 1, so any other
    /// level number is a missing file. The GUID keeps tests that run side by side out of each
    /// other's folders.
    /// </summary>
    static string ResourcesWithBrokenLevel(int stage)
    {
        var root = Path.Combine(Path.GetTempPath(), "tumblebox-unopened-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        File.Copy(Path.Combine(ResourceCatalogue.DefaultRoot, "settings.json"), Path.Combine(root, "settings.json"));
        File.WriteAllText(Path.Combine(root, "Levels", stage + ".json"), LevelText(p => p["moves"] = 0));
        return root;
    }

    /// <summary>
    /// Level 150 has no file and level 8 has a bad one: the errors differ, but both must end in the
    /// same toast on the map.
    /// </summary>
    [Theory]
    [InlineData(150, "Levels/150: there is no such level file")]
    [InlineData(8, "Levels/8 is broken, loading stopped: property \"moves\" must be from 1 to 999, not 0")]
    public void TheLevelAskedForOnTheCommandLineGoesBackToTheMapWithAToast(int stage, string error)
    {
        var root = ResourcesWithBrokenLevel(8);
        using var host = new HeadlessHost(new WorldOptions { Seed = 1, DataDirectory = Path.Combine(root, "data"), ResourceRoot = root, RethrowErrors = true });
        Game.Install(host.World);

        // Start hands the load error back as text; for a level that loads it returns null.
        Assert.Equal(error, Game.Start(host.World, new LaunchOptions { Level = stage }));

        // The toast comes up only as the host steps, and its instance may still be null, which the
        // comparison with true counts as not showing.
        Assert.True(host.StepUntil(() => Toast.instance?.isShowing == true, 3), "no toast");
        Assert.Equal(Scenes.Map, host.World.ActiveScene);
        Assert.Equal($"Level {stage} could not be opened", Toast.instance.messageTransform.Text);
        Assert.Null(GameObject.Find("Board"));
        Assert.Null(host.World.FindFirst<itemGrid>());
    }

    [Fact]
    public void ABrokenLevelTappedOnTheMapSaysSoAsThePlayScreenDoesAndOpensNoPopup()
    {
        var root = ResourcesWithBrokenLevel(1);
        using var host = new HeadlessHost(new WorldOptions { Seed = 1, DataDirectory = Path.Combine(root, "data"), ResourceRoot = root, RethrowErrors = true });
        Game.Install(host.World);
        Game.CreateSingletons();
        host.World.LoadSceneNow(Scenes.Map);
        host.StepSeconds(1);

        var button = GameObject.Find("Level 1").GetComponent<UIElement>();
        // The button's canvas position is turned into screen coordinates, so the tap goes in as a
        // pointer click.
        host.ClickScreen(host.World.Camera.CanvasToScreen(button.CanvasPosition));
        // Gives a popup time to appear, without which its absence would prove nothing.
        host.StepSeconds(0.6);
        Assert.Null(GameObject.Find("LevelPopup(Clone)"));
        Assert.True(Toast.instance.isShowing);
        Assert.Equal(LevelNotOpened.Message(1), Toast.instance.messageTransform.Text);
    }

    [Fact]
    public void ALevelThatLoadsStartsWithoutAnError()
    {
        using var host = HeadlessHost.ForTests();
        Game.Install(host.World);

        Assert.Null(Game.Start(host.World, new LaunchOptions { Level = 3 }));
        // The scene and grid are looked up only after a step.
        host.Step();
        Assert.Equal(Scenes.Play, host.World.ActiveScene);
        Assert.NotNull(itemGrid.OnScreen());
    }
}
