/*
 * Holds one shared set of tuning values, reached through the static instance. Awake claims the
 * slot and then lets Settings.Apply copy the "Configuration" section of the settings file over the
 * public fields. Code that reads a tuning value before Awake has run sees only the initializers
 * below.
 */
using Tumblebox.Platform;

namespace Tumblebox.Config;

/// <summary>
/// The game's tuning values (read from the settings file, so designers tune without code),
/// the values screens hand to each other, and the store keys.
/// </summary>
public sealed partial class Configuration : Component
{
    static readonly WorldScoped<Configuration> instanceSlot = new();
    public static Configuration instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    /// <summary>
    /// The public field names double as the keys of the settings file, matched exactly and
    /// case-sensitively. Renaming one without its key leaves it at its default, with only a logged
    /// warning.
    /// </summary>
    public float swapTime;
    public float destroyTime;
    public float dropTime;
    public float changingTime;
    public float hintDelay;
    public int scoreItem;
    public int finishedScoreItem;
    public int bonus1Star, bonus2Star, bonus3Star;
    public int package1Amount, package2Amount;
    public int tutorialBoosterGift = 1;
    public int beginFiveMovesLevel, beginRainbowLevel, beginBombBreakerLevel;
    public int singleBreakerLevel, rowBreakerLevel, columnBreakerLevel, rainbowBreakerLevel, ovenBreakerLevel;
    public int beginFiveMovesCost1, beginFiveMovesCost2, beginRainbowCost1, beginRainbowCost2, beginBombBreakerCost1, beginBombBreakerCost2;
    public int keepPlayingCost;
    public int skipLevelCost;
    public int singleBreakerCost1, singleBreakerCost2, rowBreakerCost1, rowBreakerCost2, columnBreakerCost1, columnBreakerCost2;
    public int rainbowBreakerCost1, rainbowBreakerCost2, ovenBreakerCost1, ovenBreakerCost2;
    /// <summary>
    /// An initializer is what remains when the file has no such key; fields without one then stay
    /// at 0 or false.
    /// </summary>
    public int plusMoves = 5;
    public bool showHint;
    public float product1Price, product2Price, product3Price, product4Price, product5Price;
    public int product1Coin, product2Coin, product3Coin, product4Coin, product5Coin;
    public int watchVideoCoin;
    public int autoPopup;
    public bool beginFiveMoves, beginRainbow, beginBombBreaker;
    public bool touchIsSwallowed;
    public int maxLevel = 150;
    public bool checkSwap;
    public int encouragingPopup;
    public int maxLife;
    public int lifeRecoveryHour, lifeRecoveryMinute, lifeRecoverySecond;
    public int recoveryCostPerLife;

    /// <summary>
    /// The static fields from here on are outside the settings metadata, so the file cannot change
    /// them.
    /// </summary>
    public static readonly int maxItems = 6;
    public static readonly string game_data = "items.dat";
    public static readonly string opened_level = "opened_level";
    public static readonly string level_statistics = "level_statistics";
    public static readonly string level_star = "level_star";
    public static readonly string level_score = "level_score";
    public static readonly string level_number = "level_number";
    public static readonly string player_coin = "player_coin";
    public static readonly string single_breaker = "single_breaker";
    public static readonly string row_breaker = "row_breaker";
    public static readonly string column_breaker = "column_breaker";
    public static readonly string rainbow_breaker = "rainbow_breaker";
    public static readonly string oven_breaker = "oven_breaker";
    public static readonly string begin_five_moves = "begin_five_moves";
    public static readonly string begin_rainbow = "begin_rainbow";
    public static readonly string begin_bomb_breaker = "begin_bomb_breaker";
    /// <summary>
    /// The text, not the field name, is the key; here the two differ, and changing the text would
    /// stop finding values stored under the old one.
    /// </summary>
    public static readonly string exit_date_time = "string_exit_date_time";
    public static readonly string stringLife = "string_life";
    public static readonly string stringTimer = "string_timer";

    /// <summary>
    /// Only the component that Keep accepts reads the settings. A missing or broken file gives an
    /// empty section, which Apply ignores, so the defaults stand.
    /// </summary>
    public override void Awake()
    {
        if (SingleInstance.Keep(ref instanceSlot.Value, this))
            Settings.Apply(this, Settings.Section("Configuration"), SettingsJson.Default.Configuration);
    }

    /// <summary>The coins a win with this many stars pays.</summary>
    public int StarBonus(int star) => star switch { 1 => bonus1Star, 2 => bonus2Star, 3 => bonus3Star, _ => 0 };
}
