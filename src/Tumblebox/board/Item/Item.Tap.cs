using Tumblebox.Audio;
using System.Numerics;
using Tumblebox.Platform;

namespace Tumblebox.Board;

/// <summary>
/// Resolving a tap. The stages carry swap names; a tap's partner is always the tapped piece
/// itself. Every resolved tap costs a move, also one that destroys nothing.
/// </summary>
public sealed partial class Item
{
    const int TapSortingOrder = 1;

    public override double UpdateDueIn => drag ? 0 : double.PositiveInfinity;

    public override void Update()
    {
        if (drag) getNeighbor();
    }

    public Vector3 GetMousePosition() => World.Current.Camera.ScreenToWorld(World.Current.Pointer.ScreenPosition);

    public void getNeighbor()
    {
        if (neighborNode == null)
        {
            swapItem = this;
            board.touchedItem = this;
            board.swappedItem = swapItem;
        }
        OnStartSwap();
        OnCompleteSwap();
        Reset();
    }

    public void OnStartSwap()
    {
        SetSortingOrder(TapSortingOrder);
        SFXManager.instance?.SwapAudio();
        board.lockSwap = true;
        // The odd wording is the line log readers already search for; keep it as it is.
        Log.Write("in getneighbour metho d: " + forced);
        board.dropTime = 1;
    }

    /// <summary>The turn loop's first step runs inside this call, while swapItem still names the tapped piece.</summary>
    public void OnCompleteSwap()
    {
        SetSortingOrder(0);
        int groupSize = node != null ? node.FindMatches(FIND_DIRECTION.NONE, 2)?.Count ?? 0 : 0;
        bool fires = Fires(type);
        board.moveLeft--;
        board.MoveSpent();
        if (!fires && (groupSize < 2 || IsCollectible())) Wobble();
        if (fires)
        {
            RainbowDestroy(this, swapItem);
            TwoColRowBreakerDestroy(this, swapItem);
            TwoBombBreakerDestroy(this, swapItem);
            TwoXBreakerDestory(this, swapItem);
            simpleColumnBreaderDestroy(this, swapItem);
            simpleRowBreakerDestroy(this, swapItem);
            return;
        }
        next = SpecialForGroup(groupSize);
        board.FindMatches();
    }

    /// <summary>The special a tapped group leaves in the tapped cell; small groups keep any mark the piece already has.</summary>
    ITEM_TYPE SpecialForGroup(int groupSize)
    {
        // The partner is the piece itself, so the direction between them is zero: always a column breaker.
        if (groupSize == 5) return GetColRowBreaker(type, Vector3.Zero);
        if (groupSize >= 7) return GetXBreaker(type);
        if (groupSize == 6) return GetBombBreaker(type);
        return next;
    }

    public void Reset()
    {
        forced = true;
        drag = false;
        // Kept word for word, like the tap's line above.
        Log.Write("forced value is reset method : " + forced);
        neighborNodeLeft = neighborNodeRight = neighborNodeTop = neighborNodeBottom = null;
        neighborNode = null;
        swapItem = null;
    }

    static readonly float[] wobbleAngles = { 12, -9, 5, 0 };
    const float WobbleStep = 0.06f;

    /// <summary>A tap that clears nothing still costs its move: the piece shakes its head and says so softly.</summary>
    void Wobble()
    {
        SFXManager.instance?.LoneTapAudio();
        GameObject.StopTweens("wobble");
        WobbleFrom(0);
    }

    void WobbleFrom(int step)
    {
        if (step >= wobbleAngles.Length || IsDestroyed) return;
        GameObject.RotateTo(wobbleAngles[step], WobbleStep).Easing(Ease.EaseOutQuad).Named("wobble").OnComplete(() => WobbleFrom(step + 1));
    }

    void SetSortingOrder(int order)
    {
        var renderer = GameObject.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.SortingOrder = order;
    }
}
