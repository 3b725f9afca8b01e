using System.Numerics;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>How a desktop run ends by itself, if at all.</summary>
public sealed record DesktopRun
{
    /// <summary>With Screenshot: draw this many frames, save the window, exit.</summary>
    public int? Frames { get; init; }
    public string Screenshot { get; init; }
    public InputScript Script { get; init; }
    /// <summary>Takes down the run's input as a script.</summary>
    public InputRecorder Recorder { get; init; }
    /// <summary>Takes down how long each frame took.</summary>
    internal FrameTimes Times { get; init; }
}

/// <summary>
/// The game in a resizable window: the reference canvas letterboxed into it, mouse and keys
/// fed to the world, sound through raylib when there is a device.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    const float MaxFrameTime = 0.1f, FrameTime = 1f / 60;
    const string IconFile = "UI/app_icon.png";

    RaylibAudio audio;
    readonly DesktopInput input = new();
    readonly WindowPlacement placement;
    World world;
    readonly Assets assets;
    readonly Renderer renderer;
    // A run of set frames makes every frame's bars from that frame.
    bool everyFrameExact;
    bool handCursor;

    // Where the canvas sits in the window this frame.
    WindowLayout layout;
    readonly FrameDrawer drawer;

    /// <summary>Opens the window, hidden, where it was last time (remembered in the data folder), and gets it ready to draw.</summary>
    /// <param name="ahead">The first frame's font and pictures, decoded while the window opens.</param>
    internal DesktopHost(string dataDirectory, Vector2 canvas, DecodedAhead ahead, FrameDrawing drawing)
    {
        // Hidden until it is placed and its first picture is drawn: it neither jumps nor shows black.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Tumblebox");
        placement = new WindowPlacement(dataDirectory);
        placement.Apply(canvas);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frames are paced by the input's wait, which polls events while it waits.
        Raylib.SetTargetFPS(0);
        // Flipped sprites (negative scale) reverse the winding; nothing here is 3D.
        Rlgl.DisableBackfaceCulling();
        // None of this needs the world, which may still be building: the fonts go up meanwhile.
        assets = new Assets(ahead);
        renderer = new Renderer(assets);
        drawer = new FrameDrawer(renderer, drawing);
    }

    /// <summary>Runs frames until the window closes or the run ends itself; the process exit code.</summary>
    /// <param name="audio">The world's sound device, closed with the window; null when there is none.</param>
    internal int Run(World world, RaylibAudio audio, DesktopRun run = null)
    {
        run ??= new DesktopRun();
        this.world = world;
        this.audio = audio;
        var player = run.Script == null ? null : new InputScriptPlayer(run.Script);
        // A script or a recording runs on exact 1/60 s frames, so a replay meets the same frames.
        bool fixedStep = player != null || run.Recorder != null;
        // A run of set frames draws every one; other runs draw only a changed picture, and a free run sleeps while nothing moves.
        var pacer = run.Frames == null ? new FramePacer(input) : null;
        everyFrameExact = pacer == null;
        Action feedMusic = () => audio?.Update();
        Action toggleFullscreen = placement.ToggleFullscreen;
        int? shownLook = null;
        bool? shownFocused = null;
        WindowLayout? shownLayout = null;
        double shownAt = double.NegativeInfinity;
        double clock = 0, frameStart = input.Now;
        int frames = 0;
        bool? focused = null;
        var shots = new List<string>();

        while (true)
        {
            if (Raylib.WindowShouldClose()) return End(run, true);
            run.Times?.BeginFrame();
            double now = input.Now;
            // A slow frame is not made up for; a deliberate wait at rest is, all of it.
            float dt = fixedStep ? FrameTime : (float)Math.Clamp(now - frameStart, 1e-4, pacer is { Waited: true } ? double.MaxValue : MaxFrameTime);
            frameStart = now;
            frames++;
            clock = fixedStep ? frames * (double)FrameTime : clock + dt;

            bool? focusChange = null;
            bool nowFocused = Raylib.IsWindowFocused();
            if (focused != null && focused != nowFocused) focusChange = nowFocused;
            focused = nowFocused;

            layout = WindowLayout.Now(world.Camera.Canvas);
            input.Deliver(world, layout, toggleFullscreen);
            shots.Clear();
            bool quit = false;
            if (player != null)
            {
                var scripted = player.Advance(clock, world.Pointer, world.Keys);
                if (scripted.Keys.Contains(Key.F11)) placement.ToggleFullscreen();
                shots.AddRange(scripted.Screenshots);
                // A script says when focus comes and goes, so a replay does not depend on the desk it runs on.
                focusChange = scripted.Focus;
                quit = scripted.Quit;
            }
            if (focusChange is bool f)
            {
                world.RaiseFocus(f);
                world.RaisePause(!f);
            }
            run.Recorder?.Capture(clock, world.Pointer, world.Keys, focusChange);
            bool last = run.Frames != null && frames >= run.Frames;
            if (last) shots.Add(run.Screenshot);

            world.Tick(dt);
            run.Times?.Updated();
            audio?.Update();
            UpdateCursor();
            bool saved = true;
            int look = renderer.Prepare(world);
            // A frame that would show exactly what the window shows is not drawn again, and while only
            // ambient motions and timed steps change it, a fixed-step run draws as seldom as a paced one.
            bool due = look != shownLook
                && (world.NextEventIn() == 0 || world.Tweens.AmbientStepped || clock - shownAt >= 1.0 / Tween.AmbientFrameRate);
            // The window's size, not raylib's resized flag: any poll of events clears that flag, the waits' included.
            if (pacer == null || shots.Count > 0 || due || layout != shownLayout || focused != shownFocused)
            {
                saved = drawer.Draw(world, layout, shownLook == null || focused != shownFocused, everyFrameExact, shots);
                (shownLook, shownFocused, shownAt, shownLayout) = (look, focused, clock, layout);
                run.Times?.Drawn();
            }
            else Raylib.PollInputEvents();   // what drawing's end would have polled
            world.EndFrame();
            input.Collect();
            run.Times?.EndFrame(frames, clock);

            if (last || quit) return End(run, saved);
            if (Application.QuitRequested) return End(run, true);
            if (Raylib.IsWindowHidden())
            {
                // The first picture went to the hidden window: show it in place, then what could wait for it.
                placement.Show();
                // The back buffer still holds the picture; a swapped one is drawn again at once.
                if (!drawer.ShowAgain()) shownLook = null;
                SetIcon();
                input.CountRawButtons();
                continue;
            }
            // A script ignores the desk's input: one sleep to the frame's end, as a player's resting frame has.
            if (player != null && run.Recorder == null) input.SleepUntil(frameStart + FrameTime);
            else input.WaitUntil(frameStart + FrameTime);
            if (pacer != null && !fixedStep)
            {
                double scriptDue = player?.DueIn(clock) ?? double.PositiveInfinity, spent = input.Now - frameStart;
                pacer.WaitForNextFrame(Math.Min(world.NextEventIn(), scriptDue) - spent, Math.Min(world.NextEventIn(decorations: false), scriptDue) - spent,
                    feedMusic, audio?.FeedEvery ?? double.PositiveInfinity);
            }
        }
    }

    /// <summary>Every way out saves as closing the window does: the game's quit handlers, the window's place, the recording.</summary>
    int End(DesktopRun run, bool ok)
    {
        world.RaiseQuit();
        placement.Save(world.Saves);
        run.Recorder?.Dispose();
        run.Times?.Dispose();
        return ok ? 0 : 1;
    }

    /// <summary>A hand over anything pressable.</summary>
    void UpdateCursor()
    {
        bool hand = UIEvents.Hovered != null;
        if (hand == handCursor) return;
        handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    void SetIcon()
    {
        var file = Path.Combine(ResourceCatalogue.DefaultRoot, IconFile);
        if (!File.Exists(file)) { Log.Warn($"no window icon at {IconFile}"); return; }
        var image = Raylib.LoadImage(file);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        assets.Dispose();
        input.Dispose();
        drawer.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
    }
}
