using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tumblebox.Desktop;

/// <summary>
/// Writes how long each frame's work took, waits left out: a line per frame with its number, its
/// clock, and the milliseconds of wall time, of the window thread's CPU and of the whole process's
/// CPU (the software renderer's threads and the JIT's included), the bytes the window thread
/// allocated, and whether the frame was drawn.
/// </summary>
sealed partial class FrameTimes : IDisposable
{
    readonly TextWriter output;
    long wallStart, allocatedStart;
    double threadStart, processStart, updated;
    bool drawn;

    FrameTimes(TextWriter output)
    {
        this.output = output;
        output.WriteLine("# frame clock_s wall_ms thread_cpu_ms process_cpu_ms update_cpu_ms alloc_bytes drawn");
    }

    /// <summary>Opens the file for writing; null with the reason when it cannot be.</summary>
    public static (FrameTimes times, string error) Create(string file)
    {
        // Flushed every line, so a bench can read the frames of a stretch while the game runs.
        var (writer, error) = BestEffortWriter.Create(file, "frame times");
        return writer == null ? (null, error) : (new FrameTimes(writer), null);
    }

    public void BeginFrame()
    {
        wallStart = Stopwatch.GetTimestamp();
        threadStart = ThreadCpuMilliseconds();
        processStart = Environment.CpuUsage.TotalTime.TotalMilliseconds;
        updated = double.NaN;
        drawn = false;
        // Last, so nothing of the measuring itself counts.
        allocatedStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The game's part of the frame is done (input and the world's step); drawing follows.</summary>
    public void Updated() => updated = ThreadCpuMilliseconds() - threadStart;

    /// <summary>The frame's picture went to the window.</summary>
    public void Drawn() => drawn = true;

    public void EndFrame(int frame, double clock)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedStart;
        double wall = Stopwatch.GetElapsedTime(wallStart).TotalMilliseconds;
        double thread = ThreadCpuMilliseconds() - threadStart;
        double process = Environment.CpuUsage.TotalTime.TotalMilliseconds - processStart;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame} {clock:F4} {wall:F3} {thread:F3} {process:F3} {updated:F3} {allocated} {(drawn ? 1 : 0)}"));
    }

    public void Dispose() => output.Dispose();

    /// <summary>The calling thread's CPU time; NaN where the C library has no per-thread clock.</summary>
    static double ThreadCpuMilliseconds()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        return clock_gettime(ClockThreadCpuTime, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : double.NaN;
    }

    const int ClockThreadCpuTime = 3;   // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
