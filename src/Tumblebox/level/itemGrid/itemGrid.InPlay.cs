using System.Collections;
using Tumblebox.Board;
using Tumblebox.Platform;

namespace Tumblebox.Level;

/// <summary>
/// Keeping the level in play: the board at rest is written down after every move (and when the
/// game closes), and a play screen opened to continue builds that board instead of the level's.
/// A snapshot, not a replay of the taps: at rest the board is nothing but its cells and numbers,
/// so the snapshot is exact however the frames of the first run fell, and costs no replay time.
/// </summary>
public sealed partial class itemGrid
{
    /// <summary>This board was built from a kept level rather than from the level file.</summary>
    public bool Continued { get; private set; }

    bool AtRest => state == GAME_STATE.WAITING_USER_SWAP && !lockSwap && destroyingItems <= 0 && droppingItems <= 0 && flyingItems <= 0;

    /// <summary>What the board holds now, as a record that puts it back.</summary>
    public LevelInPlay Kept()
    {
        var level = StageLoader.instance;
        return new LevelInPlay
        {
            level = level.Stage,
            rows = level.row,
            columns = level.column,
            cells = nodes.Select(n => new[] { CellPart(n, 0), CellPart(n, 1), CellPart(n, 2), CellPart(n, 3) }).ToList(),
            moveLeft = moveLeft,
            score = score,
            targetsLeft = new[] { target1Left, target2Left, target3Left, target4Left },
            skipGingerbreadCount = skipGingerbreadCount,
            booster = booster,
            random = World.Current.Random.State,
        };
    }

    const int CellParts = 4;

    // A cell as the record holds it: its piece, the breaker it is marked to leave, its floor, its cage.
    static int CellPart(Node cell, int part) => part switch
    {
        0 => (int)(cell.item?.type ?? ITEM_TYPE.NONE),
        1 => (int)(cell.item?.next ?? ITEM_TYPE.NONE),
        2 => (int)(cell.waffle?.type ?? WAFFLE_TYPE.NONE),
        _ => cell.cage != null ? 1 : 0,
    };

    /// <summary>
    /// The record holds the board as it stands. Read straight off the board, so the passes that
    /// run while the player looks on build and write nothing until something changes.
    /// </summary>
    bool IsHeldBy(LevelInPlay record)
    {
        if (record.level != StageLoader.instance.Stage || record.cells.Count != nodes.Count) return false;
        for (int k = 0; k < nodes.Count; k++)
            for (int part = 0; part < CellParts; part++)
                if (record.cells[k][part] != CellPart(nodes[k], part)) return false;
        for (int slot = 1; slot <= 4; slot++)
            if (record.targetsLeft[slot - 1] != TargetLeft(slot)) return false;
        return record.moveLeft == moveLeft && record.score == score && record.skipGingerbreadCount == skipGingerbreadCount
            && record.booster == booster && !record.boosterSpent && record.random == World.Current.Random.State;
    }

    /// <summary>After a move comes to rest, and when the board first takes a tap.</summary>
    void KeepInPlay()
    {
        if (LevelInPlay.LastKept is { } last && IsHeldBy(last)) return;
        Kept().Save();
    }

    /// <summary>When the game closes, and when a booster is armed or put away: only a board at rest is kept.</summary>
    public void KeepAtRest()
    {
        if (AtRest) KeepInPlay();
    }

    /// <summary>Builds the kept board: its cells over the level's floors, its numbers, and the randomness where it stopped.</summary>
    void BuildKept(LevelInPlay kept)
    {
        Continued = true;
        GenerateBoard(
            kept.cells.Select(c => (WAFFLE_TYPE)c[2]).ToList(),
            kept.cells.Select(c => (ITEM_TYPE)c[0]).ToList(),
            kept.cells.Select(c => c[3] == 1 ? LOCK_TYPE.LOCK_1 : LOCK_TYPE.NONE).ToList());
        for (int k = 0; k < nodes.Count; k++)
            if (nodes[k].item != null) nodes[k].item.next = (ITEM_TYPE)kept.cells[k][1];
        moveLeft = kept.moveLeft;
        score = kept.score;
        for (int slot = 1; slot <= 4; slot++) SetTargetLeft(slot, kept.targetsLeft[slot - 1]);
        skipGingerbreadCount = kept.skipGingerbreadCount;
        World.Current.Random.State = kept.random;
        kept.GiveBackSpentBooster();
        StartCoroutine(ShowKeptNumbers(kept.booster));
    }

    // The bars set themselves up from the level on their first frame, after the board's.
    IEnumerator ShowKeptNumbers(BOOSTER_TYPE armed)
    {
        yield return null;
        UITop?.ShowKept(moveLeft, score);
        UITarget?.ShowKept(this);
        if (armed != BOOSTER_TYPE.NONE) Booster.instance?.ActiveBooster(armed);
    }

    /// <summary>A continued level goes on without its tutorial: its steps were made for the board the level starts with.</summary>
    void EndTutorialOfContinued() => Tutorial?.End();

    public override void OnApplicationQuit() => KeepAtRest();

    // Left through the game's own ways (the map, replay, the next level): the level is over.
    public override void OnDestroy() => LevelInPlay.Clear();
}
