using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Bot.Monkey;

/// <summary>
/// Feeds the monkey's actions into the world frame by frame, as the desktop feeds a player's, and has
/// the recorder take each frame's input down before the frame's tick, so the script replays the run.
/// </summary>
public sealed class MonkeyFeed
{
    const int DragFrames = 12;

    readonly HeadlessHost host;
    bool? focusChange;

    public MonkeyFeed(HeadlessHost host, InputRecorder recorder)
    {
        this.host = host;
        var world = host.World;
        host.BeforeFrame = () =>
        {
            if (focusChange is bool focused)
            {
                world.RaiseFocus(focused);
                world.RaisePause(!focused);
            }
            recorder.Capture(host.NextFrameTime, world.Pointer, world.Keys, focusChange);
            focusChange = null;
        };
    }

    Pointer Pointer => host.World.Pointer;

    public void Do(MonkeyAction action)
    {
        switch (action)
        {
            case Click c:
                host.ClickScreen(c.At);
                break;
            case Drag d:
                Pointer.Press(d.From);
                host.Step();
                for (int k = 1; k <= DragFrames; k++)
                {
                    Pointer.MoveTo(Vector2.Lerp(d.From, d.To, k / (float)DragFrames));
                    host.Step();
                }
                Pointer.Release(d.To);
                host.Step();
                break;
            case Wheel w:
                Pointer.Scroll(w.Notches);
                host.Step();
                break;
            case Press p:
                host.PressKey(p.Key);
                break;
            case FocusAway f:
                focusChange = false;
                host.Step();
                host.StepSeconds(f.Seconds);
                focusChange = true;
                host.Step();
                break;
        }
    }

    /// <summary>Steps the pause between actions, ending it early once <paramref name="stop"/> holds.</summary>
    public void Wait(double seconds, Func<bool> stop) => host.StepUntil(stop, seconds);
}
