using System.Numerics;
using Tumblebox.Platform;

namespace Tumblebox.Level;

/// <summary>The play screen: background, the "Board" with its controller, and the "Canvas" for the bars and popups.</summary>
public static class PlayScene
{
    public const string Name = Screens.Scenes.Play;
    public const string Background = "Backgrounds/play";

    public static void Build(World world)
    {
        world.Camera.Position = Vector3.Zero;
        var background = new GameObject("Background");
        background.AddComponent(new SpriteRenderer { Sprite = Background, SortingLayer = Layers.Background });
        // The background picture fills the canvas exactly: scale pixels-per-unit of sprites to the camera's.
        float s = world.Resources.SpritePixelsPerUnit / world.Camera.PixelsPerUnit;
        background.Transform.LocalScale = new Vector3(s, s, 1);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();

        var board = new GameObject("Board") { Clock = PlayClock.Create(world) };
        var grid = board.AddComponent<itemGrid>();
        PlayHud.Build(canvas.Transform, grid);
        BoosterBar.Build(canvas.Transform, grid);
        Screens.UISettings.Build(canvas.Transform);
        Screens.Toast.Create(canvas.Transform);
    }
}
