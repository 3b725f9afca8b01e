using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Bench;

/// <summary>The test board with every kind of piece, opened and stepped until it waits for a tap.</summary>
static class TestBoardAtRest
{
    public static (HeadlessHost host, itemGrid grid) Open()
    {
        Log.Echo = false;
        var host = HeadlessHost.ForTests(seed: 3);
        host.World.RethrowErrors = false;
        Game.Install(host.World);
        Game.Start(host.World, new LaunchOptions { Level = 999 });
        var grid = GameObject.Find("Board").GetComponent<itemGrid>();
        host.StepUntil(() => grid.state == GAME_STATE.WAITING_USER_SWAP, 10);
        return (host, grid);
    }
}
