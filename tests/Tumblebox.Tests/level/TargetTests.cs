/*
 * Checks how collected pieces, waffle layers, toys and score count against the level's target
 * slots and how the panel shows it. Targets and exit markers are set between Load and Build; the
 * tests then call the grid's collecting methods directly. A counted piece lowers its slot's
 * remaining number at once and sends a flying copy to the panel, whose label changes only when
 * copies land. That is why tests of the counters need no stepping, while tests of the panel step
 * the host.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Tests.Level;

public class TargetTests
{
    [Fact]
    public void SlotsOfOneKindFillInOrderAndTheWrongColourIsNotCounted()
    {
        using var b = new TestBoard();
        b.Load(new[] { "g g g g g", "g g g g b" })
            .Target(1, TARGET_TYPE.ITEM, 3, 2).Target(2, TARGET_TYPE.ITEM, 5, 2).Target(3, TARGET_TYPE.SCORE, 100).Build();
        var grid = b.Grid;
        // Cell 1,4 holds the only blue piece, and both item slots ask for colour 2, so neither
        // number moves.
        grid.CollectItem(b.Cell(1, 4).item);
        Assert.Equal((3, 5), (grid.target1Left, grid.target2Left));
        // These nine nodes leave out only the blue cell. The greens fill slot 1 with three, then
        // slot 2 with five; the ninth finds no open slot, which is why just eight copies fly.
        foreach (var node in grid.nodes.Take(9)) grid.CollectItem(node.item);
        Assert.Equal((0, 0, 100), (grid.target1Left, grid.target2Left, grid.target3Left));
        Assert.Equal(8, b.World.Objects.Count(o => o.Name == "Flying Cookie"));
    }

    /// <summary>
    /// Slot 1 asks for a plain piece of colour 1 and must stay at 1. The blue bomb is the telling
    /// case: a breaker doesn't count as a plain piece even when its colour matches.
    /// </summary>
    [Theory]
    [InlineData("b*", TARGET_TYPE.BOMB_BREAKER)]
    [InlineData("r|", TARGET_TYPE.COLUMN_ROW_BREAKER)]
    [InlineData("y-", TARGET_TYPE.COLUMN_ROW_BREAKER)]
    [InlineData("gx", TARGET_TYPE.X_BREAKER)]
    [InlineData("C", TARGET_TYPE.COLORCONE)]
    [InlineData("R3", TARGET_TYPE.ROCKET)]
    [InlineData("W", TARGET_TYPE.BREAKABLE)]
    [InlineData("M5", TARGET_TYPE.TOYMINE)]
    [InlineData("K2", TARGET_TYPE.ROCK_CANDY)]
    public void EachKindCountsForItsOwnTarget(string piece, TARGET_TYPE target)
    {
        using var b = new TestBoard();
        b.Load(new[] { piece }).Target(1, TARGET_TYPE.ITEM, 1, 1).Target(2, target, 2).Build();
        b.Grid.CollectItem(b.Cell(0, 0).item);
        Assert.Equal((1, 1), (b.Grid.target1Left, b.Grid.target2Left));
    }

    [Fact]
    public void AWaffleCountsPerLayerAndCountersStopAtZero()
    {
        using var b = new TestBoard();
        b.Load(new[] { "b~3" }).Target(1, TARGET_TYPE.WAFFLE, 2).Build();
        var waffle = b.Cell(0, 0).waffle;
        // Three layers meet a target of two: the third call must neither push the number to -1 nor
        // launch another copy.
        for (int k = 0; k < 3; k++) b.Grid.CollectWaffle(waffle);
        Assert.Equal(0, b.Grid.target1Left);
        var copies = b.World.Objects.Where(o => o.Name == "Flying Waffle").ToList();
        Assert.Equal(2, copies.Count);
        Assert.Equal(new System.Numerics.Vector3(0.75f, 0.75f, 0), copies[0].Transform.LocalScale);
    }

    [Fact]
    public void CopiesLandOnTheIconAndThePanelTicksOff()
    {
        using var b = new TestBoard();
        b.Load(new[] { "r r" }).Target(1, TARGET_TYPE.ITEM, 2, 5).Build();
        b.Host.Step();
        var grid = b.Grid;
        grid.CollectItem(b.Cell(0, 0).item);
        grid.CollectItem(b.Cell(0, 1).item);
        b.Host.Step(3);
        Assert.Equal(2, grid.flyingItems);
        // Both pieces are already counted by the grid, but the label still reads 2 because the
        // copies are in the air.
        Assert.Equal("2", grid.UITarget.target1Amount.Text);
        Assert.True(b.Host.StepUntil(() => grid.flyingItems == 0, 3));
        Assert.Equal("0", grid.UITarget.target1Amount.Text);
        // A finished slot hides its amount and shows the tick in its place.
        Assert.False(grid.UITarget.target1Amount.GameObject.ActiveSelf);
        Assert.True(grid.UITarget.target1Tick.GameObject.ActiveSelf);
        Assert.DoesNotContain(b.World.Objects, o => o.Name == "Flying Cookie" && o != null);
    }

    /// <summary>
    /// Four more copies in the air add 0.4 s, so each one adds 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(1, 0.9f)]
    [InlineData(5, 1.3f)]
    public void FlightTimeGrowsWithTheCopiesInTheAir(int flying, float seconds) =>
        Assert.Equal(seconds, itemGrid.FlightTime(flying), 4);

    [Fact]
    public void OneCollectibleAtAnExitLeavesPerPass()
    {
        using var b = new TestBoard();
        b.Load(new[] { "b b", "T8 T8" }).Target(1, TARGET_TYPE.COLLECTIBLE, 2, 8);
        // Both columns are exits and both toys stand in the bottom row, so two could leave; the
        // pass must still take just one, 2 to 1.
        b.Level.collectibleCollectColumnMarkers.AddRange(new[] { 0, 1 });
        b.Build();
        Assert.True(b.Grid.CollectCollectible());
        Assert.Equal(1, b.Grid.target1Left);
        var copy = b.World.Objects.Single(o => o.Name == "Flying Collectible");
        Assert.Equal(Configuration.CollectiblePath(8), copy.GetComponent<SpriteRenderer>().Sprite);
    }

    [Fact]
    public void AToyAlreadyLeavingIsNotCountedByASecondPass()
    {
        using var b = new TestBoard();
        b.Load(new[] { "b b", "T5 r" }).Target(1, TARGET_TYPE.COLLECTIBLE, 3, 5);
        b.Level.collectibleCollectColumnMarkers.Add(0);
        b.Build();
        Assert.True(b.Grid.CollectCollectible());
        // Nothing is stepped between the passes, so the toy is still on its way out. The second
        // pass must skip it and return false, leaving the number at 2 instead of 1.
        Assert.False(b.Grid.CollectCollectible());
        Assert.Equal(2, b.Grid.target1Left);
        Assert.Single(b.World.Objects, o => o.Name == "Flying Collectible");
    }

    [Fact]
    public void HiddenSlotsStayOffThePanelAndAScoreTargetShowsThePointsStillMissing()
    {
        using var b = new TestBoard();
        b.Load(new[] { "b" }).Target(1, TARGET_TYPE.SCORE, 500).Target(2, TARGET_TYPE.LOCK, 3).Build();
        b.Host.Step();
        var ui = b.Grid.UITarget;
        Assert.True(ui.target2.Transform.Parent.GameObject.ActiveSelf);
        Assert.Equal("3", ui.target2Amount.Text);
        Assert.Equal(Configuration.Lock1(), ui.target2.Sprite);
        // A slot without a target is hidden through the parent of its icon, not the icon itself.
        Assert.False(ui.target3.Transform.Parent.GameObject.ActiveSelf);

        Assert.True(ui.target1.Transform.Parent.GameObject.ActiveSelf);
        Assert.Equal(Configuration.StarGold(), ui.target1.Sprite);
        Assert.Equal("500", ui.target1Amount.Text);
        // The score is set by hand, so CountScore has to be called to refresh the slot: 500 - 320
        // = 180 still missing.
        b.Grid.score = 320;
        b.Grid.CountScore();
        Assert.Equal(("180", false), (ui.target1Amount.Text, ui.target1Tick.GameObject.ActiveSelf));
        // 510 passes the target of 500, so the slot shows a tick and no negative amount.
        b.Grid.score = 510;
        b.Grid.CountScore();
        Assert.Equal((false, true), (ui.target1Amount.GameObject.ActiveSelf, ui.target1Tick.GameObject.ActiveSelf));
    }
}
