using System.Numerics;

namespace Tumblebox.Platform;

/// <summary>Advances every tween of the world once per frame.</summary>
public sealed class Tweener
{
    readonly List<Tween> tweens = new();
    readonly World world;

    internal Tweener(World world) => this.world = world;

    public int Count => tweens.Count;

    public IEnumerable<Tween> Of(GameObject go) => tweens.Where(t => t.Target == (object)go && !t.Finished);

    internal Tween Add(Tween t)
    {
        t.CreatedFrame = world.Time.Frame;
        tweens.Add(t);
        return t;
    }

    /// <summary>Stops the tweens of an object that carry this name (case ignored).</summary>
    public void Stop(GameObject go, string name)
    {
        foreach (var t in tweens)
            if (t.Target == (object)go && string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase))
                t.Finished = true;
        tweens.RemoveAll(t => t.Finished);
    }

    public void StopAll(GameObject go)
    {
        foreach (var t in tweens)
            if (t.Target == (object)go) t.Finished = true;
        tweens.RemoveAll(t => t.Finished);
    }

    internal void Advance(float dt)
    {
        if (tweens.Count == 0) return;
        foreach (var t in tweens.ToArray())
        {
            if (t.Finished || t.CreatedFrame == world.Time.Frame) continue;
            if (t.Target.IsDestroyed) { t.Finished = true; continue; }
            t.Elapsed += dt;
            if (t.Elapsed < t.DelaySeconds) continue;
            if (!t.Begun)
            {
                t.Begin(world.Random);
                Run(t.StartAction, t);
                if (t.Finished) continue;
            }
            Progress(t);
        }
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
                Run(t.CompleteAction, t);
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
        World.Current.Tweens.Add(new Tween(go, kind, amount, time, path));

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
    public static void StopTweens(this GameObject go, string name) => World.Current.Tweens.Stop(go, name);
    public static void StopAllTweens(this GameObject go) => World.Current.Tweens.StopAll(go);
}
