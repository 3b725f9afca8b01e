using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Progress;

namespace Tumblebox.Tests.Level;

/// <summary>Boards with the booster bar, and the clicks a player makes on it.</summary>
static class BoosterPlay
{
    public static readonly int[] OnlyBlue = { 1, 0, 0, 0, 0, 0 };

    /// <summary>A playable board at a level that shows every booster, with these owned counts set before the bar lays out.</summary>
    public static TestBoard WithBar(string rows, int stage = 25, int owned = 2, int[] weights = null)
    {
        var b = new TestBoard();
        b.Load(rows.Split('/'), 20, weights).Target(1, TARGET_TYPE.ITEM, 999, 6);
        b.Level.Stage = stage;
        foreach (var type in Boosters.InGame) Boosters.SaveOwned(type, owned);
        b.Build();
        b.WaitForPlay();
        return b;
    }

    /// <summary>A real click on the booster's button, then long enough for the button's press to act.</summary>
    public static void Press(TestBoard b, BOOSTER_TYPE type)
    {
        var hit = Booster.instance.Button(type).GetComponent<UIButton>();
        b.Host.ClickScreen(b.World.Camera.CanvasToScreen(hit.CanvasPosition));
        b.Host.StepSeconds(0.15);
    }

    public static void Touch(TestBoard b, int i, int j) => b.Host.ClickWorld(b.Cell(i, j).item.Transform.Position);

    public static bool Armed(BOOSTER_TYPE type) => Booster.instance.Marker(type).ActiveSelf;

    public static int Owned(BOOSTER_TYPE type) => Boosters.Owned(type);

    public static void Coins(int coins) => CoreData.instance.SavePlayerCoin(coins);
}
