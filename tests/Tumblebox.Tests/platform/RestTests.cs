using System.Collections;
using System.Numerics;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Platform;

/// <summary>What a resting desktop host sleeps on: the world says when it next changes by itself.</summary>
public class RestTests
{
    sealed class Sequences : Component
    {
        public bool Fired;

        public IEnumerator After(double seconds)
        {
            yield return Wait.Seconds(seconds);
            Fired = true;
        }

        public IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void TheNextEventIsTheSoonestTimedWaitOnARunningClockAndZeroWhileAnythingMoves()
    {
        using var host = HeadlessHost.ForTests();
        var world = host.World;
        host.Step();
        Assert.Equal(double.PositiveInfinity, world.NextEventIn());

        var go = new GameObject("waits");
        var s = go.AddComponent<Sequences>();
        s.StartCoroutine(s.After(2));
        // A new component waits for its first frame.
        Assert.Equal(0, world.NextEventIn());
        host.Step();
        Assert.Equal(2 - HeadlessHost.FrameTime, world.NextEventIn(), 4);
        host.StepSeconds(1 - HeadlessHost.FrameTime);
        Assert.Equal(1, world.NextEventIn(), 3);

        // A half-speed clock needs twice the host's time; a stopped one has no deadline at all.
        var slow = world.CreateClock("slow");
        slow.Rate = 0.5f;
        var onSlow = new GameObject("slow waits") { Clock = slow }.AddComponent<Sequences>();
        onSlow.StartCoroutine(onSlow.After(0.25));
        host.Step();
        Assert.Equal(0.5 - HeadlessHost.FrameTime, world.NextEventIn(), 3);
        slow.Stop();
        Assert.Equal(1 - HeadlessHost.FrameTime, world.NextEventIn(), 3);

        // A slow decoration alone asks for a few frames a second; anything else moving for every frame.
        var bob = new GameObject("bob");
        bob.MoveBy(0, 1, 1).Loop(LoopType.PingPong).Ambient();
        host.Step();
        Assert.InRange(world.NextEventIn(), 1e-9, 1.0 / Tween.AmbientFrameRate);
        // Out of view it asks for none: only the seconds' wait stands.
        Assert.Equal(1 - 2 * HeadlessHost.FrameTime, world.NextEventIn(decorations: false), 3);
        go.MoveTo(new Vector3(1, 0, 0), 0.5f);
        Assert.Equal(0, world.NextEventIn());
        world.Tweens.StopAll(bob);
        host.StepSeconds(0.6);
        Assert.Equal(0.4 - 2 * HeadlessHost.FrameTime, world.NextEventIn(), 3);

        var poller = new GameObject("polls").AddComponent<Sequences>();
        var polling = poller.StartCoroutine(poller.EveryFrame());
        Assert.Equal(0, world.NextEventIn());
        poller.StopCoroutine(polling);
        host.Step();

        host.StepSeconds(0.4);
        Assert.True(s.Fired);
        Assert.False(onSlow.Fired);
        Assert.Equal(double.PositiveInfinity, world.NextEventIn());
        slow.Resume();
        Assert.Equal(0.5 - HeadlessHost.FrameTime, world.NextEventIn(), 3);
    }

    static HeadlessHost PlayingTheTestBoard()
    {
        var host = HeadlessHost.ForTests(seed: 4);
        Game.Install(host.World);
        Game.Start(host.World, new LaunchOptions { Level = 999 });
        var board = GameObject.Find("Board").GetComponent<itemGrid>();
        Assert.True(host.StepUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 10));
        return host;
    }

    // The frames at which the world starts moving again after resting, over some seconds.
    static List<double> Wakes(HeadlessHost host, double seconds, bool jumpOverRest)
    {
        var world = host.World;
        var wakes = new List<double>();
        double start = world.Time.Elapsed;
        bool resting = false;
        while (world.Time.Elapsed - start < seconds)
        {
            double due = world.NextEventIn();
            if (due == 0 && resting) wakes.Add(world.Time.Elapsed - start);
            resting = due > 0;
            // A resting host sleeps until the deadline and ticks once for all of it.
            float dt = jumpOverRest && due > HeadlessHost.FrameTime && !double.IsInfinity(due) ? (float)due : HeadlessHost.FrameTime;
            world.Tick(dt);
            world.EndFrame();
        }
        return wakes;
    }

    [Fact]
    public void ALevelLeftAloneRestsBetweenItsTimedStepsAndSleepingToThemChangesNothing()
    {
        List<double> stepped, jumped;
        using (var host = PlayingTheTestBoard()) stepped = Wakes(host, 20, jumpOverRest: false);
        using (var host = PlayingTheTestBoard()) jumped = Wakes(host, 20, jumpOverRest: true);
        // The hint cycle wakes it a few times; a host that sleeps to each deadline wakes at the same moments.
        Assert.InRange(stepped.Count, 3, 60);
        Assert.Equal(stepped.Count, jumped.Count);
        for (int k = 0; k < stepped.Count; k++) Assert.Equal(stepped[k], jumped[k], 1.5 * HeadlessHost.FrameTime);
    }

    [Fact]
    public void BehindAPauseCardTheWholePlayStandsStillUntilInput()
    {
        using var host = PlayingTheTestBoard();
        host.PressKey(Key.Escape);
        Assert.NotNull(GameObject.Find("SettingsPopup(Clone)"));
        host.StepSeconds(2);
        // The room's rocking toys are on the play clock with the board, so nothing asks for a frame.
        Assert.Equal(double.PositiveInfinity, host.World.NextEventIn());
    }
}
