/*
 * Converts between kinds and the colour, layer count or collectible number packed into their
 * numeric values. Builders go from a colour to a kind, FamilyColor and ColorOf go back, and the Is
 * tests classify a kind by range or by its place in a group of four. All of it depends on the
 * enum's numbers staying consecutive within each range, so inserting or reordering values there
 * breaks these methods.
 */
namespace Tumblebox.Board;

/// <summary>Arithmetic over the kind numbers: colour c's family is plain 4c−1, column 4c, row 4c+1, bomb 4c+2, cross 47+c.</summary>
public static class ItemKinds
{
    /// <summary>
    /// The builders check nothing, so callers must pass a colour from 1 to 6. Colour 2 gives plain
    /// 7, column 8, row 9 and bomb 10, while colour 0 would give plain -1.
    /// </summary>
    public static ITEM_TYPE Plain(int color) => (ITEM_TYPE)(4 * color - 1);
    public static ITEM_TYPE Column(int color) => (ITEM_TYPE)(4 * color);
    public static ITEM_TYPE Row(int color) => (ITEM_TYPE)(4 * color + 1);
    public static ITEM_TYPE Bomb(int color) => (ITEM_TYPE)(4 * color + 2);
    public static ITEM_TYPE Cross(int color) => (ITEM_TYPE)(47 + color);
    public static ITEM_TYPE Rocket(int color) => (ITEM_TYPE)((int)ITEM_TYPE.ROCKET_1 + color - 1);
    public static ITEM_TYPE RockCandy(int color) => (ITEM_TYPE)((int)ITEM_TYPE.ROCK_CANDY_1 + color - 1);
    public static ITEM_TYPE Mine(int layers) => (ITEM_TYPE)((int)ITEM_TYPE.MINE_1_LAYER + layers - 1);
    public static ITEM_TYPE Collectible(int number) => (ITEM_TYPE)((int)ITEM_TYPE.COLLECTIBLE_1 + number - 1);

    /// <summary>
    /// Both ends are included.
    /// </summary>
    static bool Between(ITEM_TYPE t, ITEM_TYPE lo, ITEM_TYPE hi) => t >= lo && t <= hi;

    /// <summary>Colour 1..6 of a coloured family (plain, column, row, bomb, cross); 0 for every other kind.</summary>
    public static int FamilyColor(ITEM_TYPE t)
    {
        // Whole-number division puts four neighbouring kinds into one colour: 7 to 10 give 4/4 to
        // 7/4, each 1, plus 1 is colour 2.
        if (Between(t, ITEM_TYPE.BlueBox, ITEM_TYPE.YELLOWBOX_BOMB)) return ((int)t - 3) / 4 + 1;
        if (Between(t, ITEM_TYPE.BlueBox_Cross, ITEM_TYPE.YELLOWBOX_Cross)) return (int)t - 47;
        return 0;
    }

    /// <summary>The colour a new piece of this kind carries (a collectible carries its number).</summary>
    public static int ColorOf(ITEM_TYPE t)
    {
        // Coloured families are tried first; the remaining ranges each count from 1 at their first
        // member.
        int family = FamilyColor(t);
        if (family > 0) return family;
        if (Between(t, ITEM_TYPE.ROCKET_1, ITEM_TYPE.ROCKET_6)) return t - ITEM_TYPE.ROCKET_1 + 1;
        if (Between(t, ITEM_TYPE.ROCK_CANDY_1, ITEM_TYPE.ROCK_CANDY_6)) return t - ITEM_TYPE.ROCK_CANDY_1 + 1;
        // Collectible numbers run up to 20, so this result is not always a valid colour for the
        // builders.
        if (Between(t, ITEM_TYPE.COLLECTIBLE_1, ITEM_TYPE.COLLECTIBLE_20)) return t - ITEM_TYPE.COLLECTIBLE_1 + 1;
        return 0;
    }

    public static bool IsMine(ITEM_TYPE t) => Between(t, ITEM_TYPE.MINE_1_LAYER, ITEM_TYPE.MINE_6_LAYER);
    public static bool IsRockCandy(ITEM_TYPE t) => Between(t, ITEM_TYPE.ROCK_CANDY_1, ITEM_TYPE.ROCK_CANDY_6);
    public static bool IsRocket(ITEM_TYPE t) => Between(t, ITEM_TYPE.ROCKET_1, ITEM_TYPE.ROCKET_6);
    public static bool IsCollectible(ITEM_TYPE t) => Between(t, ITEM_TYPE.COLLECTIBLE_1, ITEM_TYPE.COLLECTIBLE_20);
    /// <summary>
    /// The remainder is the place within the group of four: 0 plain, 1 column, 2 row, 3 bomb. The
    /// BREAKABLE bound keeps crosses out, since they have a family colour too: kind 48 would give
    /// 45 % 4 = 1 and pass as a column breaker.
    /// </summary>
    public static bool IsPlain(ITEM_TYPE t) => FamilyColor(t) > 0 && t < ITEM_TYPE.BREAKABLE && ((int)t - 3) % 4 == 0;
    public static bool IsColumnBreaker(ITEM_TYPE t) => t < ITEM_TYPE.BREAKABLE && FamilyColor(t) > 0 && ((int)t - 3) % 4 == 1;
    public static bool IsRowBreaker(ITEM_TYPE t) => t < ITEM_TYPE.BREAKABLE && FamilyColor(t) > 0 && ((int)t - 3) % 4 == 2;
    public static bool IsBombBreaker(ITEM_TYPE t) => t < ITEM_TYPE.BREAKABLE && FamilyColor(t) > 0 && ((int)t - 3) % 4 == 3;
    public static bool IsCrossBreaker(ITEM_TYPE t) => Between(t, ITEM_TYPE.BlueBox_Cross, ITEM_TYPE.YELLOWBOX_Cross);
}
