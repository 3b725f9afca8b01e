using Tumblebox.Level;

namespace Tumblebox.Tests;

/// <summary>What must hold on any board at any frame: call it after stepping, or step through it.</summary>
public static class BoardInvariants
{
    public static void Check(itemGrid grid)
    {
        foreach (var node in grid.nodes)
        {
            var piece = node.item;
            if (piece == null) continue;
            Assert.True(piece.node == node, $"the piece in cell {node.i},{node.j} believes it stands elsewhere");
            Assert.True(node.CanStoreItem(), $"a piece stands in the hole {node.i},{node.j}");
        }
        Assert.True(grid.destroyingItems >= 0, $"destroyingItems is {grid.destroyingItems}");
        Assert.True(grid.droppingItems >= 0, $"droppingItems is {grid.droppingItems}");
        Assert.True(grid.flyingItems >= 0, $"flyingItems is {grid.flyingItems}");
    }

    /// <summary>Steps frame by frame, checking after each, until the condition holds; fails when it does not within the bound.</summary>
    public static void StepUntil(TestBoard b, Func<bool> condition, double maxSeconds, string what)
    {
        bool reached = b.Host.StepUntil(() =>
        {
            Check(b.Grid);
            return condition();
        }, maxSeconds);
        Assert.True(reached, what);
    }

    /// <summary>Steps a stretch of time, checking after every frame (and looking, when asked).</summary>
    public static void Step(TestBoard b, double seconds, Action afterEachFrame = null)
    {
        int frames = (int)Math.Ceiling(seconds / Tumblebox.Platform.Hosts.HeadlessHost.FrameTime - 1e-6);
        for (int k = 0; k < frames; k++)
        {
            b.Host.Step();
            Check(b.Grid);
            afterEachFrame?.Invoke();
        }
    }
}
