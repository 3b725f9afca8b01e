using System.Numerics;
using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>
/// A layer over the screen that takes the input outside the holes cut in it (a tutorial step):
/// the keys ask it what a pointer press there would meet.
/// </summary>
public interface IInputMask
{
    /// <summary>It dims the screen and takes the taps outside its holes.</summary>
    bool Masks { get; }
    /// <summary>The object it lies under with the cards: a card above it takes the keys first.</summary>
    Transform Layer { get; }
    bool LetsThrough(Vector2 canvas);
    /// <summary>The button Enter and Space press while it is up, and the first Tab picks, or none (then they go to what its holes leave open).</summary>
    UIButton CardButton { get; }
    bool KeyboardMayPick(UIButton button);
    /// <summary>Where the board's cursor shows first, when the mask frames cells.</summary>
    (int i, int j)? StartCell { get; }
}

public static class InputMasks
{
    /// <summary>The mask in front taking the input, with <paramref name="front"/> the front card (or none); null when no mask stands over the card.</summary>
    public static IInputMask InFront(Popup front)
    {
        IInputMask mask = null;
        foreach (var m in World.Current.FindAll<IInputMask>())
            if (m.Masks) mask = m;
        if (mask == null || front == null) return mask;
        // A mask lies over a card opened before it; a card opened later lies over the mask.
        var a = mask.Layer;
        var b = front.Transform;
        return a.Parent == b.Parent && a.SiblingIndex > b.SiblingIndex ? mask : null;
    }
}
