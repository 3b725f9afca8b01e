/*
 * Makes one square PNG icon per tile image name, for use in the level editor. Write asks SpriteOf
 * for the game's sprite path, then either scales the decoded sprite with Fit or draws a shape with
 * StandIn, and saves the result. SpriteOf and StandIn look the name up in the same four tables in
 * the same order: tiles, waffles, locks, items. A new kind of name therefore needs a branch in
 * both. Nothing is kept between calls.
 */
using SkiaSharp;
using Tumblebox.Board;
using Tumblebox.Config;

namespace Tumblebox.LevelTiles;

/// <summary>
/// The editor's tile icons: the game's own sprite scaled down where it exists, a plain stand-in
/// where it does not (holes and the random placeholders have none; others may not be drawn yet).
/// </summary>
public static class Icons
{
    /// <summary>
    /// Indexed by colour number minus one, so colour 1 takes the first entry and colour 6 the last.
    /// The six-slice wheel in StandIn also counts on exactly six entries.
    /// </summary>
    static readonly SKColor[] Colours =
    {
        new(0x3C, 0x92, 0xF5), new(0x4C, 0xC8, 0x58), new(0xFF, 0x9A, 0x2E),
        new(0xA6, 0x5E, 0xEA), new(0xF2, 0x43, 0x4E), new(0xFF, 0xD4, 0x2E),
    };
    static readonly SKColor Grey = new(0x9A, 0xA3, 0xB5);

    /// <summary>The sprite path (under the resources folder, without ".png") an image name stands for; null when the game has none.</summary>
    public static string SpriteOf(string name)
    {
        // A name found here returns at once, with null for any tile other than the light and dark
        // floors, so the later tables are not asked.
        if (TileImageNames.Tiles.TryGetValue(name, out var tile))
            return tile switch
            {
                TILE_TYPE.LIGHT_TILE => Configuration.LightTilePrefab(),
                TILE_TYPE.DARD_TILE => Configuration.DarkTilePrefab(),
                // Holes and pass-through cells show nothing in the game, but the editor must show them.
                _ => null,
            };
        if (TileImageNames.Waffles.TryGetValue(name, out var waffle)) return Configuration.WafflePath((int)waffle);
        // Every lock name shares one sprite, so only the presence of the key matters.
        if (TileImageNames.Locks.ContainsKey(name)) return Configuration.Lock1();
        if (TileImageNames.Items.TryGetValue(name, out var item))
            return item switch
            {
                ITEM_TYPE.ROCKET_RANDOM => Configuration.RocketGeneric(),
                ITEM_TYPE.ROCK_CANDY_RANDOM => Configuration.LegoBoxGeneric(),
                _ => Node.TemplateOf(item),
            };
        // A name in none of the tables also ends as null, like a known name without a sprite.
        // Write then passes it to StandIn, whose item lookup throws for it.
        return null;
    }

    /// <summary>Writes the icon of one image name; false when its sprite is still missing.</summary>
    public static bool Write(string resources, string name, string file)
    {
        var sprite = SpriteOf(name);
        var source = sprite == null ? null : Path.Combine(resources, sprite + ".png");
        using var bitmap = new SKBitmap(new SKImageInfo(Tileset.TileSize, Tileset.TileSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var original = source != null && File.Exists(source) ? SKBitmap.Decode(source) : null;
            if (original != null) Fit(canvas, original);
            else StandIn(canvas, name);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(file));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
        // An icon has been written either way. The result is false only when a sprite path is
        // named but no file is there; a name with no sprite at all counts as done.
        return sprite == null || File.Exists(source);
    }

    static void Fit(SKCanvas canvas, SKBitmap original)
    {
        // The smaller ratio keeps the whole sprite inside the square with its proportions. A 128 ×
        // 64 sprite gets scale 0.5, becomes 64 × 32 and sits 16 pixels from the top. Sprites
        // smaller than the tile are enlarged by the same rule.
        float scale = Math.Min((float)Tileset.TileSize / original.Width, (float)Tileset.TileSize / original.Height);
        float w = original.Width * scale, h = original.Height * scale;
        var dest = SKRect.Create((Tileset.TileSize - w) / 2, (Tileset.TileSize - h) / 2, w, h);
        using var image = SKImage.FromBitmap(original);
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell));
    }

    /// <summary>
    /// Fill and Stroke return a new paint on each call, which the caller owns and must dispose.
    /// </summary>
    static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };
    static SKPaint Stroke(SKColor c, float width) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

    /// <summary>
    /// Draws a simple shape from the name alone. The tile, waffle, lock and colour wheel branches
    /// each return when done, so the code from the family colour down sees only the remaining
    /// items.
    /// </summary>
    static void StandIn(SKCanvas canvas, string name)
    {
        const float s = Tileset.TileSize;
        var body = SKRect.Create(6, 6, s - 12, s - 12);
        using var white = Fill(SKColors.White);
        using var mark = Stroke(SKColors.White, 6);
        if (TileImageNames.Tiles.TryGetValue(name, out var tile))
        {
            using var floor = Fill(tile == TILE_TYPE.DARD_TILE ? new SKColor(0xC9, 0xCF, 0xDC) : new SKColor(0xEE, 0xF1, 0xF6));
            using var edge = Stroke(Grey, 3);
            // A none tile gets no floor and stays transparent, with just the edge and, further
            // down, a diagonal line.
            if (tile != TILE_TYPE.NONE) canvas.DrawRect(SKRect.Create(0, 0, s, s), floor);
            canvas.DrawRect(SKRect.Create(2, 2, s - 4, s - 4), edge);
            if (tile == TILE_TYPE.PASS_THROUGH)
            {
                // An arrow pointing down: the shaft runs from y 14 to y 50 at x 32, and the two
                // head strokes start at (20, 38) and (44, 38) and meet at its tip.
                using var arrow = Stroke(Grey, 5);
                canvas.DrawLine(s / 2, 14, s / 2, s - 14, arrow);
                canvas.DrawLine(s / 2 - 12, s - 26, s / 2, s - 14, arrow);
                canvas.DrawLine(s / 2 + 12, s - 26, s / 2, s - 14, arrow);
            }
            if (tile == TILE_TYPE.NONE) canvas.DrawLine(8, 8, s - 8, s - 8, edge);
            return;
        }
        if (TileImageNames.Waffles.TryGetValue(name, out var waffle))
        {
            using var dough = Fill(new SKColor(0xE0, 0xB0, 0x6A, 0xC0));
            canvas.DrawRoundRect(body, 6, 6, dough);
            using var groove = Stroke(new SKColor(0x9C, 0x6B, 0x2E), 3);
            // One groove per unit of the enum's value, 10 pixels apart: a value of 3 draws them at
            // y 22, 32 and 42.
            for (int k = 1; k <= (int)waffle; k++) canvas.DrawLine(12, 12 + k * 10, s - 12, 12 + k * 10, groove);
            return;
        }
        if (TileImageNames.Locks.ContainsKey(name))
        {
            using var bars = Stroke(new SKColor(0x55, 0x5E, 0x70), 5);
            canvas.DrawRect(body, bars);
            // Three bars cut the 52 pixel wide body into four equal parts, at x 19, 32 and 45.
            for (int k = 1; k <= 3; k++) canvas.DrawLine(6 + k * (s - 12) / 4, 6, 6 + k * (s - 12) / 4, s - 6, bars);
            return;
        }
        var item = TileImageNames.Items[name];
        if (item == ITEM_TYPE.ITEM_RAMDOM || item == ITEM_TYPE.ITEM_COLORCONE)
        {
            // Angles start at the right and grow clockwise, so the -90 puts the first slice's edge
            // at the top. Slice 0 covers -90 to -30 degrees.
            for (int c = 0; c < 6; c++)
            {
                using var slice = Fill(Colours[c]);
                canvas.DrawArc(body, c * 60 - 90, 60, true, slice);
            }
            if (item == ITEM_TYPE.ITEM_RAMDOM) canvas.DrawCircle(s / 2, s / 2, 9, white);
            return;
        }
        // The family colour wins, and the piece's own colour is asked only when that is 0.
        // Collectibles skip the second lookup, so one without a family colour turns grey.
        int colour = ItemKinds.FamilyColor(item);
        if (colour == 0 && !ItemKinds.IsCollectible(item)) colour = ItemKinds.ColorOf(item);
        // The range test guards the array index: 0 or anything above 6 falls back to grey.
        using var paint = Fill(colour is >= 1 and <= 6 ? Colours[colour - 1] : Grey);
        canvas.DrawRoundRect(body, 10, 10, paint);
        float m = s / 2;
        // The first kind that matches decides the mark; an item matching none keeps the bare
        // coloured square.
        if (ItemKinds.IsColumnBreaker(item)) canvas.DrawLine(m, 14, m, s - 14, mark);
        else if (ItemKinds.IsRowBreaker(item)) canvas.DrawLine(14, m, s - 14, m, mark);
        else if (ItemKinds.IsBombBreaker(item)) canvas.DrawCircle(m, m, 12, white);
        else if (ItemKinds.IsCrossBreaker(item))
        {
            canvas.DrawLine(16, 16, s - 16, s - 16, mark);
            canvas.DrawLine(s - 16, 16, 16, s - 16, mark);
        }
        else if (ItemKinds.IsRocket(item) || item == ITEM_TYPE.ROCKET_RANDOM)
        {
            using var path = new SKPath();
            path.MoveTo(m, 12);
            path.LineTo(s - 18, s - 14);
            path.LineTo(18, s - 14);
            path.Close();
            canvas.DrawPath(path, white);
        }
        else if (ItemKinds.IsRockCandy(item) || item == ITEM_TYPE.ROCK_CANDY_RANDOM)
        {
            // k % 2 picks the column and k / 2 the row, giving a two by two block centred on 20
            // and 44.
            for (int k = 0; k < 4; k++) canvas.DrawCircle(20 + (k % 2) * 24, 20 + (k / 2) * 24, 6, white);
        }
        else if (ItemKinds.IsMine(item) || ItemKinds.IsCollectible(item))
        {
            // One dot per layer or per toy number, so the stand-ins stay tellable apart.
            int count = ItemKinds.IsMine(item) ? item - ITEM_TYPE.MINE_1_LAYER + 1 : item - ITEM_TYPE.COLLECTIBLE_1 + 1;
            // Rows of five dots: a count of 7 gives five at y 15 and two at y 25. The count is a
            // distance between enum members, so the mine layers and the collectibles must each
            // stay consecutive in ITEM_TYPE.
            for (int k = 0; k < count; k++) canvas.DrawCircle(15 + (k % 5) * 8.5f, 15 + (k / 5) * 10, 3.2f, white);
        }
        else if (item == ITEM_TYPE.BREAKABLE) canvas.DrawRoundRect(SKRect.Create(18, 18, s - 36, s - 36), 6, 6, white);
    }
}
