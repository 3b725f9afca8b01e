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

    readonly Lazy<SpriteSheet> board;

    public string Root { get; }

    public PictureSource(string resourceRoot)
    {
        Root = resourceRoot;
        // Read on first use, which may be on another thread while the window opens.
        board = new(() => SpriteSheet.Read(resourceRoot, BoardSheet, BoardFolders, LargestOnSheet));
    }

    SpriteSheet SheetOf(string path) => board.Value is SpriteSheet sheet && sheet.Contains(path) ? sheet : null;

    public string KeyOf(string path) => SheetOf(path)?.Key ?? path;

    /// <summary>The picture behind a key, or null when there is no readable file; no GL call, so any thread may decode.</summary>
    public Image? Decode(string key) =>
        key == BoardSheet && board.Value is SpriteSheet sheet ? sheet.Decode(Root) : SpriteImages.Decode(Root, key);

    /// <summary>A sprite's part of the texture loaded under its key.</summary>
    public SpriteTexture Region(string path, Texture2D texture) =>
        SheetOf(path) is SpriteSheet sheet ? sheet.Region(path, texture) : SpriteTexture.Whole(texture);
}
