using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumblebox.Platform;

/// <summary>
/// The engine's key-value store: integers, floats and strings in one file, written
/// atomically on Save so a crash mid-write keeps the previous values.
/// </summary>
public sealed class KeyValueStore
{
    readonly string file;
    readonly Dictionary<string, JsonElement> values = new();

    public KeyValueStore(string file)
    {
        this.file = file;
        Load();
    }

    void Load()
    {
        if (!File.Exists(file)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.Clone();
        }
        catch (JsonException e)
        {
            var aside = file + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            File.Move(file, aside, true);
            Log.Warn($"key-value store {Path.GetFileName(file)} could not be read ({e.Message}); kept as {Path.GetFileName(aside)}");
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : fallback;

    public void SetInt(string key, int value) => values[key] = JsonSerializer.SerializeToElement(value, StoreJson.Default.Int32);

    public void SetFloat(string key, float value) => values[key] = JsonSerializer.SerializeToElement(value, StoreJson.Default.Single);

    public void SetString(string key, string value) => values[key] = JsonSerializer.SerializeToElement(value ?? "", StoreJson.Default.String);

    public void Save() => AtomicFile.Write(file, JsonSerializer.SerializeToUtf8Bytes(values, StoreJson.Default.DictionaryStringJsonElement));
}

/// <summary>Compile-time JSON for the store, so trimmed and native builds need no reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(string))]
partial class StoreJson : JsonSerializerContext;

/// <summary>Write to a temporary file beside the target, flush it to disk, then rename over.</summary>
public static class AtomicFile
{
    /// <summary>Tests use this to stand for a crash between writing and renaming.</summary>
    static readonly WorldScoped<Action<string>> BeforeRenameSlot = new();
    public static Action<string> BeforeRename { get => BeforeRenameSlot.Value; set => BeforeRenameSlot.Value = value; }

    public static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
        var temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        BeforeRename?.Invoke(path);
        File.Move(temp, path, overwrite: true);
    }
}
