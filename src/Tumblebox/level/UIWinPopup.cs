/*
 * Builds and runs the card shown after a won level. Register ties the template name to Build,
 * which lays out the card and wires the two buttons; Start then fills the texts from the board on
 * screen and hides the stars and buttons. ShowStars brings them back on a timed sequence, so the
 * player cannot leave by the buttons before it ends. Both buttons go through Leave, which differs
 * only in the level number it hands to the map.
 */
using System.Collections;
using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>The win popup: the stars come in one by one, then the button that leads back to the map.</summary>
public sealed class UIWinPopup : Component
{
    public UIText levelText;
    public UIText scoreText;
    public UIText bonusText;
    public UIImage doll, coin;
    public UIImage star1, star2, star3;
    public UIText buttonText;
    public GameObject replayButton;

    /// <summary>
    /// Found in Start and kept, because ShowStars reads the star count from it after its first
    /// wait. With no board on screen, stars and score count as 0.
    /// </summary>
    itemGrid board;

    public const string Template = PopupTemplates.Folder + "WinPopup";

    /// <summary>Every picture the card shows.</summary>
    public static readonly string[] Sprites = [.. PopupFrame.TitledCard, .. PopupFrame.StarRow, PopupFrame.Coin, PopupFrame.GreenButton, PopupFrame.BlueButton];

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, Build);

    /// <summary>
    /// The texts are left empty here for Start to fill, since the level's result is known only when
    /// the popup opens.
    /// </summary>
    static GameObject Build()
    {
        var (root, card) = PopupFrame.BoardCard("WinPopup", 600, LevelPopups.CompletedTitle);
        var win = root.AddComponent<UIWinPopup>();
        win.levelText = UiKit.Text(card, "Level", "", new Vector2(0, 250), new Vector2(400, 50), 40, UiKit.Ink, Rgba.Clear);
        win.star1 = PopupFrame.Star(card, "Star1", new Vector2(-150, 120), 130);
        win.star2 = PopupFrame.Star(card, "Star2", new Vector2(0, 150), 160);
        win.star3 = PopupFrame.Star(card, "Star3", new Vector2(150, 120), 130);
        win.scoreText = UiKit.Text(card, "Score", "", new Vector2(0, 0), new Vector2(500, 60), 44, UiKit.Ink, Rgba.Clear);
        win.coin = UiKit.Image(card, "Coin", PopupFrame.Coin, new Vector2(-60, BonusY), new Vector2(CoinSize, CoinSize));
        win.bonusText = UiKit.Text(card, "Bonus", "", new Vector2(60, BonusY), new Vector2(BonusWidth, 60), 44, UiKit.Ink, Rgba.Clear, TextAlign.Left);
        // No click handler is passed here or for Replay, because Leave plays the click sound
        // itself.
        var button = UiKit.Button(card, "Continue", PopupFrame.GreenButton, "Next", new Vector2(130, -225), new Vector2(240, 100), null, 42);
        button.m_OnClick.Add(win.Continue);
        var replay = UiKit.Button(card, "Replay", PopupFrame.BlueButton, "Replay", new Vector2(-130, -225), new Vector2(240, 100), null, 42);
        replay.m_OnClick.Add(win.Replay);
        win.replayButton = replay.GameObject;
        var frame = root.GetComponent<Popup>();
        // The frame's main and back buttons are both the continue button, so going back also leads
        // to the next level.
        frame.mainButton = frame.backButton = button.GameObject.GetComponent<UIButton>();
        win.buttonText = button.caption;
        return root;
    }

    public override void Start()
    {
        board = itemGrid.OnScreen();
        var config = Configuration.instance;
        int star = board?.star ?? 0, score = board?.score ?? 0;
        int stage = StageLoader.instance.Stage;
        levelText.Text = "关卡" + stage;
        star1.GameObject.SetActive(false);
        star2.GameObject.SetActive(false);
        star3.GameObject.SetActive(false);
        StartCoroutine(ShowStars());
        // buttonText is the caption inside the button, so its parent is the object to hide.
        buttonText.Transform.Parent.GameObject.SetActive(false);
        replayButton.SetActive(false);
        bonusText.Text = config.StarBonus(star).ToString();
        // Has to follow the bonus text, whose width it measures.
        CentreTheBonus();
        scoreText.Text = "Score: " + score;
        if (stage == config.maxLevel) buttonText.Text = "Close";
        itemGrid.GiveBackLife();
    }

    /// <summary>
    /// Build sizes and places the coin and label with these same constants, so the centring holds
    /// only while both use them.
    /// </summary>
    const float BonusY = -90, CoinSize = 64, CoinGap = 12, BonusWidth = 160;

    /// <summary>The coin and its amount stand as one line centred under the score, however many digits the amount has.</summary>
    void CentreTheBonus()
    {
        // A 50-wide amount gives a line of 64 + 12 + 50 = 126 starting at -63. The coin's centre
        // lands at -31 and the 160-wide label's at 93; its left-aligned text then runs from 13 to
        // 63, mirroring the coin's outer edge.
        float width = CoinSize + CoinGap + TextMeasure.Current.Width(bonusText.Text, bonusText.FontSize), left = -width / 2;
        coin.Transform.LocalPosition = new Vector3(left + CoinSize / 2, BonusY, 0);
        bonusText.Transform.LocalPosition = new Vector3(left + CoinSize + CoinGap + BonusWidth / 2, BonusY, 0);
    }

    /// <summary>
    /// The star appears at 1.6 times its size and settles to 1. A missing sound or burst leaves out
    /// only that effect; the star is lit either way.
    /// </summary>
    void Light(UIImage image, Action sound)
    {
        image.GameObject.SetActive(true);
        image.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        image.GameObject.ScaleTo(1, 0.35f).Easing(Ease.EaseOutBack);
        sound?.Invoke();
        var burst = World.Current.Resources.Instantiate(Configuration.StarExplode());
        if (burst == null) return;
        var popup = Transform.Position;
        burst.Transform.Position = CanvasSpace.ToWorld(new Vector2(popup.X, popup.Y));
        burst.Transform.SetParent(image.Transform);
        // At once: the star's grow-in carries its children along, and the sparks start where they were put.
        burst.GetComponent<ParticleEffect>()?.Play();
    }

    /// <summary>
    /// With three stars they light at about 1, 1.5 and 2 seconds and the buttons follow at 4; with
    /// none, the buttons come at 3.
    /// </summary>
    public IEnumerator ShowStars()
    {
        yield return Wait.Seconds(1);
        int star = board?.star ?? 0;
        var sfx = SFXManager.instance;
        // The null test comes first because taking a method from a null manager would throw before
        // Light could skip the sound.
        if (star >= 1) Light(star1, sfx == null ? null : sfx.Star1Audio);
        if (star >= 2) { yield return Wait.Seconds(0.5); Light(star2, sfx == null ? null : sfx.Star2Audio); }
        if (star >= 3) { yield return Wait.Seconds(0.5); Light(star3, sfx == null ? null : sfx.Star3Audio); }
        yield return Wait.Seconds(1);
        yield return Wait.Seconds(1);
        foreach (var button in new[] { replayButton, buttonText.Transform.Parent.GameObject })
        {
            button.SetActive(true);
            button.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
            button.ScaleTo(1, 0.3f).Easing(Ease.EaseOutBack);
        }
    }

    /// <summary>
    /// Shared by Continue and Replay, so both ways out pass through the same guard.
    /// </summary>
    readonly LeavingGuard exit = new();

    void Continue() => Leave(StageLoader.instance.Stage + 1);

    /// <summary>Back to the map with this level's popup open, to play it again.</summary>
    void Replay() => Leave(StageLoader.instance.Stage);

    void Leave(int levelToOpen) => exit.Leave(() =>
    {
        SFXManager.instance?.ButtonClickAudio();
        // Set before the scene change starts, so the number is in place when the map loads.
        Configuration.instance.autoPopup = levelToOpen;
        Transition.LoadLevel(Scenes.Map, 1, Rgba.Black);
    });
}
