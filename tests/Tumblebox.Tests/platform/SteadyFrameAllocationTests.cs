using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Screens;
using Tumblebox.Tests.Screens;

namespace Tumblebox.Tests.Platform;

/// <summary>
/// A frame in which nothing is made allocates nothing: the world's step, its draw list and its
/// rest question, as a desktop frame runs them. Allocation counts are exact, so this is no timing.
/// </summary>
public class SteadyFrameAllocationTests
{
    /// <summary>
    /// Steps frames as the desktop does; per frame, the bytes allocated and whether it was steady:
    /// no component woke in it or the frame before (a new one starts on its second), no object went, no
    /// tween began or ended, and the score label kept its text (counting up, it makes a new one).
    /// </summary>
    static List<(long bytes, bool steady)> Frames(World world, int count, Action beforeFirst = null)
    {
        var list = new DrawList();
        var frames = new List<(long, bool)>(count);
        // The draw list's own lists grow to the scene on its first frame.
        list.Update(world);
        beforeFirst?.Invoke();
        long wokenAtLastStart = -1;
        for (int i = 0; i < count; i++)
        {
            long woken = world.Woken, tweens = world.Tweens.Changes;
            int objects = world.Objects.Count;
            var score = ScoreText();
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Tick(HeadlessHost.FrameTime);
            list.Update(world);
            world.NextEventIn();
            world.EndFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frames.Add((bytes, world.Woken == wokenAtLastStart && world.Tweens.Changes == tweens && world.Objects.Count == objects && ReferenceEquals(score, ScoreText())));
            wokenAtLastStart = woken;
        }
        return frames;
    }

    static string ScoreText() => GameObject.Find("Score")?.GetComponent<UIText>().Text;

    static itemGrid BoardAtRest(HeadlessHost host)
    {
        Game.Install(host.World);
        Game.Start(host.World, new LaunchOptions { Level = 999 });
        var board = GameObject.Find("Board").GetComponent<itemGrid>();
        Assert.True(host.StepUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, maxSeconds: 5));
        // The opening card has gone and the pointer rests on a piece, its hover lit.
        host.StepSeconds(4);
        host.World.Pointer.MoveTo(host.World.Camera.WorldToScreen(board.GetNode(3, 3).item.Transform.Position));
        host.StepSeconds(0.5);
        return board;
    }

    [Fact]
    public void TheBoardAndTheMapAtRestAllocateNothing()
    {
        using (var host = HeadlessHost.ForTests(seed: 3))
        {
            BoardAtRest(host);
            AssertSteadyFramesAllocateNothing(Frames(host.World, 120), atLeast: 100);
        }
        using var map = new MapFixture().Open();
        map.Host.StepSeconds(2);
        AssertSteadyFramesAllocateNothing(Frames(map.Host.World, 120), atLeast: 100);
    }

    static void AssertSteadyFramesAllocateNothing(List<(long bytes, bool steady)> frames, int atLeast)
    {
        var steady = frames.Where(f => f.steady).ToList();
        Assert.True(steady.Count >= atLeast, $"only {steady.Count} of {frames.Count} frames made nothing");
        Assert.All(steady, f => Assert.Equal(0, f.bytes));
    }

    [Fact]
    public void ACascadesSteadyFramesAllocateNothing()
    {
        using var host = HeadlessHost.ForTests(seed: 3);
        var board = BoardAtRest(host);
        // The colour cone, then the bomb: pieces fall, burst and drop in for seconds.
        var cone = board.GetListItems().First(p => p != null && p.type == ITEM_TYPE.ITEM_COLORCONE);
        var frames = Frames(host.World, 180, () => host.ClickWorld(cone.Transform.Position));
        AssertSteadyFramesAllocateNothing(frames, atLeast: 20);
    }
}
