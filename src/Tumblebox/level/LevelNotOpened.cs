using System.Collections;
using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Level;

/// <summary>A level whose file could not be read gets no board: the play screen hands over to the map, which says so.</summary>
public sealed class LevelNotOpened : Component
{
    public static string Message(int stage) => $"Level {stage} could not be opened";

    int stage;

    public static void BackToMap(World world, int stage)
    {
        // Outlives the play screen, to show its toast on the map's toast bar.
        var go = new GameObject(nameof(LevelNotOpened));
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent(new LevelNotOpened { stage = stage });
        world.LoadScene(Scenes.Map);
    }

    public override void Start() => StartCoroutine(ToastOnTheMap());

    IEnumerator ToastOnTheMap()
    {
        while (World.Current.ActiveScene != Scenes.Map) yield return Wait.NextFrame;
        ToastMessage.Instance?.showToastOnUiThread(Message(stage));
        GameObject.Destroy(GameObject);
    }
}
