using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Platform;

/// <summary>A search by type walks an index kept as components wake and go, not a copy of every component.</summary>
public class FindAllTests
{
    interface IMarked { }
    sealed class Marked : Component, IMarked { }
    sealed class Other : Component { }
    sealed class WakesAnother : Component, IMarked
    {
        public override void Awake() => new GameObject("woken during the walk").AddComponent<Marked>();
    }

    [Fact]
    public void ItFindsTheActiveLivingOnesInWakingOrderAndNotThoseThatWakeDuringTheWalk()
    {
        using var host = HeadlessHost.ForTests();
        var world = host.World;
        var first = new GameObject("first").AddComponent<Marked>();
        new GameObject("other").AddComponent<Other>();
        // The index for the interface is made now; everything after must join it as it wakes.
        Assert.Equal(new IMarked[] { first }, world.FindAll<IMarked>().ToArray());
        var hidden = new GameObject("hidden").AddComponent<Marked>();
        var gone = new GameObject("gone").AddComponent<Marked>();
        var second = new GameObject("second").AddComponent<Marked>();
        hidden.GameObject.SetActive(false);
        GameObject.Destroy(gone.GameObject);
        Assert.Equal(new IMarked[] { first, second }, world.FindAll<IMarked>().ToArray());
        Assert.Same(first, world.FindFirst<IMarked>());

        // A component woken while the list is walked is met by the next walk, as with a copy taken at the start.
        var seen = new List<IMarked>();
        foreach (var m in world.FindAll<IMarked>())
        {
            seen.Add(m);
            if (ReferenceEquals(m, first)) new GameObject("waker").AddComponent<WakesAnother>();
        }
        Assert.Equal(new IMarked[] { first, second }, seen);
        host.Step();
        Assert.Equal(new[] { "first", "second", "waker", "woken during the walk" },
            world.FindAll<IMarked>().Select(m => ((Component)m).GameObject.Name).ToArray());
    }
}
