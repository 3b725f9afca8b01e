namespace Tumblebox.Board;

/// <summary>What a level file may ask for: a board the screen can show, counters it can print, and something to play.</summary>
public sealed partial class StageLoader
{
    /// <summary>The canvas is ten cells across; eleven rows fit between the target panel and the booster bar.</summary>
    public const int MaxColumns = 10, MaxRows = 11;

    /// <summary>The moves badge and the target counters show three digits.</summary>
    public const int MaxMoves = 999, MaxTargetAmount = 999;

    /// <summary>A score target is points, not pieces, and is never printed as a counter.</summary>
    public const int MaxScoreTarget = 999_999;

    /// <summary>Weights are shares of a draw; any sum of them stays far from overflowing.</summary>
    public const int MaxWeight = 1000;

    static int Bounded(int value, int min, int max, string what) =>
        value >= min && value <= max ? value : throw new BrokenLevel($"{what} must be from {min} to {max}, not {value}");

    // A board that opens without a piece has nothing to tap, and without a tap nothing ever falls in.
    void CheckTheBoardHoldsPieces()
    {
        bool holds(int cell) => tileLayerData[cell] is TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE;
        var cells = Enumerable.Range(0, tileLayerData.Count);
        if (!cells.Any(holds)) throw new BrokenLevel("layer \"Tiles\" has no cell that holds a piece");
        if (!cells.Any(c => holds(c) && itemLayerData[c] != ITEM_TYPE.NONE)) throw new BrokenLevel("layer \"items\" puts no piece on the board");
    }

    // Without a colour to draw, random cells and every refill stay empty.
    void CheckAColourIsInPlay()
    {
        for (int k = 0; k < usingItems.Count && k < itemWeight.Count; k++)
            if (itemWeight[k] > 0) return;
        throw new BrokenLevel("properties \"items\" and \"items_weight\" put no colour in play");
    }
}
