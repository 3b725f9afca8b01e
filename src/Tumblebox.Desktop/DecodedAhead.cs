using System.Collections.Concurrent;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// Pictures decoded on other threads before they are drawn: the Latin font's atlas and the first
/// scene's pictures while the window opens, then what a scroll is about to show.
/// </summary>
sealed class DecodedAhead : IDisposable
{
    readonly ConcurrentDictionary<string, Image?> images = new();
    readonly ConcurrentDictionary<string, bool> decoding = new();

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

    /// <summary>Starts decoding a picture on another thread, unless it is on its way or done.</summary>
    public void DecodeSoon(string resourceRoot, string path)
    {
        if (images.ContainsKey(path) || !decoding.TryAdd(path, true)) return;
        Task.Run(() =>
        {
            images[path] = SpriteImages.Decode(resourceRoot, path);
            decoding.TryRemove(path, out _);
        });
    }

    /// <summary>The picture of a path decoded ahead, handed over once (the taker frees it).</summary>
    public bool Take(string path, out Image? image) => images.TryRemove(path, out image);

    /// <summary>Frees a picture decoded ahead that will not be drawn after all.</summary>
    public void Drop(string path)
    {
        if (images.TryRemove(path, out var left) && left is Image image) Raylib.UnloadImage(image);
    }

    /// <summary>Frees what no frame took.</summary>
    public void Dispose()
    {
        foreach (var path in images.Keys) Drop(path);
    }
}
