using System.Collections;

namespace Tumblebox.Platform;

/// <summary>A running timed sequence. Yield it (or a tween) from another sequence to wait for its end.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal Component Owner { get; }
    internal object Waiting { get; set; }
    internal double ResumeAt { get; set; }
    /// <summary>The owner's clock when it last waited: a stopped clock holds the sequence.</summary>
    internal Clock Clock { get; set; }
    internal long YieldFrame { get; set; }
    public bool Finished { get; internal set; }

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Frames.Push(routine);
    }
}

/// <summary>Runs every timed sequence of the world on the one frame loop.</summary>
public sealed class Scheduler
{
    readonly List<Coroutine> running = new();
    readonly World world;

    internal Scheduler(World world) => this.world = world;

    public int Count => running.Count(c => !c.Finished);

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (owner.IsDestroyed) { c.Finished = true; return c; }
        running.Add(c);
        // Like the engine we mirror: a sequence runs up to its first wait at once.
        Step(c);
        return c;
    }

    // Stopped sequences are only marked here and dropped after the next resume pass,
    // so a pass can walk the list by index without copying it.
    internal void Stop(Coroutine c)
    {
        if (c != null) c.Finished = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var c in running)
            if (c.Owner == (object)owner) c.Finished = true;
    }

    /// <summary>Resumes the sequences that wait for a frame, time, condition, sequence or tween.</summary>
    internal void ResumeFrame() => ResumeWhere(w => w is null or NextFrameWait or SecondsWait or UntilWait or Coroutine or Tween);

    internal void ResumeEndOfFrame() => ResumeWhere(w => w is EndOfFrameWait);

    internal void ResumePhysics() => ResumeWhere(w => w is PhysicsStepWait);

    void ResumeWhere(Func<object, bool> kind)
    {
        // Sequences started during this pass have already run to their first wait.
        int count = running.Count;
        for (int k = 0; k < count; k++)
        {
            var c = running[k];
            if (c.Finished || !kind(c.Waiting) || !IsDue(c)) continue;
            Step(c);
        }
        running.RemoveAll(c => c.Finished);
    }

    bool IsDue(Coroutine c) => c.Clock.IsRunning && (c.Waiting is EndOfFrameWait || (world.Time.Frame > c.YieldFrame && c.Waiting switch
    {
        SecondsWait => c.Clock.Elapsed >= c.ResumeAt - 1e-9,
        UntilWait u => u.Condition(),
        Coroutine other => other.Finished,
        Tween tween => tween.Finished,
        _ => true,
    }));

    void Step(Coroutine c)
    {
        while (!c.Finished)
        {
            var top = c.Frames.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e) when (!world.RethrowErrors)
            {
                Log.Write($"error in a sequence of \"{c.Owner?.GameObject?.Name}\": {e}");
                more = false;
                c.Frames.Clear();
                c.Frames.Push(Empty());
            }
            if (!more)
            {
                c.Frames.Pop();
                if (c.Frames.Count == 0) { c.Finished = true; return; }
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested) { c.Frames.Push(nested); continue; }
            c.Waiting = yielded;
            c.YieldFrame = world.Time.Frame;
            c.Clock = c.Owner.GameObject?.Clock ?? world.RootClock;
            if (yielded is SecondsWait s) c.ResumeAt = c.Clock.Elapsed + s.Duration;
            if (yielded is UntilWait u && u.Condition()) continue;
            return;
        }
    }

    /// <summary>Host seconds until a sequence is due: 0 when one waits on frames, infinity when none waits on a running clock.</summary>
    internal double NextDueIn()
    {
        double soonest = double.PositiveInfinity;
        foreach (var c in running)
        {
            if (c.Finished || !c.Clock.IsRunning) continue;
            double due = c.Waiting switch
            {
                SecondsWait => c.Clock.HostSecondsFor(c.ResumeAt - c.Clock.Elapsed),
                Coroutine other => other.Finished ? 0 : double.PositiveInfinity,
                _ => 0,
            };
            soonest = Math.Min(soonest, Math.Max(0, due));
        }
        return soonest;
    }

    static IEnumerator Empty() { yield break; }
}
