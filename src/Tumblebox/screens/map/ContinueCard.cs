using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;

namespace Tumblebox.Screens.Map;

/// <summary>
/// A level left in play by a quit or a crash is offered on the map: Continue opens the play screen
/// on its board (the life it cost was spent when it was started), Give up ends it as leaving it
/// does. Escape closes the card and the offer comes back with the map.
/// </summary>
public sealed class ContinueCard : Component
{
    public const string Template = PopupTemplates.Folder + "ContinueCard";

    UIText question;
    // What the card offers is what Continue opens: the record is read once, when the card opens.
    LevelInPlay kept;

    public static string Question(int level) => $"Continue level {level}?";

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, () =>
    {
        var (root, card) = PopupFrame.Card("ContinueCard", new Vector2(560, 440), "Level in play");
        var popup = root.GetComponent<Popup>();
        var offer = root.AddComponent(new ContinueCard { question = UiKit.Text(card, "Question", "", new Vector2(0, 60), new Vector2(500, 60), 40, UiKit.Ink, Rgba.Clear) });
        var go = UiKit.Button(card, "Continue", PopupFrame.GreenButton, "Continue", new Vector2(0, -40), new Vector2(300, 90), () =>
        {
            SFXManager.instance?.ButtonClickAudio();
            offer.Continue();
        });
        UiKit.Button(card, "Give up", PopupFrame.RedButton, "Give up", new Vector2(0, -145), new Vector2(300, 90), () =>
        {
            SFXManager.instance?.ButtonClickAudio();
            LevelInPlay.GiveUp();
            popup.Close();
        });
        popup.mainButton = go.GameObject.GetComponent<UIButton>();
        return root;
    });

    /// <summary>Opens the card when a level is kept; nothing otherwise.</summary>
    public static void OfferKept()
    {
        if (World.Current.FindFirst<ContinueCard>() != null || LevelInPlay.Load() is not { } kept) return;
        var card = PopupOpener.Open(Template)?.GetComponent<ContinueCard>();
        if (card == null) return;
        card.kept = kept;
        card.question.Text = Question(kept.level);
    }

    void Continue()
    {
        if (Popups.SceneChanging()) return;
        if (!kept.Continue())
        {
            ToastMessage.Instance?.showToastOnUiThread(LevelNotOpened.Message(kept.level));
            return;
        }
        Transition.LoadLevel(Scenes.Play, 1, Rgba.Black);
    }
}
