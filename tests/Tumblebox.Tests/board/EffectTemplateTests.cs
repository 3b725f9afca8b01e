/*
 * Checks the effect templates through their whole life in a headless world: bursts that are
 * pooled, beams that sweep and remove themselves, and a highlight that stays until it is removed.
 * Pooled effects come from the world's Effects and return to it by going inactive, while beams and
 * the highlight are instantiated from Resources. The path lists feed the theories, so each path is
 * run as its own case.
 */
using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Config;

namespace Tumblebox.Tests.Board;

public class EffectTemplateTests
{
    static HeadlessHost Host()
    {
        var host = HeadlessHost.ForTests();
        Game.Install(host.World);
        return host;
    }

    /// <summary>
    /// Three paths for each number from 1 to 6 and five single ones make 23 cases.
    /// </summary>
    public static TheoryData<string> PooledEffects()
    {
        var paths = new TheoryData<string>();
        for (int c = 1; c <= 6; c++)
        {
            paths.Add(Configuration.CookieExplosionPath(c));
            paths.Add(Configuration.BreakerExplosionPath(c));
            paths.Add(Configuration.ColRowBreakerPath(c));
        }
        foreach (var path in new[] { Configuration.RainbowExplosion(), Configuration.BreakableExplosion(), Configuration.MineExplosion(), Configuration.RingExplosion(), Configuration.StarExplode() })
            paths.Add(path);
        return paths;
    }

    public static TheoryData<string> Stripes()
    {
        var paths = new TheoryData<string>();
        for (int c = 1; c <= 6; c++)
        {
            paths.Add(Configuration.ColumnBreakerAnimationPath(c));
            paths.Add(Configuration.BigColumnBreakerAnimationPath(c));
        }
        return paths;
    }

    [Theory]
    [MemberData(nameof(PooledEffects))]
    public void APooledEffectBurstsWhereItIsPlacedThenFreesItselfForReuse(string path)
    {
        using var host = Host();
        var at = new Vector3(2, 3, 0);
        var first = host.World.Effects.Next(path);
        Assert.NotNull(first);
        // The position is set after the effect is handed out but before the first step, so the
        // particles must start from where it stands at that step and not from where it was
        // fetched.
        first.Transform.Position = at;
        host.Step();
        var effect = first.GetComponent<ParticleEffect>();
        Assert.NotEmpty(effect.Particles);
        Assert.All(effect.Particles, p => Assert.True(Vector3.Distance(at, p.Position) < 0.5f, $"a particle started at {p.Position}"));

        Assert.True(host.StepUntil(() => !first.ActiveSelf, 3), "the effect never freed itself");
        // Being inactive is what makes an effect free, so the next request for the same path must
        // return the same object, and it must burst again.
        var again = host.World.Effects.Next(path);
        Assert.Same(first, again);
        host.Step();
        Assert.NotEmpty(effect.Particles);
    }

    [Theory]
    [MemberData(nameof(Stripes))]
    public void ABeamSweepsOutKeepsItsTurnAndRemovesItselfAfterItsLifetime(string path)
    {
        using var host = Host();
        var beam = host.World.Resources.Instantiate(path);
        var sprite = beam.GetComponent<SpriteRenderer>();
        Assert.Equal(Layers.Effect, sprite.SortingLayer);
        // The turn is set from outside, as for a beam along a row, and the sweep may change the
        // scale but not this angle.
        beam.Transform.LocalRotation = 90;
        host.Step();
        float early = beam.Transform.LocalScale.Y;
        host.StepSeconds(0.3);
        Assert.True(beam.Transform.LocalScale.Y > early, "the beam did not grow");
        Assert.Equal(90, beam.Transform.LocalRotation);

        // About 0.3 seconds have passed, so this stops roughly 0.1 short of the lifetime: the beam
        // must still exist but be fading. The 0.2 allowed afterwards spans the end.
        host.StepSeconds(StripeSweep.Lifetime - 0.4);
        Assert.True(beam != null, "the beam went before its time");
        Assert.True(sprite.Color.A < 1, "the beam did not fade");
        Assert.True(host.StepUntil(() => beam == null, 0.2), "the beam outlived its lifetime");
    }

    [Fact]
    public void BothBeamsOfACrossBreakerAreGoneAfterTheLifetimeWithNothingLeftBehind()
    {
        using var host = Host();
        host.Step();
        // Counted after a first step and before the beams exist, so any helper object they leave
        // behind would show in the final count.
        int objects = host.World.Objects.Count;
        var path = Configuration.ColumnBreakerAnimationPath(3);
        var beam = host.World.Resources.Instantiate(path);
        var clone = host.World.Resources.Instantiate(path);
        beam.Transform.LocalRotation = 45;
        clone.Transform.LocalRotation = -45;
        // The explosion removes only the first one itself.
        Component.Destroy(beam, 1);
        host.StepSeconds(StripeSweep.Lifetime + 0.1);
        Assert.True(beam == null && clone == null);
        Assert.Equal(objects, host.World.Objects.Count);
    }

    [Fact]
    public void TheOvenHighlightStaysAndBreathesUntilItIsRemoved()
    {
        using var host = Host();
        var glow = host.World.Resources.Instantiate(Configuration.BoosterActive());
        host.Step();
        var sizes = new HashSet<float>();
        for (int n = 0; n < 6; n++)
        {
            host.StepSeconds(0.5);
            // Rounding to two decimals keeps tiny float differences from passing as a pulse, and
            // the 0.01 margin below makes up for that rounding.
            sizes.Add(MathF.Round(glow.Transform.LocalScale.X, 2));
        }
        Assert.True(glow != null && glow.ActiveSelf);
        Assert.True(sizes.Count > 1, "the highlight does not pulse");
        Assert.All(sizes, s => Assert.InRange(s, GlowPulse.Smallest - 0.01f, GlowPulse.Largest + 0.01f));
    }
}
