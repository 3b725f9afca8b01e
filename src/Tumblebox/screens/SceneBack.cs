using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>What Escape does on a screen when no card is up: the menu asks whether to quit, a level pauses.</summary>
public sealed class SceneBack : Component
{
    public Action back;
}
