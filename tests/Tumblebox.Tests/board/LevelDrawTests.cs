/*
 * Checks which colours a level puts in play and how often each is drawn. Every test writes a level
 * with edited properties through Levels and then reads the lists or draws from the loader it
 * returns. The world's seed is fixed, so the counts repeat from run to run.
 */
using Tumblebox.Board;
using Tumblebox.Platform;
using static Tumblebox.Tests.Board.LevelJson;

namespace Tumblebox.Tests.Board;

/// <summary>The colours in play and the seeded draws from a level's weights.</summary>
public class LevelDrawTests
{
    [Fact]
    public void ColoursInPlayFollowTheFlagsAndTheirWeights()
    {
        using var levels = new Levels();
        var level = levels.Load(1, LevelText(p => { p["items"] = "1,1,0,1,0,1"; p["items_weight"] = "10,10,10,5,10,1"; }));

        // Flags 1, 2, 4 and 6 are set, and the weights are taken from those same places, giving
        // 10, 10, 5 and 1.
        Assert.Equal(new[] { ITEM_TYPE.BlueBox, ITEM_TYPE.GreenBox, ITEM_TYPE.PURPLEBOX, ITEM_TYPE.YELLOWBOX }, level.usingItems);
        Assert.Equal(new[] { 1, 2, 4, 6 }, level.usingColors);
        Assert.Equal(new[] { 10, 10, 5, 1 }, level.itemWeight);

        // A seventh flag has no colour; its weight is still taken, as the file format has it.
        level = levels.Load(2, LevelText(p => { p["items"] = "0,0,1,0,0,0,1"; p["items_weight"] = "1,1,3,1,1,1,8,9"; }));
        // The same loader is reused, so the first level's entries must be gone.
        Assert.Equal(new[] { 3 }, level.usingColors);
        Assert.Equal(new[] { 3, 8 }, level.itemWeight);
    }

    [Fact]
    public void SeededDrawsFollowTheWeights()
    {
        using var levels = new Levels();
        var level = levels.Load(1, LevelText(p =>
        {
            p["items"] = "1,1,0,1,0,1";
            p["items_weight"] = "10,10,10,5,10,1";
            p["rocket"] = "0,0,1,0,1,0";
            p["rocket_weight"] = "9,9,1,9,3,9";
        }));

        const int draws = 26000;
        // Seven slots let colours 1 to 6 index directly; slot 0 would catch an empty draw.
        var colours = new int[7];
        for (int n = 0; n < draws; n++) colours[level.RandomColor()]++;
        // Expected counts 10000, 10000, 5000, 1000; five standard deviations of slack.
        foreach (var (colour, weight) in new[] { (1, 10), (2, 10), (4, 5), (6, 1) })
        {
            // For weight 1 this gives 1000 expected and a slack of about 155.
            double p = weight / 26.0, expected = draws * p, slack = 5 * Math.Sqrt(draws * p * (1 - p));
            Assert.InRange(colours[colour], expected - slack, expected + slack);
        }
        Assert.Equal(0, colours[0] + colours[3] + colours[5]);

        var rockets = Enumerable.Range(0, 4000).Select(_ => level.RandomRockets()).ToList();
        Assert.All(rockets, r => Assert.Contains(r, new[] { ITEM_TYPE.ROCKET_3, ITEM_TYPE.ROCKET_5 }));
        // Rockets 3 and 5 weigh 1 and 3, so about 3000 of 4000 should be ROCKET_5.
        Assert.InRange(rockets.Count(r => r == ITEM_TYPE.ROCKET_5), 2700, 3300);
    }

    [Fact]
    public void AnEmptyPoolDrawsNothingAndSaysSoOnce()
    {
        using var levels = new Levels();
        // Both flagged colours weigh 0, and the 5 belongs to an unflagged one.
        var level = levels.Load(1, LevelText(p => { p["items"] = "1,0,1"; p["items_weight"] = "0,5,0"; }));
        Log.Clear();

        Assert.Equal(ITEM_TYPE.NONE, level.RandomItems());
        Assert.Equal(ITEM_TYPE.NONE, level.RandomItems());
        Assert.Equal(0, level.RandomColor());
        Assert.Single(Log.Recent);
        Assert.Equal(ITEM_TYPE.NONE, level.RandomRockets());
    }
}
