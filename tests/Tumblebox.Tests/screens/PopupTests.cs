/*
 * Covers what lies over or between scenes: popups with their background, the scene fade, toasts,
 * and pausing in the middle of a level. Host() gives the simpler tests an installed world with
 * only a Canvas, while the pause tests play a real TestBoard. Most tests check shortly before and
 * shortly after the moment a change is due, so the waits are tied to the durations in the popup,
 * fade and toast code and must change with them.
 */
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Screens;
using Tumblebox.Level;

namespace Tumblebox.Tests.Screens;

public class PopupTests
{
    static HeadlessHost Host()
    {
        var host = HeadlessHost.ForTests();
        Game.Install(host.World);
        // No scene is loaded here, so the canvas is made by hand; the toast test finds it by this
        // name.
        new GameObject("Canvas").AddComponent<Canvas>();
        return host;
    }

    [Fact]
    public void APopupOpensOverItsBackgroundAndIsGoneHalfASecondAfterClosing()
    {
        using var host = Host();
        bool closed = false;
        var opener = new GameObject("Opener").AddComponent(new PopupOpener { popupTemplate = UISettingsPopup.Template });
        var popup = opener.OpenPopup(() => closed = true);
        Assert.Equal("SettingsPopup(Clone)", popup.Name);
        var background = GameObject.Find("PopupBackground");
        // The background sits directly before the popup among its siblings, so it is drawn under
        // the popup but over everything earlier.
        Assert.Equal(popup.Transform.SiblingIndex - 1, background.Transform.SiblingIndex);
        host.StepSeconds(0.5);
        Assert.Equal(1, popup.Transform.LocalScale.X, 3);
        popup.GetComponent<Popup>().Close();
        // Closing takes half a second: at 0.45 the popup must still exist and its action must not
        // have run, and at 0.55 both are done.
        host.StepSeconds(0.45);
        Assert.False(closed);
        Assert.NotNull(GameObject.Find("SettingsPopup(Clone)"));
        host.StepSeconds(0.1);
        Assert.True(closed);
        Assert.Null(GameObject.Find("SettingsPopup(Clone)"));
        Assert.Null(GameObject.Find("PopupBackground"));
    }

    [Fact]
    public void ClosingBeforeTheOpenAnimationStillRemovesThePopupAndRunsItsAction()
    {
        using var host = Host();
        bool closed = false;
        var popup = new GameObject("Opener").AddComponent(new PopupOpener { popupTemplate = UISettingsPopup.Template }).OpenPopup(() => closed = true);
        // No frame has run since opening, so the opening animation is cut off before it starts.
        popup.GetComponent<Popup>().Close();
        host.StepSeconds(0.6);
        Assert.True(closed);
        // The variable still holds the object. Comparing with == counts a destroyed object as
        // null, which a plain reference check would not.
        Assert.True(popup == null);
    }

    [Fact]
    public void ASceneFadeCoversAtHalfItsDurationLoadsTheSceneAndClearsAfterward()
    {
        using var host = Host();
        host.World.Scenes.Register("Next", _ => new GameObject("Arrived"));
        Transition.LoadLevel("Next", 1, Rgba.Black);
        // Covering takes half of the one-second fade, so after 0.25 seconds the layer is about
        // half opaque and the old scene is still there.
        host.StepSeconds(0.25);
        var overlay = Transition.m_canvas.Transform.Find("Background Layer").GameObject.GetComponent<UIImage>();
        Assert.InRange(overlay.Color.A, 0.4f, 0.6f);
        Assert.Null(GameObject.Find("Arrived"));
        // At 0.55 seconds the cover is complete and the next scene has been loaded behind it.
        host.StepSeconds(0.3);
        Assert.NotNull(GameObject.Find("Arrived"));
        // At 1.15 seconds the fade is over and its canvas must have been destroyed.
        host.StepSeconds(0.6);
        Assert.True(Transition.m_canvas == null);
    }

    [Fact]
    public void ToastsShowOneAfterAnotherWithASecondBetween()
    {
        using var host = Host();
        var toast = Toast.Create(GameObject.Find("Canvas").Transform);
        host.Step();
        toast.ShowMessage("first", 1);
        toast.ShowMessage("second", 1);
        // The first message shows at once without a frame being stepped, while the second waits in
        // line.
        Assert.Equal("first", toast.messageTransform.Text);
        // One second of showing and one of pause put the change at 2 seconds, so the checks fall
        // at 1.9 and 2.1.
        host.StepSeconds(1.9);
        Assert.Equal("first", toast.messageTransform.Text);
        host.StepSeconds(0.2);
        Assert.Equal("second", toast.messageTransform.Text);
        Assert.True(toast.isShowing);
    }

    [Fact]
    public void ASecondSystemToastDestroysItselfAndTheFirstKeepsServing()
    {
        using var host = Host();
        var first = new GameObject("ToastMessage").AddComponent<ToastMessage>();
        var second = new GameObject("ToastMessage").AddComponent<ToastMessage>();
        host.Step();
        // The later instance gives way once a frame has run, so whoever uses ToastMessage.Instance
        // keeps the first.
        Assert.True(second == null);
        Assert.Same(first, ToastMessage.Instance);
    }

    [Fact]
    public void TheMenuForwardsToTheMapByItself()
    {
        using var host = HeadlessHost.ForTests();
        Game.Install(host.World);
        Game.Start(host.World, new LaunchOptions());
        Assert.Equal(Scenes.Menu, host.World.ActiveScene);
        // Nothing is pressed: the menu has to move on to the map by itself within three seconds.
        Assert.True(host.StepUntil(() => host.World.ActiveScene == Scenes.Map, 3));
        Assert.NotNull(GameObject.Find("Level 1"));
    }

    [Fact]
    public void WhilePausedTapsLandOnThePopupNotOnTheBoardAndPlayGoesOnAfterwards()
    {
        using var b = new TestBoard();
        // Nine columns wide, so the left column lies outside the popup's card, under its dimmed background.
        b.Load(new[] { "g b r g y p o g b", "g y p b r g y p o" }, moves: 5).Target(1, Tumblebox.Board.TARGET_TYPE.ITEM, 9, 1).Build();
        b.WaitForPlay();
        b.Host.PressKey(Key.Escape);
        b.Host.StepSeconds(0.5);
        Assert.NotNull(GameObject.Find("SettingsPopup(Clone)"));
        // The left column holds two g, so this tap would spend a move if it got past the popup's
        // background.
        b.Host.ClickWorld(b.Cell(1, 0).item.Transform.Position);
        b.Host.StepSeconds(1);
        Assert.Equal(5, b.Grid.moveLeft);
        b.Host.PressKey(Key.Escape);
        b.Host.StepSeconds(1);
        Assert.Null(GameObject.Find("SettingsPopup(Clone)"));
        Assert.Equal(Tumblebox.Level.GAME_STATE.WAITING_USER_SWAP, b.Grid.state);
        b.Host.ClickWorld(b.Cell(0, 0).item.Transform.Position);
        // The same pair tapped after resuming does spend a move, 5 to 4, which shows that the
        // earlier tap was blocked and not merely invalid.
        Assert.True(b.Host.StepUntil(() => b.Grid.moveLeft == 4, 1));
    }

    [Fact]
    public void PausingDuringTheFinishingPlayStillWinsOnce()
    {
        using var b = new TestBoard();
        // The pair of b meets the target of two with one tap, leaving five of the six moves for
        // the finishing play that the test interrupts.
        b.Load(new[] { "b b r g", "y p o g", "r y b p" }, moves: 6, weights: new[] { 0, 0, 0, 0, 0, 0 })
            .Target(1, Tumblebox.Board.TARGET_TYPE.ITEM, 2, 1).Build();
        b.WaitForPlay();
        // Read before the winning tap, so that the reward shows as a difference.
        int coins = Tumblebox.Progress.CoreData.instance.GetPlayerCoin();
        b.Host.ClickWorld(b.Cell(0, 0).item.Transform.Position);
        Assert.True(b.Host.StepUntil(() => b.Grid.state == Tumblebox.Level.GAME_STATE.PRE_WIN_AUTO_PLAYING, 8));
        GameObject.Find("Settings").GetComponent<UISettings>().SettingsClick();
        b.Host.StepSeconds(0.5);
        GameObject.Find("SettingsPopup(Clone)").GetComponent<UISettingsPopup>().CloseButtonClick();
        Assert.True(b.Host.StepUntil(() => GameObject.Find("WinPopup(Clone)") != null, 20));
        // Leaves time for a second win popup to appear, if pausing had set off another.
        b.Host.StepSeconds(3);
        Assert.Single(b.World.Objects, o => o.Name == "WinPopup(Clone)");
        var config = Config.Configuration.instance;
        int bonus = b.Grid.star switch { 1 => config.bonus1Star, 2 => config.bonus2Star, 3 => config.bonus3Star, _ => 0 };
        // The bonus for the stars earned must be paid once; a win handled twice would add it
        // twice.
        Assert.Equal(coins + bonus, Tumblebox.Progress.CoreData.instance.GetPlayerCoin());
    }

    [Fact]
    public void ASecondFadeWhileOneRunsIsDroppedAndLeavesNothingBehind()
    {
        using var host = Host();
        host.World.Scenes.Register("Next", _ => new GameObject("Arrived"));
        host.World.Scenes.Register("Other", _ => new GameObject("Wrong"));
        Transition.LoadLevel("Next", 1, Rgba.Black);
        // Lets the first fade get going before the second is asked for.
        host.Step(3);
        Transition.LoadLevel("Other", 1, Rgba.Black);
        host.StepSeconds(1.5);
        Assert.NotNull(GameObject.Find("Arrived"));
        Assert.Null(GameObject.Find("Wrong"));
        Assert.True(Transition.m_canvas == null);
        // Looks by name as well, since a canvas left by the dropped call would not be seen through
        // the static field.
        Assert.Null(GameObject.Find("TransitionCanvas"));
    }
}
