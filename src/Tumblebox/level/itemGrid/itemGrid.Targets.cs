using System.Collections;
using System.Numerics;
using Tumblebox.Audio;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>
/// Counting destroyed things against the four targets. The counter drops at once; a small
/// copy flies to the target icon and the panel ticks down when it lands.
/// </summary>
public sealed partial class itemGrid
{
    /// <summary>How a counted piece is recognised, which target it serves and what its flying copy is called; the copy wears the target's icon.</summary>
    static readonly (Func<Item, bool> test, TARGET_TYPE target, bool byColor, string name)[] countedPieces =
    {
        (i => i.IsCookie(), TARGET_TYPE.ITEM, true, "Flying Cookie"),
        (i => i.IsGingerbread(), TARGET_TYPE.ROCKET, false, "Flying Gingerbread"),
        (i => i.IsMarshmallow(), TARGET_TYPE.BREAKABLE, false, "Flying Marshmallow"),
        (i => i.IsChocolate(), TARGET_TYPE.TOYMINE, false, "Flying Chocolate"),
        (i => Item.IsColumnBreaker(i.type) || Item.IsRowBreaker(i.type), TARGET_TYPE.COLUMN_ROW_BREAKER, false, "Flying Column Row Breaker"),
        (i => Item.IsBombBreaker(i.type), TARGET_TYPE.BOMB_BREAKER, false, "Flying Bomb Breaker"),
        (i => Item.IsXBreaker(i.type), TARGET_TYPE.X_BREAKER, false, "Flying X Breaker"),
        (i => i.type == ITEM_TYPE.ITEM_COLORCONE, TARGET_TYPE.COLORCONE, false, "Flying Rainbow"),
        (i => i.IsRockCandy(), TARGET_TYPE.ROCK_CANDY, false, "Flying Rock Candy"),
    };

    static readonly Vector3 SmallCopy = new(0.75f, 0.75f, 0);

    /// <summary>The first slot of this kind (and colour, when it matters) still needing some; it is counted down. 0 when none.</summary>
    int TakeSlot(TARGET_TYPE type, int? color)
    {
        var level = StageLoader.instance;
        for (int slot = 1; slot <= 4; slot++)
        {
            if (level.TargetType(slot) != type) continue;
            if (color.HasValue && level.TargetColor(slot) != color.Value) continue;
            int left = TargetLeft(slot);
            if (left <= 0) continue;
            SetTargetLeft(slot, left - 1);
            return slot;
        }
        return 0;
    }

    public void CollectItem(Item item)
    {
        if (item == null) return;
        foreach (var row in countedPieces)
        {
            if (!row.test(item)) continue;
            int slot = TakeSlot(row.target, row.byColor ? item.color : null);
            if (slot > 0) Fly(row.name, UITarget.IconSprite(row.target, item.color), item.Transform.Position, Vector3.One, slot);
            return;
        }
    }

    /// <summary>
    /// A score target is met once the level's score reaches its amount: its counter is the points still
    /// missing, so the end of a pass sees it like any other target. Nothing flies for it; the panel
    /// shows the points still missing at once.
    /// </summary>
    public void CountScore()
    {
        var level = StageLoader.instance;
        for (int slot = 1; slot <= 4; slot++)
        {
            if (level.TargetType(slot) != TARGET_TYPE.SCORE) continue;
            int left = Math.Max(0, level.TargetAmount(slot) - score);
            SetTargetLeft(slot, left);
            UITarget?.ShowLeft(slot, left);
        }
    }

    public void CollectWaffle(Waffle waffle)
    {
        if (waffle == null) return;
        int slot = TakeSlot(TARGET_TYPE.WAFFLE, null);
        if (slot > 0) Fly("Flying Waffle", UITarget.IconSprite(TARGET_TYPE.WAFFLE, 0), waffle.Transform.Position, SmallCopy, slot);
    }

    public void CollectCage(Cage cage)
    {
        if (cage == null) return;
        int slot = TakeSlot(TARGET_TYPE.LOCK, null);
        if (slot > 0) Fly("Flying Cage", UITarget.IconSprite(TARGET_TYPE.LOCK, 0), cage.Transform.Position, SmallCopy, slot);
    }

    /// <summary>One collectible standing at an exit leaves per call, so several leave one pass after another.</summary>
    public bool CollectCollectible()
    {
        var level = StageLoader.instance;
        if (!level.HasTarget(TARGET_TYPE.COLLECTIBLE)) return false;
        foreach (var item in GetListItems())
        {
            // A toy already on its way out still stands in its cell for a moment; a second pass must not count it again.
            if (item == null || item.destroying || !item.IsCollectible() || item.node == null || !AtExit(item.node)) continue;
            int slot = TakeSlot(TARGET_TYPE.COLLECTIBLE, item.color);
            if (slot == 0) continue;
            Fly("Flying Collectible", UITarget.IconSprite(TARGET_TYPE.COLLECTIBLE, item.color), item.Transform.Position, Vector3.One, slot);
            item.Destroy(true);
            return true;
        }
        return false;
    }

    bool AtExit(Node node)
    {
        var level = StageLoader.instance;
        return (node.i == level.row - 1 && level.collectibleCollectColumnMarkers.Contains(node.j))
            || level.collectibleCollectNodeMarkers.Contains(NodeOrder(node.i, node.j));
    }

    void Fly(string name, string sprite, Vector3 from, Vector3 scale, int slot)
    {
        var copy = new GameObject(name) { Clock = Clock };
        copy.Transform.Position = from;
        copy.Transform.LocalScale = scale;
        copy.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = Layers.OnTopUI });
        StartCoroutine(CollectItemAnim(copy, slot));
    }

    public GameObject TargetIcon(int slot) => slot switch { 1 => target1, 2 => target2, 3 => target3, 4 => target4, _ => null };

    /// <summary>Seconds a copy flies when this many copies (itself included) are in the air.</summary>
    public static float FlightTime(int flying) => 0.4f * (flying * 0.25f + 2.0f);

    public IEnumerator CollectItemAnim(GameObject item, int order)
    {
        yield return Wait.PhysicsStep;
        var destination = TargetIcon(order);
        var end = destination != null ? destination.Transform.Position : item.Transform.Position;
        flyingItems++;
        var start = item.Transform.Position;
        var rnd = World.Current.EffectsRandom;
        var swing = new Vector2(start.X + rnd.Range(-2f, 2f), start.Y + rnd.Range(-1f, 0f));
        // The path's keys sit at 0, 0.2 and 0.4; the more copies in the air, the slower each flies.
        if (item != null)
            yield return item.TweenValue(0f, 0.4f, FlightTime(flyingItems), d =>
                item.Transform.Position = new Vector3(ThroughKeys(start.X, swing.X, end.X, d), ThroughKeys(start.Y, swing.Y, end.Y, d), 0));
        SFXManager.instance?.CollectTargetAudio();
        if (order is >= 1 and <= 4) UITarget?.UpdateTargetAmount(order);
        if (item != null) GameObject.Destroy(item);
        flyingItems--;
    }

    /// <summary>The parabola through (0, a), (0.2, b), (0.4, c), held at c from 0.4 on.</summary>
    static float ThroughKeys(float a, float b, float c, float d)
    {
        if (d >= 0.4f) return c;
        float t = d / 0.4f;
        return a * (1 - t) * (1 - 2 * t) + b * 4 * t * (1 - t) + c * t * (2 * t - 1);
    }
}
