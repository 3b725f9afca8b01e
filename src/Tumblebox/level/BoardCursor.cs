using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>
/// The keyboard's cell cursor on the board: the arrows show it and move it over the cells that
/// hold pieces, Enter or Space presses the cell under it as a click does. Moving the mouse hides it.
/// </summary>
public sealed class BoardCursor : Component
{
    public itemGrid board;
    public int row, column;
    public bool visible;

    const float FrameScale = 1.12f;

    SpriteRenderer frame;

    public static BoardCursor OnScreen() => GameObject.Find("Board")?.GetComponent<BoardCursor>();

    public override void Awake()
    {
        board = GameObject.GetComponent<itemGrid>();
        var go = new GameObject("BoardCursorFrame");
        go.Transform.SetParent(Transform, keepWorld: false);
        frame = go.AddComponent(new SpriteRenderer { Sprite = "Effects/cell_cursor", SortingLayer = Layers.Effect, Enabled = false });
        go.Transform.LocalScale = new Vector3(FrameScale, FrameScale, 1);
    }

    /// <summary>The cell under the cursor, when it shows.</summary>
    public Node Cell => visible ? board.GetNode(row, column) : null;

    // Moves on keys and hides on pointer moves only.
    public override double UpdateDueIn => double.PositiveInfinity;

    public override void Update()
    {
        var world = World.Current;
        if (world.Pointer.MovedThisFrame) visible = false;
        if (!Popups.AnyOpen() && !Popups.SceneChanging() && StageLoader.instance != null)
        {
            var keys = world.Keys;
            if (keys.Consume(Key.Up)) Move(-1, 0);
            if (keys.Consume(Key.Down)) Move(1, 0);
            if (keys.Consume(Key.Left)) Move(0, -1);
            if (keys.Consume(Key.Right)) Move(0, 1);
            if (keys.Consume(Key.Enter) | keys.Consume(Key.Space)) Click();
        }
        ShowFrame();
    }

    void ShowFrame()
    {
        var cell = Cell;
        frame.Enabled = cell != null;
        if (cell != null) frame.Transform.LocalPosition = board.NodeLocalPosition(row, column) + new Vector3(0, 0, -1);
    }

    /// <summary>
    /// A new tutorial step is up: the cursor goes at once to the cell its hand points at, so the next Enter
    /// taps it rather than a cell the step may have covered; it shows there for a player on the keys.
    /// </summary>
    public void FollowStep(IInputMask step)
    {
        if (step.StartCell is not { } start) return;
        (row, column) = start;
        if (KeyboardNavigation.KeysInUse) visible = true;
        ShowFrame();
    }

    /// <summary>The first arrow only shows the cursor (at the middle of the board); later ones move it one playable cell, stopping at the edge.</summary>
    public void Move(int di, int dj)
    {
        if (!visible)
        {
            visible = true;
            var level = StageLoader.instance;
            // A step that frames cells shows the cursor on the one its hand points at.
            (row, column) = InputMasks.InFront(null)?.StartCell ?? Nearest(level.row / 2, level.column / 2);
            return;
        }
        for (int i = row + di, j = column + dj; board.GetNode(i, j) != null; i += di, j += dj)
            if (Playable(board.GetNode(i, j)))
            {
                (row, column) = (i, j);
                return;
            }
    }

    /// <summary>
    /// Enter on a cell: what a click there does. It only shows the cursor when it was hidden, unless a
    /// tutorial step's hand already shows the cell it waits on.
    /// </summary>
    public void Click()
    {
        if (!visible)
        {
            bool onTheHand = InputMasks.InFront(null)?.StartCell == (row, column);
            Move(0, 0);
            if (!onTheHand) return;
        }
        var piece = Cell?.item;
        if (piece == null || !board.AcceptsPointer()) return;
        // The tutorial's mask takes a key press outside its frame as it takes a click there.
        if (InputMasks.InFront(null) is { } step && !step.LetsThrough(CanvasSpace.FromWorld(piece.Transform.Position))) return;
        board.PointerDownOn(piece);
    }

    static bool Playable(Node node) => node != null && node.CanStoreItem();

    (int, int) Nearest(int i, int j)
    {
        var level = StageLoader.instance;
        var best = (i, j);
        int bestDistance = int.MaxValue;
        for (int r = 0; r < level.row; r++)
            for (int c = 0; c < level.column; c++)
            {
                int d = Math.Abs(r - i) + Math.Abs(c - j);
                if (d < bestDistance && Playable(board.GetNode(r, c))) { bestDistance = d; best = (r, c); }
            }
        return best;
    }
}
