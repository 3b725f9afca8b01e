using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Screens;

namespace Tumblebox.Tests;

/// <summary>
/// A world with the game's singletons, a "Canvas" and its toast bar, for popups that need no
/// board; clicks land where a player would click. Two fixtures over one folder are two runs of the game.
/// </summary>
public sealed class ScreenWorld : IDisposable
{
    public HeadlessHost Host { get; }
    public GameObject Canvas { get; }
    public string DataDirectory => Host.World.DataDirectory;

    /// <param name="scene">a screen of the game to open, or none for a bare canvas</param>
    public ScreenWorld(string dataDirectory = null, Action<World> beforeStart = null, string scene = null)
    {
        Host = HeadlessHost.ForTests(dataDirectory: dataDirectory);
        Game.Install(Host.World);
        beforeStart?.Invoke(Host.World);
        if (scene != null)
        {
            // As a start from the menu would leave them: the app-wide objects live before a scene builds.
            Game.CreateSingletons();
            Host.World.LoadSceneNow(scene);
            Canvas = GameObject.Find("Canvas");
        }
        else
        {
            Canvas = new GameObject("Canvas");
            Canvas.AddComponent<Canvas>();
            Toast.Create(Canvas.Transform);
            Game.CreateSingletons();
        }
        // Billing answers its first inventory query and the ads load.
        Host.StepSeconds(1.5);
    }

    public GameObject Open(string template)
    {
        var popup = PopupOpener.Open(template, Canvas);
        Host.StepSeconds(0.5);
        return popup;
    }

    /// <summary>A click on the named button, then long enough for its press to act.</summary>
    public void Click(GameObject root, string path)
    {
        var button = root.Transform.Find(path)?.GameObject.GetComponent<UIButton>();
        Assert.True(button != null, $"no button {path} under {root.Name}");
        Host.ClickScreen(Host.World.Camera.CanvasToScreen(button.CanvasPosition));
        Host.StepSeconds(0.2);
    }

    /// <summary>The object of the card of this kind that is up, or null.</summary>
    public static GameObject Up<T>() where T : Component => World.Current.FindFirst<T>()?.GameObject;

    public static string Label(GameObject root, string path) => root.Transform.Find(path).GameObject.GetComponent<UIText>().Text;

    public void Dispose() => Host.Dispose();
}
