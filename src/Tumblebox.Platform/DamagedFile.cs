using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tumblebox.Platform;

/// <summary>
/// A stored file that cannot be read is moved out of the way, named with the time: the next save
/// would overwrite it, and with it whatever might still be recovered from it by hand.
/// </summary>
public static class DamagedFile
{
    /// <summary>Far more than any file of the data folder holds; a file past it is damaged, and is not read further.</summary>
    public const int MaxBytes = 16 << 20;

    /// <summary>The whole file, when it is within <see cref="MaxBytes"/>; an IOException saying so otherwise.</summary>
    public static byte[] ReadAllBytes(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var whole = new MemoryStream();
        var chunk = new byte[81920];
        for (int n; (n = stream.Read(chunk)) > 0;)
        {
            if (whole.Length + n > MaxBytes) throw new IOException($"it is larger than {MaxBytes >> 20} MB, more than the game ever writes");
            whole.Write(chunk, 0, n);
        }
        return whole.ToArray();
    }

    /// <summary>The file's JSON, or the default when there is no file or it is damaged (then kept aside).</summary>
    public static T ReadJson<T>(string path, JsonTypeInfo<T> type, DateTime now, string what, string outcome)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return default;
        try
        {
            using var text = new StreamReader(new MemoryStream(ReadAllBytes(path)));
            return JsonSerializer.Deserialize(text.ReadToEnd(), type);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            KeepAside(path, now, what, e.Message, outcome);
            return default;
        }
    }

    /// <param name="what">what the file is to the player, as the log says it ("progress file")</param>
    /// <param name="outcome">what the game does instead, as the log says it</param>
    public static void KeepAside(string path, DateTime now, string what, string problem, string outcome)
    {
        var name = Path.GetFileName(path);
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + ".damaged-" + stamp;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = path + ".damaged-" + stamp + "-" + n;
        try
        {
            // A directory in the file's place is moved aside as well, or no save could ever land.
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            Log.Warn($"{what} {name} could not be read ({problem}); kept as {Path.GetFileName(aside)}, {outcome}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{what} {name} could not be read ({problem}) nor kept aside ({e.Message}); {outcome}");
        }
    }
}
