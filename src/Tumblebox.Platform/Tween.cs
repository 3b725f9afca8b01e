using System.Numerics;

namespace Tumblebox.Platform;

public enum TweenKind { MoveTo, MoveBy, MovePath, ScaleTo, RotateTo, RotateBy, ShakePosition, ShakeRotation, Hold, Value, ColorTo, FadeTo }

/// <summary>
/// One animation of one object, on that object's clock. Configure it fluently right after
/// creating it; it starts on a later frame (after its delay), captures its start values then,
/// and ends exactly on its target values. <see cref="Then"/> holds another tween until this
/// one completes.
/// </summary>
public sealed class Tween
{
    internal readonly GameObject Target;
    internal readonly TweenKind Kind;
    internal readonly Vector3 Amount;
    internal readonly Vector3[] Path;
    internal readonly float Duration;
    internal long CreatedFrame;
    internal float Elapsed;
    // Clock time an ambient tween has run through but not yet shown: it moves at ambient steps only.
    internal float AmbientOwed;
    internal bool Begun;
    internal int Direction = 1;
    internal Vector3 From;
    Vector3[] curve;
    float[] curveLengths;

    public string Name { get; private set; }
    public float DelaySeconds { get; private set; }
    public Ease EaseType { get; private set; } = Ease.Linear;
    public LoopType LoopKind { get; private set; }
    public bool Local { get; private set; }
    public bool Finished { get; internal set; }
    internal Action StartAction, CompleteAction;
    internal bool CurvedPath = true;
    internal bool PathFromCurrent = true;
    /// <summary>Waits for the tween before it in a chain.</summary>
    internal bool Held;
    internal Tween Next;
    /// <summary>For value tweens: applies eased progress in [0, 1] (or beyond, for overshooting eases).</summary>
    internal Action<float> ValueStep;
    // Colour tweens: every coloured component of the target, with its colour at the start.
    internal Rgba TargetColor;
    (IColored part, Rgba from)[] colorParts;

    internal Tween(GameObject target, TweenKind kind, Vector3 amount, float duration, Vector3[] path = null)
    {
        Target = target;
        Kind = kind;
        Amount = amount;
        Duration = Math.Max(0, duration);
        Path = path;
    }

    public Tween Delay(float seconds) { DelaySeconds = Math.Max(0, seconds); return this; }
    public Tween Easing(Ease ease) { EaseType = ease; return this; }
    public Tween Loop(LoopType loop) { LoopKind = loop; return this; }
    public Tween OnStart(Action action) { StartAction = action; return this; }
    public Tween OnComplete(Action action) { CompleteAction = action; return this; }
    public Tween Named(string name) { Name = name; return this; }

    /// <summary>
    /// A slow decorative motion: it moves <see cref="AmbientFrameRate"/> times a second, all such motions
    /// on the same frames, so a host redraws it that seldom even while other things move every frame.
    /// </summary>
    public Tween Ambient() { IsAmbient = true; return this; }

    public const int AmbientFrameRate = 10;
    public bool IsAmbient { get; private set; }

    /// <summary>
    /// Holds <paramref name="next"/> until this tween completes, and returns it so chains read in
    /// order: a.Then(b).Then(c). Stopping this tween drops the rest of its chain.
    /// </summary>
    public Tween Then(Tween next)
    {
        if (Next != null) throw new InvalidOperationException("a tween leads to one next tween");
        Next = next;
        next.Held = true;
        return next;
    }
    /// <summary>Moves in the parent's space rather than the world's.</summary>
    public Tween InLocalSpace() { Local = true; return this; }
    /// <summary>A path followed as straight segments instead of a smooth curve.</summary>
    public Tween Straight() { CurvedPath = false; return this; }
    /// <summary>The path starts at its first point rather than where the object is.</summary>
    public Tween FromPathStart() { PathFromCurrent = false; return this; }

    Vector3 Position
    {
        get => Local ? Target.Transform.LocalPosition : Target.Transform.Position;
        set { if (Local) Target.Transform.LocalPosition = value; else Target.Transform.Position = value; }
    }

    internal void Begin(GameRandom random)
    {
        Begun = true;
        From = Kind switch
        {
            TweenKind.ScaleTo => Target.Transform.LocalScale,
            TweenKind.RotateTo or TweenKind.RotateBy or TweenKind.ShakeRotation => new Vector3(0, 0, Target.Transform.LocalRotation),
            _ => Position,
        };
        if (Kind == TweenKind.MovePath) BuildCurve();
        if (Kind is TweenKind.ColorTo or TweenKind.FadeTo)
            colorParts = Target.Components.OfType<IColored>().Select(p => (p, p.Color)).ToArray();
        this.random = random;
    }

    GameRandom random;

    void BuildCurve()
    {
        var points = new List<Vector3>();
        if (PathFromCurrent) points.Add(From);
        points.AddRange(Path);
        curve = CurvedPath && points.Count > 2 ? SampleCatmullRom(points) : points.ToArray();
        curveLengths = new float[curve.Length];
        for (int i = 1; i < curve.Length; i++)
            curveLengths[i] = curveLengths[i - 1] + Vector3.Distance(curve[i - 1], curve[i]);
    }

    static Vector3[] SampleCatmullRom(List<Vector3> p)
    {
        const int steps = 16;
        var result = new List<Vector3> { p[0] };
        for (int i = 0; i < p.Count - 1; i++)
        {
            var p0 = p[Math.Max(i - 1, 0)];
            var p1 = p[i];
            var p2 = p[i + 1];
            var p3 = p[Math.Min(i + 2, p.Count - 1)];
            for (int s = 1; s <= steps; s++)
            {
                float t = s / (float)steps;
                result.Add(s == steps ? p2 : 0.5f * (2 * p1 + (-p0 + p2) * t
                    + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t * t + (-p0 + 3 * p1 - 3 * p2 + p3) * t * t * t));
            }
        }
        return result.ToArray();
    }

    Vector3 PointOnPath(float t)
    {
        float total = curveLengths[^1];
        if (total <= 0 || t >= 1) return curve[^1];
        if (t <= 0) return curve[0];
        float want = total * t;
        int i = Array.BinarySearch(curveLengths, want);
        if (i >= 0) return curve[i];
        i = ~i;
        float seg = curveLengths[i] - curveLengths[i - 1];
        float f = seg <= 0 ? 1 : (want - curveLengths[i - 1]) / seg;
        return Vector3.Lerp(curve[i - 1], curve[i], f);
    }

    /// <summary>Applies progress p in [0, 1] (already eased, except for shakes).</summary>
    internal void Apply(float linear)
    {
        float p = Platform.Easing.Apply(EaseType, linear);
        var tr = Target.Transform;
        switch (Kind)
        {
            case TweenKind.MoveTo: Position = Vector3.Lerp(From, Amount, p); break;
            case TweenKind.MoveBy: Position = From + Amount * p; break;
            case TweenKind.MovePath: Position = linear >= 1 ? curve[^1] : PointOnPath(p); break;
            case TweenKind.ScaleTo: tr.LocalScale = Vector3.Lerp(From, Amount, p); break;
            case TweenKind.RotateTo: tr.LocalRotation = From.Z + (Amount.Z - From.Z) * p; break;
            case TweenKind.RotateBy: tr.LocalRotation = From.Z + Amount.Z * p; break;
            case TweenKind.ShakePosition:
                Position = linear >= 1 ? From : From + new Vector3(
                    random.Range(-Amount.X, Amount.X), random.Range(-Amount.Y, Amount.Y), 0) * (1 - linear);
                break;
            case TweenKind.ShakeRotation:
                tr.LocalRotation = linear >= 1 ? From.Z : From.Z + random.Range(-Amount.Z, Amount.Z) * (1 - linear);
                break;
            case TweenKind.Value: ValueStep(linear >= 1 ? 1 : p); break;
            case TweenKind.ColorTo:
                foreach (var (part, from) in colorParts) part.Color = linear >= 1 ? TargetColor : Rgba.Lerp(from, TargetColor, p);
                break;
            case TweenKind.FadeTo:
                foreach (var (part, from) in colorParts)
                    part.Color = from.WithAlpha(linear >= 1 ? TargetColor.A : from.A + (TargetColor.A - from.A) * p);
                break;
        }
    }
}

/// <summary>Anything drawn with a colour: sprites and canvas elements. Colour and fade tweens drive it.</summary>
public interface IColored
{
    Rgba Color { get; set; }
}
