using Tumblebox.Platform;

namespace Tumblebox.Tests.Platform;

/// <summary>The diagnostic log keeps the last run's lines, stays within its bound, and never throws.</summary>
public class LogFileTests
{
    static string NewFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tumblebox-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    [Fact]
    public void TheLastRunsLogIsKeptBesideThisRunsAndALongLogMovesThereRatherThanGrow()
    {
        var path = Path.Combine(NewFolder(), "tumblebox.log");
        using (var first = LogFile.Start(path)) first.Append("the run that crashed");
        using (var second = LogFile.Start(path)) second.Append("the next run");
        Assert.Equal("the run that crashed", File.ReadAllText(path + LogFile.PreviousSuffix).Trim());
        Assert.Equal("the next run", File.ReadAllText(path).Trim());

        using var chatty = LogFile.Start(path);
        var line = new string('x', 1000);
        for (int n = 0; n < 3 * LogFile.MaxBytes / line.Length; n++) chatty.Append(line);
        Assert.True(new FileInfo(path).Length <= LogFile.MaxBytes);
        Assert.True(new FileInfo(path + LogFile.PreviousSuffix).Length <= LogFile.MaxBytes);
    }

    [Fact]
    public void AFullDiskLosesLinesButNeverThrowsAndTheFirstLineThatLandsSaysHowManyWereLost()
    {
        var path = Path.Combine(NewFolder(), "tumblebox.log");
        using var host = Tumblebox.Platform.Hosts.HeadlessHost.ForTests();
        bool full = true;
        AtomicFile.AtStep = (file, _) =>
        {
            if (full && file == path) throw new IOException("No space left on device");
        };
        try
        {
            Log.WriteTo(path);
            Log.Write("lost");
            Log.Warn("lost too");
            Log.Error("and this");
            full = false;
            Log.Write("landed");
        }
        finally { Log.WriteTo(null); }
        Assert.Equal(new[] { "(3 log lines could not be written: No space left on device)", "landed" }, File.ReadAllLines(path));
    }
}
