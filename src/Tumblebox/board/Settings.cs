/*
 * Copies designer values from the settings file onto the public fields of an object. Section reads
 * the file anew on each call and returns one named part of it; Apply then sets the matching
 * fields. A missing or unparsable file is logged and yields a default element, which Apply
 * ignores, so the target keeps the values it had.
 */
using System.Reflection;
using System.Text.Json;
using Tumblebox.Platform;

namespace Tumblebox.Board;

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
            // The document is disposed on return and its elements die with it; the clone stays
            // readable.
            return doc.RootElement.TryGetProperty(name, out var section) ? section.Clone() : default;
        }
        catch (JsonException e)
        {
            Log.Warn($"settings file is broken ({e.Message}): designer values stay at their defaults");
            return default;
        }
    }

    public static void Apply(object target, JsonElement section)
    {
        if (section.ValueKind != JsonValueKind.Object) return;
        var type = target.GetType();
        foreach (var p in section.EnumerateObject())
        {
            var field = type.GetField(p.Name, BindingFlags.Public | BindingFlags.Instance);
            if (field == null) { Log.Warn($"settings: {type.Name} has no field \"{p.Name}\""); continue; }
            // A value that does not fit is logged and skipped alone; the keys after it are still
            // applied.
            try { field.SetValue(target, p.Value.Deserialize(field.FieldType)); }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                Log.Warn($"settings: \"{p.Name}\" of {type.Name} is not a {field.FieldType.Name}");
            }
        }
    }
}
