using System.ComponentModel;
using System.Diagnostics;
using Tumblebox.Platform;

namespace Tumblebox.Screens.Menu;

/// <summary>
/// Opens a web page in the desktop's browser. Only an absolute http or https address goes out, and
/// it goes to the desktop's opener as a single argument, never through a shell.
/// </summary>
public static class PolicyLink
{
    static readonly WorldScoped<Func<string, bool>> openerSlot = new();

    /// <summary>Hands an address to the browser, saying whether it could; tests put their own here so nothing is launched.</summary>
    public static Func<string, bool> Opener { get => openerSlot.Value ?? OpenWithDesktop; set => openerSlot.Value = value; }

    /// <summary>What the player is told when no browser could be started, with the page to type in by hand.</summary>
    public static string CouldNotOpen(string address) =>
        "No browser opened. The page: " + (Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Host + uri.PathAndQuery : address);

    /// <returns>Whether the address was handed to a browser that could be started.</returns>
    public static bool Open(string address)
    {
        if (!Uri.TryCreate(address?.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Write($"not a web address, not opened: \"{address}\"");
            return false;
        }
        return Opener(uri.AbsoluteUri);
    }

    static bool OpenWithDesktop(string address)
    {
        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Write($"could not open {address}: {e.Message}");
            return false;
        }
    }

    static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
