using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>Dresses the play screen in one of its first four backgrounds, picked at random each time.</summary>
public sealed class bgController : Component
{
    public SpriteRenderer current_Bgsprite;
    public string[] levels_Bgsprite = Array.Empty<string>();

    public override void Start()
    {
        int count = Math.Min(4, levels_Bgsprite.Length);
        if (current_Bgsprite == null || count == 0) return;
        current_Bgsprite.Sprite = levels_Bgsprite[World.Current.EffectsRandom.Range(0, count)];
    }
}
