/*
 * Runs the diagnostic log against real files in fresh temp folders, once through LogFile directly
 * and once through the static Log, and runs an input recorder over a stream that refuses every
 * write. Disk failures are simulated by throwing IOException, from the AtomicFile.AtStep hook or
 * from FullDisk, and the tests then read what reached the file or Log.Recent. Log is shared static
 * state, so a test that uses it has to point it away from its file or clear it first.
 */
using Tumblebox.Platform;

namespace Tumblebox.Tests.Platform;

/// <summary>The diagnostic log keeps the last run's lines and stays within its bound; it and the files a run writes on the side never throw.</summary>
public class LogFileTests
{
    static string NewFolder() => Directory.CreateTempSubdirectory("tumblebox-log-").FullName;

    [Fact]
    public void TheLastRunsLogIsKeptBesideThisRunsAndALongLogMovesThereRatherThanGrow()
    {
        var path = Path.Combine(NewFolder(), "tumblebox.log");
        using (var first = LogFile.Start(path)) first.Append("the run that crashed");
        // The second Start on the same path is what moves the first run's file to the
        // PreviousSuffix name, so both runs can be read afterwards.
        using (var second = LogFile.Start(path)) second.Append("the next run");
        Assert.Equal("the run that crashed", File.ReadAllText(path + LogFile.PreviousSuffix).Trim());
        Assert.Equal("the next run", File.ReadAllText(path).Trim());

        using var chatty = LogFile.Start(path);
        var line = new string('x', 1000);
        // Appends about three times MaxBytes in lines of 1000 characters, so the file has to move
        // aside along the way to stay within the bound.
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
            // The path check confines the failure to the log, and the captured flag lets the test
            // free the disk later without replacing the hook.
            if (full && file == path) throw new IOException("No space left on device");
        };
        try
        {
            Log.WriteTo(path);
            Log.Write("lost");
            Log.Warn("lost too");
            Log.Error("and this");
            full = false;
            // The first write to succeed carries the count of the three before it, so the file
            // holds two lines: the notice, then this one.
            Log.Write("landed");
        }
        finally { Log.WriteTo(null); }
        Assert.Equal(new[] { "(3 log lines could not be written: No space left on device)", "landed" }, File.ReadAllLines(path));
    }

    sealed class FullDisk : Stream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Flush() { }
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set { } }
        public override int Read(byte[] buffer, int offset, int count) => 0;
        public override long Seek(long offset, SeekOrigin origin) => 0;
        public override void SetLength(long value) { }
    }

    [Fact]
    public void ARecordingOnAFullDiskSaysSoOnceAndTheRunGoesOn()
    {
        // Log.Recent outlives a single test, and Assert.Single below would also count matching
        // lines left by an earlier one.
        Log.Clear();
        // AutoFlush sends each write straight to the stream, so the failure comes during the
        // capture and not first when the buffer is emptied.
        var recording = new Tumblebox.Platform.Hosts.BestEffortWriter(new StreamWriter(new FullDisk()) { AutoFlush = true }, "recording bug.txt");
        using (var recorder = new Tumblebox.Platform.Hosts.InputRecorder(recording, seed: 1, level: 3))
            recorder.Capture(0.5, new Pointer(), new Keyboard(), focus: false);
        Assert.Single(Log.Recent, l => l.Contains("recording bug.txt cannot be written further") && l.Contains("No space left on device"));
    }
}
