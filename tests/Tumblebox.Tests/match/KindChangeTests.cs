/*
 * Recolours one piece fifty times, a frame apart, and checks that the kind and sprite follow while
 * the world keeps no extra objects or waiting behaviours. Both counts are taken after the board
 * has settled for a second.
 */
using Tumblebox.Board;
using Tumblebox.Config;

namespace Tumblebox.Tests.Match;

public class KindChangeTests
{
    [Fact]
    public void RecolouringOverAndOverLeavesNothingBehindInTheWorld()
    {
        using var b = new TestBoard();
        b.Load(new[] { "b r p", "g y p" }).Target(1, TARGET_TYPE.ITEM, 9, 1).Build();
        b.WaitForPlay();
        b.Host.StepSeconds(1);
        int objects = b.World.Objects.Count, waiting = b.World.PendingStartCount;
        var piece = b.Cell(0, 0).item;
        for (int k = 0; k < 50; k++)
        {
            piece.ChangeSpriteAndType(k % 6 + 1);
            b.Host.Step();
        }
        // The last k is 49, and 49 % 6 = 1, so the piece ends on colour 2; kinds of neighbouring
        // colours lie four enum values apart.
        Assert.Equal(ITEM_TYPE.BlueBox + 4 * (49 % 6), piece.type);
        Assert.Equal(Configuration.ItemPath(49 % 6 + 1), piece.GameObject.GetComponent<Tumblebox.Platform.SpriteRenderer>().Sprite);
        Assert.Equal(objects, b.World.Objects.Count);
        Assert.True(b.World.PendingStartCount <= waiting, $"{b.World.PendingStartCount} behaviours wait for a first frame that never comes");
    }
}
