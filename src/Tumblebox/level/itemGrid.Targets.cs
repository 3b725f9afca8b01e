/*
 * Collection hooks for pieces, waffles, cages and collectibles; their empty bodies change nothing.
 */
using Tumblebox.Board;

namespace Tumblebox.Level;

public sealed partial class itemGrid
{
    public void CollectItem(Item item) { }
    public void CollectWaffle(Waffle waffle) { }
    public void CollectCage(Cage cage) { }
    public void CollectCollectible() { }
}
