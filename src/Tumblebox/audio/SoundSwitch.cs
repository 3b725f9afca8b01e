using Tumblebox.Platform;

namespace Tumblebox.Audio;

/// <summary>An on/off switch of the settings popup kept in the key-value store; its icon shows the off look while off.</summary>
public abstract class SoundSwitch : Component
{
    public ISwitchLook m_spriteSwapper;
    public bool m_on;

    protected abstract string Key { get; }

    /// <summary>Makes the sound follow the switch.</summary>
    protected abstract void Apply(bool on);

    public override void Start()
    {
        m_spriteSwapper = GameObject.GetComponent<ISwitchLook>();
        m_on = World.Current.Prefs.GetInt(Key, 0) == 1;
        if (m_on) return;
        m_spriteSwapper?.SwapSprite();
        Log.Write($"{Key} switch shows off");
    }

    public void Toggle()
    {
        m_on = !m_on;
        Apply(m_on);
        World.Current.Prefs.SetInt(Key, m_on ? 1 : 0);
    }

    public void ToggleSprite()
    {
        m_on = !m_on;
        m_spriteSwapper?.SwapSprite();
    }
}
