using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Board;

/// <summary>The glow under a piece picked by the oven booster.</summary>
public sealed partial class Node
{
    public void AddOvenBoosterActive()
    {
        if (ovenActive != null) return;
        ovenActive = World.Current.Resources.Instantiate(Configuration.BoosterActive());
        // No parent: the board sits at the world origin, so the cell's board position is its world position.
        if (ovenActive == null) return;
        ovenActive.Transform.Position = grid.NodeLocalPosition(i, j);
        // Its pulse belongs to the board's play, so the pause card holds it too.
        ovenActive.Clock = PlayClock.Current;
    }

    public void RemoveOvenBoosterActive()
    {
        if (ovenActive != null) GameObject.Destroy(ovenActive);
        ovenActive = null;
    }
}
