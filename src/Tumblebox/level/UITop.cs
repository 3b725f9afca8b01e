/*
 * Drives the bar shown during a level. Start copies in the stage's moves and star thresholds;
 * later calls update moves, score and progress separately. The score label and the bar move by
 * tweens lasting duration, and a star turns gold the first time the score lands in the range above
 * its threshold. Start must run before ShowKept or UpdateProgressBar: with the thresholds still 0,
 * a score of 0 or more would fill the whole bar.
 */
using System.Collections;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>The top bar: level label, moves, the score counting up and the star progress bar.</summary>
public sealed class UITop : Component
{
    public UIText levelText;
    public UIText scoreText;
    public UIText movesText;
    public UIImage progess;
    public UIImage doll;
    public UIImage progressStar1, progressStar2, progressStar3;
    public float progress;
    public float progress1 = 0.33f, progress2 = 0.66f, progress3 = 1.0f;
    public int star1, star2, star3;
    public bool greeting1, greeting2, greeting3;
    public float duration = 0.5f;
    public int start;
    public int moves;

    public override void Start()
    {
        var level = StageLoader.instance;
        var config = Configuration.instance;
        levelText.Text = "关卡" + level.Stage;
        scoreText.Text = "0";
        moves = level.moves;
        // The board keeps its own count, moveLeft, to which BeginBooster adds the same plusMoves,
        // so the two additions have to change together.
        if (config != null && config.beginFiveMoves) moves += config.plusMoves;
        movesText.Text = moves.ToString();
        star1 = level.score_Star_1;
        star2 = level.score_Star_2;
        star3 = level.score_Star_3;
        progess.FillAmount = 0;
    }

    /// <summary>A continued level's moves and score, shown at once.</summary>
    public void ShowKept(int movesLeft, int score)
    {
        moves = movesLeft;
        movesText.Text = moves.ToString();
        // The next count-up begins from this value; left at 0 it would roll up from zero again.
        start = score;
        scoreText.Text = score.ToString();
        UpdateProgressBar(score);
    }

    void MovesRing() => BoardFx.Effect(Configuration.RingExplosion(), CanvasSpace.ToWorld(movesText.CanvasPosition));

    public void DecreaseMoves(bool effect)
    {
        // The ring plays even at 0 moves, while the count stops there and never goes negative
        // here.
        if (effect) MovesRing();
        if (moves < 1) return;
        moves--;
        movesText.Text = moves.ToString();
    }

    /// <summary>Named for five, sets ten: the keep-playing reward gives the board ten moves.</summary>
    public void Set5Moves()
    {
        MovesRing();
        moves = 10;
        movesText.Text = "10";
    }

    public void UpdateScoreAmount(int score) => StartUpdateScore(score);

    /// <summary>
    /// Counts the label up to the new total. One runs per destroyed piece; each reads
    /// <see cref="start"/> afresh, and the last to finish leaves its total there.
    /// </summary>
    public Tween StartUpdateScore(int target) =>
        scoreText.GameObject.TweenValue(0f, 1f, duration, f => scoreText.Text = ((int)(start + (target - start) * f)).ToString())
            .OnComplete(() =>
            {
                start = target;
                scoreText.Text = target.ToString();
            });

    /// <summary>
    /// Each star owns one stretch of the bar, filled in proportion between two thresholds: with
    /// star1 = 1000 and star2 = 2000, a score of 1500 gives 0.33 + 0.5 × 0.33 = 0.495. The divisor
    /// star2 - star1 cannot be zero, because that branch needs star1 &lt;= score &lt; star2.
    /// </summary>
    public void UpdateProgressBar(int score)
    {
        if (score < star1) progress = star1 <= 0 ? 0 : (float)score / star1 * progress1;
        else if (score < star2)
        {
            progress = progress1 + (float)(score - star1) / (star2 - star1) * (progress2 - progress1);
            // Raised before the coroutine starts, so later scores in this range do not animate the
            // star again.
            if (!greeting1) { greeting1 = true; StartCoroutine(Star2Gold(progressStar1)); }
        }
        else if (score < star3)
        {
            progress = progress2 + (float)(score - star2) / (star3 - star2) * (progress3 - progress2);
            if (!greeting2) { greeting2 = true; StartCoroutine(Star2Gold(progressStar2)); }
        }
        else
        {
            progress = progress3;
            if (!greeting3) { greeting3 = true; StartCoroutine(Star2Gold(progressStar3)); }
        }
        StartUpdateProgress(progress);
    }

    /// <summary>
    /// Begins at the fill on show at the moment of the call, not at the previous target, so the bar
    /// does not jump.
    /// </summary>
    public Tween StartUpdateProgress(float target) =>
        progess.GameObject.TweenValue(progess.FillAmount, target, duration, f => progess.FillAmount = f);

    public IEnumerator Star2Gold(UIImage progressStar)
    {
        // Waits as long as the bar's own tween, so the star turns gold as the bar arrives; the
        // star may be gone by then, hence the null test.
        yield return Wait.Seconds(duration);
        if (progressStar == null) yield break;
        progressStar.Sprite = Configuration.ProgressGoldStar();
        progressStar.GameObject.ScaleTo(1.3f, 0.15f).Easing(Ease.EaseOutQuad)
            .Then(progressStar.GameObject.ScaleTo(1, 0.2f).Easing(Ease.EaseOutBack));
    }
}
