using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// Where a sprite's pixels come from: its own file, or the board's sheet for the small pictures drawn
/// many at a time. Textures are loaded by key: a sprite's path, or the sheet's key.
/// </summary>
sealed class PictureSource
{
    // The pieces and the bursts' particles: what a busy board draws, interleaved. The floor's cells
    // stay apart: they are opaque to their edges, and their neighbours on a sheet showed as seams.
    static readonly string[] BoardFolders = { "Prefabs/items", "Effects/Particles" };
    const string BoardSheet = "sheet:board";
    const int LargestOnSheet = 128;
    // The screens' backgrounds fill the canvas, so they are drawn at half their size (the smallest window)
    // or larger, and from two thirds up the sampler, biased to the finer level, takes the full picture anyway:
    // a chain of smaller levels would mostly add a third to their memory.
    const string Backgrounds = "Backgrounds/", MapBackgrounds = "Backgrounds/Map/";

    readonly Lazy<SpriteSheet> board;

    public string Root { get; }

    public PictureSource(string resourceRoot)
    {
        Root = resourceRoot;
        // Read on first use, which may be on another thread while the window opens.
        board = new(() => SpriteSheet.Read(resourceRoot, BoardSheet, BoardFolders, LargestOnSheet));
    }

    /// <summary>Where a sprite's pixels are: the key of the texture that holds them, and their cell when that is the sheet.</summary>
    public readonly record struct Place(string Key, SpriteSheet Sheet, SpriteSheet.Member Member)
    {
        public SpriteTexture Region(Texture2D texture) => Sheet?.Region(Member, texture) ?? SpriteTexture.Whole(texture);
    }

    public Place Find(string path) =>
        board.Value is SpriteSheet sheet && sheet.TryFind(path, out var member) ? new(sheet.Key, sheet, member) : new(path, null, default);

    public string KeyOf(string path) => Find(path).Key;

    /// <summary>The picture behind a key, or null when there is no readable file; no GL call, so any thread may decode.</summary>
    public Image? Decode(string key) =>
        key == BoardSheet && board.Value is SpriteSheet sheet ? sheet.Decode(Root) : SpriteImages.Decode(Root, key, mipmaps: !FillsTheCanvas(key));

    static bool FillsTheCanvas(string path) =>
        path.StartsWith(MapBackgrounds, StringComparison.Ordinal)
        || (path.StartsWith(Backgrounds, StringComparison.Ordinal) && path.IndexOf('/', Backgrounds.Length) < 0);
}
