using Tumblebox.Platform;
using Tumblebox.Screens;
using Tumblebox.Screens.Tutorials;

namespace Tumblebox.Tests.Screens;

/// <summary>The map's tutorial step lies over the level popup it points into, so it lives and goes with that popup.</summary>
public class MapStepTests
{
    /// <summary>The map after winning level 9: level 10's popup opens by itself with its step over it.</summary>
    static MapFixture MapWithLevelTensStep()
    {
        var map = new MapFixture((config, store) =>
        {
            store.SaveOpendedLevel(10);
            config.autoPopup = 10;
        }).Open();
        Assert.True(map.Host.StepUntil(() => Step() != null, 3), "no map step");
        return map;
    }

    static HelpPopup Step() => World.Current.FindFirst<HelpPopup>();

    static bool AnyMaskShows() => World.Current.FindAll<UIImage>().Any(i => i.GameObject.Name.StartsWith("Piece", StringComparison.Ordinal)
        && i.Transform.Parent?.GameObject.Name == "Mask");

    /// <summary>The popup's Close pressed as its own code presses it: the step's mask keeps both the pointer and the keys off it.</summary>
    static void CloseWithItsButton(MapFixture map)
    {
        var close = GameObject.Find("LevelPopup(Clone)").Transform.Find("Card/Close").GameObject.GetComponent<UIButton>();
        for (int k = 0; k < 10; k++)
        {
            map.Host.World.Keys.Press(Key.Tab);
            map.Host.Step();
            Assert.NotSame(close, KeyboardNavigation.Focused);
        }
        close.Press();
        map.Host.Step();
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("escape")]
    public void ClosingThePopupTakesItsStepAlongAndReopeningItsLevelBringsTheStepBack(string how)
    {
        using var map = MapWithLevelTensStep();
        if (how == "escape")
        {
            map.Host.World.Keys.Press(Key.Escape);
            map.Host.Step();
        }
        else CloseWithItsButton(map);
        map.Host.StepSeconds(1);
        Assert.Null(map.Popup);
        Assert.Null(Step());
        Assert.False(AnyMaskShows(), "the step's mask is left over the map");

        // Another level's popup has no step of its own.
        map.OpenLevel(9);
        map.Host.StepSeconds(1);
        Assert.Null(Step());
        map.Popup.CloseButtonClick();
        map.Host.StepSeconds(1);

        // Level 10 is still to be played for the first time: its step points into the new popup again.
        map.OpenLevel(10);
        Assert.True(map.Host.StepUntil(() => Step() != null, 2), "the step did not come back with its popup");
        var slot = GameObject.Find("LevelPopup(Clone)").Transform.Find("Card/Booster1").GameObject.GetComponent<UIButton>();
        Assert.Contains(Step().holes, h => h.Contains(slot.CanvasPosition));
        Assert.True(Help.instance.Transform.SiblingIndex > map.Popup.Transform.SiblingIndex, "the step lies under the popup");
    }

    [Fact]
    public void ASkippedStepStaysGoneWhenThePopupReopens()
    {
        using var map = MapWithLevelTensStep();
        map.Tap(Step().skipButton);
        Assert.Null(Step());
        map.Popup.CloseButtonClick();
        map.Host.StepSeconds(1);
        map.OpenLevel(10);
        map.Host.StepSeconds(1);
        Assert.NotNull(map.Popup);
        Assert.Null(Step());
        Assert.False(AnyMaskShows());
    }
}
