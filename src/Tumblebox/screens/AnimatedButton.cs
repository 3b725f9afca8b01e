using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>Plays its press before it acts: the listeners run 0.1 s after the pointer goes down.</summary>
public sealed class AnimatedButton : Component
{
    public bool interactable = true;
    public readonly List<Action> m_OnClick = new();
    public Animator m_animator;

    public override void Awake()
    {
        m_animator = GameObject.GetComponent<Animator>() ?? GameObject.AddComponent<Animator>();
        m_animator.Triggered += trigger =>
        {
            if (trigger != "Pressed") return;
            GameObject.StopTweens("press");
            Transform.LocalScale = new(0.9f, 0.9f, 1);
            GameObject.ScaleTo(1, 0.25f).Easing(Ease.EaseOutBack).Named("press");
        };
    }

    public void Bind(UIButton hit) => hit.OnPointerDown += OnPointerDown;

    void OnPointerDown()
    {
        Log.Write($"button \"{GameObject.Name}\" pressed");
        if (interactable) Press();
    }

    public void Press()
    {
        if (!GameObject.ActiveInHierarchy) return;
        m_animator.SetTrigger("Pressed");
        Invoke(InvokeOnClickAction, 0.1f);
    }

    void InvokeOnClickAction()
    {
        foreach (var listener in m_OnClick.ToArray()) listener();
    }
}
