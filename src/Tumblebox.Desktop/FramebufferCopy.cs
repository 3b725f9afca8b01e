using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>Pixels copied as they are between framebuffers (0 is the window's), rows counted up from the bottom.</summary>
static partial class FramebufferCopy
{
    const uint GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40;
    const int GlColorBufferBit = 0x4000;

    /// <summary>The rectangle (x0, y0)–(x1, y1) of one framebuffer into (dx0, dy0)–(dx1, dy1) of another; a scissor in force clips it.</summary>
    public static void Copy(uint from, uint to, int x0, int y0, int x1, int y1, int dx0, int dy0, int dx1, int dy1)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
        rlBlitFramebuffer(x0, y0, x1, y1, dx0, dy0, dx1, dy1, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    // The binding's own declaration of this call takes no arguments.
    [LibraryImport("raylib")]
    private static partial void rlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
