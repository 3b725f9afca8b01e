/*
 * Lists the saved files as StoredFile entries that tests can go through or pick by name, and hands
 * out fresh folder paths. Open and Read both work on World.Current, so a world must be running
 * when they are called. The helpers reuse the running component of a kind and add one only if
 * there is none.
 */
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Progress;
using Tumblebox.Progress.Billing;

namespace Tumblebox.Tests.Progress;

/// <summary>
/// Every file the game saves, driven through the calls the game itself makes. Each holds a count:
/// <see cref="Open"/> (in a running world) gives an action that raises it by one with one save of
/// the file, and <see cref="Read"/> (in a new world over the same folder) reads it back, 0 for none.
/// </summary>
public sealed record StoredFile(string Name, Func<Action> Open, Func<int> Read)
{
    /// <summary>
    /// A record would otherwise print its two delegates as well; the name alone identifies the
    /// entry.
    /// </summary>
    public override string ToString() => Name;
}

public static class StoredFiles
{
    /// <summary>
    /// Looked up on each use, so the entries follow whichever world is running.
    /// </summary>
    static string Dir => World.Current.DataDirectory;
    static string PathOf(string name) => Path.Combine(Dir, name);

    /// <summary>A record of level 1 in play with this score, as the board writes it.</summary>
    static StageLoader Loader() => StageLoader.instance ?? new GameObject("StageLoader").AddComponent<StageLoader>();

    static LevelInPlay LevelOneInPlay(int score)
    {
        // The stage has to be loaded before row and column are read, since the record's size and
        // its number of cells are taken from them.
        var loader = Loader();
        loader.Stage = 1;
        loader.LoadLevel(false);
        return new LevelInPlay
        {
            level = 1, rows = loader.row, columns = loader.column, moveLeft = 1, score = score, targetsLeft = new int[4],
            cells = Enumerable.Range(0, loader.row * loader.column).Select(_ => new int[4]).ToList(),
        };
    }

    static PlayerStatistics Statistics() => PlayerStatistics.instance ?? new GameObject("PlayerStatistics").AddComponent<PlayerStatistics>();

    static CoreData Progress() => CoreData.instance ?? new GameObject("CoreData").AddComponent<CoreData>();

    /// <summary>
    /// The counters named n start at 0 with each Open, so the first action writes 1 whatever the
    /// folder held before. Only lambdas touch the world, so the array can be built with none
    /// running.
    /// </summary>
    public static readonly StoredFile[] All =
    {
        new("items.dat",
            () => { var data = Progress(); int n = 0; return () => data.SavePlayerCoin(++n); },
            () => Progress().GetPlayerCoin()),
        new(World.PrefsFile,
            () => { var prefs = World.Current.Prefs; int n = 0; return () => { prefs.SetInt("string_life", ++n); prefs.Save(); }; },
            () => World.Current.Prefs.GetInt("string_life")),
        new(PurchaseJournal.FileName,
            () => { var journal = PurchaseJournal.Load(Dir); int n = 0; return () => journal.Request("pack", "payload-" + ++n); },
            () => PurchaseJournal.Load(Dir).Pending.Count),
        new(StoreLedger.FileName,
            () => { var ledger = StoreLedger.Load(Dir); int n = 0; return () => ledger.Add(new Purchase($"{{\"orderId\":\"order-{++n}\"}}", "signature")); },
            () => StoreLedger.Load(Dir).Purchases().Count),
        new(StoreLedger.ConsumedFileName,
            () =>
            {
                // Each action also saves the ledger, because an order must be added before it can
                // be consumed. Read looks for order-1 to order-9 only, so this entry can't count
                // past nine.
                var ledger = StoreLedger.Load(Dir);
                int n = 0;
                return () =>
                {
                    var order = $"order-{++n}";
                    ledger.Add(new Purchase($"{{\"orderId\":\"{order}\"}}", "signature"));
                    ledger.Consume(order);
                };
            },
            () => Enumerable.Range(1, 9).Count(n => StoreLedger.Load(Dir).WasConsumed($"order-{n}"))),
        new(LevelInPlay.FileName,
            () => { int n = 0; return () => LevelOneInPlay(++n).Save(); },
            () => { Loader(); return LevelInPlay.Load()?.score ?? 0; }),
        new(PlayerStatistics.FileName,
            () => { var stats = Statistics(); return stats.GameStarted; },
            () => Statistics().gamesPlayed),
        new(WindowSettings.FileName,
            () => { int n = 0; return () => new WindowSettings(++n, 0, 400, 700, false).Save(World.Current.Saves, PathOf(WindowSettings.FileName)); },
            () => WindowSettings.Load(PathOf(WindowSettings.FileName))?.X ?? 0),
    };

    /// <summary>
    /// Throws if no entry, or more than one, has the name.
    /// </summary>
    public static StoredFile Named(string name) => All.Single(f => f.Name == name);

    /// <summary>
    /// Gives only a path and makes no folder. A caller that writes there before a world has run
    /// must create it first.
    /// </summary>
    public static string NewFolder() => System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tumblebox-saves-" + Guid.NewGuid().ToString("N"));
}
