using Tumblebox.Platform;

namespace Tumblebox.Screens.Menu;

/// <summary>
/// Which face the title screen shows: the first-time one with the Play button, or, once the player
/// has closed the in-game settings popup ("canvas" is 1), the returning player's greeting and links.
/// </summary>
public sealed class MenuController : Component
{
    public GameObject menucanvas, mapCanvas, AdditionalCanvas;

    public const string CanvasKey = "canvas";

    public override void Start()
    {
        int stored = World.Current.Prefs.GetInt(CanvasKey, 0);
        Log.Write($"canvas = {stored}");
        if (stored == 1) playButton();
    }

    public void playButton()
    {
        menucanvas?.SetActive(false);
        mapCanvas?.SetActive(true);
        AdditionalCanvas?.SetActive(true);
    }
}
