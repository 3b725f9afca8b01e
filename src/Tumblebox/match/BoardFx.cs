using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Platform;

namespace Tumblebox.Board;

/// <summary>Sounds and pooled effects of the board; either may be missing, and then the step is skipped.</summary>
public static class BoardFx
{
    public static void Sound(Action<SFXManager> play)
    {
        if (SFXManager.instance != null) play(SFXManager.instance);
    }

    /// <summary>Takes the next free instance of an effect and places it at a world position; null when the effect does not exist.</summary>
    public static GameObject Effect(string path, Vector3 position)
    {
        if (path == null) return null;
        var effect = World.Current.Effects.Next(path);
        if (effect == null) return null;
        effect.Transform.Position = position;
        return effect;
    }
}
