using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Progress.Billing;

/// <summary>
/// The simulated store's purchase sheet in the window: the product, its price, and Buy, Cancel or
/// a declined payment. It answers exactly once, whichever button is pressed first.
/// </summary>
public sealed class StoreDialog : Component
{
    public enum Choice { Buy, Cancel, Fail }

    public const string Template = PopupTemplates.Folder + "StoreDialog";
    public const string Opened = "StoreDialog(Clone)";

    public UIText product;
    public UIText price;
    Action<Choice> answer;

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, Build);

    static GameObject Build()
    {
        var (root, card) = PopupFrame.Card("StoreDialog", new Vector2(600, 700), "Store");
        var dialog = root.AddComponent<StoreDialog>();
        UiKit.Text(card, "Marker", "SIMULATED STORE - no real money", new Vector2(0, 230), new Vector2(560, 40), 26, UiKit.Ink, Rgba.Clear);
        dialog.product = UiKit.Text(card, "Product", "", new Vector2(0, 170), new Vector2(560, 44), 28, UiKit.Ink, Rgba.Clear);
        dialog.price = UiKit.Text(card, "Price", "", new Vector2(0, 100), new Vector2(400, 80), 64);
        UiKit.Button(card, "Buy", PopupFrame.GreenButton, "Buy", new Vector2(0, -10), new Vector2(360, 90), () => dialog.Answer(Choice.Buy), 38);
        var cancel = UiKit.Button(card, "Cancel", PopupFrame.BlueButton, "Cancel", new Vector2(0, -115), new Vector2(360, 90), () => dialog.Answer(Choice.Cancel), 38);
        // Escape cancels; no key buys without the Buy button picked first.
        root.GetComponent<Popup>().backButton = cancel.GameObject.GetComponent<UIButton>();
        UiKit.Button(card, "Fail", PopupFrame.RedButton, "Decline payment", new Vector2(0, -220), new Vector2(360, 90), () => dialog.Answer(Choice.Fail), 32);
        return root;
    }

    public static void Open(string productTitle, string shownPrice, Action<Choice> answer)
    {
        var popup = PopupOpener.Open(Template);
        var dialog = popup?.GetComponent<StoreDialog>();
        if (dialog == null) { answer(Choice.Cancel); return; }
        dialog.product.Text = productTitle;
        dialog.price.Text = shownPrice;
        dialog.answer = answer;
    }

    // Closed without an answer (the back key closes the front popup): the purchase is cancelled.
    public override void OnDestroy()
    {
        var once = answer;
        answer = null;
        once?.Invoke(Choice.Cancel);
    }

    public void Answer(Choice choice)
    {
        var once = answer;
        // Cleared before Close, because closing can lead to OnDestroy, which would otherwise
        // report Cancel for a purchase just bought. A second press finds null and ends at the next
        // line.
        answer = null;
        if (once == null) return;
        GameObject.GetComponent<Popup>()?.Close();
        once(choice);
    }
}
