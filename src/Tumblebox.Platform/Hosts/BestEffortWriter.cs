namespace Tumblebox.Platform.Hosts;

/// <summary>
/// A file a run writes on the side (a recording, frame times): when the disk fills or the file goes,
/// it says so once and writes no more, and the game plays on.
/// </summary>
public sealed class BestEffortWriter(TextWriter inner, string what) : TextWriter
{
    bool failed;

    /// <summary>Starts the file afresh, flushed every line; null with the reason, fit for the terminal, when it cannot be.</summary>
    /// <param name="what">What the file holds, as its messages name it ("recording").</param>
    public static (BestEffortWriter writer, string error) Create(string file, string what)
    {
        try
        {
            return (new BestEffortWriter(new StreamWriter(file, append: false) { AutoFlush = true }, $"{what} {file}"), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, TerminalText.Printable($"cannot write the {what} {file}: {e.Message}"));
        }
    }

    public override System.Text.Encoding Encoding => inner.Encoding;

    void Try(Action<TextWriter> write)
    {
        if (failed) return;
        try { write(inner); }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            failed = true;
            Log.Warn($"the {what} cannot be written further ({e.Message}); the game goes on without it");
        }
    }

    public override void Write(char value) => Try(w => w.Write(value));
    public override void Write(string value) => Try(w => w.Write(value));
    public override void Write(char[] buffer, int index, int count) => Try(w => w.Write(buffer, index, count));
    public override void WriteLine(string value) => Try(w => w.WriteLine(value));
    public override void Flush() => Try(w => w.Flush());

    protected override void Dispose(bool disposing)
    {
        if (disposing) Try(w => w.Dispose());
        base.Dispose(disposing);
    }
}
