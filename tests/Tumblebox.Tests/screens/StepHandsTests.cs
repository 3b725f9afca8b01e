/*
 * Builds a tutorial step with two hands, runs the host for half a second and compares each hand's
 * height with where it was placed.
 */
using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Screens.Tutorials;

namespace Tumblebox.Tests.Screens;

public class StepHandsTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(9, false)]
    public void EveryHandOfAStepBobsOnALevelWhoseHandsBob(int level, bool bobs)
    {
        using var b = new TestBoard();
        b.Level.Stage = level;
        var root = new GameObject("Step");
        var step = root.AddComponent<HelpPopup>();
        var rests = new[] { new Vector2(-100, 0), new Vector2(100, 0) };
        foreach (var at in rests) step.hands.Add(UiKit.Image(root.Transform, "Pointer", "UI/help_hand", at, new Vector2(110, 130)));
        // Only the first hand doubles as the arrow, so checking both shows whether the second bobs
        // too.
        step.arrow = step.hands[0];
        b.Host.StepSeconds(0.5);
        // The comparison is exact, so a bob passing through its rest height at this instant would
        // count as still.
        for (int k = 0; k < rests.Length; k++)
            Assert.Equal(bobs, step.hands[k].Transform.LocalPosition.Y != rests[k].Y);
    }
}
