using System.Numerics;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// Fills the bars beside or above the canvas with the scene itself, blurred and dimmed: the
/// frame is halved a few times (each bilinear halving averages its pixels) and the smallest
/// copy is stretched over the window behind the canvas.
/// </summary>
sealed class Letterbox : IDisposable
{
    const int Halvings = 5;
    static readonly Color dim = new(150, 150, 160, 255);

    readonly List<RenderTexture2D> levels = new();
    int forWidth, forHeight;

    /// <summary>Makes the blurred copy of the drawn canvas; call before the window's drawing begins.</summary>
    public void Prepare(RenderTexture2D canvas)
    {
        int w = canvas.Texture.Width, h = canvas.Texture.Height;
        if (w != forWidth || h != forHeight) Rebuild(w, h);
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

    /// <summary>Draws the blurred scene over the whole window; the caller draws the canvas on top.</summary>
    public void Draw(int windowWidth, int windowHeight)
    {
        if (levels.Count == 0) return;
        var source = levels[^1];
        int w = forWidth, h = forHeight;
        // Cover the window keeping the canvas's proportions, centred.
        float scale = Math.Max(windowWidth / (float)w, windowHeight / (float)h);
        float cw = w * scale, ch = h * scale;
        Raylib.DrawTexturePro(source.Texture, new Rectangle(0, 0, source.Texture.Width, -source.Texture.Height),
            new Rectangle((windowWidth - cw) / 2, (windowHeight - ch) / 2, cw, ch), Vector2.Zero, 0, dim);
    }

    void Rebuild(int w, int h)
    {
        Dispose();
        forWidth = w;
        forHeight = h;
        for (int k = 1; k <= Halvings; k++)
        {
            var level = Raylib.LoadRenderTexture(Math.Max(1, w >> k), Math.Max(1, h >> k));
            Raylib.SetTextureFilter(level.Texture, TextureFilter.Bilinear);
            levels.Add(level);
        }
    }

    public void Dispose()
    {
        foreach (var level in levels) Raylib.UnloadRenderTexture(level);
        levels.Clear();
    }
}
