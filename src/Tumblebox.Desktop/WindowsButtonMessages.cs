using System.Runtime.InteropServices;

namespace Tumblebox.Desktop;

/// <summary>
/// Left-button presses and releases as Windows hands them to this thread's window. A mouse hook on
/// the thread sees every mouse message the window's event poll takes out of the queue, so a press
/// and release that raylib reads in one poll (a quick click, a touchpad tap) still count as two.
/// </summary>
sealed unsafe class WindowsButtonMessages : IRawButtons
{
    const int MouseHook = 7, HookAction = 0;
    const int LeftButtonDown = 0x0201, LeftButtonUp = 0x0202, LeftButtonDoubleClick = 0x0203;

    // The hook runs on the window's thread, inside its event poll; one window, one hook.
    static int presses, releases;
    readonly IntPtr hook;

    WindowsButtonMessages(IntPtr hook) => this.hook = hook;

    public static WindowsButtonMessages TryOpen()
    {
        if (!OperatingSystem.IsWindows()) return null;
        try
        {
            var hook = SetWindowsHookExW(MouseHook, &OnMouse, IntPtr.Zero, GetCurrentThreadId());
            return hook == IntPtr.Zero ? null : new WindowsButtonMessages(hook);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [UnmanagedCallersOnly]
    static IntPtr OnMouse(int code, IntPtr message, IntPtr details)
    {
        // A message only looked at, not taken (a peek that leaves it queued), comes again when it is taken.
        if (code == HookAction)
        {
            int kind = (int)message;
            if (kind is LeftButtonDown or LeftButtonDoubleClick) presses++;
            else if (kind == LeftButtonUp) releases++;
        }
        return CallNextHookEx(IntPtr.Zero, code, message, details);
    }

    public (int Presses, int Releases) Drain()
    {
        var counts = (presses, releases);
        presses = releases = 0;
        return counts;
    }

    public int Descriptor => -1;

    public void Dispose() => UnhookWindowsHookEx(hook);

    [DllImport("user32.dll")] static extern IntPtr SetWindowsHookExW(int kind, delegate* unmanaged<int, IntPtr, IntPtr, IntPtr> proc, IntPtr module, uint thread);
    [DllImport("user32.dll")] static extern IntPtr CallNextHookEx(IntPtr hook, int code, IntPtr message, IntPtr details);
    [DllImport("user32.dll")] static extern bool UnhookWindowsHookEx(IntPtr hook);
    [DllImport("kernel32.dll")] static extern uint GetCurrentThreadId();
}
