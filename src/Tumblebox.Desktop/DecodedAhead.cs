using System.Collections.Concurrent;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// What the first frame needs from files, the Latin font's atlas and the first scene's pictures, read
/// and decoded on other threads while the window opens; anything else loads when first drawn.
/// </summary>
sealed class DecodedAhead : IDisposable
{
    readonly ConcurrentDictionary<string, Image?> images = new();

    public Task<FontAtlas> Latin { get; }

    public DecodedAhead(string resourceRoot) => Latin = Task.Run(() => Assets.ReadLatin(resourceRoot));

    /// <summary>Decodes, side by side, the pictures the world shows as it stands.</summary>
    public void DecodeShown(World world)
    {
        var list = new DrawList();
        list.Update(world);
        var sprites = list.UI.OfType<UIImage>().Select(i => i.Sprite)
            .Concat(list.World.Select(e => e.What).OfType<SpriteRenderer>().Select(s => s.Sprite))
            .Where(p => p != null).Distinct();
        Parallel.ForEach(sprites, path => images[path] = SpriteImages.Decode(world.Resources.Root, path));
    }

    /// <summary>The picture of a path decoded ahead, handed over once (the taker frees it).</summary>
    public bool Take(string path, out Image? image) => images.TryRemove(path, out image);

    /// <summary>Frees what no frame took.</summary>
    public void Dispose()
    {
        foreach (var path in images.Keys)
            if (images.TryRemove(path, out var left) && left is Image image) Raylib.UnloadImage(image);
    }
}
