using Tumblebox.Platform;

namespace Tumblebox.Board;

/// <summary>The floor of a cell; holes have one too. Border pieces are in the other file of this class.</summary>
public sealed partial class Tile : Component
{
    public TILE_TYPE type;
    public Node node;
    public float borderPosition = 0.55f;

    public bool NoTile() => type == TILE_TYPE.NONE || type == TILE_TYPE.PASS_THROUGH;

    public static bool TileNode(Node check) =>
        check != null && check.tile != null && (check.tile.type == TILE_TYPE.LIGHT_TILE || check.tile.type == TILE_TYPE.DARD_TILE);
}

/// <summary>A breakable floor layer under a piece; the type is the number of layers left.</summary>
public sealed partial class Waffle : Component
{
    public WAFFLE_TYPE type;
    public Node node;
}

/// <summary>A lock over a piece: one hit opens it.</summary>
public sealed partial class Cage : Component
{
    public LOCK_TYPE type;
    public Node node;
}
