using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>Which card is in front, for the keys and the board's hover.</summary>
public static class Popups
{
    /// <summary>The front-most popup that is not closing, or none.</summary>
    public static Popup Front() => World.Current.FindAll<Popup>()
        .Where(p => !p.closing)
        .OrderBy(p => p.Transform.Parent?.GameObject.GetComponent<Canvas>()?.SortOrder ?? 0)
        .ThenBy(p => p.Transform.SiblingIndex)
        .LastOrDefault();

    /// <summary>Any card up, closing ones included: the board shows no hover behind them.</summary>
    public static bool AnyOpen() => World.Current.FindFirst<Popup>() != null;

    /// <summary>A scene fade runs: nothing on screen takes keys until the next scene is up.</summary>
    public static bool SceneChanging() => Transition.m_canvas != null;
}
