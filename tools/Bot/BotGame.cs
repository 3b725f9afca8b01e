using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Screens;
using Tumblebox.Config;
using Tumblebox.Screens.Tutorials;

namespace Tumblebox.Bot;

/// <summary>One game of one level, played through the same clicks a player makes, on the stepped clock.</summary>
public static class BotGame
{
    const double GiveUpAfterSeconds = 900;

    /// <summary>
    /// Plays one game; <paramref name="adjust"/> may change the loaded level before play starts.
    /// With <paramref name="boosters"/> above zero the game starts owning that many of every booster,
    /// ticks the begin boosters the level has reached, and the bot uses the in-game ones.
    /// </summary>
    public static GameResult Play(int level, int seed, string dataDirectory, Action<StageLoader> adjust = null, int boosters = 0)
    {
        using var host = NewHost(seed, dataDirectory);
        Game.Start(host.World, new LaunchOptions { Level = level });
        adjust?.Invoke(StageLoader.instance);
        if (boosters > 0) Stock(boosters, StageLoader.instance.Stage);
        return PlayBoard(host, boosters);
    }

    /// <summary>A headless world with the game installed, faults rethrown, and the diagnostic lines kept off the terminal.</summary>
    public static HeadlessHost NewHost(int seed, string dataDirectory, Func<DateTime> now = null)
    {
        Log.Echo = false;
        var host = new HeadlessHost(new WorldOptions
        {
            Seed = seed,
            DataDirectory = dataDirectory,
            ResourceRoot = ResourceCatalogue.DefaultRoot,
            RethrowErrors = true,
            Now = now,
        });
        Game.Install(host.World);
        return host;
    }

    /// <summary>Plays the level on the play screen until its win or lose card shows.</summary>
    public static GameResult PlayBoard(HeadlessHost host, int boosters = 0)
    {
        var world = host.World;
        double started = world.Time.Elapsed, giveUpAt = started + GiveUpAfterSeconds;
        var strategy = new Strategy(world.Random);
        int movesWhenWon = -1;
        var grid = itemGrid.OnScreen();
        if (grid == null) return Failed(world, started, "the play screen has no board");
        while (world.Time.Elapsed < giveUpAt)
        {
            // The level can only have ended while a popup owns the screen.
            if (grid.state == GAME_STATE.OPENING_POPUP)
            {
                if (GameObject.Find("WinPopup(Clone)") != null)
                    return new GameResult(true, grid.star, Math.Max(0, movesWhenWon), grid.score, world.Time.Elapsed - started, null);
                if (GameObject.Find("LosePopup(Clone)") != null)
                    return new GameResult(false, 0, 0, grid.score, world.Time.Elapsed - started, null);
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
                    var plan = boosters > 0 ? BoosterStrategy.Choose(grid, strategy.LastValue) : null;
                    if (plan != null && Use(host, grid, plan)) continue;
                    if (tap != null) { host.ClickWorld(tap.Transform.Position); continue; }
                }
            }
            host.Step();
        }
        return Failed(world, started, $"no win or lose popup after {GiveUpAfterSeconds} s");
    }

    /// <summary>What the level popup would have: the boosters owned, and the begin ones of this level ticked.</summary>
    static void Stock(int count, int level)
    {
        foreach (var type in Boosters.InGame) Boosters.SaveOwned(type, count);
        var config = Configuration.instance;
        (config.beginFiveMoves, config.beginRainbow, config.beginBombBreaker) =
            (level >= config.beginFiveMovesLevel, level >= config.beginRainbowLevel, level >= config.beginBombBreakerLevel);
        for (int slot = 1; slot <= 3; slot++) Boosters.SaveOwned(Boosters.BeginOfSlot(slot), count);
    }

    /// <summary>The player's clicks: the booster's button, then the piece (two for the oven booster). False when it did not arm.</summary>
    static bool Use(HeadlessHost host, itemGrid grid, BoosterStrategy.Plan plan)
    {
        var button = Booster.instance.Button(plan.Type).GetComponent<UIButton>();
        var at = host.World.Camera.CanvasToScreen(button.CanvasPosition);
        host.ClickScreen(at);
        if (!host.StepUntil(() => grid.booster == plan.Type, 1)) return false;
        host.ClickWorld(plan.First.Transform.Position);
        if (plan.Second != null && grid.ovenTouchItem == plan.First) host.ClickWorld(plan.Second.Transform.Position);
        // A piece the booster did not take leaves it armed: disarm it so the next tap is a tap.
        if (grid.booster == plan.Type && !grid.lockSwap) host.ClickScreen(at);
        return true;
    }

    static GameResult Failed(World world, double started, string why) => new(false, 0, 0, 0, world.Time.Elapsed - started, why);
}
