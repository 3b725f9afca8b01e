using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Tests.Level;

/// <summary>A word of praise opens when a pass ends with the cascade counter at its threshold, having found more than three pieces in groups.</summary>
public class EncouragingPopupTests
{
    static bool Praised() =>
        new[] { "AmazingPopup(Clone)", "ExcellentPopup(Clone)", "GreatPopup(Clone)" }.Any(name => GameObject.Find(name) != null);

    [Theory]
    // The top row holds the groups and the rows below none; nothing refills, so only the tap's pass finds four.
    [InlineData(1, "g g y y p o p o", true)]
    [InlineData(1, "g g g p o p o p", false)] // three pieces in groups
    [InlineData(2, "g g y y p o p o", false)] // one pass alone leaves the cascade counter at 1
    public void APassPraisesAtTheCascadeAndGroupThresholds(int threshold, string topRow, bool praised)
    {
        using var b = new TestBoard();
        b.Load(new[] { topRow, "b r b r b r b r", "r b r b r b r b" }, weights: new[] { 0, 0, 0, 0, 0, 0 })
            .Target(1, TARGET_TYPE.ITEM, 99, 6).Build();
        Configuration.instance.encouragingPopup = threshold;
        b.WaitForPlay();
        b.Host.ClickWorld(b.Cell(0, 0).item.Transform.Position);

        Assert.Equal(praised, b.Host.StepUntil(Praised, 4));
        if (!praised) return;
        Assert.True(b.Grid.showingInspiringPopup);
        Assert.True(b.Host.StepUntil(() => !Praised() && !b.Grid.showingInspiringPopup, 3), "the praise never went away");
    }
}
