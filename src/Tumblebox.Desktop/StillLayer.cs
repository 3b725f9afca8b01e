using System.Numerics;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// The still items of the frame (the room, the board's floor and borders, the bars' panels)
/// drawn into a texture the size of the window and kept: a changed rectangle of the window is
/// copied from it and only the moving items are drawn on top, instead of every layer again.
/// The texture itself is redrawn only where its items change, join or leave.
/// </summary>
sealed class StillLayer : IDisposable
{
    RenderTexture2D texture;
    bool hasTexture;

    /// <summary>Brings the texture up to the measured frame; <paramref name="drawCanvas"/> draws the still items within a window rectangle.</summary>
    public void Update(WindowLayout layout, Damage stillDamage, bool whole, Color backdrop, Action<PixelRect> drawCanvas)
    {
        if (!hasTexture || texture.Texture.Width != layout.Width || texture.Texture.Height != layout.Height)
        {
            if (hasTexture) Raylib.UnloadRenderTexture(texture);
            texture = ColourTarget.Load(layout.Width, layout.Height);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
            hasTexture = true;
            whole = true;
        }
        var rects = stillDamage.Collect(layout.Canvas, whole);
        if (rects.Count == 0) return;
        Raylib.BeginTextureMode(texture);
        for (int k = 0; k < rects.Count; k++)
        {
            var r = rects[k];
            Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
            Raylib.ClearBackground(backdrop);
            drawCanvas(r);
            Raylib.EndScissorMode();
        }
        Raylib.EndTextureMode();
    }

    /// <summary>Draws a rectangle of the texture as it is (no blending, a texel a pixel) into the same place of the window, or moved by (dx, dy).</summary>
    public void CopyTo(PixelRect r, int dx = 0, int dy = 0)
    {
        // A copy by blitting would wait for the window's drawing so far at every rectangle; a quad joins it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored upside down: the rectangle's rows counted from the bottom, turned back.
        Raylib.DrawTexturePro(texture.Texture, new Rectangle(r.X, texture.Texture.Height - r.Bottom, r.Width, -r.Height),
            new Rectangle(r.X + dx, r.Y + dy, r.Width, r.Height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (hasTexture) Raylib.UnloadRenderTexture(texture);
        hasTexture = false;
    }
}
