using System.Diagnostics;
using System.Text.Json;
using CsCheck;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Level;
using Tumblebox.Platform.Hosts;
using Tumblebox.Screens;
using Xunit.Abstractions;

namespace Tumblebox.Tests.Fuzz;

/// <summary>
/// The level-in-play reader over whole, damaged and random records: a record it refuses is kept
/// aside as it was and the game goes on; one it takes opens a board that takes taps or ends, whatever
/// pieces, marks, floors, cages and numbers it holds.
/// </summary>
public class LevelInPlayFuzzTests(ITestOutputHelper output)
{
    const int Level = 999;

    /// <summary>Level 999 as it opens, as the game writes it, to bend.</summary>
    static readonly Lazy<LevelInPlay> Opened = new(() =>
    {
        using var host = HeadlessHost.ForTests();
        Game.Install(host.World);
        Game.Start(host.World, new LaunchOptions { Level = Level });
        Assert.True(host.StepUntil(() => itemGrid.OnScreen()?.state == GAME_STATE.WAITING_USER_SWAP, 5));
        return itemGrid.OnScreen().Kept();
    });

    static readonly int[] Pieces = Enum.GetValues<ITEM_TYPE>().Where(k => k == ITEM_TYPE.NONE || Node.TemplateOf(k) != null).Select(k => (int)k).ToArray();
    static readonly int[] Marks = Enum.GetValues<ITEM_TYPE>().Where(k => k is ITEM_TYPE.NONE or ITEM_TYPE.ITEM_COLORCONE || Item.IsBreaker(k)).Select(k => (int)k).ToArray();

    static readonly Gen<int[]> Cell = Gen.Select(Gen.OneOf<int>(Pieces), Gen.OneOf<int>(Marks), Gen.Int[0, 3], Gen.Int[0, 1], (p, m, w, c) => new[] { p, m, w, c });

    /// <summary>The opened board with some cells and every number drawn anew: records a board could come to, and some it could not.</summary>
    static readonly Gen<LevelInPlay> Original =
        Gen.Select(Gen.Select(Cell, Gen.Int[0, 3]).Array[Opened.Value.cells.Count], Gen.Int[0, 60], Gen.Int[0, 100_000], Gen.Int[0, 30].Array[4],
            Gen.Select(Gen.Int[0, 5], Gen.ULong, Gen.Int[0, 5]), (cells, moves, score, targets, rest) => new LevelInPlay
            {
                format = LevelInPlay.CurrentFormat, build = "fuzz", level = Level, rows = Opened.Value.rows, columns = Opened.Value.columns,
                // Most cells stay as the level opened them, so boards stay near the ones play comes to.
                cells = cells.Select((c, k) => c.Item2 == 0 ? c.Item1 : Opened.Value.cells[k]).ToList(),
                moveLeft = moves, score = score, targetsLeft = targets, booster = (BOOSTER_TYPE)rest.Item1, random = rest.Item2,
                skipGingerbreadCount = rest.Item3,
            });

    static readonly Gen<DamagedFile<LevelInPlay>> Records = FileDamage.Of(Original, r => JsonSerializer.Serialize(r), FileDamage.Utf8.GetBytes);

    const int Taps = 3;
    // The opening card, a cascade, and a finishing play that fires a breaker a move.
    const double SecondsToSettle = 300;

    /// <summary>A few taps on whatever piece a click reaches: each time the board takes taps again, or the level ends.</summary>
    static void PlayOn(HeadlessHost host)
    {
        var board = itemGrid.OnScreen();
        bool Ended() => host.World.FindFirst<UIWinPopup>() != null || host.World.FindFirst<UILosePopup>() != null;
        // With a booster armed, a piece it refuses is no tap: nothing happens and nothing is spent.
        Item Reachable() => board.AcceptsPointer() && !Popups.AnyOpen()
            ? board.nodes.Select(n => n.item).FirstOrDefault(p => p != null && !p.IsDestroyed
                && (board.booster == BOOSTER_TYPE.NONE || board.BoosterTakes(p))
                && itemGrid.ItemAt(host.World.Camera.WorldToScreen(p.Transform.Position)) == p)
            : null;
        for (int tap = 0; tap < Taps; tap++)
        {
            Item piece = null;
            if (!host.StepUntil(() => Ended() || (piece = Reachable()) != null, SecondsToSettle))
                throw new TrialFailed($"after {tap} taps, {SecondsToSettle} s with nothing to tap and no end (state {board.state}, lockSwap {board.lockSwap}, moves {board.moveLeft})");
            if (Ended()) return;
            if (Vanishing(host.World) is { } vanishing)
                throw new TrialFailed($"after {tap} taps the board takes taps while a {vanishing.type} still shrinks away");
            int moves = board.moveLeft;
            var (armed, picked) = (board.booster, board.ovenTouchItem);
            host.ClickWorld(piece.Transform.Position);
            // A tap spends a move; a booster's touch spends the booster, or picks the oven's first piece, instead.
            bool taken = armed == BOOSTER_TYPE.NONE ? board.moveLeft == moves - 1 : board.booster != armed || board.ovenTouchItem != picked;
            if (!taken && !Ended())
                throw new TrialFailed($"a tap on {piece.type} was not taken (state {board.state}, lockSwap {board.lockSwap}, passes in flight {board.matching}, moves {board.moveLeft}, booster {armed})");
        }
    }

    /// <summary>
    /// A piece shrinking away, where a tap would spend a move on nothing; not a toy collected at the exit,
    /// which may leave between turns.
    /// </summary>
    static Item Vanishing(World world) =>
        world.FindAll<Item>().FirstOrDefault(p => p.destroying && p.Transform.LocalScale.X < 1 && !p.IsCollectible());

    [Fact]
    public void NoRecordCrashesHangsOrStrandsThePlayer()
    {
        int refused = 0, continued = 0;
        var clock = Stopwatch.StartNew();
        FuzzRun.Check(Records, record =>
        {
            var dir = Directory.CreateTempSubdirectory("tumblebox-fuzz-").FullName;
            var path = Path.Combine(dir, LevelInPlay.FileName);
            File.WriteAllBytes(path, record.Bytes);
            try
            {
                using var host = HeadlessHost.ForTests(dataDirectory: dir);
                Game.Install(host.World);
                Game.Start(host.World, new LaunchOptions { Continue = true });
                if (host.World.ActiveScene != Scenes.Play)
                {
                    var aside = Directory.GetFiles(dir, LevelInPlay.FileName + ".damaged-*");
                    if (aside.Length != 1 || !File.ReadAllBytes(aside[0]).SequenceEqual(record.Bytes))
                        throw new TrialFailed("a refused record was not kept aside as it was");
                    refused++;
                    return;
                }
                host.Step();
                if (itemGrid.OnScreen() is not { Continued: true }) throw new TrialFailed("a record taken opened no continued board");
                PlayOn(host);
                continued++;
            }
            finally { Directory.Delete(dir, true); }
        }, r => r.ToString());
        output.WriteLine($"{refused + continued} records in {clock.Elapsed.TotalSeconds:0.0} s: {refused} refused, {continued} continued and played");
    }
}
