/*
 * Steps a swinging toy for 200 frames, records its rotation after each, and checks when it reaches
 * either side and that it stays within its range.
 */
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Screens;

namespace Tumblebox.Tests.Screens;

public class DecorativeMotionTests
{
    [Fact]
    public void AToyRocksOutToPlusRangeAtItsSpeedThenSwingsBetweenTheTwoSides()
    {
        using var host = HeadlessHost.ForTests();
        var toy = new GameObject("Toy").AddComponent(new toyAnimation { range = 10, Speed = 0.5f });
        host.Step();
        var angles = new List<float>();
        for (int frame = 0; frame < 200; frame++)
        {
            host.Step();
            angles.Add(toy.Transform.LocalRotation);
        }
        // 10 degrees at half a degree a frame: out in about 20 frames, then 40 frames to the far side.
        Assert.InRange(angles.FindIndex(a => a >= 9.9f), 17, 24);
        // At half a degree a frame, 20 frames out plus 40 across put the far side near frame 60;
        // the return to the first side is due near frame 100, well after the 70 skipped below.
        Assert.InRange(angles.FindIndex(a => a <= -9.9f), 57, 66);
        Assert.All(angles, a => Assert.InRange(a, -10.001f, 10.001f));
        Assert.True(angles.Skip(70).Any(a => a >= 9.9f), "it never swung back");
    }
}
