using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress.Billing;

namespace Tumblebox.Tests.Progress;

/// <summary>
/// Every save of every file, failed (the disk says no) or stopped (the process is gone) at each step
/// of its write, then a new run over the same folder: it finds the state before the save or after
/// it, whole, and never a mix or nothing.
/// </summary>
public class InterruptedSaveTests
{
    sealed class ProcessStopped : Exception { }

    public static TheoryData<string, WriteStep, bool> Interruptions()
    {
        var cases = new TheoryData<string, WriteStep, bool>();
        foreach (var file in StoredFiles.All)
            foreach (var step in Enum.GetValues<WriteStep>())
                foreach (var stop in new[] { false, true })
                    cases.Add(file.Name, step, stop);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void ARestartFindsTheStateBeforeOrAfterTheSave(string name, WriteStep step, bool stop)
    {
        var file = StoredFiles.Named(name);
        var dir = StoredFiles.NewFolder();
        HeadlessHost.ForTests(dataDirectory: dir);
        var save = file.Open();
        save();
        AtomicFile.AtStep = (path, at) =>
        {
            if (at == step && Path.GetFileName(path) == name) throw stop ? new ProcessStopped() : new IOException("the disk failed");
        };
        if (stop) Assert.Throws<ProcessStopped>(save);
        else save();
        // No quit and no more frames: the run ends here.

        using var again = HeadlessHost.ForTests(dataDirectory: dir);
        Assert.Equal(step == WriteStep.AfterRename ? 2 : 1, file.Read());
        Assert.Empty(Directory.GetFileSystemEntries(dir, "*.damaged-*"));
        // A stopped write leaves its half-written temporary file, which nothing reads; a failed one cleans up.
        var temps = Directory.GetFiles(dir, name + ".*" + AtomicFile.TempSuffix);
        if (stop && step == WriteStep.MidWrite) Assert.True(new FileInfo(Assert.Single(temps)).Length > 0);
        else if (!stop) Assert.Empty(temps);
    }

    public static TheoryData<string> Files() => new(StoredFiles.All.Select(f => f.Name));

    [Theory]
    [MemberData(nameof(Files))]
    public void AFileFarLargerThanTheGameWritesIsKeptAsideUnreadAndTheGameGoesOn(string name)
    {
        var file = StoredFiles.Named(name);
        int fresh;
        using (HeadlessHost.ForTests()) fresh = file.Read();
        var dir = StoredFiles.NewFolder();
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        // Whole JSON of nothing, after more blanks than the bound: only the bound refuses it.
        var empty = name is StoreLedger.FileName or StoreLedger.ConsumedFileName ? "[]" : "{}";
        File.WriteAllText(path, new string(' ', DamagedFile.MaxBytes + 1 - empty.Length) + empty);

        using var host = HeadlessHost.ForTests(dataDirectory: dir);
        Assert.Equal(fresh, file.Read());
        // Gone, or written anew (a new player's progress is written at once).
        Assert.True(!File.Exists(path) || new FileInfo(path).Length < DamagedFile.MaxBytes);
        Assert.Equal(DamagedFile.MaxBytes + 1, new FileInfo(Assert.Single(Directory.GetFiles(dir, name + ".damaged-*"))).Length);
    }
}
