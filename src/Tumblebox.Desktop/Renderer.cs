using System.Numerics;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// Draws one frame of a world in reference-canvas pixels (y down): world sprites
/// and particle bursts by sorting layer, then the UI canvases, then the layer that flies over
/// the UI. The caller sets up the target and the scale to real pixels.
/// </summary>
sealed class Renderer
{
    // By a scene's first second its transition is over; textures its latest frame did not draw are then freed.
    const double ReleaseAfter = 1;

    readonly Assets assets;
    readonly DrawList list = new();
    string scene;
    double sceneStarted = double.NaN;

    public Renderer(Assets assets) => this.assets = assets;

    /// <summary>Collects what this frame shows; its digest says whether drawing it would change anything.</summary>
    public int Prepare(World world)
    {
        if (world.ActiveScene != scene)
        {
            scene = world.ActiveScene;
            sceneStarted = world.Time.Elapsed;
        }
        else if (world.Time.Elapsed - sceneStarted >= ReleaseAfter)
        {
            assets.ReleaseAllButLastFrame();
            sceneStarted = double.NaN;
        }
        list.Update(world);
        return list.Look;
    }

    /// <summary>Draws what <see cref="Prepare"/> collected.</summary>
    public void Draw(World world)
    {
        assets.BeginFrame();
        DrawWorld(overUI: false, world.Camera);
        DrawUI();
        DrawWorld(overUI: true, world.Camera);
        foreach (var image in list.Ahead) assets.MakeReady(image.Sprite);
        // A scrolled-away picture's texture goes unless something in view or ahead shares it.
        foreach (var image in list.OutOfView) assets.ReleaseUnlessDrawn(image.Sprite);
    }

    void DrawWorld(bool overUI, Camera cam)
    {
        var entries = list.World;
        for (int k = 0; k < entries.Count; k++)
        {
            var entry = entries[k];
            if (entry.OverUI != overUI) continue;
            if (entry.What is SpriteRenderer sr) DrawSprite(sr, cam);
            else DrawParticles((ParticleEffect)entry.What, cam);
        }
    }

    void DrawSprite(SpriteRenderer sr, Camera cam)
    {
        if (assets.Texture(sr.Sprite) is not SpriteTexture tex) return;
        var t = sr.Transform;
        var scale = t.LossyScale;
        if (scale.X == 0 || scale.Y == 0) return;
        var pos = t.Position;
        // World size of the sprite: texture pixels at the sprites' pixels-per-unit, scaled.
        float ww = tex.Width / World.Current.Resources.SpritePixelsPerUnit * Math.Abs(scale.X);
        float wh = tex.Height / World.Current.Resources.SpritePixelsPerUnit * Math.Abs(scale.Y);
        var tint = ToColor(sr.Color);
        var centre = cam.WorldToScreen(pos);
        float px = cam.PixelsPerUnit;
        bool flipX = scale.X < 0, flipY = scale.Y < 0;
        float rotation = t.Rotation % 360;
        bool upright = Math.Abs(rotation) < 0.01f;

        if (!sr.ClipToMasks)
        {
            DrawRotatedQuad(tex.Id, centre, ww * px / 2, wh * px / 2, rotation, flipX, flipY, tint);
            return;
        }
        if (!upright)
        {
            // Rotated pieces only pass through a cell briefly: all or nothing is good enough.
            var masks = list.Masks;
            for (int k = 0; k < masks.Count; k++)
                if (masks[k].Contains(pos))
                {
                    DrawRotatedQuad(tex.Id, centre, ww * px / 2, wh * px / 2, rotation, flipX, flipY, tint);
                    break;
                }
            return;
        }
        float rx0 = pos.X - ww / 2, rx1 = pos.X + ww / 2, ry0 = pos.Y - wh / 2, ry1 = pos.Y + wh / 2;
        for (int k = 0; k < list.Masks.Count; k++)
        {
            var m = list.Masks[k];
            float x0 = Math.Max(rx0, m.X0), x1 = Math.Min(rx1, m.X1);
            float y0 = Math.Max(ry0, m.Y0), y1 = Math.Min(ry1, m.Y1);
            if (x0 >= x1 || y0 >= y1) continue;
            // The matching part of the texture; v runs down from the sprite's top edge.
            float u0 = (x0 - rx0) / ww, u1 = (x1 - rx0) / ww;
            float v0 = (ry1 - y1) / wh, v1 = (ry1 - y0) / wh;
            if (flipX) (u0, u1) = (1 - u0, 1 - u1);
            if (flipY) (v0, v1) = (1 - v0, 1 - v1);
            var tl = cam.WorldToScreen(new Vector3(x0, y1, 0));
            var br = cam.WorldToScreen(new Vector3(x1, y0, 0));
            Quad(tex.Id, tl.X, tl.Y, br.X, br.Y, u0, v0, u1, v1, tint);
        }
    }

    void DrawParticles(ParticleEffect fx, Camera cam)
    {
        float px = cam.PixelsPerUnit;
        foreach (var p in fx.Particles)
        {
            var style = fx.StyleOf(p);
            float t = p.Life > 0 ? Math.Clamp(p.Age / p.Life, 0, 1) : 1;
            var end = style.EndColor ?? style.Color.WithAlpha(0);
            var colour = Rgba.Lerp(style.Color, end, t);
            if (colour.A <= 0) continue;
            // Full size for most of the life, then shrinking away.
            float size = p.Size * (1 - t * t) * px;
            if (size <= 0.1f) continue;
            var centre = cam.WorldToScreen(p.Position);
            if (style.Sprite == null)
            {
                Raylib.DrawCircleV(centre, size / 2, ToColor(colour));
                continue;
            }
            if (assets.Texture(style.Sprite) is not SpriteTexture tex) continue;
            float aspect = (float)tex.Height / tex.Width;
            DrawRotatedQuad(tex.Id, centre, size / 2, size * aspect / 2, p.Rotation, false, false, ToColor(colour));
        }
    }

    void DrawUI()
    {
        for (int k = 0; k < list.UI.Count; k++)
        {
            var e = list.UI[k];
            if (e is UIButton || e.Color.A <= 0) continue;
            var t = e.Transform;
            var s = t.LossyScale;
            if (s.X == 0 || s.Y == 0) continue;
            var at = World.Current.Camera.CanvasToScreen(e.CanvasPosition);
            // Element-local units from here on: the rectangle is Size, centred on the origin, y down.
            Rlgl.PushMatrix();
            Rlgl.Translatef(at.X, at.Y, 0);
            if (t.Rotation % 360 != 0) Rlgl.Rotatef(-t.Rotation, 0, 0, 1);
            Rlgl.Scalef(s.X, s.Y, 1);
            if (e is UIImage image) DrawImage(image);
            else if (e is UIText text) DrawText(text);
            Rlgl.PopMatrix();
        }
    }

    void DrawImage(UIImage image)
    {
        uint texture;
        if (image.Sprite == null) texture = Rlgl.GetTextureIdDefault();   // a plain tinted panel
        else if (assets.Texture(image.Sprite) is SpriteTexture tex) texture = tex.Id;
        else return;
        float hw = image.Size.X / 2, hh = image.Size.Y / 2;
        float f = Math.Clamp(image.FillAmount, 0, 1);
        if (f <= 0) return;
        var tint = ToColor(image.Color);
        if (f >= 1)
        {
            Quad(texture, -hw, -hh, hw, hh, 0, 0, 1, 1, tint);
            return;
        }
        switch (image.Fill)
        {
            case FillMethod.Horizontal:   // grows from the left edge
                Quad(texture, -hw, -hh, -hw + 2 * hw * f, hh, 0, 0, f, 1, tint);
                break;
            case FillMethod.Vertical:     // grows up from the bottom edge
                Quad(texture, -hw, hh - 2 * hh * f, hw, hh, 0, 1 - f, 1, 1, tint);
                break;
            default:
                DrawPie(texture, hw, hh, f, tint);
                break;
        }
    }

    /// <summary>A radial fill: the part of the rectangle swept clockwise from twelve o'clock.</summary>
    static void DrawPie(uint texture, float hw, float hh, float fill, Color tint)
    {
        float sweep = fill * MathF.PI * 2;
        // Edge points at the start, at every corner passed, and at the end, so the fan hugs the rectangle.
        var angles = new List<float> { 0 };
        float corner = MathF.Atan2(hw, hh);   // angle from "up", clockwise, of the top-right corner
        foreach (var a in new[] { corner, MathF.PI - corner, MathF.PI + corner, 2 * MathF.PI - corner })
            if (a < sweep) angles.Add(a);
        angles.Add(sweep);

        // Triangles go in as quads with a repeated corner: switching rlgl's draw mode would drop the texture.
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        for (int i = 0; i + 1 < angles.Count; i++)
        {
            var a = EdgePoint(angles[i], hw, hh);
            var b = EdgePoint(angles[i + 1], hw, hh);
            Vertex(0, 0, hw, hh);
            Vertex(a.X, a.Y, hw, hh);
            Vertex(b.X, b.Y, hw, hh);
            Vertex(b.X, b.Y, hw, hh);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static Vector2 EdgePoint(float angle, float hw, float hh)
    {
        // Clockwise from up, in y-down coordinates: up is −y.
        float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
        float k = Math.Min(Math.Abs(dx) > 1e-6f ? hw / Math.Abs(dx) : float.MaxValue, Math.Abs(dy) > 1e-6f ? hh / Math.Abs(dy) : float.MaxValue);
        return new Vector2(dx * k, dy * k);
    }

    static void Vertex(float x, float y, float hw, float hh)
    {
        Rlgl.TexCoord2f((x + hw) / (2 * hw), (y + hh) / (2 * hh));
        Rlgl.Vertex2f(x, y);
    }

    void DrawText(UIText text)
    {
        if (string.IsNullOrEmpty(text.Text) || text.FontSize <= 0) return;
        var font = assets.FontFor(text.Text);
        float em = text.FontSize;
        float size = em * font.SizePerEm;
        float lineHeight = em * 1.2f;
        var lines = text.Text.Replace("\r", "").Split('\n');
        float hw = text.Size.X / 2;
        if (text.Wrap) lines = lines.SelectMany(l => Wrapped(font, l, size, text.Size.X)).ToArray();
        // Centre the block on the cap height, so digits and capitals sit in the middle of the box.
        float firstBaseline = -(lines.Length - 1) * lineHeight / 2 + em * font.CapPerEm / 2;
        var colour = ToColor(text.Color);
        bool outline = text.Outline.A > 0;
        var outlineColour = ToColor(text.Outline.WithAlpha(text.Outline.A * text.Color.A));
        float thickness = Math.Max(1.5f, em * 0.07f);

        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            float width = Raylib.MeasureTextEx(font.Font, line, size, 0).X;
            float x = text.Alignment switch
            {
                TextAlign.Left => -hw,
                TextAlign.Right => hw - width,
                _ => -width / 2,
            };
            float top = firstBaseline + i * lineHeight - em * font.BaselinePerEm;
            var at = new Vector2(x, top);
            if (outline)
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4;
                    Raylib.DrawTextEx(font.Font, line, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * thickness, size, 0, outlineColour);
                }
            Raylib.DrawTextEx(font.Font, line, at, size, 0, colour);
        }
    }

    /// <summary>Greedy word wrap: as many words on a line as fit the width.</summary>
    static IEnumerable<string> Wrapped(TextFont font, string line, float size, float width)
    {
        var current = "";
        foreach (var word in line.Split(' '))
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && Raylib.MeasureTextEx(font.Font, candidate, size, 0).X > width)
            {
                yield return current;
                current = word;
            }
            else current = candidate;
        }
        yield return current;
    }

    static void DrawRotatedQuad(uint texture, Vector2 centre, float hw, float hh, float rotation, bool flipX, bool flipY, Color tint)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0);
        // Transforms turn counter-clockwise with y up; on the y-down canvas that is a negative angle.
        if (rotation != 0) Rlgl.Rotatef(-rotation, 0, 0, 1);
        Quad(texture, -hw, -hh, hw, hh, flipX ? 1 : 0, flipY ? 1 : 0, flipX ? 0 : 1, flipY ? 0 : 1, tint);
        Rlgl.PopMatrix();
    }

    /// <summary>A textured rectangle from (x0, y0) to (x1, y1) showing texture coordinates u0..u1, v0..v1.</summary>
    static void Quad(uint texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color tint)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * 255), 0, 255));
}
