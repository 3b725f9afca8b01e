using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>The toys standing on the play room's floor; the soft ones rock gently while the level is played.</summary>
public static class FloorToys
{
    const float FloorLine = 1210;

    // Where each toy stands on the 720 × 1280 picture, how far its middle is above the floor, and whether it rocks.
    static readonly (string name, float x, float middleAbove, bool rocks)[] Toys =
    {
        ("ring", 70, 62, false),
        ("car", 175, 32, false),
        ("ball", 300, 26, false),
        ("duck", 500, 40, true),
        ("teddy", 610, 70, true),
    };

    /// <summary>Stands the toys under the background, which already scales picture pixels to the screen.</summary>
    public static void Place(Transform background)
    {
        float pixel = 1 / World.Current.Resources.SpritePixelsPerUnit;
        foreach (var (name, x, middleAbove, rocks) in Toys)
        {
            var pivot = new GameObject("Toy " + name);
            pivot.Transform.SetParent(background, keepWorld: false);
            pivot.Transform.LocalPosition = new Vector3((x - Display.Canvas.X / 2) * pixel, (Display.Canvas.Y / 2 - FloorLine) * pixel, 0);
            var toy = new GameObject(name);
            toy.Transform.SetParent(pivot.Transform, keepWorld: false);
            toy.Transform.LocalPosition = new Vector3(0, middleAbove * pixel, 0);
            toy.AddComponent(new SpriteRenderer { Sprite = "Backgrounds/Toys/" + name, SortingLayer = Layers.Background, SortingOrder = 1 });
            if (rocks) pivot.AddComponent(new toyAnimation { range = 6, Speed = 0.25f });
        }
    }
}
