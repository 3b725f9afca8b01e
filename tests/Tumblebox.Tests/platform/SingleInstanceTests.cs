/*
 * Checks SingleInstance.Keep through a small component, Only, that sets itself up in Awake only if
 * it is the one kept. The tests wake several of them in one world and look at the SetUp flag, at
 * the slot and at which objects survive a step or a scene change.
 */
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Platform;

public class SingleInstanceTests
{
    sealed class Only : Component
    {
        public static readonly WorldScoped<Only> Slot = new();
        public bool SetUp;

        public override void Awake()
        {
            // Keep gets the slot by reference so that it can fill it; false means another instance
            // holds the place, and the copy leaves before any set-up.
            if (!SingleInstance.Keep(ref Slot.Value, this)) return;
            SetUp = true;
        }
    }

    static Only Wake(string name) => new GameObject(name).AddComponent<Only>();

    [Fact]
    public void TheFirstToWakeIsKeptAcrossScenesAndACopyIsDestroyedUnsetUp()
    {
        using var host = HeadlessHost.ForTests();
        host.World.Scenes.Register("Next", _ => new GameObject("Fresh"));
        var first = Wake("First");
        var copy = Wake("Copy");
        host.Step();
        Assert.True(first.SetUp);
        Assert.False(copy.SetUp);
        Assert.True(copy == null);
        Assert.Same(first, Only.Slot.Value);

        host.World.LoadScene("Next");
        host.Step();
        Assert.NotNull(GameObject.Find("First"));
        Assert.Same(first, Only.Slot.Value);
        // A copy a later scene brings meets the kept one too.
        Assert.False(Wake("Later").SetUp);
    }

    [Fact]
    public void OneThatWasDestroyedLeavesThePlaceToTheNextThatWakes()
    {
        using var host = HeadlessHost.ForTests();
        var first = Wake("First");
        GameObject.Destroy(first.GameObject);
        // The step carries out the destruction, after which the slot's old holder no longer counts
        // as present.
        host.Step();
        var next = Wake("Next");
        Assert.True(next.SetUp);
        Assert.Same(next, Only.Slot.Value);
    }
}
