using System.Runtime.InteropServices;

namespace Tumblebox.Desktop;

/// <summary>
/// Shows rectangles of the back buffer in the window without swapping (GLX_MESA_copy_sub_buffer):
/// the back buffer keeps every pixel drawn, so a frame need only redraw and send what changed.
/// A software renderer pays for every pixel it draws and sends, so this saves it most of a frame.
/// </summary>
sealed unsafe partial class SubBufferPresenter
{
    const string Extension = "GLX_MESA_copy_sub_buffer";

    readonly nint display, drawable;
    readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;
    // The back buffer's size as of the last swap; unknown until the first.
    (int Width, int Height)? swappedAt;

    SubBufferPresenter(nint display, nint drawable, nint copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>The presenter for the current GL context's window; null without GLX or the extension (then frames are swapped whole).</summary>
    public static SubBufferPresenter Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint display = glXGetCurrentDisplay(), drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0) return null;
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains(Extension)) return null;
            nint copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            if (copy == 0) return null;
            PutImageErrors.Ignore(display);
            return new SubBufferPresenter(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Call before drawing a frame of the given framebuffer size. A software GL driver gives the
    /// back buffer the window's new size only at a swap, and copying parts never swaps: without one
    /// a resized window would be drawn into the old buffer, cut off at its old size.
    /// </summary>
    public void Follow(int width, int height)
    {
        if (swappedAt == (width, height)) return;
        // What the swap shows is the last frame, which the window shows already.
        glXSwapBuffers(display, drawable);
        swappedAt = (width, height);
    }

    /// <summary>Sends a rectangle of the back buffer (framebuffer pixels, y down) to the window.</summary>
    public void Show(PixelRect r, int width, int height)
    {
        r = r.Intersect(new PixelRect(0, 0, width, height));
        if (r.IsEmpty) return;
        // The extension counts rows up from the bottom.
        copy(display, drawable, r.X, height - r.Bottom, r.Width, r.Height);
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial void glXSwapBuffers(nint display, nint drawable);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);
}
