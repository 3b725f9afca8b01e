using System.Collections;
using Tumblebox.Platform;

namespace Tumblebox.Audio;

/// <summary>
/// The music loop. It starts once and keeps playing across scenes; with music switched off it
/// plays on at volume 0, so switching back on resumes the tune instead of restarting it.
/// </summary>
public sealed class BackgroundMusic : Component
{
    static readonly WorldScoped<BackgroundMusic> InstanceSlot = new();
    public static BackgroundMusic Instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }

    public AudioSource m_audioSource;

    public const string MusicOnKey = "music_on";
    public const string ObjectName = "BGSoundFX";
    public const string Clip = "Sounds/music";

    public enum Fade { In = 0, Out = 1 }

    public override void Awake()
    {
        if (!SingleInstance.Keep(ref InstanceSlot.Value, this)) return;
        // Music never follows the listener volume (the device leaves it out), so the sound switch cannot silence it.
        m_audioSource = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        m_audioSource.IsMusic = true;
        m_audioSource.Loop = true;
        m_audioSource.Clip = Clip;

        var prefs = World.Current.Prefs;
        int stored = prefs.GetInt(MusicOnKey, 0);
        // Before the first-start defaults are written, a missing switch means on.
        m_audioSource.Volume = stored == 0 && !prefs.HasKey(MusicOnKey) ? 1 : stored;
        Log.Write($"music_on = {stored}");
        m_audioSource.Play();
    }

    public void FadeIn()
    {
        if (World.Current.Prefs.GetInt(MusicOnKey, 0) == 1) StartCoroutine(FadeAudio(1f, Fade.In));
    }

    public void FadeOut()
    {
        if (World.Current.Prefs.GetInt(MusicOnKey, 0) == 1) StartCoroutine(FadeAudio(1f, Fade.Out));
    }

    public IEnumerator FadeAudio(float time, Fade fadeType)
    {
        float start = fadeType == Fade.In ? 0 : 1, end = 1 - start;
        float i = 0, step = 1 / time;
        while (i <= 1)
        {
            float frame = step * World.Current.Time.DeltaTime;
            i += frame;
            m_audioSource.Volume = Math.Clamp(start + (end - start) * i, 0, 1);
            yield return Wait.Seconds(frame);
        }
    }
}
