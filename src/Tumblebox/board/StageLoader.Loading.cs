/*
 * Turns the level file of the current Stage into the loader's fields. LoadLevel fetches the text,
 * clears the previous level and hands the parsed root to Read, which takes the size first, then
 * the tileset names, then the layers, and last the pieces, moves, targets and markers. That order
 * matters: a layer is counted against the size and its tile ids are looked up in the names. A
 * broken file stops the reading partway and leaves the fields read so far, so check LastLoadFailed
 * before using the data.
 */
using System.Globalization;
using System.Text.Json;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Board;

public sealed partial class StageLoader
{
    // The tile-map editor keeps flip and rotation flags in the top four bits of a layer value.
    const uint TileIdMask = 0x0FFFFFFF;

    /// <summary>
    /// Lets hand-edited level files carry comments and trailing commas, which the default parser
    /// options reject.
    /// </summary>
    static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Why the last <see cref="LoadLevel"/> loaded nothing playable (no level file, or a broken one); null when it loaded.</summary>
    public string LastLoadError { get; private set; }

    /// <summary>
    /// Also false before the first load, when no error has been set yet.
    /// </summary>
    public bool LastLoadFailed => LastLoadError != null;

    /// <summary>A level read into a loader of its own, not the one the screens share: for reading a level other than the one chosen.</summary>
    public static StageLoader Apart(int stage)
    {
        // The loader comes back even when its load failed; its own LastLoadError tells.
        var loader = new StageLoader { Stage = stage };
        loader.LoadLevel(false);
        return loader;
    }

    public void LoadLevel(bool debug)
    {
        // Overwrites the field itself, so Stage is still 999 after the call.
        if (debug) Stage = 999;
        var path = "Levels/" + Stage;
        string text = null;
        // A file that cannot be read leaves text null and is reported below like a missing one.
        try { text = World.Current.Resources.Text(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        if (text == null)
        {
            // Kept word for word: it is the line people search the log for.
            Log.Write("Can not load level data");
            // This path returns before Clear, so the data of an earlier load stays in the fields
            // while the error is set.
            LastLoadError = $"{path}: there is no such level file";
            return;
        }
        LastLoadError = null;
        Clear();
        // Bad JSON and BrokenLevel always become a load error; any other exception does so only
        // while RethrowErrors is off, and otherwise reaches the caller.
        try
        {
            using var document = JsonDocument.Parse(text, JsonOptions);
            Read(new LevelFile(document.RootElement));
        }
        catch (JsonException e) { Broken(path, "not valid JSON: " + e.Message); }
        catch (BrokenLevel e) { Broken(path, e.Message); }
        catch (Exception e) when (!World.Current.RethrowErrors) { Broken(path, e.Message); }
    }

    // The detail may quote the file, whatever bytes it holds.
    void Broken(string path, string detail)
    {
        LastLoadError = TerminalText.Printable($"{path} is broken, loading stopped: {detail}");
        Log.Warn(LastLoadError);
    }

    /// <summary>
    /// Read appends to these lists and skips absent optional properties, so values of the last
    /// level would leak into the next. ReadLayer also takes a list that is already filled for a
    /// layer that appears twice.
    /// </summary>
    public void Clear()
    {
        tileLayerData.Clear();
        breakableLayerData.Clear();
        itemLayerData.Clear();
        lockLayerData.Clear();
        usingItems.Clear();
        usingColors.Clear();
        itemWeight.Clear();
        rocketToys.Clear();
        rockettoysWeight.Clear();
        rocketToysMarkers.Clear();
        collectibleCollectColumnMarkers.Clear();
        collectibleCollectNodeMarkers.Clear();
        collectibleGenerateMarkers.Clear();
        maxRockettoys = 0;
        target1Type = target2Type = target3Type = target4Type = TARGET_TYPE.NONE;
        target1Amount = target2Amount = target3Amount = target4Amount = 0;
        target1Color = target2Color = target3Color = target4Color = 0;
        collectibleMaxOnBoard = 0;
        marshmallowMoreThanTarget = 0;
        // A new level that again has nothing to draw from deserves its own line.
        emptyPoolLogged = false;
    }

    void Read(LevelFile file)
    {
        // Checked before the layers, whose cells are counted against the size.
        column = Bounded(file.Integer(file.Key("width"), "\"width\""), 1, MaxColumns, "\"width\"");
        row = Bounded(file.Integer(file.Key("height"), "\"height\""), 1, MaxRows, "\"height\"");

        ReadTileset(file);
        ReadLayers(file);
        // Looks up both layers with one cell index, which works because ReadLayer has held each of
        // them to row × column entries.
        CheckTheBoardHoldsPieces();

        // Two parallel lists where position p stands for colour p + 1. Flags "1,0,1" with weights
        // "10,0,30" give usingColors 1 and 3 and itemWeight 10 and 30.
        var flags = file.Text("items").Split(',');
        var weights = file.Text("items_weight").Split(',');
        for (int p = 0; p < flags.Length; p++)
        {
            // Only too few weights are an error; entries beyond the last flag are never looked at.
            if (p >= weights.Length)
                throw new BrokenLevel($"property \"items_weight\" has {weights.Length} entries, \"items\" has {flags.Length}");
            int flag = file.Piece(flags[p], "items", p);
            // Read before the flag is tested, so a weight out of range breaks the level even at a
            // position that is switched off.
            int weight = Bounded(file.Piece(weights[p], "items_weight", p), 0, MaxWeight, $"property \"items_weight\" at position {p}");
            if (flag != 1) continue;
            // Later positions add a weight but no colour. They come last, so the entries of
            // usingItems and itemWeight still match by index, though itemWeight can be longer.
            if (p <= 5)
            {
                usingItems.Add(ItemKinds.Plain(p + 1));
                usingColors.Add(p + 1);
            }
            itemWeight.Add(weight);
        }
        CheckAColourIsInPlay();

        // Optional: when the property is absent, or it or its weights are empty, both rocket lists
        // stay empty.
        if (file.Has("rocket"))
        {
            var rocket = file.Text("rocket");
            var rocketWeight = rocket.Length > 0 ? file.Text("rocket_weight") : "";
            if (rocket.Length > 0 && rocketWeight.Length > 0)
            {
                // Paired by position like the items: flag 1 at position 2 adds the rocket of
                // colour 3 and its weight.
                var rocketFlags = rocket.Split(',');
                var rocketWeights = rocketWeight.Split(',');
                for (int p = 0; p < rocketFlags.Length; p++)
                {
                    if (p >= rocketWeights.Length)
                        throw new BrokenLevel($"property \"rocket_weight\" has {rocketWeights.Length} entries, \"rocket\" has {rocketFlags.Length}");
                    int flag = file.Piece(rocketFlags[p], "rocket", p);
                    int weight = Bounded(file.Piece(rocketWeights[p], "rocket_weight", p), 0, MaxWeight, $"property \"rocket_weight\" at position {p}");
                    if (flag != 1) continue;
                    if (p <= 5) rocketToys.Add(ItemKinds.Rocket(p + 1));
                    rockettoysWeight.Add(weight);
                }
            }
        }
        // Without the property the maximum keeps the 0 that Clear gave it.
        if (file.TryInteger("rocket_max", out var rocketMax)) maxRockettoys = rocketMax;
        file.Numbers("rocket_maker", rocketToysMarkers);

        moves = Bounded(file.Integer("moves"), 1, MaxMoves, "property \"moves\"");

        for (int k = 1; k <= 4; k++)
        {
            var key = "target_" + k;
            // Kind, amount and an optional colour: "4,30,2" in target_1 gives slot 1 kind 4,
            // amount 30 and colour 2, while "4,30" leaves the colour at 0.
            var pieces = file.Text(key).Split(',');
            // Splitting an empty text still gives one piece, so an empty target ends here and its
            // slot stays NONE.
            if (pieces.Length <= 1) continue;
            int kind = file.Piece(pieces[0], key, 0);
            // Kind 0 is an empty slot, whatever amount follows it.
            if (kind == 0) continue;
            var type = DataToTargetType(kind);
            if (type == TARGET_TYPE.NONE) throw new BrokenLevel($"property \"{key}\" asks for target kind {kind}, which is none of 1 to 13");
            // The upper limit depends on the kind, so the type has to be settled first.
            int amount = Bounded(file.Piece(pieces[1], key, 1), 1, type == TARGET_TYPE.SCORE ? MaxScoreTarget : MaxTargetAmount, $"the amount of property \"{key}\"");
            int color = pieces.Length == 3 ? file.Piece(pieces[2], key, 2) : 0;
            // Slots are not closed up: target_3 fills slot 3 even when target_2 is empty.
            switch (k)
            {
                case 1: target1Type = type; target1Amount = amount; target1Color = color; break;
                case 2: target2Type = type; target2Amount = amount; target2Color = color; break;
                case 3: target3Type = type; target3Amount = amount; target3Color = color; break;
                default: target4Type = type; target4Amount = amount; target4Color = color; break;
            }
        }

        score_Star_1 = file.Integer("score_star_1");
        score_Star_2 = file.Integer("score_star_2");
        score_Star_3 = file.Integer("score_star_3");
        doll = file.Integer("doll");
        targetlbl = file.Text("target_lbl");

        file.Numbers("collectible_signs", collectibleCollectColumnMarkers);
        file.Numbers("collectible_node", collectibleCollectNodeMarkers);
        file.Numbers("collectible_maker", collectibleGenerateMarkers);
        if (file.TryInteger("collectible_max", out var collectibleMax)) collectibleMaxOnBoard = collectibleMax;
        if (file.TryInteger("color_toy", out var colorToy)) marshmallowMoreThanTarget = colorToy;
    }

    void ReadTileset(LevelFile file)
    {
        var tilesets = file.Key("tilesets");
        // Only the first tileset is used. ReadLayer turns a layer value into an id by subtracting
        // one, with no offset for further tilesets.
        if (tilesets.ValueKind != JsonValueKind.Array || tilesets.GetArrayLength() == 0 || tilesets[0].ValueKind != JsonValueKind.Object)
            throw new BrokenLevel("\"tilesets\" must be a list whose first entry is a tileset");
        if (!tilesets[0].TryGetProperty("tiles", out var tiles))
            throw new BrokenLevel("the first tileset has no \"tiles\" (embed the tileset in the level; separate tileset files are not read)");

        // The editor writes a list of tiles with "id"; older files keep an object keyed by the id.
        if (tiles.ValueKind == JsonValueKind.Array)
        {
            // An id written as 5 or as "5" ends up as the same key text, the form IdText builds
            // for lookups. Entries without an id are passed over.
            foreach (var tile in tiles.EnumerateArray())
                if (tile.ValueKind == JsonValueKind.Object && tile.TryGetProperty("id", out var id))
                    AddName(id.ValueKind == JsonValueKind.String ? id.GetString() : id.GetRawText(), tile);
        }
        else if (tiles.ValueKind == JsonValueKind.Object)
        {
            foreach (var entry in tiles.EnumerateObject()) AddName(entry.Name, entry.Value);
        }
        else throw new BrokenLevel("the first tileset's \"tiles\" must be a list or an object");
    }

    /// <summary>
    /// A tile without an image path gets no name here; a layer cell whose id has no name stops the
    /// load in ReadLayer.
    /// </summary>
    void AddName(string id, JsonElement tile)
    {
        if (tile.ValueKind != JsonValueKind.Object || !tile.TryGetProperty("image", out var image) || image.ValueKind != JsonValueKind.String) return;
        names.TryAdd(id, TileImageNames.FromImagePath(image.GetString()));
    }

    void ReadLayers(LevelFile file)
    {
        var layers = file.Key("layers");
        if (layers.ValueKind != JsonValueKind.Array) throw new BrokenLevel("\"layers\" must be a list");
        // Layers are matched by exact, case-sensitive name and may come in any order; others are
        // ignored, so a misspelt optional layer goes unnoticed.
        foreach (var layer in layers.EnumerateArray())
        {
            if (layer.ValueKind != JsonValueKind.Object || !layer.TryGetProperty("name", out var nameElement) || nameElement.ValueKind != JsonValueKind.String)
                continue;
            switch (nameElement.GetString())
            {
                case "Tiles": ReadLayer(layer, "Tiles", tileLayerData, DataToTileType); break;
                case "breakable": ReadLayer(layer, "breakable", breakableLayerData, DataToWaffleType); break;
                case "items": ReadLayer(layer, "items", itemLayerData, DataToItemType); break;
                case "Lock": ReadLayer(layer, "Lock", lockLayerData, DataToLockType); break;
            }
        }
        // A board without its floor or its pieces would open empty; waffles and cages are optional.
        if (tileLayerData.Count == 0) throw new BrokenLevel("missing layer \"Tiles\"");
        // ReadLayer rejects an empty data list, since a board has at least one cell, so a count of
        // 0 means the layer never appeared.
        if (itemLayerData.Count == 0) throw new BrokenLevel("missing layer \"items\"");
    }

    void ReadLayer<T>(JsonElement layer, string name, List<T> into, Func<int, T> kind)
    {
        if (!layer.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
            throw new BrokenLevel($"layer \"{name}\" has no \"data\" list (store the layer as CSV, not compressed, in a fixed-size map)");
        if (into.Count > 0) throw new BrokenLevel($"layer \"{name}\" appears twice");
        int cell = 0;
        foreach (var value in data.EnumerateArray())
        {
            // Read as unsigned because a flag in the top bit exceeds the int range: 2147483651 is
            // 0x80000003, and the mask leaves 3, which is tile id 2.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetUInt32(out var raw))
                throw new BrokenLevel($"layer \"{name}\" has {value.GetRawText()} at cell {cell}, which is not a tile number");
            int key = (int)(raw & TileIdMask);
            // Zero is a cell without a tile and needs no name.
            if (key != 0 && !names.ContainsKey(IdText(key)))
                throw new BrokenLevel($"layer \"{name}\" has {raw} at cell {cell}: tile id {key - 1} is not in the tileset");
            // A tile that is in the tileset but not in this layer's name table passes the check
            // above and becomes the default kind.
            into.Add(kind(key));
            cell++;
        }
        // Tested after the loop so that the message can give the full count; a board 9 wide and 10
        // high needs exactly 90 entries.
        if (cell != row * column)
            throw new BrokenLevel($"layer \"{name}\" has {cell} entries for {row} × {column} = {row * column} cells");
    }

    /// <summary>
    /// Layer values are the tile id plus one, so value 1 looks up "0". The invariant culture keeps
    /// the text equal to the digits in the file.
    /// </summary>
    static string IdText(int key) => (key - 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null for an empty cell or an unknown id, which KindOf turns into the default kind.
    /// </summary>
    string NameOf(int key) => key == 0 ? null : names.GetValueOrDefault(IdText(key));

    public TILE_TYPE DataToTileType(int key) => TileImageNames.KindOf(TileImageNames.Tiles, NameOf(key));

    public WAFFLE_TYPE DataToWaffleType(int key) => TileImageNames.KindOf(TileImageNames.Waffles, NameOf(key));

    public ITEM_TYPE DataToItemType(int key) => TileImageNames.KindOf(TileImageNames.Items, NameOf(key));

    public LOCK_TYPE DataToLockType(int key) => TileImageNames.KindOf(TileImageNames.Locks, NameOf(key));

    /// <summary>
    /// The cast relies on the enum's values 1 to 13 matching the numbers in level files; anything
    /// else becomes NONE, which Read reports as an error.
    /// </summary>
    public TARGET_TYPE DataToTargetType(int data) => data >= 1 && data <= 13 ? (TARGET_TYPE)data : TARGET_TYPE.NONE;
}
