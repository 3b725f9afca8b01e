namespace Tumblebox.Platform.Hosts;

/// <summary>
/// One running copy of the game per data folder: two copies would each rewrite the files from
/// their own memory, and progress would go backwards. The lock is held by the operating system
/// on an open lock file (FileShare.None), so it ends with the process however the process ends,
/// kill -9 included. The file itself stays: deleting it would let a third copy lock a new file
/// while a second still holds the old one.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tumblebox.lock";

    readonly FileStream held;

    DataFolderLock(FileStream held) => this.held = held;

    /// <summary>What taking the lock came to: the lock, or another copy holding it, or neither when the folder allows no lock file.</summary>
    public readonly record struct Attempt(DataFolderLock Lock, bool HeldByAnother, string Problem);

    /// <summary>Taken for as long as the process runs, or until disposed.</summary>
    public static Attempt TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try { return new Attempt(new DataFolderLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite)), false, null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // A lock file that can only be read (a read-only folder or disk) locks as well; if that fails too, another copy has it.
        try { return new Attempt(new DataFolderLock(Open(path, FileMode.Open, FileAccess.Read)), false, null); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or UnauthorizedAccessException)
        {
            return new Attempt(null, false, e.Message);
        }
        catch (IOException e) { return new Attempt(null, true, e.Message); }
    }

    static FileStream Open(string path, FileMode mode, FileAccess access) => new(path, mode, access, FileShare.None);

    public void Dispose() => held.Dispose();
}
