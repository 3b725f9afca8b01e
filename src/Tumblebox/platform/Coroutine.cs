/*
 * Drives iterator methods as timed sequences. A Coroutine holds one sequence's stack of nested
 * iterators and what it waits for; the Scheduler keeps the running ones and advances them. Start
 * runs a sequence to its first wait, then the Resume methods pick sequences by kind of wait, IsDue
 * tells whether the wait is over, and Step runs on to the next one.
 */
using System.Collections;

namespace Tumblebox.Platform;

/// <summary>A running timed sequence. Yield it from another sequence to wait for its end.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// The top iterator is the one being run. A yielded IEnumerator is pushed here, so those below
    /// wait until it ends.
    /// </summary>
    internal readonly Stack<IEnumerator> Frames = new();
    internal Component Owner { get; }
    internal object Waiting { get; set; }
    internal double ResumeAt { get; set; }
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

    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        // With its owner gone the routine never runs, and a sequence that yields this one finds it
        // finished.
        if (owner.IsDestroyed) { c.Finished = true; return c; }
        running.Add(c);
        // Like the engine we mirror: a sequence runs up to its first wait at once.
        Step(c);
        return c;
    }

    internal void Stop(Coroutine c)
    {
        if (c == null) return;
        c.Finished = true;
        running.Remove(c);
    }

    internal void StopAll(Component owner)
    {
        // Backwards, so that RemoveAt does not shift entries still to be visited.
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].Owner == (object)owner)
            {
                running[i].Finished = true;
                running.RemoveAt(i);
            }
    }

    /// <summary>Resumes the sequences that wait for a frame, time or condition.</summary>
    internal void ResumeFrame() => ResumeWhere(w => w is null or NextFrameWait or SecondsWait or UntilWait or Coroutine);

    internal void ResumeEndOfFrame() => ResumeWhere(w => w is EndOfFrameWait);

    internal void ResumePhysics() => ResumeWhere(w => w is PhysicsStepWait);

    void ResumeWhere(Func<object, bool> kind)
    {
        // Loops over a copy, because a step may start or stop sequences; one stopped meanwhile is
        // still in the copy and is passed over by its Finished flag.
        foreach (var c in running.ToArray())
        {
            if (c.Finished || !kind(c.Waiting) || !IsDue(c)) continue;
            Step(c);
        }
    }

    /// <summary>
    /// Except at the end of a frame, a wait lasts at least until the next frame. A 0.2 s wait
    /// yielded at 1.0 s is due in the first later frame at 1.2 s or after; the 1e-9 absorbs
    /// rounding.
    /// </summary>
    bool IsDue(Coroutine c) => c.Waiting is EndOfFrameWait || (world.Time.Frame > c.YieldFrame && c.Waiting switch
    {
        SecondsWait => world.Time.Elapsed >= c.ResumeAt - 1e-9,
        UntilWait u => u.Condition(),
        Coroutine other => other.Finished,
        _ => true,
    });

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
                // The Pop below needs a frame to take; after it the stack is empty, so the error
                // ends the outer iterators too.
                c.Frames.Push(Empty());
            }
            if (!more)
            {
                c.Frames.Pop();
                if (c.Frames.Count == 0) { Stop(c); return; }
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested) { c.Frames.Push(nested); continue; }
            c.Waiting = yielded;
            c.YieldFrame = world.Time.Frame;
            if (yielded is SecondsWait s) c.ResumeAt = world.Time.Elapsed + s.Duration;
            // A condition that already holds costs no frame: the loop goes straight on.
            if (yielded is UntilWait u && u.Condition()) continue;
            return;
        }
    }

    static IEnumerator Empty() { yield break; }
}
