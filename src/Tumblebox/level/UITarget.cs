using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>The target panel: up to four icons with the amount still to collect, ticked off as the copies land.</summary>
public sealed class UITarget : Component
{
    public UIImage target1, target2, target3, target4;
    public UIText target1Amount, target2Amount, target3Amount, target4Amount;
    public UIImage target1Tick, target2Tick, target3Tick, target4Tick;
    /// <summary>The board whose icons' world anchors follow the panel's layout.</summary>
    public itemGrid board;

    // What each slot's label shows: it counts the copies that have landed, which trail the board's counters.
    readonly int[] shownAmounts = new int[5];

    /// <summary>
    /// Slots count from 1, matching StageLoader's numbering, so index 0 of shownAmounts stays
    /// unused. A slot outside 1 to 4 gives null here and in the two lookups below, which callers
    /// use as their range check.
    /// </summary>
    UIImage Icon(int slot) => slot switch { 1 => target1, 2 => target2, 3 => target3, 4 => target4, _ => null };
    UIText Amount(int slot) => slot switch { 1 => target1Amount, 2 => target2Amount, 3 => target3Amount, 4 => target4Amount, _ => null };
    UIImage Tick(int slot) => slot switch { 1 => target1Tick, 2 => target2Tick, 3 => target3Tick, 4 => target4Tick, _ => null };

    public override void Start()
    {
        var level = StageLoader.instance;
        for (int slot = 1; slot <= 4; slot++)
        {
            var type = level.TargetType(slot);
            var icon = Icon(slot);
            if (icon == null) continue;
            var holder = icon.Transform.Parent?.GameObject ?? icon.GameObject;
            if (!IsShown(type))
            {
                holder.SetActive(false);
                continue;
            }
            holder.SetActive(true);
            icon.GameObject.SetActive(true);
            Amount(slot)?.GameObject.SetActive(true);
            Tick(slot)?.GameObject.SetActive(false);
            var sprite = IconSprite(type, level.TargetColor(slot));
            if (sprite != null) icon.Sprite = sprite;
            shownAmounts[slot] = level.TargetAmount(slot);
            if (Amount(slot) != null) Amount(slot).Text = shownAmounts[slot].ToString();
            if (type is TARGET_TYPE.ITEM or TARGET_TYPE.BREAKABLE or TARGET_TYPE.COLLECTIBLE or TARGET_TYPE.SCORE) icon.Transform.LocalScale = new(1, 1, 0);
            else if (type is TARGET_TYPE.WAFFLE or TARGET_TYPE.LOCK) icon.Transform.LocalScale = new(0.75f, 0.75f, 0);
        }
        Arrange();
    }

    /// <summary>Centres the shown slots in a panel sized to them.</summary>
    void Arrange()
    {
        // Reads the active flags that Start has just set on the holders, so it must run after that
        // loop. Slot order is kept, and hidden slots leave no gap.
        var shown = Enumerable.Range(1, 4).Select(Icon).Where(i => i != null && i.Transform.Parent.GameObject.ActiveSelf).ToList();
        var panel = GameObject.GetComponent<UIImage>();
        // With nothing shown the panel still keeps the width of one slot.
        if (panel != null) panel.Size = new(Math.Max(1, shown.Count) * PlayHud.SlotSpacing + 40, panel.Size.Y);
        // Offsets are symmetric around zero: three slots sit at -1, 0 and 1 spacings, two at -0.5
        // and 0.5. The float divisor keeps that half.
        for (int k = 0; k < shown.Count; k++)
            shown[k].Transform.Parent.LocalPosition = new((k - (shown.Count - 1) / 2f) * PlayHud.SlotSpacing, 0, 0);
        if (board == null) return;
        // Runs after the icons are placed, since the anchors are taken from their current canvas
        // positions.
        for (int slot = 1; slot <= 4; slot++)
        {
            var icon = Icon(slot);
            var anchor = board.TargetIcon(slot);
            if (icon != null && anchor != null) anchor.Transform.Position = CanvasSpace.ToWorld(icon.CanvasPosition);
        }
    }

    /// <summary>
    /// The kinds the panel and the opening card show. A score target is shown too, with the points still
    /// missing: hidden, a level whose other targets were all ticked went on with nothing saying why.
    /// </summary>
    public static bool IsShown(TARGET_TYPE type) => type is TARGET_TYPE.SCORE or (>= TARGET_TYPE.ITEM and <= TARGET_TYPE.ROCK_CANDY);

    /// <summary>The icon of a target kind; null keeps the icon's own sprite.</summary>
    public static string IconSprite(TARGET_TYPE type, int color) => type switch
    {
        TARGET_TYPE.SCORE => Configuration.StarGold(),
        TARGET_TYPE.ITEM => color is >= 1 and <= 6 ? Configuration.ItemPath(color) : null,
        TARGET_TYPE.COLLECTIBLE => color is >= 1 and <= 20 ? Configuration.CollectiblePath(color) : null,
        TARGET_TYPE.BREAKABLE => Configuration.Breakable(),
        TARGET_TYPE.WAFFLE => Configuration.Waffle1(),
        TARGET_TYPE.COLUMN_ROW_BREAKER => Configuration.ColumnRowBreaker(),
        TARGET_TYPE.BOMB_BREAKER => Configuration.GenericBombBreaker(),
        TARGET_TYPE.X_BREAKER => Configuration.GenericXBreaker(),
        TARGET_TYPE.LOCK => Configuration.Lock1(),
        TARGET_TYPE.COLORCONE => Configuration.ItemColorCone(),
        TARGET_TYPE.ROCKET => Configuration.RocketGeneric(),
        TARGET_TYPE.TOYMINE => Configuration.ToyMine1(),
        TARGET_TYPE.ROCK_CANDY => Configuration.LegoBoxGeneric(),
        _ => null,
    };

    /// <summary>A continued level's targets: what is left of each, a tick on those met.</summary>
    public void ShowKept(itemGrid board)
    {
        for (int slot = 1; slot <= 4; slot++) ShowLeft(slot, board.TargetLeft(slot));
    }

    /// <summary>A slot's label set to what is left of it (a score target's points still missing), ticked once there is none.</summary>
    public void ShowLeft(int slot, int left)
    {
        var label = Amount(slot);
        if (label == null || !label.GameObject.ActiveInHierarchy || shownAmounts[slot] == left) return;
        shownAmounts[slot] = left;
        Show(label, slot);
    }

    public void UpdateTargetAmount(int target)
    {
        var label = Amount(target);
        if (label == null) return;
        --shownAmounts[target];
        Show(label, target);
    }

    /// <summary>The slot's label shows what is left of it; a slot met shows its tick instead.</summary>
    void Show(UIText label, int slot)
    {
        label.Text = shownAmounts[slot].ToString();
        if (shownAmounts[slot] > 0) return;
        label.GameObject.SetActive(false);
        Tick(slot)?.GameObject.SetActive(true);
    }
}
