/*
 * Builds the map screen and starts the level picked on it. Build makes the canvas, then Layout
 * works out each level's status and place, and LevelButton draws it with a handler that leads to
 * Open. Statuses are read once from CoreData, so progress made later shows only when the screen is
 * built again.
 */
using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Progress;

namespace Tumblebox.Screens;

/// <summary>
/// The level list: every level up to the highest opened one can be played; the next ones show locked.
/// Tapping a level loads it and opens the play screen.
/// </summary>
public sealed class MapScene : Component
{
    public const int Columns = 4, Shown = 20;
    public const float Spacing = 150;

    public static void Build(World world)
    {
        world.Camera.Position = Vector3.Zero;
        // Popups and their dimming find this object by the name "Canvas".
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        UiKit.Image(canvas.Transform, "Background", "Backgrounds/map", Vector2.Zero, Display.Canvas, Rgba.Hex(0xcfeecf));
        UiKit.Text(canvas.Transform, "Title", "Choose a level", new Vector2(0, 540), new Vector2(680, 90), 60);
        var map = new GameObject("MapScene").AddComponent<MapScene>();
        map.Layout(canvas.Transform);
        Help.Create(canvas.Transform, onMap: true);
        Toast.Create(canvas.Transform);
    }

    void Layout(Transform canvas)
    {
        // Without saved progress level 1 still counts as opened, so there is a level to play.
        int opened = Math.Max(1, CoreData.instance?.GetOpendedLevel() ?? 1);
        // Shows at least 20 levels and three past the highest opened, but none above maxLevel:
        // with 25 opened the list ends at 28.
        int last = Math.Min(Configuration.instance.maxLevel, Math.Max(Shown, opened + 3));
        for (int level = 1; level <= Math.Min(last, Shown + Math.Max(0, opened - Shown + 3)); level++)
        {
            int index = level - 1;
            // Columns are centred on x = 0 and rows go down by whole-number division: level 6 has
            // index 5, so column 1 and row 1, at (-75, 230).
            var position = new Vector2((index % Columns - (Columns - 1) / 2f) * Spacing, 380 - index / Columns * Spacing);
            var status = level < opened ? MAP_LEVEL_STATUS.OPENED : level == opened ? MAP_LEVEL_STATUS.CURRENT : MAP_LEVEL_STATUS.LOCKED;
            LevelButton(canvas, level, position, status);
        }
    }

    void LevelButton(Transform canvas, int level, Vector2 position, MAP_LEVEL_STATUS status)
    {
        var art = status switch { MAP_LEVEL_STATUS.LOCKED => "UI/level_locked", MAP_LEVEL_STATUS.CURRENT => "UI/level_current", _ => "UI/level_open" };
        var button = UiKit.Button(canvas, "Level " + level, art, status == MAP_LEVEL_STATUS.LOCKED ? "" : level.ToString(), position, new Vector2(124, 124),
            () => Open(level, status), 48);
        if (status == MAP_LEVEL_STATUS.LOCKED) button.interactable = false;
        int stars = CoreData.instance?.GetLevelStar(level) ?? 0;
        // Stars appear only below levels already passed; two earned give gold at -36 and 0 and an
        // empty one at 36.
        for (int s = 0; s < 3 && status == MAP_LEVEL_STATUS.OPENED; s++)
            UiKit.Image(button.Transform, "Star" + (s + 1), s < stars ? Configuration.StarGold() : "UI/star_empty", new Vector2((s - 1) * 36, -66), new Vector2(36, 36));
    }

    /// <summary>
    /// The level is loaded before the fade starts, so a failed load leaves the player on the map
    /// with a message. The loader's Stage keeps the picked number even then.
    /// </summary>
    void Open(int level, MAP_LEVEL_STATUS status)
    {
        if (status == MAP_LEVEL_STATUS.LOCKED) return;
        SFXManager.instance?.PlaySingleSound("Click");
        var loader = StageLoader.instance;
        loader.Stage = level;
        loader.LoadLevel(false);
        if (loader.LastLoadFailed)
        {
            Toast.instance?.ShowMessage("This level is not ready yet.", 2);
            return;
        }
        Transition.LoadLevel(Scenes.Play, 1, Rgba.Black);
    }
}
