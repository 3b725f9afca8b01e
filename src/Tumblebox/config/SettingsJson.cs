using System.Text.Json.Serialization;

namespace Tumblebox.Config;

/// <summary>
/// Compile-time metadata of the objects the settings file tunes: their public fields by name,
/// so trimmed and native builds apply designer values without reflection. Each room keeps such a
/// list of its own objects (with these options), so this room names none of theirs.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, IgnoreReadOnlyFields = true)]
[JsonSerializable(typeof(Configuration))]
partial class SettingsJson : JsonSerializerContext;
