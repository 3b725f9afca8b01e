using System.Collections;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>
/// The turn loop. A pass destroys the tapped group, waits for the board to come to rest, lets
/// it fall and refill, then decides: next pass, or the end of the level. While a level is
/// played a pass always starts the next one before it ends, so the board is re-scanned (and
/// its standing groups marked) continuously; of several passes in flight only the last decides,
/// and it unlocks the board only if no tap or booster has locked it again since it decided.
/// </summary>
public sealed partial class itemGrid
{
    const float PollInterval = 0.1f;
    const float PassPause = 0.2f;

    /// <summary>Passes started on this board, so a fault found while playing can name the pass it showed in.</summary>
    public int passes;

    bool locked;
    // Every lock (a tap, a booster, a regeneration) counts, so a pass can tell whether the lock it would lift is still its own.
    int locks;

    /// <summary>The board takes no tap: a tap, a booster or a regeneration locks it, and the pass that decides their turn unlocks it.</summary>
    public bool lockSwap
    {
        get => locked;
        set
        {
            if (value) locks++;
            locked = value;
        }
    }

    public void FindMatches() => StartCoroutine(DestroyMatches());

    public IEnumerator DestroyMatches()
    {
        matching++;
        passes++;
        var combines = GetMatches(FIND_DIRECTION.NONE, 2);
        foreach (var group in combines)
        {
            if (group.Count == 6) SetColRowBreakerCombine(group);
            else if (group.Count >= 10) SetRainbowCombine(group);
            if (group.Any(piece => piece.swapItem != null && group.Contains(piece.swapItem)))
                foreach (var piece in group) piece.Destroy(false);
        }
        yield return Poll(() => destroyingItems);
        Drop();
        yield return Poll(() => droppingItems);
        CollectCollectible();
        dropTime++;
        yield return Poll(() => flyingItems);
        if (matching >= 2)
        {
            matching--;
            yield break;
        }
        // A tap after this point is a turn of its own, with pieces still to fall: its pass unlocks the board, not this one.
        int lockDecided = locks;
        if (state == GAME_STATE.WAITING_USER_SWAP) yield return EndOfTurn();
        matching--;
        if (dropTime >= Configuration.instance.encouragingPopup && state == GAME_STATE.WAITING_USER_SWAP
            && !showingInspiringPopup && combines.Count >= 4)
            ShowInspiringPopup();
        yield return Wait.Seconds(PassPause);
        if (locks == lockDecided) lockSwap = false;
    }

    /// <summary>
    /// Work that holds the board for a turn before handing it to a pass of its own (the cone's sweep, a
    /// colour's clearing, a booster's sweep) counts as a pass in flight: a pass that comes to rest
    /// meanwhile folds back instead of deciding the turn and unlocking the board under the work still going.
    /// The work must end by starting that pass, or a pass that folded back would leave none to decide.
    /// </summary>
    IEnumerator AsPassInFlight(IEnumerator work)
    {
        matching++;
        yield return work;
        matching--;
    }

    /// <summary>Waits while the counter is above zero, testing it every 0.1 s, then for the end of the frame.</summary>
    static IEnumerator Poll(Func<int> counter)
    {
        while (counter() > 0) yield return Wait.Seconds(PollInterval);
        yield return Wait.EndOfFrame;
    }

    IEnumerator EndOfTurn()
    {
        if (moveLeft >= 1)
        {
            // At rest: the move is kept, also one that met the targets, until the win is recorded.
            KeepInPlay();
            if (IsLevelCompleted())
            {
                PreWinAutoPlay();
                yield break;
            }
            // Dead boards wait for the hint to find them; an empty one cannot wait, hints or not.
            if (HoldsNoPiece())
            {
                StartCoroutine(RegenerateDeadBoard());
                yield break;
            }
            yield return Wait.Seconds(Configuration.instance.swapTime);
            yield return Wait.Seconds(PassPause);
            FindMatches();
            if (GenerateGingerbread())
            {
                yield return Wait.Seconds(PassPause);
                FindMatches();
            }
            if (!TutorialActive) StartCoroutine(CheckHint());
            else if (moveLeft != movesAtTutorialStep) ShowTutorialStep();
        }
        else if (moveLeft == 0)
        {
            if (!IsLevelCompleted())
            {
                LevelInPlay.Clear();
                state = GAME_STATE.OPENING_POPUP;
                if (losePopup != null) losePopup.OpenPopup();
                SFXManager.instance?.PopupLoseAudio();
                ShowPopupAds();
            }
            else
            {
                SaveWin();
                state = GAME_STATE.OPENING_POPUP;
                if (winPopup != null) winPopup.OpenPopup();
                SFXManager.instance?.PopupWinAudio();
            }
        }
    }

    // Passes keep running while the board is idle; a step follows a move, not every pass.
    int movesAtTutorialStep = -1;

    void ShowTutorialStep()
    {
        movesAtTutorialStep = moveLeft;
        StartCoroutine(ShowTutorialStepWhenPlayable());
    }

    // A step asks for a tap, so it shows once the board takes one: the pass that ends a turn unlocks it a moment later.
    IEnumerator ShowTutorialStepWhenPlayable()
    {
        while (lockSwap || state != GAME_STATE.WAITING_USER_SWAP) yield return Wait.Seconds(PollInterval);
        if (TutorialActive) Tutorial.Show();
    }
}
