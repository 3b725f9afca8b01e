using System.Numerics;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// Puts the window where it was last time (size, place, full screen), or, the first time and
/// after a broken or off-screen record, at the default size for the screen it opens on, centred;
/// and writes the record back when the game closes.
/// </summary>
sealed class WindowPlacement
{
    readonly string file;
    bool fullscreen;
    ScreenRect windowed;

    public WindowPlacement(string dataDirectory) => file = Path.Combine(dataDirectory, WindowSettings.FileName);

    public bool Fullscreen => fullscreen;

    static List<ScreenRect> Monitors()
    {
        var monitors = new List<ScreenRect>();
        int current = Raylib.GetCurrentMonitor();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var rect = new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            // The screen the window opens on comes first: the default goes there.
            if (i == current) monitors.Insert(0, rect);
            else monitors.Add(rect);
        }
        if (monitors.Count == 0 || monitors[0].Width <= 0) monitors.Insert(0, new ScreenRect(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        return monitors;
    }

    bool fullscreenAtShow;

    /// <summary>Call with the window open but hidden; it stays hidden until <see cref="Show"/>.</summary>
    public void Apply(Vector2 canvas)
    {
        var chosen = WindowSettings.Resolve(WindowSettings.Load(file), Monitors(), canvas.X, canvas.Y);
        windowed = chosen.Rect;
        // A screen too small for the usable minimum still gets a window that fits it.
        Raylib.SetWindowMinSize(Math.Min(WindowSettings.MinWidth, chosen.Width), Math.Min(WindowSettings.MinHeight, chosen.Height));
        Raylib.SetWindowSize(chosen.Width, chosen.Height);
        Raylib.SetWindowPosition(chosen.X, chosen.Y);
        fullscreenAtShow = chosen.Fullscreen;
    }

    /// <summary>Shows the placed window (the host does once its first picture is drawn).</summary>
    public void Show()
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullscreenAtShow) ToggleFullscreen();
        fullscreenAtShow = false;
    }

    public void ToggleFullscreen()
    {
        if (!fullscreen) windowed = Current();
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
        if (fullscreen) return;
        Raylib.SetWindowSize(windowed.Width, windowed.Height);
        Raylib.SetWindowPosition(windowed.X, windowed.Y);
    }

    static ScreenRect Current()
    {
        var at = Raylib.GetWindowPosition();
        return new ScreenRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Full screen keeps the windowed place it will go back to.</summary>
    public void Save(SaveGuard saves)
    {
        var rect = fullscreen ? windowed : Current();
        new WindowSettings(rect.X, rect.Y, rect.Width, rect.Height, fullscreen).Save(saves, file);
    }
}
