namespace Tumblebox.Level;

public sealed partial class itemGrid
{
    /// <summary>Where the play screen's tutorial is found, if it has one; the scene that builds the board sets it.</summary>
    public Func<IBoardTutorial> findTutorial = () => null;

    public IBoardTutorial Tutorial => findTutorial();

    /// <summary>A running tutorial shows its next step instead of a hint.</summary>
    bool TutorialActive => Tutorial is { Running: true };
}
