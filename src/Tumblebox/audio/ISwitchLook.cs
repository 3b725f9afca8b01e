namespace Tumblebox.Audio;

/// <summary>
/// The picture of a sound switch, which flips between its on and off art. The screens give the
/// switch its picture, so the sound room needs nothing of theirs.
/// </summary>
public interface ISwitchLook
{
    void SwapSprite();
}
