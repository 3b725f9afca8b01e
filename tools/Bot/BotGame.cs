using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Screens;

namespace Tumblebox.Bot;

/// <summary>One game of one level, played through the same clicks a player makes, on the stepped clock.</summary>
public static class BotGame
{
    const double GiveUpAfterSeconds = 900;

    /// <summary>Plays one game; <paramref name="adjust"/> may change the loaded level before play starts.</summary>
    public static GameResult Play(int level, int seed, string dataDirectory, Action<StageLoader> adjust = null)
    {
        Log.Echo = false;
        using var host = new HeadlessHost(new WorldOptions
        {
            Seed = seed,
            DataDirectory = dataDirectory,
            ResourceRoot = ResourceCatalogue.DefaultRoot,
            RethrowErrors = true,
        });
        var world = host.World;
        Game.Install(world);
        Game.Start(world, new LaunchOptions { Level = level });
        adjust?.Invoke(StageLoader.instance);
        var strategy = new Strategy(world.Random);
        int movesWhenWon = -1;
        var grid = GameObject.Find("Board")?.GetComponent<itemGrid>();
        if (grid == null) return Failed(world, "the play screen has no board");
        while (world.Time.Elapsed < GiveUpAfterSeconds)
        {
            // The level can only have ended while a popup owns the screen.
            if (grid.state == GAME_STATE.OPENING_POPUP)
            {
                if (GameObject.Find("WinPopup(Clone)") != null)
                    return new GameResult(true, grid.star, Math.Max(0, movesWhenWon), grid.score, world.Time.Elapsed, null);
                if (GameObject.Find("LosePopup(Clone)") != null)
                    return new GameResult(false, 0, 0, grid.score, world.Time.Elapsed, null);
            }
            else if (world.FindFirst<HelpPopup>()?.skipButton is { } skip && skip.IsActiveAndEnabled)
            {
                // A first play shows the level's tutorial; the bot skips it as a player may.
                host.ClickScreen(world.Camera.CanvasToScreen(skip.CanvasPosition));
                continue;
            }
            else if (grid.state == GAME_STATE.WAITING_USER_SWAP)
            {
                movesWhenWon = grid.moveLeft;
                if (!grid.lockSwap && grid.moveLeft > 0)
                {
                    var tap = strategy.Choose(grid);
                    if (tap != null) { host.ClickWorld(tap.Transform.Position); continue; }
                }
            }
            host.Step();
        }
        return Failed(world, $"no win or lose popup after {GiveUpAfterSeconds} s");
    }

    static GameResult Failed(World world, string why) => new(false, 0, 0, 0, world.Time.Elapsed, why);
}
