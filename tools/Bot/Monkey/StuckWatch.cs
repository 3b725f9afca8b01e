using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Bot.Monkey;

/// <summary>
/// Decides, after every frame, whether the game is stuck. The board is stuck when it takes no tap for
/// <see cref="BoardSeconds"/> while moves remain and nothing else has the screen (no card, no scene fade,
/// its clock running). A screen is stuck when the monkey's clicks, keys and Escapes have not moved it off
/// for <see cref="ScreenSeconds"/> (<see cref="PlaySeconds"/> on the play screen, where a level may last
/// that long): every screen has a button or a key that leads elsewhere, so that long means none works.
/// </summary>
public sealed class StuckWatch
{
    public const double BoardSeconds = 10, ScreenSeconds = 180, PlaySeconds = 600;

    readonly World world;
    double boardBlockedSince = -1, screenSince;

    /// <summary>The screen now up, and how often each screen came up.</summary>
    public string Screen { get; private set; }
    public SortedDictionary<string, int> Visits { get; } = new(StringComparer.Ordinal);

    public StuckWatch(World world) => this.world = world;

    /// <returns>Why the game is stuck, or null.</returns>
    public string AfterFrame()
    {
        double now = world.Time.Elapsed;
        var screen = ScreenName.Of(world);
        if (screen != null && screen != Screen)
        {
            Screen = screen;
            screenSince = now;
            Visits[screen] = Visits.GetValueOrDefault(screen) + 1;
        }
        double limit = Screen != null && Screen.StartsWith(Scenes.Play, StringComparison.Ordinal) ? PlaySeconds : ScreenSeconds;
        if (Screen != null && now - screenSince > limit)
            return $"the {Screen} screen has not let the monkey off for {limit} s";
        return BoardStuck(now);
    }

    string BoardStuck(double now)
    {
        var board = world.ActiveScene == Scenes.Play ? itemGrid.OnScreen() : null;
        bool waitsForTap = board != null && board.moveLeft > 0 && !board.IsLevelCompleted() && !Popups.AnyOpen()
            && !Popups.SceneChanging() && board.GameObject.Clock.IsRunning && board.state != GAME_STATE.PRE_WIN_AUTO_PLAYING;
        if (!waitsForTap || board.AcceptsPointer())
        {
            boardBlockedSince = -1;
            return null;
        }
        if (boardBlockedSince < 0) boardBlockedSince = now;
        if (now - boardBlockedSince <= BoardSeconds) return null;
        return $"the board has taken no tap for {BoardSeconds} s with {board.moveLeft} moves left (state {board.state}, lockSwap {board.lockSwap}, "
            + $"passes in flight {board.matching}, destroying {board.destroyingItems}, dropping {board.droppingItems}, flying {board.flyingItems}; moving: {BoardChecks.Moving(board)})";
    }
}
