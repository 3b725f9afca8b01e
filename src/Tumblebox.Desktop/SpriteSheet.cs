using System.Buffers.Binary;
using Raylib_cs;
using Tumblebox.Platform;

namespace Tumblebox.Desktop;

/// <summary>
/// The small pictures of some folders side by side in one texture: pieces and the particles of their
/// bursts are drawn dozens at a time, and the software renderer keeps a copy of its whole texture
/// state for every change of texture in a frame (megabytes in a big tap's frames). Filtering across
/// a picture's edge reaches a sliver of its neighbour's edge, so only pictures whose edges are all
/// but transparent belong on a sheet.
/// </summary>
sealed class SpriteSheet
{
    /// <summary>A picture's cell and its own size.</summary>
    public readonly record struct Member(int Cell, int Width, int Height);

    readonly Dictionary<string, Member> members;
    readonly SheetLayout layout;

    /// <summary>What the sheet's texture is loaded under; no sprite's path looks like it.</summary>
    public string Key { get; }

    SpriteSheet(string key, SheetLayout layout, Dictionary<string, Member> members) => (Key, this.layout, this.members) = (key, layout, members);

    /// <summary>
    /// The pictures of the folders (not their subfolders) whose sides are powers of two up to
    /// <paramref name="largest"/>; null when fewer than two are.
    /// </summary>
    public static SpriteSheet Read(string resourceRoot, string key, IEnumerable<string> folders, int largest)
    {
        var found = new List<(string Path, int Width, int Height)>();
        foreach (var folder in folders)
        {
            var dir = Path.Combine(resourceRoot, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.GetFiles(dir, "*.png").Order(StringComparer.Ordinal))
            {
                var (w, h) = PngSize(file);
                if (SheetLayout.IsPowerOfTwo(w) && SheetLayout.IsPowerOfTwo(h) && w <= largest && h <= largest)
                    found.Add((folder + "/" + Path.GetFileNameWithoutExtension(file), w, h));
            }
        }
        if (found.Count < 2) return null;
        var layout = SheetLayout.For(found.Count, found.Max(f => Math.Max(f.Width, f.Height)));
        return new SpriteSheet(key, layout, found.Select((f, i) => (f, i)).ToDictionary(x => x.f.Path, x => new Member(x.i, x.f.Width, x.f.Height)));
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

    public bool TryFind(string path, out Member member) => members.TryGetValue(path, out member);

    public SpriteTexture Region(Member m, Texture2D sheet)
    {
        var (u0, v0, u1, v1) = layout.Coordinates(m.Cell, m.Width, m.Height);
        return new SpriteTexture(sheet.Id, m.Width, m.Height, u0, v0, u1, v1);
    }

    /// <summary>The sheet with its mip levels, its pictures decoded side by side; one that cannot be read leaves its cell transparent.</summary>
    public unsafe Image? Decode(string resourceRoot)
    {
        int width = layout.Width, height = layout.Height, size = MipChain.Size(width, height, 4);
        // raylib's allocator, since raylib frees the image; it hands out zeroed memory, so empty cells are transparent.
        var data = (byte*)Raylib.MemAlloc((uint)size);
        var sheet = (IntPtr)data;
        Parallel.ForEach(members, entry =>
        {
            var (path, m) = entry;
            if (SpriteImages.Pixels(resourceRoot, path) is not Image picture) return;
            // A picture changed since the sheet was laid out is left out.
            if (picture.Width == m.Width && picture.Height == m.Height)
                layout.Place(new ReadOnlySpan<byte>(picture.Data, m.Width * m.Height * 4), m.Width, m.Height, m.Cell, new Span<byte>((byte*)sheet, size));
            Raylib.UnloadImage(picture);
        });
        MipChain.Fill(new Span<byte>(data, size), width, height, 4);
        return new Image { Data = data, Width = width, Height = height, Format = PixelFormat.UncompressedR8G8B8A8, Mipmaps = MipChain.Levels(width, height) };
    }
}
