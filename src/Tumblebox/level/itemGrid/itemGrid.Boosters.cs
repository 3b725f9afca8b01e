using System.Collections;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>
/// The armed in-game booster acting on the piece the pointer went down on: knock out one
/// piece, sweep its column or row, clear its colour, or swap two pieces (the oven booster).
/// </summary>
public sealed partial class itemGrid
{
    const float SweepStep = 0.1f;

    /// <summary>Whether the armed booster takes this piece; a refused piece leaves it armed and nothing spent.</summary>
    public bool BoosterTakes(Item piece) => BoosterTakes(booster, piece);

    public bool BoosterTakes(BOOSTER_TYPE type, Item piece)
    {
        if (piece == null) return false;
        if (type == BOOSTER_TYPE.OVEN_BREAKER) return piece.Movable();
        if (!Boosters.IsInGame(type) || !piece.Destroyable()) return false;
        return type != BOOSTER_TYPE.RAINBOW_BREAKER || piece.IsCookie();
    }

    /// <summary>
    /// The cells the armed booster takes when this piece is touched, in the order it takes them;
    /// empty when it would not take the piece. The hover shows these and the booster hits these.
    /// </summary>
    public List<Node> BoosterArea(Item piece) => BoosterArea(booster, piece);

    public List<Node> BoosterArea(BOOSTER_TYPE type, Item piece)
    {
        if (!BoosterTakes(type, piece) || piece.node == null) return new List<Node>();
        var at = piece.node;
        return type switch
        {
            // Top to bottom, and left to right: a line is swept in this order, holes included.
            BOOSTER_TYPE.COLUMN_BREAKER => nodes.Where(n => n.j == at.j).OrderBy(n => n.i).ToList(),
            BOOSTER_TYPE.ROW_BREAKER => nodes.Where(n => n.i == at.i).OrderBy(n => n.j).ToList(),
            BOOSTER_TYPE.RAINBOW_BREAKER => nodes.Where(n => n.item != null && n.item.color == piece.color).ToList(),
            _ => new List<Node> { at },
        };
    }

    /// <summary>The pieces standing in the booster's area now (a hole or an emptied cell gives none).</summary>
    List<Item> PiecesIn(List<Node> area) => area.Select(n => n.item).ToList();

    public void DestroyBoosterItems(Item boosterItem)
    {
        if (!BoosterTakes(boosterItem)) return;
        if (booster == BOOSTER_TYPE.OVEN_BREAKER)
        {
            StartCoroutine(DestroyOvenBooster(boosterItem));
            return;
        }
        lockSwap = true;
        switch (booster)
        {
            case BOOSTER_TYPE.SINGLE_BREAKER: DestroySingleBooster(boosterItem); break;
            case BOOSTER_TYPE.COLUMN_BREAKER: StartCoroutine(AsPassInFlight(DestroyColumnBooster(boosterItem))); break;
            case BOOSTER_TYPE.ROW_BREAKER: StartCoroutine(AsPassInFlight(DestroyRowBooster(boosterItem))); break;
            case BOOSTER_TYPE.RAINBOW_BREAKER: StartCoroutine(DestroyRainbowBooster(boosterItem)); break;
        }
        Booster.instance?.BoosterComplete();
        Tutorial?.BoosterUsed();
    }

    public void DestroySingleBooster(Item boosterItem)
    {
        HideHint();
        SFXManager.instance?.SingleBoosterAudio();
        BoosterFx.Hammer(boosterItem.Transform.Position);
        foreach (var piece in PiecesIn(BoosterArea(BOOSTER_TYPE.SINGLE_BREAKER, boosterItem))) KnockOut(piece);
        FindMatches();
    }

    /// <summary>A colour cone knocked out by a booster first clears a random colour of the level.</summary>
    static void KnockOut(Item piece)
    {
        if (piece.type == ITEM_TYPE.ITEM_COLORCONE) piece.DestroyItemsSameColor(StageLoader.instance.RandomColor());
        piece.Destroy(false);
    }

    public IEnumerator DestroyColumnBooster(Item boosterItem)
    {
        HideHint();
        SFXManager.instance?.ColumnBoosterAudio();
        yield return Sweep(PiecesIn(BoosterArea(BOOSTER_TYPE.COLUMN_BREAKER, boosterItem)));
    }

    public IEnumerator DestroyRowBooster(Item boosterItem)
    {
        HideHint();
        SFXManager.instance?.RowBoosterAudio();
        yield return Sweep(PiecesIn(BoosterArea(BOOSTER_TYPE.ROW_BREAKER, boosterItem)));
    }

    /// <summary>One cell every 0.1 s, an empty one too, so the sweep keeps its pace across holes.</summary>
    IEnumerator Sweep(List<Item> line)
    {
        foreach (var piece in line)
        {
            if (piece != null) KnockOut(piece);
            yield return Wait.Seconds(SweepStep);
        }
        FindMatches();
    }

    public IEnumerator DestroyRainbowBooster(Item boosterItem)
    {
        HideHint();
        SFXManager.instance?.RainbowBoosterAudio();
        sameColorList.AddRange(PiecesIn(BoosterArea(BOOSTER_TYPE.RAINBOW_BREAKER, boosterItem)));
        DestroySameColorList();
        yield return Wait.PhysicsStep;
    }

    public IEnumerator DestroyOvenBooster(Item boosterItem)
    {
        HideHint();
        // A pick that has left the board since is forgotten rather than swapped with.
        if (ovenTouchItem is not null && (ovenTouchItem.IsDestroyed || ovenTouchItem.node == null)) CancelOvenPick();
        var first = ovenTouchItem;
        if (first == null)
        {
            ovenTouchItem = boosterItem;
            boosterItem.node.AddOvenBoosterActive();
            SFXManager.instance?.ButtonClickAudio();
            yield return Wait.PhysicsStep;
            yield break;
        }
        if (first.node.OrderOnBoard() == boosterItem.node.OrderOnBoard())
        {
            CancelOvenPick();
            SFXManager.instance?.ButtonClickAudio();
            yield return Wait.PhysicsStep;
            yield break;
        }
        lockSwap = true;
        Tutorial?.BoosterUsed();
        var second = boosterItem;
        Node a = first.node, b = second.node;
        b.AddOvenBoosterActive();
        SFXManager.instance?.OvenBoosterAudio();
        SFXManager.instance?.ButtonClickAudio();
        float time = Configuration.instance.swapTime;
        var (fromA, fromB) = (first.Transform.Position, second.Transform.Position);
        first.GameObject.MoveTo(fromB, time).Easing(Ease.Linear);
        second.GameObject.MoveTo(fromA, time).Easing(Ease.Linear);
        yield return Wait.Seconds(time);
        a.RemoveOvenBoosterActive();
        b.RemoveOvenBoosterActive();
        (a.item, b.item) = (second, first);
        first.node = b;
        second.node = a;
        first.Transform.SetParent(b.Transform, keepWorld: true);
        second.Transform.SetParent(a.Transform, keepWorld: true);
        yield return Wait.EndOfFrame;
        ovenTouchItem = null;
        Booster.instance?.BoosterComplete();
        yield return Wait.Seconds(0.1);
        FindMatches();
        yield return Wait.PhysicsStep;
    }

    /// <summary>Forgets the oven booster's first pick and takes its highlight away.</summary>
    public void CancelOvenPick()
    {
        // Compared as a reference: a destroyed pick still names the cell whose glow must go.
        if (ovenTouchItem is not null && ovenTouchItem.node != null) ovenTouchItem.node.RemoveOvenBoosterActive();
        ovenTouchItem = null;
    }
}
