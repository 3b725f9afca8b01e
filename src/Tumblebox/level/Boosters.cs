/*
 * Answers questions about a booster type through switches that hold no state of their own: owned
 * counts live in the CoreData store, while unlock levels, prices and package sizes come from
 * Configuration. BoosterBar builds its buttons from Icon and PopupTemplate, then filters InGame by
 * UnlockLevel and labels what is left with Owned. LevelInPlay checks a kept record's armed booster
 * with IsInGame and returns a spent one by reading Owned and writing the new total with SaveOwned.
 * A type missing from a switch falls to a neutral default without an error, so a new booster needs
 * an arm in each switch that applies to it.
 */
using Tumblebox.Board;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>
/// What each of the eight boosters is: its owned count in the progress store, the level the
/// bar shows it from, its two package prices, its purchase popup, and how it is shown.
/// </summary>
public static class Boosters
{
    /// <summary>The bar's order, left to right.</summary>
    public static readonly BOOSTER_TYPE[] InGame =
    {
        BOOSTER_TYPE.SINGLE_BREAKER, BOOSTER_TYPE.ROW_BREAKER, BOOSTER_TYPE.COLUMN_BREAKER,
        BOOSTER_TYPE.RAINBOW_BREAKER, BOOSTER_TYPE.OVEN_BREAKER,
    };

    /// <summary>
    /// Compares enum values, so it agrees with InGame only while the five bar boosters are declared
    /// in one unbroken run from SINGLE_BREAKER to OVEN_BREAKER. The order inside that run is free
    /// here, as the bar takes its order from InGame.
    /// </summary>
    public static bool IsInGame(BOOSTER_TYPE type) => type >= BOOSTER_TYPE.SINGLE_BREAKER && type <= BOOSTER_TYPE.OVEN_BREAKER;
    /// <summary>
    /// The same kind of range test, over the begin boosters. BeginOfSlot leans on their order too:
    /// slot 1 adds 0 and gives BEGIN_FIVE_MOVES, slot 3 adds 2, and a slot outside 1 to 3 is not
    /// caught.
    /// </summary>
    public static bool IsBegin(BOOSTER_TYPE type) => type >= BOOSTER_TYPE.BEGIN_FIVE_MOVES && type <= BOOSTER_TYPE.BEGIN_BOMB_BREAKER;

    /// <summary>Begin booster of a level popup slot, 1 to 3.</summary>
    public static BOOSTER_TYPE BeginOfSlot(int slot) => BOOSTER_TYPE.BEGIN_FIVE_MOVES + (slot - 1);

    /// <summary>
    /// The count comes from the store at each call, so a caller sees the latest saved number. A
    /// type without a getter here reads as 0.
    /// </summary>
    public static int Owned(BOOSTER_TYPE type)
    {
        var store = CoreData.instance;
        if (store == null) return 0;
        return type switch
        {
            BOOSTER_TYPE.SINGLE_BREAKER => store.GetSingleBreaker(),
            BOOSTER_TYPE.ROW_BREAKER => store.GetRowBreaker(),
            BOOSTER_TYPE.COLUMN_BREAKER => store.GetColumnBreaker(),
            BOOSTER_TYPE.RAINBOW_BREAKER => store.GetRainbowBreaker(),
            BOOSTER_TYPE.OVEN_BREAKER => store.GetOvenBreaker(),
            BOOSTER_TYPE.BEGIN_FIVE_MOVES => store.GetBeginFiveMoves(),
            BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER => store.GetBeginRainbow(),
            BOOSTER_TYPE.BEGIN_BOMB_BREAKER => store.GetBeginBombBreaker(),
            _ => 0,
        };
    }

    /// <summary>Sets the count (not adds to it) and rewrites the progress file.</summary>
    public static void SaveOwned(BOOSTER_TYPE type, int count)
    {
        // The count must be the full new total: giving one back to a player who owns 3 means
        // passing 4. It is handed on without a range check.
        var store = CoreData.instance;
        // With no store the new count is dropped and the caller is not told; Owned answers 0 in
        // the same state.
        if (store == null) return;
        // There is no default, so NONE or an unlisted type writes nothing. Keep these cases paired
        // with the getters in Owned, or a booster would be saved under one count and read from
        // another.
        switch (type)
        {
            case BOOSTER_TYPE.SINGLE_BREAKER: store.SaveSingleBreaker(count); break;
            case BOOSTER_TYPE.ROW_BREAKER: store.SaveRowBreaker(count); break;
            case BOOSTER_TYPE.COLUMN_BREAKER: store.SaveColumnBreaker(count); break;
            case BOOSTER_TYPE.RAINBOW_BREAKER: store.SaveRainbowBreaker(count); break;
            case BOOSTER_TYPE.OVEN_BREAKER: store.SaveOvenBreaker(count); break;
            case BOOSTER_TYPE.BEGIN_FIVE_MOVES: store.SaveBeginFiveMoves(count); break;
            case BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER: store.SaveBeginRainbow(count); break;
            case BOOSTER_TYPE.BEGIN_BOMB_BREAKER: store.SaveBeginBombBreaker(count); break;
        }
    }

    /// <summary>The first level whose bar shows this in-game booster.</summary>
    public static int UnlockLevel(BOOSTER_TYPE type)
    {
        var c = Configuration.instance;
        // A type that is not on the bar gets int.MaxValue, which no ordinary stage reaches, so
        // BoosterBar.Shown would leave it out. The level itself counts as reached: with a setting
        // of 7, stage 6 hides the booster and stage 7 shows it.
        return type switch
        {
            BOOSTER_TYPE.SINGLE_BREAKER => c.singleBreakerLevel,
            BOOSTER_TYPE.ROW_BREAKER => c.rowBreakerLevel,
            BOOSTER_TYPE.COLUMN_BREAKER => c.columnBreakerLevel,
            BOOSTER_TYPE.RAINBOW_BREAKER => c.rainbowBreakerLevel,
            BOOSTER_TYPE.OVEN_BREAKER => c.ovenBreakerLevel,
            _ => int.MaxValue,
        };
    }

    /// <summary>Price in coins of package 1 or 2; 0 for any other package.</summary>
    public static int Price(BOOSTER_TYPE type, int package)
    {
        var c = Configuration.instance;
        // Both prices are picked by type first and the package chooses between them below, so an
        // unknown type costs 0 whatever the package.
        var (first, second) = type switch
        {
            BOOSTER_TYPE.SINGLE_BREAKER => (c.singleBreakerCost1, c.singleBreakerCost2),
            BOOSTER_TYPE.COLUMN_BREAKER => (c.columnBreakerCost1, c.columnBreakerCost2),
            BOOSTER_TYPE.ROW_BREAKER => (c.rowBreakerCost1, c.rowBreakerCost2),
            BOOSTER_TYPE.RAINBOW_BREAKER => (c.rainbowBreakerCost1, c.rainbowBreakerCost2),
            BOOSTER_TYPE.OVEN_BREAKER => (c.ovenBreakerCost1, c.ovenBreakerCost2),
            BOOSTER_TYPE.BEGIN_FIVE_MOVES => (c.beginFiveMovesCost1, c.beginFiveMovesCost2),
            BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER => (c.beginRainbowCost1, c.beginRainbowCost2),
            BOOSTER_TYPE.BEGIN_BOMB_BREAKER => (c.beginBombBreakerCost1, c.beginBombBreakerCost2),
            _ => (0, 0),
        };
        // Packages count from 1, as in PackageAmount, so package 2 pairs the second price with
        // package2Amount; package 3 gives 0 for both.
        return package switch { 1 => first, 2 => second, _ => 0 };
    }

    /// <summary>Boosters a package gives; 0 for any other package.</summary>
    public static int PackageAmount(int package) => package switch
    {
        1 => Configuration.instance.package1Amount,
        2 => Configuration.instance.package2Amount,
        _ => 0,
    };

    /// <summary>Template name of the purchase popup; the open popup is this name plus "(Clone)".</summary>
    public static string PopupName(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => "SingleBoosterPopup",
        BOOSTER_TYPE.COLUMN_BREAKER => "ColumnBoosterPopup",
        BOOSTER_TYPE.ROW_BREAKER => "RowBoosterPopup",
        BOOSTER_TYPE.RAINBOW_BREAKER => "RainbowBoosterPopup",
        BOOSTER_TYPE.OVEN_BREAKER => "OvenBoosterPopup",
        BOOSTER_TYPE.BEGIN_FIVE_MOVES => "BeginBooster1Popup",
        BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER => "BeginBooster2Popup",
        BOOSTER_TYPE.BEGIN_BOMB_BREAKER => "BeginBooster3Popup",
        _ => null,
    };

    /// <summary>
    /// A type without a popup yields the bare folder rather than null, because joining a null
    /// string adds nothing.
    /// </summary>
    public static string PopupTemplate(BOOSTER_TYPE type) => PopupTemplates.Folder + PopupName(type);

    /// <summary>The booster's picture on the bar and in its purchase popup.</summary>
    public static string Icon(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => BoosterIcons.Hammer,
        BOOSTER_TYPE.ROW_BREAKER => BoosterIcons.RowBlaster,
        BOOSTER_TYPE.COLUMN_BREAKER => BoosterIcons.ColumnBlaster,
        BOOSTER_TYPE.RAINBOW_BREAKER => BoosterIcons.RainbowWand,
        BOOSTER_TYPE.OVEN_BREAKER => BoosterIcons.SwapHands,
        BOOSTER_TYPE.BEGIN_FIVE_MOVES => "UI/moves_badge",
        BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER => Configuration.ItemColorCone(),
        BOOSTER_TYPE.BEGIN_BOMB_BREAKER => Configuration.BombPath(5),
        _ => null,
    };

    /// <summary>
    /// Unlike PopupName and Icon, an unknown type gives an empty text here, not null.
    /// </summary>
    public static string Title(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => BoosterNames.Hammer,
        BOOSTER_TYPE.ROW_BREAKER => BoosterNames.RowBlaster,
        BOOSTER_TYPE.COLUMN_BREAKER => BoosterNames.ColumnBlaster,
        BOOSTER_TYPE.RAINBOW_BREAKER => BoosterNames.RainbowWand,
        BOOSTER_TYPE.OVEN_BREAKER => BoosterNames.SwapHands,
        BOOSTER_TYPE.BEGIN_FIVE_MOVES => BoosterNames.ExtraMoves,
        BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER => BoosterNames.ColourCone,
        BOOSTER_TYPE.BEGIN_BOMB_BREAKER => BoosterNames.ToyBomb,
        _ => "",
    };

    /// <summary>
    /// OVEN_BREAKER is the swap booster, as its title and icon also show, despite its name. The
    /// extra moves text is built at each call to follow the setting: plusMoves of 5 reads "Start
    /// the level with 5 more moves."
    /// </summary>
    public static string Description(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => "Knocks out any one piece.",
        BOOSTER_TYPE.ROW_BREAKER => "Clears a whole row.",
        BOOSTER_TYPE.COLUMN_BREAKER => "Clears a whole column.",
        BOOSTER_TYPE.RAINBOW_BREAKER => "Clears every piece of one colour.",
        BOOSTER_TYPE.OVEN_BREAKER => "Swaps any two pieces.",
        BOOSTER_TYPE.BEGIN_FIVE_MOVES => $"Start the level with {Configuration.instance.plusMoves} more moves.",
        BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER => "Start with a colour cone on the board.",
        BOOSTER_TYPE.BEGIN_BOMB_BREAKER => "Start with a bomb on the board.",
        _ => "",
    };
}
