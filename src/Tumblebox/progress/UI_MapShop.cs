/*
 * Extends the shared coin shop with a balance bar along the top and a button that pays coins for a
 * video. A press runs reward, which asks coresSetting for the video and passes onReward as the
 * callback. That callback stores the coins and sets isBonus, and OnApplicationFocus announces them
 * once the game has focus and no video is showing. The shade over the button follows
 * videoAvailabilityChanged from Start until OnDestroy.
 */
using System.Numerics;
using Tumblebox.Ads;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Config;

namespace Tumblebox.Progress;

/// <summary>The coin shop of the map: the five packs, and free coins for watching a video.</summary>
public sealed class UI_MapShop : ShopPopup
{
    public const string Template = PopupTemplates.Folder + "ShopPopupMap";
    public const string FreeCoinName = "FreeCoin";

    public UIImage topBar;
    /// <summary>Lies over the free-coins button and dims it while no video is ready.</summary>
    public UIImage freeCoinShade;
    /// <summary>
    /// True while coins from a video are still to be announced.
    /// </summary>
    public bool isBonus;

    static readonly Rgba Dimmed = Rgba.Black.WithAlpha(0.8f);

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, Build);

    static GameObject Build()
    {
        var (root, card) = BuildCard<UI_MapShop>("ShopPopupMap", new Vector2(600, 900), 250);
        var shop = root.GetComponent<UI_MapShop>();
        // Hangs on the root, not the card, and stays at the centre until Start moves it up.
        shop.topBar = UiKit.Image(root.Transform, "TopBar", "UI/top_panel", Vector2.Zero, new Vector2(Display.Canvas.X, 120));
        // BuildCard does not set coinAmount, and the coin flight needs it.
        shop.coinAmount = Balance(shop.topBar.Transform, new Vector2(0, 0));
        // The last pack's button ends at -241 and this one begins at -282, so the two stay apart.
        var free = UiKit.Button(card, "FreeCoins", PopupFrame.OrangeButton, "", new Vector2(0, -330), new Vector2(440, 96), shop.reward, 29);
        free.caption.Text = $"Watch a video: +{Configuration.instance?.watchVideoCoin ?? 0} coins";
        shop.freeCoinShade = UiKit.Image(free.Transform, FreeCoinName, PopupFrame.OrangeButton, Vector2.Zero, new Vector2(420, 96), Dimmed);
        return root;
    }

    public override void Start()
    {
        // Fills the pack texts and subscribes to purchases; without it the rows stay blank.
        base.Start();
        // Along the top edge of the canvas, which the window letterboxes to its reference shape.
        topBar.Transform.LocalPosition = new Vector3(0, Display.Canvas.Y / 2 - topBar.Size.Y / 2, 0);
        if (coresSetting.instance != null) coresSetting.instance.videoAvailabilityChanged += ShowVideoAvailability;
        // Sets the opening state, as the event has not been raised for this popup yet.
        ShowVideoAvailability();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (coresSetting.instance != null) coresSetting.instance.videoAvailabilityChanged -= ShowVideoAvailability;
    }

    /// <summary>
    /// A missing coresSetting counts as no video. Only the colour changes here: the button's action
    /// stays in place, and reward answers with a toast.
    /// </summary>
    void ShowVideoAvailability() =>
        freeCoinShade.Color = coresSetting.instance != null && coresSetting.instance.isVideo() ? Rgba.Clear : Dimmed;

    public void reward()
    {
        ButtonClickAudio();
        // Cleared before the request, so an onReward that runs within showRV keeps its mark.
        isBonus = false;
        var ads = coresSetting.instance;
        ads?.showRV(onReward);
        if (ads == null || !ads.isVideo()) ToastMessage.Instance?.showToastOnUiThread(coresSetting.NoVideoMessage);
    }

    /// <summary>
    /// Stores the coins at once instead of waiting for the player's return. SavePlayerCoin is given
    /// the new total, not the amount added.
    /// </summary>
    public void onReward()
    {
        Log.Write("free coins video rewarded");
        var store = CoreData.instance;
        store?.SavePlayerCoin(store.GetPlayerCoin() + Configuration.instance.watchVideoCoin);
        isBonus = true;
    }

    /// <summary>Back from the video: the player hears and reads about the coins once per video.</summary>
    public override void OnApplicationFocus(bool focused)
    {
        // Focus gained while the video still shows leaves the mark set, so a later focus can
        // announce the coins.
        if (!focused || !isBonus || (coresSetting.instance?.isShowing ?? false)) return;
        isBonus = false;
        ButtonClickAudio();
        SFXManager.instance?.CoinPayAudio();
        ToastMessage.Instance?.showToastOnUiThread($"You have received {Configuration.instance.watchVideoCoin} more coins");
    }
}
