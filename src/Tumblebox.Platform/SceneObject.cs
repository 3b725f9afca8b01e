namespace Tumblebox.Platform;

/// <summary>
/// Base of everything the world owns. A destroyed object compares equal to null,
/// so game code can keep references and simply test them, as the board code does.
/// </summary>
public abstract class SceneObject
{
    public bool IsDestroyed { get; internal set; }

    public static bool operator ==(SceneObject a, SceneObject b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject a, SceneObject b) => !(a == b);

    public static implicit operator bool(SceneObject o) => o != null;

    public override bool Equals(object obj) => obj is SceneObject o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
