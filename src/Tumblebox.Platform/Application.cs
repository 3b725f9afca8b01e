namespace Tumblebox.Platform;

/// <summary>What the game asks of its host beyond a frame: for now, to end the run.</summary>
public static class Application
{
    static readonly WorldScoped<bool> quitSlot = new();

    /// <summary>Set once the game asked to quit; the host ends the run after the frame, saving as a quit does.</summary>
    public static bool QuitRequested => quitSlot.Value;

    public static void Quit() => quitSlot.Value = true;
}
