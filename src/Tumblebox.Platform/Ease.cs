/*
 * Turns a progress value t into an eased one by a curve chosen per call; every curve starts at 0
 * and ends at 1, and t is used as given, without clamping.
 */
namespace Tumblebox.Platform;

public enum Ease { Linear, EaseOutBack, EaseInOutCirc, EaseInOutQuart, EaseOutQuad, EaseInQuad, EaseOutCubic }

public enum LoopType { None, Loop, PingPong }

/// <summary>The standard easing equations, over t in [0, 1].</summary>
public static class Easing
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.EaseOutBack => OutBack(t),
        Ease.EaseInOutCirc => InOutCirc(t),
        Ease.EaseInOutQuart => t < 0.5f ? 8 * t * t * t * t : 1 - 8 * MathF.Pow(t - 1, 4),
        Ease.EaseOutQuad => 1 - (1 - t) * (1 - t),
        Ease.EaseInQuad => t * t,
        Ease.EaseOutCubic => 1 - MathF.Pow(1 - t, 3),
        _ => t,
    };

    static float OutBack(float t)
    {
        const float s = 1.70158f;
        float u = t - 1;
        // Overshoots before settling: t = 0.5 gives about 1.088, so results can exceed 1.
        return u * u * ((s + 1) * u + s) + 1;
    }

    static float InOutCirc(float t)
    {
        float u = t * 2;
        if (u < 1) return -0.5f * (MathF.Sqrt(1 - u * u) - 1);
        u -= 2;
        // Max keeps the root real once t passes 1.5.
        return 0.5f * (MathF.Sqrt(Math.Max(0, 1 - u * u)) + 1);
    }
}
