using System.Runtime.InteropServices;

namespace Tumblebox.Desktop;

/// <summary>
/// The C heap keeps what a freed texture used for reuse, so the process stays as large as its
/// busiest moment; glibc can hand the free pages back. Elsewhere this does nothing.
/// </summary>
static partial class NativeHeap
{
    static bool unavailable = !OperatingSystem.IsLinux();

    public static void ReturnFreed()
    {
        if (unavailable) return;
        try { malloc_trim(0); }
        // Another C library (musl) has no such call.
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { unavailable = true; }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
