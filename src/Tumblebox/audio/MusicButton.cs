using Tumblebox.Platform;

namespace Tumblebox.Audio;

/// <summary>The music switch: sets the tune's volume and remembers the choice.</summary>
public sealed class MusicButton : SoundSwitch
{
    protected override string Key => BackgroundMusic.MusicOnKey;

    protected override void Apply(bool on)
    {
        Log.Write("music switch toggled");
        var music = GameObject.Find(BackgroundMusic.ObjectName)?.GetComponent<AudioSource>();
        if (music != null) music.Volume = on ? 1 : 0;
    }
}
