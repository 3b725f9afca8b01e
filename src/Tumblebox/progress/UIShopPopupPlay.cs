/*
 * Lays out the play screen's coin shop from the shared card and adds a balance near its top;
 * filling the labels, buying and closing are all inherited from ShopPopup.
 */
using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Progress;

/// <summary>The coin shop of the play screen, opened when coins run short.</summary>
public sealed class UIShopPopupPlay : ShopPopup
{
    public const string Template = PopupTemplates.Folder + "ShopPopup";

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, Build);

    static GameObject Build()
    {
        var (root, card) = BuildCard<UIShopPopupPlay>("ShopPopup", new Vector2(600, 860), 200);
        root.GetComponent<UIShopPopupPlay>().coinAmount = Balance(card, new Vector2(-20, 310));
        return root;
    }
}
