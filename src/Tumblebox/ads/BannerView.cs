using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Config;

namespace Tumblebox.Ads;

/// <summary>
/// The banner: a house-ad strip along the bottom of the screen, on a canvas of its own that outlives
/// scene changes. Once loaded it shows unless it has been hidden.
/// </summary>
public sealed class BannerView
{
    public const string ObjectName = "Banner";
    public const float Height = 90;

    public event Action OnAdLoaded;
    public event Action<string> OnAdFailedToLoad;

    readonly GameObject strip;
    bool loaded, hidden, covered;

    public BannerView()
    {
        var canvas = new GameObject("BannerCanvas");
        canvas.AddComponent(new Canvas { SortOrder = 500 });
        GameObject.DontDestroyOnLoad(canvas);
        var bottom = -Display.Canvas.Y / 2 + Height / 2;
        var back = UiKit.Image(canvas.Transform, ObjectName, null, new Vector2(0, bottom), new Vector2(Display.Canvas.X, Height), Rgba.Hex(0x3b2a6b));
        // Taps on the strip stay off the board beneath it.
        back.RaycastTarget = true;
        strip = back.GameObject;
        var t = strip.Transform;
        UiKit.Image(t, "AdBadge", "UI/button_orange", new Vector2(-310, 0), new Vector2(76, 46));
        UiKit.Text(t, "AdLabel", "AD", new Vector2(-310, 0), new Vector2(76, 46), 28);
        UiKit.Image(t, "Toy", "Prefabs/Collectable Items/toy_4", new Vector2(-230, 0), new Vector2(72, 72));
        UiKit.Text(t, "Text", "House ad: more Tumblebox levels!", new Vector2(70, 0), new Vector2(480, 60), 28, UiKit.Cream, null, TextAlign.Left);
        strip.SetActive(false);
    }

    public bool IsVisible => strip.ActiveSelf;

    public void LoadAd(Component owner, string unitId) => HouseAdNetwork.Current.Load(owner, unitId,
        () => { loaded = true; Refresh(); OnAdLoaded?.Invoke(); },
        message => OnAdFailedToLoad?.Invoke(message));

    public void Show() { hidden = false; Refresh(); }

    public void Hide() { hidden = true; Refresh(); }

    /// <summary>A full-screen ad lies over everything, the banner too.</summary>
    public void Cover(bool on) { covered = on; Refresh(); }

    void Refresh() => strip.SetActive(loaded && !hidden && !covered);
}
