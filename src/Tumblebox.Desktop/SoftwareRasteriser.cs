using System.Runtime.InteropServices;

namespace Tumblebox.Desktop;

/// <summary>
/// Mesa's software rasteriser starts a thread per core. The game's busy frames redraw a few small
/// rectangles, where waking a dozen threads costs more than shading the pixels: on a 15-core
/// machine a cascade took about three quarters of the CPU with four, its frames still well within
/// their time. Only that rasteriser reads the setting; one the user gave stays.
/// </summary>
static partial class SoftwareRasteriser
{
    const string ThreadsVariable = "LP_NUM_THREADS";
    const int Threads = 4;

    /// <summary>Before the window opens, and before other threads could read the environment.</summary>
    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) != null) return;
        // The C library's own environment: the runtime keeps a copy of its own, which Mesa never sees.
        try { setenv(ThreadsVariable, Math.Min(Threads, Environment.ProcessorCount).ToString(), 0); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
