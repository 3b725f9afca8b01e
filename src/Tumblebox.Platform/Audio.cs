namespace Tumblebox.Platform;

/// <summary>What a host's sound output can do. With no sound card there is none and all is silent.</summary>
public interface IAudioBackend
{
    void PlayClip(string path, float volume);
    void PlayMusic(string path, float volume, bool loop);
    void StopMusic();
    void SetMusicVolume(float volume);
}

public sealed class AudioDevice
{
    readonly IAudioBackend backend;

    public AudioDevice(IAudioBackend backend) => this.backend = backend;

    public bool Ready => backend != null;

    /// <summary>Every clip asked for, newest last; lets tests hear without a sound card.</summary>
    public List<string> Played { get; } = new();

    /// <summary>The master level of effects (0..1). Music does not follow it, so it has its own switch.</summary>
    public float ListenerVolume { get; set; } = 1;

    /// <summary>The tune playing (null when none) and its level, as the sound card was last told.</summary>
    public string Music { get; private set; }
    public float MusicVolume { get; private set; }

    public void PlayClip(string path, float volume)
    {
        if (path == null) return;
        Played.Add(path);
        if (Played.Count > 200) Played.RemoveAt(0);
        backend?.PlayClip(path, volume * ListenerVolume);
    }

    public void PlayMusic(string path, float volume, bool loop)
    {
        Music = path;
        MusicVolume = volume;
        backend?.PlayMusic(path, volume, loop);
    }

    public void StopMusic()
    {
        Music = null;
        backend?.StopMusic();
    }

    public void SetMusicVolume(float volume)
    {
        MusicVolume = volume;
        backend?.SetMusicVolume(volume);
    }
}

/// <summary>A sound emitter on an object: a clip to play, or one-shot clips.</summary>
public sealed class AudioSource : Component
{
    float volume = 1;

    public string Clip { get; set; }

    /// <summary>Changing it while music plays reaches the tune at once, so fades and switches are heard.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            if (IsMusic && IsPlaying && !Mute) World.Current.Audio.SetMusicVolume(value);
        }
    }

    public bool Mute { get; set; }
    public bool Loop { get; set; }
    public bool IsMusic { get; set; }
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        if (Mute) return;
        if (IsMusic) World.Current.Audio.PlayMusic(Clip, Volume, Loop);
        else World.Current.Audio.PlayClip(Clip, Volume);
    }

    public void Stop()
    {
        IsPlaying = false;
        if (IsMusic) World.Current.Audio.StopMusic();
    }

    public void PlayOneShot(string clip, float volume = 1)
    {
        if (!Mute) World.Current.Audio.PlayClip(clip, volume * Volume);
    }
}
