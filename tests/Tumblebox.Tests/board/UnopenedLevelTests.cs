/*
 * Starts the game with a level number, as the command line does, and checks where the player ends
 * up. A missing or broken level must return its error from Game.Start, then show the map and a
 * toast with no board left behind, while a good level returns null and reaches the play screen.
 * The failing cases run on a resource folder built for the test, the good one on the test host's
 * defaults.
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
    [Theory]
    [InlineData(150, "Levels/150: there is no such level file")]
    [InlineData(8, "Levels/8 is broken, loading stopped: property \"moves\" must be from 1 to 999, not 0")]
    public void TheLevelAskedForOnTheCommandLineGoesBackToTheMapWithAToast(int stage, string error)
    {
        var root = Path.Combine(Path.GetTempPath(), "tumblebox-unopened-" + Guid.NewGuid().ToString("N"));
        // The folder holds only settings.json and a level 8 with zero moves, so 150 fails as a
        // missing file and 8 fails on its contents.
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        File.Copy(Path.Combine(ResourceCatalogue.DefaultRoot, "settings.json"), Path.Combine(root, "settings.json"));
        File.WriteAllText(Path.Combine(root, "Levels", "8.json"), LevelText(p => p["moves"] = 0));
        using var host = new HeadlessHost(new WorldOptions { Seed = 1, DataDirectory = Path.Combine(root, "data"), ResourceRoot = root, RethrowErrors = true });
        Game.Install(host.World);

        Assert.Equal(error, Game.Start(host.World, new LaunchOptions { Level = stage }));

        // The error is returned at once, but the toast needs frames to appear, so up to three
        // seconds are stepped.
        Assert.True(host.StepUntil(() => Toast.instance?.isShowing == true, 3), "no toast");
        Assert.Equal(Scenes.Map, host.World.ActiveScene);
        Assert.Equal($"Level {stage} could not be opened", Toast.instance.messageTransform.Text);
        Assert.Null(GameObject.Find("Board"));
        Assert.Null(host.World.FindFirst<itemGrid>());
    }

    [Fact]
    public void ALevelThatLoadsStartsWithoutAnError()
    {
        using var host = HeadlessHost.ForTests();
        Game.Install(host.World);

        Assert.Null(Game.Start(host.World, new LaunchOptions { Level = 3 }));
        host.Step();
        Assert.Equal(Scenes.Play, host.World.ActiveScene);
        Assert.NotNull(itemGrid.OnScreen());
    }
}
