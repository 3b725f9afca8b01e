using System.Numerics;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// Fills the bars beside or above the canvas with the scene itself, blurred and dimmed: the
/// canvas is drawn into a texture, halved a few times (each bilinear halving averages its
/// pixels) and the smallest copy is stretched over the bars.
/// </summary>
sealed class Letterbox : IDisposable
{
    const int Halvings = 5;
    static readonly Color dim = new(150, 150, 160, 255);

    RenderTexture2D canvas;
    bool hasCanvas;
    readonly List<RenderTexture2D> levels = new();

    /// <summary>Makes the blurred copy of the canvas, which <paramref name="drawCanvas"/> draws at the origin of a texture of the given size.</summary>
    public void Prepare(int width, int height, Color backdrop, Action drawCanvas)
    {
        if (!hasCanvas || canvas.Texture.Width != width || canvas.Texture.Height != height) Rebuild(width, height);
        // Drawn rather than copied from the window: a copy would wait for the window's drawing so far.
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(backdrop);
        drawCanvas();
        Raylib.EndTextureMode();
        var source = canvas;
        foreach (var level in levels)
        {
            Raylib.BeginTextureMode(level);
            // Render textures are stored upside down: a negative source height turns them back.
            Raylib.DrawTexturePro(source.Texture, new Rectangle(0, 0, source.Texture.Width, -source.Texture.Height),
                new Rectangle(0, 0, level.Texture.Width, level.Texture.Height), Vector2.Zero, 0, Color.White);
            Raylib.EndTextureMode();
            source = level;
        }
    }

    /// <summary>Draws the blurred scene into the bars round the canvas.</summary>
    public void Draw(WindowLayout layout)
    {
        if (levels.Count == 0) return;
        var source = levels[^1];
        int w = layout.CanvasWidth, h = layout.CanvasHeight;
        // Cover the window keeping the canvas's proportions, centred.
        float scale = Math.Max(layout.Width / (float)w, layout.Height / (float)h);
        float cw = w * scale, ch = h * scale;
        foreach (var bar in layout.Bars())
        {
            if (bar.IsEmpty) continue;
            Raylib.BeginScissorMode(bar.X, bar.Y, bar.Width, bar.Height);
            Raylib.DrawTexturePro(source.Texture, new Rectangle(0, 0, source.Texture.Width, -source.Texture.Height),
                new Rectangle((layout.Width - cw) / 2, (layout.Height - ch) / 2, cw, ch), Vector2.Zero, 0, dim);
            Raylib.EndScissorMode();
        }
    }

    void Rebuild(int w, int h)
    {
        Dispose();
        canvas = ColourTarget.Load(w, h);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        hasCanvas = true;
        for (int k = 1; k <= Halvings; k++)
        {
            var level = ColourTarget.Load(Math.Max(1, w >> k), Math.Max(1, h >> k));
            Raylib.SetTextureFilter(level.Texture, TextureFilter.Bilinear);
            levels.Add(level);
        }
    }

    public void Dispose()
    {
        if (hasCanvas) Raylib.UnloadRenderTexture(canvas);
        hasCanvas = false;
        foreach (var level in levels) Raylib.UnloadRenderTexture(level);
        levels.Clear();
    }

}
