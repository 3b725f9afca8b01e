using Tumblebox.Ads;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Config;
using Tumblebox.Screens.Tutorials;

namespace Tumblebox.Bot.Soak;

/// <summary>What a soak of one level with one seed came to; <see cref="Failure"/> is null when every check held.</summary>
public sealed record SoakResult(int Level, int Seed, int Games, int Wins, int Passes, int MapObjects, string Failure);

/// <summary>
/// Several games of one level in one run of the game, as a player plays them: from the map through
/// the level popup, the bot's game under the <see cref="SoakWatch"/>, the end card back to the map.
/// Every return to the map must hold as many objects as the first did: a game leaves nothing behind.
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
                if (played == 1) (baseline, firstMap) = (Shown(world).Count, ObjectsByName(world));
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
            return new SoakResult(level, seed, games, wins, watch.Passes, Shown(world).Count, null);
        }
        catch (Exception e)
        {
            string what = e is SoakFailure ? e.Message : "threw " + e;
            return new SoakResult(level, seed, played, wins, watch.Passes, baseline, $"{Where()}: {what}");
        }
    }

    /// <summary>
    /// The map's objects, shown or hidden, but for the steps of its tutorial: a map the win card leads
    /// to places the next level's step, which goes with the scene, so it is no leak.
    /// </summary>
    static List<GameObject> Shown(World world) => world.Objects.Where(o => !o.IsDestroyed && !InTutorial(o)).ToList();

    static bool InTutorial(GameObject o)
    {
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.Name == Help.ObjectName) return true;
        return false;
    }

    static Dictionary<string, int> ObjectsByName(World world) => Shown(world).GroupBy(o => o.Name).ToDictionary(g => g.Key, g => g.Count());

    /// <summary>The map after a game holds what it held after the first one, or the failure names what differs.</summary>
    static void CompareMap(World world, int baseline, Dictionary<string, int> first)
    {
        var now = ObjectsByName(world);
        if (now.Values.Sum() == baseline) return;
        var differ = first.Keys.Union(now.Keys)
            .Select(name => (name, was: first.GetValueOrDefault(name), @is: now.GetValueOrDefault(name)))
            .Where(d => d.was != d.@is).Select(d => $"{d.name} {d.was}->{d.@is}");
        throw new SoakFailure($"the map holds {now.Values.Sum()} objects after this game, {baseline} after the first ({string.Join(", ", differ.Take(8))})");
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
        Lives.instance.Refill();
        Click(host, button);
        Until(host, () => GameObject.Find("LevelPopup(Clone)") != null, 1, $"level {level}'s popup did not open");
        host.StepSeconds(0.5);
        Click(host, GameObject.Find("LevelPopup(Clone)").Transform.Find("Card/Play").GameObject.GetComponent<UIButton>());
        Until(host, () => host.World.ActiveScene == Scenes.Play && itemGrid.OnScreen() != null && !Popups.SceneChanging(),
            SceneSeconds, "Play did not lead to the play screen");
    }

    /// <summary>
    /// The end card's way back: Next after a win, Exit after a loss (its back button either way), once it
    /// has grown in. Every second lost level an interstitial comes over the card; it is closed once it lets itself be.
    /// </summary>
    static void LeaveEndCard(HeadlessHost host, string card)
    {
        var world = host.World;
        var back = GameObject.Find(card).GetComponent<Popup>().backButton;
        for (double until = world.Time.Elapsed + 40; world.ActiveScene == Scenes.Play && !Popups.SceneChanging(); host.Step())
        {
            if (world.Time.Elapsed > until) throw new SoakFailure($"the {card} did not lead back to the map (it shows {Popups.Front()?.GameObject.Name ?? "no card"})");
            var ad = world.FindFirst<HouseAdPopup>();
            var button = ad != null ? ad.closeButton.GameObject.GetComponent<UIButton>() : back;
            if (button.IsActiveAndEnabled && button.Transform.LossyScale.X > 0.99f) Click(host, button);
        }
    }

    static void Click(HeadlessHost host, UIElement element)
    {
        host.ClickScreen(host.World.Camera.CanvasToScreen(element.CanvasPosition));
        host.StepSeconds(0.2);
    }

    static void Until(HeadlessHost host, Func<bool> condition, double seconds, string otherwise)
    {
        if (!host.StepUntil(condition, seconds))
            throw new SoakFailure($"{otherwise} (the {host.World.ActiveScene} screen shows {Popups.Front()?.GameObject.Name ?? "no card"})");
    }
}
