using System.Collections;
using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Screens;

/// <summary>Changes scenes behind a coloured fade with the loading picture.</summary>
public sealed class SceneTransition : Component
{
    public string scene = "<Insert scene name>";
    public float duration = 1.0f;
    public Rgba color = Rgba.Black;

    public void PerformTransition() => Transition.LoadLevel(scene, duration, color);
}

public sealed class Transition : Component
{
    /// <summary>The loading picture is a full-canvas image, so it fades with the overlay.</summary>
    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Configuration.LoadingImage(), () =>
        new GameObject("Loading Image").AddComponent(new UIImage
        {
            Sprite = Configuration.LoadingImage(),
            Size = Display.Canvas,
            Color = Rgba.White.WithAlpha(0),
        }).GameObject);

    static readonly WorldScoped<GameObject> m_canvasSlot = new();

    public static GameObject m_canvas { get => m_canvasSlot.Value; set => m_canvasSlot.Value = value; }
    public UIImage m_overlay;

    public override void Awake()
    {
        m_canvas = new GameObject("TransitionCanvas");
        m_canvas.AddComponent(new Canvas { SortOrder = 1000 });
        GameObject.DontDestroyOnLoad(m_canvas);
    }

    /// <summary>A fade already running wins: a second one (a double click) would tear down the first's canvas.</summary>
    public static void LoadLevel(string level, float duration, Rgba color)
    {
        if (m_canvas != null)
        {
            Log.Write($"a scene fade is already running; \"{level}\" is not loaded");
            return;
        }
        var go = new GameObject("Transition");
        var transition = go.AddComponent<Transition>();
        go.Transform.SetParent(m_canvas.Transform, keepWorld: false);
        go.Transform.SetAsLastSibling();
        transition.StartCoroutine(transition.Fade(level, duration, color));
    }

    IEnumerator Fade(string level, float duration, Rgba color)
    {
        m_overlay = UiKit.Image(m_canvas.Transform, "Background Layer", null, Vector2.Zero, Display.Canvas, color.WithAlpha(0));
        m_overlay.RaycastTarget = true;
        var picture = World.Current.Resources.Instantiate(Configuration.LoadingImage());
        var pictureImage = picture?.GetComponent<UIImage>();
        if (picture != null) picture.Transform.SetParent(m_canvas.Transform, keepWorld: false);
        float half = duration * 0.5f;
        yield return FadeTo(pictureImage, 1, half);
        World.Current.LoadScene(level);
        yield return Wait.NextFrame;
        yield return FadeTo(pictureImage, 0, half);
        GameObject.Destroy(m_canvas);
    }

    /// <summary>The overlay and the loading picture fade together; the overlay's tween is the one to wait for.</summary>
    Tween FadeTo(UIImage picture, float alpha, float time)
    {
        picture?.GameObject.FadeTo(alpha, time);
        return m_overlay.GameObject.FadeTo(alpha, time);
    }
}
