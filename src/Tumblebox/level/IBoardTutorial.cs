namespace Tumblebox.Level;

/// <summary>
/// The play screen's tutorial as the board and its booster bar meet it. The tutorials' room
/// answers it; the scene that builds the board says where to find it, so this room needs
/// nothing of theirs.
/// </summary>
public interface IBoardTutorial
{
    /// <summary>Whether its steps are still being shown.</summary>
    bool Running { get; }

    /// <summary>Shows the step that follows the last move.</summary>
    void Show();

    void BoosterTapped(BOOSTER_TYPE booster);

    void BoosterUsed();

    /// <summary>Ends the tutorial for this play.</summary>
    void End();
}
