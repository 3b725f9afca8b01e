using System.Reflection;

namespace Tumblebox.Config;

/// <summary>The game's name and the version this build was made as (set once, in the build properties).</summary>
public static class GameVersion
{
    public const string Name = "Tumblebox";

    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>"Tumblebox 1.0.0", as --version prints it.</summary>
    public static string Line => $"{Name} {Number}";
}
