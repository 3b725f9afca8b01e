/*
 * Lays out the card once with blank texts and a fixed set of score rows, then fills them when it
 * starts. Open asks for the template that Register ties to Build. Start takes one snapshot of the
 * best scores, writes the five summary values and shows the first page. The pager buttons go
 * through Turn, which keeps the page in range, to ShowPage, which writes other entries into the
 * same rows.
 */
using System.Globalization;
using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Config;
using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Progress;

/// <summary>
/// The statistics card, from the map's stars and the menu: levels won, stars, games played, the win
/// rate and the best win streak, then every level won with its best score, a page at a time.
/// </summary>
public sealed class StatisticsCard : Component
{
    public const string Template = PopupTemplates.Folder + "StatisticsCard";
    /// <summary>
    /// Both the number of rows built and the step between pages. Each further row moves the pager
    /// down by ScoreRow, while the card's height stays fixed.
    /// </summary>
    public const int PerPage = 8;

    /// <summary>
    /// Left and Right are the outer edges of the text columns, measured from the middle of the
    /// card: 50 in from each side of its 600.
    /// </summary>
    const float Width = 600, Height = 1100, Left = -250, Right = 250, SummaryRow = 54, ScoreRow = 52;

    /// <summary>
    /// The order is tied to the indexes Start writes in values, so a change here needs the same
    /// change there.
    /// </summary>
    static readonly string[] Summary = { "Levels won", "Stars", "Games played", "Win rate", "Best win streak" };

    readonly UIText[] values = new UIText[Summary.Length];
    readonly (GameObject row, UIText level, UIImage[] stars, UIText score)[] rows = new (GameObject, UIText, UIImage[], UIText)[PerPage];
    UIText noneYet, pageText;
    GameObject pager;
    /// <summary>
    /// Read once in Start; scores won while the card is open do not appear. It is never null, so
    /// Pages works before Start too.
    /// </summary>
    List<PlayerStatistics.LevelBest> best = new();
    /// <summary>
    /// Counted from 0; only the pager text adds 1.
    /// </summary>
    int page;

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, Build);

    public static void Open()
    {
        SFXManager.instance?.ButtonClickAudio();
        PopupOpener.OpenUnlessUp<StatisticsCard>(Template);
    }

    static GameObject Build()
    {
        var (root, card) = PopupFrame.Card("StatisticsCard", new Vector2(Width, Height), "Statistics");
        var stats = root.AddComponent<StatisticsCard>();
        // Starts at 440, which leaves 110 at the top for the title. The summary rows go down to
        // 224 and leave y at 170.
        float y = Height / 2 - 110;
        for (int k = 0; k < Summary.Length; k++, y -= SummaryRow)
        {
            Label(card, "Label" + k, Summary[k], Left, y, TextAlign.Left, 30);
            stats.values[k] = Label(card, "Value" + k, "", Right, y, TextAlign.Right, 30);
        }
        y -= 16;
        UiKit.Text(card, "BestScores", "Best scores", new Vector2(0, y), new Vector2(Width - 60, 44), 32, UiKit.Ink, Rgba.Clear);
        y -= 52;
        // Shares its height with the first score row. ShowPage shows it only when the list is
        // empty, when every row is hidden.
        stats.noneYet = UiKit.Text(card, "NoneYet", "No level won yet", new Vector2(0, y), new Vector2(Width - 60, 40), 26, UiKit.Ink, Rgba.Clear);
        for (int k = 0; k < PerPage; k++, y -= ScoreRow)
        {
            // The texts and stars are children of the row, so hiding the row hides them all.
            var row = UiKit.Child(card, "Score" + k, new Vector2(0, y));
            var level = Label(row.Transform, "Level", "", Left, 0, TextAlign.Left, 26);
            var stars = new UIImage[3];
            for (int s = 0; s < 3; s++)
                stars[s] = UiKit.Image(row.Transform, "Star" + s, Configuration.StarGold(), new Vector2(-10 + 38 * s, 0), new Vector2(34, 34));
            var score = Label(row.Transform, "Score", "", Right, 0, TextAlign.Right, 26);
            stats.rows[k] = (row, level, stars, score);
        }
        // After eight rows y is -314, so the pager sits at -334.
        stats.pager = UiKit.Child(card, "Pager", new Vector2(0, y - 20));
        UiKit.Button(stats.pager.Transform, "Previous", PopupFrame.BlueButton, "<", new Vector2(-150, 0), new Vector2(90, 64), () => stats.Turn(-1), 36);
        stats.pageText = UiKit.Text(stats.pager.Transform, "Page", "", Vector2.Zero, new Vector2(180, 44), 26, UiKit.Ink, Rgba.Clear);
        UiKit.Button(stats.pager.Transform, "Next", PopupFrame.BlueButton, ">", new Vector2(150, 0), new Vector2(90, 64), () => stats.Turn(1), 36);

        PopupFrame.CloseButtonAtFoot(card, root.GetComponent<Popup>(), "Close", Height, new Vector2(260, 84), 36);
        return root;
    }

    // A text that starts (or ends) at x, so columns line up whatever their length.
    static UIText Label(Transform parent, string name, string text, float x, float y, TextAlign align, float size)
    {
        // Text is placed by its centre, so the edge is shifted by half the width: a left edge of
        // -250 gives centre -100, a right edge of 250 gives centre 100.
        const float width = 300;
        float centre = align == TextAlign.Left ? x + width / 2 : x - width / 2;
        return UiKit.Text(parent, name, text, new Vector2(centre, y), new Vector2(width, size + 14), size, UiKit.Ink, Rgba.Clear, align);
    }

    public override void Start()
    {
        var stats = PlayerStatistics.instance;
        best = PlayerStatistics.BestScores();
        // Each opened level is worth three stars, so 7 opened levels read "of 21". Without
        // CoreData one level counts as opened.
        int opened = CoreData.instance?.GetOpendedLevel() ?? 1;
        values[0].Text = best.Count.ToString(CultureInfo.InvariantCulture);
        // Over every level opened, as the map counts them.
        values[1].Text = PlayerStatistics.Stars(best) + " of " + 3 * opened;
        values[2].Text = (stats?.gamesPlayed ?? 0).ToString(CultureInfo.InvariantCulture);
        // A null rate, or no statistics at all, shows a dash, which keeps it apart from a real 0%.
        values[3].Text = stats?.WinRate is int rate ? rate + "%" : "-";
        values[4].Text = (stats?.bestWinStreak ?? 0).ToString(CultureInfo.InvariantCulture);
        ShowPage(0);
    }

    /// <summary>
    /// Division rounded up: 8 entries give 1 page, 9 give 2. An empty list still counts as one
    /// page, since Math.Clamp in Turn throws when its upper bound falls below 0.
    /// </summary>
    int Pages => Math.Max(1, (best.Count + PerPage - 1) / PerPage);

    /// <summary>
    /// Stepping past either end shows the same page again.
    /// </summary>
    void Turn(int by)
    {
        SFXManager.instance?.ButtonClickAudio();
        ShowPage(Math.Clamp(page + by, 0, Pages - 1));
    }

    /// <summary>
    /// Expects a page from 0 to Pages - 1, which both callers ensure.
    /// </summary>
    void ShowPage(int shown)
    {
        page = shown;
        noneYet.GameObject.SetActive(best.Count == 0);
        for (int k = 0; k < PerPage; k++)
        {
            // Row 0 of the second page shows entry 8.
            int at = page * PerPage + k;
            var (row, level, stars, score) = rows[k];
            // The last page may be short: with 10 entries, its rows 2 to 7 are hidden.
            row.SetActive(at < best.Count);
            if (at >= best.Count) continue;
            var entry = best[at];
            level.Text = "Level " + entry.level;
            // Each star is set either way, because the row may still show those of the page
            // before. Two stars give gold, gold, empty.
            for (int s = 0; s < 3; s++) stars[s].Sprite = s < entry.stars ? Configuration.StarGold() : Configuration.StarEmpty();
            // Groups thousands with commas whatever the system's language: 12345 reads "12,345".
            score.Text = entry.score.ToString("N0", CultureInfo.InvariantCulture);
        }
        pager.SetActive(Pages > 1);
        pageText.Text = $"{page + 1} / {Pages}";
    }
}
