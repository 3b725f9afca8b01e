using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Audio;

/// <summary>
/// The sound switch of the settings popup: effects go through the listener volume, which the
/// music ignores, so switching sound off leaves the tune playing.
/// </summary>
public sealed class SoundButton : Component
{
    public SpriteSwapper m_spriteSwapper;
    public bool m_on;

    public override void Start()
    {
        m_spriteSwapper = GameObject.GetComponent<SpriteSwapper>();
        m_on = World.Current.Prefs.GetInt(SFXManager.SoundOnKey, 0) == 1;
        if (!m_on)
        {
            m_spriteSwapper?.SwapSprite();
            Log.Write("sound switch shows off");
        }
    }

    public void Toggle()
    {
        m_on = !m_on;
        World.Current.Audio.ListenerVolume = m_on ? 1 : 0;
        World.Current.Prefs.SetInt(SFXManager.SoundOnKey, m_on ? 1 : 0);
    }

    public void ToggleSprite()
    {
        m_on = !m_on;
        m_spriteSwapper?.SwapSprite();
    }
}
