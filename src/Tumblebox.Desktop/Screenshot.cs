using Raylib_cs;

namespace Tumblebox.Desktop;

static class Screenshot
{
    // raylib's own screenshot call keeps only the file name and writes into the working folder.
    /// <summary>Saves the back buffer as a PNG; false (and a warning) when it cannot be written.</summary>
    public static bool Save(string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full));
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok) Log.Warn($"could not write the screenshot {file}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"could not write the screenshot {file}: {e.Message}");
            return false;
        }
    }
}
