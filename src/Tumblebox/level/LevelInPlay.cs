using System.Text.Json;
using System.Text.Json.Serialization;
using Tumblebox.Board;
using Tumblebox.Config;
using Tumblebox.Platform;

namespace Tumblebox.Level;

/// <summary>
/// The level in play, as it stood when its last move came to rest: every cell's piece, its mark,
/// its floor and its cage, the running numbers, and the randomness, which is all the board holds
/// at rest (the floors' tiles and the collection points come from the level file). It is kept in
/// the data folder through the saves, so a quit, a crash or a kill in the middle of a level puts
/// the player back on the same board; a level won, lost or left clears it.
/// </summary>
public sealed class LevelInPlay
{
    public const string FileName = "level-in-play.json";
    /// <summary>Raised when what a record holds changes; a record of another format is kept aside, not read.</summary>
    public const int CurrentFormat = 1;

    public int format { get; set; }
    /// <summary>The build that wrote it, for a support question.</summary>
    public string build { get; set; }
    public int level { get; set; }
    public int rows { get; set; }
    public int columns { get; set; }
    /// <summary>Per cell, row-major: piece kind, the kind it is marked to leave, floor layers, cage.</summary>
    public List<int[]> cells { get; set; }
    public int moveLeft { get; set; }
    public int score { get; set; }
    public int[] targetsLeft { get; set; }
    public int skipGingerbreadCount { get; set; }
    /// <summary>The in-game booster armed on the bar (arming costs nothing; using it spends one).</summary>
    public BOOSTER_TYPE booster { get; set; }
    /// <summary>
    /// The armed booster was spent by a tap whose move had not come to rest: the board is the one before
    /// that tap, so continuing it gives the booster back. Absent in older records, where it reads false.
    /// </summary>
    public bool boosterSpent { get; set; }
    public ulong random { get; set; }

    /// <summary>Every target met: the level was stopped in its finishing play.</summary>
    [JsonIgnore]
    public bool Won => targetsLeft.All(t => t == 0);

    /// <summary>The record's level as its file stands, read apart from the shared loader when the record was loaded.</summary>
    [JsonIgnore]
    public StageLoader LoadedLevel { get; private set; }

    static readonly WorldScoped<LevelInPlay> continuingSlot = new();
    static readonly WorldScoped<LevelInPlay> lastKeptSlot = new();

    static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>The record the next play screen opens on instead of a fresh board (Continue on the map, or --continue).</summary>
    public static LevelInPlay Continuing { get => continuingSlot.Value; set => continuingSlot.Value = value; }

    /// <summary>
    /// The next play screen opens on this board: its level becomes the chosen one, as choosing it on the map
    /// makes it. False, and nothing to continue, when the level file no longer loads.
    /// </summary>
    public bool Continue()
    {
        var loader = StageLoader.instance;
        loader.Stage = level;
        loader.LoadLevel(false);
        Continuing = loader.LastLoadFailed ? null : this;
        return Continuing != null;
    }

    /// <summary>
    /// The kept level, or null when there is none; a record that cannot be read, is of another
    /// format, or does not fit its level as the level file now stands is kept aside, and the game goes on without it.
    /// </summary>
    public static LevelInPlay Load()
    {
        var world = World.Current;
        var path = PathIn(world.DataDirectory);
        var kept = DamagedFile.ReadJson(path, LevelInPlayJson.Default.LevelInPlay, world.Time.Now(), "level in play", "the game starts without it");
        if (kept == null) return null;
        var problem = kept.Problem();
        if (problem != null) DamagedFile.KeepAside(path, world.Time.Now(), "level in play", problem, "the game starts without it");
        return problem == null ? kept : null;
    }

    /// <summary>Why the record cannot put the player back on its board (it reads its level to see); null when it can.</summary>
    string Problem()
    {
        if (format != CurrentFormat) return $"it is of format {format}, this build reads {CurrentFormat}";
        var loader = LoadedLevel = StageLoader.Apart(level);
        if (loader.LastLoadFailed) return $"its level no longer loads: {loader.LastLoadError}";
        if (rows != loader.row || columns != loader.column || cells == null || cells.Count != rows * columns)
            return $"its board is not the shape of level {level}";
        foreach (var cell in cells)
            if (cell is not { Length: 4 } || !IsPiece(cell[0]) || !IsMark(cell[1]) || !Enum.IsDefined((WAFFLE_TYPE)cell[2]) || cell[3] is not (0 or 1))
                return "a cell holds something no board can";
        // A board is kept only with a move left to play: the last one ends the level.
        if (moveLeft < 1 || score < 0 || targetsLeft is not { Length: 4 } || targetsLeft.Any(t => t < 0) || skipGingerbreadCount < 0)
            return "its numbers are out of range";
        if (booster != BOOSTER_TYPE.NONE && !Boosters.IsInGame(booster)) return "its armed booster is no booster of the bar";
        return null;
    }

    // A live piece or none; the level file's placeholders (a random piece) are drawn before any board is kept.
    static bool IsPiece(int kind) => kind == (int)ITEM_TYPE.NONE || (Enum.IsDefined((ITEM_TYPE)kind) && Node.TemplateOf((ITEM_TYPE)kind) != null);

    // What a standing group can be marked to leave.
    static bool IsMark(int kind) => kind == (int)ITEM_TYPE.NONE || kind == (int)ITEM_TYPE.ITEM_COLORCONE || (Enum.IsDefined((ITEM_TYPE)kind) && Item.IsBreaker((ITEM_TYPE)kind));

    /// <summary>The record that last landed on disk, null while none has since the level was last over; not to be changed.</summary>
    public static LevelInPlay LastKept => lastKeptSlot.Value;

    /// <summary>
    /// The kept board's armed booster is being spent by a move in flight: the record says so before the
    /// booster is taken from the store, so a stop before the move comes to rest gives it back.
    /// </summary>
    public static void SpendingArmedBooster(BOOSTER_TYPE used)
    {
        if (LastKept is not { boosterSpent: false } kept || kept.booster != used) return;
        var spent = kept.Copy();
        spent.boosterSpent = true;
        spent.Save();
    }

    /// <summary>
    /// Continuing a board whose booster was spent by a move that never came to rest: the record forgets it
    /// before the store gets the booster back, so a second stop cannot give it twice.
    /// </summary>
    public void GiveBackSpentBooster()
    {
        if (!boosterSpent) return;
        var given = Copy();
        given.boosterSpent = false;
        given.Save();
        Boosters.SaveOwned(booster, Boosters.Owned(booster) + 1);
    }

    LevelInPlay Copy() => (LevelInPlay)MemberwiseClone();

    /// <summary>Written through the saves as every file is; one that does not land leaves the last kept as it was, so the next keep tries again.</summary>
    public void Save()
    {
        format = CurrentFormat;
        build = GameVersion.Number;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(this, LevelInPlayJson.Default.LevelInPlay);
        if (World.Current.Saves.Save(PathIn(World.Current.DataDirectory), bytes)) lastKeptSlot.Value = this;
    }

    /// <summary>
    /// The kept level is given up, as leaving it does: a level not won counts nothing more than the life its
    /// start spent; one stopped in its finishing play keeps its win, with the score reached, and gives the life back.
    /// </summary>
    public static void GiveUp()
    {
        if (!SettleAWin()) Clear();
    }

    /// <summary>A kept level stopped in its finishing play is settled as Give up settles it; one with targets left stays kept. Whether one was settled.</summary>
    public static bool SettleAWin()
    {
        if (Load() is not { Won: true } kept) return false;
        itemGrid.KeepWin(kept.score, kept.LoadedLevel);
        Clear();
        return true;
    }

    /// <summary>The level is over (won, lost, left or given up): nothing is left to continue.</summary>
    public static void Clear()
    {
        lastKeptSlot.Value = null;
        Continuing = null;
        // One that stays behind offers a level that is over; the player gives it up.
        World.Current.Saves.Delete(PathIn(World.Current.DataDirectory));
    }
}

/// <summary>Compile-time JSON for the record, so trimmed and native builds need no reflection.</summary>
[JsonSerializable(typeof(LevelInPlay))]
partial class LevelInPlayJson : JsonSerializerContext;
