/*
 * Zeroes the board's own dropTime, which Booster.BoosterClick also sets.
 */
using Tumblebox.Board;

namespace Tumblebox.Level;

public sealed partial class itemGrid
{
    public void Drop() { dropTime = 0; }
}
