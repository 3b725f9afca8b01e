namespace Tumblebox.Screens;

/// <summary>
/// The way out of a card whose buttons leave its scene: the first press that leaves is the only
/// one, and every press after it, on any of the card's buttons, does nothing while the scene goes.
/// </summary>
public sealed class LeavingGuard
{
    public bool Leaving { get; private set; }

    /// <summary>Takes the way out, unless the card is on its way out already.</summary>
    public void Leave(Action wayOut)
    {
        if (Leaving) return;
        Leaving = true;
        wayOut();
    }
}
