/*
 * Level-end hooks with empty bodies: calling them changes nothing.
 */
namespace Tumblebox.Level;

public sealed partial class itemGrid
{
    public void PreWinAutoPlay() { }
    public void SaveLevelInfo() { }
    public void ShowPopupAds() { }
}
