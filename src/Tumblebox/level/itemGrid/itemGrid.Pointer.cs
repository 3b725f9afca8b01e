using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>
/// The pointer, read each frame while the board waits for the player: a press marks the
/// piece under it for a tap, or goes to the armed booster.
/// </summary>
public sealed partial class itemGrid
{
    // Acts on presses and releases only.
    public override double UpdateDueIn => double.PositiveInfinity;

    public override void Update()
    {
        SkipFinishingPlayOnInput();
        if (!AcceptsPointer()) return;
        var pointer = World.Current.Pointer;
        if (!pointer.PressedThisFrame && !pointer.ReleasedThisFrame) return;
        // A press on a popup, its dimmed background or a button belongs to the screen, not the board.
        if (pointer.PressedThisFrame && UIEvents.PointerOverUI) return;
        var candidate = ItemAt(pointer.PressedThisFrame ? pointer.PressPosition : pointer.ScreenPosition);
        if (candidate == null) return;
        if (pointer.PressedThisFrame) PointerDownOn(candidate);
        else if (booster == BOOSTER_TYPE.NONE) candidate.drag = false;
    }

    /// <summary>A pointer-down on a piece, from the mouse or the keyboard's Enter: a tap, or the armed booster's turn.</summary>
    public void PointerDownOn(Item candidate)
    {
        if (booster != BOOSTER_TYPE.NONE)
        {
            DestroyBoosterItems(candidate);
            return;
        }
        candidate.drag = true;
        candidate.mousePostion = candidate.GetMousePosition();
        candidate.deltaPosition = Vector3.Zero;
        movingGingerbread = generatingGingerbread = skipGenerateGingerbread = false;
    }

    /// <summary>The board takes a tap now: it waits for one, is not resolving one, has moves and no tutorial holds it.</summary>
    public bool AcceptsPointer() =>
        state == GAME_STATE.WAITING_USER_SWAP && !lockSwap && moveLeft > 0
        && !(Configuration.instance != null && Configuration.instance.touchIsSwallowed);

    public static Item ItemAt(Vector2 screen)
    {
        var hit = Physics2D.OverlapPoint(World.Current.Camera.ScreenToWorld(screen));
        return hit != null ? hit.GetComponent<Item>() : null;
    }
}
