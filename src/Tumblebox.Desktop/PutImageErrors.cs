using System.Runtime.InteropServices;

namespace Tumblebox.Desktop;

/// <summary>
/// A window resized between a frame's drawing and its showing makes the X server refuse the
/// copy of a rectangle that no longer fits, and Xlib's default answer to an error is to end the
/// process. Those refusals are let go (the resized window is drawn and shown whole next frame);
/// every other error goes on to the handler that was there before.
/// </summary>
static unsafe partial class PutImageErrors
{
    const byte BadValue = 2, BadMatch = 8, XPutImage = 72;

    static delegate* unmanaged<nint, nint, int> previous;
    static byte shmOpcode;

    public static void Ignore(nint display)
    {
        if (XQueryExtension(display, "MIT-SHM", out int opcode, out _, out _) != 0) shmOpcode = (byte)opcode;
        previous = XSetErrorHandler(&OnError);
    }

    [UnmanagedCallersOnly]
    static int OnError(nint display, nint error)
    {
        // XErrorEvent: int type, Display*, XID resource, unsigned long serial, then the error, request and minor codes.
        var e = (byte*)error;
        byte code = e[32], request = e[33];
        bool refusedCopy = (code == BadValue || code == BadMatch) && (request == XPutImage || (shmOpcode != 0 && request == shmOpcode));
        return refusedCopy || previous == null ? 0 : previous(display, error);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
