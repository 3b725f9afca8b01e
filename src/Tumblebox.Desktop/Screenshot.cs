using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>The one writer of screenshots, whether of the frame as drawn or of what the window shows.</summary>
static class Screenshot
{
    /// <summary>Saves the back buffer as a PNG; false (and a warning) when it cannot be written.</summary>
    public static bool Save(string file) => Write(file, Raylib.LoadImageFromScreen());

    // raylib's own screenshot call keeps only the file name and writes into the working folder.
    /// <summary>Writes the picture as a PNG, making its folder, and lets go of it; false (and a warning) when it cannot be written.</summary>
    public static bool Write(string file, Image picture)
    {
        try
        {
            var full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full));
            bool ok = Raylib.ExportImage(picture, full);
            if (!ok) Log.Warn($"could not write the screenshot {file}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"could not write the screenshot {file}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }
}
