/*
 * Pins the cool-down of the SFXManager effects on a headless host whose time the tests step
 * themselves. Host builds a world with its singletons and sound switched on, a test sends requests
 * through SFXManager.instance, and Heard counts what the audio log recorded. The log is not
 * cleared in between, so expected counts add up over a test.
 */
using Tumblebox.Audio;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Audio;

/// <summary>Gated effects play once per cool-down of 0.3 s; requests in between are dropped, not queued.</summary>
public class SoundCooldownTests
{
    /// <summary>
    /// Each row pairs a clip name with the request that should play it; the theory also walks the
    /// rows to trigger the other effects.
    /// </summary>
    public static TheoryData<string, Action<SFXManager>> GatedEffects => new()
    {
        { "itemCrush", s => s.CookieCrushAudio() },
        { "bomb", s => s.BombBreakerAudio() },
        { "bombExplode", s => s.BombExplodeAudio() },
        { "colRowBreaker", s => s.ColRowBreakerAudio() },
        { "colRowBreakerExplode", s => s.ColRowBreakerExplodeAudio() },
        { "rainbow", s => s.RainbowAudio() },
        { "rainbowExplode", s => s.RainbowExplodeAudio() },
        { "drop", s => s.DropAudio() },
        { "waffleExplode", s => s.WaffleExplodeAudio() },
        { "cageExplode", s => s.CageExplodeAudio() },
        { "marshmallowExplode", s => s.MarshmallowExplodeAudio() },
        { "chocolateExplode", s => s.ChocolateExplodeAudio() },
        { "rockCandyExplode", s => s.RockCandyExplodeAudio() },
    };

    static HeadlessHost Host()
    {
        var host = HeadlessHost.ForTests();
        Game.Install(host.World);
        Game.CreateSingletons();
        host.World.Prefs.SetInt(SFXManager.SoundOnKey, 1);
        return host;
    }

    static int Heard(HeadlessHost host, string clip) => host.World.Audio.Played.Count(p => p == SFXManager.ClipPath(clip));

    [Theory]
    [MemberData(nameof(GatedEffects))]
    public void TenRequestsInAFramePlayOnceAndOneAfterTheCoolDownPlaysAgain(string clip, Action<SFXManager> request)
    {
        using var host = Host();
        var sfx = SFXManager.instance;
        // Every other gate is closed first: this effect must not share one of theirs.
        foreach (var other in GatedEffects.Where(e => (string)e[0] != clip)) ((Action<SFXManager>)other[1])(sfx);
        for (int i = 0; i < 10; i++) request(sfx);
        Assert.Equal(1, Heard(host, clip));

        // Still inside the 0.3 s. The request dropped here must not restart the cool-down, or the
        // one at 0.25 + 0.06 = 0.31 s would be dropped too.
        host.StepSeconds(0.25);
        request(sfx);
        Assert.Equal(1, Heard(host, clip));

        host.StepSeconds(0.06);
        request(sfx);
        Assert.Equal(2, Heard(host, clip));
    }

    [Fact]
    public void ARequestInSilenceStillStartsTheCoolDown()
    {
        using var host = Host();
        var sfx = SFXManager.instance;
        // Sound is off for the first request only. The second comes in the same frame with sound
        // on, so only a gate closed by the silent request can keep it from playing.
        host.World.Prefs.SetInt(SFXManager.SoundOnKey, 0);
        sfx.DropAudio();
        host.World.Prefs.SetInt(SFXManager.SoundOnKey, 1);
        sfx.DropAudio();
        Assert.Equal(0, Heard(host, "drop"));
        host.StepSeconds(0.31);
        sfx.DropAudio();
        Assert.Equal(1, Heard(host, "drop"));
    }
}
