using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Ads;

/// <summary>
/// The advertising controller the screens talk to: it keeps one interstitial, one banner and one
/// rewarded video loaded from the house network, and runs a caller's reward once per watched video.
/// </summary>
public sealed class coresSetting : Component
{
    static readonly WorldScoped<coresSetting> instanceSlot = new();
    public static coresSetting instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    public const string NoVideoMessage = "Video Reward is not available. Please turn on your network and try again!";

    public string interstitial_Android;
    public string Banner_Android;
    public string Rv_Android;

    public InterstitialAd interstitial;
    public BannerView bannerView;
    public RewardBasedVideoAd rewardBasedVideo;
    public Action action;

    /// <summary>A video has loaded, or the one there was has gone; the free-coins button follows it.</summary>
    public event Action videoAvailabilityChanged;

    // Set when a shown video has paid: a network that reports a second reward for it pays nothing more.
    bool rewardPaid;

    public override void Awake()
    {
        if (!SingleInstance.Keep(ref instanceSlot.Value, this)) return;
        Settings.Apply(this, Settings.Section("coresSetting"), AdsSettingsJson.Default.coresSetting);
        // There from the start, so a screen can hide it before it has loaded.
        bannerView = new BannerView();
        bannerView.OnAdLoaded += () => Log.Write("HandleAdLoaded event received.");
        bannerView.OnAdFailedToLoad += message => Log.Write("Banner failed to load: " + message);
    }

    public override void Start()
    {
        reqestInterstitial();
        RequestBanner();
        RequestRewardBasedVideo();
    }

    /// <summary>A full-screen ad is over the game; the game has lost its focus to it.</summary>
    public bool isShowing => (interstitial?.IsShowing ?? false) || (rewardBasedVideo?.IsShowing ?? false);

    public void reqestInterstitial()
    {
        if (interstitial == null)
        {
            interstitial = new InterstitialAd();
            interstitial.OnAdLoaded += () => Log.Write("HandleInterstitialLoaded event received.");
            interstitial.OnAdFailedToLoad += message => Log.Write("Interstitial failed to load: " + message);
            interstitial.OnAdOpening += () => { Log.Write("HandleInterstitialOpened event received."); LoseFocus(); };
            interstitial.OnAdClosed += () =>
            {
                Log.Write("HandleInterstitialClosed event received.");
                interstitial.LoadAd(this, interstitial_Android);
                RegainFocus();
            };
        }
        interstitial.LoadAd(this, interstitial_Android);
    }

    public void RequestBanner() => bannerView.LoadAd(this, Banner_Android);

    public void RequestRewardBasedVideo()
    {
        if (rewardBasedVideo == null)
        {
            // Subscribed once: the object is the network's only one, and every request reuses it.
            rewardBasedVideo = RewardBasedVideoAd.Instance;
            rewardBasedVideo.OnAdLoaded += () => { Log.Write("HandleRewardBasedVideoLoaded event received."); videoAvailabilityChanged?.Invoke(); };
            rewardBasedVideo.OnAdFailedToLoad += message => { Log.Write("HandleRewardBasedVideoFailedToLoad: " + message); videoAvailabilityChanged?.Invoke(); };
            rewardBasedVideo.OnAdOpening += () => { Log.Write("HandleRewardBasedVideoOpened event received."); LoseFocus(); };
            rewardBasedVideo.OnAdStarted += () => Log.Write("HandleRewardBasedVideoStarted event received.");
            rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
            rewardBasedVideo.OnAdClosed += () =>
            {
                Log.Write("HandleRewardBasedVideoClosed event received.");
                rewardBasedVideo.LoadAd(this, Rv_Android);
                videoAvailabilityChanged?.Invoke();
                RegainFocus();
            };
        }
        rewardBasedVideo.LoadAd(this, Rv_Android);
    }

    void HandleRewardBasedVideoRewarded()
    {
        if (rewardPaid) { Log.Write("a second reward for the same video: not paid again"); return; }
        rewardPaid = true;
        action?.Invoke();
    }

    public void showinterstitial()
    {
        Log.Write("------showinterstitial--------");
        if (interstitial != null && interstitial.IsLoaded()) { interstitial.Show(); return; }
        Log.Write("------!!!!showinterstitial--------");
        reqestInterstitial();
    }

    public void showBanner() => bannerView?.Show();

    public void hidebanner() => bannerView?.Hide();

    public void showRV(Action action)
    {
        this.action = action;
        if (isVideo() && !rewardBasedVideo.IsShowing)
        {
            rewardPaid = false;
            rewardBasedVideo.Show();
        }
        else RequestRewardBasedVideo();
    }

    public bool isVideo() => rewardBasedVideo != null && rewardBasedVideo.IsLoaded();

    // A full-screen ad takes the game's focus as it would on a phone; the music and the banner step aside.
    void LoseFocus()
    {
        bannerView.Cover(true);
        BackgroundMusic.Instance?.FadeOut();
        World.Current.RaiseFocus(false);
    }

    void RegainFocus()
    {
        bannerView.Cover(false);
        BackgroundMusic.Instance?.FadeIn();
        World.Current.RaiseFocus(true);
    }
}
