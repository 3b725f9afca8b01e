/*
 * Drives the map scene through its buttons, keys, pointer and time, and reads the result from its
 * labels, level buttons and popups. Each test builds its own MapFixture, whose delegate edits the
 * configuration and the stored progress once the singletons exist and before Open loads the scene,
 * because the map takes its levels and statuses from them as it opens. After that time moves only
 * when the test steps the host, so each wait has to outlast the animation or delay it covers.
 * Level(n) reads a button by its child index, and Popup is null while no level popup exists.
 */
using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Config;
using Tumblebox.Screens.Map;

namespace Tumblebox.Tests.Screens;

public class MapTests
{
    /// <summary>A level number past the shipped files.</summary>
    const int NoFile = 151;

    [Fact]
    public void ANewPlayerSeesNoStarsAndTheMarkerOverLevelOne()
    {
        using var f = new MapFixture().Open();
        // The total is three stars for each opened level, the current one included, so one opened
        // level gives 0/3.
        Assert.Equal("0/3", f.Map.starText.Text);
        Assert.Equal(MAP_LEVEL_STATUS.CURRENT, f.Level(1).status);
        Assert.Equal(MAP_LEVEL_STATUS.LOCKED, f.Level(2).status);
        // A locked level still says which it is, and a level with no stars shows no row of grey ones.
        Assert.True(f.Level(2).number.GameObject.ActiveInHierarchy);
        Assert.Equal("2", f.Level(2).number.Text);
        Assert.False(f.Level(1).star1.GameObject.ActiveInHierarchy);
        var pointer = GameObject.Find("TargetPointer").Transform.LocalPosition;
        var button = f.Level(1).Transform.LocalPosition;
        Assert.Equal(button.X, pointer.X, 2);
        // Local positions are in canvas pixels, so the gap is scaled by PixelsPerUnit: the marker
        // has to stand about 1 to 1.2 world units above the button.
        Assert.InRange(pointer.Y - button.Y, 0.99f * f.Host.World.Camera.PixelsPerUnit, 1.21f * f.Host.World.Camera.PixelsPerUnit);
        // One more button than there are levels, since child 0 carries a UILevel too. That is what
        // lets Level(n) use the level number as the child index.
        Assert.Equal(Configuration.instance.maxLevel + 1, f.Map.levels.Transform.Children.Count(c => c.GameObject.GetComponent<UILevel>() != null));
    }

    [Fact]
    public void OpenedLevelsShowTheirStarsAndTheStarTextCountsEveryOpenedLevel()
    {
        // Stars of levels 1 to 6 in order. Level 7 is opened below with nothing saved, so the sum
        // is 3+2+1+0+3+0 = 9 out of 7 × 3 = 21.
        int[] stars = { 3, 2, 1, 0, 3, 0 };
        using var f = new MapFixture((_, store) =>
        {
            for (int n = 1; n <= stars.Length; n++) store.SaveLevelStatistics(n, 1000, stars[n - 1]);
            store.SaveOpendedLevel(7);
        }).Open();
        Assert.Equal("9/21", f.Map.starText.Text);
        string gold = Configuration.StarGold(), grey = f.Level(1).starGreySprite;
        foreach (var (level, expected) in new[] { (1, "GGG"), (2, "GG-"), (3, "G--"), (4, ""), (5, "GGG") })
        {
            var ui = f.Level(level);
            Assert.Equal(MAP_LEVEL_STATUS.OPENED, ui.status);
            Assert.Equal(expected != "", ui.star1.GameObject.ActiveInHierarchy);
            // With no stars the whole row is hidden, so its sprites are not compared.
            if (expected == "") continue;
            // Spells the row as one letter per star, so two stars read "GG-". A sprite that is
            // neither gold nor grey becomes '?' and fails the comparison.
            var shown = string.Concat(new[] { ui.star1, ui.star2, ui.star3 }.Select(s => s.Sprite == gold ? 'G' : s.Sprite == grey ? '-' : '?'));
            Assert.Equal(expected, shown);
        }
    }

    [Fact]
    public void ALevelWithoutAFileIsLockedAndSaysSoEvenWhenItIsTheNextToPlay()
    {
        // Every level up to 150 ships, so the map is stretched one level past the files.
        using var f = new MapFixture((config, store) =>
        {
            config.maxLevel = NoFile;
            // The level without a file is also the furthest one opened, so being locked here comes
            // from the missing file and not from the player's progress.
            store.SaveOpendedLevel(NoFile);
        }).Open();
        var soon = f.Level(NoFile);
        Assert.True(soon.comingSoon);
        Assert.Equal(MAP_LEVEL_STATUS.LOCKED, soon.status);
        Assert.Equal(soon.comingSoonSprite, soon.background.Sprite);
        Assert.False(f.Level(NoFile - 1).comingSoon);
        // The marker stands over a level to play, and here the next one cannot be played, so none
        // is made.
        Assert.Null(GameObject.Find("TargetPointer"));
        f.Tap(soon.background);
        Assert.Null(f.Popup);
    }

    [Fact]
    public void TheLastLevelStaysCurrentOnceWonAndShowsItsStars()
    {
        using var f = new MapFixture((config, store) =>
        {
            // With five levels in all there is no sixth to open, so a won level 5 is still the
            // furthest opened one. It has to keep the current status and show its two saved stars
            // as well.
            config.maxLevel = 5;
            store.SaveLevelStatistics(5, 1000, 2);
            store.SaveOpendedLevel(5);
        }).Open();
        var last = f.Level(5);
        Assert.Equal(MAP_LEVEL_STATUS.CURRENT, last.status);
        Assert.True(last.star1.GameObject.ActiveInHierarchy);
        Assert.Equal(Configuration.StarGold(), last.star2.Sprite);
        Assert.Equal(last.starGreySprite, last.star3.Sprite);
    }

    [Fact]
    public void TappingAnOpenedLevelLoadsThatLevelAndOpensItsPopupAndALockedOneDoesNothing()
    {
        using var f = new MapFixture((_, store) => store.SaveOpendedLevel(4)).Open();
        // Level 5 is the first locked one after four opened. It is tapped before any popup is up,
        // so that a popup found here could only be its own.
        f.Tap(f.Level(5).background);
        Assert.Null(f.Popup);
        var popup = f.OpenLevel(2);
        Assert.NotNull(popup);
        // The popup's target text comes from the shared StageLoader, so the tap must have loaded
        // level 2 there for the popup to describe the right level.
        Assert.Equal(2, StageLoader.instance.Stage);
        Assert.Equal("关卡2", popup.levelText.Text);
        Assert.Equal(StageLoader.instance.targetlbl, popup.targetText.Text);
        Assert.False(string.IsNullOrEmpty(popup.targetText.Text));
    }

    [Fact]
    public void ADragScrollsTheMapAndDoesNotOpenTheLevelItStartedOn()
    {
        using var f = new MapFixture((_, store) => store.SaveOpendedLevel(5)).Open();
        var scroller = f.Map.scroller;
        float before = scroller.Position;
        var start = f.Host.World.Camera.CanvasToScreen(f.Level(3).background.CanvasPosition);
        var pointer = f.Host.World.Pointer;
        pointer.Press(start);
        f.Host.Step();
        // Ten moves of 20 pixels, each in its own frame as a real drag arrives. Screen Y runs
        // against the scroll position, so moving by -200 raises the position by 200.
        for (int i = 1; i <= 10; i++) { pointer.MoveTo(start + new Vector2(0, -20 * i)); f.Host.Step(); }
        pointer.Release(start + new Vector2(0, -200));
        // Longer than the 0.2 seconds a tap gets for its button to act, so a level opened by
        // mistake would show by now.
        f.Host.StepSeconds(0.3);
        Assert.Null(f.Popup);
        Assert.Equal(before + 200, scroller.Position, 1);
    }

    [Fact]
    public void TheMapOpensOnTheLastLoadedLevelAndScrollsWithinItsEdges()
    {
        using var f = new MapFixture((_, store) =>
        {
            store.SaveOpendedLevel(5);
            // Set before Open, since the map centres on the loaded stage when it opens. Level 4
            // differs from the furthest opened level 5, so the two cannot be confused.
            StageLoader.instance.Stage = 4;
        }).Open();
        var map = f.Map;
        var scroller = map.scroller;
        // The level last played stands in the middle of the screen.
        Assert.Equal(0, f.Level(4).background.CanvasPosition.Y, 1);
        // Positions run from 0, which shows the first levels, down to this negative limit, which
        // shows the last. A view of 1280 over content of 6400, for instance, would give -5120.
        float lowest = Display.Canvas.Y - map.scrollContent.GetComponent<UIScrollContent>().Size.Y;
        var keys = f.Host.World.Keys;
        keys.Press(Key.End);
        f.Host.StepSeconds(1);
        Assert.Equal(lowest, scroller.Position, 1);
        keys.Press(Key.PageDown);
        f.Host.StepSeconds(0.5);
        // PageDown goes back towards level 1, so it adds four fifths of a view to the position.
        // This check and the wheel check below each start from where the previous step ended, so
        // their order matters.
        Assert.Equal(lowest + Display.Canvas.Y * 0.8f, scroller.Position, 1);
        f.Host.World.Pointer.Scroll(-1);
        f.Host.StepSeconds(0.5);
        Assert.Equal(lowest + Display.Canvas.Y * 0.8f + scroller.wheelStep, scroller.Position, 1);
        // The arrows walk the opened levels: the first lands on the level to play and scrolls it to the middle.
        f.Host.PressKey(Key.Up);
        f.Host.StepSeconds(1.2);
        Assert.Equal(f.Level(5).GameObject.GetComponent<UIButton>(), KeyboardNavigation.Focused);
        Assert.Equal(0, f.Level(5).background.CanvasPosition.Y, 1);
        keys.Press(Key.Home);
        f.Host.StepSeconds(1);
        // Home returns to the first levels, the other end of the range from End.
        Assert.Equal(0, scroller.Position, 1);
        // A target above the top edge stops at it.
        map.ScrollContent(new Vector3(0, 500, 0));
        f.Host.StepSeconds(1.2);
        Assert.Equal(0, scroller.Position, 1);
        // Asks for 500 past the far limit, which must be cut back to the limit itself.
        map.ScrollContent(new Vector3(0, lowest - 500, 0));
        f.Host.StepSeconds(1.2);
        Assert.Equal(lowest, scroller.Position, 1);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(NoFile, 0)]
    public void TheMapOpensTheAutomaticPopupOnlyForALevelThatExists(int autoPopup, int popupStage)
    {
        using var f = new MapFixture((config, store) =>
        {
            config.maxLevel = NoFile;
            store.SaveOpendedLevel(NoFile);
            config.autoPopup = autoPopup;
        }).Open();
        // The popup waits a moment after the map opens: it must still be missing at about 0.3
        // seconds and be up by about 0.8.
        f.Host.StepSeconds(0.3);
        Assert.Null(f.Popup);
        f.Host.StepSeconds(0.5);
        // The request is cleared even when its level has no file, so it cannot fire again on a
        // later visit to the map.
        Assert.Equal(0, Configuration.instance.autoPopup);
        // Zero stands for no popup. Otherwise the loaded stage tells which level the popup is for.
        Assert.Equal(popupStage, f.Popup == null ? 0 : StageLoader.instance.Stage);
    }

    [Fact]
    public void AnOpenedLevelButtonGrowsUnderThePointerAsOtherButtonsDoAndALockedOneStays()
    {
        using var f = new MapFixture().Open();
        var world = f.Host.World;
        // Rests the pointer on the button long enough for the growth to finish, then reads the
        // scale. The pointer stays there, so the next call also takes it off the previous button.
        float ScaleUnderPointer(UILevel level)
        {
            world.Pointer.MoveTo(world.Camera.CanvasToScreen(level.background.CanvasPosition));
            f.Host.StepSeconds(0.3);
            return level.Transform.LocalScale.X;
        }
        Assert.Equal(ButtonHover.Scale, ScaleUnderPointer(f.Level(1)), 3);
        Assert.Equal(1, ScaleUnderPointer(f.Level(2)), 3);
        // The pointer now rests on level 2, so level 1 must have shrunk back to its normal size.
        Assert.Equal(1, f.Level(1).Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TheMapsCoinLabelFollowsTheBalanceWhoeverChangesIt()
    {
        using var f = new MapFixture().Open();
        // A purchase settled late, or a card that is not the map's own, changes the balance.
        CoreData.instance.SavePlayerCoin(5);
        // No frame is stepped after the save, so the label must change as part of the save itself
        // and not by being refreshed each frame.
        Assert.Equal("5", f.Map.coinText.Text);
    }

    [Fact]
    public void TheBackKeyClosesTheLevelPopupAndOnTheBareMapGoesBackToTheMenu()
    {
        using var f = new MapFixture().Open();
        f.OpenLevel(1);
        f.Host.PressKey(Key.Escape);
        f.Host.StepSeconds(0.6);
        Assert.Null(f.Popup);
        Assert.False(Application.QuitRequested);

        // A second press while a popup closes neither closes it twice (its close action would run twice) nor quits.
        f.Tap("TopBar/LifeBar");
        f.Host.StepSeconds(0.5);
        int closed = 0;
        // Counts how often the close action runs. The second Escape below comes while the closing
        // animation is still playing.
        GameObject.Find("LifePopup(Clone)").GetComponent<Popup>().action = () => closed++;
        f.Host.PressKey(Key.Escape);
        f.Host.PressKey(Key.Escape);
        f.Host.StepSeconds(0.6);
        Assert.Null(GameObject.Find("LifePopup(Clone)"));
        Assert.Equal(1, closed);
        Assert.False(Application.QuitRequested);
        // The menu asks before the game closes.
        f.Host.PressKey(Key.Escape);
        // Leaving for the menu takes time, so the scene is polled for up to three seconds.
        Assert.True(f.Host.StepUntil(() => f.Host.World.ActiveScene == Scenes.Menu, 3));
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void TheShopButtonOpensOneMapShopAndItsCloseShowsTheNewBalance()
    {
        using var f = new MapFixture().Open();
        f.Tap("TopBar/Shop");
        f.Tap("TopBar/Shop");
        // Destroyed objects are left out, so the count is of shops still alive: two taps must
        // leave one.
        Assert.Single(World.Current.Objects, o => o.Name == MapScene.ShopOpened && !o.IsDestroyed);
        CoreData.instance.SavePlayerCoin(777);
        GameObject.Find(MapScene.ShopOpened).GetComponent<Popup>().Close();
        f.Host.StepSeconds(0.7);
        Assert.Equal("777", f.Map.coinText.Text);
    }

    [Fact]
    public void ALevelButtonUnderThePointerGetsItsPopupsPicturesReadyALockedOneDoesNot()
    {
        using var f = new MapFixture().Open();
        // Taken once and read after each hover, so the checks rely on the world adding to this
        // same collection.
        var soon = f.Host.World.SpritesSoon;
        void HoverOver(UILevel level)
        {
            f.Host.World.Pointer.MoveTo(f.Host.World.Camera.CanvasToScreen(level.background.CanvasPosition));
            f.Host.Step(2);
        }

        // The locked level has to come first: once level 1 has been hovered over, the panel is in
        // the collection and this check would mean nothing.
        HoverOver(f.Level(2));
        Assert.DoesNotContain(PopupFrame.Panel, soon);

        HoverOver(f.Level(1));
        Assert.Superset(LevelPopupLayout.Sprites.ToHashSet(), soon);

        // The list is the popup's: everything it shows once open was on it.
        f.OpenLevel(1);
        var popup = GameObject.Find("LevelPopup(Clone)");
        // Compares against the pictures the open popup really shows, so one added to the popup but
        // not to its list fails here.
        Assert.All(ShownPictures.Under(f.Host.World, popup.Transform), sprite => Assert.Contains(sprite, soon));
    }
}
