using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;

namespace Tumblebox.Tests.Level;

/// <summary>A click or Enter/Space during the finishing play plays the rest at once, to the very card watching it would show.</summary>
public class FinishingPlaySkipTests
{
    /// <summary>A board with breakers standing and refills coming, won with eight moves left; the finishing play has begun, <paramref name="atSecond"/> into it.</summary>
    static TestBoard WonWithMovesToSpare(double atSecond)
    {
        var b = new TestBoard(seed: 23);
        b.Load(new[] { "b b r g y o", "g b- y r| o g", "y o g* b r p", "p r b y g r", "o g y p b y" }, moves: 10).Target(1, TARGET_TYPE.ITEM, 3, 1).Build();
        (b.Level.score_Star_1, b.Level.score_Star_2, b.Level.score_Star_3) = (100, 2000, 4000);
        b.WaitForPlay();
        b.Host.ClickWorld(b.Cell(0, 0).item.Transform.Position);
        Assert.True(b.Host.StepUntil(() => b.Grid.finishingPlay, 8), "the finishing play never started");
        b.Host.StepSeconds(atSecond);
        return b;
    }

    static (int score, int stars, double seconds) PlayToTheCard(TestBoard b, Action skip)
    {
        skip?.Invoke();
        // Frames the host shows: a skip's frames played at once are not among them.
        int frames = 0;
        for (; GameObject.Find("WinPopup(Clone)") == null; frames++)
        {
            Assert.True(frames < 60 * 60, "no win card");
            b.Host.Step();
        }
        return (b.Grid.score, b.Grid.star, frames / 60.0);
    }

    public static TheoryData<string, double> Skips() => new()
    {
        { "click", 0.2 }, { "click", 2.5 }, { "enter", 3 }, { "space", 4.5 },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void ASkipShowsTheCardWithTheScoreAndStarsOfWatchingToTheEnd(string how, double atSecond)
    {
        (int score, int stars, double seconds) watched, skipped;
        using (var b = WonWithMovesToSpare(atSecond)) watched = PlayToTheCard(b, null);
        using (var b = WonWithMovesToSpare(atSecond))
            skipped = PlayToTheCard(b, () =>
            {
                if (how == "click") b.Host.ClickScreen(new System.Numerics.Vector2(10, 300));
                else b.Host.PressKey(how == "enter" ? Key.Enter : Key.Space);
            });
        Assert.True(watched.score > 0 && watched.seconds > 3, $"the finishing play took only {watched.seconds:0.0} s");
        Assert.Equal((watched.score, watched.stars), (skipped.score, skipped.stars));
        Assert.True(skipped.seconds < 1.5, $"the card took {skipped.seconds:0.0} s after the skip");
    }
}
