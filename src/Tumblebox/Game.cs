using Tumblebox.Platform;

namespace Tumblebox;

/// <summary>What the command line asks of a run of the game.</summary>
public sealed record LaunchOptions
{
    /// <summary>Open the play screen at this level instead of the normal start.</summary>
    public int? Level { get; init; }
}

/// <summary>Wires the game into a world: its templates, its scenes, and the first screen.</summary>
public static class Game
{
    public static void Install(World world)
    {
    }

    public static void Start(World world, LaunchOptions options)
    {
    }
}
