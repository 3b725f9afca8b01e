/*
 * Makes saves fail through the AtomicFile.AtStep hook and checks what the log, World.Saves and the
 * player's toast say while they fail and once they work again. A test starts a host or a whole
 * ScreenWorld, sets the hook to throw at a chosen step of the write, and flips a captured flag to
 * mend the folder. The hook is static and asks the flag at each write, so it can stay in place
 * while the folder changes. Some tests then start again over the same folder to see what reached
 * the disk.
 */
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;
using Tumblebox.Screens;

namespace Tumblebox.Tests.Progress;

/// <summary>A folder the game cannot write to: it plays on, says so once, and saves again as soon as it can.</summary>
public class FailingSaveTests
{
    // What a read-only folder answers; the tests run as a user no folder refuses.
    static void RefuseWrites(Func<bool> refusing, string only = null) => AtomicFile.AtStep = (path, step) =>
    {
        // Throws before a temporary file exists, as a folder without write permission would. The
        // path is that of the file being saved, so its name can be compared with only; null
        // refuses every file.
        if (step == WriteStep.BeforeTemp && refusing() && (only == null || Path.GetFileName(path) == only))
            throw new UnauthorizedAccessException("Access to the path is denied.");
    };

    public static TheoryData<string> Files() => new(StoredFiles.All.Select(f => f.Name));

    [Theory]
    [MemberData(nameof(Files))]
    public void AFailingSaveIsLoggedOnceAndTheNextSaveAfterTheFolderMendsHoldsEverything(string name)
    {
        var file = StoredFiles.Named(name);
        var dir = StoredFiles.NewFolder();
        using (var host = HeadlessHost.ForTests(dataDirectory: dir))
        {
            var save = file.Open();
            // One good save first, so that the failures below start from a working state and the
            // file already exists.
            save();
            bool refusing = true;
            RefuseWrites(() => refusing, name);
            Log.Clear();
            save();
            save();
            // Two saves failed, but one line is allowed: a folder that stays read-only must not
            // fill the log. The line names both the file and the folder.
            Assert.Single(Log.Recent, l => l.Contains(name) && l.Contains("cannot be saved") && l.Contains(dir));
            Assert.True(host.World.Saves.Failing);

            refusing = false;
            save();
            Assert.False(host.World.Saves.Failing);
            Assert.Contains(Log.Recent, l => l.Contains(name) && l.Contains("saved again"));
        }
        using var again = HeadlessHost.ForTests(dataDirectory: dir);
        // Each call of save raises the stored value by one: one good save, two refused and one
        // after mending make 4. The refused changes stayed in memory and went out with the last
        // save.
        Assert.Equal(4, file.Read());
    }

    [Fact]
    public void QuittingWithADirectoryInThePlaceOfTheStoreDoesNotCrash()
    {
        var dir = StoredFiles.NewFolder();
        // Not held by a using, because disposing it is the quit under test and has to happen
        // before the log is checked.
        var w = new ScreenWorld(dir);
        var prefs = Path.Combine(dir, World.PrefsFile);
        // A directory cannot be created while a file has its name, so the preferences file goes
        // first.
        File.Delete(prefs);
        Directory.CreateDirectory(prefs);
        Log.Clear();

        w.Dispose();

        Assert.Single(Log.Recent, l => l.Contains(World.PrefsFile) && l.Contains("cannot be saved"));
    }

    static string Shown() => Toast.instance.isShowing ? Toast.instance.messageTransform.Text : null;

    [Fact]
    public void ThePlayerIsToldOnceThatProgressCannotBeSavedAndAgainWhenItIs()
    {
        bool refusing = false;
        using var w = new ScreenWorld();
        RefuseWrites(() => refusing);
        var data = CoreData.instance;

        refusing = true;
        data.SavePlayerCoin(10);
        // A second file now fails as well. The notice is about saving as a whole, so nothing may
        // be queued behind the one on screen.
        w.Host.World.Prefs.Save();
        Assert.Equal(SaveNotice.CannotSave(w.DataDirectory), Shown());
        Assert.Empty(Toast.instance.queue);
        // Waits until the first toast is gone; otherwise the null below could not tell a silent
        // failure from a notice still showing.
        w.Host.StepSeconds(SaveNotice.ShowSeconds + 2);
        data.SavePlayerCoin(20);
        Assert.Null(Shown());

        // Saving again means every file: the store still holds its failed save.
        refusing = false;
        data.SavePlayerCoin(30);
        Assert.Null(Shown());
        w.Host.World.Prefs.Save();
        Assert.Equal(SaveNotice.SavedAgain, Shown());
    }

    [Fact]
    public void AFolderThatRefusesTheFirstSaveOnTheTitleScreenIsToldOnTheMap()
    {
        // The hook is in place before the game starts, so the very first save fails while the
        // title screen is up. The notice has to wait for the map.
        using var w = new ScreenWorld(beforeStart: _ => RefuseWrites(() => true), scene: Scenes.Menu);
        Assert.True(w.Host.World.Saves.Failing);
        Assert.True(w.Host.StepUntil(() => Shown() != null, maxSeconds: 5));
        Assert.Equal(Scenes.Map, w.Host.World.ActiveScene);
        Assert.Equal(SaveNotice.CannotSave(w.DataDirectory), Shown());
    }

    [Fact]
    public void AFullDiskFromTheStartLosesNothingButWhatItCannotHoldAndTheNextSaveThatLandsHoldsEverything()
    {
        bool full = true;
        var dir = StoredFiles.NewFolder();
        // The log goes into this folder before the game starts, so the folder must exist already.
        Directory.CreateDirectory(dir);
        var log = Path.Combine(dir, "tumblebox.log");
        // The disk takes a file's first bytes and then no more: every save, the diagnostic log's lines too.
        void FillDisk(World _) => AtomicFile.AtStep = (path, step) =>
        {
            if (full && step == WriteStep.MidWrite) throw new IOException("No space left on device");
        };
        Log.WriteTo(log);
        try
        {
            using var w = new ScreenWorld(dir, beforeStart: FillDisk, scene: Scenes.Menu);
            Assert.True(w.Host.StepUntil(() => Shown() != null, maxSeconds: 5));
            Assert.Equal(SaveNotice.CannotSave(dir), Shown());
            // The save fails, but the 321 coins stay in memory for the later one.
            CoreData.instance.SavePlayerCoin(321);

            full = false;
            w.Host.World.Prefs.Save();
            // Saving the unchanged balance is enough, since a save writes the whole state and not
            // just what changed.
            CoreData.instance.SavePlayerCoin(CoreData.instance.GetPlayerCoin());
            Assert.False(w.Host.World.Saves.Failing);
        }
        finally { Log.WriteTo(null); }
        using var again = new ScreenWorld(dir);
        Assert.Equal(321, CoreData.instance.GetPlayerCoin());
        Assert.Contains("log lines could not be written: No space left on device", File.ReadAllText(log));
    }

    [Fact]
    public void AFailureThatMendsBeforeItCouldBeShownIsNeverShown()
    {
        bool refusing = true;
        using var host = HeadlessHost.ForTests();
        Game.Install(host.World);
        // Set between Install and Start, so that the first write of the progress file, made during
        // Start, is the one refused.
        RefuseWrites(() => refusing, "items.dat");
        Game.Start(host.World, new LaunchOptions());
        Assert.True(host.World.Saves.Failing);

        refusing = false;
        CoreData.instance.SavePlayerCoin(5);
        // Waits for the map and its toast to exist, then gives it another second: a notice held
        // back from the start would have appeared by then.
        Assert.True(host.StepUntil(() => host.World.ActiveScene == Scenes.Map && Toast.instance != null, maxSeconds: 5));
        host.StepSeconds(1);
        Assert.Null(Shown());
    }

    /// <summary>
    /// Home becomes ~ only at a folder boundary, so annie is not taken for ann. Breaks fall before
    /// a slash: /media/stick/USB STICK/games is 28 characters, and /tumblebox would make 38, too
    /// many, while the 31 of the rest fit. A single name that is too long stays whole.
    /// </summary>
    [Theory]
    [InlineData("/somewhere/ann/.local/share/tumblebox", "/somewhere/ann", "~/.local/share/tumblebox")]
    [InlineData("/somewhere/ann", "/somewhere/ann/", "~")]
    [InlineData("/somewhere/annie/games", "/somewhere/ann", "/somewhere/annie/games")]
    [InlineData("/media/stick/USB STICK/games/tumblebox/saves/of/this/winter", "/somewhere/ann", "/media/stick/USB STICK/games\n/tumblebox/saves/of/this/winter")]
    [InlineData("/a-folder-name-longer-than-any-line-of-the-bar/x", "/somewhere/ann", "/a-folder-name-longer-than-any-line-of-the-bar\n/x")]
    public void TheFolderIsShownAsThePlayerKnowsItOnLinesTheBarHolds(string folder, string home, string shown)
    {
        Assert.Equal(shown, SaveNotice.FolderLines(folder, home));
    }
}
