namespace Tumblebox.Screens;

/// <summary>The names of the game's three screens.</summary>
public static class Scenes
{
    public const string Menu = "Menu", Map = "Map", Play = "Play";
}
