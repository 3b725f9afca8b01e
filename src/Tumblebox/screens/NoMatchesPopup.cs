using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>The card shown while a board without moves is recoloured: the popup card with a row of toy-box colours.</summary>
public static class NoMatchesPopup
{
    public const string Template = PopupTemplates.Folder + "NoMatchesdPopup";

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, Build);

    static GameObject Build()
    {
        var (root, card) = PopupFrame.Card("NoMatchesdPopup", new Vector2(540, 340), "No more moves!");
        UiKit.Text(card, "Shuffling", "Shuffling...", new Vector2(0, 20), new Vector2(480, 60), 44, UiKit.Ink, Rgba.Clear);
        for (int c = 1; c <= 6; c++)
            UiKit.Image(card, "Box" + c, Configuration.ItemPath(c), new Vector2((c - 3.5f) * 70, -80), new Vector2(64, 64));
        return root;
    }
}
