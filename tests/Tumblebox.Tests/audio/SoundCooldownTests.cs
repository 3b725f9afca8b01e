using Tumblebox.Audio;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Audio;

public class SoundCooldownTests
{
    const string Crush = "Sounds/itemCrush";

    static (HeadlessHost host, SFXManager sfx) Host(int soundOn)
    {
        var host = HeadlessHost.ForTests();
        host.World.Prefs.SetInt(SFXManager.SoundOnKey, soundOn);
        return (host, new GameObject("SFX").AddComponent<SFXManager>());
    }

    static int Heard(HeadlessHost host) => host.World.Audio.Played.Count(c => c == Crush);

    [Fact]
    public void TenRequestsInOneFramePlayOnceAndOneAfterTheCooldownPlaysAgain()
    {
        var (host, sfx) = Host(soundOn: 1);
        using var _ = host;
        for (int i = 0; i < 10; i++) sfx.CookieCrushAudio();
        Assert.Equal(1, Heard(host));
        host.StepSeconds(0.2);
        sfx.CookieCrushAudio();
        Assert.Equal(1, Heard(host));
        host.StepSeconds(0.11);
        sfx.CookieCrushAudio();
        Assert.Equal(2, Heard(host));
    }

    [Fact]
    public void WithSoundOffAGatedEffectStillStartsItsCooldown()
    {
        var (host, sfx) = Host(soundOn: 0);
        using var _ = host;
        sfx.CookieCrushAudio();
        Assert.True(sfx.playingCookieCrush);
        Assert.Equal(0, Heard(host));
        host.World.Prefs.SetInt(SFXManager.SoundOnKey, 1);
        sfx.CookieCrushAudio();
        Assert.Equal(0, Heard(host));
        host.StepSeconds(0.31);
        sfx.CookieCrushAudio();
        Assert.Equal(1, Heard(host));
    }
}
