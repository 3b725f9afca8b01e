using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Progress;

namespace Tumblebox.Screens.Menu;

/// <summary>The title screen's two faces and its corner link, with the toys that move on it.</summary>
public static class MenuFaces
{
    public static MenuController Build(Transform canvas, MenuScene scene, GameObject title)
    {
        title.AddComponent<ShaketweenEffect>();
        RockingHorse(canvas);

        // Both faces keep the Play button: a player back from the map starts from here.
        UiKit.Image(canvas, "Sunburst", "UI/sunburst", new Vector2(0, -120), new Vector2(360, 360)).GameObject.AddComponent<AddButtonRotation>();
        var beat = UiKit.Child(canvas, "PlayBeat", new Vector2(0, -120));
        beat.AddComponent<HeartTween>();
        CaptionLink(canvas, "About", "About Tumblebox", new Vector2(0, -228), AboutCard.Open);
        CaptionLink(canvas, "Statistics", "Statistics", new Vector2(0, -284), StatisticsCard.Open);

        var first = UiKit.Child(canvas, "MenuCanvas", Vector2.Zero);
        UiKit.Text(first.Transform, "Welcome", "A toy box full of puzzles!", new Vector2(0, 40), new Vector2(640, 60), 38, UiKit.Cream);
        AddPolicyLink(first.Transform, scene);

        var back = UiKit.Child(canvas, "MapCanvas", Vector2.Zero);
        UiKit.Text(back.Transform, "Welcome", "Welcome back!", new Vector2(0, 40), new Vector2(600, 70), 48, UiKit.Cream);
        back.SetActive(false);

        // The returning player's corner: the same link, beside the greeting instead of the Play button.
        var links = UiKit.Child(canvas, "AdditionalCanvas", Vector2.Zero);
        AddPolicyLink(links.Transform, scene);
        links.SetActive(false);

        var controller = canvas.GameObject.AddComponent(new MenuController { menucanvas = first, mapCanvas = back, AdditionalCanvas = links });
        UiKit.Button(beat.Transform, "Play", PopupFrame.GreenButton, "Play", Vector2.Zero, new Vector2(320, 104), () =>
        {
            controller.playButton();
            scene.PlayButtonClick();
        }, 48);
        return controller;
    }

    /// <summary>"Privacy policy" at the foot of the screen.</summary>
    static void AddPolicyLink(Transform parent, MenuScene scene) => CaptionLink(parent, "Policy", "Privacy policy", new Vector2(0, -610), scene.Policy);

    /// <summary>A caption that presses like a button, without button art.</summary>
    static void CaptionLink(Transform parent, string name, string caption, Vector2 at, Action onClick)
    {
        var size = new Vector2(320, 50);
        var go = UiKit.Child(parent, name, at);
        var hit = go.AddComponent(new UIButton { Size = size });
        UiKit.Text(go.Transform, "Text", caption, Vector2.Zero, size, 28, UiKit.Ink, UiKit.Cream);
        var button = go.AddComponent<AnimatedButton>();
        button.Bind(hit);
        button.m_OnClick.Add(onClick);
    }

    /// <summary>The horse rocks on its runners: it turns about a point under its middle, not about its centre.</summary>
    static void RockingHorse(Transform canvas)
    {
        const float side = 194, rockerDrop = 70;
        var pivot = UiKit.Child(canvas, "RockingHorse", new Vector2(260, -370 - rockerDrop));
        UiKit.Image(pivot.Transform, "Horse", "Backgrounds/Toys/rocking_horse", new Vector2(0, rockerDrop), new Vector2(side, side));
        pivot.AddComponent(new toyAnimation { range = 8 });
    }
}
