/*
 * Checks the tracker that compares two successive frames of drawn items and answers with the
 * screen rectangles to draw again. A frame is a run of Add calls in drawing order, closed by a
 * Collect, and the next frame is compared with the one collected last. The tests therefore collect
 * a known frame with everything set, add a changed frame and collect once more. Covers checks that
 * enough was marked, and Area that not much more was.
 */
using CsCheck;
using Tumblebox.Platform;

namespace Tumblebox.Tests.Platform;

public class DamageTests
{
    static readonly PixelRect screen = new(0, 0, 300, 200);

    static bool Covers(IReadOnlyList<PixelRect> rects, PixelRect r)
    {
        // Only pixels on the screen are asked for: an item at (290, 190, 30, 30) is checked as the
        // 10 x 10 corner that shows.
        r = r.Intersect(screen);
        for (int y = r.Y; y < r.Bottom; y++)
            for (int x = r.X; x < r.Right; x++)
                if (!rects.Any(d => d.Intersects(new PixelRect(x, y, 1, 1)))) return false;
        return true;
    }

    /// <summary>
    /// Overlapping rectangles count their shared pixels twice, so needless overlap also uses up the
    /// allowance.
    /// </summary>
    static long Area(IReadOnlyList<PixelRect> rects) => rects.Sum(r => r.Area);

    // Three items a, b, c drawn in that order at rest (a and b overlap); then one change, and what must be drawn again.
    public static TheoryData<string, PixelRect[]> Changes => new()
    {
        { "nothing", [] },
        { "b moves", [new(25, 25, 20, 20), new(70, 40, 20, 20)] },
        { "b changes its look", [new(25, 25, 20, 20)] },
        { "c goes", [new(100, 100, 30, 30)] },
        { "d shows", [new(200, 20, 10, 10)] },
        { "a and b swap places where they overlap", [new(25, 25, 5, 5)] },
        { "c moves half off screen", [new(100, 100, 30, 30), new(290, 190, 30, 30)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeMarksWhereTheItemWasAndIsAndNothingFarFromIt(string change, PixelRect[] mustRedraw)
    {
        // Items are told apart by the object handed in, so both frames must be built from these
        // same four.
        object a = new(), b = new(), c = new(), d = new();
        var damage = new Damage();
        void Frame(params (object Item, int Look, PixelRect At)[] items)
        {
            foreach (var (item, look, at) in items) damage.Add(item, look, at);
        }
        (object, int, PixelRect) A = (a, 1, new(10, 10, 20, 20)), B = (b, 1, new(25, 25, 20, 20)), C = (c, 1, new(100, 100, 30, 30));
        Frame(A, B, C);
        damage.Collect(screen, everything: true);

        switch (change)
        {
            case "nothing": Frame(A, B, C); break;
            case "b moves": Frame(A, (b, 1, new(70, 40, 20, 20)), C); break;
            case "b changes its look": Frame(A, (b, 2, new(25, 25, 20, 20)), C); break;
            case "c goes": Frame(A, B); break;
            case "d shows": Frame(A, B, C, (d, 1, new(200, 20, 10, 10))); break;
            // Items, looks and places stay the same and only the order differs. a spans 10 to 30
            // and b 25 to 45 on both axes, so just the 5 x 5 square at (25, 25) can look
            // different.
            case "a and b swap places where they overlap": Frame(B, A, C); break;
            case "c moves half off screen": Frame(A, B, (c, 1, new(290, 190, 30, 30))); break;
        }
        var rects = damage.Collect(screen, everything: false);

        Assert.All(mustRedraw, r => Assert.True(Covers(rects, r), $"{change}: {r} is not redrawn"));
        Assert.All(rects, r => Assert.Equal(r, r.Intersect(screen)));
        // Cells round the marks out a little; nothing else is drawn.
        long marked = mustRedraw.Sum(r => r.Inflate(Damage.Cell).Intersect(screen).Area);
        Assert.True(Area(rects) <= marked, $"{change}: {Area(rects)} pixels redrawn for {marked}");
    }

    [Fact]
    public void TheWholeScreenIsOneRectangleAndItemsLeftUnchangedAfterItMarkNothing()
    {
        var damage = new Damage();
        object a = new();
        damage.Add(a, 1, new(10, 10, 20, 20));
        Assert.Equal([screen], damage.Collect(screen, everything: true));
        // Same item, look and place as in the frame just collected, so a whole redraw still has to
        // remember what it drew.
        damage.Add(a, 1, new(10, 10, 20, 20));
        Assert.Empty(damage.Collect(screen, everything: false));
        damage.Reset();
        damage.Add(a, 1, new(10, 10, 20, 20));
        Assert.True(Covers(damage.Collect(screen, everything: false), new(10, 10, 20, 20)), "a forgotten item is new again");
    }

    [Fact]
    public void AnyScatterOfChangesIsCoveredByAFewRectanglesThatDoNotOverlapUnlessMerged()
    {
        // Positions reach past all four edges of the 300 x 200 screen, so some rectangles lie
        // partly or wholly outside it.
        var rect = Gen.Select(Gen.Int[-20, 310], Gen.Int[-20, 210], Gen.Int[1, 60], Gen.Int[1, 60], (x, y, w, h) => new PixelRect(x, y, w, h));
        rect.Array[1, 40].Sample(moved =>
        {
            var damage = new Damage();
            var items = moved.Select(_ => new object()).ToArray();
            // Collecting an empty frame first makes every item below new, so each one has to be
            // marked where it appears.
            damage.Collect(screen, everything: true);
            for (int k = 0; k < moved.Length; k++) damage.Add(items[k], 1, moved[k]);
            var rects = damage.Collect(screen, everything: false);
            // A rectangle intersects itself, so a count of 1 means it touches no other. The demand
            // is dropped once the result is at MaxRects, where merged rectangles may overlap.
            bool apart = rects.Count == Damage.MaxRects || rects.All(r => rects.Count(o => o.Intersects(r)) == 1);
            return rects.Count <= Damage.MaxRects && apart && moved.All(r => Covers(rects, r));
        }, iter: 200);
    }
}
