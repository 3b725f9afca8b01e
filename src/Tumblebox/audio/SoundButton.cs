using Tumblebox.Platform;

namespace Tumblebox.Audio;

/// <summary>
/// The sound switch: effects go through the listener volume, which the music ignores, so
/// switching sound off leaves the tune playing.
/// </summary>
public sealed class SoundButton : SoundSwitch
{
    protected override string Key => SFXManager.SoundOnKey;

    protected override void Apply(bool on) => World.Current.Audio.ListenerVolume = on ? 1 : 0;
}
