using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Config;
using Tumblebox.Screens.Map;

namespace Tumblebox.Tests.Screens;

/// <summary>The map scene on a headless host, with the progress and settings a test sets before it opens.</summary>
public sealed class MapFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public DateTime Now;

    /// <param name="dataDirectory">a folder an earlier fixture played in, for a restart of the game</param>
    public MapFixture(Action<Configuration, CoreData> before = null, string dataDirectory = null, DateTime? now = null)
    {
        Now = now ?? new DateTime(2026, 12, 24, 9, 0, 0);
        Host = HeadlessHost.ForTests(dataDirectory: dataDirectory, now: () => Now);
        Game.Install(Host.World);
        Game.CreateSingletons();
        before?.Invoke(Configuration.instance, CoreData.instance);
    }

    /// <summary>Opens the map and runs its first frame.</summary>
    public MapFixture Open()
    {
        Host.World.LoadSceneNow(Scenes.Map);
        Host.Step();
        return this;
    }

    /// <summary>Time passes for the clock and for the frames alike, as it does in a window.</summary>
    public void Pass(double seconds)
    {
        for (int frames = (int)Math.Round(seconds / HeadlessHost.FrameTime); frames > 0; frames--)
        {
            Now = Now.AddSeconds(HeadlessHost.FrameTime);
            Host.Step();
        }
    }

    public MapScene Map => GameObject.Find("MapScene").GetComponent<MapScene>();
    public UILevel Level(int n) => Map.levels.Transform.Children[n].GameObject.GetComponent<UILevel>();
    public Life LifeBar => GameObject.Find("LifeBar").GetComponent<Life>();
    public UI_Level Popup => GameObject.Find("LevelPopup(Clone)")?.GetComponent<UI_Level>();

    /// <summary>A tap on a canvas element, then long enough for a pressed button to act.</summary>
    public void Tap(UIElement element)
    {
        Host.ClickScreen(Host.World.Camera.CanvasToScreen(element.CanvasPosition));
        Host.StepSeconds(0.2);
    }

    public void Tap(string objectPath)
    {
        var parts = objectPath.Split('/', 2);
        var go = GameObject.Find(parts[0]);
        if (parts.Length > 1) go = go.Transform.Find(parts[1]).GameObject;
        Tap(go.GetComponent<UIElement>());
    }

    /// <summary>Opens the popup of an opened level the way a player does, by tapping its button.</summary>
    public UI_Level OpenLevel(int n)
    {
        Tap(Level(n).background);
        Host.StepSeconds(0.5);
        return Popup;
    }

    public void Dispose() => Host.Dispose();
}
