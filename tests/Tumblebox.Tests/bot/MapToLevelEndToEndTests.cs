/*
 * Plays one game through from the menu to the map again on a headless host: it boots, spends a
 * life on level 1, lets Strategy pick taps until the win popup shows, then continues and checks
 * what the win changed. Scenes and popups appear as the host steps frames, so the walk waits with
 * StepUntil, within a time limit, before it looks the next object up by name.
 */
using Tumblebox.Board;
using Tumblebox.Bot;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;
using Tumblebox.Screens;
using Tumblebox.Config;
using Tumblebox.Screens.Map;

namespace Tumblebox.Tests.Bot;

/// <summary>A new player's first walk: menu, map, level 1 won with the bot's clicks, and back to the map.</summary>
public class MapToLevelEndToEndTests
{
    [Fact]
    public void AWinOnLevelOneLeadsBackToTheMapWithLevelTwosPopupOpen()
    {
        using var host = HeadlessHost.ForTests(seed: 11);
        var world = host.World;
        Game.Install(world);
        Game.Start(world, new LaunchOptions());
        // Taps land once the fade from the menu has cleared.
        Assert.True(host.StepUntil(() => world.ActiveScene == Scenes.Map && Transition.m_canvas == null, 3));

        Tap(host, GameObject.Find("Level 1").GetComponent<UIImage>());
        Assert.True(host.StepUntil(() => GameObject.Find("LevelPopup(Clone)") != null, 1));
        host.StepSeconds(0.5);
        // Read before Play is tapped, as the baseline for two checks: one life fewer right after
        // the tap, and this same count again once the won game is back on the map.
        int lives = Lives.instance.life;
        Tap(host, GameObject.Find("LevelPopup(Clone)").Transform.Find("Card/Play").GameObject.GetComponent<UIImage>());
        Assert.Equal(lives - 1, Lives.instance.life);
        Assert.True(host.StepUntil(() => world.ActiveScene == Scenes.Play && GameObject.Find("Board") != null, 3));
        Assert.Equal(1, StageLoader.instance.Stage);

        var grid = GameObject.Find("Board").GetComponent<itemGrid>();
        var strategy = new Strategy(world.Random);
        // The limit is counted on the world's own clock: a board reached at 5 s fails the test
        // once 605 s have passed without a win popup.
        for (double until = world.Time.Elapsed + 600; GameObject.Find("WinPopup(Clone)") == null; )
        {
            Assert.True(world.Time.Elapsed < until, "no win popup");
            Assert.Null(GameObject.Find("LosePopup(Clone)"));
            // A tap is sent only when the board waits for one, is unlocked and has moves left;
            // otherwise, or when Strategy finds no piece, a single frame is stepped so the board
            // can move on.
            if (grid.state == GAME_STATE.WAITING_USER_SWAP && !grid.lockSwap && grid.moveLeft > 0 && strategy.Choose(grid) is { } tap)
                host.ClickWorld(tap.Transform.Position);
            else host.Step();
        }

        var next = GameObject.Find("WinPopup(Clone)").Transform.Find("Card/Continue").GameObject;
        // The button hides when the popup starts and grows in after the stars.
        host.StepSeconds(1);
        Assert.True(host.StepUntil(() => next.ActiveInHierarchy && next.Transform.LocalScale.X > 0.99f, 8));
        Tap(host, next.GetComponent<UIImage>());
        Assert.True(host.StepUntil(() => world.ActiveScene == Scenes.Map, 2));
        Assert.True(host.StepUntil(() => GameObject.Find("LevelPopup(Clone)") != null, 1.5));
        host.Step();
        Assert.Equal(2, StageLoader.instance.Stage);
        Assert.Equal("关卡2", GameObject.Find("LevelPopup(Clone)").GetComponent<UI_Level>().levelText.Text);
        Assert.Equal(2, CoreData.instance.GetOpendedLevel());
        Assert.Equal(lives, Lives.instance.life);
        // Play began a game, and the win counted it won.
        Assert.Equal((1, 1, 1), (PlayerStatistics.instance.gamesPlayed, PlayerStatistics.instance.gamesWon, PlayerStatistics.instance.bestWinStreak));
        Assert.Equal(MAP_LEVEL_STATUS.CURRENT, GameObject.Find("Level 2").GetComponent<UILevel>().status);
    }

    /// <summary>
    /// Goes through the camera to a screen click, as a pointer would, instead of calling the
    /// button's handler; the steps afterwards give the tap time to act before the caller's next
    /// check.
    /// </summary>
    static void Tap(HeadlessHost host, UIElement element)
    {
        host.ClickScreen(host.World.Camera.CanvasToScreen(element.CanvasPosition));
        host.StepSeconds(0.2);
    }
}
