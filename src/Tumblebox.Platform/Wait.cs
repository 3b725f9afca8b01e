namespace Tumblebox.Platform;

/// <summary>What a timed sequence yields to pause itself.</summary>
public abstract class Wait
{
    public static Wait Seconds(double seconds) => SecondsWait.Of(seconds);
    public static readonly Wait EndOfFrame = new EndOfFrameWait();
    public static readonly Wait PhysicsStep = new PhysicsStepWait();
    public static readonly Wait NextFrame = new NextFrameWait();
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
}

public sealed class SecondsWait : Wait
{
    // Sequences wait the same few durations again and again; the waits never change, so one of each is shared.
    const int MostKept = 256;
    [ThreadStatic] static Dictionary<double, SecondsWait> kept;

    public double Duration { get; }
    public SecondsWait(double duration) => Duration = duration;

    internal static SecondsWait Of(double seconds)
    {
        kept ??= new Dictionary<double, SecondsWait>();
        if (kept.TryGetValue(seconds, out var wait)) return wait;
        wait = new SecondsWait(seconds);
        if (kept.Count < MostKept) kept[seconds] = wait;
        return wait;
    }
}

public sealed class EndOfFrameWait : Wait { }
public sealed class PhysicsStepWait : Wait { }
public sealed class NextFrameWait : Wait { }

public sealed class UntilWait : Wait
{
    /// <summary>
    /// Only stored here; constructing the wait does not evaluate it.
    /// </summary>
    public Func<bool> Condition { get; }
    public UntilWait(Func<bool> condition) => Condition = condition;
}
