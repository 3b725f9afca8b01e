using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>
/// Shows what a click would do before it is made: a soft light over exactly the pieces the
/// tap would take (warm white for a group, orange for a breaker's, colour cone's or armed booster's area), and a
/// piece that would clear nothing dimmed, with "-1 move". It follows the keyboard's cursor
/// while that shows, else the pointer; nothing shows while the board is locked or a card is up.
/// </summary>
public sealed class BoardHover : Component
{
    public itemGrid board;
    public UIText costLabel;

    static readonly Rgba groupGlow = new(1f, 0.98f, 0.85f, 0.6f);
    static readonly Rgba areaGlow = new(1f, 0.6f, 0.15f, 0.6f);
    static readonly Rgba nothingGlow = new(0.12f, 0.1f, 0.22f, 0.5f);
    const float GlowScale = 1.04f;
    public const string GlowSprite = "Effects/cell_highlight";

    readonly List<SpriteRenderer> glows = new();

    /// <summary>What the highlight shows now: none when nothing is highlighted.</summary>
    public TapPreview Shown { get; private set; }
    (Item piece, Node node, int moves, BOOSTER_TYPE booster) previewedFor;

    public static BoardHover OnScreen() => GameObject.Find("Board")?.GetComponent<BoardHover>();

    public override void Awake() => board = GameObject.GetComponent<itemGrid>();

    // Follows the pointer; what changes under it (falls, clears) keeps the world moving anyway.
    public override double UpdateDueIn => double.PositiveInfinity;

    public override void Update()
    {
        var piece = Target();
        // The board only changes under a resting pointer through a tap, which locks it first: the same
        // piece in the same cell with the same moves left and booster armed shows what it showed last frame.
        var key = (piece, piece?.node, board.moveLeft, board.booster);
        if (piece == null) Shown = null;
        else if (Shown == null || key != previewedFor)
            Shown = board.booster != BOOSTER_TYPE.NONE ? board.PreviewBooster(piece) : board.PreviewTap(piece);
        previewedFor = key;
        int used = 0;
        if (Shown != null)
        {
            var colour = Shown.Reach switch { TapReach.Group => groupGlow, TapReach.Area => areaGlow, _ => nothingGlow };
            var pieces = Shown.Pieces;
            for (int k = 0; k < pieces.Count; k++)
            {
                var p = pieces[k];
                var glow = Glow(used++);
                glow.Color = colour;
                glow.Transform.Position = p.Transform.Position + new Vector3(0, 0, -0.5f);
            }
        }
        for (int k = 0; k < glows.Count; k++) glows[k].Enabled = k < used;
        ShowCost(Shown?.Reach == TapReach.Nothing ? piece : null);
    }

    /// <summary>The piece a click would land on now, or none when the board would not take it.</summary>
    Item Target()
    {
        if (!board.AcceptsPointer() || Popups.AnyOpen() || Popups.SceneChanging()) return null;
        var cursor = BoardCursor.OnScreen();
        if (cursor != null && cursor.visible) return Unmasked(cursor.Cell?.item);
        if (UIEvents.PointerOverUI) return null;
        return Unmasked(itemGrid.ItemAt(World.Current.Pointer.ScreenPosition));
    }

    /// <summary>A piece under a tutorial's mask takes no tap, so it shows none.</summary>
    static Item Unmasked(Item piece) =>
        piece != null && InputMasks.InFront(null) is { } mask && !mask.LetsThrough(CanvasSpace.FromWorld(piece.Transform.Position)) ? null : piece;

    SpriteRenderer Glow(int index)
    {
        while (glows.Count <= index)
        {
            var go = new GameObject("HoverGlow");
            go.Transform.SetParent(Transform, keepWorld: false);
            go.Transform.LocalScale = new Vector3(GlowScale, GlowScale, 1);
            // Over the pieces and their cages, under the bursts.
            glows.Add(go.AddComponent(new SpriteRenderer { Sprite = GlowSprite, SortingLayer = Layers.Effect, SortingOrder = -10 }));
        }
        return glows[index];
    }

    void ShowCost(Item piece)
    {
        if (costLabel == null) return;
        var tag = costLabel.Transform.Parent.GameObject;
        tag.SetActive(piece != null);
        if (piece == null) return;
        // On a dark tag just above the piece, so it reads over the piece behind it.
        var at = CanvasSpace.FromWorld(piece.Transform.Position + new Vector3(0, 0.7f, 0));
        // Kept whole on the screen beside the board's edge columns.
        float room = Display.Canvas.X / 2 - tag.GetComponent<UIImage>().Size.X / 2 - 6;
        tag.Transform.Position = new Vector3(Math.Clamp(at.X, -room, room), at.Y, 0);
    }

    /// <summary>Puts the board's hover and cursor on it, with the label on the play screen's canvas.</summary>
    public static void Attach(itemGrid board, Transform canvas)
    {
        var hover = board.GameObject.AddComponent<BoardHover>();
        board.GameObject.AddComponent<BoardCursor>();
        var tag = UiKit.Image(canvas, "HoverCost", "UI/toast_bar", Vector2.Zero, new Vector2(170, 56));
        hover.costLabel = UiKit.Text(tag.Transform, "Text", "-1 move", Vector2.Zero, new Vector2(150, 44), 32, UiKit.Cream);
        tag.GameObject.SetActive(false);
    }
}
