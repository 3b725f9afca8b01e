/*
 * Tests world points against box and circle shapes. Physics2D.OverlapPoint asks the enabled
 * colliders of the current world and keeps the object whose sprite sorts highest.
 */
using System.Numerics;

namespace Tumblebox.Platform;

public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }
    public abstract bool Contains(Vector3 world);
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool Contains(Vector3 world)
    {
        // In local space the object's position, rotation and scale are already undone, so Size and
        // Offset are in unscaled units; z is ignored and the edges count as inside.
        var local = Transform.InverseTransformPoint(world);
        return Math.Abs(local.X - Offset.X) <= Size.X / 2 && Math.Abs(local.Y - Offset.Y) <= Size.Y / 2;
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override bool Contains(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return new Vector2(local.X - Offset.X, local.Y - Offset.Y).Length() <= Radius;
    }
}

public static class Physics2D
{
    /// <summary>The object of the front-most collider under a world point, or null.</summary>
    public static GameObject OverlapPoint(Vector3 world)
    {
        GameObject best = null;
        int bestKey = int.MinValue;
        foreach (var c in World.Current.FindAll<Collider2D>())
        {
            if (!c.Enabled || !c.Contains(world)) continue;
            int key = c.GameObject.GetComponent<SpriteRenderer>()?.SortKey ?? 0;
            // On equal keys the collider found later wins; an object without a sprite renderer
            // counts as 0.
            if (best == null || key >= bestKey) { best = c.GameObject; bestKey = key; }
        }
        return best;
    }
}
