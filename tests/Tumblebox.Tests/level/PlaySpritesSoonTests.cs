/*
 * Checks that sprites are in the world's SpritesSoon list before they are drawn. The tests play
 * small boards frame by frame, copy the list before each step and compare it with the pictures
 * shown afterwards. They cover pieces and effects brought by taps, the cards that end a level, and
 * the emptying of the list when the play screen is left.
 */
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Tests.Level;

public class PlaySpritesSoonTests
{
    [Fact]
    public void WhatTheFirstTapsBringWasListedBeforeItShowed()
    {
        using var b = new TestBoard(seed: 3);
        var row = string.Join(' ', Enumerable.Repeat("b", 9));
        // Replace finds only one run of five in nine b's, so the top row becomes "b b b b b| b b b
        // b", with the mark on column 4.
        b.Load([row.Replace("b b b b b", "b b b b b|"), .. Enumerable.Repeat(row, 8)], moves: 30);
        b.Build();
        b.WaitForPlay();
        var soon = b.World.SpritesSoon;
        var opening = ShownPictures.Of(b.World);
        var brought = new HashSet<string>();

        // The group of 81 sets off the column breaker and leaves a breaker or a cone; two more taps
        // set pieces of every colour falling.
        foreach (var (i, j) in new[] { (4, 4), (8, 0), (8, 8) })
        {
            if (b.Cell(i, j).item == null) continue;
            b.Host.ClickWorld(b.Cell(i, j).item.Transform.Position);
            for (int f = 0; f < 240; f++)
            {
                // Copied before the step because the list changes as the game runs; a copy taken
                // afterwards would also accept a sprite listed in the very frame it appeared.
                var listed = soon.ToHashSet();
                b.Host.Step();
                var now = ShownPictures.Of(b.World);
                now.ExceptWith(opening);
                Assert.DoesNotContain(now, s => !listed.Contains(s));
                brought.UnionWith(now);
            }
        }

        // Without these two, the loop would also pass if the taps brought nothing new.
        Assert.Contains(Config.Configuration.ColumnBreakerAnimationPath(1), brought);
        Assert.Contains(Config.Configuration.ItemPath(2), brought);
        var root = b.World.Resources.Root;
        Assert.DoesNotContain(soon, s => !File.Exists(Path.Combine(root, s + ".png")));
    }

    public static TheoryData<string[], int, int, string> EndingTurns => new()
    {
        // The last move spent with the target short: the lose card.
        { ["b r", "g y"], 1, 5, "LosePopup(Clone)" },
        // Won with moves to spare: the win card after the finishing play.
        { ["b b W W", "r W g W", "W y W p"], 8, 2, "WinPopup(Clone)" },
    };

    [Theory]
    [MemberData(nameof(EndingTurns))]
    public void TheCardThatEndsALevelWasListedBeforeItOpenedAndNotBeforeItsEndCameNear(string[] rows, int moves, int target, string card)
    {
        using var b = new TestBoard();
        b.Load(rows, moves, weights: [0, 0, 0, 0, 0, 0]).Target(1, TARGET_TYPE.ITEM, target, 1).Build();
        b.WaitForPlay();
        var soon = b.World.SpritesSoon;
        // The coin belongs to the end card, so finding it here would mean the card was listed from
        // the start.
        Assert.DoesNotContain(PopupFrame.Coin, soon);

        b.Host.ClickWorld(b.Cell(0, 0).item.Transform.Position);
        HashSet<string> listed = null;
        // The loop ends on the step that opens the card, leaving in listed the copy from just
        // before it; the cap of 1200 steps makes a missing card fail instead of hang.
        for (int f = 0; f < 60 * 20 && GameObject.Find(card) == null; f++)
        {
            listed = soon.ToHashSet();
            b.Host.Step();
        }
        var opened = GameObject.Find(card);
        Assert.NotNull(opened);

        b.Host.StepSeconds(3);
        var pictures = ShownPictures.Under(b.World, opened.Transform);
        Assert.Contains(PopupFrame.Coin, pictures);
        Assert.All(pictures, p => Assert.Contains(p, listed));
    }

    [Fact]
    public void LeavingTheScreenForgetsItsList()
    {
        using var b = new TestBoard();
        b.Load(["b b g", "g r r"]);
        b.Build();
        // Shows the list was filled, so the empty check below means something.
        Assert.Contains(Config.Configuration.ItemPath(2), b.World.SpritesSoon);

        b.World.LoadScene(Tumblebox.Screens.Scenes.Map);
        b.Host.Step();

        Assert.Empty(b.World.SpritesSoon);
    }
}
