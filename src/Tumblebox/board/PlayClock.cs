using Tumblebox.Platform;

namespace Tumblebox.Board;

/// <summary>
/// The clock the board plays on: its pieces, effects, flying copies, sequences and the hint timer.
/// Popups and the bars run on the root clock, so the pause card can stop the board and still animate.
/// </summary>
public static class PlayClock
{
    public const string Name = "Play";

    public static Clock Create(World world) => world.CreateClock(Name);

    /// <summary>The play screen's clock, or null on the other screens.</summary>
    public static Clock Current => World.Current.FindClock(Name);
}
