namespace Tumblebox.Platform;

/// <summary>The steps of a write, in order; a fault or a stop at any of them leaves the old file or the new one.</summary>
public enum WriteStep { BeforeTemp, MidWrite, BeforeRename, AfterRename }

/// <summary>Write to a temporary file beside the target, flush it to disk, then rename over.</summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Called at every step of every write with the target's path: tests throw from it to stand for a failing disk or a stopped process.</summary>
    static readonly WorldScoped<Action<string, WriteStep>> atStepSlot = new();
    public static Action<string, WriteStep> AtStep { get => atStepSlot.ValueOrDefault; set => atStepSlot.Value = value; }

    static int writes;

    public static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
        // A name of this process and this write alone: two writers never share a temporary file.
        var temp = $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref writes)}{TempSuffix}";
        AtStep?.Invoke(path, WriteStep.BeforeTemp);
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                int half = bytes.Length / 2;
                fs.Write(bytes, 0, half);
                fs.Flush();
                AtStep?.Invoke(path, WriteStep.MidWrite);
                fs.Write(bytes, half, bytes.Length - half);
                fs.Flush(flushToDisk: true);
            }
            AtStep?.Invoke(path, WriteStep.BeforeRename);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write leaves nothing behind; a stopped process leaves its temporary file for the next start to sweep.
            TryDelete(temp);
            throw;
        }
        AtStep?.Invoke(path, WriteStep.AfterRename);
    }

    /// <summary>
    /// Deletes the temporary files stopped writes left in a folder. Only for the one copy of the
    /// game that holds the folder: another's write in progress would lose its file.
    /// </summary>
    public static void SweepLeftovers(string folder)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + TempSuffix)) TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
