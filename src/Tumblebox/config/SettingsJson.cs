using System.Text.Json.Serialization;

namespace Tumblebox.Config;

/// <summary>
/// Compile-time metadata of the objects the settings file tunes: their public fields by name,
/// so trimmed and native builds apply designer values without reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, IgnoreReadOnlyFields = true)]
[JsonSerializable(typeof(Configuration))]
[JsonSerializable(typeof(Screens.MapScene))]
[JsonSerializable(typeof(Screens.MapScroller))]
[JsonSerializable(typeof(Screens.MenuScene))]
[JsonSerializable(typeof(Ads.coresSetting))]
[JsonSerializable(typeof(Ads.HouseAdNetwork))]
[JsonSerializable(typeof(Progress.INAPP))]
partial class SettingsJson : JsonSerializerContext;
