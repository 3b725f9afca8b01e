using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Tests.Screens;

public class MapSceneryDrawTests
{
    /// <summary>The scenery bands (numbered bottom up) the frame draws, then those it sets aside.</summary>
    static string Bands(DrawList list) =>
        string.Join(" ", list.UI.Select(e => e.GameObject.Name).Where(n => n.StartsWith("Scenery ")).Select(n => n[8..]))
        + " | " + string.Join(" ", list.OutOfView.Select(e => e.GameObject.Name).Where(n => n.StartsWith("Scenery ")).Select(n => n[8..]));

    [Fact]
    public void OnlyTheBandsInViewAndTheNextOnesEitherSideAreDrawn()
    {
        using var map = new MapFixture().Open();
        var list = new DrawList();
        list.Update(map.Host.World);
        // At the bottom the town shows; the band above it, which a scroll up reveals next, is drawn a canvas ahead.
        Assert.Equal("0 1 2 | 3 4 5 6 7 8 9 10 11 12", Bands(list));

        // Half-way between bands 3 and 4, both show; 2 and 5 are next either way; those beyond go.
        map.Map.scroller.JumpTo(-3.5f * MapRoad.SegmentHeight);
        map.Host.Step();
        list.Update(map.Host.World);
        Assert.Equal("2 3 4 5 | 0 1 6 7 8 9 10 11 12", Bands(list));
    }
}
