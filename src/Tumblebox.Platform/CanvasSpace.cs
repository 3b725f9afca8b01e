using System.Numerics;

namespace Tumblebox.Platform;

/// <summary>Converts between the canvas (UI units, origin centre) and the world under it.</summary>
public static class CanvasSpace
{
    static Camera Camera => World.Current.Camera;

    public static Vector3 ToWorld(Vector2 canvas) => Camera.ScreenToWorld(Camera.CanvasToScreen(canvas));

    public static Vector2 FromWorld(Vector3 world) => Camera.ScreenToCanvas(Camera.WorldToScreen(world));
}
