using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Ads;

/// <summary>
/// The stand-in ad network: every ad it serves is a house ad of the game itself. Loading takes a
/// moment and fails when the network is set unavailable or an ad unit id is missing.
/// </summary>
public sealed class HouseAdNetwork
{
    public bool available = true;
    public float loadSeconds = 1;
    public float videoSeconds = 5;
    public float interstitialCloseSeconds = 3;

    static readonly WorldScoped<HouseAdNetwork> currentSlot = new();

    public static HouseAdNetwork Current
    {
        get
        {
            if (currentSlot.Value != null) return currentSlot.Value;
            var network = new HouseAdNetwork();
            Settings.Apply(network, Settings.Section("HouseAdNetwork"), AdsSettingsJson.Default.HouseAdNetwork);
            return currentSlot.Value = network;
        }
    }

    /// <summary>Answers on <paramref name="runner"/>'s timed sequences, so a destroyed owner hears nothing.</summary>
    public void Load(Component runner, string unitId, Action loaded, Action<string> failed) => runner.Invoke(() =>
    {
        if (!available) failed("No fill: the ad network is unavailable");
        else if (string.IsNullOrEmpty(unitId)) failed("No ad unit id set");
        else loaded();
    }, loadSeconds);
}
