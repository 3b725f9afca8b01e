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
}

/// <summary>
/// The game in a resizable window: the reference canvas letterboxed into it, mouse and keys
/// fed to the world, sound through raylib when there is a device.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    const float MaxFrameTime = 0.1f;

    static readonly Color backdropTop = new(38, 30, 58, 255);
    static readonly Color backdropBottom = new(16, 13, 26, 255);

    readonly RaylibAudio audio;
    World world;
    Assets assets;
    Renderer renderer;
    bool fullscreen;
    int windowedWidth = DefaultWidth, windowedHeight = DefaultHeight;
    Vector2 windowedPosition;

    // Where the canvas sits in the window this frame.
    float scaleX = 1, scaleY = 1;
    int offsetX, offsetY, canvasWidth, canvasHeight;
    Vector2 lastMouse = new(float.NaN);

    /// <summary>The world's sound: silent when the machine has no sound device.</summary>
    public AudioDevice Audio { get; }

    /// <summary>Opens the window and the sound device.</summary>
    public DesktopHost()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until its first picture is drawn: no black window while the first scene loads.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Tumblebox");
        Raylib.SetWindowMinSize(180, 320);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        // Flipped sprites (negative scale) reverse the winding; nothing here is 3D.
        Rlgl.DisableBackfaceCulling();
        audio = RaylibAudio.Open();
        Audio = new AudioDevice(audio);
    }

    /// <summary>Runs frames until the window closes or the run ends itself; the process exit code.</summary>
    public int Run(World world, DesktopRun run = null)
    {
        run ??= new DesktopRun();
        this.world = world;
        assets = new Assets(() => world.Resources.Root);
        renderer = new Renderer(assets);
        var player = run.Script == null ? null : new InputScriptPlayer(run.Script);
        // A run of a set number of frames draws every one of them, so its pictures match frame for frame.
        var pacer = run.Frames == null ? new FramePacer() : null;
        Action feedMusic = () => audio?.Update();
        double clock = 0, lastFrame = Raylib.GetTime() - 1.0 / 60;
        int? shownLook = null;
        bool? shownFocused = null;
        int frames = 0;
        bool? focused = null;
        var shots = new List<string>();

        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                world.RaiseQuit();
                return 0;
            }
            double now = Raylib.GetTime();
            // A paced loop measures its own step, waits included; a run of set frames keeps raylib's frame time, as its pictures always had.
            float dt = pacer != null ? (float)Math.Max(now - lastFrame, 1e-4) : Raylib.GetFrameTime();
            if (dt <= 0) dt = 1f / 60;
            lastFrame = now;
            // A slow frame is not made up for; a deliberate wait at rest is, all of it.
            if (pacer is not { Waited: true }) dt = Math.Min(dt, MaxFrameTime);
            clock += dt;
            frames++;

            bool nowFocused = Raylib.IsWindowFocused();
            if (focused != null && focused != nowFocused)
            {
                world.RaiseFocus(nowFocused);
                world.RaisePause(!nowFocused);
            }
            focused = nowFocused;

            Layout();
            FeedInput();
            shots.Clear();
            bool quit = false;
            if (player != null)
            {
                var scripted = player.Advance(clock, world.Pointer, world.Keys);
                if (scripted.Keys.Contains(Key.F11)) ToggleFullscreen();
                shots.AddRange(scripted.Screenshots);
                quit = scripted.Quit;
            }
            bool last = run.Frames != null && frames >= run.Frames;
            if (last) shots.Add(run.Screenshot);

            world.Tick(dt);
            audio?.Update();
            bool saved = true;
            int look = renderer.Prepare(world);
            // A frame that would show exactly what the window shows is not drawn again.
            bool redraw = pacer == null || shots.Count > 0 || look != shownLook || Raylib.IsWindowResized() || focused != shownFocused;
            if (redraw)
            {
                saved = DrawFrame(shots);
                (shownLook, shownFocused) = (look, focused);
            }
            else pacer.SkipDrawing(now);
            world.EndFrame();

            if (last || quit || Application.QuitRequested)
            {
                world.RaiseQuit();
                return saved ? 0 : 1;
            }
            if (Raylib.IsWindowHidden())
            {
                // The frame just drawn went to a hidden window: show it and draw again at once.
                Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
                shownLook = null;
                continue;
            }
            pacer?.WaitForNextFrame(Math.Min(world.NextEventIn(), player?.DueIn(clock) ?? double.PositiveInfinity), feedMusic);
        }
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
    }

    static readonly (KeyboardKey, Key)[] keyTable =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.F1, Key.F1),
    };

    // Held arrows and pages move on; a held Escape or Enter must not toggle a popup back and forth.
    static bool Repeats(Key key) => key is Key.Up or Key.Down or Key.Left or Key.Right or Key.PageUp or Key.PageDown;

    void FeedInput()
    {
        var mouse = Raylib.GetMousePosition();
        var canvas = new Vector2((mouse.X - offsetX) / scaleX, (mouse.Y - offsetY) / scaleY);
        // Only real movement moves the pointer, so a script's pointer stays where it put it.
        if (mouse != lastMouse) world.Pointer.MoveTo(canvas);
        lastMouse = mouse;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) world.Pointer.Press(canvas);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) world.Pointer.Release(canvas);

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) world.Pointer.Scroll(wheel);

        foreach (var (raylibKey, key) in keyTable)
            if (Raylib.IsKeyPressed(raylibKey) || (Repeats(key) && Raylib.IsKeyPressedRepeat(raylibKey))) world.Keys.Press(key);
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(KeyboardKey.Q)) world.Keys.Press(Key.ControlQ);
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            world.Keys.Press(Key.F11);
            ToggleFullscreen();
        }
    }

    void ToggleFullscreen()
    {
        if (!fullscreen)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            windowedPosition = Raylib.GetWindowPosition();
            Raylib.ToggleBorderlessWindowed();
            fullscreen = true;
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
            Raylib.SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
            fullscreen = false;
        }
    }

    /// <returns>False when a screenshot could not be written.</returns>
    bool DrawFrame(List<string> screenshots)
    {
        Raylib.BeginDrawing();
        // The canvas's backdrop is the clear colour; the gradient shows only in the letterbox bars.
        Raylib.ClearBackground(backdropBottom);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (offsetX > 0)
        {
            DrawBackdrop(0, 0, offsetX, h, w, h);
            DrawBackdrop(offsetX + canvasWidth, 0, w - offsetX - canvasWidth, h, w, h);
        }
        if (offsetY > 0)
        {
            DrawBackdrop(0, 0, w, offsetY, w, h);
            DrawBackdrop(0, offsetY + canvasHeight, w, h - offsetY - canvasHeight, w, h);
        }
        // One pass straight into the window: the canvas at its letterbox place and scale, clipped to it.
        Raylib.BeginScissorMode(offsetX, offsetY, canvasWidth, canvasHeight);
        // Alpha adds up properly, so the canvas stays opaque under translucent sprites.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(offsetX, offsetY, 0);
        Rlgl.Scalef(scaleX, scaleY, 1);
        renderer.Draw(world);
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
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

    // The window-high gradient, clipped to one bar, so the bars match a gradient drawn across the whole window.
    static void DrawBackdrop(int x, int y, int width, int height, int windowWidth, int windowHeight)
    {
        if (width <= 0 || height <= 0) return;
        Raylib.BeginScissorMode(x, y, width, height);
        Raylib.DrawRectangleGradientV(0, 0, windowWidth, windowHeight, backdropTop, backdropBottom);
        Raylib.EndScissorMode();
    }

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    // raylib's own screenshot call keeps only the file name and writes into the working folder.
    static bool SaveScreenshot(string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full));
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok) Log.Write($"could not write the screenshot {file}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Write($"could not write the screenshot {file}: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        assets?.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
    }
}
