using Tumblebox.Board;

namespace Tumblebox.Level;

public sealed partial class itemGrid
{
    /// <summary>
    /// Where the pointer hands a piece while a booster is armed. Nothing can arm one yet (the
    /// booster bar comes with the boosters), so the board never reaches this.
    /// </summary>
    public void DestroyBoosterItems(Item boosterItem) { }
}
