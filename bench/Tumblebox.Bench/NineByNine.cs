using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Screens;
using Tumblebox.Config;
using Tumblebox.Screens.Tutorials;

namespace Tumblebox.Bench;

/// <summary>A play screen on a 9 × 9 board, all one colour (one group of 81) or random pieces, waiting for a tap.</summary>
sealed class NineByNine : IDisposable
{
    public const int Size = 9;
    public HeadlessHost Host { get; }
    public itemGrid Grid { get; }

    public NineByNine(bool oneColour, int seed = 3)
    {
        Log.Echo = false;
        Host = HeadlessHost.ForTests(seed);
        Host.World.RethrowErrors = false;
        Game.Install(Host.World);
        Game.CreateSingletons();
        // No hint search: it would run inside the measured frames.
        Configuration.instance.showHint = false;
        var level = StageLoader.instance;
        level.Clear();
        level.Stage = 8;
        level.row = level.column = Size;
        level.moves = 50;
        for (int k = 0; k < Size * Size; k++)
        {
            level.tileLayerData.Add(TILE_TYPE.LIGHT_TILE);
            level.itemLayerData.Add(oneColour ? ItemKinds.Plain(1) : ITEM_TYPE.ITEM_RAMDOM);
            level.breakableLayerData.Add(WAFFLE_TYPE.NONE);
            level.lockLayerData.Add(LOCK_TYPE.NONE);
        }
        for (int c = 1; c <= 6; c++)
        {
            level.usingItems.Add(ItemKinds.Plain(c));
            level.usingColors.Add(c);
            level.itemWeight.Add(1);
        }
        Host.World.Build(() => { PlayScene.Build(Host.World); return 0; });
        Grid = GameObject.Find("Board").GetComponent<itemGrid>();
        // This board is not the level its number names; that level's tutorial would hold the board against the tap.
        Host.Step();
        if (Help.instance != null)
        {
            Help.instance.help = false;
            Help.instance.GameObject.SetActive(false);
        }
        if (!Host.StepUntil(() => Grid.state == GAME_STATE.WAITING_USER_SWAP, 10)) throw new InvalidOperationException("the board never became playable");
    }

    public Node Centre => Grid.GetNode(Size / 2, Size / 2);

    public System.Numerics.Vector2 CentreOnScreen => Host.World.Camera.WorldToScreen(Centre.item.Transform.Position);

    /// <summary>Two boards live side by side here; game code sees the current one.</summary>
    public void MakeCurrent() => Host.World.MakeCurrent();

    public void Dispose() => Host.Dispose();
}
