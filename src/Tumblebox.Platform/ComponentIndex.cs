namespace Tumblebox.Platform;

/// <summary>
/// The awake components of each type someone has looked for, in waking order, so a search walks
/// its own kind instead of every component of the world, and copies nothing.
/// </summary>
sealed class ComponentIndex
{
    abstract class Kind
    {
        public abstract void AddIfOfKind(Component c);
        public abstract void RemoveDestroyed();
    }

    sealed class Kind<T> : Kind where T : class
    {
        public readonly List<T> Members = new();

        public override void AddIfOfKind(Component c)
        {
            if (c is T t) Members.Add(t);
        }

        public override void RemoveDestroyed() => Members.RemoveAll(static t => ((Component)(object)t).IsDestroyed);
    }

    readonly List<Kind> kinds = new();
    readonly Dictionary<Type, Kind> byType = new();

    /// <summary>Every awake component of the type, destroyed ones until the next sweep included.</summary>
    public List<T> Of<T>(List<Component> live) where T : class
    {
        if (byType.TryGetValue(typeof(T), out var known)) return ((Kind<T>)known).Members;
        var kind = new Kind<T>();
        foreach (var c in live) kind.AddIfOfKind(c);
        byType[typeof(T)] = kind;
        kinds.Add(kind);
        return kind.Members;
    }

    public void Woke(Component c)
    {
        foreach (var kind in kinds) kind.AddIfOfKind(c);
    }

    public void Sweep()
    {
        foreach (var kind in kinds) kind.RemoveDestroyed();
    }
}

/// <summary>
/// The active, living components of one type: a foreach over it allocates nothing. Components
/// that wake while it is walked are not met, as with a copy taken when the walk began.
/// </summary>
public readonly struct Found<T> : IEnumerable<T> where T : class
{
    readonly List<T> members;

    internal Found(List<T> members) => this.members = members;

    public Enumerator GetEnumerator() => new(members);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The first one, or null.</summary>
    public T First()
    {
        foreach (var t in this) return t;
        return null;
    }

    public struct Enumerator : IEnumerator<T>
    {
        readonly List<T> members;
        readonly int count;
        int index;

        internal Enumerator(List<T> members)
        {
            this.members = members;
            count = members.Count;
            index = -1;
            Current = null;
        }

        public T Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++index < count && index < members.Count)
            {
                var t = members[index];
                var c = (Component)(object)t;
                if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
                Current = t;
                return true;
            }
            Current = null;
            return false;
        }

        public void Reset() => index = -1;
        public void Dispose() { }
    }
}
