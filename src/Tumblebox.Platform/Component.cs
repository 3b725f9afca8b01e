using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tumblebox.Platform;

/// <summary>
/// Behaviour attached to a scene object. Awake runs on creation (after a template
/// has been fully built), Start before the object's first frame, Update every frame.
/// </summary>
// The world asks each kind whether it overrides Update; trimming keeps what it asks about.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Component : SceneObject
{
    public GameObject GameObject { get; private set; }
    public Transform Transform => GameObject.Transform;
    /// <summary>The clock of this component's object; per-frame work reads its DeltaTime.</summary>
    public Clock Clock => GameObject.Clock;
    public bool Enabled { get; set; } = true;
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    internal void Attach(GameObject owner) => GameObject = owner;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }

    /// <summary>
    /// For a component that overrides Update: seconds until its Update would change something
    /// when no input arrives (0: on every frame, the safe default for animations driven from
    /// Update; infinity: only after input or another event, like a pointer reader).
    /// A resting host sleeps until the soonest of these.
    /// </summary>
    public virtual double UpdateDueIn => 0;
    public virtual void OnDestroy() { }
    public virtual void OnApplicationFocus(bool focused) { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationQuit() { }

    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine c) => World.Current.Scheduler.Stop(c);

    public void StopAllCoroutines() => World.Current.Scheduler.StopAll(this);

    /// <summary>Calls an operation of this component after a delay, as long as it lives.</summary>
    public Coroutine Invoke(Action action, float delay) => StartCoroutine(Delayed(action, delay));

    static IEnumerator Delayed(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        World.Current.Scheduler.StopAll(this);
        IsDestroyed = true;
        if (Awoken) SafeCall.Run(OnDestroy, this);
    }

    public static void Destroy(GameObject go) => GameObject.Destroy(go);

    public static void Destroy(GameObject go, float delay) => World.Current.DestroyLater(go, delay);
}
