using System.Globalization;
using Tumblebox.Platform;

namespace Tumblebox.Progress;

/// <summary>
/// The one text form of the life dates in the key-value store: fixed and culture-free, so a
/// change of the device's regional settings cannot make our own stamps unreadable.
/// </summary>
public static class LifeClock
{
    const string Format = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The stamp of "never": what a missing entry reads as.</summary>
    public static readonly string Zero = Text(default);

    public static string Text(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    public static string NowText() => Text(World.Current.Time.Now());

    /// <summary>The stamp as a date; a text that is not one of ours reads as now, and is logged.</summary>
    public static DateTime Parse(string text)
    {
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)) return time;
        Log.Write($"life stamp \"{text}\" is not a date; counting from now");
        return World.Current.Time.Now();
    }
}
