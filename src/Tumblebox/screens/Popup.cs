using System.Collections;
using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Screens;

/// <summary>
/// A popup over a dimmed background. It grows in with its "Open" animation; closing plays
/// "Close", fades the dimming out and removes both after 0.5 s, then runs the close action.
/// </summary>
public sealed class Popup : Component
{
    public Rgba backgroundColor = new(0.08f, 0.05f, 0.15f, 0.6f);
    public GameObject m_background;
    public Action action;
    /// <summary>What Enter presses when no button has the keyboard's focus, and what Escape presses; none on cards that go by themselves.</summary>
    public UIButton mainButton, backButton;
    /// <summary>The title on the card's ribbon, on cards made with one.</summary>
    public UIText title;
    /// <summary>Set once closing has begun: the card no longer takes keys.</summary>
    public bool closing;
    /// <summary>Raised once, as closing begins, however the card was closed.</summary>
    public event Action Closing;

    public const float OpenTime = 0.35f, CloseTime = 0.25f, FadeInTime = 0.4f, FadeOutTime = 0.2f;

    Animator animator;

    public override void Awake()
    {
        animator = GameObject.GetComponent<Animator>() ?? GameObject.AddComponent<Animator>();
        animator.StateEntered += PlayState;
    }

    public override void Start() => animator.Play("Open");

    void PlayState(string state)
    {
        GameObject.StopTweens("popup");
        if (state == "Open") GameObject.ScaleTo(1, OpenTime).Easing(Ease.EaseOutBack).Named("popup");
        else if (state == "Close") GameObject.ScaleTo(0, CloseTime).Easing(Ease.EaseInQuad).Named("popup");
    }

    public void Open(Action closeAction)
    {
        action = closeAction;
        AddBackground();
    }

    void AddBackground()
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas == null) return;
        m_background = new GameObject("PopupBackground");
        var image = m_background.AddComponent(new UIImage
        {
            Size = Display.Canvas,
            Color = backgroundColor.WithAlpha(0),
            RaycastTarget = true,
        });
        m_background.Transform.SetParent(canvas.Transform, keepWorld: false);
        m_background.Transform.SiblingIndex = Transform.SiblingIndex;
        FadeBackground(backgroundColor.A, FadeInTime);
    }

    public void Close()
    {
        bool first = !closing;
        closing = true;
        if (animator.IsInState("Open")) animator.Play("Close");
        FadeBackground(0, FadeOutTime);
        StartCoroutine(RemoveAfterClose());
        if (first) Closing?.Invoke();
    }

    // A close while the dimming still fades in takes over from where it is.
    void FadeBackground(float alpha, float time)
    {
        if (m_background == null) return;
        m_background.StopTweens("dim");
        m_background.FadeTo(alpha, time).Named("dim");
    }

    IEnumerator RemoveAfterClose()
    {
        yield return Wait.Seconds(0.5);
        if (m_background != null) GameObject.Destroy(m_background);
        var closeAction = action;
        GameObject.Destroy(GameObject);
        closeAction?.Invoke();
    }
}

/// <summary>Opens a popup from its template onto the scene's "Canvas".</summary>
public sealed class PopupOpener : Component
{
    public string popupTemplate;
    public GameObject m_canvas;

    public override void Start() => m_canvas = GameObject.Find("Canvas");

    public GameObject OpenPopup(Action action = null)
    {
        m_canvas ??= GameObject.Find("Canvas");
        return Open(popupTemplate, m_canvas, action);
    }

    /// <summary>Opens a template onto a canvas (the scene's "Canvas" when none is given), for cards any screen can show.</summary>
    public static GameObject Open(string template, GameObject canvas = null, Action action = null)
    {
        var popup = World.Current.Resources.Instantiate(template);
        if (popup == null) { Log.Warn($"popup template \"{template}\" is missing"); return null; }
        popup.SetActive(true);
        popup.Transform.LocalScale = new Vector3(0, 0, 1);
        canvas ??= GameObject.Find("Canvas");
        if (canvas != null) popup.Transform.SetParent(canvas.Transform, keepWorld: false);
        popup.GetComponent<Popup>()?.Open(action);
        return popup;
    }

    /// <summary>The card of this kind that is up (a closing one counts), else the one opened now from its template.</summary>
    public static T OpenUnlessUp<T>(string template) where T : Component =>
        World.Current.FindFirst<T>() ?? Open(template)?.GetComponent<T>();

    /// <summary>Closes the open popup of this opener's template, if there is one.</summary>
    public static void CloseByName(string name) => GameObject.Find(name)?.GetComponent<Popup>()?.Close();
}
