/*
 * Describes pauses as plain immutable data: a subclass marks the kind of pause and holds at most
 * one parameter, so elapsed time is not tracked here.
 */
namespace Tumblebox.Platform;

/// <summary>What a timed sequence yields to pause itself.</summary>
public abstract class Wait
{
    public static Wait Seconds(double seconds) => new SecondsWait(seconds);
    /// <summary>
    /// Shared by all sequences, as are the next two; this works because these types carry no state.
    /// </summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();
    public static readonly Wait PhysicsStep = new PhysicsStepWait();
    public static readonly Wait NextFrame = new NextFrameWait();
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
}

public sealed class SecondsWait : Wait
{
    public double Duration { get; }
    public SecondsWait(double duration) => Duration = duration;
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
