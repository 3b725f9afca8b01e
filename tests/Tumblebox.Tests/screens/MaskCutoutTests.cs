/*
 * Checks the pieces HelpOverlay.Cutout lays around the holes of a tutorial mask by sampling points
 * over the whole canvas. A point inside a hole must lie in no piece, and a point outside in
 * exactly one, since overlapping pieces would darken a translucent mask twice.
 */
using System.Numerics;
using Tumblebox.Screens;
using Tumblebox.Screens.Tutorials;

namespace Tumblebox.Tests.Screens;

public class MaskCutoutTests
{
    /// <summary>
    /// The position is the centre, so cells 69 apart share an edge.
    /// </summary>
    static CanvasRect Cell(float x, float y) => new(new Vector2(x, y), new Vector2(69, 69));

    public static TheoryData<CanvasRect[]> Holes() => new()
    {
        Array.Empty<CanvasRect>(),
        new[] { Cell(0, 0) },
        new[] { Cell(-69, 0), Cell(0, 0), Cell(0, -69) },          // an L of touching cells
        new[] { Cell(-200, 300), Cell(150, -400) },                 // apart, in different rows and columns
        new[] { new CanvasRect(new Vector2(340, 0), new Vector2(100, 100)) }, // running off the right edge
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void TheMaskCoversEveryPointOutsideTheHolesOnceAndNoneInside(CanvasRect[] holes)
    {
        var area = new CanvasRect(Vector2.Zero, new Vector2(720, 1280));
        var pieces = HelpOverlay.Cutout(area, holes);
        // Samples end in 2.5 or 7.5, so none falls on an edge of these holes, such as 34.5 or 290,
        // where membership would be ambiguous.
        for (float x = -357.5f; x < 360; x += 5)
            for (float y = -637.5f; y < 640; y += 5)
            {
                var p = new Vector2(x, y);
                int covering = pieces.Count(r => r.Contains(p));
                Assert.Equal(holes.Any(h => h.Contains(p)) ? 0 : 1, covering);
            }
    }
}
