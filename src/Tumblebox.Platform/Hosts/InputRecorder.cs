using System.Globalization;
using System.Numerics;

namespace Tumblebox.Platform.Hosts;

/// <summary>
/// Writes the input a run takes as an input script, so that the script alone replays the run:
/// the seed and starting level first, then every pointer transition, move, wheel turn, key and
/// focus change on the frame the world took it. Lines go out as they happen, so a run that
/// crashes still leaves its input behind.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    readonly TextWriter output;
    Vector2? lastMove;
    double lastTime;

    /// <param name="level">The level a run started on the play screen at; null for the normal start.</param>
    public InputRecorder(TextWriter output, int seed, int? level)
    {
        this.output = output;
        output.WriteLine("# recorded input: replay with --script FILE");
        output.WriteLine($"seed {seed}");
        if (level != null) output.WriteLine($"level {level}");
    }

    /// <summary>Opens the file for writing; null with the reason when it cannot be.</summary>
    public static (InputRecorder recorder, string error) Create(string file, int seed, int? level)
    {
        var (writer, error) = BestEffortWriter.Create(file, "recording");
        return writer == null ? (null, error) : (new InputRecorder(writer, seed, level), null);
    }

    /// <summary>Call after the frame's input is fed and before the world's tick.</summary>
    /// <param name="time">Seconds since start, this frame included, as the script player is given it.</param>
    public void Capture(double time, Pointer pointer, Keyboard keys, bool? focus)
    {
        lastTime = time;
        if (focus is bool f) Line(time, "focus " + (f ? "on" : "off"));
        if (pointer.MovedThisFrame && pointer.FrameEvents.Count == 0 && pointer.ScreenPosition != lastMove)
        {
            lastMove = pointer.ScreenPosition;
            Line(time, "move " + Point(pointer.ScreenPosition));
        }
        foreach (var e in pointer.FrameEvents)
        {
            lastMove = e.At;
            Line(time, (e.Kind == PointerEventKind.Press ? "press " : "release ") + Point(e.At));
        }
        if (pointer.Wheel != 0) Line(time, "wheel " + pointer.Wheel.ToString("R", CultureInfo.InvariantCulture));
        foreach (var key in keys.FramePresses) Line(time, "key " + InputScript.KeyName(key));
    }

    // Rounded down, so the replayed action is due on the very frame it was taken.
    static string Time(double t) => (Math.Floor(t * 1e6) / 1e6).ToString("0.######", CultureInfo.InvariantCulture);

    static string Point(Vector2 p) =>
        p.X.ToString("R", CultureInfo.InvariantCulture) + " " + p.Y.ToString("R", CultureInfo.InvariantCulture);

    void Line(double time, string action) => output.WriteLine($"at {Time(time)} {action}");

    /// <summary>Ends the recording with the quit that ends its replay at the same moment.</summary>
    public void Dispose()
    {
        Line(lastTime, "quit");
        output.Dispose();
    }
}
