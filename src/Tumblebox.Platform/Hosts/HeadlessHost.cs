using System.Numerics;

namespace Tumblebox.Platform.Hosts;

/// <summary>
/// No window, no GPU, no sound: a stepped clock of fixed 1/60 s frames that never sleeps.
/// Tests, the bot and the benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60;

    public World World { get; }

    /// <summary>Runs before every frame's tick, after its input is fed (a recorder captures it here).</summary>
    public Action BeforeFrame { get; set; }
    /// <summary>Runs after every frame (watchers check the game here).</summary>
    public Action AfterFrame { get; set; }

    public HeadlessHost(WorldOptions options) => World = new World(options);

    /// <summary>Seconds since start with the coming frame included, as the desktop's fixed-step clock counts them.</summary>
    public double NextFrameTime => (World.Time.Frame + 1) * (double)FrameTime;

    /// <summary>A host over a fresh temporary data folder, with faults rethrown.</summary>
    public static HeadlessHost ForTests(int seed = 1, string dataDirectory = null, Func<DateTime> now = null) => new(new WorldOptions
    {
        Seed = seed,
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "tumblebox-test-" + Guid.NewGuid().ToString("N")),
        ResourceRoot = ResourceCatalogue.DefaultRoot,
        RethrowErrors = true,
        Now = now,
    });

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke();
            World.Tick(FrameTime);
            World.EndFrame();
            AfterFrame?.Invoke();
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-6));

    /// <summary>Steps until the condition holds; false when it did not within the bound.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds)
    {
        int frames = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>A full click (down on one frame, up on the next) at a reference-canvas point.</summary>
    public void ClickScreen(Vector2 screen)
    {
        World.Pointer.Press(screen);
        Step();
        World.Pointer.Release(screen);
        Step();
    }

    public void ClickWorld(Vector3 world) => ClickScreen(World.Camera.WorldToScreen(world));

    public void PressKey(Key key)
    {
        World.Keys.Press(key);
        Step();
    }

    public void Dispose()
    {
        World.RaiseQuit();
    }
}
