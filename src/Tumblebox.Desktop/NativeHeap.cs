using System.Runtime.InteropServices;

namespace Tumblebox.Desktop;

/// <summary>
/// The C heap, where the software renderer builds each frame, tuned for a game that is busy in
/// bursts: nothing is handed back mid-burst, and the free pages go back when the game rests.
/// glibc only; elsewhere these do nothing.
/// </summary>
static partial class NativeHeap
{
    const int MmapThreshold = -3, TopPad = -2, TrimThreshold = -1, ArenaMax = -8;   // glibc's M_MMAP_THRESHOLD, M_TOP_PAD, M_TRIM_THRESHOLD, M_ARENA_MAX
    const int OwnMappingFrom = 128 * 1024;
    const int GrowBy = 4 * 1024 * 1024;
    const int NeverTrimMidFrame = int.MaxValue;
    const long WorthReturning = 8L * 1024 * 1024;
    const int Arenas = 2;
    static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// A picture-sized block gets a mapping of its own, returned when freed (glibc would otherwise raise
    /// that size once the first is freed, and freed pictures would stay, one heap per decoding thread).
    /// A busy frame can take tens of megabytes of the renderer's small blocks and free them at its end:
    /// trimming the heap's top then made the next frame fault all of it in again, so the heap grows in
    /// big steps and is trimmed only at rest. glibc gives each thread that meets a busy heap one of its
    /// own, and each keeps its freed pages: the decoding threads' and the renderer's added 6 MB; two
    /// are enough for threads that take little of the C heap once a picture is decoded.
    /// </summary>
    public static void TuneForBursts() => Call(() =>
    {
        mallopt(MmapThreshold, OwnMappingFrom);
        mallopt(TopPad, GrowBy);
        mallopt(TrimThreshold, NeverTrimMidFrame);
        mallopt(ArenaMax, Arenas);
    });

    public static void ReturnFreed() => Call(() => malloc_trim(0));

    /// <summary>Hands the free pages back when enough have gathered to be worth it; for a loop about to rest.</summary>
    public static void ReturnFreedAtRest() => Call(() =>
    {
        if ((long)mallinfo2().FreeInArenas >= WorthReturning) malloc_trim(0);
    });

    static void Call(Action call)
    {
        if (unavailable) return;
        try { call(); }
        // Another C library (musl) has no such calls.
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { unavailable = true; }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct MallocInfo
    {
        public nuint Arena, OrdBlocks, SmallBlocks, MappedBlocks, MappedBytes, MaxUsed, FreeFastBytes, UsedBytes, FreeInArenas, TopReleasable;
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial MallocInfo mallinfo2();
}
