using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// Sound through raylib. Every call checks the device first: raylib only warns when there is
/// no sound card, and its streams then still claim to be valid.
/// </summary>
sealed class RaylibAudio : IAudioBackend, IDisposable
{
    // Enough voices per clip for quick repeats (a chain of pops) without cutting each other off.
    const int VoicesPerClip = 4;
    static readonly string[] extensions = { ".wav", ".ogg", ".mp3" };

    readonly Dictionary<string, List<Sound>> clips = new();
    readonly HashSet<string> missing = new();
    Music music;
    string musicPath;
    bool hasMusic;

    readonly string resourceRoot;

    RaylibAudio(string resourceRoot) => this.resourceRoot = resourceRoot;

    /// <summary>The backend, or null (a silent game) when there is no working sound device.</summary>
    public static RaylibAudio Open(string resourceRoot)
    {
        Raylib.InitAudioDevice();
        // Half a second of music a buffer half, so a resting window feeds it a few times a second, not every frame.
        Raylib.SetAudioStreamBufferSizeDefault(MusicBufferFrames);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio(resourceRoot);
        Log.Write("no sound device: playing silently");
        return null;
    }

    static bool Ready => Raylib.IsAudioDeviceReady();

    string Find(string path)
    {
        foreach (var ext in extensions)
        {
            var file = Path.Combine(resourceRoot, path + ext);
            if (File.Exists(file)) return file;
        }
        if (missing.Add(path)) Log.Warn($"no sound file for \"{path}\"");
        return null;
    }

    public void PlayClip(string path, float volume)
    {
        if (!Ready || path == null) return;
        if (!clips.TryGetValue(path, out var voices))
        {
            voices = new List<Sound>();
            var file = Find(path);
            if (file != null)
            {
                var sound = Raylib.LoadSound(file);
                if (Raylib.IsSoundValid(sound)) voices.Add(sound);
                else if (missing.Add(path)) Log.Warn($"cannot play the sound file {file}");
            }
            clips[path] = voices;
        }
        if (voices.Count == 0) return;
        var voice = voices.FirstOrDefault(v => !Raylib.IsSoundPlaying(v));
        if (!Raylib.IsSoundValid(voice))
        {
            if (voices.Count < VoicesPerClip) voices.Add(voice = Raylib.LoadSoundAlias(voices[0]));
            else voice = voices[0];
        }
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(voice);
    }

    public void PlayMusic(string path, float volume, bool loop)
    {
        if (!Ready || path == null) return;
        if (hasMusic && musicPath == path)
        {
            // Asking again for the tune already on keeps it going rather than restarting it.
            music.Looping = loop;
            Raylib.SetMusicVolume(music, Math.Clamp(volume, 0, 1));
            if (!Raylib.IsMusicStreamPlaying(music)) Raylib.PlayMusicStream(music);
            return;
        }
        UnloadMusic();
        var file = Find(path);
        if (file == null) return;
        var loaded = Raylib.LoadMusicStream(file);
        if (!Raylib.IsMusicValid(loaded))
        {
            Log.Warn($"cannot play the music file {file}");
            return;
        }
        music = loaded;
        musicPath = path;
        hasMusic = true;
        music.Looping = loop;
        Raylib.SetMusicVolume(music, Math.Clamp(volume, 0, 1));
        Raylib.PlayMusicStream(music);
    }

    public void StopMusic()
    {
        if (Ready && hasMusic) Raylib.StopMusicStream(music);
    }

    public void SetMusicVolume(float volume)
    {
        if (Ready && hasMusic) Raylib.SetMusicVolume(music, Math.Clamp(volume, 0, 1));
    }

    const int MusicBufferFrames = 24000;

    /// <summary>How often the music must be fed while the window rests: a buffer half's time with a margin, while music plays.</summary>
    public double FeedEvery => hasMusic ? 0.2 : double.PositiveInfinity;

    /// <summary>Keeps the music stream fed; once a frame.</summary>
    public void Update()
    {
        if (Ready && hasMusic) Raylib.UpdateMusicStream(music);
    }

    void UnloadMusic()
    {
        if (!hasMusic) return;
        if (Ready)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        hasMusic = false;
        musicPath = null;
    }

    public void Dispose()
    {
        if (!Ready) return;
        UnloadMusic();
        foreach (var voices in clips.Values)
            for (int i = voices.Count - 1; i >= 0; i--)
                if (i == 0) Raylib.UnloadSound(voices[0]);
                else Raylib.UnloadSoundAlias(voices[i]);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
