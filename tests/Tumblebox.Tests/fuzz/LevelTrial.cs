using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Screens;

namespace Tumblebox.Tests.Fuzz;

/// <summary>
/// One level file through the game as `--level` opens it. A refused file must lead back to the
/// map with its toast; a loaded one must, within a bounded time, take a tap or end, a few taps over.
/// </summary>
sealed class LevelTrial : IDisposable
{
    public enum Outcome { Refused, Tapped, Ended }

    // Not a tutorial level, so the board opens straight into play.
    public const int Stage = 8;
    const int Taps = 3;
    // The opening card takes two seconds and a tap's cascade a few; the finishing play of a win turns
    // every remaining move into a breaker, up to one a cell of the biggest board, and fires them all.
    const double SecondsToSettle = 300;

    readonly string root = Path.Combine(Path.GetTempPath(), "tumblebox-fuzz-" + Guid.NewGuid().ToString("N"));

    public LevelTrial()
    {
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        File.Copy(Path.Combine(ResourceCatalogue.DefaultRoot, "settings.json"), Path.Combine(root, "settings.json"));
    }

    public Outcome Run(string level)
    {
        File.WriteAllText(Path.Combine(root, "Levels", Stage + ".json"), level);
        var data = Path.Combine(root, "data-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new WorldOptions { Seed = 1, DataDirectory = data, ResourceRoot = root, RethrowErrors = true });
            Game.Install(host.World);
            Game.Start(host.World, new LaunchOptions { Level = Stage });
            return StageLoader.instance.LastLoadFailed ? BackOnTheMap(host) : Play(host);
        }
        finally { Directory.Delete(data, true); }
    }

    static Outcome BackOnTheMap(HeadlessHost host)
    {
        if (!host.StepUntil(() => host.World.ActiveScene == Scenes.Map && Toast.instance?.isShowing == true, 5))
            throw new TrialFailed($"a refused level left the game on \"{host.World.ActiveScene}\" without the map's toast");
        if (GameObject.Find("Board") != null) throw new TrialFailed("a refused level opened a board");
        return Outcome.Refused;
    }

    static Outcome Play(HeadlessHost host)
    {
        var board = itemGrid.OnScreen() ?? throw new TrialFailed("a loaded level opened no board");
        for (int tap = 0; tap < Taps; tap++)
        {
            Item piece = null;
            if (!host.StepUntil(() => Ended(host.World) || (piece = Tappable(host, board)) != null, SecondsToSettle))
                throw new TrialFailed($"after {tap} taps, {SecondsToSettle} s with nothing to tap and no end ({Describe(board)})");
            if (Ended(host.World)) return Outcome.Ended;
            int moves = board.moveLeft;
            host.ClickWorld(piece.Transform.Position);
            if (board.moveLeft != moves - 1 && !Ended(host.World))
                throw new TrialFailed($"a tap on {piece.type} was not taken ({Describe(board)})");
        }
        return Outcome.Tapped;
    }

    static bool Ended(World world) => world.FindFirst<UIWinPopup>() != null || world.FindFirst<UILosePopup>() != null;

    /// <summary>A piece a click would reach while the board takes taps; the one in the biggest group, to set cascades going.</summary>
    static Item Tappable(HeadlessHost host, itemGrid board)
    {
        // A card over the board, such as the praise after a cascade, takes the click itself.
        if (!board.AcceptsPointer() || Popups.AnyOpen()) return null;
        Item best = null;
        int bestGroup = -1;
        foreach (var node in board.nodes)
        {
            var piece = node.item;
            if (piece == null || piece.IsDestroyed) continue;
            if (itemGrid.ItemAt(host.World.Camera.WorldToScreen(piece.Transform.Position)) != piece) continue;
            int group = node.FindMatches(FIND_DIRECTION.NONE, 2)?.Count ?? 0;
            if (group > bestGroup) (best, bestGroup) = (piece, group);
        }
        return best;
    }

    static string Describe(itemGrid board) =>
        $"state {board.state}, lockSwap {board.lockSwap}, moves {board.moveLeft}, {board.nodes.Count(n => n.item != null)} pieces on {board.nodes.Count} cells";

    public void Dispose()
    {
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}

sealed class TrialFailed(string message) : Exception(message);
