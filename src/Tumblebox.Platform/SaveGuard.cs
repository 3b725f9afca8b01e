namespace Tumblebox.Platform;

/// <summary>
/// Every file of the data folder is saved through here, so that a save that fails (a read-only
/// folder, a full disk, a directory in the file's place) never stops the game. Each save writes
/// the whole file, so the next save of a file is its retry; a failing file is logged once, and
/// whoever shows the player the state of the saves hears when saving stops and starts again.
/// </summary>
public sealed class SaveGuard
{
    readonly HashSet<string> failing = new();

    public SaveGuard(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>True while the latest save of some file failed.</summary>
    public bool Failing => failing.Count > 0;

    /// <summary>Raised with the new <see cref="Failing"/> when it changes.</summary>
    public event Action<bool> FailingChanged;

    /// <summary>True when the file now holds the bytes.</summary>
    public bool Save(string path, byte[] bytes)
    {
        var name = Path.GetFileName(path);
        try { AtomicFile.Write(path, bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failing.Add(name))
            {
                Log.Warn($"{name} cannot be saved to {Folder} ({e.Message}); every later save tries again");
                if (failing.Count == 1) FailingChanged?.Invoke(true);
            }
            return false;
        }
        Landed(name, "is saved again");
        return true;
    }

    /// <summary>
    /// Removes a file that has nothing left to hold; it counts as its save, so a file that was failing
    /// is failing no more. False when it is still there.
    /// </summary>
    public bool Delete(string path)
    {
        var name = Path.GetFileName(path);
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{name} cannot be removed from {Folder} ({e.Message})");
            return false;
        }
        Landed(name, "is removed, and no longer needs saving");
        return true;
    }

    void Landed(string name, string news)
    {
        if (!failing.Remove(name)) return;
        Log.Write($"{name} {news}");
        if (failing.Count == 0) FailingChanged?.Invoke(false);
    }
}
