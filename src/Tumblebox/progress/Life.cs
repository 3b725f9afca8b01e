using Tumblebox.Platform;

namespace Tumblebox.Progress;

/// <summary>
/// The life display of the map ("LifeBar"): shows the lives and the countdown, and while it is on
/// screen the countdown runs on its frames. Its first frame catches up on the time the map was not
/// counting (the game closed, a level, another screen).
/// </summary>
public sealed class Life : Component
{
    /// <summary>Set once the time before this display opened has been credited; from then on each frame counts.</summary>
    public bool runTimer;
    public UIText lifeText;
    public UIText timerText;

    int shownLives = -1, shownSecond = -1;

    public override double UpdateDueIn => !runTimer ? 0 : Lives.instance.NextSecondIn();

    public override void Update()
    {
        var lives = Lives.instance;
        if (!runTimer)
        {
            lives.CreditUntilNow();
            runTimer = true;
        }
        else lives.Advance(World.Current.Time.DeltaTime);
        Show(lives);
    }

    /// <summary>"Next life" over the countdown while a life is on its way.</summary>
    public UIText caption;
    const float FullFontSize = 32, CountingFontSize = 24, CountingDrop = 11;
    float? restY;

    // Formatted only when the lives or the second change, so a counting map makes no garbage in between.
    void Show(Lives lives)
    {
        int count = lives.life;
        bool full = lives.IsFull;
        int second = full ? -1 : (int)lives.timer;
        if (count == shownLives && second == shownSecond) return;
        (shownLives, shownSecond) = (count, second);
        lifeText.Text = count.ToString();
        timerText.Text = full ? count + "/" + count : lives.Countdown();
        // Counting, the pill says what it counts down to: a caption over a smaller countdown.
        if (caption == null) return;
        caption.GameObject.SetActive(!full);
        timerText.FontSize = full ? FullFontSize : CountingFontSize;
        restY ??= timerText.Transform.LocalPosition.Y;
        timerText.Transform.LocalPosition = new System.Numerics.Vector3(timerText.Transform.LocalPosition.X, restY.Value - (full ? 0 : CountingDrop), 0);
    }
}
