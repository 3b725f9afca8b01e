using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Progress;

/// <summary>
/// Tells the player when the game stops being able to save, and when it saves again. A message
/// waits for a screen with a toast bar (the title screen has none); a failure that mends before
/// it could be shown is never shown.
/// </summary>
public sealed class SaveNotice : Component
{
    static readonly WorldScoped<SaveNotice> instanceSlot = new();
    public static SaveNotice instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    public const float ShowSeconds = 5;
    public const string SavedAgain = "Progress is saved again";

    /// <summary>The message for a folder, the folder on lines of its own as <see cref="FolderLines"/> breaks it.</summary>
    public static string CannotSave(string folder) =>
        "Progress cannot be saved to\n" + FolderLines(folder, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    const int FolderLineLength = 36;

    /// <summary>
    /// The folder as a player knows it, the home folder as ~, broken after a slash wherever a line
    /// would run past what the toast bar holds (the bar breaks lines only at spaces).
    /// </summary>
    public static string FolderLines(string folder, string home)
    {
        home = home?.TrimEnd('/');
        if (!string.IsNullOrEmpty(home) && (folder.TrimEnd('/') == home || folder.StartsWith(home + "/", StringComparison.Ordinal)))
            folder = "~" + folder.TrimEnd('/')[home.Length..];
        var lines = new List<string>();
        var line = "";
        foreach (var part in folder.Split('/').Select((p, i) => i == 0 ? p : "/" + p))
        {
            if (line.Length > 0 && line.Length + part.Length > FolderLineLength)
            {
                lines.Add(line);
                line = "";
            }
            line += part;
        }
        lines.Add(line);
        return string.Join("\n", lines);
    }

    string waiting;
    bool told;

    public override void Awake()
    {
        if (!SingleInstance.Keep(ref instanceSlot.Value, this)) return;
        var saves = World.Current.Saves;
        saves.FailingChanged += OnFailingChanged;
        // Saves made before this woke (the first progress file) count as well.
        if (saves.Failing) OnFailingChanged(true);
    }

    public override void OnDestroy()
    {
        if (instance == this) World.Current.Saves.FailingChanged -= OnFailingChanged;
    }

    void OnFailingChanged(bool failing)
    {
        if (failing) waiting = CannotSave(World.Current.Saves.Folder);
        else if (told) waiting = SavedAgain;
        else waiting = null;
        told = false;
        Update();
    }

    // Nothing changes here without a frame that comes anyway: a save, a new screen.
    public override double UpdateDueIn => double.PositiveInfinity;

    public override void Update()
    {
        if (waiting == null || Toast.instance is not { IsDestroyed: false } toast || !toast.GameObject.ActiveInHierarchy) return;
        toast.ShowMessage(waiting, ShowSeconds);
        told = waiting != SavedAgain;
        waiting = null;
    }
}
