using System.Collections.Concurrent;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// Pictures decoded on other threads before they are drawn: the Latin font's atlas and the first
/// scene's pictures while the window opens, then what a scroll or the scene is about to show.
/// Pictures go by texture key (<see cref="PictureSource.KeyOf"/>).
/// </summary>
sealed class DecodedAhead : IDisposable
{
    readonly ConcurrentDictionary<string, Image?> images = new();
    readonly ConcurrentDictionary<string, Task> decoding = new();

    public Task<FontAtlas> Latin { get; }
    public PictureSource Source { get; }

    public DecodedAhead(string resourceRoot)
    {
        Source = new PictureSource(resourceRoot);
        Latin = Task.Run(() => Assets.ReadLatin(resourceRoot));
    }

    /// <summary>Decodes, side by side, the pictures the world shows as it stands.</summary>
    public void DecodeShown(World world)
    {
        var list = new DrawList();
        list.Update(world);
        var keys = list.UI.OfType<UIImage>().Select(i => i.Sprite)
            .Concat(list.World.Select(e => e.What).OfType<SpriteRenderer>().Select(s => s.Sprite))
            .Where(p => p != null).Select(Source.KeyOf).Distinct();
        Parallel.ForEach(keys, key => images[key] = Source.Decode(key));
    }

    /// <summary>Starts decoding a picture on another thread, unless it is on its way or done.</summary>
    public void DecodeSoon(string key)
    {
        if (images.ContainsKey(key) || decoding.ContainsKey(key)) return;
        // Listed before it starts, so a quick decode cannot finish before its entry exists.
        var task = new Task(() =>
        {
            try { images[key] = Source.Decode(key); }
            finally { decoding.TryRemove(key, out _); }
        });
        if (decoding.TryAdd(key, task)) task.Start(TaskScheduler.Default);
    }

    /// <summary>The picture of a key decoded ahead, handed over once (the taker frees it).</summary>
    public bool Take(string key, out Image? image) => images.TryRemove(key, out image);

    /// <summary>As <see cref="Take"/>, but a picture on its way is waited for: that is sooner than decoding it again.</summary>
    public bool TakeWaiting(string key, out Image? image)
    {
        if (decoding.TryGetValue(key, out var pending)) pending.Wait();
        return Take(key, out image);
    }

    /// <summary>Frees a picture decoded ahead that will not be drawn after all.</summary>
    public void Drop(string key)
    {
        if (images.TryRemove(key, out var left) && left is Image image) Raylib.UnloadImage(image);
    }

    /// <summary>Frees what no frame took.</summary>
    public void Dispose()
    {
        foreach (var key in images.Keys) Drop(key);
    }
}
