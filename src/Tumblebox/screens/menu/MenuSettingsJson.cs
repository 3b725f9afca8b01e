using System.Text.Json.Serialization;

namespace Tumblebox.Screens.Menu;

/// <summary>The fields of this room's objects that the settings file tunes (see Config.SettingsJson).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, IgnoreReadOnlyFields = true)]
[JsonSerializable(typeof(MenuScene))]
partial class MenuSettingsJson : JsonSerializerContext;
