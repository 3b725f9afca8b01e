/*
 * Lays out a tall popup card in code and switches it between the how-to-play content and a page of
 * keys laid over it. Register hands Build to the catalogue, and both toggles open the card by its
 * template name or find the one that is up. Build works from the top down: the layout helpers
 * share a running y, the top edge of the space still free, and lower it by what they draw. The
 * popup, the keys page and the caption of its button are stored on the component, because ShowPage
 * and the toggles need them after Build returns.
 */
using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Screens;

/// <summary>F1's card: how to play, what the breakers and blockers do (with their pictures), the boosters and the keys.</summary>
public sealed class HelpCard : Component
{
    public const string Template = PopupTemplates.Folder + "HelpCard";

    /// <summary>
    /// Canvas units from the card's centre, y growing upward. An entry's text spans x from -225 to
    /// 295, clear of the icon, which ends near -251.
    /// </summary>
    const float Width = 680, Height = 1170, IconX = -272, TextX = 35, TextWidth = 520, Row = 45, TextSize = 20, LineHeight = TextSize * TextMeasure.LineHeightPerEm;

    /// <summary>
    /// The sprites are functions, so a path is asked for when Build draws the entry and not when
    /// the type loads. Each entry added here or to the blockers takes another 45 units of height
    /// from the rows below.
    /// </summary>
    static readonly (Func<string> sprite, string text)[] breakers =
    {
        (() => Configuration.ColumnPath(1), "A group of 5 leaves a column breaker: it clears its column."),
        (() => Configuration.RowPath(3), "A row breaker clears its row."),
        (() => Configuration.BombPath(5), "A group of 6 leaves a bomb: it clears the 3 × 3 square around it."),
        (() => Configuration.CrossPath(2), "7 or more leave a cross: it clears both diagonals across the board."),
        (Configuration.ItemColorCone, "A colour cone clears the whole board."),
    };

    static readonly (Func<string> sprite, string text)[] blockers =
    {
        (Configuration.Breakable, "A cushion breaks when a group clears beside it."),
        (() => Configuration.ToyMinePath(3), "A toy mine loses a layer for each clear beside it."),
        (() => Configuration.LegoBoxPath(4), "A toy brick box cracks when its own colour clears beside it."),
        (Configuration.Lock1, "A cage holds its piece: clearing the piece opens the cage."),
        (() => Configuration.WafflePath(2), "A waffle lies under a piece: each clear on it takes a layer."),
        (() => Configuration.RocketPath(6), "A rocket toy clears with its colour's group."),
        (() => Configuration.CollectiblePath(1), "A collectible toy is brought down to the basket, not cleared."),
    };

    const string HowToPlay = "Click a toy box that touches boxes of its colour: the whole group clears. " +
        "Every click costs a move, also one that clears nothing. Meet the targets before the moves run out.";

    static readonly (string sprite, string text)[] boosters =
    {
        (BoosterIcons.Hammer, BoosterNames.Hammer), (BoosterIcons.RowBlaster, BoosterNames.RowBlaster), (BoosterIcons.ColumnBlaster, BoosterNames.ColumnBlaster),
        (BoosterIcons.RainbowWand, BoosterNames.RainbowWand), (BoosterIcons.SwapHands, BoosterNames.SwapHands),
    };


    // The buttons' row stands on the card's face, clear of its bottom lip.
    static readonly float ButtonsY = PopupFrame.FaceBottomY(Height) + 48;

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, Build);

    Popup popup;
    GameObject keysPage;
    UIText keysCaption;

    /// <summary>F1: opens the card over whatever screen is up, or closes it when it is up (a closing one counts as up).</summary>
    public static void Toggle()
    {
        // Closes the card whichever page it shows, unlike ToggleKeys, which closes it only from
        // the keys page.
        if (World.Current.FindFirst<HelpCard>() is { } open) open.popup.Close();
        else PopupOpener.Open(Template);
    }

    /// <summary>Ctrl+?: the card open on its page of keys, or closed when that page is up.</summary>
    public static void ToggleKeys()
    {
        var open = PopupOpener.OpenUnlessUp<HelpCard>(Template);
        if (open == null) return;
        // The page's active flag decides, so a newly built card must have its keys page inactive
        // or it would close here at once.
        if (open.keysPage.ActiveSelf) open.popup.Close();
        else open.ShowPage(keys: true);
    }

    const string Title = "How to play";

    void ShowPage(bool keys)
    {
        // The how-to-play content stays active underneath; the page only covers it.
        keysPage.SetActive(keys);
        popup.title.Text = keys ? KeysPage.Title : Title;
        // The button names the page a click leads to, not the one on show.
        keysCaption.Text = keys ? "Help" : "Keys";
    }

    static GameObject Build()
    {
        var (root, card) = PopupFrame.Card("HelpCard", new Vector2(Width, Height), Title);
        var popup = root.GetComponent<Popup>();
        var help = root.AddComponent(new HelpCard { popup = popup });
        // Starts at 485. The three captions take 44 each, the twelve entries 45 each and the
        // boosters 100, so y ends at -293 less the paragraph's height.
        float y = Height / 2 - 100;
        Paragraph(card, "HowToPlay", HowToPlay, ref y);
        Caption(card, "Breakers", ref y);
        for (int k = 0; k < breakers.Length; k++) Entry(card, "Breaker" + k, breakers[k], ref y);
        Caption(card, "Blockers and toys", ref y);
        for (int k = 0; k < blockers.Length; k++) Entry(card, "Blocker" + k, blockers[k], ref y);
        Caption(card, "Boosters", ref y);
        BoosterRow(card, ref y);
        PopupFrame.CloseButtonAtFoot(card, popup, "Got it", Height, new Vector2(260, 80), 34);
        UiKit.Button(card, "About", PopupFrame.BlueButton, "About", new Vector2(-Width / 2 + 110, ButtonsY), new Vector2(150, 70), () =>
        {
            SFXManager.instance?.ButtonClickAudio();
            AboutCard.Open();
        }, 28);
        // The page lies over the card's face from under the title to just above the buttons, which stay in sight.
        float pageTop = Height / 2 - 80, pageBottom = ButtonsY + 50;
        help.keysPage = KeysPage.Build(card, new Vector2(0, (pageTop + pageBottom) / 2), new Vector2(Width - 90, pageTop - pageBottom));
        // The handler reads the help object's fields when clicked, so it can be written before
        // keysCaption is assigned from this same call.
        help.keysCaption = UiKit.Button(card, "KeysButton", PopupFrame.BlueButton, "Keys", new Vector2(Width / 2 - 120, ButtonsY), new Vector2(170, 70), () =>
        {
            SFXManager.instance?.ButtonClickAudio();
            help.ShowPage(keys: !help.keysPage.ActiveSelf);
        }, 28).caption;
        return root;
    }

    static void Caption(Transform card, string text, ref float y)
    {
        y -= 6;
        UiKit.Text(card, text, text, new Vector2(0, y - 17), new Vector2(Width - 60, 36), 28, UiKit.Ink, Rgba.Clear);
        y -= 38;
    }

    const float BoosterIcon = 46, BoosterSpacing = 124;

    static void BoosterRow(Transform card, ref float y)
    {
        for (int k = 0; k < boosters.Length; k++)
        {
            // Centres the row on the card: five boosters stand at x = -248, -124, 0, 124 and 248.
            float x = (k - (boosters.Length - 1) / 2f) * BoosterSpacing;
            UiKit.Image(card, "Booster" + k, boosters[k].sprite, new Vector2(x, y - BoosterIcon / 2), new Vector2(BoosterIcon, BoosterIcon));
            // A name of two words takes two lines.
            UiKit.Text(card, "Booster" + k + "Text", boosters[k].text.Replace(' ', '\n'), new Vector2(x, y - BoosterIcon - 26), new Vector2(BoosterSpacing, 48), 19, UiKit.Ink, Rgba.Clear);
        }
        y -= BoosterIcon + 54;
    }

    static void Entry(Transform card, string name, (Func<string> sprite, string text) entry, ref float y)
    {
        UiKit.Image(card, name + "Icon", entry.sprite(), new Vector2(IconX, y - Row / 2), new Vector2(Row - 4, Row - 4));
        // Two lines are passed so that the label wraps, even if the text fits on one; the row's
        // height is fixed either way.
        Line(card, name, entry.text, new Vector2(TextX, y - Row / 2), Row, 2);
        y -= Row;
    }

    const float ParagraphWidth = Width - 120;

    /// <summary>As many lines as the text is drawn in.</summary>
    static void Paragraph(Transform card, string name, string text, ref float y)
    {
        // Measured at the same size and width the label is drawn with; if they differed, the
        // reserved height would not match the drawn lines.
        int lines = TextMeasure.Current.Lines(text, TextSize, ParagraphWidth).Count;
        float height = lines * LineHeight;
        Line(card, name, text, new Vector2(0, y - height / 2), height, lines, ParagraphWidth);
        y -= height + 6;
    }

    static void Line(Transform card, string name, string text, Vector2 at, float height, int lines, float width = TextWidth)
    {
        var label = UiKit.Text(card, name, text, at, new Vector2(width, height), TextSize, UiKit.Ink, Rgba.Clear, TextAlign.Left);
        label.Wrap = lines > 1;
    }
}
