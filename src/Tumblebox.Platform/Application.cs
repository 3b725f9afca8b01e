namespace Tumblebox.Platform;

/// <summary>The game asks to end the run; the host ends it after the frame, as if the window were closed.</summary>
public static class Application
{
    static readonly WorldScoped<bool> quitRequested = new();

    public static bool QuitRequested => quitRequested.Value;

    public static void Quit()
    {
        Log.Write("quit requested");
        quitRequested.Value = true;
    }
}
