using Tumblebox.Platform;

namespace Tumblebox.Ads;

/// <summary>
/// The advertising controller the screens talk to. No ad network is connected on the desktop yet,
/// so no video is ever loaded: callers then take their no-video path (the lose popup's toast).
/// </summary>
public sealed class coresSetting : Component
{
    static readonly WorldScoped<coresSetting> instanceSlot = new();
    public static coresSetting instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    public override void Awake()
    {
        if (instance == null) instance = this;
        else GameObject.Destroy(GameObject);
        GameObject.DontDestroyOnLoad(GameObject);
    }

    public bool isVideo() => false;

    /// <summary>A video that never loads never pays its reward.</summary>
    public void showRV(Action action) => Log.Write("rewarded video requested: none loaded");

    public void showinterstitial() => Log.Write("interstitial requested: none loaded");

    public void hidebanner() { }
}
