using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Screens.Tutorials;

/// <summary>
/// What a step points at, found on the screen as it is now: board cells (fixed, or the best
/// group for the step's wish) or a named object. Cells and rectangles are in canvas units.
/// </summary>
public sealed class TutorialFocus
{
    public readonly List<(int i, int j)> cells = new();
    public readonly List<CanvasRect> holes = new();
    public readonly List<Vector2> hands = new();
    // Per framed cell: whether its piece takes a tap (a caged one does not), so the hand never points at one that does not.
    readonly List<bool> tappable = new();
    /// <summary>The button the step points at, when its target is one.</summary>
    public UIButton targetButton;
    public float cellSize;

    public bool IsEmpty => holes.Count == 0;

    public static readonly Vector2 HandSize = new(110, 130);
    // The fingertip sits near the bottom left of the picture; turned round, near its top right.
    static readonly Vector2 FingerTip = new(HandSize.X * 0.22f, HandSize.Y * 0.46f);
    // How far from a piece's centre the fingertip stays, in cells: on its edge, so the piece shows.
    const float TipReach = 0.42f;

    /// <summary>A framed piece is pointed at from below, so the hand hides nothing the step shows.</summary>
    bool handFromBelow;

    /// <summary>
    /// The hand is turned round and points up: at something in the top bar (so it covers the dimmed board and
    /// not the moves counter), or at a framed piece from below.
    /// </summary>
    public bool HandPointsUp => handFromBelow || (cells.Count == 0 && holes.Count > 0 && holes[0].Top > Display.Canvas.Y / 4);

    /// <summary>The centre of the picture of hand <paramref name="k"/>.</summary>
    public Vector2 HandCentre(int k) => HandCentre(hands[k], HandPointsUp);

    static Vector2 HandCentre(Vector2 tip, bool up) => up ? tip - FingerTip : tip + FingerTip;

    public CanvasRect HandRect(int k) => new(HandCentre(k), HandSize);

    public static TutorialFocus Find(TutorialStep step)
    {
        var focus = new TutorialFocus { cellSize = Display.CellSize * World.Current.Camera.PixelsPerUnit };
        var board = itemGrid.OnScreen();
        if (board != null)
        {
            if (step.cells != null) focus.AddCells(board, step.cells.Where(c => c.Length == 2).Select(c => (c[0], c[1])));
            else if (step.group != null) focus.AddCells(board, BestGroup(board, step.group));
            else if (step.breakers) focus.AddCells(board, Breakers(board));
            if (step.hands != null)
                foreach (var c in step.hands.Where(c => c.Length == 2))
                    if (board.GetNode(c[0], c[1]) is { } node) focus.hands.Add(CanvasOf(node) + new Vector2(0, TipReach * focus.cellSize));
        }
        if (step.target != null) focus.AddTarget(step.target);
        if (focus.hands.Count == 0 && focus.holes.Count > 0) focus.hands.Add(focus.HandSpot(board));
        return focus;
    }

    /// <summary>Where the cell's piece stands: pieces sit at their cell's board position under the cell's object.</summary>
    public static Vector2 CanvasOf(Node node) => CanvasSpace.FromWorld(node.Transform.TransformPoint(node.grid.NodeLocalPosition(node.i, node.j)));

    void AddCells(itemGrid board, IEnumerable<(int i, int j)> wanted)
    {
        foreach (var (i, j) in wanted)
        {
            var node = board.GetNode(i, j);
            if (node == null || cells.Contains((i, j))) continue;
            cells.Add((i, j));
            holes.Add(new CanvasRect(CanvasOf(node), new Vector2(cellSize, cellSize)));
            tappable.Add(node.item != null && node.item.Movable());
        }
    }

    /// <summary>
    /// The fingertip goes on the edge of a framed piece that takes a tap, the hand rising above it or, turned round,
    /// hanging below it, where its picture hides the fewest framed pieces and pieces that are no plain box (a toy,
    /// a breaker, a caged piece): from above first, on the topmost piece, near the middle.
    /// </summary>
    Vector2 HandSpot(itemGrid board)
    {
        if (HandPointsUp) return new Vector2(holes[0].Centre.X, holes[0].Bottom + 12);
        var spots = holes.Where((h, k) => k >= tappable.Count || tappable[k]).DefaultIfEmpty(holes[0]).ToList();
        float middle = spots.Average(h => h.Centre.X), reach = TipReach * cellSize;
        var shown = holes.Select(h => h.Centre).ToList();
        if (board != null)
            shown.AddRange(board.nodes.Where(n => n?.item != null && (!n.item.IsCookie() || n.cage != null)).Select(CanvasOf));
        int Hidden(Vector2 tip, bool up) => shown.Count(new CanvasRect(HandCentre(tip, up), HandSize).Contains);
        var best = spots.SelectMany(h => new[] { (tip: h.Centre + new Vector2(0, reach), up: false), (tip: h.Centre - new Vector2(0, reach), up: true) })
            .OrderBy(c => Hidden(c.tip, c.up)).ThenBy(c => c.up).ThenByDescending(c => MathF.Round(c.up ? -c.tip.Y : c.tip.Y)).ThenBy(c => Math.Abs(c.tip.X - middle))
            .First();
        handFromBelow = best.up;
        return best.tip;
    }

    /// <summary>
    /// The group of plain pieces that a tap can take which best fits the wish: of the wished colour, then
    /// meeting the wished thing most (the most waffle layers under it), then the biggest.
    /// </summary>
    static IEnumerable<(int i, int j)> BestGroup(itemGrid board, TutorialStep.GroupChoice wish)
    {
        var seen = new HashSet<Item>();
        List<Item> best = null;
        var bestScore = (-1, -1, -1);
        foreach (var node in board.nodes)
        {
            var piece = node?.item;
            if (piece == null || seen.Contains(piece) || !piece.IsCookie() || !piece.Movable()) continue;
            var group = node.FindMatches(FIND_DIRECTION.NONE, 2);
            if (group == null || group.Count < 2) continue;
            foreach (var p in group) seen.Add(p);
            bool colourFits = wish.color == 0 || piece.color == wish.color;
            int meets = wish.near == null ? 0 : group.Sum(p => p.node == null ? 0 : Meets(p.node, wish.near));
            // A group that misses the wish still beats no group, so a step never frames nothing.
            var score = (colourFits ? 1 : 0, meets, group.Count);
            if (score.CompareTo(bestScore) > 0) { best = group; bestScore = score; }
        }
        return best?.Where(p => p.node != null).Select(p => (p.node.i, p.node.j)) ?? Enumerable.Empty<(int, int)>();
    }

    static IEnumerable<(int i, int j)> Breakers(itemGrid board) =>
        board.nodes.Where(n => n?.item != null && Item.IsBreaker(n.item.type) && n.item.Movable()).Select(n => (n.i, n.j));

    /// <summary>
    /// How much clearing the piece on this cell does to the wished thing: a waffle breaks (a layer each) and a
    /// cage opens only under it, a toy comes down only when a piece under it in its column goes, and a
    /// cushion answers a piece beside it.
    /// </summary>
    static int Meets(Node node, string what) => what switch
    {
        "waffle" => node.waffle == null ? 0 : Math.Max(1, (int)node.waffle.type),
        "cage" => node.cage != null ? 1 : 0,
        "toy" => ToyAbove(node) ? 1 : 0,
        "breakable" => new[] { node, node.LeftNeighbor(), node.RightNeighbor(), node.TopNeighbor(), node.BottomNeighbor() }
            .Any(n => n != null && n.item != null && n.item.IsMarshmallow()) ? 1 : 0,
        _ => 0,
    };

    static bool ToyAbove(Node node)
    {
        for (var up = node.TopNeighbor(); up != null; up = up.TopNeighbor())
            if (up.item != null && up.item.IsCollectible()) return true;
        return false;
    }

    /// <summary>"Name" or "Name/Descendant": the first active object of that name, then any object below it by name.</summary>
    static GameObject FindObject(string path)
    {
        var parts = path.Split('/', 2);
        var root = GameObject.Find(parts[0]);
        if (root == null || parts.Length == 1) return root;
        return Descendant(root.Transform, parts[1])?.GameObject;
    }

    static Transform Descendant(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name && child.GameObject.ActiveInHierarchy) return child;
            var deeper = Descendant(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    void AddTarget(string path)
    {
        var target = FindObject(path);
        var element = target?.GetComponent<UIElement>();
        if (element == null)
        {
            Log.Write($"tutorial target \"{path}\" is not on the screen");
            return;
        }
        const float margin = 8;
        var covered = CanvasRect.Of(element);
        holes.Add(covered with { Size = covered.Size + new Vector2(margin * 2) });
        targetButton = target.GetComponent<UIButton>();
    }

    /// <summary>The smallest rectangle around every hole.</summary>
    public CanvasRect Bounds() => CanvasRect.FromEdges(holes.Min(h => h.Left), holes.Min(h => h.Bottom), holes.Max(h => h.Right), holes.Max(h => h.Top));
}
