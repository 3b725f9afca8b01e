using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>The gear on the play screen: opens the in-game settings popup.</summary>
public sealed class UISettings : Component
{
    public PopupOpener settingsPopup;

    public static void Build(Transform canvas)
    {
        // Right of the target panel, clear of the score.
        var holder = Ui.Node(canvas, "Settings", new Vector2(312, 436));
        var settings = holder.AddComponent<UISettings>();
        settings.settingsPopup = holder.AddComponent(new PopupOpener { popupTemplate = UISettingsPopup.Template });
        Ui.Button(holder.Transform, "Button", "UI/settings_button", null, Vector2.Zero, new Vector2(76, 76), settings.SettingsClick);
    }

    /// <summary>Escape, the back key, pauses and resumes like the gear does.</summary>
    public override void Update()
    {
        if (!World.Current.Keys.WasPressed(Key.Escape)) return;
        var open = GameObject.Find("SettingsPopup(Clone)");
        if (open != null) open.GetComponent<UISettingsPopup>()?.CloseButtonClick();
        else if (GameObject.Find("Board")?.GetComponent<itemGrid>()?.state == GAME_STATE.WAITING_USER_SWAP) SettingsClick();
    }

    public void SettingsClick()
    {
        Log.Write("settings opened");
        SFXManager.instance?.ButtonClickAudio();
        if (GameObject.Find("SettingsPopup(Clone)") != null) return;
        settingsPopup.OpenPopup();
    }
}

/// <summary>The in-game settings popup: to the map, replay the level, or close.</summary>
public sealed class UISettingsPopup : Component
{
    public SceneTransition toMap;

    public const string Template = PopupTemplates.Folder + "SettingsPopup";

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, () =>
    {
        var (root, card) = PopupFrame.Card("SettingsPopup", new Vector2(520, 500), "Paused");
        var popup = root.AddComponent<UISettingsPopup>();
        popup.toMap = root.AddComponent(new SceneTransition { scene = Scenes.Map, duration = 1, color = Rgba.Black });
        Ui.Button(card, "Map", PopupFrame.BlueButton, "Map", new Vector2(0, 90), new Vector2(340, 96), popup.GoToMap);
        Ui.Button(card, "Replay", PopupFrame.OrangeButton, "Replay", new Vector2(0, -20), new Vector2(340, 96), popup.Replay);
        Ui.Button(card, "Close", PopupFrame.GreenButton, "Continue", new Vector2(0, -130), new Vector2(340, 96), popup.CloseButtonClick);
        return root;
    });

    public void ButtonClickAudio() => SFXManager.instance?.ButtonClickAudio();

    public void GoToMap()
    {
        ButtonClickAudio();
        toMap.PerformTransition();
    }

    public void Replay()
    {
        ButtonClickAudio();
        Configuration.instance.autoPopup = StageLoader.instance.Stage;
        toMap.PerformTransition();
    }

    /// <summary>
    /// The board keeps its state while the popup is up (its dimmed background takes the taps), so
    /// closing hands nothing back: forcing play here would start a second finishing play.
    /// </summary>
    public void CloseButtonClick()
    {
        ButtonClickAudio();
        World.Current.Prefs.SetInt("canvas", 1);
        GameObject.GetComponent<Popup>()?.Close();
    }
}
