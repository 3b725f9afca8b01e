using Tumblebox.Board;

namespace Tumblebox.Level;

/// <summary>What a lost level still wanted, in the player's words: "2 cages left", "1 blue box left".</summary>
public static class TargetsLeft
{
    public static string Describe(itemGrid board)
    {
        var level = StageLoader.instance;
        if (board == null || level == null) return "";
        var parts = new List<string>();
        for (int slot = 1; slot <= 4; slot++)
        {
            int left = board.TargetLeft(slot);
            var type = level.TargetType(slot);
            if (left > 0 && type != TARGET_TYPE.NONE) parts.Add(Phrase(type, level.TargetColor(slot), left));
        }
        return string.Join(", ", parts);
    }

    public static string Phrase(TARGET_TYPE type, int color, int left)
    {
        if (type == TARGET_TYPE.SCORE) return $"{left} points short";
        return $"{left} {Noun(type, color, left == 1)} left";
    }

    static string Noun(TARGET_TYPE type, int color, bool one) => type switch
    {
        TARGET_TYPE.ITEM => (color is >= 1 and <= 6 ? TileImageNames.ColorWords[color - 1] + " " : "") + (one ? "box" : "boxes"),
        TARGET_TYPE.BREAKABLE => one ? "cushion" : "cushions",
        TARGET_TYPE.WAFFLE => one ? "waffle layer" : "waffle layers",
        TARGET_TYPE.COLLECTIBLE => one ? "toy" : "toys",
        TARGET_TYPE.COLUMN_ROW_BREAKER => one ? "line breaker" : "line breakers",
        TARGET_TYPE.BOMB_BREAKER => one ? "bomb" : "bombs",
        TARGET_TYPE.X_BREAKER => one ? "cross breaker" : "cross breakers",
        TARGET_TYPE.LOCK => one ? "cage" : "cages",
        TARGET_TYPE.COLORCONE => one ? "colour cone" : "colour cones",
        TARGET_TYPE.ROCKET => one ? "rocket toy" : "rocket toys",
        TARGET_TYPE.TOYMINE => one ? "toy mine hit" : "toy mine hits",
        TARGET_TYPE.ROCK_CANDY => one ? "rock candy" : "rock candies",
        _ => one ? "target" : "targets",
    };
}
