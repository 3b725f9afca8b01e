using Tumblebox.Board;
using Tumblebox.Platform;

namespace Tumblebox.Level;

// The pieces and cells report here rather than to the play screen's bars, so the board's
// rules need to know nothing above the board controller.
public partial class itemGrid
{
    public void ShowScore()
    {
        if (UITop == null) return;
        UITop.UpdateProgressBar(score);
        UITop.UpdateScoreAmount(score);
    }

    /// <summary>A tap has just spent a move.</summary>
    public void MoveSpent()
    {
        if (moveLeft == 0) PlaySpritesSoon.NoteLastMove(World.Current);
        UITop?.DecreaseMoves(false);
    }

    public void PieceMade(ITEM_TYPE type) => PlaySpritesSoon.NotePiece(World.Current, type);
}
