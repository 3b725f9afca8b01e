/*
 * Turns the targets still unmet on a board into one short line of text, which the lose popup
 * shows. Describe gathers the open slots from the board and the level, Phrase joins them into a
 * list, and Noun picks singular or plural wording for each kind.
 */
using Tumblebox.Board;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>What a lost level still wanted, in the player's words: "2 cages left", "4 toy brick boxes and 1 cage left".</summary>
public static class TargetsLeft
{
    public static string Describe(itemGrid board)
    {
        var level = StageLoader.instance;
        // Without a board or a level the text is empty, so the caller needs no check of its own.
        if (board == null || level == null) return "";
        var wanted = new List<(TARGET_TYPE, int, int)>();
        for (int slot = 1; slot <= 4; slot++)
        {
            int left = board.TargetLeft(slot);
            var type = level.TargetType(slot);
            if (left > 0 && type != TARGET_TYPE.NONE) wanted.Add((type, level.TargetColor(slot), left));
        }
        return Phrase(wanted);
    }

    /// <summary>The pieces still wanted as one list ending in "left"; a score short says so after it.</summary>
    public static string Phrase(IEnumerable<(TARGET_TYPE type, int color, int left)> wanted)
    {
        // The sequence is read here and again for the scores, so pass a list or another sequence
        // that can be enumerated twice.
        var pieces = wanted.Where(w => w.type != TARGET_TYPE.SCORE).Select(w => $"{w.left} {Noun(w.type, w.color, w.left == 1)}").ToList();
        var parts = new List<string>();
        // Three pieces read "4 toys, 2 bombs and 1 cage left"; with a score short by 500, ", 500
        // points short" follows. An empty input gives an empty string.
        if (pieces.Count > 0)
            parts.Add((pieces.Count == 1 ? pieces[0] : string.Join(", ", pieces.SkipLast(1)) + " and " + pieces[^1]) + " left");
        parts.AddRange(wanted.Where(w => w.type == TARGET_TYPE.SCORE).Select(w => $"{w.left} points short"));
        return string.Join(", ", parts);
    }

    /// <summary>
    /// Colours count from 1, hence the index minus one; outside 1 to 6 the colour word is dropped.
    /// Only ITEM uses the colour.
    /// </summary>
    static string Noun(TARGET_TYPE type, int color, bool one) => type switch
    {
        TARGET_TYPE.ITEM => (color is >= 1 and <= 6 ? Configuration.ColorWords[color - 1] + " " : "") + (one ? "box" : "boxes"),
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
        TARGET_TYPE.ROCK_CANDY => one ? "toy brick box" : "toy brick boxes",
        _ => one ? "target" : "targets",
    };
}
