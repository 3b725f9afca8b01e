using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tumblebox.Config;
using Tumblebox.Platform;

namespace Tumblebox.Progress;

/// <summary>
/// The player's record across games: games played and won, and the win streaks. It is kept in a
/// file of its own beside the progress file, which stays as it is; the levels won, the stars and the
/// best scores are read from the progress store, which already holds them.
/// </summary>
public sealed partial class PlayerStatistics : Component
{
    /// <summary>Compile-time JSON for the file, so trimmed and native builds need no reflection.</summary>
    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(Record))]
    partial class StatisticsJson : JsonSerializerContext;

    public const string FileName = "statistics.json";

    public sealed class Record
    {
        public int gamesPlayed { get; set; }
        public int gamesWon { get; set; }
        public int winStreak { get; set; }
        public int bestWinStreak { get; set; }
        /// <summary>A game was started and has not been won (yet): the next start ends the streak.</summary>
        public bool gameOpen { get; set; }
    }

    static readonly WorldScoped<PlayerStatistics> instanceSlot = new();
    public static PlayerStatistics instance { get => instanceSlot.Value; private set => instanceSlot.Value = value; }

    Record record = new();

    static string DataPath => Path.Combine(World.Current.DataDirectory, FileName);

    public override void Awake()
    {
        if (!SingleInstance.Keep(ref instanceSlot.Value, this)) return;
        var read = DamagedFile.ReadJson(DataPath, StatisticsJson.Default.Record, World.Current.Time.Now(), "statistics file", "counting from the levels won");
        record = read != null ? Sane(read) : FromLevelsWon();
    }

    /// <summary>
    /// With no record to read (a player from before the statistics, or a file lost), each level won was at
    /// least one game played and won. The losses and the order of the games are not known, so the best
    /// streak is only what any win is, one, and the current streak starts from nothing.
    /// </summary>
    static Record FromLevelsWon()
    {
        int won = BestScores().Count;
        return new Record { gamesPlayed = won, gamesWon = won, bestWinStreak = Math.Min(won, 1) };
    }

    // A file edited by hand cannot make the card show negative games or more wins than games.
    static Record Sane(Record read)
    {
        int played = Math.Max(0, read.gamesPlayed), won = Math.Clamp(read.gamesWon, 0, played);
        int best = Math.Clamp(read.bestWinStreak, 0, won);
        return new Record
        {
            gamesPlayed = played, gamesWon = won, bestWinStreak = best,
            winStreak = Math.Clamp(read.winStreak, 0, best), gameOpen = read.gameOpen,
        };
    }

    public int gamesPlayed => record.gamesPlayed;
    public int gamesWon => record.gamesWon;
    public int bestWinStreak => record.bestWinStreak;

    /// <summary>Won of played, in whole percent; none before the first game.</summary>
    public int? WinRate => record.gamesPlayed == 0 ? null : (int)Math.Round(100.0 * record.gamesWon / record.gamesPlayed, MidpointRounding.AwayFromZero);

    /// <summary>Play was pressed: a game begins. One left unwon before it ends the streak.</summary>
    public void GameStarted()
    {
        if (record.gameOpen) record.winStreak = 0;
        record.gamesPlayed++;
        record.gameOpen = true;
        Save();
    }

    /// <summary>The targets were met. A level opened without Play (from the command line) counts as played too.</summary>
    public void GameWon()
    {
        if (!record.gameOpen) record.gamesPlayed++;
        record.gamesWon++;
        record.winStreak++;
        record.bestWinStreak = Math.Max(record.bestWinStreak, record.winStreak);
        record.gameOpen = false;
        Save();
    }

    void Save() => World.Current.Saves.Save(DataPath, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(record, StatisticsJson.Default.Record)));

    public readonly record struct LevelBest(int level, int score, int stars);

    /// <summary>Every level won, in order, with its best score and stars, from the progress store.</summary>
    public static List<LevelBest> BestScores()
    {
        var store = CoreData.instance;
        var best = new List<LevelBest>();
        if (store == null) return best;
        int last = Configuration.instance?.maxLevel ?? int.MaxValue;
        foreach (var r in store.levelStatistics)
        {
            int level = r.GetValueOrDefault(Configuration.level_number);
            if (level < 1 || level > last || best.Exists(b => b.level == level)) continue;
            best.Add(new LevelBest(level, store.GetLevelScore(level), store.GetLevelStar(level)));
        }
        best.Sort((a, b) => a.level.CompareTo(b.level));
        return best;
    }

    /// <summary>The stars of these levels won (<see cref="BestScores"/>), summed.</summary>
    public static int Stars(List<LevelBest> best) => best.Sum(b => Math.Clamp(b.stars, 0, 3));
}
