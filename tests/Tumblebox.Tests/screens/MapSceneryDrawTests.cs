using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Screens.Map;

namespace Tumblebox.Tests.Screens;

public class MapSceneryDrawTests
{
    /// <summary>The scenery bands (numbered bottom up) the frame draws, those it gets ready, and those it lets go.</summary>
    static string Bands(DrawList list)
    {
        static string Of(IEnumerable<UIElement> elements) =>
            string.Join(" ", elements.Select(e => e.GameObject.Name).Where(n => n.StartsWith("Scenery ")).Select(n => n[8..]));
        return Of(list.UI) + " | " + Of(list.Ahead) + " | " + Of(list.OutOfView);
    }

    [Fact]
    public void OnlyTheBandsInViewAreDrawnAndTheNextOnesEitherSideAreMadeReady()
    {
        using var map = new MapFixture().Open();
        var list = new DrawList();
        list.Update(map.Host.World);
        // At the bottom the town fills the view; the band above it, which a scroll up shows next, is made ready.
        Assert.Equal("0 | 1 | 2 3 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 19", Bands(list));

        // Half-way between bands 3 and 4, both show; 2 and 5 are next either way; those beyond go.
        map.Map.scroller.JumpTo(-3.5f * MapRoad.SegmentHeight);
        map.Host.Step();
        list.Update(map.Host.World);
        Assert.Equal("3 4 | 2 5 | 0 1 6 7 8 9 10 11 12 13 14 15 16 17 18 19", Bands(list));
    }
}
