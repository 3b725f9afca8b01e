/*
 * Keeps a tree of nodes whose stored state is only local position, scale and rotation; world
 * values are worked out on each read by recursing through the parents, so moving a parent moves
 * its subtree with nothing to refresh. World setters convert back into the parent's space. A
 * node's Parent and its place in that parent's child list must change together, which SetParent
 * and DetachFromParent do.
 */
using System.Numerics;

namespace Tumblebox.Platform;

/// <summary>Position, scale and rotation about z, relative to the parent.</summary>
public sealed class Transform
{
    readonly List<Transform> children = new();

    public GameObject GameObject { get; }
    public Transform Parent { get; private set; }
    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    internal Transform(GameObject owner) => GameObject = owner;

    public IReadOnlyList<Transform> Children => children;
    public Transform Root => Parent == null ? this : Parent.Root;

    /// <summary>Whether this is <paramref name="ancestor"/> or lies somewhere under it.</summary>
    public bool IsWithin(Transform ancestor)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    public int SiblingIndex
    {
        get => Parent == null ? 0 : Parent.children.IndexOf(this);
        set
        {
            if (Parent == null) return;
            Parent.children.Remove(this);
            // The count is taken after the removal, so with three siblings the top index is 2, the
            // end; larger values clamp to it.
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// Angles simply add up and are not wrapped: 350 under a parent at 20 reads 370.
    /// </summary>
    public float Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation + LocalRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>
    /// Multiplied axis by axis, ignoring rotations between the levels.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>
    /// Scale, then rotate, then move, then the same in each ancestor: (1, 0, 0) with scale 2,
    /// rotation 90 and position (5, 0, 0) gives (5, 2, 0) in the parent's space.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LocalScale;
        var rotated = Rotate(scaled, LocalRotation);
        var p = rotated + LocalPosition;
        return Parent == null ? p : Parent.TransformPoint(p);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse, outermost ancestor first. An axis scaled to 0 can't be
    /// inverted and yields 0 instead of infinity or NaN.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent == null ? world : Parent.InverseTransformPoint(world);
        var unrotated = Rotate(p - LocalPosition, -LocalRotation);
        return new Vector3(
            LocalScale.X == 0 ? 0 : unrotated.X / LocalScale.X,
            LocalScale.Y == 0 ? 0 : unrotated.Y / LocalScale.Y,
            LocalScale.Z == 0 ? 0 : unrotated.Z / LocalScale.Z);
    }

    static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0) return v;
        double r = degrees * Math.PI / 180;
        float c = (float)Math.Cos(r), s = (float)Math.Sin(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    /// <summary>Re-parent; with keepWorld the object stays where it is on screen.</summary>
    public void SetParent(Transform parent, bool keepWorld = true)
    {
        // Read before the parent changes, since these getters go through Parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (!keepWorld) return;
        Position = worldPos;
        Rotation = worldRot;
        var ps = parent?.LossyScale ?? Vector3.One;
        LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
    }

    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>
    /// Local values stay as they are, so they now count as world values.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>Direct child by name (a "/" separated path walks deeper).</summary>
    public Transform Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            // Takes the first match in sibling order, passing over destroyed objects.
            t = t.children.FirstOrDefault(c => c.GameObject.Name == part && !c.GameObject.IsDestroyed);
            if (t == null) return null;
        }
        return t;
    }
}
