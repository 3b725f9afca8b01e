using Tumblebox.Audio;
using System.Collections;
using System.Numerics;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Board;

/// <summary>
/// A destroyed piece shrinks away: when the shrink starts it counts for the targets and
/// explodes; when it ends it scores and leaves its special piece, a thinner mine, or an empty cell.
/// </summary>
public sealed partial class Item
{
    public void Destroy(bool forced)
    {
        if (IsCollectible() && !forced) return;
        if (destroying) return;
        destroying = true;
        if (node != null && node.cage != null)
        {
            node.CageExplode();
            return;
        }
        if (board != null) board.destroyingItems++;
        // The explosion is read when the shrink starts, a frame later, so handlers may still set the effect.
        GameObject.ScaleTo(Vector3.Zero, Configuration.instance.destroyTime)
            .Easing(Ease.Linear).OnStart(OnStartDestroy).OnComplete(OnCompleteDestroy);
    }

    /// <summary>A caged piece keeps standing; it can be destroyed again once the destroy time has passed.</summary>
    public void ResetDestroying() => StartCoroutine(ClearDestroyingLater());

    IEnumerator ClearDestroyingLater()
    {
        yield return Wait.Seconds(Configuration.instance.destroyTime);
        destroying = false;
    }

    public void OnStartDestroy()
    {
        if (node != null) node.WaffleExplode();
        if (board == null) return;
        board.CollectItem(this);
        board.DestroyNeighborItems(this);
        Explode();
    }

    public void OnCompleteDestroy()
    {
        if (board != null)
        {
            var config = Configuration.instance;
            int perPiece = board.state == GAME_STATE.PRE_WIN_AUTO_PLAYING ? config.finishedScoreItem : config.scoreItem;
            board.score += board.dropTime * perPiece;
            board.CountScore();
            board.ShowScore();
        }
        if (node != null) LeaveBehind();
        if (board != null)
        {
            if (destroying) board.destroyingItems--;
            if (dropping) board.droppingItems--;
        }
        GameObject.Destroy(GameObject);
    }

    void LeaveBehind()
    {
        if (node.item == this) node.item = null;
        if (next != ITEM_TYPE.NONE)
        {
            if (nextSound) PlayCreationSound(next);
            node.GenerateItem(next);
        }
        else if (type is ITEM_TYPE.MINE_2_LAYER or ITEM_TYPE.MINE_3_LAYER or ITEM_TYPE.MINE_4_LAYER)
            node.InstantiateItem(type - 1);
    }

    static void PlayCreationSound(ITEM_TYPE special)
    {
        if (IsBombBreaker(special) || IsXBreaker(special)) SFXManager.instance?.BombBreakerAudio();
        else if (IsColumnBreaker(special) || IsRowBreaker(special)) SFXManager.instance?.ColRowBreakerAudio();
        else if (special == ITEM_TYPE.ITEM_COLORCONE) SFXManager.instance?.RainbowAudio();
    }
}
