using System.Text;

namespace Tumblebox.Platform;

/// <summary>
/// The diagnostic log on disk. The previous run's log is kept beside it as NAME.1 (a crashed run's
/// last lines are what a bug report needs), and a log that grows past <see cref="MaxBytes"/> moves
/// there too, so the two never hold more than twice that. Nothing here throws: a line that cannot
/// be written (a full disk, a folder that went read-only) is counted, every later line tries again,
/// and the first that lands says how many were lost.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long MaxBytes = 1 << 20;
    public const string PreviousSuffix = ".1";

    readonly string path;
    FileStream stream;
    long length;
    int lost;
    string lostBecause;

    LogFile(string path) => this.path = path;

    public string Path => path;

    /// <summary>True while lines reach the file.</summary>
    public bool Writing => stream != null;

    /// <summary>Starts this run's log: the last run's moves aside first.</summary>
    public static LogFile Start(string path)
    {
        var log = new LogFile(path);
        log.MoveToPrevious();
        log.TryOpen();
        return log;
    }

    public void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + Environment.NewLine);
        if (stream != null && length > 0 && length + bytes.Length > MaxBytes)
        {
            Close();
            MoveToPrevious();
            if (TryOpen()) Write(Encoding.UTF8.GetBytes($"(the log goes on from {System.IO.Path.GetFileName(path)}{PreviousSuffix}){Environment.NewLine}"));
        }
        if (stream == null && !TryOpen())
        {
            lost++;
            return;
        }
        if (lost > 0 && Write(Encoding.UTF8.GetBytes($"({lost} log lines could not be written: {lostBecause}){Environment.NewLine}")))
            lost = 0;
        if (!Write(bytes)) lost++;
    }

    bool Write(byte[] bytes)
    {
        if (stream == null) return false;
        try
        {
            // The log appends in one step; the write seam sees it as the middle of a write.
            AtomicFile.AtStep?.Invoke(path, WriteStep.MidWrite);
            stream.Write(bytes);
            length += bytes.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            lostBecause = e.Message;
            Close();
            return false;
        }
    }

    bool TryOpen()
    {
        try
        {
            // Unbuffered: a line is on its way to the disk when the call returns, and closing a stream
            // after a failed write has nothing left to flush (and so nothing to throw).
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read | FileShare.Delete, bufferSize: 0);
            length = stream.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            lostBecause = e.Message;
            stream = null;
            return false;
        }
    }

    void MoveToPrevious()
    {
        try
        {
            if (File.Exists(path)) File.Move(path, path + PreviousSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    void Close()
    {
        try { stream?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        stream = null;
    }

    public void Dispose() => Close();
}
