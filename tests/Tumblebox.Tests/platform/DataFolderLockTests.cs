/*
 * Checks the lock that lets one running copy at a time use a data folder. TryTake answers with a
 * Lock to dispose, with HeldByAnother, or with a Problem when the lock file can't be used, and the
 * tests bring about each of these. One test has a separate process hold the lock, to show that its
 * death alone frees the folder.
 */
using System.Diagnostics;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Platform;

public class DataFolderLockTests
{
    static string NewFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tumblebox-lock-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Asks until the lock is seen held, letting go of any it took meanwhile.</summary>
    static bool HeldElsewhereWithin(string dir, double seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            var attempt = DataFolderLock.TryTake(dir);
            // Without this, a probe that came before the other process would hold the lock itself
            // and keep that process out.
            attempt.Lock?.Dispose();
            // The time is looked at after an attempt, so at least one is made however short the
            // wait.
            if (attempt.HeldByAnother || DateTime.UtcNow > deadline) return attempt.HeldByAnother;
            Thread.Sleep(20);
        }
    }

    [Fact]
    public void ASecondCopyIsRefusedUntilTheFirstLetsGo()
    {
        var dir = NewFolder();
        var first = DataFolderLock.TryTake(dir);
        Assert.NotNull(first.Lock);

        var second = DataFolderLock.TryTake(dir);
        Assert.True(second.HeldByAnother);
        Assert.Null(second.Lock);

        first.Lock.Dispose();
        using var third = DataFolderLock.TryTake(dir).Lock;
        Assert.NotNull(third);
    }

    [Fact]
    public void AHolderKilledOutrightLeavesTheFolderFree()
    {
        var dir = NewFolder();
        // Another process holds the folder the way the operating system keeps locks: a PID file would not stop us here.
        using var holder = Process.Start(new ProcessStartInfo("flock", new[] { "--close", Path.Combine(dir, DataFolderLock.FileName), "sleep", "600" }))!;
        // Process.Start returns before flock has locked the file, so the test waits until the lock
        // is seen held.
        Assert.True(HeldElsewhereWithin(dir, seconds: 10));

        // The whole tree goes, so that the sleep started by flock isn't left running for its 600
        // seconds.
        holder.Kill(entireProcessTree: true);
        holder.WaitForExit();

        using var taken = DataFolderLock.TryTake(dir).Lock;
        Assert.NotNull(taken);
    }

    [Fact]
    public void AFolderThatCannotHoldALockFileIsNotTakenForAnotherCopy()
    {
        var dir = NewFolder();
        // A directory under the lock file's name can't be opened as a file, which makes the
        // attempt fail with no other holder about.
        Directory.CreateDirectory(Path.Combine(dir, DataFolderLock.FileName));
        var attempt = DataFolderLock.TryTake(dir);
        Assert.Null(attempt.Lock);
        Assert.False(attempt.HeldByAnother);
        Assert.NotNull(attempt.Problem);
    }
}
