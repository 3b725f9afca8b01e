/*
 * Both calls return at once and leave the piece's state, including destroying, unchanged.
 */
namespace Tumblebox.Board;

public sealed partial class Item
{
    public void Destroy(bool forced) { }
    public void ResetDestroying() { }
}
