using Tumblebox.Audio;
using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>
/// Flips an image between two looks. The image starts with its own sprite; the first swap shows
/// <see cref="enabledSprite"/> and the next <see cref="disabledSprite"/>, so a switch that starts
/// on gives its "off" art as <see cref="enabledSprite"/>.
/// </summary>
public sealed class SpriteSwapper : Component, ISwitchLook
{
    public string enabledSprite;
    public string disabledSprite;
    public bool m_swapped;
    public UIImage m_image;

    public override void Awake() => m_image = GameObject.GetComponent<UIImage>();

    public void SwapSprite()
    {
        if (m_swapped)
        {
            m_image.Sprite = disabledSprite;
            m_swapped = false;
        }
        else
        {
            m_image.Sprite = enabledSprite;
            m_swapped = true;
        }
    }
}
