using System.Numerics;

namespace Tumblebox.Platform;

/// <summary>Advances every tween of the world once per frame.</summary>
public sealed class Tweener
{
    readonly List<Tween> tweens = new();
    // This frame's tweens, kept apart so callbacks may start and stop tweens while they advance.
    readonly List<Tween> advancing = new();
    readonly World world;
    long ambientStep;

    /// <summary>Whether this frame was one of the ambient motions' steps.</summary>
    public bool AmbientStepped { get; private set; }

    internal Tweener(World world) => this.world = world;

    public int Count => tweens.Count;

    /// <summary>Tweens added, begun or ended so far: a frame that changes it starts or ends a motion.</summary>
    internal long Changes { get; private set; }

    public IEnumerable<Tween> Of(GameObject go) => tweens.Where(t => t.Target == (object)go && !t.Finished);

    internal Tween Add(Tween t)
    {
        t.CreatedFrame = world.Time.Frame;
        Changes++;
        tweens.Add(t);
        return t;
    }

    /// <summary>Stops the tweens of an object that carry this name (case ignored).</summary>
    public void Stop(GameObject go, string name)
    {
        foreach (var t in tweens)
            if (t.Target == (object)go && string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase))
                Drop(t);
        tweens.RemoveAll(t => t.Finished);
    }

    public void StopAll(GameObject go)
    {
        foreach (var t in tweens)
            if (t.Target == (object)go) Drop(t);
        tweens.RemoveAll(t => t.Finished);
    }

    /// <summary>A tween that ends without completing takes the rest of its chain with it.</summary>
    static void Drop(Tween t)
    {
        for (var link = t; link != null && !link.Finished; link = link.Next) link.Finished = true;
    }

    /// <summary>
    /// Host seconds until a tween needs its next frame: 0 while one moves, the ambient motions' next
    /// step when only they do, infinity when none moves (one held behind another in a chain waits for it).
    /// </summary>
    /// <param name="decorations">False: the ambient motions count as standing still.</param>
    internal double NextFrameIn(bool decorations = true)
    {
        bool ambient = false;
        foreach (var t in tweens)
            if (!t.Finished && !t.Held && !t.Target.IsDestroyed && t.Target.Clock.IsRunning)
            {
                if (!t.IsAmbient) return 0;
                ambient = true;
            }
        return ambient && decorations ? Math.Max(0, (ambientStep + 1.0) / Tween.AmbientFrameRate - world.Time.Elapsed) : double.PositiveInfinity;
    }

    internal void Advance()
    {
        long step = (long)Math.Floor(world.Time.Elapsed * Tween.AmbientFrameRate);
        AmbientStepped = step != ambientStep;
        ambientStep = step;
        if (tweens.Count == 0) return;
        advancing.AddRange(tweens);
        foreach (var t in advancing)
        {
            if (t.Finished || t.Held || t.CreatedFrame == world.Time.Frame) continue;
            if (t.Target.IsDestroyed) { Drop(t); continue; }
            var clock = t.Target.Clock;
            if (!clock.IsRunning) continue;
            if (t.IsAmbient)
            {
                t.AmbientOwed += clock.DeltaTime;
                if (!AmbientStepped) continue;
                t.Elapsed += t.AmbientOwed;
                t.AmbientOwed = 0;
            }
            else t.Elapsed += clock.DeltaTime;
            if (t.Elapsed < t.DelaySeconds) continue;
            if (!t.Begun)
            {
                Changes++;
                t.Begin(world.EffectsRandom);
                Run(t.StartAction, t);
                if (t.Finished) continue;
            }
            Progress(t);
        }
        advancing.Clear();
        tweens.RemoveAll(t => t.Finished);
    }

    void Progress(Tween t)
    {
        float run = t.Elapsed - t.DelaySeconds;
        float linear = t.Duration <= 0 ? 1 : Math.Min(1, run / t.Duration);
        t.Apply(t.Direction > 0 ? linear : 1 - linear);
        if (linear < 1) return;
        switch (t.LoopKind)
        {
            case LoopType.None:
                t.Finished = true;
                Changes++;
                Run(t.CompleteAction, t);
                Release(t.Next);
                break;
            case LoopType.Loop:
                t.Elapsed = t.DelaySeconds;
                t.Apply(0);
                break;
            case LoopType.PingPong:
                t.Elapsed = t.DelaySeconds;
                t.Direction = -t.Direction;
                break;
        }
    }

    // The next tween of a chain starts on the following frame, like any new tween.
    void Release(Tween next)
    {
        if (next == null || next.Finished) return;
        next.Held = false;
        next.CreatedFrame = world.Time.Frame;
    }

    void Run(Action action, Tween t)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) when (!world.RethrowErrors)
        {
            Log.Write($"error in a tween callback of \"{t.Target.Name}\": {e}");
        }
    }
}

/// <summary>Tweens read as sentences: piece.MoveTo(target, 0.3f).Easing(Ease.EaseOutBack).</summary>
public static class TweenExtensions
{
    static Tween Add(GameObject go, TweenKind kind, Vector3 amount, float time, Vector3[] path = null) =>
        go.World.Tweens.Add(new Tween(go, kind, amount, time, path));

    public static Tween MoveTo(this GameObject go, Vector3 position, float time) => Add(go, TweenKind.MoveTo, position, time);
    public static Tween MoveBy(this GameObject go, float x, float y, float time) => Add(go, TweenKind.MoveBy, new Vector3(x, y, 0), time);
    public static Tween MoveAlong(this GameObject go, IEnumerable<Vector3> path, float time) =>
        Add(go, TweenKind.MovePath, Vector3.Zero, time, path.ToArray());
    public static Tween ScaleTo(this GameObject go, Vector3 scale, float time) => Add(go, TweenKind.ScaleTo, scale, time);
    public static Tween ScaleTo(this GameObject go, float scale, float time) => go.ScaleTo(new Vector3(scale, scale, 1), time);
    /// <summary>To a rotation about z, in degrees.</summary>
    public static Tween RotateTo(this GameObject go, float degrees, float time) => Add(go, TweenKind.RotateTo, new Vector3(0, 0, degrees), time);
    public static Tween RotateBy(this GameObject go, float degrees, float time) => Add(go, TweenKind.RotateBy, new Vector3(0, 0, degrees), time);
    public static Tween ShakePosition(this GameObject go, float x, float y, float time) => Add(go, TweenKind.ShakePosition, new Vector3(x, y, 0), time);
    public static Tween ShakeRotation(this GameObject go, float degrees, float time) => Add(go, TweenKind.ShakeRotation, new Vector3(0, 0, degrees), time);

    /// <summary>Does nothing for a while: a pause inside a chain.</summary>
    public static Tween Hold(this GameObject go, float time) => Add(go, TweenKind.Hold, Vector3.Zero, time);

    /// <summary>The colour of the object's sprites and canvas elements, from what it is when the tween starts.</summary>
    public static Tween ColorTo(this GameObject go, Rgba color, float time) => Colour(go, TweenKind.ColorTo, color, time);

    /// <summary>Only the alpha of the object's sprites and canvas elements.</summary>
    public static Tween FadeTo(this GameObject go, float alpha, float time) => Colour(go, TweenKind.FadeTo, Rgba.White.WithAlpha(alpha), time);

    static Tween Colour(GameObject go, TweenKind kind, Rgba color, float time)
    {
        var t = new Tween(go, kind, Vector3.Zero, time) { TargetColor = color };
        return go.World.Tweens.Add(t);
    }

    /// <summary>Any value at all, animated on the object's clock: a counting label, a fill, a volume.</summary>
    public static Tween TweenValue(this GameObject go, float from, float to, float time, Action<float> setter) =>
        Value(go, time, p => setter(from + (to - from) * p));

    public static Tween TweenValue(this GameObject go, Vector3 from, Vector3 to, float time, Action<Vector3> setter) =>
        Value(go, time, p => setter(from + (to - from) * p));

    public static Tween TweenValue(this GameObject go, Rgba from, Rgba to, float time, Action<Rgba> setter) =>
        Value(go, time, p => setter(Rgba.Lerp(from, to, p)));

    static Tween Value(GameObject go, float time, Action<float> step)
    {
        var t = new Tween(go, TweenKind.Value, Vector3.Zero, time) { ValueStep = step };
        return go.World.Tweens.Add(t);
    }
    public static void StopTweens(this GameObject go, string name) => go.World.Tweens.Stop(go, name);
}
