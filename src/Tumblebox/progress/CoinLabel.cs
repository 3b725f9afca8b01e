using System.Globalization;
using Tumblebox.Platform;

namespace Tumblebox.Progress;

/// <summary>
/// Makes a text show the coin balance and follow every change of it, whoever makes the change
/// (a shop opened over the card, a refill, a purchase settled late).
/// </summary>
public sealed class CoinLabel : Component
{
    UIText text;
    bool held;

    /// <summary>The label shows the balance from now on.</summary>
    public static UIText Follow(UIText label)
    {
        label.GameObject.AddComponent<CoinLabel>();
        return label;
    }

    public override void Awake()
    {
        text = GameObject.GetComponent<UIText>();
        CoreData.CoinsChanged += Show;
        Show(CoreData.instance?.GetPlayerCoin() ?? 0);
    }

    public override void OnDestroy() => CoreData.CoinsChanged -= Show;

    /// <summary>Shows a balance from before coins that are still flying to it; <see cref="Release"/> catches up.</summary>
    public void HoldAt(int balance)
    {
        held = false;
        Show(balance);
        held = true;
    }

    public void Release()
    {
        held = false;
        Show(CoreData.instance?.GetPlayerCoin() ?? 0);
    }

    void Show(int balance)
    {
        if (!held && text != null) text.Text = balance.ToString(CultureInfo.InvariantCulture);
    }
}
