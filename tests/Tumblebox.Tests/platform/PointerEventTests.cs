/*
 * Feeds presses and releases to a headless host's pointer between frames, then steps the host and
 * checks what they caused. ButtonAt builds a world with one button under a given screen point,
 * while the last test taps a piece on a small playable board. Input has to be fed before the step
 * that is to take it.
 */
using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using static Tumblebox.Tests.Match.MatchBoards;
using Tumblebox.Config;

namespace Tumblebox.Tests.Platform;

/// <summary>Clicks are events, not a sampled state: nothing fed between two frames is lost.</summary>
public class PointerEventTests
{
    /// <summary>
    /// The count comes back as a function because it keeps rising after this method returns; a
    /// plain int would stay at zero.
    /// </summary>
    static (HeadlessHost host, Func<int> clicks) ButtonAt(Vector2 screen)
    {
        var host = HeadlessHost.ForTests();
        Display.Install(host.World);
        int clicks = 0;
        var canvas = new GameObject("canvas");
        canvas.AddComponent(new Canvas());
        var go = new GameObject("button");
        go.Transform.SetParent(canvas.Transform, false);
        // The pointer is fed in screen coordinates but the button is placed in canvas ones, so the
        // point is converted to put both at the same spot.
        var at = host.World.Camera.ScreenToCanvas(screen);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent(new UIButton { Size = new Vector2(80, 40) }).OnClick += () => clicks++;
        host.Step();
        return (host, () => clicks);
    }

    [Theory]
    [InlineData(1, 1)]   // press and release before one frame: a click
    [InlineData(3, 3)]   // three whole clicks before one frame: each taken on a frame of its own
    public void ZeroLengthClicksAllCount(int fed, int expected)
    {
        var point = new Vector2(400, 700);
        var (host, clicks) = ButtonAt(point);
        using var _ = host;
        for (int k = 0; k < fed; k++)
        {
            host.World.Pointer.Press(point);
            host.World.Pointer.Release(point);
        }
        // Queued clicks are spread over frames, so the steps grow with the number fed: 3 for one
        // click, 7 for three.
        host.Step(2 * fed + 1);
        Assert.Equal(expected, clicks());
    }

    [Fact]
    public void APressOnTheButtonReleasedElsewhereInTheSameFrameIsNoClick()
    {
        var point = new Vector2(400, 700);
        var (host, clicks) = ButtonAt(point);
        using var _ = host;
        host.World.Pointer.Press(point);
        host.World.Pointer.Release(point + new Vector2(200, 0));
        host.Step(3);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void AZeroLengthClickOnAPieceIsATap()
    {
        using var b = Playable("b b r/g y o", moves: 5);
        var piece = b.Cell(0, 0).item;
        var at = b.World.Camera.WorldToScreen(piece.Transform.Position);
        b.World.Pointer.Press(at);
        b.World.Pointer.Release(at);
        b.Host.Step();
        Settle(b);
        Assert.Equal(4, b.Grid.moveLeft);
        // Compared with == and not Assert.Null: a destroyed object equals null although the
        // variable still holds a reference.
        Assert.True(piece == null, "the tapped group is gone");
    }
}
