using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Config;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Screens.Tutorials;

namespace Tumblebox;

/// <summary>
/// The play screen: background, the "Board" with its controller, and the "Canvas" for the bars,
/// the tutorial and the popups. It puts together parts of several rooms, so it stands with the
/// game's starting point above them all.
/// </summary>
public static class PlayScene
{
    public const string Background = "Backgrounds/play";
    public static readonly string[] Backgrounds = { Background, "Backgrounds/play2", "Backgrounds/play3", "Backgrounds/play4" };

    public static void Build(World world)
    {
        if (StageLoader.instance is { LastLoadFailed: true } level)
        {
            LevelNotOpened.BackToMap(world, level.Stage);
            return;
        }
        world.Camera.Position = Vector3.Zero;
        var play = PlayClock.Create(world);
        // The room's rocking toys belong to the play too: behind the pause card the whole scene stands still.
        var background = new GameObject("Background") { Clock = play };
        var picture = background.AddComponent(new SpriteRenderer { Sprite = Background, SortingLayer = Layers.Background });
        background.AddComponent(new Screens.bgController { current_Bgsprite = picture, levels_Bgsprite = Backgrounds });
        // The background picture fills the canvas exactly: scale pixels-per-unit of sprites to the camera's.
        float s = world.Resources.SpritePixelsPerUnit / world.Camera.PixelsPerUnit;
        background.Transform.LocalScale = new Vector3(s, s, 1);
        FloorToys.Place(background.Transform);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();

        var board = new GameObject("Board") { Clock = play };
        var grid = board.AddComponent<itemGrid>();
        PlayHud.Build(canvas.Transform, grid);
        BoardHover.Attach(grid, canvas.Transform);
        BoosterBar.Build(canvas.Transform, grid);
        UISettings.Build(canvas.Transform);
        Help.Create(canvas.Transform, onMap: false);
        grid.findTutorial = () => Help.instance;
        Screens.Toast.Create(canvas.Transform);
        // The banner belongs to the menu: a level played from the command line comes here first.
        Ads.coresSetting.instance?.hidebanner();
    }
}
