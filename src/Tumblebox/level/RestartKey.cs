using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Level;

/// <summary>
/// F5 or Ctrl+R on the play screen restarts the level the way the pause card's Replay does: it goes
/// through that card, so a win kept and the board stopped behind it are the same. Another card in
/// front (the win or lose card, a purchase) keeps the keys from acting, and so does a tutorial step
/// that covers the gear: the keys may not do what the step keeps the mouse from.
/// </summary>
public sealed class RestartKey : Component
{
    public UISettings settings;

    // Acts on keys only.
    public override double UpdateDueIn => double.PositiveInfinity;

    public override void Update()
    {
        var keys = World.Current.Keys;
        bool restart = keys.Consume(Key.F5) | keys.Consume(Key.ControlR);
        if (!restart || Popups.SceneChanging() || itemGrid.OnScreen() == null) return;
        var front = Popups.Front();
        var card = front?.GameObject.GetComponent<UISettingsPopup>();
        if (front != null && card == null) return;
        if (card == null && InputMasks.InFront(front) is { } step && !step.KeyboardMayPick(settings.button)) return;
        (card ?? settings.OpenPauseCard())?.Replay();
    }
}
