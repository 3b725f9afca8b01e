using System.Collections;
using System.Numerics;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Board;

namespace Tumblebox.Ads;

/// <summary>
/// A house ad over the whole screen, marked as an ad of the game itself. A countdown runs; when it
/// is over the video pays its reward and the close button appears.
/// </summary>
public sealed class HouseAdPopup : Component
{
    public const string Template = PopupTemplates.Folder + "HouseAd";
    public const string Opened = "HouseAd(Clone)";

    public UIText countdown;
    public AnimatedButton closeButton;
    FullScreenAd ad;
    bool closing;

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, Build);

    static GameObject Build()
    {
        var root = new GameObject("HouseAd");
        root.AddComponent<Popup>().backgroundColor = new Rgba(0.05f, 0.03f, 0.1f, 0.94f);
        var popup = root.AddComponent<HouseAdPopup>();
        var card = UiKit.Image(root.Transform, "Card", "UI/popup_panel", Vector2.Zero, new Vector2(660, 1040));
        card.RaycastTarget = true;
        var t = card.Transform;
        UiKit.Image(t, "AdBadge", "UI/button_orange", new Vector2(-250, 460), new Vector2(110, 60));
        UiKit.Text(t, "AdLabel", "AD", new Vector2(-250, 460), new Vector2(110, 60), 36);
        UiKit.Text(t, "Marker", "House ad of Tumblebox", new Vector2(-20, 460), new Vector2(400, 50), 28, UiKit.Ink, Rgba.Clear);
        UiKit.Text(t, "Title", "Tumblebox", new Vector2(0, 330), new Vector2(600, 130), 96, Rgba.Hex(0xffd84a));
        for (int n = 0; n < 6; n++)
            UiKit.Image(t, "Toy" + (n + 1), $"Prefabs/Collectable Items/toy_{n * 3 + 1}", new Vector2((n % 3 - 1) * 170, 150 - n / 3 * 170), new Vector2(140, 140));
        UiKit.Text(t, "Tagline", "More toy boxes to tumble on the map!", new Vector2(0, -170), new Vector2(600, 60), 30, UiKit.Ink, Rgba.Clear);
        popup.countdown = UiKit.Text(t, "Countdown", "", new Vector2(0, -300), new Vector2(600, 80), 44);
        popup.closeButton = UiKit.Button(t, "Close", PopupFrame.CloseButton, null, new Vector2(270, 460), new Vector2(90, 90), popup.CloseAd);
        popup.closeButton.GameObject.SetActive(false);
        // Escape presses Close, so it does nothing while the button is hidden: an ad closed mid-countdown pays nothing.
        root.GetComponent<Popup>().backButton = popup.closeButton.GameObject.GetComponent<UIButton>();
        return root;
    }

    /// <summary>Opens the ad; <paramref name="closed"/> runs once it has left the screen.</summary>
    public static void Show(FullScreenAd ad, Action closed)
    {
        var go = PopupOpener.Open(Template, action: closed);
        var popup = go?.GetComponent<HouseAdPopup>();
        if (popup == null) { closed(); return; }
        popup.ad = ad;
    }

    Clock frozen;

    // Like the pause card, the ad stops the board behind it to the frame, until it is gone.
    public override void Awake()
    {
        var board = PlayClock.Current;
        if (board is { Stopped: false }) (frozen = board).Stop();
    }

    public override void OnDestroy() => frozen?.Resume();

    public override void Start() => StartCoroutine(Play());

    IEnumerator Play()
    {
        (ad as RewardBasedVideoAd)?.Started();
        // Whole seconds count down; a fraction of one comes first, so the number changes on the second.
        int whole = (int)Math.Ceiling(ad.CloseAfter - 1e-6);
        for (int n = whole; n >= 1; n--)
        {
            countdown.Text = ad.Countdown(n);
            yield return Wait.Seconds(n == whole ? ad.CloseAfter - (whole - 1) : 1);
        }
        countdown.Text = ad is RewardBasedVideoAd ? "Reward earned!" : "";
        ad.Finished();
        closeButton.GameObject.SetActive(true);
    }

    public void CloseAd()
    {
        if (closing) return;
        closing = true;
        GameObject.GetComponent<Popup>()?.Close();
    }
}
