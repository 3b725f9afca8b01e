using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Screens;
using Tumblebox.Config;
using Tumblebox.Screens.Tutorials;

namespace Tumblebox.Tests;

/// <summary>
/// A tiny board written as text, one row a line, cells separated by spaces:
/// "." hole, "_" pass-through, "e" empty playable cell, "?" random piece,
/// "b g o p r y" plain pieces; suffix "|" column, "-" row, "*" bomb, "x" cross breaker;
/// "C" colour cone, "W" breakable, "M3" toy mine of 3 layers, "K2" rock candy of colour 2,
/// "R4" rocket toy of colour 4, "T7" collectible 7. Prefix "[" puts a cage over the cell,
/// suffix digits after "~" put waffle layers under it ("b~2").
/// </summary>
public sealed class TestBoard : IDisposable
{
    public HeadlessHost Host { get; }
    public itemGrid Grid { get; private set; }
    public StageLoader Level => StageLoader.instance;
    public World World => Host.World;
    /// <summary>Run the tutorial of the stage the board plays as, as a first play would.</summary>
    public bool Tutorial { get; init; }

    public TestBoard(int seed = 1)
    {
        Host = HeadlessHost.ForTests(seed);
        Game.Install(Host.World);
        Game.CreateSingletons();
        Configuration.instance.showHint = false;
    }

    public static ITEM_TYPE Kind(string token)
    {
        const string colors = "bgopry";
        if (token is "e" or "." or "_") return ITEM_TYPE.NONE;
        if (token == "?") return ITEM_TYPE.ITEM_RAMDOM;
        if (token == "C") return ITEM_TYPE.ITEM_COLORCONE;
        if (token == "W") return ITEM_TYPE.BREAKABLE;
        int n = token.Length > 1 && char.IsDigit(token[1]) ? int.Parse(token[1..]) : 0;
        switch (token[0])
        {
            case 'M': return ItemKinds.Mine(n);
            case 'K': return ItemKinds.RockCandy(n);
            case 'R': return ItemKinds.Rocket(n);
            case 'T': return ItemKinds.Collectible(n);
        }
        int c = colors.IndexOf(token[0]) + 1;
        if (c == 0) throw new ArgumentException("unknown cell " + token);
        return token.Length == 1 ? ItemKinds.Plain(c) : token[1] switch
        {
            '|' => ItemKinds.Column(c),
            '-' => ItemKinds.Row(c),
            '*' => ItemKinds.Bomb(c),
            'x' => ItemKinds.Cross(c),
            _ => throw new ArgumentException("unknown cell " + token),
        };
    }

    /// <summary>Fills the loader as a level file would, with every colour in play at equal weight unless given.</summary>
    public TestBoard Load(string[] rows, int moves = 20, int[] weights = null)
    {
        var level = Level;
        level.Clear();
        level.Stage = 1;
        var cells = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        level.row = cells.Length;
        level.column = cells[0].Length;
        level.moves = moves;
        foreach (var raw in cells.SelectMany(r => r))
        {
            var token = raw;
            bool caged = token.StartsWith('[');
            if (caged) token = token[1..];
            int waffle = 0;
            int tilde = token.IndexOf('~');
            if (tilde >= 0) { waffle = int.Parse(token[(tilde + 1)..]); token = token[..tilde]; }
            level.tileLayerData.Add(token switch { "." => TILE_TYPE.NONE, "_" => TILE_TYPE.PASS_THROUGH, _ => TILE_TYPE.LIGHT_TILE });
            level.itemLayerData.Add(Kind(token));
            level.breakableLayerData.Add((WAFFLE_TYPE)waffle);
            level.lockLayerData.Add(caged ? LOCK_TYPE.LOCK_1 : LOCK_TYPE.NONE);
        }
        weights ??= new[] { 1, 1, 1, 1, 1, 1 };
        for (int c = 1; c <= 6; c++)
        {
            if (weights[c - 1] <= 0) continue;
            level.usingItems.Add(ItemKinds.Plain(c));
            level.usingColors.Add(c);
            level.itemWeight.Add(weights[c - 1]);
        }
        return this;
    }

    public TestBoard Target(int slot, TARGET_TYPE type, int amount, int color = 0)
    {
        switch (slot)
        {
            case 1: Level.target1Type = type; Level.target1Amount = amount; Level.target1Color = color; break;
            case 2: Level.target2Type = type; Level.target2Amount = amount; Level.target2Color = color; break;
            case 3: Level.target3Type = type; Level.target3Amount = amount; Level.target3Color = color; break;
            case 4: Level.target4Type = type; Level.target4Amount = amount; Level.target4Color = color; break;
        }
        return this;
    }

    /// <summary>Builds the whole play screen around the board; the controller starts on the next frame.</summary>
    public itemGrid Build()
    {
        World.Build(() => { PlayScene.Build(World); return 0; });
        return Started();
    }

    /// <summary>The same level once more on a fresh play screen, as a replay from the map opens it.</summary>
    public itemGrid Replay()
    {
        World.LoadScene(Tumblebox.Screens.Scenes.Play);
        Host.Step();
        return Started();
    }

    itemGrid Started()
    {
        Grid = GameObject.Find("Board").GetComponent<itemGrid>();
        Host.Step();
        // A board written here is not the level its stage number names, so that level's tutorial stays off.
        if (!Tutorial && Help.instance != null)
        {
            Help.instance.help = false;
            Help.instance.GameObject.SetActive(false);
        }
        return Grid;
    }

    /// <summary>Steps until the board waits for a tap (the opening popup has gone).</summary>
    public void WaitForPlay() =>
        Assert.True(Host.StepUntil(() => Grid.state == GAME_STATE.WAITING_USER_SWAP, 10), "the board never became playable");

    public Node Cell(int i, int j) => Grid.GetNode(i, j);

    /// <summary>A real click on a button of the screen, then long enough for its press to act.</summary>
    public void Press(Transform button)
    {
        Host.ClickScreen(World.Camera.CanvasToScreen(button.GameObject.GetComponent<UIButton>().CanvasPosition));
        Host.StepSeconds(0.2);
    }

    public void Dispose() => Host.Dispose();
}
