using Tumblebox.Platform;

namespace Tumblebox.Ads;

/// <summary>
/// An interstitial or a rewarded video of the house network: it loads, is shown over the screen
/// as a popup, and reports opening and closing. It counts as loaded until it has closed.
/// </summary>
public abstract class FullScreenAd
{
    enum State { Empty, Loading, Loaded, Showing }

    public event Action OnAdLoaded;
    public event Action<string> OnAdFailedToLoad;
    public event Action OnAdOpening;
    public event Action OnAdClosed;

    State state;

    public bool IsLoaded() => state is State.Loaded or State.Showing;

    public bool IsShowing => state == State.Showing;

    public void LoadAd(Component owner, string unitId)
    {
        if (state != State.Empty) return;
        state = State.Loading;
        HouseAdNetwork.Current.Load(owner, unitId,
            () => { state = State.Loaded; OnAdLoaded?.Invoke(); },
            message => { state = State.Empty; OnAdFailedToLoad?.Invoke(message); });
    }

    public void Show()
    {
        if (state != State.Loaded) return;
        state = State.Showing;
        HouseAdPopup.Show(this, () =>
        {
            state = State.Empty;
            OnAdClosed?.Invoke();
        });
        OnAdOpening?.Invoke();
    }

    /// <summary>Seconds before the close button may appear.</summary>
    public abstract float CloseAfter { get; }

    /// <summary>What the ad's countdown says for the seconds left.</summary>
    public abstract string Countdown(int secondsLeft);

    /// <summary>The countdown has run out.</summary>
    public virtual void Finished() { }
}

public sealed class InterstitialAd : FullScreenAd
{
    public override float CloseAfter => HouseAdNetwork.Current.interstitialCloseSeconds;
    public override string Countdown(int secondsLeft) => $"You can close this in {secondsLeft}";
}

/// <summary>The network's one rewarded-video object; its reward comes when the video has played to the end.</summary>
public sealed class RewardBasedVideoAd : FullScreenAd
{
    static readonly WorldScoped<RewardBasedVideoAd> instanceSlot = new();
    public static RewardBasedVideoAd Instance => instanceSlot.Value ??= new RewardBasedVideoAd();

    public event Action OnAdStarted;
    public event Action OnAdRewarded;

    public override float CloseAfter => HouseAdNetwork.Current.videoSeconds;
    public override string Countdown(int secondsLeft) => $"Reward in {secondsLeft}";

    public void Started() => OnAdStarted?.Invoke();

    public override void Finished() => OnAdRewarded?.Invoke();
}
