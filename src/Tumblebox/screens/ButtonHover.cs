using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>Under the pointer, or picked by the keyboard, a button stands a little larger.</summary>
public sealed class ButtonHover : Component
{
    public const float Scale = 1.08f, Time = 0.12f;
    /// <summary>The tween name the hover shares with a press, so one stops the other.</summary>
    public const string TweenName = "press";

    UIButton hit;
    Func<bool> active;
    bool hovered;

    /// <summary>The scale the button rests at, larger while hovered.</summary>
    public float RestScale => hovered ? Scale : 1;

    /// <param name="active">while false the button shows no hover (a dimmed button)</param>
    public static ButtonHover Follow(UIButton hit, Func<bool> active = null)
    {
        var hover = hit.GameObject.AddComponent<ButtonHover>();
        hover.hit = hit;
        hover.active = active;
        return hover;
    }

    // Follows the pointer and the keyboard focus, which only input changes.
    public override double UpdateDueIn => double.PositiveInfinity;

    public override void Update()
    {
        bool now = (active?.Invoke() ?? true) && hit != null && (UIEvents.Hovered == hit || KeyboardNavigation.Focused == hit);
        if (now == hovered) return;
        hovered = now;
        GameObject.StopTweens(TweenName);
        GameObject.ScaleTo(RestScale, Time).Easing(Ease.EaseOutQuad).Named(TweenName);
    }
}
