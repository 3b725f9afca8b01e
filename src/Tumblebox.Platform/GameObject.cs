/*
 * Holds one node of the scene tree: a name, a transform linking it to parent and children, and a
 * list of components. Construction ties it to the world current at that moment, which then hears
 * of added components and stops its coroutines; the static Find and Destroy use the world current
 * at the call instead. Clock and active state are worked out by walking up the parents on each
 * read, so a change in an ancestor shows at once. Searches, deactivation and destruction walk down
 * through the children.
 */
namespace Tumblebox.Platform;

public sealed class GameObject : SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;

    public string Name { get; set; }
    public Transform Transform { get; }
    public bool KeptAcrossScenes { get; internal set; }
    internal long CreationIndex { get; }
    /// <summary>The world this object was made in; what it does goes there, whichever world this thread runs.</summary>
    public World World { get; }

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
        World = World.Current;
        // Comes last so that the world receives an object with its name, transform and world set;
        // CreationIndex still reads 0 during the call.
        CreationIndex = World.Register(this);
    }

    Clock ownClock;

    /// <summary>
    /// The clock this object's sequences, tweens and particles run on: its own when it has one,
    /// else its parent's, else the world's root clock.
    /// </summary>
    public Clock Clock
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.ownClock != null) return t.GameObject.ownClock;
            return World.RootClock;
        }
        // Setting null gives up the own clock, and reads fall back to the nearest ancestor that
        // has one.
        set => ownClock = value;
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf || t.GameObject.IsDestroyed) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        // Coroutines end here rather than pause: activating the object again does not restart
        // them.
        if (!active) StopCoroutinesInHierarchy();
    }

    void StopCoroutinesInHierarchy()
    {
        foreach (var c in components) World.Scheduler.StopAll(c);
        foreach (var child in Transform.Children) child.GameObject.StopCoroutinesInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        // The world is told last, when GetComponent can already find the component.
        World.OnComponentAdded(component);
        return component;
    }

    public T GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Runs lazily, so adding a component to an object while its list is being enumerated makes the
    /// next step throw; copy the results first.
    /// </summary>
    public IEnumerable<T> GetComponentsInChildren<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) yield return t;
        foreach (var child in Transform.Children)
            foreach (var t in child.GameObject.GetComponentsInChildren<T>())
                yield return t;
    }

    /// <summary>Active object with this name anywhere in the world, or null.</summary>
    public static GameObject Find(string name) => World.Current.Find(name);

    public static void Destroy(GameObject go) => World.Current.Destroy(go);

    public static void DontDestroyOnLoad(GameObject go)
    {
        if (go == null) return;
        // The mark goes on the root, whichever descendant was passed.
        go.Transform.Root.GameObject.KeptAcrossScenes = true;
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        // Children are marked before their parent, over a copy that stays valid if the child list
        // changes meanwhile.
        foreach (var child in Transform.Children.ToArray()) child.GameObject.MarkDestroyed();
        foreach (var c in components) c.MarkDestroyed();
        IsDestroyed = true;
    }

    public override string ToString() => Name;
}
