using Tumblebox.Platform;

namespace Tumblebox.Tests;

/// <summary>The sprites a world's frame would draw, as the desktop host lists them.</summary>
public static class ShownPictures
{
    /// <summary>Everything the frame shows: sprites, particles and visible UI images.</summary>
    public static HashSet<string> Of(World world)
    {
        var list = new DrawList();
        list.Update(world);
        var shown = new HashSet<string>();
        foreach (var e in list.World)
            switch (e.What)
            {
                case SpriteRenderer s: shown.Add(s.Sprite); break;
                case ParticleEffect fx: shown.UnionWith(fx.Particles.Select(p => fx.Styles[p.StyleIndex].Sprite)); break;
            }
        shown.UnionWith(list.UI.OfType<UIImage>().Where(i => i.Color.A > 0).Select(i => i.Sprite));
        shown.Remove(null);
        return shown;
    }

    /// <summary>The pictures of the UI images under <paramref name="root"/> (a popup, say) that the frame lists.</summary>
    public static List<string> Under(World world, Transform root)
    {
        var list = new DrawList();
        list.Update(world);
        return list.UI.OfType<UIImage>().Where(i => i.Sprite != null && IsUnder(i.Transform, root)).Select(i => i.Sprite).ToList();
    }

    static bool IsUnder(Transform t, Transform ancestor) => t != null && (t == ancestor || IsUnder(t.Parent, ancestor));
}
