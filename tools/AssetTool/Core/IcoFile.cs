namespace Tumblebox.AssetTool.Core;

/// <summary>
/// A Windows icon file of several sizes, each kept as a PNG inside it (what Windows has read since
/// Vista; the build embeds it in the program and the installer puts it on the shortcuts).
/// </summary>
public static class IcoFile
{
    /// <summary>The largest size an icon file can hold.</summary>
    public const int MaxSize = 256;

    public static void Write(string file, IEnumerable<Sprite> sizes)
    {
        var images = sizes.Select(s => (s.Width, Png: s.Png())).ToList();
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var output = new BinaryWriter(File.Create(file));
        output.Write((ushort)0); // reserved
        output.Write((ushort)1); // an icon, not a cursor
        output.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            if (size > MaxSize) throw new ArgumentException($"an icon file holds sizes up to {MaxSize}, not {size}");
            byte side = (byte)(size == MaxSize ? 0 : size); // 0 stands for 256
            output.Write(side);
            output.Write(side);
            output.Write((byte)0);   // no palette
            output.Write((byte)0);   // reserved
            output.Write((ushort)1); // colour planes
            output.Write((ushort)32);
            output.Write(png.Length);
            output.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) output.Write(png);
    }
}
