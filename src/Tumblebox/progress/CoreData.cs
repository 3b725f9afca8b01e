using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Progress;

/// <summary>
/// Everything the player earns that lives in the progress file: opened level, best score and
/// stars per level, coins and owned boosters. Loaded once on creation, held in memory, and the
/// whole file rewritten on every save.
/// </summary>
public sealed class CoreData : Component
{
    static readonly WorldScoped<CoreData> instanceSlot = new();
    public static CoreData instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    public int playerCoin;
    public int openedLevel;
    public int singleBreaker;
    public int rowBreaker;
    public int columnBreaker;
    public int rainbowBreaker;
    public int ovenBreaker;
    public int beginFiveMoves;
    public int beginRainbow;
    public int beginBombBreaker;
    public List<Dictionary<string, int>> levelStatistics = new();
    /// <summary>One bit per booster a tutorial has given, so each is given once per player.</summary>
    public int tutorialGifts;

    const int newPlayerCoins = 150;

    // Set only while a new player's first file is still to be written: the starting coins are a
    // welcome gift, not a floor, so a balance spent down to 0 later stays 0.
    bool newPlayer;

    static string DataPath => Path.Combine(World.Current.DataDirectory, Configuration.game_data);

    public override void Awake()
    {
        // A later scene's own copy goes: the live store keeps the only view of the file.
        if (!SingleInstance.Keep(ref instanceSlot.Value, this)) return;
        // No file, or a damaged one now kept aside: write what is held, so the next start finds it.
        if (LoadGameData() == null) SaveGameData(PrepareGameData());
    }

    /// <summary>
    /// The text read, or null when there is no file or it is damaged. A damaged file is kept
    /// aside; what was read before the damage keeps its value, the rest its start value.
    /// </summary>
    public string LoadGameData()
    {
        var path = DataPath;
        newPlayer = true;
        if (!File.Exists(path) && !Directory.Exists(path)) return null;

        byte[] bytes;
        try { bytes = DamagedFile.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside(path, "cannot be opened: " + e.Message, "starting as a new player");
            return null;
        }
        ProgressFileFormat.TryRead(bytes, out var text, out var frameProblem);
        var read = ProgressJson.Read(text);
        for (int i = 0; i < read.Counters.Count; i++) ProgressCounters.InFileOrder[i].Set(this, read.Counters[i]);
        levelStatistics.AddRange(read.Records);
        tutorialGifts = read.TutorialGifts;
        // Without a balance read, the welcome coins are given again.
        newPlayer = read.Counters.Count == 0;
        var problem = frameProblem ?? read.Problem;
        if (problem == null) return text;
        KeepAside(path, problem, newPlayer
            ? "starting as a new player"
            : $"keeping the {read.Counters.Count} values and {read.Records.Count} level records read before the damage");
        return null;
    }

    static void KeepAside(string path, string problem, string outcome) =>
        DamagedFile.KeepAside(path, World.Current.Time.Now(), "progress file", problem, outcome);

    public string PrepareGameData()
    {
        if (openedLevel == 0) openedLevel = 1;
        if (newPlayer)
        {
            if (playerCoin == 0) playerCoin = newPlayerCoins;
            newPlayer = false;
        }
        return ProgressJson.Write(ProgressCounters.InFileOrder.Select(c => c.Get(this)).ToArray(), levelStatistics, tutorialGifts);
    }

    /// <summary>A save that fails is logged and shown once by the save guard; the values stay held and the next save tries again.</summary>
    public void SaveGameData(string jsonString)
    {
        if (jsonString == null) { Log.Write("progress not saved: no text to write"); return; }
        // Temp file, flush, rename: a crash mid-write leaves the previous file whole.
        World.Current.Saves.Save(DataPath, ProgressFileFormat.Write(jsonString));
    }

    void Save() => SaveGameData(PrepareGameData());

    Dictionary<string, int> FindRecord(int level)
    {
        foreach (var record in levelStatistics)
            if (record.TryGetValue(Configuration.level_number, out var number) && number == level) return record;
        return null;
    }

    public int GetOpendedLevel() => openedLevel;
    public void SaveOpendedLevel(int level) { openedLevel = level; Save(); }

    public int GetLevelScore(int level) =>
        FindRecord(level) is { } r && r.TryGetValue(Configuration.level_score, out var score) ? score : 0;

    public int GetLevelStar(int level) =>
        FindRecord(level) is { } r && r.TryGetValue(Configuration.level_star, out var star) ? star : 0;

    /// <summary>Score and stars are bests of their own: a replay may raise one and not the other.</summary>
    public void SaveLevelStatistics(int level, int score, int star)
    {
        var record = FindRecord(level);
        if (record != null)
        {
            if (record.GetValueOrDefault(Configuration.level_score) < score) record[Configuration.level_score] = score;
            if (record.GetValueOrDefault(Configuration.level_star) < star) record[Configuration.level_star] = star;
        }
        else
        {
            levelStatistics.Add(new Dictionary<string, int>
            {
                [Configuration.level_number] = level,
                [Configuration.level_score] = score,
                [Configuration.level_star] = star,
            });
        }
        Save();
    }

    /// <summary>Callers pass the new balance, not a difference.</summary>
    public int GetPlayerCoin() => playerCoin;
    public void SavePlayerCoin(int coin)
    {
        playerCoin = coin;
        Save();
        coinsChangedSlot.Value?.Invoke(coin);
    }

    static readonly WorldScoped<Action<int>> coinsChangedSlot = new();
    /// <summary>The new balance, after every change of it.</summary>
    public static event Action<int> CoinsChanged
    {
        add => coinsChangedSlot.Value += value;
        remove => coinsChangedSlot.Value -= value;
    }

    public bool TutorialGiftGiven(int gift) => (tutorialGifts & (1 << gift)) != 0;

    /// <summary>Marks a tutorial's gift as given; the caller's next save (the gift's own count) writes it.</summary>
    public void MarkTutorialGift(int gift) => tutorialGifts |= 1 << gift;

    public int GetSingleBreaker() => singleBreaker;
    public void SaveSingleBreaker(int number) { singleBreaker = number; Save(); }

    public int GetRowBreaker() => rowBreaker;
    public void SaveRowBreaker(int number) { rowBreaker = number; Save(); }

    public int GetColumnBreaker() => columnBreaker;
    public void SaveColumnBreaker(int number) { columnBreaker = number; Save(); }

    public int GetRainbowBreaker() => rainbowBreaker;
    public void SaveRainbowBreaker(int number) { rainbowBreaker = number; Save(); }

    public int GetOvenBreaker() => ovenBreaker;
    public void SaveOvenBreaker(int number) { ovenBreaker = number; Save(); }

    public int GetBeginFiveMoves() => beginFiveMoves;
    public void SaveBeginFiveMoves(int number) { beginFiveMoves = number; Save(); }

    public int GetBeginRainbow() => beginRainbow;
    public void SaveBeginRainbow(int number) { beginRainbow = number; Save(); }

    public int GetBeginBombBreaker() => beginBombBreaker;
    public void SaveBeginBombBreaker(int number) { beginBombBreaker = number; Save(); }
}
