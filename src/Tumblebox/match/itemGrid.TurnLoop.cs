/*
 * On a continued board, StartTargetPopup calls into this once swaps are allowed and before
 * KeepInPlay.
 */
namespace Tumblebox.Level;

public sealed partial class itemGrid
{
    public void FindMatches() { }
}
