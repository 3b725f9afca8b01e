using System.Collections;
using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Level;

/// <summary>A board without a move is shown the no-moves popup, slides away, is recoloured (an emptied one refilled first) and slides back.</summary>
public sealed partial class itemGrid
{
    public const string NoMatchesPopupName = "NoMatchesdPopup(Clone)";

    /// <summary>
    /// Some boards can never get a pair by recolouring (only lone plain pieces among blockers);
    /// after this many tries the board comes back and the player plays on with what is left.
    /// </summary>
    public const int MaxRecolourings = 100;

    IEnumerator RegenerateDeadBoard()
    {
        if (GameObject.Find(NoMatchesPopupName) != null) yield break;
        state = GAME_STATE.NO_MATCHES_REGENERATING;
        lockSwap = true;
        if (SFXManager.instance != null) SFXManager.instance.PopupNoMatchesAudio();
        if (noMatchesPopup != null) noMatchesPopup.OpenPopup();
        yield return Wait.Seconds(1);

        PopupOpener.CloseByName(NoMatchesPopupName);
        yield return Wait.Seconds(0.5);

        yield return SlideBoardTo(-ScreenWorldWidth());
        if (HoldsNoPiece()) FillEmptyBoard();
        NoMoveRegenerate();
        int recolourings = 1;
        while (!GetHintByColor())
        {
            if (recolourings >= MaxRecolourings)
            {
                Log.Write($"no recolouring of level {StageLoader.instance.Stage} gives a pair after {recolourings} tries; the board comes back as it is");
                yield return SlideBoardTo(0);
                state = GAME_STATE.WAITING_USER_SWAP;
                lockSwap = false;
                yield break;
            }
            NoMoveRegenerate();
            recolourings++;
            yield return Wait.EndOfFrame;
        }
        yield return SlideBoardTo(0);
        state = GAME_STATE.WAITING_USER_SWAP;
        // The pass releases the board once it has settled.
        StartCoroutine(DestroyMatches());
    }

    /// <summary>One screen width in world units, the distance the board slides off to the left.</summary>
    static float ScreenWorldWidth()
    {
        var camera = World.Current.Camera;
        return camera.WorldWidth;
    }

    IEnumerator SlideBoardTo(float x)
    {
        var at = Transform.Position;
        GameObject.MoveTo(new Vector3(x, at.Y, at.Z), 0.5f).Easing(Ease.EaseOutBack);
        yield return Wait.Seconds(0.5);
    }

    /// <summary>True once every piece has gone, as on a board whose cells never refill; nothing is left to tap.</summary>
    public bool HoldsNoPiece() => nodes.All(node => node.item == null);

    /// <summary>The emptied board comes back with a random piece in every cell that holds one.</summary>
    void FillEmptyBoard()
    {
        foreach (var node in nodes)
            if (node.item == null && node.CanStoreItem()) node.GenerateItem(ITEM_TYPE.ITEM_RAMDOM);
    }

    /// <summary>New random colours for the movable plain pieces; every other kind keeps its own.</summary>
    public void NoMoveRegenerate()
    {
        foreach (var piece in GetListItems())
        {
            if (piece == null || !piece.Movable() || !piece.IsCookie()) continue;
            int color = StageLoader.instance.RandomColor();
            if (color == 0) continue;
            piece.color = color;
            piece.ChangeSpriteAndType(color);
        }
    }
}
