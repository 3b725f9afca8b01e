/*
 * Keeps the contents of one level in public fields, reached through the shared instance or a
 * loader made by Apart. Set Stage first, then call LoadLevel, which replaces the contents; the
 * board, targets and screens read them afterwards. The target methods give access by slot number,
 * 1 to 4, and answer NONE or 0 for any other slot.
 */
using Tumblebox.Platform;

namespace Tumblebox.Board;

/// <summary>Reads one level file and keeps its contents for the board, the targets and the screens.</summary>
public sealed partial class StageLoader : Component
{
    static readonly WorldScoped<StageLoader> instanceSlot = new();
    public static StageLoader instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    public int Stage;
    public int column;
    public int row;
    public int moves;
    /// <summary>
    /// After a successful load this list and itemLayerData hold row × column entries under the same
    /// cell index; the breakable and lock lists are empty when the level lacks those layers.
    /// </summary>
    public List<TILE_TYPE> tileLayerData = new();
    public List<WAFFLE_TYPE> breakableLayerData = new();
    public List<ITEM_TYPE> itemLayerData = new();
    public List<LOCK_TYPE> lockLayerData = new();
    /// <summary>
    /// Maps a tile id, as text, to its image name without folder or extension.
    /// </summary>
    public Dictionary<string, string> names = new();
    public List<ITEM_TYPE> usingItems = new();
    public List<int> usingColors = new();
    /// <summary>
    /// Entry k is the weight of usingItems[k].
    /// </summary>
    public List<int> itemWeight = new();
    public List<ITEM_TYPE> rocketToys = new();
    public List<int> rockettoysWeight = new();
    public List<int> rocketToysMarkers = new();
    public int maxRockettoys;
    public TARGET_TYPE target1Type, target2Type, target3Type, target4Type;
    public int target1Amount, target2Amount, target3Amount, target4Amount;
    public int target1Color, target2Color, target3Color, target4Color;
    public int score_Star_1, score_Star_2, score_Star_3;
    public string targetlbl = "";
    public List<int> collectibleCollectColumnMarkers = new();
    public List<int> collectibleCollectNodeMarkers = new();
    public List<int> collectibleGenerateMarkers = new();
    public int collectibleMaxOnBoard;
    public int marshmallowMoreThanTarget;
    public int doll;

    public override void Awake() => SingleInstance.Keep(ref instanceSlot.Value, this);

    public TARGET_TYPE TargetType(int slot) => slot switch { 1 => target1Type, 2 => target2Type, 3 => target3Type, 4 => target4Type, _ => TARGET_TYPE.NONE };
    public int TargetAmount(int slot) => slot switch { 1 => target1Amount, 2 => target2Amount, 3 => target3Amount, 4 => target4Amount, _ => 0 };
    public int TargetColor(int slot) => slot switch { 1 => target1Color, 2 => target2Color, 3 => target3Color, 4 => target4Color, _ => 0 };

    /// <summary>
    /// Unused slots hold NONE, so asking for NONE tells whether any slot is free.
    /// </summary>
    public bool HasTarget(TARGET_TYPE type) =>
        target1Type == type || target2Type == type || target3Type == type || target4Type == type;
}
