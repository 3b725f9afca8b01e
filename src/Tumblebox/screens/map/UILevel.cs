using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Config;

namespace Tumblebox.Screens.Map;

/// <summary>One level button of the map: its number, its state and stars, and the tap that opens its popup.</summary>
public sealed class UILevel : Component, IKeyboardFocus
{
    public int level;
    public MAP_LEVEL_STATUS status = MAP_LEVEL_STATUS.LOCKED;
    public UIImage background;
    public UIText number;
    public UIImage star1, star2, star3;
    public string openedBackgroundSprite = "UI/level_open", currentBackgroundSprite = "UI/level_current", lockedBackgroundSprite = "UI/level_locked";
    /// <summary>The face of a level whose file is not in the game yet.</summary>
    public string comingSoonSprite = "UI/level_soon";
    public string starGoldSprite = Configuration.StarGold(), starGreySprite = Configuration.StarEmpty();
    public GameObject button;
    public PopupOpener levelPopup;
    /// <summary>Tells a tap from the end of a drag of the map.</summary>
    public MapScroller scroller;
    /// <summary>Set when the level has no file yet: it stays locked and says so.</summary>
    public bool comingSoon;

    public const float Size = 124;

    /// <summary>A button as the map lays it out; its level number comes from its place among its siblings.</summary>
    public static UILevel Build(Transform levels, Vector2 position, PopupOpener levelPopup, MapScroller scroller)
    {
        var go = UiKit.Child(levels, "Level " + levels.Children.Count, position);
        var ui = go.AddComponent<UILevel>();
        ui.levelPopup = levelPopup;
        ui.scroller = scroller;
        ui.button = go;
        ui.background = go.AddComponent(new UIImage { Sprite = ui.lockedBackgroundSprite, Size = new Vector2(Size, Size) });
        var hit = go.AddComponent(new UIButton { Size = new Vector2(Size, Size) });
        hit.OnClick += ui.Tapped;
        ButtonHover.Follow(hit, () => ui.Focusable);
        ui.number = UiKit.Text(go.Transform, "Number", "", new Vector2(0, 4), new Vector2(Size, 60), 46);
        var stars = UiKit.Child(go.Transform, "Stars", Vector2.Zero);
        UIImage Star(string name, float x, float y) => UiKit.Image(stars.Transform, name, ui.starGreySprite, new Vector2(x, y), new Vector2(40, 40));
        ui.star1 = Star("Star1", -40, -62);
        ui.star2 = Star("Star2", 0, -70);
        ui.star3 = Star("Star3", 40, -62);
        stars.SetActive(false);
        return ui;
    }

    // The keyboard's arrows walk the opened levels, from the current one, scrolling each into view.
    public bool Focusable => status != MAP_LEVEL_STATUS.LOCKED && !comingSoon;
    public bool FocusFirst => status == MAP_LEVEL_STATUS.CURRENT;

    public void OnFocused()
    {
        MapScene.GetLevelCardReady();
        var map = World.Current.FindFirst<MapScene>();
        map?.ScrollContent(new Vector3(0, map.canvasHeight * 0.5f - Transform.LocalPosition.Y, 0));
    }

    public override void Start()
    {
        level = Transform.SiblingIndex;
        number.Text = level.ToString();
        comingSoon = !World.Current.Resources.HasText("Levels/" + level);
        int opened = CoreData.instance?.GetOpendedLevel() ?? 1;
        if (comingSoon) ShowComingSoon();
        else if (level == opened)
        {
            status = MAP_LEVEL_STATUS.CURRENT;
            background.Sprite = currentBackgroundSprite;
            // The last level stays current once won, and shows what it earned.
            if (level == Configuration.instance.maxLevel) ShowStars();
            PointAtMe();
        }
        else if (level < opened)
        {
            status = MAP_LEVEL_STATUS.OPENED;
            background.Sprite = openedBackgroundSprite;
            ShowStars();
        }
        if (status == MAP_LEVEL_STATUS.LOCKED) (number.Color, number.Outline) = (LockedInk, LockedOutline);
        number.GameObject.SetActive(!comingSoon);
    }

    static readonly Rgba LockedInk = Rgba.Hex(0xeeeef4), LockedOutline = Rgba.Hex(0x6e6a80);

    void ShowComingSoon()
    {
        background.Sprite = comingSoonSprite;
        UiKit.Text(Transform, "Soon", "soon", new Vector2(0, -66), new Vector2(Size, 34), 26, UiKit.Cream);
    }

    /// <summary>The stars a level earned; a level with none shows no row of grey ones.</summary>
    void ShowStars()
    {
        var (a, b, c) = (CoreData.instance?.GetLevelStar(level) ?? 0) switch
        {
            3 => (true, true, true),
            2 => (true, true, false),
            1 => (true, false, false),
            _ => (false, false, false),
        };
        star1.Transform.Parent.GameObject.SetActive(a);
        star1.Sprite = a ? starGoldSprite : starGreySprite;
        star2.Sprite = b ? starGoldSprite : starGreySprite;
        star3.Sprite = c ? starGoldSprite : starGreySprite;
    }

    /// <summary>The bouncing marker stands one world unit above the current level.</summary>
    void PointAtMe()
    {
        var pointer = GameObject.Find("TargetPointer");
        if (pointer == null) return;
        float unit = World.Current.Camera.PixelsPerUnit;
        pointer.Transform.Position = Transform.Position + new Vector3(0, unit, 0);
        pointer.Transform.SetParent(Transform.Parent, keepWorld: true);
        pointer.StopTweens("bounce");
        pointer.MoveBy(0, 0.2f * unit, 1).Loop(LoopType.PingPong).Easing(Ease.Linear).InLocalSpace().Named("bounce").Ambient();
    }

    void Tapped()
    {
        if (scroller != null && scroller.IsDrag) return;
        LevelClick();
    }

    public void LevelClick()
    {
        SFXManager.instance?.PlaySingleSound("Click");
        if (status == MAP_LEVEL_STATUS.LOCKED) return;
        // One popup at a time: a second tap while it opens would stack a second one.
        if (GameObject.Find("LevelPopup(Clone)") != null) return;
        var loader = StageLoader.instance;
        loader.Stage = level;
        loader.LoadLevel(false);
        if (loader.LastLoadFailed)
        {
            ToastMessage.Instance?.showToastOnUiThread(LevelNotOpened.Message(level));
            return;
        }
        levelPopup.OpenPopup();
    }
}
