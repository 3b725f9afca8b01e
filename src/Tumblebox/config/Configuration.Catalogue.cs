/*
 * Builds the catalogue paths of prefabs, effects and pictures as plain strings; nothing here loads
 * a resource or checks that one exists. Families spelled by colour go through Word or CapWord,
 * which turn a colour number from 1 to 6 into its word, while the other families append the number
 * itself. The fixed-number methods, such as Item1 or Waffle3, forward to those builders, so each
 * family's pattern is written once. Paths that belong to no family are returned as literals. The
 * only state is two static word tables, filled once and then only read.
 */
namespace Tumblebox.Config;

// Every resource the game loads, by catalogue path. The numbered families also have
// lookups by number, which is how the board code picks them.
public sealed partial class Configuration
{
    /// <summary>Colour words in colour order (1 blue .. 6 yellow), as the piece files and the tile-map images spell them.</summary>
    public static readonly IReadOnlyList<string> ColorWords = new[] { "blue", "green", "orange", "purple", "red", "yellow" };
    /// <summary>
    /// Must stay below ColorWords: static initializers run in textual order, so placed above it
    /// this would read a null list and the type would fail to initialize. Each word gets its first
    /// letter raised and the rest kept, so "blue" becomes "Blue", at the same index as in
    /// ColorWords.
    /// </summary>
    static readonly string[] capitalWords = ColorWords.Select(w => char.ToUpperInvariant(w[0]) + w[1..]).ToArray();

    /// <summary>
    /// Colours count from 1 but the list from 0, hence the minus one: Word(1) is "blue" and Word(6)
    /// is "yellow". A number outside 1 to 6, such as 0 for no colour, throws, so callers must
    /// filter those out before asking for a path.
    /// </summary>
    static string Word(int c) => ColorWords[c - 1];
    /// <summary>
    /// Same numbering and same failure outside 1 to 6 as Word; used by the effect paths, which
    /// spell the colour with a capital.
    /// </summary>
    static string CapWord(int c) => capitalWords[c - 1];

    /// <summary>
    /// The plain piece joins the word and "box" with no separator: ItemPath(1) gives
    /// "Prefabs/items/bluebox".
    /// </summary>
    public static string ItemPath(int c) => "Prefabs/items/" + Word(c) + "box";
    /// <summary>
    /// The special pieces put an underscore after the colour word, unlike the plain piece:
    /// BombPath(2) gives "Prefabs/items/green_bomb".
    /// </summary>
    public static string BombPath(int c) => "Prefabs/items/" + Word(c) + "_bomb";
    public static string ColumnPath(int c) => "Prefabs/items/" + Word(c) + "_column";
    public static string RowPath(int c) => "Prefabs/items/" + Word(c) + "_row";
    public static string CrossPath(int c) => "Prefabs/items/" + Word(c) + "_cross";
    /// <summary>
    /// Uses the number as it is instead of a colour word, so there is no range check: RocketPath(7)
    /// returns a path ending in "rocket_7" rather than throwing, and a wrong number only shows when
    /// the path is used.
    /// </summary>
    public static string RocketPath(int c) => "Prefabs/Collectable Items/rocket_" + c;
    public static string LegoBoxPath(int c) => "Prefabs/Collectable Items/lego_box_" + c;
    /// <summary>
    /// The spaces are part of the resource name: BreakerExplosionPath(5) gives "Effects/Red Bomb
    /// Explosion".
    /// </summary>
    public static string BreakerExplosionPath(int c) => "Effects/" + CapWord(c) + " Bomb Explosion";
    public static string ColRowBreakerPath(int c) => "Effects/" + CapWord(c) + " Striped";
    /// <summary>
    /// The number follows the name directly, with no underscore: ColumnBreakerAnimationPath(3)
    /// gives "Stripes/StripeAnim3". The big variant below follows the same pattern.
    /// </summary>
    public static string ColumnBreakerAnimationPath(int c) => "Stripes/StripeAnim" + c;
    public static string BigColumnBreakerAnimationPath(int c) => "Stripes/BigStripeAnim" + c;
    public static string ToyMinePath(int n) => "Prefabs/Collectable Items/toymine_" + n;
    /// <summary>
    /// Here n picks a toy, not a colour, so it may go past 6; the named shortcuts below run from 1
    /// to 20.
    /// </summary>
    public static string CollectiblePath(int n) => "Prefabs/Collectable Items/toy_" + n;
    /// <summary>
    /// Also not a colour number; the named shortcuts cover 1 to 3.
    /// </summary>
    public static string WafflePath(int n) => "Prefabs/Collectable Items/waffle_" + n;

    /// <summary>
    /// Returns null for a number outside 1 to 6, where the builders based on Word throw, so a
    /// caller that may pass a colourless piece has to test the result. The cases must keep the
    /// order of ColorWords: 3 gives "Effects/Orangebox Explosion", matching "orange" as the third
    /// word.
    /// </summary>
    public static string CookieExplosionPath(int c) => c switch
    {
        1 => BlueBoxExplosion(), 2 => GreenBoxExplosion(), 3 => OrangeCookieExplosion(),
        4 => PurpleCookieExplosion(), 5 => RedCookieExplosion(), 6 => YellowCookieExplosion(), _ => null,
    };

    /// <summary>
    /// From here each colour number has the same set of shortcuts, for callers that want a fixed
    /// path by name. They hold no text of their own, so a change to a builder above reaches all six
    /// colours at once.
    /// </summary>
    public static string Item1() => ItemPath(1);
    public static string Item1Bomb() => BombPath(1);
    public static string Item1Column() => ColumnPath(1);
    public static string Item1Row() => RowPath(1);
    public static string Item1Cross() => CrossPath(1);
    public static string Rocket1() => RocketPath(1);
    public static string LegoBox1() => LegoBoxPath(1);
    public static string BreakerExplosion1() => BreakerExplosionPath(1);
    public static string ColRowBreaker1() => ColRowBreakerPath(1);
    public static string ColumnBreakerAnimation1() => ColumnBreakerAnimationPath(1);
    public static string BigColumnBreakerAnimation1() => BigColumnBreakerAnimationPath(1);
    public static string ToyMine1() => ToyMinePath(1);
    public static string Item2() => ItemPath(2);
    public static string Item2Bomb() => BombPath(2);
    public static string Item2Column() => ColumnPath(2);
    public static string Item2Row() => RowPath(2);
    public static string Item2Cross() => CrossPath(2);
    public static string Rocket2() => RocketPath(2);
    public static string LegoBox2() => LegoBoxPath(2);
    public static string BreakerExplosion2() => BreakerExplosionPath(2);
    public static string ColRowBreaker2() => ColRowBreakerPath(2);
    public static string ColumnBreakerAnimation2() => ColumnBreakerAnimationPath(2);
    public static string BigColumnBreakerAnimation2() => BigColumnBreakerAnimationPath(2);
    public static string ToyMine2() => ToyMinePath(2);
    public static string Item3() => ItemPath(3);
    public static string Item3Bomb() => BombPath(3);
    public static string Item3Column() => ColumnPath(3);
    public static string Item3Row() => RowPath(3);
    public static string Item3Cross() => CrossPath(3);
    public static string Rocket3() => RocketPath(3);
    public static string LegoBox3() => LegoBoxPath(3);
    public static string BreakerExplosion3() => BreakerExplosionPath(3);
    public static string ColRowBreaker3() => ColRowBreakerPath(3);
    public static string ColumnBreakerAnimation3() => ColumnBreakerAnimationPath(3);
    public static string BigColumnBreakerAnimation3() => BigColumnBreakerAnimationPath(3);
    public static string ToyMine3() => ToyMinePath(3);
    public static string Item4() => ItemPath(4);
    public static string Item4Bomb() => BombPath(4);
    public static string Item4Column() => ColumnPath(4);
    public static string Item4Row() => RowPath(4);
    public static string Item4Cross() => CrossPath(4);
    public static string Rocket4() => RocketPath(4);
    public static string LegoBox4() => LegoBoxPath(4);
    public static string BreakerExplosion4() => BreakerExplosionPath(4);
    public static string ColRowBreaker4() => ColRowBreakerPath(4);
    public static string ColumnBreakerAnimation4() => ColumnBreakerAnimationPath(4);
    public static string BigColumnBreakerAnimation4() => BigColumnBreakerAnimationPath(4);
    public static string ToyMine4() => ToyMinePath(4);
    public static string Item5() => ItemPath(5);
    public static string Item5Bomb() => BombPath(5);
    public static string Item5Column() => ColumnPath(5);
    public static string Item5Row() => RowPath(5);
    public static string Item5Cross() => CrossPath(5);
    public static string Rocket5() => RocketPath(5);
    public static string LegoBox5() => LegoBoxPath(5);
    public static string BreakerExplosion5() => BreakerExplosionPath(5);
    public static string ColRowBreaker5() => ColRowBreakerPath(5);
    public static string ColumnBreakerAnimation5() => ColumnBreakerAnimationPath(5);
    public static string BigColumnBreakerAnimation5() => BigColumnBreakerAnimationPath(5);
    public static string ToyMine5() => ToyMinePath(5);
    public static string Item6() => ItemPath(6);
    public static string Item6Bomb() => BombPath(6);
    public static string Item6Column() => ColumnPath(6);
    public static string Item6Row() => RowPath(6);
    public static string Item6Cross() => CrossPath(6);
    public static string Rocket6() => RocketPath(6);
    public static string LegoBox6() => LegoBoxPath(6);
    public static string BreakerExplosion6() => BreakerExplosionPath(6);
    public static string ColRowBreaker6() => ColRowBreakerPath(6);
    public static string ColumnBreakerAnimation6() => ColumnBreakerAnimationPath(6);
    public static string BigColumnBreakerAnimation6() => BigColumnBreakerAnimationPath(6);
    public static string ToyMine6() => ToyMinePath(6);
    /// <summary>
    /// Shortcuts for the toys. Adding one needs only a new number here, as CollectiblePath accepts
    /// any.
    /// </summary>
    public static string Collectible1() => CollectiblePath(1);
    public static string Collectible2() => CollectiblePath(2);
    public static string Collectible3() => CollectiblePath(3);
    public static string Collectible4() => CollectiblePath(4);
    public static string Collectible5() => CollectiblePath(5);
    public static string Collectible6() => CollectiblePath(6);
    public static string Collectible7() => CollectiblePath(7);
    public static string Collectible8() => CollectiblePath(8);
    public static string Collectible9() => CollectiblePath(9);
    public static string Collectible10() => CollectiblePath(10);
    public static string Collectible11() => CollectiblePath(11);
    public static string Collectible12() => CollectiblePath(12);
    public static string Collectible13() => CollectiblePath(13);
    public static string Collectible14() => CollectiblePath(14);
    public static string Collectible15() => CollectiblePath(15);
    public static string Collectible16() => CollectiblePath(16);
    public static string Collectible17() => CollectiblePath(17);
    public static string Collectible18() => CollectiblePath(18);
    public static string Collectible19() => CollectiblePath(19);
    public static string Collectible20() => CollectiblePath(20);
    public static string Waffle1() => WafflePath(1);
    public static string Waffle2() => WafflePath(2);
    public static string Waffle3() => WafflePath(3);

    /// <summary>
    /// These six are reached by number through CookieExplosionPath. Some names say Box and others
    /// Cookie, but every path ends in "box Explosion", so a path cannot be worked out from the
    /// method's name.
    /// </summary>
    public static string BlueBoxExplosion() => "Effects/Bluebox Explosion";
    public static string GreenBoxExplosion() => "Effects/Greenbox Explosion";
    public static string OrangeCookieExplosion() => "Effects/Orangebox Explosion";
    public static string PurpleCookieExplosion() => "Effects/Purplebox Explosion";
    public static string RedCookieExplosion() => "Effects/Redbox Explosion";
    public static string YellowCookieExplosion() => "Effects/Yellowbox Explosion";
    public static string NodePrefab() => "Prefabs/Play/Node";
    public static string LightTilePrefab() => "Prefabs/Play/TileLayer/LightTile";
    public static string DarkTilePrefab() => "Prefabs/Play/TileLayer/DarkTile";
    public static string NoneTilePrefab() => "Prefabs/Play/TileLayer/NoneTile";
    public static string HoleShade() => "Prefabs/Play/TileLayer/HoleShade";
    /// <summary>
    /// The four border paths end in a slash: each is a folder prefix, and the caller must append
    /// the name of the border piece to get a loadable path.
    /// </summary>
    public static string TileBorderTop() => "Prefabs/Play/TileLayer/TopBorder/";
    public static string TileBorderBottom() => "Prefabs/Play/TileLayer/BottomBorder/";
    public static string TileBorderLeft() => "Prefabs/Play/TileLayer/LeftBorder/";
    public static string TileBorderRight() => "Prefabs/Play/TileLayer/RightBorder/";
    public static string ItemColorCone() => "Prefabs/items/colorcone";
    public static string Breakable() => "Prefabs/Collectable Items/breakable";
    /// <summary>
    /// The generic variants carry no number, so they are separate literals and RocketPath or
    /// LegoBoxPath cannot produce them.
    /// </summary>
    public static string RocketGeneric() => "Prefabs/Collectable Items/rocket_generic";
    public static string LegoBoxGeneric() => "Prefabs/Collectable Items/lego_box_generic";
    public static string CollectibleBox() => "Prefabs/Collectable Items/toy_box";
    public static string ColumnRowBreaker() => "Prefabs/Collectable Items/column_row_breaker";
    public static string GenericBombBreaker() => "Prefabs/Collectable Items/generic_bomb";
    public static string GenericXBreaker() => "Prefabs/Collectable Items/generic_cross";
    /// <summary>
    /// Despite the 1 in the name there is no numbered family behind it; the path has no number.
    /// </summary>
    public static string Lock1() => "Prefabs/Collectable Items/Locked";
    public static string RainbowExplosion() => "Effects/GlowStars";
    public static string RingExplosion() => "Effects/Moves Ring";
    /// <summary>
    /// This effect and the mine's start with a small letter, unlike the colour effects; keep the
    /// spelling exactly as it stands, since the string is the lookup key.
    /// </summary>
    public static string BreakableExplosion() => "Effects/breakable Explosion";
    public static string MineExplosion() => "Effects/toymine Explosion";
    public static string BoosterActive() => "Effects/Booster Active";
    public static string Mask() => "Prefabs/Play/Mask";
    public static string StarGold() => "Prefabs/Play/UI/StarGold";
    /// <summary>The small star not earned, beside the gold one.</summary>
    public static string StarEmpty() => "UI/star_empty";
    /// <summary>
    /// Gives the same path as StarGold but as its own literal, so moving that prefab means changing
    /// both.
    /// </summary>
    public static string ProgressGoldStar() => "Prefabs/Play/UI/StarGold";
    public static string StarExplode() => "Effects/StarExplode";
    public static string LoadingImage() => "Prefabs/Map/Loading Image";
    /// <summary>
    /// The name is appended unchecked; a null or empty one yields just "Doll/", which names no
    /// doll.
    /// </summary>
    public static string Doll(string name) => "Doll/" + name;
}
