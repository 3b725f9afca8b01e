using Tumblebox.Bot;
using Tumblebox.Level;

namespace Tumblebox.Tests;

/// <summary>The board's invariants (<see cref="BoardChecks"/>, shared with the soak) as assertions: call it after stepping, or step through it.</summary>
public static class BoardInvariants
{
    public static void Check(itemGrid grid)
    {
        var broken = BoardChecks.Broken(grid);
        Assert.True(broken == null, broken);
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
