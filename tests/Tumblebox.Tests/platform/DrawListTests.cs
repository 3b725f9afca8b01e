/*
 * Checks the list of things to draw, which is brought up to date from the world by Update once a
 * frame. World holds the visible entries in drawing order, Sorts counts the sorts made so far, and
 * the Look values are numbers that must change when something would be drawn differently. Small
 * scenes pin down when a sort or a new look is due, and a played cascade compares the order with a
 * plain full sort on every frame.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Platform;

public class DrawListTests
{
    /// <summary>
    /// The new object names no world and yet shows up in the host's, so a host must be made before
    /// this is called. The sprite name is set because a sprite without one isn't drawn.
    /// </summary>
    static SpriteRenderer Sprite(string name, int order)
    {
        var sr = new GameObject(name).AddComponent<SpriteRenderer>();
        sr.Sprite = "x";
        sr.SortingOrder = order;
        return sr;
    }

    static string Names(DrawList list) => string.Join(" ", list.World.Select(e => e.What.GameObject.Name));

    [Fact]
    public void ItSortsOnlyWhenAKeyChangesOrSomethingShowsAndDropsWhatIsGone()
    {
        using var host = HeadlessHost.ForTests();
        var a = Sprite("a", 2);
        var b = Sprite("b", 1);
        var c = Sprite("c", 1);
        var list = new DrawList();
        list.Update(host.World);
        // The second update finds nothing changed and must not sort again, so Sorts is still 1. b
        // and c share order 1 and stand in the order they were created.
        list.Update(host.World);
        Assert.Equal(("b c a", 1), (Names(list), list.Sorts));

        a.SortingOrder = 0;
        list.Update(host.World);
        Assert.Equal(("a b c", 2), (Names(list), list.Sorts));

        // Taking entries out leaves the rest in order, so neither hiding b nor destroying c costs
        // a sort.
        b.Enabled = false;
        host.World.Destroy(c.GameObject);
        list.Update(host.World);
        Assert.Equal(("a", 2), (Names(list), list.Sorts));

        // An entry that shows again has to find its place, which brings the third sort.
        b.Enabled = true;
        list.Update(host.World);
        Assert.Equal(("a b", 3), (Names(list), list.Sorts));
    }

    [Fact]
    public void ItsLookStaysWhileNothingShowsDifferentlyAndChangesWithAnyDrawnDetail()
    {
        using var host = HeadlessHost.ForTests();
        var sprite = Sprite("a", 0);
        var label = new GameObject("label");
        label.AddComponent<Canvas>();
        var text = label.AddComponent<UIText>();
        text.Text = "12";
        var list = new DrawList();
        list.Update(host.World);
        int still = list.Look;
        // Frames that pass with nothing changing on screen must leave the look as it was.
        host.Step(3);
        list.Update(host.World);
        Assert.Equal(still, list.Look);

        // The changes pile up in this order, each compared with the look just before it. The new
        // text is as long as the old one, so its characters must count and not merely its length;
        // half alpha keeps the sprite visible.
        var changes = new Action[]
        {
            () => sprite.Transform.Position += new System.Numerics.Vector3(0.01f, 0, 0),
            () => sprite.Color = sprite.Color.WithAlpha(0.5f),
            () => sprite.Sprite = "y",
            () => text.Text = "11",
            () => text.Color = Rgba.Black,
            () => label.SetActive(false),
        };
        int last = still;
        foreach (var change in changes)
        {
            change();
            list.Update(host.World);
            Assert.NotEqual(last, list.Look);
            last = list.Look;
        }
    }

    [Fact]
    public void AChangedDetailChangesOnlyItsOwnEntrysLook()
    {
        using var host = HeadlessHost.ForTests();
        var moved = Sprite("moved", 0);
        // Order 1 puts this sprite after the moved one, so World[0] is the sprite that changes and
        // World[1] the one that must not.
        Sprite("still", 1);
        var label = new GameObject("label");
        label.AddComponent<Canvas>();
        var text = label.AddComponent<UIText>();
        text.Text = "12";
        // This gives the UI a second entry: the text is UILooks[0] and this image UILooks[1].
        label.AddComponent<UIImage>();
        var list = new DrawList();
        list.Update(host.World);
        var world = list.World.Select(e => e.Look).ToArray();
        var ui = list.UILooks.ToArray();
        int view = list.ViewLook;

        moved.Transform.Position += new System.Numerics.Vector3(0.01f, 0, 0);
        text.Text = "11";
        list.Update(host.World);
        Assert.Equal((false, true), (list.World[0].Look == world[0], list.World[1].Look == world[1]));
        Assert.Equal((false, true), (list.UILooks[0] == ui[0], list.UILooks[1] == ui[1]));
        Assert.Equal(view, list.ViewLook);

        // The camera has a look of its own, which the moved sprite and the new text above left
        // alone.
        host.World.Camera.Position += new System.Numerics.Vector3(1, 0, 0);
        list.Update(host.World);
        Assert.NotEqual(view, list.ViewLook);
    }

    [Fact]
    public void ThroughACascadeOnTheTestBoardItMatchesAFullSortEveryFrame()
    {
        using var host = HeadlessHost.ForTests(seed: 4);
        Game.Install(host.World);
        Game.Start(host.World, new LaunchOptions { Level = 999 });
        var board = GameObject.Find("Board").GetComponent<itemGrid>();
        // The click below has to come when the board is waiting for a move.
        Assert.True(host.StepUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 10));
        var list = new DrawList();
        var cone = board.GetNode(2, 7).item;
        // The cascade hangs on this piece, so a board laid out differently fails here and not in a
        // puzzling way further on.
        Assert.Equal(ITEM_TYPE.ITEM_COLORCONE, cone.type);
        host.ClickWorld(cone.Transform.Position);
        int framesWithBursts = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            host.Step();
            list.Update(host.World);
            Assert.Equal(FullSort(host.World), list.World.Select(e => e.What).ToList());
            if (list.World.Any(e => e.What is ParticleEffect)) framesWithBursts++;
        }
        // Particle effects come and go during play; had none shown, the comparison would have
        // passed on sprites alone.
        Assert.True(framesWithBursts > 0, "the cascade showed no burst");
    }

    // The order drawn before the list kept itself sorted: every drawable, ordered by key then creation.
    static List<Component> FullSort(World world)
    {
        // Works the order out afresh from the world, sharing no state with the list it checks.
        var items = new List<(int key, long order, Component what)>();
        foreach (var sr in world.FindAll<SpriteRenderer>())
            if (sr.Enabled && sr.Sprite != null && sr.Color.A > 0) items.Add((sr.SortKey, sr.GameObject.CreationIndex, sr));
        // An effect has no order within its layer, so it takes the key for order 0 there.
        foreach (var fx in world.FindAll<ParticleEffect>())
            if (fx.Enabled && fx.Particles.Count > 0) items.Add((world.SortingLayers.SortKey(fx.SortingLayer, 0), fx.GameObject.CreationIndex, fx));
        // Sprites were added first and the sort is stable, so on one object with equal keys the
        // sprite comes before the effect.
        return items.OrderBy(i => i.key).ThenBy(i => i.order).Select(i => i.what).ToList();
    }
}
