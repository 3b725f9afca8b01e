/*
 * Checks tweens against a headless host's stepped clock: start and end, delay, loops, names,
 * chains, ambient motion, and the easing curves by themselves. A test makes its tweens, steps a
 * known number of frames or seconds, and reads the object's state. Half a second is 30 frames,
 * which is how the expected halfway values are worked out. Runs go a little past a tween's
 * duration before its end value is checked, and end values are often compared without tolerance.
 */
using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Platform;

public class TweenTests
{
    [Fact]
    public void StartCallbackRunsOnALaterFrameAndTheTweenEndsExactlyOnItsTarget()
    {
        using var host = HeadlessHost.ForTests();
        var go = new GameObject("box");
        long startFrame = -1;
        bool completed = false;
        long madeOn = host.World.Time.Frame;
        // EaseOutBack runs past its target on the way, so the exact match at the end shows that
        // the tween settles on the target itself.
        go.MoveTo(new Vector3(1.23f, -4.56f, 0), 0.5f).Easing(Ease.EaseOutBack)
            .OnStart(() => startFrame = host.World.Time.Frame)
            .OnComplete(() => completed = true);
        Assert.Equal(-1, startFrame);
        host.StepSeconds(0.6);
        Assert.True(startFrame > madeOn);
        Assert.True(completed);
        Assert.Equal(new Vector3(1.23f, -4.56f, 0), go.Transform.Position);
    }

    [Fact]
    public void DelayPostponesTheStartAndCapturesStartValuesThen()
    {
        using var host = HeadlessHost.ForTests();
        var go = new GameObject("box");
        go.MoveBy(2, 0, 0.2f).Delay(0.5f);
        host.StepSeconds(0.3);
        // Moved at 0.3 s, inside the 0.5 s delay. The tween starts from here and ends at 10 + 2 =
        // 12; a start value taken when it was made would give 2.
        go.Transform.Position = new Vector3(10, 0, 0);
        host.StepSeconds(0.5);
        Assert.Equal(12, go.Transform.Position.X, 4);
    }

    [Fact]
    public void StopByNameIgnoresCaseAndLeavesOtherTweensRunning()
    {
        using var host = HeadlessHost.ForTests();
        var go = new GameObject("box");
        go.MoveTo(new Vector3(5, 0, 0), 1).Named("Shake");
        go.ScaleTo(2, 1).Named("grow");
        host.Step(3);
        go.StopTweens("shake");
        // Read right after the stop, partway to 5; the later exact comparison shows that no
        // further frame moved it.
        var x = go.Transform.Position.X;
        host.StepSeconds(1.1);
        Assert.Equal(x, go.Transform.Position.X);
        // The untouched tween finishes. ScaleTo with one number changes x and y and leaves z at 1.
        Assert.Equal(new Vector3(2, 2, 1), go.Transform.LocalScale);
    }

    [Fact]
    public void PingPongComesBackAndLoopRestarts()
    {
        using var host = HeadlessHost.ForTests();
        var pong = new GameObject("pong");
        var loop = new GameObject("loop");
        pong.MoveTo(new Vector3(1, 0, 0), 0.5f).Loop(LoopType.PingPong);
        loop.RotateBy(90, 0.5f).Loop(LoopType.Loop);
        // A leg takes 30 frames, so after one and a half pong is halfway back, near 0.5, and loop
        // is halfway through its second turn, near 45 degrees. The ranges leave room for the extra
        // frame.
        host.Step(1 + 30 + 15);
        Assert.InRange(pong.Transform.Position.X, 0.4f, 0.6f);
        Assert.InRange(loop.Transform.LocalRotation, 40, 50);
        // Looping tweens do not finish, so both are still held.
        Assert.Equal(2, host.World.Tweens.Count);
    }

    [Fact]
    public void AmbientMotionsMoveTogetherOnTheirOwnStepsAndLoseNoTime()
    {
        using var host = HeadlessHost.ForTests();
        var world = host.World;
        var bob = new GameObject("bob");
        var sway = new GameObject("sway");
        var busy = new GameObject("busy");
        // bob and busy cover the same distance in the same time from the same frame, which makes
        // busy's x the reference for bob's y.
        bob.MoveBy(0, 1, 1).Ambient();
        busy.MoveBy(1, 0, 1);
        host.Step(3);
        // Begun three frames after bob, so equal step frames must come from a shared rhythm and
        // not from a shared start.
        sway.RotateBy(10, 1).Ambient();
        var bobMoved = new List<long>();
        var swayMoved = new List<long>();
        int busyMoves = 0;
        for (int i = 0; i < 30; i++)
        {
            // Values from before the step; a difference after it means the object moved on that
            // frame.
            var (y, turn, x) = (bob.Transform.Position.Y, sway.Transform.LocalRotation, busy.Transform.Position.X);
            host.Step();
            if (bob.Transform.Position.Y != y)
            {
                bobMoved.Add(world.Time.Frame);
                // Shown late, never slowed: at a step it stands where the plain tween begun with it does.
                Assert.Equal(busy.Transform.Position.X, bob.Transform.Position.Y, 5);
            }
            if (sway.Transform.LocalRotation != turn) swayMoved.Add(world.Time.Frame);
            if (busy.Transform.Position.X != x) busyMoves++;
            // AmbientStepped must be true on the frames where bob moved and false on the others.
            Assert.Equal(bobMoved.Contains(world.Time.Frame), world.Tweens.AmbientStepped);
        }
        // Half a second: every frame for a plain tween, five steps for the decorations, on the same frames.
        Assert.Equal(30, busyMoves);
        Assert.InRange(bobMoved.Count, 4, 6);
        Assert.Equal(bobMoved, swayMoved);
        // With the 33 frames before, this passes the full second, so bob has reached its end.
        host.StepSeconds(0.6);
        Assert.Equal(1, bob.Transform.Position.Y, 5);
    }

    [Fact]
    public void PathEndsOnItsLastPointAndShakesReturnHome()
    {
        using var host = HeadlessHost.ForTests();
        var go = new GameObject("piece");
        go.MoveAlong(new[] { new Vector3(0, -1, 0), new Vector3(1, -2, 0), new Vector3(1, -3, 0) }, 0.4f);
        var other = new GameObject("hint");
        // Set before the shakes begin, since this is the place they have to return to.
        other.Transform.Position = new Vector3(3, 3, 0);
        // The two shakes run at once, one on rotation and one on position, and must not disturb
        // each other's return.
        other.ShakeRotation(20, 0.3f);
        other.ShakePosition(0.1f, 0.1f, 0.3f);
        host.StepSeconds(0.5);
        Assert.Equal(new Vector3(1, -3, 0), go.Transform.Position);
        Assert.Equal(new Vector3(3, 3, 0), other.Transform.Position);
        Assert.Equal(0, other.Transform.LocalRotation);
    }

    [Fact]
    public void ThenHoldsTheNextTweenUntilThisOneCompletes()
    {
        using var host = HeadlessHost.ForTests();
        var go = new GameObject("box");
        var order = new List<string>();
        // The move runs to 0.5 s, the hold to 1.0 and the scaling to 1.5. At 0.9 s the object has
        // arrived but not grown; at 1.6 s all is done.
        go.MoveTo(new Vector3(1, 0, 0), 0.5f).OnComplete(() => order.Add("moved"))
            .Then(go.Hold(0.5f))
            .Then(go.ScaleTo(2, 0.5f)).OnStart(() => order.Add("scaling"));
        host.StepSeconds(0.9);
        Assert.Equal(new Vector3(1, 0, 0), go.Transform.Position);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        host.StepSeconds(0.7);
        Assert.Equal(new Vector3(2, 2, 1), go.Transform.LocalScale);
        // OnStart follows the last Then and belongs to a later link; on the move itself it would
        // have logged "scaling" before "moved".
        Assert.Equal(new[] { "moved", "scaling" }, order);
    }

    [Fact]
    public void StoppingALinkDropsTheRestOfItsChain()
    {
        using var host = HeadlessHost.ForTests();
        var go = new GameObject("box");
        go.MoveTo(new Vector3(1, 0, 0), 0.5f).Named("first").Then(go.ScaleTo(3, 0.1f));
        host.Step(3);
        // The scaling is still waiting for the move at this point. Stopping the move by name must
        // remove it as well, or the count below would not be 0.
        go.StopTweens("first");
        host.StepSeconds(1);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void ValueColourAndFadeTweensFollowTheSteppedClockAndEndOnTheirTargets()
    {
        using var host = HeadlessHost.ForTests();
        var go = new GameObject("label");
        var sprite = go.AddComponent(new SpriteRenderer { Color = new Rgba(1, 0, 0, 1) });
        // Outside the range 100 to 200, so a callback that is not called cannot pass for a result.
        float counted = -1;
        go.TweenValue(100f, 200f, 1, v => counted = v);
        go.FadeTo(0, 1);
        // Made before the first frame, they run from it: 30 frames are half a second.
        host.Step(30);
        // Compared as a whole number: halfway from 100 to 200 is 150.
        Assert.Equal(150, counted, 0);
        Assert.Equal(0.5f, sprite.Color.A, 1);
        // Fading touches alpha and leaves the colour alone.
        Assert.Equal(1, sprite.Color.R);
        host.StepSeconds(1);
        Assert.Equal(200, counted);
        Assert.Equal(0, sprite.Color.A);

        // Starts from the faded red, so alpha has to climb back to 1 along with the other
        // channels.
        go.ColorTo(Rgba.White, 0.2f).Easing(Ease.EaseInOutQuart);
        host.StepSeconds(0.3);
        Assert.Equal(Rgba.White, sprite.Color);
    }

    /// <summary>
    /// For EaseInOutQuart the first half is 8 * t^4, so 0.25 gives 8 / 256 = 0.03125. EaseOutBack
    /// is checked at both ends, where it must meet 0 and 1 despite its overshoot.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.EaseInOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.EaseInOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.EaseOutBack, 1f, 1f)]
    [InlineData(Ease.EaseOutBack, 0f, 0f)]
    public void EaseCurvesFollowTheStandardEquations(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Apply(ease, t), 4);

    /// <summary>
    /// At 0.7 the curve stands at about 1.08.
    /// </summary>
    [Fact]
    public void EaseOutBackOvershoots() => Assert.True(Easing.Apply(Ease.EaseOutBack, 0.7f) > 1);
}
