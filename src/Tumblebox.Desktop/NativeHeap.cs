using System.Runtime.InteropServices;

namespace Tumblebox.Desktop;

/// <summary>
/// The C heap keeps what freed textures and pictures used for reuse, so the process stays as large
/// as its busiest moment; glibc can be told to give big blocks back at once and to hand free pages
/// back. Elsewhere these do nothing.
/// </summary>
static partial class NativeHeap
{
    const int MmapThreshold = -3, TrimThreshold = -1;   // glibc's M_MMAP_THRESHOLD and M_TRIM_THRESHOLD
    const int OwnMappingFrom = 128 * 1024;
    // The software renderer's frame blocks come and go below that size; trimming the heap's top after every frame made each frame fault them in again.
    const int KeepFreeAtTop = 16 * 1024 * 1024;
    static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// glibc raises the size from which a block gets a mapping of its own once the first is freed; after
    /// that freed pictures stay in the heaps (one per thread that decoded). A fixed size keeps every
    /// picture-sized block its own mapping, returned when freed.
    /// </summary>
    public static void ReturnBigBlocksAtOnce() => Call(() => mallopt(MmapThreshold, OwnMappingFrom) & mallopt(TrimThreshold, KeepFreeAtTop));

    public static void ReturnFreed() => Call(() => malloc_trim(0));

    static void Call(Func<int> call)
    {
        if (unavailable) return;
        try { call(); }
        // Another C library (musl) has no such calls.
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { unavailable = true; }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);
}
