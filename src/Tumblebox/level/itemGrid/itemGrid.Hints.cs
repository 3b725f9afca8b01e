/*
 * Runs the idle hint as a loop of two coroutines: CheckHint looks for a move and fills hintItems,
 * ShowHint waits, shakes those pieces and starts CheckHint again. When no search finds a move, the
 * board is regenerated instead. The counters checkHintCall and showHintCall let one run of each
 * through at a time, so the exits that should allow a later run must lower them again. HideHint
 * empties hintItems, also in the middle of a delay, so ShowHint reads the list only after its
 * waits.
 */
using System.Collections;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>
/// While the player is idle the board shakes the pieces of a possible move. The same search
/// tells a dead board, which is recoloured (see itemGrid.Regenerate.cs).
/// </summary>
public sealed partial class itemGrid
{
    /// <summary>
    /// Tags the shake when it starts, so that StopTweens can find it by name.
    /// </summary>
    const string HintAnimation = "HintAnimation";

    public void Hint() => StartCoroutine(CheckHint());

    public IEnumerator CheckHint()
    {
        // Raised for the whole search, waits and regeneration included; a second call sees 2,
        // takes its own count back and leaves.
        checkHintCall++;
        if (checkHintCall > 1) { checkHintCall--; yield break; }
        // A running tutorial points at the move itself; every way into the hint stays shut meanwhile.
        if (!HintsOn() || moveLeft < 1 || TutorialActive) { checkHintCall--; yield break; }
        // The searches add to hintItems and GetHintByColor counts its entries, so the list has to
        // start empty.
        HideHint();

        while (state != GAME_STATE.WAITING_USER_SWAP) yield return Wait.Seconds(0.1);
        while (lockSwap) yield return Wait.Seconds(0.1);

        // The first search that succeeds fills hintItems and the rest are not run, so a colour
        // cone is hinted before a pair of breakers, and both before a plain colour pair.
        if (GetHintByRainbowItem() || GetHintByBreaker() || GetHintByColor())
        {
            StartCoroutine(ShowHint());
            checkHintCall--;
            yield break;
        }
        yield return RegenerateDeadBoard();
        checkHintCall--;
    }

    public IEnumerator ShowHint()
    {
        showHintCall++;
        if (showHintCall > 1) { showHintCall--; yield break; }
        // Hints are a designer switch for the whole run, so the guard may stay raised.
        if (!HintsOn()) yield break;
        yield return Wait.Seconds(Configuration.instance.hintDelay);

        while (state != GAME_STATE.WAITING_USER_SWAP) yield return Wait.Seconds(0.1);
        while (lockSwap) yield return Wait.Seconds(0.1);

        // Pieces outside the current hint may still be tilted by an earlier shake; they are
        // stopped and set upright at once.
        foreach (var piece in GetListItems())
        {
            if (piece == null || hintItems.Contains(piece)) continue;
            piece.GameObject.StopTweens(HintAnimation);
            piece.Transform.LocalRotation = 0;
        }
        foreach (var piece in hintItems)
        {
            if (piece == null) continue;
            var shaken = piece;
            piece.GameObject.ShakeRotation(50, 1.0f).Named(HintAnimation).Easing(Ease.EaseOutBack)
                .OnComplete(() => OnCompleteShowHint(new Dictionary<string, object> { ["item"] = shaken }));
        }

        // Leaves room for the shake of 1.0 and the turn back of 0.2 before the next round. If
        // HideHint emptied the list meanwhile, the search restarts without this wait.
        if (hintItems.Count > 0) yield return Wait.Seconds(1.5);
        // Must come before CheckHint starts, or the ShowHint of the next round would be turned
        // away by the guard.
        showHintCall--;
        StartCoroutine(CheckHint());
    }

    static bool HintsOn() => Configuration.instance != null && Configuration.instance.showHint;

    /// <summary>
    /// The piece may be gone by the time its shake ends, so it is tested again before it is turned
    /// upright.
    /// </summary>
    public void OnCompleteShowHint(Dictionary<string, object> args)
    {
        if (args.TryGetValue("item", out var value) && value is Item piece && piece != null)
            piece.GameObject.RotateTo(0, 0.2f);
    }

    public void HideHint()
    {
        foreach (var piece in hintItems)
        {
            if (piece == null) continue;
            piece.GameObject.StopTweens(HintAnimation);
            piece.GameObject.RotateTo(0, 0.2f);
        }
        hintItems.Clear();
    }

    /// <summary>Shuffles in place and hands the same list back.</summary>
    public List<int> Shuffle(List<int> list)
    {
        // Which hint shows is for the eye only, and how often it is looked for depends on time.
        var random = World.Current.EffectsRandom;
        // Each round settles the last open slot: with three entries, slot 2 swaps with one of 0 to
        // 2, then slot 1 with 0 or 1.
        for (int n = list.Count; n > 1; n--)
        {
            int k = random.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
        return list;
    }

    /// <summary>Adds the cell's piece to the hint when it can join a group of this colour; needMove changes nothing.</summary>
    public void CheckHintNode(Node node, int color, bool needMove)
    {
        if (node == null || node.item == null) return;
        if (node.item.color == color && node.item.Matchable()) hintItems.Add(node.item);
    }

    /// <summary>
    /// Only the cone is added, not its neighbour, since any movable piece beside it will do; a
    /// single piece then shakes.
    /// </summary>
    public bool GetHintByRainbowItem()
    {
        foreach (var node in nodes)
        {
            var piece = node.item;
            if (piece == null || !piece.Movable() || piece.type != ITEM_TYPE.ITEM_COLORCONE) continue;
            if (SideNeighbors(node).Any(n => n != null && n.item != null && n.item.Movable()))
            {
                hintItems.Add(piece);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Needs two movable breakers side by side, and both shake. The partner is the first found in
    /// the order left, right, top, bottom.
    /// </summary>
    public bool GetHintByBreaker()
    {
        foreach (var node in nodes)
        {
            var piece = node.item;
            if (piece == null || !piece.Movable() || !Item.IsBreaker(piece.type)) continue;
            var partner = SideNeighbors(node).FirstOrDefault(n => n != null && n.item != null && n.item.Movable() && Item.IsBreaker(n.item.type));
            if (partner == null) continue;
            hintItems.Add(partner.item);
            hintItems.Add(piece);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Looks for two neighbours of one colour that are both matchable, trying the colours in
    /// shuffled order so the hint varies. The first pair found ends the search.
    /// </summary>
    public bool GetHintByColor()
    {
        var level = StageLoader.instance;
        foreach (var color in Shuffle(level.usingColors))
            for (int j = 0; j < level.column; j++)
                for (int i = 0; i < level.row; i++)
                {
                    var node = GetNode(i, j);
                    if (node == null || node.item == null || !node.item.Movable()) continue;
                    var pairs = new[]
                    {
                        (node, node.BottomNeighbor()), (node.TopNeighbor(), node),
                        (node, node.RightNeighbor()), (node, node.LeftNeighbor()),
                    };
                    foreach (var (first, second) in pairs)
                    {
                        CheckHintNode(first, color, true);
                        CheckHintNode(second, color, true);
                        if (hintItems.Count == 2) return true;
                        // Drops a lone match before the next pair; otherwise one piece from each
                        // of two pairs could add up to 2 and pass for a move.
                        hintItems.Clear();
                    }
                }
        return false;
    }

    /// <summary>
    /// An entry can be null, so callers test each one before reading its piece.
    /// </summary>
    static Node[] SideNeighbors(Node node) =>
        new[] { node.LeftNeighbor(), node.RightNeighbor(), node.TopNeighbor(), node.BottomNeighbor() };
}
