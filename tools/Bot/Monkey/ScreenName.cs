using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Screens.Tutorials;

namespace Tumblebox.Bot.Monkey;

/// <summary>What the player is looking at, by name: the front card, else a tutorial step, else the scene (with an armed booster on the play screen).</summary>
public static class ScreenName
{
    /// <summary>The screen's name; null while a scene fade runs, which is on the way between two screens.</summary>
    public static string Of(World world)
    {
        if (Popups.SceneChanging()) return null;
        if (Popups.Front() is { } card) return card.GameObject.Name.Replace("(Clone)", "");
        if (world.FindFirst<HelpPopup>() != null) return world.ActiveScene + " tutorial";
        if (world.ActiveScene == Scenes.Play && itemGrid.OnScreen() is { booster: not BOOSTER_TYPE.NONE }) return "Play, booster armed";
        return world.ActiveScene;
    }
}
