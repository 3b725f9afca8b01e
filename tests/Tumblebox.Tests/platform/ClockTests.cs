/*
 * Checks that clocks stop, slow down and nest, and that they affect only the objects attached to
 * them. Pair sets the same motion and ticking on an object with its own clock and on one beside
 * it, so the second serves as the yardstick for the first. The headless host advances the world by
 * exact amounts, and positions and tick counts are then read as elapsed time.
 */
using System.Collections;
using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Platform;

public class ClockTests
{
    sealed class Ticker : Component
    {
        public int Ticks;

        /// <summary>
        /// Never ends by itself; each round waits a tenth of a second on the clock of its object.
        /// </summary>
        public IEnumerator EveryTenth()
        {
            while (true)
            {
                yield return Wait.Seconds(0.1);
                Ticks++;
            }
        }
    }

    /// <summary>An object on its own clock and one beside it on the root clock, each moving, ticking and sparkling.</summary>
    sealed class Pair
    {
        public readonly GameObject OnClock, Beside;
        public readonly Ticker ClockTicker, BesideTicker;
        public readonly ParticleEffect Sparkle;
        public readonly Clock Clock;

        public Pair(World world)
        {
            Clock = world.CreateClock("Scene part");
            OnClock = new GameObject("on clock") { Clock = Clock };
            Beside = new GameObject("beside");
            ClockTicker = OnClock.AddComponent<Ticker>();
            BesideTicker = Beside.AddComponent<Ticker>();
            ClockTicker.StartCoroutine(ClockTicker.EveryTenth());
            BesideTicker.StartCoroutine(BesideTicker.EveryTenth());
            // Ten units in ten seconds make X equal to the seconds passed on the object's clock,
            // which the tests rely on when they read positions.
            OnClock.MoveTo(new Vector3(10, 0, 0), 10);
            Beside.MoveTo(new Vector3(10, 0, 0), 10);
            // A child follows its parent's clock.
            var child = new GameObject("spark");
            child.Transform.SetParent(OnClock.Transform, false);
            Sparkle = child.AddComponent<ParticleEffect>();
            // A life of five seconds outlasts the three that pass before particle 0 is read again,
            // so it would still be there even if the clock had not stopped.
            Sparkle.Styles.Add(new ParticleStyle("spark", Rgba.White, Count: 5, Speed: 1, Life: 5, Size: 1, Duration: 5));
            Sparkle.Play();
        }
    }

    [Fact]
    public void AStoppedClockFreezesItsSubtreeToTheFrameAndNothingElse()
    {
        using var host = HeadlessHost.ForTests();
        var p = new Pair(host.World);
        host.StepSeconds(1);
        p.Clock.Stop();
        // Taken after the stop and compared without tolerance, since a stopped clock must not move
        // anything even slightly.
        float x = p.OnClock.Transform.Position.X;
        int ticks = p.ClockTicker.Ticks;
        var particle = p.Sparkle.Particles[0].Position;

        host.StepSeconds(2);
        Assert.Equal(x, p.OnClock.Transform.Position.X);
        Assert.Equal(ticks, p.ClockTicker.Ticks);
        Assert.Equal(particle, p.Sparkle.Particles[0].Position);
        Assert.Equal(3, p.Beside.Transform.Position.X, 1);
        // Three seconds hold thirty tenths; one fewer is accepted because a wait can end a frame
        // late.
        Assert.InRange(p.BesideTicker.Ticks, 29, 30);

        p.Clock.Resume();
        host.StepSeconds(1);
        // One second before the stop and one after the resume make 2: the stopped time is not
        // caught up.
        Assert.Equal(2, p.OnClock.Transform.Position.X, 1);
        Assert.InRange(p.ClockTicker.Ticks, 19, 20);
    }

    [Fact]
    public void ASlowedClockSlowsItsTweensSequencesAndDelayedDestroys()
    {
        using var host = HeadlessHost.ForTests();
        var p = new Pair(host.World);
        p.Clock.Rate = 0.5f;
        var doomed = new GameObject("doomed") { Clock = p.Clock };
        // The delay runs on the object's clock. At half rate, one second of the world is 0.5 s of
        // it and the object lives; after 2.1 s it is 1.05 s and the object is gone.
        Component.Destroy(doomed, 1);

        host.StepSeconds(1);
        Assert.Equal(0.5, p.OnClock.Transform.Position.X, 1);
        Assert.Equal(1, p.Beside.Transform.Position.X, 1);
        Assert.InRange(p.ClockTicker.Ticks, 4, 5);
        Assert.False(doomed.IsDestroyed);
        host.StepSeconds(1.1);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void ChildClocksFollowTheirParentAndSceneClocksGoWithTheScene()
    {
        using var host = HeadlessHost.ForTests();
        var parent = host.World.CreateClock("parent");
        var child = host.World.CreateClock("child", parent);
        child.Rate = 2;
        host.StepSeconds(1);
        parent.Stop();
        host.StepSeconds(1);
        // Only the parent was stopped, yet the child reports that it is not running.
        Assert.False(child.IsRunning);
        // Rate 2 over the one second the parent ran gives 2; the second after the stop adds
        // nothing.
        Assert.Equal(2, child.Elapsed, 2);
        Assert.Same(child, host.World.FindClock("child"));

        host.World.Scenes.Register("Next", _ => { });
        // Loading another scene drops the clocks made in this one, so the lookup by name finds
        // nothing.
        host.World.LoadSceneNow("Next");
        Assert.Null(host.World.FindClock("child"));
    }
}
