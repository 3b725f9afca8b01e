using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Screens;
using Tumblebox.Screens.Menu;

namespace Tumblebox.Bot.Monkey;

/// <summary>What a monkey run came to: where its player started, its actions, the screens it saw and how often, and why it failed, if it did.</summary>
public sealed record MonkeyResult(int Seed, string Start, double SimulatedSeconds, int Actions, IReadOnlyDictionary<string, int> Visits, string Failure);

/// <summary>
/// One seed of the monkey: the game from the menu on, as a new player's or from the seed's
/// <see cref="MonkeyStart"/>, fed the monkey's input for a stretch of simulated time, with every frame
/// watched for a stuck state, an exception or a logged warning or error. The input is written as it
/// goes to a script the desktop's --script option replays.
/// </summary>
public static class MonkeyGame
{
    /// <summary>The clock's reading when a run starts; the lives' timers see simulated time pass from it.</summary>
    public static readonly DateTime Epoch = new(2026, 6, 1, 9, 0, 0);

    /// <param name="startCopy">For a seed with a start: where the copy of its first data folder is kept, for a replay to start from.</param>
    public static MonkeyResult Play(int seed, double seconds, string dataDirectory, string scriptFile, MonkeyStart startFrom = null, string startCopy = null)
    {
        Log.Echo = false;
        startFrom?.Write(dataDirectory, startCopy, Epoch);
        World world = null;
        using var host = new HeadlessHost(new WorldOptions
        {
            Seed = seed,
            DataDirectory = dataDirectory,
            ResourceRoot = ResourceCatalogue.DefaultRoot,
            // As a player's game runs: a fault is logged and play goes on, and the log line fails the run.
            RethrowErrors = false,
            // The lives' timers see simulated time pass as a player's clock would.
            Now = () => Epoch.AddSeconds(world?.Time.Elapsed ?? 0),
        });
        world = host.World;
        Game.Install(world);
        PolicyLink.Opener = _ => true;
        var script = new StreamWriter(scriptFile) { AutoFlush = true };
        var recorder = new InputRecorder(script, seed, level: null);
        if (startFrom != null)
            script.WriteLine($"# the player starts at {MonkeyStart.Describe(startFrom)}: give --data-dir a new copy of {startCopy}");
        var feed = new MonkeyFeed(host, recorder);
        var watch = new StuckWatch(world);
        string failure = null;
        void OnTrouble(string line) => failure ??= "logged " + line;
        Log.Trouble += OnTrouble;
        host.AfterFrame = () => failure ??= watch.AfterFrame();
        var hand = new MonkeyHand(seed);
        int actions = 0;
        try
        {
            Game.Start(world, new LaunchOptions());
            while (failure == null && world.Time.Elapsed < seconds && !Application.QuitRequested)
            {
                feed.Do(Safe(world, hand.Next(world)));
                actions++;
                feed.Wait(hand.Pause(), () => failure != null);
            }
        }
        catch (Exception e)
        {
            failure ??= "threw " + e;
        }
        finally
        {
            Log.Trouble -= OnTrouble;
            recorder.Dispose();
        }
        if (failure == null && Application.QuitRequested) failure = "the game quit though the monkey never asked it to";
        if (failure != null) failure = $"at {world.Time.Elapsed:0.0} s on the {watch.Screen} screen: {failure}";
        return new MonkeyResult(seed, MonkeyStart.Describe(startFrom), world.Time.Elapsed, actions, watch.Visits, failure);
    }

    /// <summary>The quit card's Quit, and Enter or Space that press it, would end the game: the monkey presses Stay instead.</summary>
    static MonkeyAction Safe(World world, MonkeyAction action)
    {
        var card = world.FindFirst<QuitCard>()?.GameObject;
        if (card == null) return action;
        var stay = card.Transform.Find("Card/Stay").GameObject.GetComponent<UIButton>();
        var toStay = new Click(world.Camera.CanvasToScreen(stay.CanvasPosition));
        return action switch
        {
            Press { Key: Key.Enter or Key.Space } => toStay,
            Click c when HitsQuit(world, c.At) => toStay,
            Drag d when HitsQuit(world, d.From) || HitsQuit(world, d.To) => toStay,
            _ => action,
        };
    }

    static bool HitsQuit(World world, Vector2 screen)
    {
        var at = world.Camera.ScreenToCanvas(screen);
        var order = UIEvents.DrawOrder();
        for (int k = order.Count - 1; k >= 0; k--)
            if (order[k].RaycastTarget && order[k].Contains(at)) return MonkeyHand.Quits(order[k]);
        return false;
    }
}
