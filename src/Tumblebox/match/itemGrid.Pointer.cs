using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;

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
        if (!AcceptsPointer()) return;
        var pointer = World.Current.Pointer;
        if (!pointer.PressedThisFrame && !pointer.ReleasedThisFrame) return;
        // A press on a popup, its dimmed background or a button belongs to the screen, not the board.
        if (pointer.PressedThisFrame && UIEvents.PointerOverUI) return;
        var candidate = ItemUnderPointer();
        if (candidate == null) return;
        if (booster != BOOSTER_TYPE.NONE)
        {
            if (pointer.PressedThisFrame) DestroyBoosterItems(candidate);
            return;
        }
        if (pointer.PressedThisFrame)
        {
            candidate.drag = true;
            candidate.mousePostion = candidate.GetMousePosition();
            candidate.deltaPosition = Vector3.Zero;
            movingGingerbread = generatingGingerbread = skipGenerateGingerbread = false;
        }
        else candidate.drag = false;
    }

    bool AcceptsPointer() =>
        state == GAME_STATE.WAITING_USER_SWAP && !lockSwap && moveLeft > 0
        && !(Configuration.instance != null && Configuration.instance.touchIsSwallowed);

    static Item ItemUnderPointer()
    {
        var world = World.Current;
        var hit = Physics2D.OverlapPoint(world.Camera.ScreenToWorld(world.Pointer.ScreenPosition));
        return hit != null ? hit.GetComponent<Item>() : null;
    }
}
