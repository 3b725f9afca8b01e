using Tumblebox.Board;

namespace Tumblebox.Level;

public sealed partial class itemGrid
{
    public void DestroyBoosterItems(Item boosterItem) { }
}
