using System.Numerics;
using Tumblebox.Level;
using Tumblebox.Platform;

namespace Tumblebox.Board;

/// <summary>Pooled effects of the board; an effect may be missing, and then the step is skipped.</summary>
public static class BoardFx
{
    /// <summary>Takes the next free instance of an effect and places it at a world position; null when the effect does not exist.</summary>
    public static GameObject Effect(string path, Vector3 position)
    {
        if (path == null) return null;
        var effect = World.Current.Effects.Next(path);
        if (effect == null) return null;
        effect.Transform.Position = position;
        // Pooled effects have no parent; they still belong to the board's play and pause with it.
        effect.Clock = PlayClock.Current;
        return effect;
    }
}
