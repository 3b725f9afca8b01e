using System.Numerics;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>Which of a frame's items to draw.</summary>
enum Items { All, Still, Moving }

/// <summary>
/// Draws a world in reference-canvas pixels (y down): world sprites and particle bursts by
/// sorting layer, then the UI canvases, then the layer that flies over the UI. A frame is first
/// measured (what shows, and where in the window), then drawn whole or only where it changed.
/// The caller sets up the target and the scale to real pixels.
/// </summary>
sealed class Renderer
{
    // By a scene's first second its transition is over; textures its latest frame did not draw are then freed.
    const double ReleaseAfter = 1;

    readonly Assets assets;
    readonly DrawList list = new();
    readonly TextDrawing text = new();
    // What the measured frame shows, back to front, the window pixels each may touch, and whether it is still.
    readonly List<Component> shown = new();
    readonly List<PixelRect> bounds = new();
    readonly List<bool> still = new();
    readonly Damage stillDamage = new();
    StillItems stillItems;
    WindowLayout measuredIn;
    float spritePixelsPerUnit;
    string scene;
    double sceneStarted = double.NaN;

    public Renderer(Assets assets) => this.assets = assets;

    /// <summary>A digest of the camera and the masks: when it changes, anything may have moved.</summary>
    public int ViewLook => list.ViewLook;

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

    /// <summary>
    /// Lists what <see cref="Prepare"/> collected, back to front, with its look and window bounds, into
    /// <paramref name="damage"/>; with <paramref name="stills"/>, also which items are still, and the
    /// still ones into <see cref="StillDamage"/>.
    /// </summary>
    public void Measure(World world, WindowLayout place, Damage damage, StillItems stills)
    {
        // Whatever shows counts as drawn, redrawn this frame or not: its texture stays.
        assets.BeginFrame();
        shown.Clear();
        bounds.Clear();
        still.Clear();
        stillItems = stills;
        measuredIn = place;
        spritePixelsPerUnit = world.Resources.SpritePixelsPerUnit;
        stills?.Begin();
        var cam = world.Camera;
        MeasureWorld(overUI: false, cam, place, damage);
        for (int k = 0; k < list.UI.Count; k++)
        {
            var e = list.UI[k];
            if (e is UIButton || e.Color.A <= 0) continue;
            Add(e, list.UILooks[k], place.ToWindow(UIBounds(e, cam)), damage);
        }
        MeasureWorld(overUI: true, cam, place, damage);
        stills?.End();
        var ahead = list.Ahead;
        for (int k = 0; k < ahead.Count; k++) assets.MakeReady(ahead[k].Sprite);
        foreach (var sprite in world.SpritesSoon) assets.MakeReady(sprite);
        // A scrolled-away picture's texture goes unless something in view or ahead shares it.
        var outOfView = list.OutOfView;
        for (int k = 0; k < outOfView.Count; k++) assets.ReleaseUnlessDrawn(outOfView[k].Sprite);
    }

    /// <summary>Where the still items changed since the last measured frame: the still layer's damage.</summary>
    public Damage StillDamage => stillDamage;

    /// <summary>Whether the measured frame has any still item.</summary>
    public bool AnyStill => still.Contains(true);

    /// <summary>Draws what the measured frame shows within <paramref name="clip"/> (window pixels), of the still items, the others or all; the caller clips the pixels.</summary>
    public void Draw(World world, PixelRect clip, Items which = Items.All)
    {
        var cam = world.Camera;
        for (int k = 0; k < shown.Count; k++)
        {
            if (!bounds[k].Intersects(clip) || (which != Items.All && still[k] != (which == Items.Still))) continue;
            switch (shown[k])
            {
                case SpriteRenderer sr: DrawSprite(sr, cam); break;
                case ParticleEffect fx: DrawParticles(fx, cam, clip); break;
                case UIElement e: DrawUI(e, cam); break;
            }
        }
    }

    void Add(Component what, int look, PixelRect where, Damage damage)
    {
        shown.Add(what);
        bounds.Add(where);
        bool changed = damage.Add(what, look, where);
        bool isStill = stillItems?.Add(what, changed, where) ?? false;
        still.Add(isStill);
        if (isStill) stillDamage.Add(what, look, where);
    }

    void MeasureWorld(bool overUI, Camera cam, WindowLayout place, Damage damage)
    {
        var entries = list.World;
        for (int k = 0; k < entries.Count; k++)
        {
            var entry = entries[k];
            if (entry.OverUI != overUI) continue;
            var extent = entry.What is SpriteRenderer sr ? SpriteBounds(sr, cam) : ParticleBounds((ParticleEffect)entry.What, cam);
            Add(entry.What, entry.Look, place.ToWindow(extent), damage);
        }
    }

    /// <summary>Where a sprite lands on the canvas, in canvas pixels; its texture and tint.</summary>
    readonly record struct SpritePlace(SpriteTexture Texture, Vector2 Centre, float WorldWidth, float WorldHeight, float HalfWidth, float HalfHeight, float Rotation, bool FlipX, bool FlipY);

    bool Place(SpriteRenderer sr, Camera cam, out SpritePlace place)
    {
        place = default;
        if (assets.Texture(sr.Sprite) is not SpriteTexture tex) return false;
        var scale = sr.Transform.LossyScale;
        if (scale.X == 0 || scale.Y == 0) return false;
        // World size of the sprite: texture pixels at the sprites' pixels-per-unit, scaled.
        float ww = tex.Width / spritePixelsPerUnit * Math.Abs(scale.X);
        float wh = tex.Height / spritePixelsPerUnit * Math.Abs(scale.Y);
        float px = cam.PixelsPerUnit;
        place = new SpritePlace(tex, cam.WorldToScreen(sr.Transform.Position), ww, wh, ww * px / 2, wh * px / 2,
            sr.Transform.Rotation % 360, scale.X < 0, scale.Y < 0);
        return true;
    }

    // Clipped sprites count by their whole quad: what the masks cut away only makes it smaller.
    Extent SpriteBounds(SpriteRenderer sr, Camera cam) =>
        Place(sr, cam, out var p) ? Extent.Turned(p.Centre, p.HalfWidth, p.HalfHeight, p.Rotation) : Extent.None;

    void DrawSprite(SpriteRenderer sr, Camera cam)
    {
        if (!Place(sr, cam, out var p)) return;
        var tint = ToColor(sr.Color);
        if (!sr.ClipToMasks)
        {
            Quads.DrawRotatedQuad(p.Texture, p.Centre, p.HalfWidth, p.HalfHeight, p.Rotation, p.FlipX, p.FlipY, tint);
            return;
        }
        var pos = sr.Transform.Position;
        if (Math.Abs(p.Rotation) >= 0.01f)
        {
            // Rotated pieces only pass through a cell briefly: all or nothing is good enough.
            var masks = list.Masks;
            for (int k = 0; k < masks.Count; k++)
                if (masks[k].Contains(pos))
                {
                    Quads.DrawRotatedQuad(p.Texture, p.Centre, p.HalfWidth, p.HalfHeight, p.Rotation, p.FlipX, p.FlipY, tint);
                    break;
                }
            return;
        }
        float ww = p.WorldWidth, wh = p.WorldHeight;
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
            if (p.FlipX) (u0, u1) = (1 - u0, 1 - u1);
            if (p.FlipY) (v0, v1) = (1 - v0, 1 - v1);
            var tl = cam.WorldToScreen(new Vector3(x0, y1, 0));
            var br = cam.WorldToScreen(new Vector3(x1, y0, 0));
            Quads.Quad(p.Texture, tl.X, tl.Y, br.X, br.Y, u0, v0, u1, v1, tint);
        }
    }

    /// <summary>How one particle shows now; false when it shows nothing.</summary>
    bool Shape(ParticleEffect fx, in Particle p, Camera cam, out Vector2 centre, out float halfWidth, out float halfHeight, out SpriteTexture? texture, out Rgba colour)
    {
        (centre, halfWidth, halfHeight, texture) = (default, 0, 0, null);
        var style = fx.StyleOf(p);
        float t = p.Life > 0 ? Math.Clamp(p.Age / p.Life, 0, 1) : 1;
        var end = style.EndColor ?? style.Color.WithAlpha(0);
        colour = Rgba.Lerp(style.Color, end, t);
        if (colour.A <= 0) return false;
        // Full size for most of the life, then shrinking away.
        float size = p.Size * (1 - t * t) * cam.PixelsPerUnit;
        if (size <= 0.1f) return false;
        centre = cam.WorldToScreen(p.Position);
        halfWidth = halfHeight = size / 2;
        if (style.Sprite == null) return true;
        if (assets.Texture(style.Sprite) is not SpriteTexture tex) return false;
        float aspect = (float)tex.Height / tex.Width;
        halfHeight = size * aspect / 2;
        texture = tex;
        return true;
    }

    Extent ParticleBounds(ParticleEffect fx, Camera cam)
    {
        var all = Extent.None;
        var particles = fx.Particles;
        for (int k = 0; k < particles.Count; k++)
            if (Shape(fx, particles[k], cam, out var centre, out float hw, out float hh, out _, out _))
                all = all.Union(Extent.Turned(centre, hw, hh, particles[k].Rotation));
        return all;
    }

    void DrawParticles(ParticleEffect fx, Camera cam, PixelRect clip)
    {
        var particles = fx.Particles;
        for (int k = 0; k < particles.Count; k++)
        {
            var p = particles[k];
            if (!Shape(fx, p, cam, out var centre, out float hw, out float hh, out var texture, out var colour)) continue;
            // A burst spreads over many of the frame's redrawn rectangles; each particle goes only to those it touches.
            if (!measuredIn.ToWindow(Extent.Turned(centre, hw, hh, p.Rotation)).Intersects(clip)) continue;
            if (texture is SpriteTexture tex) Quads.DrawRotatedQuad(tex, centre, hw, hh, p.Rotation, false, false, ToColor(colour));
            else Raylib.DrawCircleV(centre, hw, ToColor(colour));
        }
    }

    Extent UIBounds(UIElement e, Camera cam)
    {
        var s = e.Transform.LossyScale;
        if (s.X == 0 || s.Y == 0) return Extent.None;
        Extent local = e switch
        {
            UIImage image when Image(image, out _) => new Extent(-image.Size.X / 2, -image.Size.Y / 2, image.Size.X / 2, image.Size.Y / 2),
            UIText t when text.Layout(t, assets) => text.Bounds(),
            _ => Extent.None,
        };
        return local.Placed(cam.CanvasToScreen(e.CanvasPosition), e.Transform.Rotation % 360, s);
    }

    void DrawUI(UIElement e, Camera cam)
    {
        var t = e.Transform;
        var s = t.LossyScale;
        if (s.X == 0 || s.Y == 0) return;
        var at = cam.CanvasToScreen(e.CanvasPosition);
        // Element-local units from here on: the rectangle is Size, centred on the origin, y down.
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, 0);
        if (t.Rotation % 360 != 0) Rlgl.Rotatef(-t.Rotation, 0, 0, 1);
        Rlgl.Scalef(s.X, s.Y, 1);
        if (e is UIImage image) DrawImage(image);
        else if (e is UIText label && text.Layout(label, assets)) text.Draw();
        Rlgl.PopMatrix();
    }

    /// <summary>The texture an image draws with (a plain tinted panel has none of its own); false when it draws nothing.</summary>
    bool Image(UIImage image, out SpriteTexture texture)
    {
        texture = default;
        if (Math.Clamp(image.FillAmount, 0, 1) <= 0) return false;
        if (image.Sprite == null) texture = SpriteTexture.Plain;
        else if (assets.Texture(image.Sprite) is SpriteTexture tex) texture = tex;
        else return false;
        return true;
    }

    void DrawImage(UIImage image)
    {
        if (!Image(image, out var texture)) return;
        float hw = image.Size.X / 2, hh = image.Size.Y / 2;
        float f = Math.Clamp(image.FillAmount, 0, 1);
        var tint = ToColor(image.Color);
        if (f >= 1)
        {
            Quads.Quad(texture, -hw, -hh, hw, hh, 0, 0, 1, 1, tint);
            return;
        }
        switch (image.Fill)
        {
            case FillMethod.Horizontal:   // grows from the left edge
                Quads.Quad(texture, -hw, -hh, -hw + 2 * hw * f, hh, 0, 0, f, 1, tint);
                break;
            case FillMethod.Vertical:     // grows up from the bottom edge
                Quads.Quad(texture, -hw, hh - 2 * hh * f, hw, hh, 0, 1 - f, 1, 1, tint);
                break;
            default:
                Quads.DrawPie(texture, hw, hh, f, tint);
                break;
        }
    }

    public static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * 255), 0, 255));
}
