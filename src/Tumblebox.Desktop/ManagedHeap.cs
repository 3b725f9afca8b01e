namespace Tumblebox.Desktop;

/// <summary>
/// The garbage a scene leaves while it loads (its layout, parsed files, the first frames' lists):
/// the frames after it allocate next to nothing, so it would stay in memory until the heap filled
/// up: 3 of the 4 MB the heap held after the first scene.
/// </summary>
static class ManagedHeap
{
    const long WorthCollecting = 2L * 1024 * 1024;
    static long afterCollecting;

    /// <summary>Collects and hands the emptied pages back once enough has come since the last time; for a loop about to rest.</summary>
    public static void ReturnGarbageAtRest()
    {
        if (GC.GetTotalMemory(false) - afterCollecting < WorthCollecting) return;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        afterCollecting = GC.GetTotalMemory(false);
    }
}
