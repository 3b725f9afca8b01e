using Raylib_cs;

namespace Tumblebox.Desktop;

/// <param name="Whole">Every frame drawn whole and swapped, the still layer and the redrawn rectangles left out.</param>
/// <param name="ShotsAsShown">Screenshots read what the window shows once the frame is sent.</param>
sealed record FrameDrawing(bool Whole, bool ShotsAsShown);

/// <summary>
/// Draws frames into the window. Where the window can be shown part by part, the back buffer
/// keeps the last frame and only what changed is drawn again and sent; elsewhere every frame is
/// drawn whole and swapped. Either way the still items come from the still layer, and only the
/// moving ones are drawn over it.
/// </summary>
sealed class FrameDrawer : IDisposable
{
    // A part-by-part window is sent whole this often too, in case another window's passing wiped some of it.
    const double ShowAllEvery = 1;
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    static readonly Color backdropBottom = new(16, 13, 26, 255);

    readonly Renderer renderer;
    readonly FrameDrawing drawing;
    readonly SubBufferPresenter presenter;
    readonly Damage damage = new();
    readonly Letterbox letterbox = new();
    readonly StillItems stillItems = new();
    readonly StillLayer stillLayer = new();
    (WindowLayout Layout, int View)? drawn;
    double barsMadeAt = double.NegativeInfinity, shownAllAt = double.NegativeInfinity;

    // The frame being drawn, for the two drawing callbacks, which are made once rather than a pair a frame.
    World frameWorld;
    WindowLayout frameLayout;
    bool frameLayered;
    readonly Action<PixelRect> drawStill;
    readonly Action drawForBars;

    public FrameDrawer(Renderer renderer, FrameDrawing drawing)
    {
        this.renderer = renderer;
        this.drawing = drawing;
        presenter = drawing.Whole ? null : SubBufferPresenter.Open();
        drawStill = r => DrawCanvas(frameWorld, frameLayout, r, Items.Still);
        drawForBars = () => DrawCanvasAtOrigin(frameWorld, frameLayout, frameLayered);
    }

    /// <param name="everything">Draw and show the whole window (its first frame, or one after it was out of view).</param>
    /// <param name="exactBars">Make the bars' blurred copy from this frame; otherwise a copy a few frames old is kept (blurred and dimmed, it looks the same).</param>
    /// <returns>False when a screenshot could not be written.</returns>
    public bool Draw(World world, WindowLayout layout, bool everything, bool exactBars, List<string> screenshots)
    {
        double now = Raylib.GetTime();
        // The still layer is drawn in window pixels and copied one for one; until something has stood
        // still (a scene's first frames) it would only be cleared and copied.
        bool layerable = layout.Density == 1 && !drawing.Whole;
        renderer.Measure(world, layout, damage, layerable ? stillItems : null);
        bool layered = layerable && renderer.AnyStill;
        (frameWorld, frameLayout, frameLayered) = (world, layout, layered);
        // A back buffer that is swapped away must be drawn whole every frame.
        bool newLayout = drawn?.Layout != layout;
        bool whole = everything || drawing.Whole || presenter == null || newLayout || drawn?.View != renderer.ViewLook;
        drawn = (layout, renderer.ViewLook);
        var rects = damage.Collect(layout.Canvas, whole);

        presenter?.Follow(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        if (layered) stillLayer.Update(layout, renderer.StillDamage, whole, backdropBottom, drawStill);
        if (whole) Raylib.ClearBackground(backdropBottom);
        for (int k = 0; k < rects.Count; k++)
        {
            var r = rects[k];
            Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
            if (layered) stillLayer.CopyTo(r);
            else if (!whole) Raylib.ClearBackground(backdropBottom);
            DrawCanvas(world, layout, r, layered ? Items.Moving : Items.All);
            Raylib.EndScissorMode();
        }
        bool remakeBars = layout.HasBars && (everything || drawing.Whole || newLayout || exactBars || now - barsMadeAt >= 1.0 / Tween.AmbientFrameRate);
        if (remakeBars)
        {
            letterbox.Prepare((int)MathF.Round(layout.CanvasWidth * layout.Density), (int)MathF.Round(layout.CanvasHeight * layout.Density),
                backdropBottom, drawForBars);
            barsMadeAt = now;
        }
        if (layout.HasBars && (whole || remakeBars)) letterbox.Draw(layout);

        bool ok = true;
        if (screenshots.Count > 0 && !drawing.ShotsAsShown)
        {
            Rlgl.DrawRenderBatchActive();
            foreach (var file in screenshots) ok &= Screenshot.Save(file);
        }
        if (presenter == null)
        {
            Raylib.EndDrawing();
            return ok & SaveShown(screenshots);
        }
        Rlgl.DrawRenderBatchActive();
        // A hidden window shows nothing; once shown, its first frame is sent whole.
        if (!Raylib.IsWindowHidden()) Show(layout, whole, rects, remakeBars, now);
        ok &= SaveShown(screenshots);
        // What the end of drawing would have done after its swap.
        Raylib.PollInputEvents();
        return ok;
    }

    bool SaveShown(List<string> screenshots)
    {
        bool ok = true;
        if (drawing.ShotsAsShown)
            foreach (var file in screenshots) ok &= ShownPicture.Save(file);
        return ok;
    }

    /// <summary>Sends the last frame's whole picture to the window again, from the back buffer; false where frames are swapped whole instead.</summary>
    public bool ShowAgain()
    {
        if (presenter == null) return false;
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        presenter.Show(new PixelRect(0, 0, width, height), width, height);
        return true;
    }

    /// <summary>Sends the window what changed: the canvas's redrawn rectangles and remade bars, or all of it.</summary>
    void Show(WindowLayout layout, bool whole, IReadOnlyList<PixelRect> rects, bool bars, double now)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (whole || now - shownAllAt >= ShowAllEvery)
        {
            presenter.Show(layout.ToFramebuffer(layout.Window), width, height);
            shownAllAt = now;
            return;
        }
        for (int k = 0; k < rects.Count; k++) presenter.Show(layout.ToFramebuffer(rects[k]), width, height);
        if (bars)
            foreach (var bar in layout.Bars()) presenter.Show(layout.ToFramebuffer(bar), width, height);
    }

    /// <summary>The whole canvas at the origin of the current target, at the screen's pixel density.</summary>
    void DrawCanvasAtOrigin(World world, WindowLayout layout, bool layered)
    {
        var atOrigin = layout with { OffsetX = 0, OffsetY = 0, ScaleX = layout.ScaleX * layout.Density, ScaleY = layout.ScaleY * layout.Density };
        if (layered) stillLayer.CopyTo(layout.Canvas, -layout.OffsetX, -layout.OffsetY);
        DrawCanvas(world, atOrigin, layout.Canvas, layered ? Items.Moving : Items.All);
    }

    /// <summary>The canvas in its place in the window, what touches <paramref name="clip"/> of it.</summary>
    void DrawCanvas(World world, WindowLayout layout, PixelRect clip, Items which)
    {
        // Alpha adds up properly, so the canvas stays opaque under translucent sprites.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(layout.OffsetX, layout.OffsetY, 0);
        Rlgl.Scalef(layout.ScaleX, layout.ScaleY, 1);
        renderer.Draw(world, clip, which);
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        letterbox.Dispose();
        stillLayer.Dispose();
    }
}
