/*
 * Checks which items of a frame count as still: those unchanged for long enough with nothing
 * moving beneath them. Frame passes one whole frame, back to front, through Begin, Add and End and
 * returns the answers in the same order. The tracker remembers items between frames by object, so
 * a test reuses the same objects. One test walks through a fixed scene, the other tries random
 * ones.
 */
using CsCheck;
using Tumblebox.Platform;

namespace Tumblebox.Tests.Platform;

public class StillItemsTests
{
    /// <summary>
    /// The label overlaps the piece from 20 to 30 both ways; the one aside touches only the floor.
    /// </summary>
    static readonly PixelRect floor = new(0, 0, 100, 100), piece = new(10, 10, 20, 20), label = new(20, 20, 20, 20), aside = new(60, 60, 10, 10);

    /// <summary>A frame of items back to front, each (item, changed this frame, bounds); which of them are still.</summary>
    static bool[] Frame(StillItems stills, params (object Item, bool Changed, PixelRect At)[] items)
    {
        stills.Begin();
        // ToArray makes the Add calls happen here, between Begin and End; a lazy query would run
        // them too late.
        var still = items.Select(i => stills.Add(i.Item, i.Changed, i.At)).ToArray();
        stills.End();
        return still;
    }

    [Fact]
    public void AnItemIsStillOnceSettledAndNothingMovingLiesUnderIt()
    {
        var stills = new StillItems();
        object f = new(), p = new(), l = new(), a = new();
        for (int k = 0; k < StillItems.SettleFrames; k++)
            Assert.Equal([false, false, false, false], Frame(stills, (f, false, floor), (p, false, piece), (l, false, label), (a, false, aside)));
        Assert.Equal([true, true, true, true], Frame(stills, (f, false, floor), (p, false, piece), (l, false, label), (a, false, aside)));

        // The piece moves: the floor under it stays, the label over it joins the moving ones, the one aside stays.
        Assert.Equal([true, false, false, true], Frame(stills, (f, false, floor), (p, true, piece), (l, false, label), (a, false, aside)));
        // Starts at 1 because the frame of the move already counts as the first unsettled one.
        for (int k = 1; k < StillItems.SettleFrames; k++)
            Assert.Equal([true, false, false, true], Frame(stills, (f, false, floor), (p, false, piece), (l, false, label), (a, false, aside)));
        Assert.Equal([true, true, true, true], Frame(stills, (f, false, floor), (p, false, piece), (l, false, label), (a, false, aside)));

        // Gone and back counts as new.
        Frame(stills, (f, false, floor));
        Assert.Equal([true, false], Frame(stills, (f, false, floor), (p, false, piece)));
    }

    [Fact]
    public void AtAnyPixelTheStillItemsComeBeforeEveryMovingOne()
    {
        var rect = Gen.Select(Gen.Int[0, 80], Gen.Int[0, 80], Gen.Int[1, 40], Gen.Int[1, 40], (x, y, w, h) => new PixelRect(x, y, w, h));
        Gen.Select(rect, Gen.Bool).Array[1, 20].Sample(frame =>
        {
            var stills = new StillItems();
            var items = frame.Select(_ => new object()).ToArray();
            // Settles everything first; otherwise no item would be still and the property would
            // hold without testing anything.
            for (int k = 0; k < StillItems.SettleFrames; k++) Frame(stills, items.Select((o, i) => (o, false, frame[i].Item1)).ToArray());
            var still = Frame(stills, items.Select((o, i) => (o, frame[i].Item2, frame[i].Item1)).ToArray());
            // i lies under j. If i moves and j is still where they overlap, drawing the still ones
            // first would put j beneath i.
            for (int i = 0; i < frame.Length; i++)
                for (int j = i + 1; j < frame.Length; j++)
                    if (!still[i] && still[j] && frame[i].Item1.Intersects(frame[j].Item1)) return false;
            return still.Where((s, i) => frame[i].Item2).All(s => !s);
        }, iter: 300);
    }
}
