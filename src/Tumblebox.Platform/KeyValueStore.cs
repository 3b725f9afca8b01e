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
    readonly SaveGuard saves;
    readonly Dictionary<string, JsonElement> values = new();

    /// <param name="now">the time a damaged file is kept aside under</param>
    public KeyValueStore(string file, SaveGuard saves, Func<DateTime> now)
    {
        this.file = file;
        this.saves = saves;
        var problem = Load();
        if (problem == null) return;
        values.Clear();
        DamagedFile.KeepAside(file, now(), "key-value store", problem, "starting from the defaults");
    }

    /// <summary>Null when the file is missing or whole; otherwise what is wrong with it.</summary>
    string Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(file) && !Directory.Exists(file)) return null;
            bytes = DamagedFile.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be opened: " + e.Message;
        }
        try
        {
            using var doc = JsonDocument.Parse(WithoutByteOrderMark(bytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "holds " + doc.RootElement.ValueKind + ", not an object";
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Text that is not Unicode could be neither read nor written back.
                CheckText(p.Value);
                values[p.Name] = p.Value.Clone();
            }
            return null;
        }
        catch (JsonException e) { return "not JSON: " + e.Message; }
        catch (InvalidOperationException e) { return "text that is not Unicode: " + e.Message; }
    }

    static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;

    static void CheckText(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String: value.GetString(); break;
            case JsonValueKind.Array: foreach (var item in value.EnumerateArray()) CheckText(item); break;
            case JsonValueKind.Object:
                foreach (var p in value.EnumerateObject())
                {
                    _ = p.Name;
                    CheckText(p.Value);
                }
                break;
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    /// <summary>A number beyond a float's range reads as the fallback, not as infinity.</summary>
    public float GetFloat(string key, float fallback = 0) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) ? f : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : fallback;

    public void SetInt(string key, int value) => values[key] = JsonSerializer.SerializeToElement(value, StoreJson.Default.Int32);

    public void SetFloat(string key, float value) => values[key] = JsonSerializer.SerializeToElement(value, StoreJson.Default.Single);

    public void SetString(string key, string value) => values[key] = JsonSerializer.SerializeToElement(value ?? "", StoreJson.Default.String);

    /// <summary>False when the file could not be written; the values stay held and the next save tries again.</summary>
    public bool Save() => saves.Save(file, JsonSerializer.SerializeToUtf8Bytes(values, StoreJson.Default.DictionaryStringJsonElement));
}

/// <summary>Compile-time JSON for the store, so trimmed and native builds need no reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(string))]
partial class StoreJson : JsonSerializerContext;
