using Tumblebox.Ads;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;
using Tumblebox.Screens;

namespace Tumblebox.Bot.Soak;

/// <summary>What a soak of one level with one seed came to; <see cref="Failure"/> is null when every check held.</summary>
public sealed record SoakResult(int Level, int Seed, int Games, int Wins, int Passes, int MapObjects, string Failure);

/// <summary>
/// Several games of one level in one run of the game, as a player plays them: from the map through
/// the level popup, the bot's game under the <see cref="SoakWatch"/>, the end card back to the map.
/// Every return to the map must find as many objects as the first did: a game leaves nothing behind.
/// </summary>
public static class SoakSession
{
    const double SceneSeconds = 5;

    public static SoakResult Run(int level, int seed, int games, string dataDirectory)
    {
        using var host = BotGame.NewHost(seed, dataDirectory);
        using var watch = new SoakWatch(host);
        var world = host.World;
        int played = 0, wins = 0, baseline = -1;
        Dictionary<string, int> firstMap = null;
        string Where() => $"game {played + 1}, pass {watch.PassesOfThisBoard}";
        try
        {
            // The level is the one to play next, as if the ones before had been won.
            Game.CreateSingletons();
            CoreData.instance.SaveOpendedLevel(level);
            Game.Start(world, new LaunchOptions());
            for (; played < games; played++)
            {
                ToRestingMap(host);
                if (played == 1) (baseline, firstMap) = (world.Objects.Count, ObjectsByName(world));
                else if (played > 1) CompareMap(world, baseline, firstMap);
                OpenLevel(host, level);
                var game = BotGame.PlayBoard(host);
                if (game.Failure != null) throw new SoakFailure(game.Failure);
                if (game.Won) wins++;
                watch.CheckEnded(host);
                LeaveEndCard(host, game.Won ? "WinPopup(Clone)" : "LosePopup(Clone)");
            }
            ToRestingMap(host);
            if (firstMap != null) CompareMap(world, baseline, firstMap);
            return new SoakResult(level, seed, games, wins, watch.Passes, world.Objects.Count, null);
        }
        catch (Exception e)
        {
            string what = e is SoakFailure ? e.Message : "threw " + e;
            return new SoakResult(level, seed, played, wins, watch.Passes, baseline, $"{Where()}: {what}");
        }
    }

    static Dictionary<string, int> ObjectsByName(World world) =>
        world.Objects.Where(o => !o.IsDestroyed).GroupBy(o => o.Name).ToDictionary(g => g.Key, g => g.Count());

    /// <summary>The map after a game holds what it held after the first one, or the failure names what differs.</summary>
    static void CompareMap(World world, int baseline, Dictionary<string, int> first)
    {
        if (world.Objects.Count == baseline) return;
        var now = ObjectsByName(world);
        var differ = first.Keys.Union(now.Keys)
            .Select(name => (name, was: first.GetValueOrDefault(name), @is: now.GetValueOrDefault(name)))
            .Where(d => d.was != d.@is).Select(d => $"{d.name} {d.was}->{d.@is}");
        throw new SoakFailure($"the map holds {world.Objects.Count} objects after this game, {baseline} after the first ({string.Join(", ", differ.Take(8))})");
    }

    /// <summary>The map after its fade, with the popup it opened by itself closed as a player closes it.</summary>
    static void ToRestingMap(HeadlessHost host)
    {
        var world = host.World;
        Until(host, () => world.ActiveScene == Scenes.Map && !Popups.SceneChanging(), SceneSeconds, "the map never came up");
        // A popup the map opens by itself comes half a second in; its map tutorial half a second later.
        host.StepSeconds(1.5);
        for (int k = 0; k < 5 && (Popups.AnyOpen() || world.FindFirst<HelpPopup>() != null); k++)
        {
            if (world.FindFirst<HelpPopup>()?.skipButton is { } skip && skip.IsActiveAndEnabled) Click(host, skip);
            else host.PressKey(Key.Escape);
            host.StepSeconds(1);
        }
        if (Popups.AnyOpen()) throw new SoakFailure($"the map's {Popups.Front()?.GameObject.Name} does not close");
    }

    static void OpenLevel(HeadlessHost host, int level)
    {
        var button = GameObject.Find("Level " + level)?.GetComponent<UIButton>()
            ?? throw new SoakFailure($"the map shows no level {level}");
        // Every Play spends a life; the soak keeps them topped up as waiting for them would.
        Configuration.instance.life = Configuration.instance.maxLife;
        Click(host, button);
        Until(host, () => GameObject.Find("LevelPopup(Clone)") != null, 1, $"level {level}'s popup did not open");
        host.StepSeconds(0.5);
        Click(host, GameObject.Find("LevelPopup(Clone)").Transform.Find("Card/Play").GameObject.GetComponent<UIButton>());
        Until(host, () => host.World.ActiveScene == Scenes.Play && itemGrid.OnScreen() != null && !Popups.SceneChanging(),
            SceneSeconds, "Play did not lead to the play screen");
    }

    /// <summary>The end card's way back: Next after a win, Exit after a loss (its back button either way), once it has grown in.</summary>
    static void LeaveEndCard(HeadlessHost host, string card)
    {
        // Every second lost level an interstitial comes over the card; it is closed once it lets itself be.
        host.StepSeconds(0.5);
        if (host.World.FindFirst<HouseAdPopup>() is { } ad)
        {
            var close = ad.closeButton.GameObject.GetComponent<UIButton>();
            Until(host, () => close.IsActiveAndEnabled, 30, "the interstitial never showed its close button");
            Click(host, close);
            Until(host, () => host.World.FindFirst<HouseAdPopup>() == null, 2, "the interstitial did not close");
        }
        var back = GameObject.Find(card).GetComponent<Popup>().backButton;
        Until(host, () => back.IsActiveAndEnabled && back.Transform.LossyScale.X > 0.99f, 10, $"the {card}'s button never showed");
        Click(host, back);
    }

    static void Click(HeadlessHost host, UIElement element)
    {
        host.ClickScreen(host.World.Camera.CanvasToScreen(element.CanvasPosition));
        host.StepSeconds(0.2);
    }

    static void Until(HeadlessHost host, Func<bool> condition, double seconds, string otherwise)
    {
        if (!host.StepUntil(condition, seconds)) throw new SoakFailure(otherwise);
    }
}
