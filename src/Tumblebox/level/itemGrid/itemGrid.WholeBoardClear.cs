using System.Collections;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>A fired colour cone sweeps the board clear column by column from the left; collectible toys stay.</summary>
public sealed partial class itemGrid
{
    const float ClearColumnPause = 0.2f;

    /// <summary>
    /// The sweep counts as a pass in flight, so a rescan that runs meanwhile folds back instead of
    /// deciding the end of the level before the cone's clearing has been counted.
    /// </summary>
    public void DoubleRainbowDestroy() => StartCoroutine(AsPassInFlight(DestroyWholeBoard()));

    /// <summary>Runs beside the turn loop: pieces that fall into a column already swept stay.</summary>
    public IEnumerator DestroyWholeBoard()
    {
        int columns = StageLoader.instance.column;
        for (int c = 0; c < columns; c++)
        {
            foreach (var piece in ColumnItems(c))
            {
                if (piece == null || !piece.Destroyable()) continue;
                BoardFx.Effect(Configuration.RainbowExplosion(), piece.Transform.Position);
                piece.Destroy(false);
            }
            yield return Wait.Seconds(ClearColumnPause);
        }
        StartCoroutine(DestroyMatches());
    }
}
