namespace Tumblebox.Platform;

/// <summary>
/// Everything one running game owns: objects, the frame loop, time, input, storage.
/// A host creates one world and drives its frames.
/// </summary>
public sealed class World
{
    [ThreadStatic] static World current;

    readonly List<GameObject> objects = new();
    readonly List<Component> pendingAwake = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> live = new();
    // Most components never override Update; walking only those that do keeps a frame cheap.
    readonly List<Component> updatable = new();
    readonly ComponentIndex index = new();
    static readonly Dictionary<Type, bool> overridesUpdate = new();
    readonly List<(GameObject go, Clock clock, double at)> delayedDestroys = new();
    // Scene clocks in creation order, so a parent always advances before its children.
    readonly List<Clock> clocks = new();
    int buildDepth;
    long nextIndex;
    string pendingScene;

    /// <summary>The world running on this thread: the last made or made current here, never one of another thread.</summary>
    public static World Current => current ?? throw new InvalidOperationException("no world on this thread: create a host first, or make its world current");

    /// <summary>The world running on this thread, or null.</summary>
    internal static World OnThisThread => current;

    /// <summary>This world's values of the game's <see cref="WorldScoped{T}"/> statics.</summary>
    internal WorldScopedValues Scoped { get; } = new();

    public GameTime Time { get; } = new();
    /// <summary>The host's time as objects see it; the UI and everything without a clock of its own runs on it.</summary>
    public Clock RootClock { get; } = new("Root", null);
    /// <summary>The game's randomness: what falls in, what a booster or a cone picks.</summary>
    public GameRandom Random { get; }
    /// <summary>
    /// The randomness of what only shows (particles, shakes, flight paths, a picked picture), apart
    /// from the game's: how long a player watches never changes what falls next.
    /// </summary>
    public GameRandom EffectsRandom { get; }
    public Scheduler Scheduler { get; }
    public Tweener Tweens { get; }
    public Pointer Pointer { get; } = new();
    public Keyboard Keys { get; } = new();
    public Camera Camera { get; } = new();
    public SortingLayers SortingLayers { get; } = new();
    public KeyValueStore Prefs { get; }
    /// <summary>Every file of the data folder is written through it.</summary>
    public SaveGuard Saves { get; }
    public ResourceCatalogue Resources { get; }
    public SceneCatalogue Scenes { get; }
    public AudioDevice Audio { get; }
    public EffectPool Effects { get; }
    /// <summary>
    /// Sprites the scene is likely to show soon (a burst's particles, the pieces a refill brings): a host
    /// may get them ready ahead, so the frame that first shows one does not wait for its picture.
    /// Emptied when the scene changes.
    /// </summary>
    public HashSet<string> SpritesSoon { get; } = new();
    public string DataDirectory { get; }
    public string ActiveScene { get; private set; } = "";
    /// <summary>Tests want faults loud; players want the game to keep going.</summary>
    public bool RethrowErrors { get; set; }

    public const string PrefsFile = "prefs.json";

    public World(WorldOptions options)
    {
        current = this;
        Random = new GameRandom(options.Seed);
        EffectsRandom = new GameRandom(options.Seed.HasValue ? ~options.Seed.Value : null);
        Scheduler = new Scheduler(this);
        Tweens = new Tweener(this);
        if (options.Now != null) Time.Now = options.Now;
        DataDirectory = options.DataDirectory;
        Directory.CreateDirectory(DataDirectory);
        Saves = new SaveGuard(DataDirectory);
        Prefs = new KeyValueStore(Path.Combine(DataDirectory, PrefsFile), Saves, Time.Now);
        Resources = new ResourceCatalogue(options.ResourceRoot);
        Scenes = new SceneCatalogue();
        Audio = options.Audio ?? new AudioDevice(null);
        Effects = new EffectPool();
        RethrowErrors = options.RethrowErrors;
    }

    /// <summary>Makes this world the one game code sees on this thread.</summary>
    public void MakeCurrent() => current = this;

    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Every awake component, for readers that run between frames (drawing) and change nothing.</summary>
    internal List<Component> Live => live;

    /// <summary>Behaviours waiting for their first frame; inactive ones wait here until they are shown.</summary>
    internal int PendingStartCount => pendingStart.Count;

    /// <summary>Components woken so far: a frame that wakes none makes nothing new.</summary>
    internal long Woken { get; private set; }

    internal long Register(GameObject go)
    {
        objects.Add(go);
        return nextIndex++;
    }

    // Templates are built in one go; their components wake once the whole object exists,
    // so a component's Awake sees the fields its template set.
    public T Build<T>(Func<T> builder)
    {
        buildDepth++;
        try { return builder(); }
        finally
        {
            buildDepth--;
            if (buildDepth == 0) FlushAwake();
        }
    }

    internal void OnComponentAdded(Component c)
    {
        pendingAwake.Add(c);
        if (buildDepth == 0) FlushAwake();
    }

    void FlushAwake()
    {
        while (pendingAwake.Count > 0)
        {
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var c in batch)
            {
                if (c.IsDestroyed) continue;
                c.Awoken = true;
                Woken++;
                live.Add(c);
                index.Woke(c);
                if (OverridesUpdate(c)) updatable.Add(c);
                pendingStart.Add(c);
                SafeCall.Run(c.Awake, c);
            }
        }
    }

    // Asked of the component, not of a Type: trimming keeps the public methods of what GetType returns on a Component.
    static bool OverridesUpdate(Component c)
    {
        var type = c.GetType();
        lock (overridesUpdate)
        {
            if (!overridesUpdate.TryGetValue(type, out var does))
                overridesUpdate[type] = does = type.GetMethod(nameof(Component.Update))?.DeclaringType != typeof(Component);
            return does;
        }
    }

    public GameObject Find(string name)
    {
        foreach (var go in objects)
            if (!go.IsDestroyed && go.Name == name && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>The active components of a type (or interface), in the order they woke.</summary>
    public Found<T> FindAll<T>() where T : class => new(index.Of<T>(live));

    public T FindFirst<T>() where T : class => FindAll<T>().First();

    bool anyDestroyed;

    public void Destroy(GameObject go)
    {
        if (go == null) return;
        anyDestroyed = true;
        Tweens.StopAll(go);
        go.MarkDestroyed();
        go.Transform.DetachFromParent();
    }

    /// <summary>Destroys an object once its own clock has run for the delay.</summary>
    public void DestroyLater(GameObject go, double delay)
    {
        if (go == null) return;
        var clock = go.Clock;
        delayedDestroys.Add((go, clock, clock.Elapsed + delay));
    }

    /// <summary>A clock for a part of the current scene; it goes with the scene.</summary>
    public Clock CreateClock(string name, Clock parent = null)
    {
        var clock = new Clock(name, parent ?? RootClock);
        clocks.Add(clock);
        return clock;
    }

    /// <summary>The newest scene clock of that name, or null.</summary>
    public Clock FindClock(string name)
    {
        for (int i = clocks.Count - 1; i >= 0; i--)
            if (clocks[i].Name == name) return clocks[i];
        return null;
    }

    public void LoadScene(string name) => pendingScene = name;

    /// <summary>One frame of the loop: physics steps, starts, updates, sequences, tweens.</summary>
    public void Tick(float dt)
    {
        MakeCurrent();
        Time.Frame++;
        Time.DeltaTime = dt;
        Time.Elapsed += dt;
        RootClock.Advance(dt);
        foreach (var clock in clocks) clock.Advance(dt);
        Time.PhysicsAccumulator += dt;
        while (Time.PhysicsAccumulator >= GameTime.PhysicsStep - 1e-9)
        {
            Time.PhysicsAccumulator -= GameTime.PhysicsStep;
            Scheduler.ResumePhysics();
        }
        RunStarts();
        UIEvents.Process(Pointer);
        int count = updatable.Count;
        for (int k = 0; k < count; k++)
        {
            var c = updatable[k];
            if (c.Started && c.IsActiveAndEnabled) SafeCall.Update(c);
        }
        Scheduler.ResumeFrame();
        Tweens.Advance();
    }

    /// <summary>
    /// Host seconds until the world next changes by itself, with no input: 0 while anything
    /// moves (a tween, a burst, a fade, a sequence waiting on frames, a scene to switch), the
    /// soonest timed wait, timed destroy or ambient frame otherwise, infinity when only input can change it.
    /// </summary>
    /// <param name="decorations">False: slow decorative motions do not count (a window out of view need not show them).</param>
    public double NextEventIn(bool decorations = true)
    {
        if (pendingScene != null || anyDestroyed) return 0;
        foreach (var c in pendingStart)
            if (!c.Started && c.IsActiveAndEnabled) return 0;
        double soonest = Math.Min(Tweens.NextFrameIn(decorations), Scheduler.NextDueIn());
        foreach (var c in updatable)
            if (c.Started && c.IsActiveAndEnabled) soonest = Math.Min(soonest, c.UpdateDueIn);
        foreach (var (go, clock, at) in delayedDestroys)
            if (!go.IsDestroyed && clock.IsRunning) soonest = Math.Min(soonest, Math.Max(0, clock.HostSecondsFor(at - clock.Elapsed)));
        return soonest;
    }

    Func<bool> catchUpUntil;

    /// <summary>The frames being run at once by <see cref="CatchUp"/>: nothing of them is seen or heard.</summary>
    public bool CatchingUp { get; private set; }

    /// <summary>A frame of a catch-up, as long as a fixed-step frame, so the frames are those a player watching would have had.</summary>
    public const float CatchUpFrame = 1f / 60;
    const int MaxCatchUpFrames = 60 * 60 * 5;

    /// <summary>
    /// Plays on at once after this frame, frame by frame with no input and nothing drawn, until
    /// <paramref name="until"/> holds (a skipped animation): what follows is what watching it would have led to.
    /// </summary>
    public void CatchUp(Func<bool> until)
    {
        if (!CatchingUp) catchUpUntil = until;
    }

    /// <summary>After the host has drawn the frame.</summary>
    public void EndFrame()
    {
        FinishFrame();
        if (catchUpUntil is not { } until) return;
        catchUpUntil = null;
        CatchingUp = true;
        try
        {
            for (int n = 0; n < MaxCatchUpFrames && !until(); n++)
            {
                Tick(CatchUpFrame);
                FinishFrame();
            }
        }
        finally { CatchingUp = false; }
    }

    void FinishFrame()
    {
        Scheduler.ResumeEndOfFrame();
        Pointer.EndFrame();
        Keys.EndFrame();
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            if (delayedDestroys[i].go.IsDestroyed) delayedDestroys.RemoveAt(i);
            else if (delayedDestroys[i].clock.Elapsed >= delayedDestroys[i].at - 1e-9)
            {
                var go = delayedDestroys[i].go;
                delayedDestroys.RemoveAt(i);
                Destroy(go);
            }
        if (anyDestroyed) Sweep();
        if (pendingScene != null) SwitchScene();
    }

    /// <summary>Drops destroyed objects from the world's lists, once per frame at most.</summary>
    void Sweep()
    {
        anyDestroyed = false;
        objects.RemoveAll(o => o.IsDestroyed);
        live.RemoveAll(c => c.IsDestroyed);
        index.Sweep();
        updatable.RemoveAll(c => c.IsDestroyed);
        pendingStart.RemoveAll(c => c.IsDestroyed);
    }

    void RunStarts()
    {
        // Behaviours that become ready during this pass start on the next frame.
        int count = pendingStart.Count;
        bool started = false;
        for (int k = 0; k < count; k++)
        {
            var c = pendingStart[k];
            if (c.IsDestroyed || c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            started = true;
            SafeCall.Run(c.Start, c);
        }
        if (started) pendingStart.RemoveAll(c => c.Started || c.IsDestroyed);
    }

    void SwitchScene()
    {
        var name = pendingScene;
        pendingScene = null;
        foreach (var go in objects.ToArray())
            if (go.Transform.Parent == null && !go.KeptAcrossScenes) Destroy(go);
        Sweep();
        Effects.Clear();
        SpritesSoon.Clear();
        // Whatever still holds a clock of the old scene sees it stand still.
        foreach (var clock in clocks) clock.Stop();
        clocks.Clear();
        ActiveScene = name;
        Scenes.Build(name, this);
    }

    /// <summary>Loads the first scene immediately (hosts call it once at start).</summary>
    public void LoadSceneNow(string name)
    {
        pendingScene = name;
        SwitchScene();
    }

    public void RaiseFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));
    public void RaisePause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));
    public void RaiseQuit()
    {
        Broadcast(c => c.OnApplicationQuit());
        Prefs.Save();
    }

    void Broadcast(Action<Component> call)
    {
        foreach (var c in live.ToArray())
            if (!c.IsDestroyed) SafeCall.Run(() => call(c), c);
    }
}

public sealed class WorldOptions
{
    public int? Seed { get; init; }
    public string DataDirectory { get; init; }
    public string ResourceRoot { get; init; }
    public AudioDevice Audio { get; init; }
    public bool RethrowErrors { get; init; }
    public Func<DateTime> Now { get; init; }
}
