using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Audio;

/// <summary>The music switch of the settings popup: sets the tune's volume and remembers the choice.</summary>
public sealed class MusicButton : Component
{
    public SpriteSwapper m_spriteSwapper;
    public bool m_on;

    public override void Start()
    {
        m_spriteSwapper = GameObject.GetComponent<SpriteSwapper>();
        m_on = World.Current.Prefs.GetInt(BackgroundMusic.MusicOnKey, 0) == 1;
        if (!m_on)
        {
            m_spriteSwapper?.SwapSprite();
            Log.Write("music switch shows off");
        }
    }

    public void Toggle()
    {
        Log.Write("music switch toggled");
        m_on = !m_on;
        var music = GameObject.Find(BackgroundMusic.ObjectName)?.GetComponent<AudioSource>();
        if (music != null) music.Volume = m_on ? 1 : 0;
        World.Current.Prefs.SetInt(BackgroundMusic.MusicOnKey, m_on ? 1 : 0);
    }

    public void ToggleSprite()
    {
        m_on = !m_on;
        m_spriteSwapper?.SwapSprite();
    }
}
