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

    static readonly Color backdropBottom = new(16, 13, 26, 255);

    RaylibAudio audio;
    readonly DesktopInput input = new();
    readonly WindowPlacement placement;
    readonly Letterbox letterbox = new();
    World world;
    Assets assets;
    Renderer renderer;
    RenderTexture2D target;
    bool hasTarget;
    // A run of set frames makes every frame's picture in full, the bars' blurred copy included.
    bool everyFrameExact;
    double barsMadeAt = double.NegativeInfinity;
    bool handCursor;

    // Where the canvas sits in the window this frame, in window units; the canvas texture is drawn at the screen's pixel density.
    float scaleX = 1, scaleY = 1, density = 1;
    int offsetX, offsetY, canvasWidth, canvasHeight;

    /// <summary>Opens the window where it was last time (remembered in the data folder).</summary>
    public DesktopHost(string dataDirectory, Vector2 canvas)
    {
        // Hidden until it is placed and its first picture is drawn: it neither jumps nor shows black.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Tumblebox");
        SetIcon();
        placement = new WindowPlacement(dataDirectory);
        placement.Apply(canvas);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The frames are paced by the input's wait, which polls events while it waits.
        Raylib.SetTargetFPS(0);
        // Flipped sprites (negative scale) reverse the winding; nothing here is 3D.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Runs frames until the window closes or the run ends itself; the process exit code.</summary>
    /// <param name="audio">The world's sound device, closed with the window; null when there is none.</param>
    /// <param name="ahead">The first frame's font and pictures, decoded while the window opened.</param>
    internal int Run(World world, RaylibAudio audio, DecodedAhead ahead, DesktopRun run = null)
    {
        run ??= new DesktopRun();
        this.world = world;
        this.audio = audio;
        assets = new Assets(() => world.Resources.Root, ahead);
        renderer = new Renderer(assets);
        var player = run.Script == null ? null : new InputScriptPlayer(run.Script);
        // A script or a recording runs on exact 1/60 s frames, so a replay meets the same frames.
        bool fixedStep = player != null || run.Recorder != null;
        // A run of set frames draws every one; other runs draw only a changed picture, and a free run sleeps while nothing moves.
        var pacer = run.Frames == null ? new FramePacer(input) : null;
        everyFrameExact = pacer == null;
        Action feedMusic = () => audio?.Update();
        int? shownLook = null;
        bool? shownFocused = null;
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

            Layout();
            input.Deliver(world, ToCanvas, placement.ToggleFullscreen);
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
            audio?.Update();
            UpdateCursor();
            bool saved = true;
            int look = renderer.Prepare(world);
            // A frame that would show exactly what the window shows is not drawn again, and while only
            // ambient motions and timed steps change it, a fixed-step run draws as seldom as a paced one.
            bool due = look != shownLook && (world.NextEventIn() == 0 || clock - shownAt >= 1.0 / Tween.AmbientFrameRate);
            if (pacer == null || shots.Count > 0 || due || Raylib.IsWindowResized() || focused != shownFocused)
            {
                saved = DrawFrame(shots);
                (shownLook, shownFocused, shownAt) = (look, focused, clock);
            }
            else Raylib.PollInputEvents();   // what drawing's end would have polled
            world.EndFrame();
            input.Collect();
            run.Times?.EndFrame(frames, clock);

            if (last || quit) return End(run, saved);
            if (Application.QuitRequested) return End(run, true);
            if (Raylib.IsWindowHidden())
            {
                // The first picture went to the hidden window: show it in place and draw again at once.
                placement.Show();
                shownLook = null;
                continue;
            }
            input.WaitUntil(frameStart + FrameTime);
            if (pacer != null && !fixedStep)
                pacer.WaitForNextFrame(Math.Min(world.NextEventIn(), player?.DueIn(clock) ?? double.PositiveInfinity) - (input.Now - frameStart), feedMusic);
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

    Vector2 ToCanvas(Vector2 window) => new((window.X - offsetX) / scaleX, (window.Y - offsetY) / scaleY);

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

    void Layout()
    {
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        var canvas = world.Camera.Canvas;
        float scale = Math.Min(w / canvas.X, h / canvas.Y);
        canvasWidth = Math.Max(1, (int)MathF.Round(canvas.X * scale));
        canvasHeight = Math.Max(1, (int)MathF.Round(canvas.Y * scale));
        offsetX = (w - canvasWidth) / 2;
        offsetY = (h - canvasHeight) / 2;
        scaleX = canvasWidth / canvas.X;
        scaleY = canvasHeight / canvas.Y;
        // On a high-density screen the window's units are larger than its pixels.
        density = Math.Max(1, Raylib.GetRenderWidth() / (float)w);
    }

    void EnsureTarget()
    {
        int pixelsWide = Math.Max(1, (int)MathF.Round(canvasWidth * density)), pixelsHigh = Math.Max(1, (int)MathF.Round(canvasHeight * density));
        // The canvas is drawn at the size it shows at, so it stays sharp in any window.
        if (!hasTarget || target.Texture.Width != pixelsWide || target.Texture.Height != pixelsHigh)
        {
            if (hasTarget) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(pixelsWide, pixelsHigh);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            hasTarget = true;
        }
    }

    /// <returns>False when a screenshot could not be written.</returns>
    bool DrawFrame(List<string> screenshots)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        bool bars = canvasWidth < w || canvasHeight < h;
        // The blurred bars are made from a drawn copy of the canvas; blurred and dimmed, a copy a few
        // frames old looks the same, so a paced run makes one at most at the ambient rate.
        if (bars && (everyFrameExact || Raylib.GetTime() - barsMadeAt >= 1.0 / Tween.AmbientFrameRate))
        {
            DrawCanvasTexture();
            barsMadeAt = Raylib.GetTime();
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(backdropBottom);
        if (bars) letterbox.Draw(w, h);
        // The canvas itself goes straight into the window in one pass, clipped to its place.
        Raylib.BeginScissorMode(offsetX, offsetY, canvasWidth, canvasHeight);
        DrawCanvas(offsetX, offsetY, 1);
        Raylib.EndScissorMode();
        bool ok = true;
        if (screenshots.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            foreach (var file in screenshots) ok &= SaveScreenshot(file);
        }
        Raylib.EndDrawing();
        return ok;
    }

    void DrawCanvasTexture()
    {
        EnsureTarget();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(backdropBottom);
        DrawCanvas(0, 0, density);
        Raylib.EndTextureMode();
        letterbox.Prepare(target);
    }

    /// <summary>The canvas at a place in the current target, scaled to it (the canvas texture is drawn at the screen's pixel density).</summary>
    void DrawCanvas(float x, float y, float pixelsPerUnit)
    {
        // Alpha adds up properly, so the canvas stays opaque under translucent sprites.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(x, y, 0);
        Rlgl.Scalef(scaleX * pixelsPerUnit, scaleY * pixelsPerUnit, 1);
        renderer.Draw(world);
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
    }

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    // raylib's own screenshot call keeps only the file name and writes into the working folder.
    internal static bool SaveScreenshot(string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full));
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok) Log.Warn($"could not write the screenshot {file}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"could not write the screenshot {file}: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        assets?.Dispose();
        input.Dispose();
        letterbox.Dispose();
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        audio?.Dispose();
        Raylib.CloseWindow();
    }
}
