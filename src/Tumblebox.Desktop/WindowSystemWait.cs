using System.Runtime.InteropServices;

namespace Tumblebox.Desktop;

/// <summary>
/// Sleeps until the window system sends the window something or the time is up, by polling the
/// window library's own X connection: a resting window wakes on input, not every millisecond.
/// The connection is found as the process's socket to the X server that is not the raw button
/// counter's; where there is none (no X server), the wait is a plain sleep of a short step at a
/// time, after which the caller polls for events. No wait blocks longer than a second, and long waits
/// that sleep through input again and again (the socket found was not the window's) give the connection up for good.
/// </summary>
sealed partial class WindowSystemWait
{
    const short PollIn = 1;
    const int UnixFamily = 1;
    // Were the socket not the window library's, input would wait this long once, then the short sleeps take over.
    const double LongestBlock = 1;
    // An event can land between a poll's end and the look that follows it, but only on a short wait, and not three times running.
    const double LongWait = 0.1;
    const int MissesToGiveUp = 3;
    int descriptor, missesRunning;

    WindowSystemWait(int descriptor) => this.descriptor = descriptor;

    /// <param name="notThis">The raw button counter's own connection, or -1.</param>
    public static WindowSystemWait Find(int notThis)
    {
        if (!OperatingSystem.IsLinux()) return new(-1);
        try
        {
            // The lowest: the window library connected before anything else of ours did.
            var open = Directory.GetFiles("/proc/self/fd").Select(f => int.TryParse(Path.GetFileName(f), out int fd) ? fd : -1).Order();
            foreach (int fd in open)
                if (fd >= 0 && fd != notThis && IsXConnection(fd)) return new(fd);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Write($"no window system connection to wait on ({e.Message}): waiting in short sleeps");
        }
        return new(-1);
    }

    /// <summary>A socket whose far end is an X server's: its address names the X11 socket folder.</summary>
    static unsafe bool IsXConnection(int fd)
    {
        var address = stackalloc byte[110];
        int length = 110;
        if (getpeername(fd, address, ref length) != 0 || length <= 2 || *(ushort*)address != UnixFamily) return false;
        // An abstract address starts with a zero byte; the path follows it either way.
        var path = new ReadOnlySpan<byte>(address + 2, length - 2);
        return path.IndexOf("/.X11-unix/X"u8) >= 0;
    }

    /// <summary>Returns when the connection has something to read, or after the seconds, whichever is first.</summary>
    /// <param name="step">Without a connection, the longest sleep before the caller looks for input again.</param>
    /// <returns>False when it slept on the connection to the end and nothing came.</returns>
    public unsafe bool Wait(double seconds, double step)
    {
        if (seconds <= 0) return true;
        if (descriptor < 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(seconds, step)));
            return true;
        }
        // Rounded up: a poll that ends a little early only costs another turn of the caller's loop.
        int ms = (int)Math.Ceiling(Math.Min(seconds, LongestBlock) * 1000);
        var request = new PollRequest { Descriptor = descriptor, Events = PollIn };
        return poll(&request, 1, ms) != 0;
    }

    /// <summary>After a wait: whether input came. Input a long wait slept through, again and again, means the socket is not the window's.</summary>
    public void Noticed(double asked, bool woke, bool input)
    {
        if (descriptor < 0 || !input) return;
        missesRunning = !woke && asked >= LongWait ? missesRunning + 1 : 0;
        if (missesRunning < MissesToGiveUp) return;
        Log.Write("input came without a word on the window system's connection: waiting in short sleeps from now on");
        descriptor = -1;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct PollRequest
    {
        public int Descriptor;
        public short Events;
        public short Returned;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int poll(PollRequest* requests, nuint count, int timeoutMs);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int getpeername(int fd, byte* address, ref int length);
}
