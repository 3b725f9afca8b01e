using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Config;
using Tumblebox.Board;

namespace Tumblebox.Level;

/// <summary>The toy hammer that comes down on a piece knocked out by the single booster.</summary>
public static class BoosterFx
{
    public const string HammerTemplate = "Effects/Booster Hammer";
    public const string HammerSprite = "Effects/hammer";
    const float RaisedAngle = 55, StruckAngle = -10, SwingTime = 0.14f, Lifetime = 0.45f;
    // The sprite's pivot is its centre: the head lands on the piece when the hammer stands up and right of it.
    static readonly Vector3 Offset = new(0.42f, 0.38f, -12);

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(HammerTemplate, () =>
    {
        var go = new GameObject("Booster Hammer");
        go.AddComponent(new SpriteRenderer { Sprite = HammerSprite, SortingLayer = Layers.Effect, SortingOrder = 10 });
        return go;
    });

    public static void Hammer(Vector3 piece)
    {
        var hammer = World.Current.Resources.Instantiate(HammerTemplate);
        if (hammer == null) return;
        // No parent, but it is part of the board's play and pauses with it.
        hammer.Clock = PlayClock.Current;
        hammer.Transform.Position = piece + Offset;
        hammer.Transform.LocalRotation = RaisedAngle;
        hammer.RotateTo(StruckAngle, SwingTime).Easing(Ease.EaseInQuad);
        Component.Destroy(hammer, Lifetime);
    }
}
