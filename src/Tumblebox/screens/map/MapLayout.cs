/*
 * Assembles the map's object tree once, from the level count in the configuration, and wires it to
 * the components that run it. Build lays scenery, level buttons and pin inside the scrolled
 * content, then adds the MapScene component and hands it to TopBar, which fills in its star and
 * coin texts. Sibling order decides what lies in front, so the order of calls matters. MapRoad
 * supplies the heights and swings that both buttons and pictures follow.
 */
using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Config;
using Tumblebox.Screens.Tutorials;

namespace Tumblebox.Screens.Map;

/// <summary>Builds the map scene: the scrolled road with its scenery and buttons under a fixed top bar.</summary>
public static class MapLayout
{
    public const string Folder = "Backgrounds/Map/";
    /// <summary>The scenery the road climbs through, bottom to top, between the town and the sky.</summary>
    public static readonly string[] Themes = { "meadow", "woods", "candy", "snow", "starlight" };
    public const string Start = "town", End = "top", Clouds = "clouds";
    public const float TopBarY = 565, TopBarHeight = 150;

    public static void Build(World world)
    {
        world.Camera.Position = Vector3.Zero;
        // MapScene.FrontPopup looks this object up by the name "Canvas" and searches its children
        // for open popups.
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();

        // Half a canvas down puts the content's origin on the bottom edge, where MapRoad starts
        // counting y.
        var view = UiKit.Child(canvas.Transform, "ScrollView", new Vector2(0, -Display.Canvas.Y / 2));
        var viewport = view.AddComponent<UIScrollViewport>();
        var content = UiKit.Child(view.Transform, "ScrollContent", Vector2.Zero).AddComponent<UIScrollContent>();
        var scroller = view.AddComponent(new MapScroller { content = content, viewport = viewport });
        int levelCount = Configuration.instance.maxLevel;
        // Runs before the levels and the pin are added, so the pictures stay behind them.
        Scenery(content, levelCount);

        var mapObject = new GameObject("MapScene");
        // One opener serves the level buttons and MapScene.OpenLevelPopup alike.
        var levelPopup = mapObject.AddComponent(new PopupOpener { popupTemplate = UI_Level.Template });
        var levels = UiKit.Child(content.Transform, "Levels", Vector2.Zero);
        // Child n is the button of level n; level 0 is a placeholder that never shows.
        UILevel.Build(levels.Transform, Vector2.Zero, levelPopup, scroller).GameObject.SetActive(false);
        // The calls pass no level number, so order is what ties a button to its level:
        // MapScene.Start reads Children[stage]. Adding anything else under "Levels" or changing
        // the order would shift that lookup.
        for (int n = 1; n <= levelCount; n++)
        {
            // Level 1 gets y 200 and x about 158; level 5, at y 840, about -158. Eight levels of
            // 160 make one segment of 1280, so level 9 is back at 158.
            float y = MapRoad.LevelY(n);
            UILevel.Build(levels.Transform, new Vector2(MapRoad.X(y), y), levelPopup, scroller);
        }
        // The pin's tip, not its middle, stands above the button.
        var pointer = UiKit.Child(content.Transform, "TargetPointer", Vector2.Zero);
        // MapScene.Start switches the parent node off by its name when no level is current, and
        // the pin goes with it.
        UiKit.Image(pointer.Transform, "Pin", "UI/map_marker", new Vector2(0, 6), new Vector2(54, 64));

        var map = mapObject.AddComponent(new MapScene
        {
            levelPopup = levelPopup,
            shopPopup = mapObject.AddComponent(new PopupOpener { popupTemplate = MapScene.ShopTemplate }),
            lifePopup = mapObject.AddComponent(new PopupOpener { popupTemplate = LifePopup.Template }),
            levels = levels,
            scrollContent = content.GameObject,
            scroller = scroller,
        });
        // Must come before MapScene.Start, which writes starText; the initializer above leaves
        // that field unset.
        TopBar(canvas.Transform, map);
        // Bottom left: level 1, where every player starts, stands on the right.
        UiKit.Button(canvas.Transform, "FoundTarget", "UI/found_button", null, new Vector2(-286, -566), new Vector2(96, 96), map.FoundTargetButtonClick);
        Help.Create(canvas.Transform, onMap: true);
        Toast.Create(canvas.Transform);
    }

    /// <summary>One picture per segment of road; a bank of clouds hides each change of scenery.</summary>
    static void Scenery(UIScrollContent content, int levelCount)
    {
        // At least 2, so the town and the top both appear however few levels there are. Twenty
        // levels end at y 3240; with 300 of room that is 3540, hence 3 segments.
        int segments = MapRoad.Segments(levelCount);
        string previous = null;
        var clouds = new List<float>();
        for (int k = 0; k < segments; k++)
        {
            // Integer division spreads the themes evenly over the middle segments. With 12
            // segments each theme covers two in a row; with 4 only "meadow" and "candy" are used.
            string art = k == 0 ? Start : k == segments - 1 ? End : Themes[(k - 1) * Themes.Length / Math.Max(1, segments - 2)];
            var image = UiKit.Image(content.Transform, "Scenery " + k, Folder + art,
                new Vector2(0, (k + 0.5f) * MapRoad.SegmentHeight), new Vector2(MapRoad.Width, MapRoad.SegmentHeight));
            content.images.Add(image);
            // The seam is the lower edge of segment k. Neighbours with the same art need no cover.
            if (previous != null && previous != art) clouds.Add(k * MapRoad.SegmentHeight);
            previous = art;
        }
        // Added after the whole run of pictures, because a bank overlaps the segments on both
        // sides of its seam and must lie over both.
        foreach (var y in clouds) UiKit.Image(content.Transform, "Clouds", Folder + Clouds, new Vector2(0, y), new Vector2(MapRoad.Width, 240));
    }

    /// <summary>
    /// Child positions count from the bar's centre; the row runs from -338 at the heart's left edge
    /// to 340 at the shop button's right.
    /// </summary>
    static void TopBar(Transform canvas, MapScene map)
    {
        var bar = UiKit.Image(canvas, "TopBar", "UI/map_bar", new Vector2(0, TopBarY), new Vector2(Display.Canvas.X, TopBarHeight));
        // Taps on the bar stay on the bar, not on the levels scrolled under it.
        bar.RaycastTarget = true;
        var t = bar.Transform;

        var lifeBar = UiKit.Button(t, "LifeBar", "UI/heart", null, new Vector2(-290, 4), new Vector2(96, 96), map.LifeButtonClick);
        var life = lifeBar.GameObject.AddComponent<Life>();
        life.lifeText = UiKit.Text(lifeBar.Transform, "Lives", "", new Vector2(0, 4), new Vector2(80, 60), 44);
        // Made before the timer texts so that it lies behind them.
        UiKit.Image(t, "TimerPill", "UI/map_pill", new Vector2(-164, 4), new Vector2(150, 58));
        life.timerText = UiKit.Text(t, "Timer", "", new Vector2(-164, 4), new Vector2(140, 50), 32);
        life.caption = UiKit.Text(t, "TimerCaption", "Next life", new Vector2(-164, 18), new Vector2(140, 22), 17);

        UiKit.Image(t, "StarIcon", Configuration.StarGold(), new Vector2(-38, 4), new Vector2(70, 70));
        // The stars open the statistics.
        var stars = UiKit.Button(t, "StarPill", "UI/map_pill", null, new Vector2(56, 4), new Vector2(150, 58), StatisticsCard.Open);
        map.starText = UiKit.Text(stars.Transform, "Stars", "", Vector2.Zero, new Vector2(140, 50), 32);

        UiKit.Image(t, "CoinIcon", PopupFrame.Coin, new Vector2(160, 4), new Vector2(64, 64));
        UiKit.Image(t, "CoinPill", "UI/map_pill", new Vector2(236, 4), new Vector2(120, 58));
        map.coinText = CoinLabel.Follow(UiKit.Text(t, "Coins", "", new Vector2(230, 4), new Vector2(100, 50), 32));
        // CoinButtonClick does nothing more than click while the shop is already open, so repeated
        // taps don't stack popups.
        UiKit.Button(t, "Shop", "UI/plus", null, new Vector2(312, 4), new Vector2(56, 56), map.CoinButtonClick);
    }
}
