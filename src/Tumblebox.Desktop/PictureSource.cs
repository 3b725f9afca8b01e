using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// Where a sprite's pixels come from: its own file, or the sheet of its folder for the small pictures
/// drawn many at a time. Textures are loaded by key: a sprite's path, or its sheet's key.
/// </summary>
sealed class PictureSource
{
    static readonly string[] SheetFolders = { "Prefabs/items", "Effects/Particles" };

    readonly Lazy<Dictionary<string, SpriteSheet>> sheets;

    public string Root { get; }

    public PictureSource(string resourceRoot)
    {
        Root = resourceRoot;
        // Read on first use, which may be on another thread while the window opens.
        sheets = new(() => SheetFolders.Select(f => SpriteSheet.Read(resourceRoot, f)).Where(s => s != null).ToDictionary(s => s.Key));
    }

    SpriteSheet SheetOf(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash > 0 && sheets.Value.TryGetValue(path[..(slash + 1)], out var sheet) && sheet.Contains(path) ? sheet : null;
    }

    public string KeyOf(string path) => SheetOf(path)?.Key ?? path;

    /// <summary>The picture behind a key, or null when there is no readable file; no GL call, so any thread may decode.</summary>
    public Image? Decode(string key) =>
        sheets.Value.TryGetValue(key, out var sheet) ? sheet.Decode(Root) : SpriteImages.Decode(Root, key);

    /// <summary>A sprite's part of the texture loaded under its key.</summary>
    public SpriteTexture Region(string path, Texture2D texture) =>
        SheetOf(path) is SpriteSheet sheet ? sheet.Region(path, texture) : SpriteTexture.Whole(texture);
}
