using Tumblebox.Platform;

namespace Tumblebox.Tests.Platform;

public class AtomicFileTests
{
    static string NewFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tumblebox-atomic-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    [Fact]
    public void WritersNeverShareATemporaryFileNorTripOverAnotherCopysLeftover()
    {
        var dir = NewFolder();
        var file = Path.Combine(dir, "prefs.json");
        // What an older copy of the game, or one stopped mid-write, leaves where it wrote.
        Directory.CreateDirectory(file + AtomicFile.TempSuffix);
        // The write-step seam belongs to a world: without one of its own the test leaned on whatever world an earlier test left on its thread.
        using var host = Tumblebox.Platform.Hosts.HeadlessHost.ForTests();
        var temps = new HashSet<string>();
        AtomicFile.AtStep = (_, step) =>
        {
            if (step == WriteStep.MidWrite) temps.UnionWith(Directory.GetFiles(dir, "*" + AtomicFile.TempSuffix));
        };
        try
        {
            AtomicFile.Write(file, "{}"u8.ToArray());
            AtomicFile.Write(file, "{\"a\":1}"u8.ToArray());
        }
        finally { AtomicFile.AtStep = null; }
        Assert.Equal("{\"a\":1}", File.ReadAllText(file));
        Assert.Equal(2, temps.Count);
    }

    [Fact]
    public void TheSweepTakesOnlyTheTemporaryFiles()
    {
        var dir = NewFolder();
        foreach (var name in new[] { "items.dat", "items.dat.4242-7.tmp", "prefs.json.tmp", "notes.txt" }) File.WriteAllText(Path.Combine(dir, name), "x");
        // A folder with the temporary ending must survive the sweep.
        Directory.CreateDirectory(Path.Combine(dir, "kept.tmp"));

        AtomicFile.SweepLeftovers(dir);

        Assert.Equal(new[] { "items.dat", "kept.tmp", "notes.txt" }, Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order());
    }
}
