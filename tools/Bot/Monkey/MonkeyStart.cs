using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;

namespace Tumblebox.Bot.Monkey;

/// <summary>
/// Where a seed's player stands when the game starts: a new player, or one with the levels before
/// <see cref="OpenedLevel"/> won, some coins and some boosters. A new player's half hour seldom gets
/// past the first levels, so most seeds start further on, where the booster bar, its purchase cards
/// and the coin shop they lead to are. The progress is written through the game's own store into the
/// data folder before the game starts, and a copy of that folder is what a replay must start from.
/// </summary>
public sealed record MonkeyStart(int OpenedLevel, int Coins, IReadOnlyDictionary<BOOSTER_TYPE, int> Owned)
{
    const double NewPlayerShare = 0.3;
    const int HighestOpenedLevel = 40;
    static readonly int[] CoinChoices = { 0, 40, 150, 1000 };

    /// <summary>The boosters the store keeps: the bar's five and the level popup's three.</summary>
    static readonly BOOSTER_TYPE[] Kinds = Boosters.InGame.Concat(Enumerable.Range(1, 3).Select(Boosters.BeginOfSlot)).ToArray();

    /// <summary>The seed's start; null for a new player.</summary>
    public static MonkeyStart For(int seed)
    {
        // A generator of its own, so the start leaves the monkey's hand as the seed makes it.
        var random = new Random(unchecked(seed * 7919 + 17));
        if (random.NextDouble() < NewPlayerShare) return null;
        int level = random.Next(1, HighestOpenedLevel + 1), coins = CoinChoices[random.Next(CoinChoices.Length)];
        bool anyBoosters = random.Next(3) > 0;
        var owned = Kinds.ToDictionary(k => k, _ => anyBoosters ? random.Next(0, 4) : 0);
        return new MonkeyStart(level, coins, owned);
    }

    /// <summary>What the seed starts from, for its line of the report.</summary>
    public static string Describe(MonkeyStart start) => start == null ? "new player"
        : $"level {start.OpenedLevel}, {start.Coins} coins, {start.Owned.Values.Sum()} boosters";

    /// <summary>
    /// Writes the progress into <paramref name="dataDirectory"/> as the game keeps it, stars on every level won,
    /// and copies the folder to <paramref name="startCopy"/>, the state a replay of the run must start from.
    /// </summary>
    public void Write(string dataDirectory, string startCopy, DateTime now)
    {
        Directory.CreateDirectory(dataDirectory);
        // A bare world: the store alone, so nothing else of the game starts and leaves files or state behind.
        using (new HeadlessHost(new WorldOptions { DataDirectory = dataDirectory, ResourceRoot = ResourceCatalogue.DefaultRoot, RethrowErrors = true, Now = () => now }))
        {
            var store = new GameObject("CoreData").AddComponent<CoreData>();
            for (int level = 1; level < OpenedLevel; level++)
            {
                int stars = 1 + level * 7 % 3;
                store.SaveLevelStatistics(level, 1000 * stars, stars);
            }
            store.SaveOpendedLevel(OpenedLevel);
            store.SavePlayerCoin(Coins);
            foreach (var (kind, count) in Owned) Boosters.SaveOwned(kind, count);
        }
        if (Directory.Exists(startCopy)) Directory.Delete(startCopy, recursive: true);
        Directory.CreateDirectory(startCopy);
        foreach (var file in Directory.GetFiles(dataDirectory))
            File.Copy(file, Path.Combine(startCopy, Path.GetFileName(file)));
    }
}
