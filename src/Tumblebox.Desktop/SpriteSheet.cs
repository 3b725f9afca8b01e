using System.Buffers.Binary;
using Raylib_cs;
using Tumblebox.Platform;

namespace Tumblebox.Desktop;

/// <summary>
/// The pictures of one folder, all one power-of-two square size, side by side in one texture: pieces
/// and particles are drawn dozens at a time, and the software renderer keeps a copy of its whole
/// texture state for every change of texture in a frame (megabytes in a big tap's frames). The
/// pictures' edges are all but transparent, so filtering across a cell's edge shows next to nothing.
/// </summary>
sealed class SpriteSheet
{
    readonly Dictionary<string, int> cells;
    readonly SheetLayout layout;

    /// <summary>What a texture of the sheet is loaded under: the folder with a slash, never a sprite's path.</summary>
    public string Key { get; }

    SpriteSheet(string folder, List<string> paths, int cell)
    {
        Key = folder + "/";
        layout = SheetLayout.For(paths.Count, cell);
        cells = paths.Select((p, i) => (p, i)).ToDictionary(x => x.p, x => x.i);
    }

    /// <summary>The folder's sheet; null when its pictures are not two or more power-of-two squares of one size.</summary>
    public static SpriteSheet Read(string resourceRoot, string folder)
    {
        var dir = Path.Combine(resourceRoot, folder);
        if (!Directory.Exists(dir)) return null;
        var files = Directory.GetFiles(dir, "*.png").Order(StringComparer.Ordinal).ToList();
        int size = 0;
        foreach (var file in files)
        {
            var (w, h) = PngSize(file);
            if (w != h || w <= 0 || (w & (w - 1)) != 0 || (size != 0 && w != size)) return null;
            size = w;
        }
        if (files.Count < 2) return null;
        return new SpriteSheet(folder, files.Select(f => folder + "/" + Path.GetFileNameWithoutExtension(f)).ToList(), size);
    }

    static (int, int) PngSize(string file)
    {
        // The header chunk follows the signature: width and height, big-endian, at bytes 16 and 20.
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return (0, 0);
        }
        catch (IOException) { return (0, 0); }
        catch (UnauthorizedAccessException) { return (0, 0); }
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }

    public bool Contains(string path) => cells.ContainsKey(path);

    public SpriteTexture Region(string path, Texture2D sheet)
    {
        var (u0, v0, u1, v1) = layout.Coordinates(cells[path]);
        return new SpriteTexture(sheet.Id, layout.Cell, layout.Cell, u0, v0, u1, v1);
    }

    /// <summary>The sheet with its mip levels; a picture that cannot be read leaves its cell transparent.</summary>
    public unsafe Image? Decode(string resourceRoot)
    {
        int width = layout.Width, height = layout.Height, cell = layout.Cell, size = MipChain.Size(width, height, 4);
        // raylib's allocator, since raylib frees the image; it hands out zeroed memory, so empty cells are transparent.
        var data = (byte*)Raylib.MemAlloc((uint)size);
        var sheet = new Span<byte>(data, size);
        foreach (var (path, i) in cells)
        {
            if (SpriteImages.Pixels(resourceRoot, path) is not Image picture) continue;
            if (picture.Width != cell || picture.Height != cell)
            {
                // Changed since the sheet was laid out.
                Raylib.UnloadImage(picture);
                continue;
            }
            layout.Place(new ReadOnlySpan<byte>(picture.Data, cell * cell * 4), i, sheet);
            Raylib.UnloadImage(picture);
        }
        MipChain.Fill(sheet, width, height, 4);
        return new Image { Data = data, Width = width, Height = height, Format = PixelFormat.UncompressedR8G8B8A8, Mipmaps = MipChain.Levels(width, height) };
    }
}
