using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;
using Tumblebox.Screens;

namespace Tumblebox.Level;

/// <summary>The gear on the play screen: opens the in-game settings popup.</summary>
public sealed class UISettings : Component
{
    public PopupOpener settingsPopup;
    /// <summary>The gear itself, which a tutorial step may cover.</summary>
    public UIButton button;

    public static void Build(Transform canvas)
    {
        // Right of the target panel, clear of the score.
        var holder = UiKit.Child(canvas, "Settings", new Vector2(312, 436));
        var settings = holder.AddComponent<UISettings>();
        settings.settingsPopup = holder.AddComponent(new PopupOpener { popupTemplate = UISettingsPopup.Template });
        settings.button = UiKit.Button(holder.Transform, "Button", "UI/settings_button", null, Vector2.Zero, new Vector2(76, 76), settings.SettingsClick)
            .GameObject.GetComponent<UIButton>();
        // Escape, the back key, pauses while the board waits; on the card it presses Continue.
        holder.AddComponent(new SceneBack { back = settings.PauseIfPlaying });
        holder.AddComponent(new RestartKey { settings = settings });
    }

    public void PauseIfPlaying()
    {
        if (itemGrid.OnScreen()?.state == GAME_STATE.WAITING_USER_SWAP) SettingsClick();
    }

    public void SettingsClick()
    {
        Log.Write("settings opened");
        SFXManager.instance?.ButtonClickAudio();
        OpenPauseCard();
    }

    /// <summary>The pause card, opened unless it is up already.</summary>
    public UISettingsPopup OpenPauseCard() =>
        World.Current.FindFirst<UISettingsPopup>() ?? settingsPopup.OpenPopup()?.GetComponent<UISettingsPopup>();

    /// <summary>Leaving the window mid-level pauses it; coming back leaves the card up for the player to close.</summary>
    public override void OnApplicationFocus(bool focused)
    {
        if (focused || Popups.SceneChanging()) return;
        var board = itemGrid.OnScreen();
        bool playing = board != null && board.state is GAME_STATE.WAITING_USER_SWAP or GAME_STATE.DESTROYING_ITEMS or GAME_STATE.NO_MATCHES_REGENERATING;
        if (playing && World.Current.FindFirst<UIWinPopup>() == null && GameObject.Find("LosePopup(Clone)") == null) OpenPauseCard();
    }
}

/// <summary>The in-game settings popup: the music and sound switches, to the map, replay the level, or close.</summary>
public sealed class UISettingsPopup : Component
{
    public SceneTransition toMap;

    public const string Template = PopupTemplates.Folder + "SettingsPopup";

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, () =>
    {
        var (root, card) = PopupFrame.Card("SettingsPopup", new Vector2(520, 660), "Paused");
        var popup = root.AddComponent<UISettingsPopup>();
        popup.toMap = root.AddComponent(new SceneTransition { scene = Scenes.Map, duration = 1, color = Rgba.Black });
        Switch<MusicButton>(card, "Music", "UI/music_on", "UI/music_off", new Vector2(-80, 188), popup, s => s.Toggle);
        Switch<SoundButton>(card, "Sound", "UI/sound_on", "UI/sound_off", new Vector2(80, 188), popup, s => s.Toggle);
        UiKit.Button(card, "Map", PopupFrame.BlueButton, "Map", new Vector2(0, 20), new Vector2(340, 96), popup.GoToMap);
        UiKit.Button(card, "Replay", PopupFrame.OrangeButton, "Replay", new Vector2(0, -92), new Vector2(340, 96), popup.Replay);
        var close = UiKit.Button(card, "Close", PopupFrame.GreenButton, "Continue", new Vector2(0, -204), new Vector2(340, 96), popup.CloseButtonClick);
        var frame = root.GetComponent<Popup>();
        frame.mainButton = frame.backButton = close.GameObject.GetComponent<UIButton>();
        return root;
    });

    /// <summary>
    /// A round switch with its caption. A press toggles the switch once, then swaps the icon: Toggle
    /// leaves the art alone, and ToggleSprite would flip the switch back. The click comes last, so
    /// switching sound on is heard and switching it off is not.
    /// </summary>
    static void Switch<T>(Transform card, string name, string on, string off, Vector2 at, UISettingsPopup popup, Func<T, Action> toggle)
        where T : Component, new()
    {
        var button = UiKit.Button(card, name, on, null, at, new Vector2(100, 100), null);
        var swapper = button.GameObject.AddComponent(new SpriteSwapper { enabledSprite = off, disabledSprite = on });
        button.m_OnClick.Add(toggle(button.GameObject.AddComponent<T>()));
        button.m_OnClick.Add(swapper.SwapSprite);
        button.m_OnClick.Add(popup.ButtonClickAudio);
        UiKit.Text(card, name + "Label", name, at + new Vector2(0, -72), new Vector2(150, 40), 30, UiKit.Cream);
    }

    public void ButtonClickAudio() => SFXManager.instance?.ButtonClickAudio();

    Clock frozen;

    // The card says "Paused": the board stands still behind it, to the frame, until it is gone.
    public override void Awake()
    {
        frozen = PlayClock.Current;
        frozen?.Stop();
    }

    public override void OnDestroy() => frozen?.Resume();

    // Set once Map or Replay is pressed: the board stays stopped behind the card until the scene
    // goes, so a win kept on the way out is neither paid twice nor played on to a second save.
    readonly LeavingGuard exit = new();

    public void GoToMap()
    {
        if (exit.Leaving) return;
        ButtonClickAudio();
        Leave();
    }

    public void Replay()
    {
        if (exit.Leaving) return;
        ButtonClickAudio();
        Configuration.instance.autoPopup = StageLoader.instance.Stage;
        Leave();
    }

    void Leave() => exit.Leave(() =>
    {
        itemGrid.OnScreen()?.KeepWin();
        toMap.PerformTransition();
    });

    /// <summary>
    /// The board keeps its state while the popup is up (its dimmed background takes the taps and its
    /// clock is stopped), so closing hands nothing back: forcing play here would start a second finishing play.
    /// </summary>
    public void CloseButtonClick()
    {
        if (exit.Leaving) return;
        ButtonClickAudio();
        World.Current.Prefs.SetInt("canvas", 1);
        // Play goes on as the card starts to leave, not after its closing animation.
        frozen?.Resume();
        GameObject.GetComponent<Popup>()?.Close();
    }
}
