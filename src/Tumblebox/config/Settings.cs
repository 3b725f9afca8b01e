using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Tumblebox.Platform;

namespace Tumblebox.Config;

/// <summary>
/// Designer values live in Resources/settings.json, one section per object; a key names
/// the field it sets. Unknown keys are logged so a typo does not silently do nothing.
/// </summary>
public static class Settings
{
    public const string FileName = "settings";

    public static JsonElement Section(string name)
    {
        var text = World.Current.Resources.Text(FileName);
        if (text == null) { Log.Warn("settings file missing: designer values stay at their defaults"); return default; }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            return doc.RootElement.TryGetProperty(name, out var section) ? section.Clone() : default;
        }
        catch (JsonException e)
        {
            Log.Warn($"settings file is broken ({e.Message}): designer values stay at their defaults");
            return default;
        }
    }

    /// <param name="fields">Compile-time metadata of the target's public fields (see SettingsJson).</param>
    public static void Apply<T>(T target, JsonElement section, JsonTypeInfo<T> fields)
    {
        if (section.ValueKind != JsonValueKind.Object) return;
        var typeName = typeof(T).Name;
        foreach (var p in section.EnumerateObject())
        {
            var field = Field(fields, p.Name);
            if (field == null) { Log.Warn($"settings: {typeName} has no field \"{p.Name}\""); continue; }
            try { field.Set(target, p.Value.Deserialize(fields.Options.GetTypeInfo(field.PropertyType))); }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                Log.Warn($"settings: \"{p.Name}\" of {typeName} is not a {field.PropertyType.Name}");
            }
        }
    }

    // Only the object's own fields: what it inherits (Enabled and the like) is not a designer value.
    static JsonPropertyInfo Field(JsonTypeInfo info, string name)
    {
        foreach (var p in info.Properties)
            if (p.Name == name && p.Set != null && p.DeclaringType == info.Type) return p;
        return null;
    }
}
