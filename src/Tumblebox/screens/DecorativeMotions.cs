using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>Tween sizes are in board units; on a canvas one unit is as many canvas units as the camera shows per board unit.</summary>
static class MotionUnits
{
    public static float Of(Component c) =>
        c.Transform.Root.GameObject.GetComponent<Canvas>() != null ? World.Current.Camera.PixelsPerUnit : 1;
}

/// <summary>A quarter turn back, over and over: for round, four-fold things such as a sunburst or a plus sign.</summary>
public sealed class AddButtonRotation : Component
{
    public override void Start() =>
        GameObject.RotateBy(-90, 1).Easing(Ease.EaseInOutCirc).Loop(LoopType.Loop).Delay(0.4f);
}

/// <summary>Swells to 1.2 and back like a heartbeat.</summary>
public sealed class HeartTween : Component
{
    public override void Start() =>
        GameObject.ScaleTo(1.2f, 1).Easing(Ease.EaseInOutQuart).Loop(LoopType.PingPong).Ambient();
}

/// <summary>A small restless jiggle.</summary>
public sealed class ShaketweenEffect : Component
{
    public override void Start()
    {
        float amount = 0.05f * MotionUnits.Of(this);
        GameObject.ShakePosition(amount, amount, 1).Easing(Ease.EaseInOutCirc).Loop(LoopType.Loop).Delay(0.2f);
    }
}

/// <summary>
/// Rocks a toy between +range and −range degrees at a steady Speed degrees a frame (at 60 frames a
/// second), first out to +range, then back and forth for good.
/// </summary>
public sealed class toyAnimation : Component
{
    public Transform tr;
    public float range = 10;
    public float Speed = 0.5f;

    public override void Start()
    {
        tr ??= Transform;
        float degreesPerSecond = Math.Max(0.01f, Speed * 60);
        var toy = tr.GameObject;
        // Slow enough to be drawn a few frames a second when nothing else moves.
        toy.RotateTo(range, Math.Abs(range - tr.LocalRotation) / degreesPerSecond).Ambient()
            .Then(toy.RotateTo(-range, 2 * range / degreesPerSecond).Loop(LoopType.PingPong).Ambient());
    }
}
