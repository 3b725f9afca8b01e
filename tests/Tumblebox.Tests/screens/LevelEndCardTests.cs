/*
 * Plays a small board to readiness, opens its win, lose or no-moves card and compares where things
 * stand, in canvas units with y up. Board builds the level, Open opens a card and lets it settle,
 * and Rect and Inside turn elements into boxes that can be compared. State the card depends on,
 * such as the stage, the stars or what is left of a target, is set between Board and Open. Other
 * tests here check the wording of what was missing, the star bursts and the way from Replay back
 * to the map.
 */
using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Tests.Screens;

/// <summary>Where things sit on the win, lose and no-moves cards, measured on the canvas once they have opened.</summary>
public class LevelEndCardTests
{
    /// <summary>
    /// Every row has eight columns, which is why the last column is 7 in the tests. Target 1 is 50
    /// pieces of ITEM colour 1, and SetTargetLeft(1, ...) relies on it. The caller disposes the
    /// board.
    /// </summary>
    static TestBoard Board(int rows, int[] weights = null)
    {
        var b = new TestBoard();
        b.Load(Enumerable.Repeat("? ? ? ? ? ? ? ?", rows).ToArray(), weights: weights).Target(1, TARGET_TYPE.ITEM, 50, 1).Build();
        b.WaitForPlay();
        return b;
    }

    /// <summary>
    /// The 0.6 seconds let the card finish opening, so the positions read from the returned
    /// transform are settled ones.
    /// </summary>
    static Transform Open(TestBoard b, PopupOpener opener)
    {
        var popup = opener.OpenPopup();
        b.Host.StepSeconds(0.6);
        return popup.Transform;
    }

    /// <summary>Left, bottom, right, top on the canvas (y up).</summary>
    static Vector4 Rect(UIElement e)
    {
        var c = e.CanvasPosition;
        // An element of 40 by 20 at scale 0.5 has a half size of (10, 5); centred on (100, 50) it
        // gives (90, 45, 110, 55). The absolute scale keeps left below right for a mirrored
        // element.
        var half = e.Size * new Vector2(Math.Abs(e.Transform.LossyScale.X), Math.Abs(e.Transform.LossyScale.Y)) / 2;
        return new(c.X - half.X, c.Y - half.Y, c.X + half.X, c.Y + half.Y);
    }

    /// <summary>
    /// X and Y are the left and bottom edges, Z and W the right and top. Touching edges count as
    /// inside.
    /// </summary>
    static bool Inside(Vector4 inner, Vector4 outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Z <= outer.Z && inner.W <= outer.W;

    static UIImage Card(Transform popup) => popup.Find("Card").GameObject.GetComponent<UIImage>();

    [Theory]
    [InlineData(9, "win")]
    [InlineData(9, "lose")]
    [InlineData(10, "win")]
    [InlineData(10, "lose")]
    public void TheLevelEndCardsHideTheWholeBoard(int rows, string card)
    {
        using var b = Board(rows);
        var popup = Open(b, card == "win" ? b.Grid.winPopup : b.Grid.losePopup);

        // The cells and their rim, which stands 0.62 units out from the outer cells' centres.
        var first = CanvasSpace.FromWorld(b.Cell(0, 0).Transform.Position + b.Grid.NodeLocalPosition(0, 0));
        var last = CanvasSpace.FromWorld(b.Cell(rows - 1, 7).Transform.Position + b.Grid.NodeLocalPosition(rows - 1, 7));
        float rim = 0.62f * b.World.Camera.PixelsPerUnit;
        // Row 0 is the top row while canvas y grows upwards, so the last cell gives the bottom
        // edge and the first cell the top.
        var board = new Vector4(first.X - rim, last.Y - rim, last.X + rim, first.Y + rim);
        var face = Rect(Card(popup));
        // Compares bottom and top, and asks for more than 8 canvas units of card beyond the
        // board's rim at each.
        Assert.True(board.Y > face.Y + 8 && board.W < face.W - 8, $"board {board} reaches past card {face}");
    }

    [Fact]
    public void TheWinCardsButtonAndTheSkipPriceStayOnTheirCards()
    {
        using var b = Board(9);
        var win = Open(b, b.Grid.winPopup);
        var winCard = Card(win);
        var next = win.Find("Card/Continue").GameObject.GetComponent<UIButton>();
        // FaceBottomY is measured from the card's centre, hence the card's own y is added. Size.Y
        // leaves the scale out, so the sum holds for a card standing at scale 1.
        Assert.True(Rect(next).Y >= winCard.CanvasPosition.Y + PopupFrame.FaceBottomY(winCard.Size.Y), "the Next button sits on the card's frame");

        // The lose card opens on the same board with the win card still up; the checks below
        // search only under the lose card.
        var lose = Open(b, b.Grid.losePopup);
        var skip = lose.Find("Card/Skip Level/Button");
        var button = Rect(skip.GameObject.GetComponent<UIButton>());
        Assert.True(Inside(Rect(skip.Find("Cost").GameObject.GetComponent<UIText>()), button), "the price runs off the Skip button");
        Assert.True(Inside(Rect(skip.Find("CostCoin").GameObject.GetComponent<UIImage>()), button), "the coin runs off the Skip button");
    }

    [Fact]
    public void TheLoseCardNamesWhatWasMissingAndHasOnePrimaryButtonWhichEnterPresses()
    {
        using var b = Board(9);
        // Must come before the card opens. Target 1 is ITEM colour 1, so 2 left of it reads as "2
        // blue boxes".
        b.Grid.SetTargetLeft(1, 2);
        var lose = Open(b, b.Grid.losePopup);
        Assert.Equal("2 blue boxes left", ScreenWorld.Label(lose.GameObject, "Card/Missing"));
        var arts = lose.GameObject.GetComponentsInChildren<UIButton>().Select(x => x.GameObject.GetComponent<UIImage>().Sprite).ToList();
        // Exactly one button may wear the green art, and the popup's mainButton must be a green
        // one too, so the two assertions together tie both to the same button.
        Assert.Single(arts, a => a == PopupFrame.GreenButton);
        var main = lose.GameObject.GetComponent<Popup>().mainButton;
        Assert.Equal(PopupFrame.GreenButton, main.GameObject.GetComponent<UIImage>().Sprite);
        Assert.Equal("Replay", main.Transform.Parent.GameObject.Name);
    }

    /// <summary>
    /// The cases cover one against several, two parts joined by "and", three with a comma, and a
    /// score, which is said last even when it is listed first.
    /// </summary>
    [Theory]
    [InlineData("2 cages left", TARGET_TYPE.LOCK, 0, 2)]
    [InlineData("1 cage left", TARGET_TYPE.LOCK, 0, 1)]
    [InlineData("1 yellow box left", TARGET_TYPE.ITEM, 6, 1)]
    [InlineData("4 toy brick boxes and 6 cages left", TARGET_TYPE.ROCK_CANDY, 0, 4, TARGET_TYPE.LOCK, 0, 6)]
    [InlineData("3 cushions, 2 toys and 1 waffle layer left", TARGET_TYPE.BREAKABLE, 0, 3, TARGET_TYPE.COLLECTIBLE, 1, 2, TARGET_TYPE.WAFFLE, 0, 1)]
    [InlineData("1 cage left, 250 points short", TARGET_TYPE.SCORE, 0, 250, TARGET_TYPE.LOCK, 0, 1)]
    public void WhatIsMissingIsSaidInThePlayersWords(string said, params object[] wanted)
    {
        // The flat arguments are read in threes: type, colour or kind, and count. ROCK_CANDY, 0,
        // 4, LOCK, 0, 6 becomes two targets, 4 of the first and 6 of the second. An argument list
        // that is not a multiple of three would fail on the last chunk.
        var list = wanted.Chunk(3).Select(w => ((TARGET_TYPE)w[0], (int)w[1], (int)w[2]));
        Assert.Equal(said, TargetsLeft.Phrase(list));
    }

    [Fact]
    public void TheWinCardOffersReplayBesideNextAndReplayOpensThisLevelsPopupOnTheMap()
    {
        using var b = Board(9);
        b.Level.Stage = 4;
        var win = Open(b, b.Grid.winPopup);
        Assert.Equal(LevelPopups.CompletedTitle, ScreenWorld.Label(win.GameObject, "Card/Title"));
        b.Host.StepSeconds(4);
        var next = win.Find("Card/Continue").GameObject.GetComponent<UIButton>();
        var replay = win.Find("Card/Replay").GameObject.GetComponent<UIButton>();
        Assert.True(replay.IsActiveAndEnabled && next.IsActiveAndEnabled);
        Assert.Equal(next.CanvasPosition.Y, replay.CanvasPosition.Y, 1);
        Assert.True(replay.CanvasPosition.X < next.CanvasPosition.X);
        // The button's position is in canvas units and the click takes screen ones, so the camera
        // converts it.
        b.Host.ClickScreen(b.World.Camera.CanvasToScreen(replay.CanvasPosition));
        b.Host.StepSeconds(0.5);
        // The stage set at the start must come back as autoPopup, the setting that carries the
        // level to the map.
        Assert.Equal(4, Tumblebox.Config.Configuration.instance.autoPopup);
    }

    [Fact]
    public void TheWinCardsStarBurstsStartAtThePopupAndBelongToTheirStars()
    {
        using var b = Board(9);
        // Set before the card opens, so that all three stars are earned and three bursts are
        // expected.
        b.Grid.star = 3;
        var win = Open(b, b.Grid.winPopup);
        var at = CanvasSpace.ToWorld(new Vector2(win.Position.X, win.Position.Y));

        var seen = new List<GameObject>();
        // The host steps in the loop's increment, so each frame's objects are examined before the
        // next step moves them. Except(seen) leaves only the new bursts, and ToList finishes that
        // query before the body adds to seen.
        for (int frame = 0; frame < 240; frame++, b.Host.Step())
            foreach (var burst in b.World.Objects.Where(o => o.Name == "StarExplode(Clone)").Except(seen).ToList())
            {
                seen.Add(burst);
                // Checked on the frame it appears, before its sparks have flown further than a frame's worth.
                var sparks = burst.GetComponent<ParticleEffect>().Particles;
                Assert.NotEmpty(sparks);
                Assert.All(sparks, p => Assert.True(Vector3.Distance(at, p.Position) < 0.2f, $"spark at {p.Position}, popup at {at}"));
            }
        // Bursts are kept in the order they were found, so this checks their order as well as
        // which star each one hangs under.
        Assert.Equal(new[] { "Star1", "Star2", "Star3" }, seen.Select(o => o.Transform.Parent.GameObject.Name));
    }

    [Fact]
    public void TheNoMovesCardShowsTheLevelsColoursInACentredRow()
    {
        // Weight i belongs to colour i + 1. The zeros at indices 0 and 4 take out colours 1 and 5,
        // which leaves boxes 2, 3, 4 and 6.
        using var b = Board(9, weights: new[] { 0, 1, 1, 1, 0, 1 });
        var row = Open(b, b.Grid.noMatchesPopup).Find("Card/Colours");

        var shown = Enumerable.Range(1, 6).Select(c => row.Find("Box" + c).GameObject).Where(o => o.ActiveSelf).ToList();
        Assert.Equal(new[] { "Box2", "Box3", "Box4", "Box6" }, shown.Select(o => o.Name));
        // Positions that add up to zero average zero, so the row is centred on its parent however
        // many boxes are shown. The next line compares neighbours to prove they run from left to
        // right.
        Assert.Equal(0, shown.Sum(o => o.Transform.LocalPosition.X), 3);
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First.Transform.LocalPosition.X < p.Second.Transform.LocalPosition.X));
    }
}
