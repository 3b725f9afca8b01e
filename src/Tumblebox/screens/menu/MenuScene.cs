using System.Collections;
using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Config;
using Tumblebox.Screens.Menu;

namespace Tumblebox.Screens.Menu;

/// <summary>
/// The title screen: shows the name for a moment, then moves on to the map by itself. Reached
/// back from the map it stays, with a Play button, and Escape asks whether to quit.
/// </summary>
public sealed class MenuScene : Component
{
    /// <summary>The privacy-policy page; a designer value.</summary>
    public string policyAddress = "";

    static readonly WorldScoped<bool> cameBackSlot = new();

    public override void Awake() => Config.Settings.Apply(this, Config.Settings.Section(nameof(MenuScene)), MenuSettingsJson.Default.MenuScene);

    public override void Start()
    {
        if (!cameBackSlot.Value) StartCoroutine(ForwardToMap());
    }

    IEnumerator ForwardToMap()
    {
        yield return Wait.Seconds(0.5);
        PlayButtonClick();
    }

    public void PlayButtonClick() => GameObject.GetComponent<SceneTransition>()?.PerformTransition();

    public void Policy()
    {
        if (PolicyLink.Open(policyAddress) || !Uri.IsWellFormedUriString(policyAddress?.Trim(), UriKind.Absolute)) return;
        // The title screen keeps no toast bar, since a new player passes it at once; one comes up to say so.
        var toast = Toast.instance is { IsDestroyed: false } shown && shown.GameObject.ActiveInHierarchy ? shown : Toast.Create(GameObject.Find("Canvas").Transform);
        toast.ShowMessage(PolicyLink.CouldNotOpen(policyAddress.Trim()), 5);
    }

    /// <summary>Back from the map: the menu opens and waits for the player.</summary>
    public static void GoBack()
    {
        cameBackSlot.Value = true;
        Transition.LoadLevel(Scenes.Menu, 1, Rgba.Black);
    }

    public static void Build(World world)
    {
        world.Camera.Position = Vector3.Zero;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        UiKit.Image(canvas.Transform, "Background", "Backgrounds/menu", Vector2.Zero, Display.Canvas, Rgba.Hex(0xffe9c7));
        var title = UiKit.Text(canvas.Transform, "Title", "Tumblebox", new Vector2(0, 160), new Vector2(680, 160), 110, Rgba.Hex(0xffd84a));
        var menu = new GameObject("MenuScene");
        menu.AddComponent(new SceneTransition { scene = Scenes.Map, duration = 1, color = Rgba.Black });
        var scene = menu.AddComponent<MenuScene>();
        menu.AddComponent(new SceneBack { back = QuitCard.Ask });
        MenuFaces.Build(canvas.Transform, scene, title.GameObject);
    }
}
