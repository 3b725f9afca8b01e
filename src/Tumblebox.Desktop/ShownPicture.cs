using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// Reads back what the X server holds for the window, which is what it shows once a frame is
/// sent: what a presenter got wrong shows there, while the back buffer still holds the frame as drawn.
/// </summary>
static unsafe partial class ShownPicture
{
    const int ZPixmap = 2;
    static bool refused;

    /// <summary>The window's picture as a PNG; false (and a warning) when the window cannot be read.</summary>
    public static bool Save(string file)
    {
        if (!OperatingSystem.IsLinux()) return Refuse(file, "not an X window");
        nint display, window;
        try
        {
            display = glXGetCurrentDisplay();
            window = display == 0 ? 0 : OurWindow(display, XDefaultRootWindow(display), depth: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return Refuse(file, e.Message); }
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (window == 0) return Refuse(file, "no X window of this process");
        // An error here (a window that cannot be read) is answered, not left to end the process.
        refused = false;
        XSync(display, 0);
        var before = XSetErrorHandler(&OnError);
        var image = XGetImage(display, window, 0, 0, (uint)width, (uint)height, ~0UL, ZPixmap);
        XSync(display, 0);
        XSetErrorHandler(before);
        if (image == null || refused) return Refuse(file, "the X server would not give the window's picture");
        try
        {
            // XImage: width, height, xoffset, format (ints), the data, then byte order and the layout of its rows.
            byte* data = *(byte**)((byte*)image + 16);
            int bytesPerLine = *(int*)((byte*)image + 44), bitsPerPixel = *(int*)((byte*)image + 48);
            if (bitsPerPixel != 32) return Refuse(file, $"a window of {bitsPerPixel} bits a pixel");
            var picture = Raylib.GenImageColor(width, height, Color.Black);
            var rgba = (byte*)picture.Data;
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    // Blue, green, red, unused: a 24-bit visual's pixel as the X server lays it out here.
                    byte* from = data + y * bytesPerLine + x * 4, to = rgba + (y * width + x) * 4;
                    (to[0], to[1], to[2], to[3]) = (from[2], from[1], from[0], 255);
                }
            return Screenshot.Write(file, picture);
        }
        finally
        {
            XFree(*(nint*)((byte*)image + 16));
            XFree((nint)image);
        }
    }

    /// <summary>The window that names this process as its owner, a window manager's frame or two down from the root.</summary>
    static nint OurWindow(nint display, nint parent, int depth)
    {
        if (XQueryTree(display, parent, out _, out _, out var children, out uint count) == 0) return 0;
        try
        {
            var pid = XInternAtom(display, "_NET_WM_PID", 1);
            for (int k = 0; k < count; k++)
            {
                var child = children[k];
                if (pid != 0 && XGetWindowProperty(display, child, pid, 0, 1, 0, 0, out _, out _, out var items, out _, out var value) == 0 && value != null)
                {
                    bool ours = items == 1 && *(long*)value == Environment.ProcessId;
                    XFree((nint)value);
                    if (ours) return child;
                }
                if (depth < 2 && OurWindow(display, child, depth + 1) is var inside and not 0) return inside;
            }
            return 0;
        }
        finally { if (children != null) XFree((nint)children); }
    }

    static bool Refuse(string file, string why)
    {
        Log.Warn($"cannot read what the window shows ({why}); {file} is the frame as drawn");
        return Screenshot.Save(file);
    }

    [UnmanagedCallersOnly]
    static int OnError(nint display, nint error)
    {
        refused = true;
        return 0;
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial void* XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint* children, out uint count);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete, nint type,
        out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* value);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
