using System.Numerics;

namespace Tumblebox.Platform;

/// <summary>
/// What a host draws in a frame, back to front: world sprites and particle bursts by sorting key
/// (ties in creation order), the masks that clip pieces, and the UI elements canvas by canvas.
/// The world entries stay sorted from frame to frame and are sorted again only when a key
/// changes or something new shows, so a frame where nothing moved between layers sorts nothing.
/// </summary>
public sealed class DrawList
{
    public sealed class Entry
    {
        internal int Key;
        internal long Order;
        internal long Seen;
        public bool OverUI { get; internal set; }
        public Component What { get; internal init; }
        /// <summary>A digest of how this entry shows: when it equals the last drawn one, the entry drew the same pixels.</summary>
        public int Look { get; internal set; }
    }

    /// <summary>A mask's rectangle in world units.</summary>
    public readonly record struct Mask(float X0, float Y0, float X1, float Y1)
    {
        public bool Contains(Vector3 p) => p.X >= X0 && p.X <= X1 && p.Y >= Y0 && p.Y <= Y1;
    }

    static readonly Comparison<Entry> byKey = (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Order.CompareTo(b.Order);

    readonly List<Entry> entries = new();
    readonly Dictionary<Component, Entry> byComponent = new();
    readonly List<Mask> masks = new();
    readonly List<UIElement> ui = new();
    readonly List<int> uiLooks = new();
    readonly List<UIImage> ahead = new();
    readonly List<UIImage> outOfView = new();
    long frame;

    public IReadOnlyList<Entry> World => entries;
    public IReadOnlyList<Mask> Masks => masks;
    public IReadOnlyList<UIElement> UI => ui;
    /// <summary>The digest of each UI element's look, by its place in <see cref="UI"/>.</summary>
    public IReadOnlyList<int> UILooks => uiLooks;
    /// <summary>A digest of the camera and the masks: when it changes, every clipped or world-placed pixel may have moved.</summary>
    public int ViewLook { get; private set; }
    /// <summary>Pictures outside the view but within a canvas of it: not drawn, but the next a scroll shows, so their textures are made ready.</summary>
    public IReadOnlyList<UIImage> Ahead => ahead;
    /// <summary>Pictures more than a canvas away from the view: not drawn, so their textures can go.</summary>
    public IReadOnlyList<UIImage> OutOfView => outOfView;
    /// <summary>How often the world entries were sorted: once per change, not once per frame.</summary>
    public int Sorts { get; private set; }
    /// <summary>A digest of everything the frame shows: when it equals the last drawn frame's, drawing again changes no pixel.</summary>
    public int Look { get; private set; }

    public void Update(World world)
    {
        frame++;
        masks.Clear();
        bool unsorted = false;
        var layers = world.SortingLayers;
        var live = world.Live;
        for (int k = 0; k < live.Count; k++)
        {
            var c = live[k];
            if (c.IsDestroyed || !c.Enabled) continue;
            int key, kind;
            string layer;
            switch (c)
            {
                case SpriteRenderer sr when sr.Sprite != null && sr.Color.A > 0:
                    (key, layer, kind) = (sr.SortKey, sr.SortingLayer, 0);
                    break;
                case ParticleEffect fx when fx.Particles.Count > 0:
                    (key, layer, kind) = (layers.SortKey(fx.SortingLayer, 0), fx.SortingLayer, 1);
                    break;
                case SpriteMask m:
                    if (m.GameObject.ActiveInHierarchy) masks.Add(MaskOf(m));
                    continue;
                default:
                    continue;
            }
            if (!c.GameObject.ActiveInHierarchy) continue;
            if (!byComponent.TryGetValue(c, out var e))
            {
                // Ties keep the order the entries were collected in before: by object, sprites before bursts, then by component.
                long within = kind * 64 + Math.Min(63, IndexIn(c.GameObject, c));
                e = new Entry { What = c, Key = key, Order = c.GameObject.CreationIndex * 128 + within, OverUI = layers.AboveCanvas(layer) };
                byComponent[c] = e;
                entries.Add(e);
                unsorted = true;
            }
            else if (e.Key != key)
            {
                e.Key = key;
                e.OverUI = layers.AboveCanvas(layer);
                unsorted = true;
            }
            e.Seen = frame;
        }
        DropUnseen();
        if (unsorted)
        {
            entries.Sort(byKey);
            Sorts++;
        }
        UIEvents.CollectDrawOrder(world, ui);
        SetAsideOutOfView(world.Camera.Canvas);
        Look = Digest(world.Camera);
    }

    void SetAsideOutOfView(Vector2 canvas)
    {
        ahead.Clear();
        outOfView.Clear();
        float margin = Math.Max(canvas.X, canvas.Y);
        int kept = 0;
        for (int k = 0; k < ui.Count; k++)
        {
            var e = ui[k];
            if (e is not UIImage { Sprite: not null } image || !Beyond(image, canvas.X / 2, canvas.Y / 2)) ui[kept++] = e;
            else if (Beyond(image, canvas.X / 2 + margin, canvas.Y / 2 + margin)) outOfView.Add(image);
            else ahead.Add(image);
        }
        ui.RemoveRange(kept, ui.Count - kept);
    }

    /// <summary>Wholly outside, or on the edge of, the rectangle of half-size (reachX, reachY) round the canvas centre; a turned picture counts by its half diagonal.</summary>
    static bool Beyond(UIElement e, float reachX, float reachY)
    {
        var s = e.Transform.LossyScale;
        float hw = Math.Abs(e.Size.X * s.X) / 2, hh = Math.Abs(e.Size.Y * s.Y) / 2;
        if (e.Transform.Rotation % 360 != 0) hw = hh = MathF.Sqrt(hw * hw + hh * hh);
        var c = e.CanvasPosition;
        return Math.Abs(c.X) - hw >= reachX || Math.Abs(c.Y) - hh >= reachY;
    }

    int Digest(Camera camera)
    {
        var h = new HashCode();
        h.Add(camera.Position);
        h.Add(camera.OrthographicSize);
        h.Add(camera.Canvas);
        for (int k = 0; k < masks.Count; k++) h.Add(masks[k]);
        ViewLook = h.ToHashCode();
        for (int k = 0; k < entries.Count; k++)
        {
            var e = entries[k];
            e.Look = LookOf(e.What);
            h.Add(e.Look);
        }
        uiLooks.Clear();
        for (int k = 0; k < ui.Count; k++)
        {
            int look = LookOf(ui[k]);
            uiLooks.Add(look);
            h.Add(look);
        }
        return h.ToHashCode();
    }

    static int LookOf(Component c)
    {
        var h = new HashCode();
        h.Add(c);
        AddPlace(ref h, c.Transform);
        if (c is SpriteRenderer sr)
        {
            h.Add(sr.Sprite);
            h.Add(sr.Color);
            h.Add(sr.ClipToMasks);
        }
        else
        {
            var particles = ((ParticleEffect)c).Particles;
            for (int i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                h.Add(p.Position);
                h.Add(p.Age);
                h.Add(p.Rotation);
            }
        }
        return h.ToHashCode();
    }

    static int LookOf(UIElement e)
    {
        var h = new HashCode();
        h.Add(e);
        AddPlace(ref h, e.Transform);
        h.Add(e.Color);
        h.Add(e.Size);
        if (e is UIImage image)
        {
            h.Add(image.Sprite);
            h.Add(image.FillAmount);
            h.Add(image.Fill);
        }
        else if (e is UIText text)
        {
            h.Add(text.Text);
            h.Add(text.FontSize);
            h.Add(text.Alignment);
            h.Add(text.Outline);
            h.Add(text.Wrap);
        }
        return h.ToHashCode();
    }

    static void AddPlace(ref HashCode h, Transform t)
    {
        h.Add(t.Position);
        h.Add(t.LossyScale);
        h.Add(t.Rotation);
    }

    void DropUnseen()
    {
        int kept = 0;
        for (int k = 0; k < entries.Count; k++)
        {
            var e = entries[k];
            if (e.Seen == frame) entries[kept++] = e;
            else byComponent.Remove(e.What);
        }
        // Removing keeps the others in order: no sort needed.
        entries.RemoveRange(kept, entries.Count - kept);
    }

    static int IndexIn(GameObject go, Component c)
    {
        var all = go.Components;
        for (int k = 0; k < all.Count; k++)
            if (all[k] == c) return k;
        return 0;
    }

    static Mask MaskOf(SpriteMask m)
    {
        var p = m.Transform.Position;
        var s = m.Transform.LossyScale;
        float hw = Math.Abs(m.Size.X * s.X) / 2, hh = Math.Abs(m.Size.Y * s.Y) / 2;
        return new Mask(p.X - hw, p.Y - hh, p.X + hw, p.Y + hh);
    }
}
