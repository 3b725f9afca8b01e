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
    static readonly WorldScoped<Action<string>> openerSlot = new();

    /// <summary>Hands an address to the browser; tests put their own here so nothing is launched.</summary>
    public static Action<string> Opener { get => openerSlot.Value ?? OpenWithDesktop; set => openerSlot.Value = value; }

    /// <returns>Whether the address was handed on.</returns>
    public static bool Open(string address)
    {
        if (!Uri.TryCreate(address?.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Write($"not a web address, not opened: \"{address}\"");
            return false;
        }
        Opener(uri.AbsoluteUri);
        return true;
    }

    static void OpenWithDesktop(string address)
    {
        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try { Process.Start(start)?.Dispose(); }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Write($"could not open {address}: {e.Message}");
        }
    }

    static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
