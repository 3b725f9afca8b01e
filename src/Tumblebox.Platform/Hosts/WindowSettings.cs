using System.Numerics;
using System.Text.Json;

namespace Tumblebox.Platform.Hosts;

/// <summary>A rectangle of the desktop in screen pixels (a monitor, a window).</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public int OverlapArea(ScreenRect o)
    {
        int w = Math.Min(Right, o.Right) - Math.Max(X, o.X), h = Math.Min(Bottom, o.Bottom) - Math.Max(Y, o.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}

/// <summary>Where the window was and how big, kept in the data folder across runs.</summary>
public sealed record WindowSettings(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";
    /// <summary>The smallest window the game stays usable in, and the largest sensible one.</summary>
    public const int MinWidth = 360, MinHeight = 640, MaxSide = 16384;
    /// <summary>A window must show at least this much of its top edge on some screen to be reachable.</summary>
    const int GripWidth = 100, GripHeight = 40;

    [System.Text.Json.Serialization.JsonIgnore]
    public ScreenRect Rect => new(X, Y, Width, Height);

    /// <summary>The saved window; null when there is none, or when it is damaged (then kept aside as every damaged file is).</summary>
    public static WindowSettings Load(string file) =>
        DamagedFile.ReadJson(file, WindowSettingsJson.Default.WindowSettings, DateTime.Now, "window settings", "the window opens at its default place");

    public void Save(SaveGuard saves, string file) =>
        saves.Save(file, JsonSerializer.SerializeToUtf8Bytes(this, WindowSettingsJson.Default.WindowSettings));

    /// <summary>
    /// The portrait window that fits the monitor it opens on: at most 90 % of its height (and
    /// width), never taller than the canvas drawn at its own size, centred.
    /// </summary>
    public static WindowSettings Default(ScreenRect monitor, float canvasWidth, float canvasHeight)
    {
        float height = Math.Min(canvasHeight, monitor.Height * 0.9f);
        float width = height * canvasWidth / canvasHeight;
        if (width > monitor.Width * 0.9f)
        {
            width = monitor.Width * 0.9f;
            height = width * canvasHeight / canvasWidth;
        }
        var (w, h) = WithoutBars(width, height, canvasWidth, canvasHeight);
        return new WindowSettings(monitor.X + (monitor.Width - w) / 2, monitor.Y + (monitor.Height - h) / 2, w, h, false);
    }

    /// <summary>
    /// The largest whole multiple of the canvas's smallest step of proportion (9 by 16 for 720 by 1280)
    /// within the size; the size rounded when no step fits. A rounded size leaves bars a pixel or two wide.
    /// </summary>
    static (int Width, int Height) WithoutBars(float width, float height, float canvasWidth, float canvasHeight)
    {
        int cw = (int)canvasWidth, ch = (int)canvasHeight;
        if (cw == canvasWidth && ch == canvasHeight && cw > 0 && ch > 0)
        {
            int common = (int)BigInteger.GreatestCommonDivisor(cw, ch), stepW = cw / common, stepH = ch / common;
            // A hair over, so a size that is a whole multiple already is not lost to rounding.
            int steps = (int)MathF.Min((width + 1e-3f) / stepW, (height + 1e-3f) / stepH);
            if (steps >= 1) return (steps * stepW, steps * stepH);
        }
        return (Math.Max(1, (int)MathF.Round(width)), Math.Max(1, (int)MathF.Round(height)));
    }

    /// <summary>The saved window when it is whole and reachable on one of the monitors; the default on the first monitor otherwise.</summary>
    public static WindowSettings Resolve(WindowSettings saved, IReadOnlyList<ScreenRect> monitors, float canvasWidth, float canvasHeight)
    {
        var fallback = Default(monitors[0], canvasWidth, canvasHeight);
        if (saved == null) return fallback;
        bool sized = saved.Width >= MinWidth && saved.Height >= MinHeight && saved.Width <= MaxSide && saved.Height <= MaxSide;
        var grip = new ScreenRect(saved.X, saved.Y, saved.Width, Math.Min(saved.Height, GripHeight));
        bool reachable = monitors.Any(m => grip.OverlapArea(m) >= Math.Min(GripWidth, saved.Width) * Math.Min(GripHeight, saved.Height));
        if (sized && reachable) return saved;
        Log.Warn("the saved window is off every screen or of a broken size; it opens at its default place");
        return fallback;
    }
}

/// <summary>Compile-time JSON for the window's place, so trimmed and native builds need no reflection.</summary>
[System.Text.Json.Serialization.JsonSerializable(typeof(WindowSettings))]
partial class WindowSettingsJson : System.Text.Json.Serialization.JsonSerializerContext;
