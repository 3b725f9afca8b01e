using System.Collections;
using System.Numerics;
using Tumblebox.Ads;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Config;
using Tumblebox.Screens.Tutorials;
using Tumblebox.Screens.Menu;

namespace Tumblebox.Screens.Map;

/// <summary>
/// The level map: a long road of level buttons over scenery, scrolled to the level to play,
/// with the stars earned, the coins with the shop, and the lives.
/// </summary>
public sealed class MapScene : Component
{
    public PopupOpener levelPopup;
    public UIText coinText;
    public UIText starText;
    public PopupOpener shopPopup;
    public GameObject levels;
    public GameObject scrollContent;
    public PopupOpener lifePopup;
    public float canvasHeight;
    public MapScroller scroller;
    // Designer value (settings file, "MapScene"): seconds the scroll to the current level takes.
    public float scrollTime;

    public const string ShopTemplate = UI_MapShop.Template, ShopOpened = "ShopPopupMap(Clone)";

    public override void Awake()
    {
        Settings.Apply(this, Settings.Section("MapScene"), MapSettingsJson.Default.MapScene);
        coresSetting.instance?.hidebanner();
    }

    public override void Start()
    {
        canvasHeight = 720 * Display.Canvas.Y / Display.Canvas.X;
        var config = Configuration.instance;
        if (config.autoPopup > 0 && config.maxLevel >= config.autoPopup) StartCoroutine(OpenLevelPopup());
        else ContinueCard.OfferKept();
        starText.Text = StarText();
        var stage = StageLoader.instance?.Stage ?? 0;
        float y0 = stage != 0 && stage < levels.Transform.Children.Count ? levels.Transform.Children[stage].LocalPosition.Y : TargetPosition().Y;
        scroller.JumpTo(canvasHeight * 0.5f - y0);
        if (TargetPosition() == Vector3.Zero) GameObject.Find("TargetPointer")?.SetActive(false);
    }

    /// <summary>Stars earned over the stars of every level opened so far.</summary>
    public static string StarText()
    {
        var store = CoreData.instance;
        int opened = store?.GetOpendedLevel() ?? 1, stars = 0;
        for (int n = 1; n <= opened; n++) stars += store?.GetLevelStar(n) ?? 0;
        return stars + "/" + 3 * opened;
    }

    // Acts on input only.
    public override double UpdateDueIn => double.PositiveInfinity;

    public override void Update()
    {
        if (UIEvents.Hovered?.GameObject.GetComponent<UILevel>() is { Focusable: true }) GetLevelCardReady();
        if (!World.Current.Keys.WasPressed(Key.Escape)) return;
        // The back key closes what is open in front first; on the bare map it goes back to the menu, which asks before quitting.
        var front = FrontPopup();
        if (front == null) { MenuScene.GoBack(); return; }
        front.Close();
    }

    /// <summary>
    /// A level button under the pointer or the keyboard's focus is likely pressed next: the level popup's
    /// pictures (megabytes, tens of milliseconds to decode) get ready meanwhile, not in the frame it opens.
    /// </summary>
    public static void GetLevelCardReady() => World.Current.SpritesSoon.UnionWith(LevelPopupLayout.Sprites);

    static Popup FrontPopup()
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas == null) return null;
        for (int i = canvas.Transform.Children.Count - 1; i >= 0; i--)
            if (canvas.Transform.Children[i].GameObject.GetComponent<Popup>() is { } popup) return popup;
        return null;
    }

    public void ButtonClickAudio() => SFXManager.instance?.ButtonClickAudio();

    public IEnumerator OpenLevelPopup()
    {
        yield return Wait.Seconds(0.5);
        var config = Configuration.instance;
        var loader = StageLoader.instance;
        loader.Stage = config.autoPopup;
        loader.LoadLevel(false);
        config.autoPopup = 0;
        if (loader.LastLoadFailed)
        {
            ToastMessage.Instance?.showToastOnUiThread(LevelNotOpened.Message(loader.Stage));
            yield break;
        }
        Help.instance?.StartOnMap();
        levelPopup.OpenPopup();
    }

    public void CoinButtonClick()
    {
        ButtonClickAudio();
        if (GameObject.Find(ShopOpened) != null) return;
        shopPopup.OpenPopup();
    }

    public void LifeButtonClick()
    {
        if (GameObject.Find("LifePopup(Clone)") != null || GameObject.Find(ShopOpened) != null) return;
        lifePopup.OpenPopup();
    }

    public void FoundTargetButtonClick()
    {
        ButtonClickAudio();
        ScrollContent(new Vector3(0, canvasHeight * 0.5f - TargetPosition().Y, 0));
    }

    /// <summary>Scrolls to a content position; the content never moves past its top or bottom edge.</summary>
    public void ScrollContent(Vector3 target) => scroller.ScrollTo(target.Y, scrollTime);

    /// <summary>Where the level to play next stands on the map, or zero when every level is played.</summary>
    public Vector3 TargetPosition()
    {
        foreach (var child in levels.Transform.Children)
            if (child.GameObject.GetComponent<UILevel>() is { status: MAP_LEVEL_STATUS.CURRENT }) return child.LocalPosition;
        return Vector3.Zero;
    }

    public static void _ShowAndroidToastMessage(string message) => ToastMessage.Instance?.showToastOnUiThread(message);
}
