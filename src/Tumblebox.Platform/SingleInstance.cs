namespace Tumblebox.Platform;

/// <summary>
/// For a component the game keeps one of for the whole run (a store, a loader, a sound player): the first
/// to wake is the one and outlives scene loads; a copy that wakes while it lives, as one a scene brings
/// of its own, is destroyed at once. One that was destroyed leaves the place to the next that wakes.
/// </summary>
public static class SingleInstance
{
    /// <returns>true for the one kept, which goes on to set itself up; false for a copy, already on its way out</returns>
    public static bool Keep<T>(ref T only, T component) where T : Component
    {
        SceneObject kept = only;
        if (kept != null && kept != component)
        {
            GameObject.Destroy(component.GameObject);
            return false;
        }
        only = component;
        GameObject.DontDestroyOnLoad(component.GameObject);
        return true;
    }
}
