using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>Escape on the menu asks before the game closes: Quit ends the run as closing the window does, Stay goes back.</summary>
public sealed class QuitCard : Component
{
    public const string Template = PopupTemplates.Folder + "QuitCard";

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, () =>
    {
        var (root, card) = PopupFrame.Card("QuitCard", new Vector2(520, 460), "Leaving?");
        var popup = root.GetComponent<Popup>();
        root.AddComponent<QuitCard>(); // by which the world finds the card while it is up
        UiKit.Text(card, "Question", "Quit Tumblebox?", new Vector2(0, 80), new Vector2(460, 60), 40, UiKit.Ink, Rgba.Clear);
        var quit = UiKit.Button(card, "Quit", PopupFrame.RedButton, "Quit", new Vector2(0, -25), new Vector2(300, 90), () =>
        {
            SFXManager.instance?.ButtonClickAudio();
            Application.Quit();
        });
        var stay = UiKit.Button(card, "Stay", PopupFrame.GreenButton, "Stay", new Vector2(0, -128), new Vector2(300, 90), () =>
        {
            SFXManager.instance?.ButtonClickAudio();
            popup.Close();
        });
        popup.mainButton = quit.GameObject.GetComponent<UIButton>();
        popup.backButton = stay.GameObject.GetComponent<UIButton>();
        return root;
    });

    public static void Ask() => PopupOpener.OpenUnlessUp<QuitCard>(Template);
}
