using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>Which card is in front, for the keys and the board's hover.</summary>
public static class Popups
{
    /// <summary>The front-most popup that is not closing, or none.</summary>
    public static Popup Front()
    {
        Popup front = null;
        (int order, int sibling) frontKey = default;
        // The highest canvas, then the last sibling; of equals, the one that woke last.
        foreach (var p in World.Current.FindAll<Popup>())
        {
            if (p.closing) continue;
            var key = (p.Transform.Parent?.GameObject.GetComponent<Canvas>()?.SortOrder ?? 0, p.Transform.SiblingIndex);
            if (front == null || key.CompareTo(frontKey) >= 0) (front, frontKey) = (p, key);
        }
        return front;
    }

    /// <summary>Any card up, closing ones included: the board shows no hover behind them.</summary>
    public static bool AnyOpen() => World.Current.FindFirst<Popup>() != null;

    /// <summary>A scene fade runs: nothing on screen takes keys until the next scene is up.</summary>
    public static bool SceneChanging() => Transition.m_canvas != null;
}
