/*
 * Lists the sprites the asset tool generates, each as a record pairing a resource path and pixel
 * size with a paint delegate. All chains six lazy iterators, one per group of art, and nothing is
 * painted while they run. Program first collects the list, then writes the sprites in parallel,
 * and each write renders its delegate onto a fresh transparent bitmap. Delegates therefore run
 * after the loops here have finished and on several threads, so they must not depend on loop
 * counters or on each other. Small helpers at the end fix the canvas size, scale or folder shared
 * by a family of sprites, while AppIcons is a separate list that goes to the icon folder.
 */
using SkiaSharp;
using Tumblebox.AssetTool.Core;
using Tumblebox.AssetTool.Sprites;
using Tumblebox.AssetTool.Sprites.Ui;
using Tumblebox.AssetTool.Toys;

namespace Tumblebox.AssetTool;

/// <summary>Every file the game loads, with its pixel size and painter. Paths are relative to the resources folder.</summary>
public static class Catalogue
{
    /// <summary>
    /// These prefixes end in a slash because names are appended directly. Sprite.Write swaps the
    /// slashes for the platform's separator and adds ".png", so no path here carries an extension.
    /// </summary>
    private const string Items = "Prefabs/items/";
    private const string Collect = "Prefabs/Collectable Items/";
    private const string Tiles = "Prefabs/Play/TileLayer/";

    /// <summary>
    /// Each path must occur once across the six groups: sprites are written in parallel, so two
    /// with the same path would compete for one file.
    /// </summary>
    public static IEnumerable<Sprite> All() =>
        Pieces().Concat(Blockers()).Concat(Board()).Concat(Effects()).Concat(Interface()).Concat(Screens());

    private static IEnumerable<Sprite> Pieces()
    {
        foreach (var c in Palette.Colours)
        {
            // The foreach variable is new on each pass, so these delegates can capture the colour
            // directly, unlike the counters of the for loops below.
            yield return Cell($"{Items}{c.Word}box", k => Boxes.Plain(k, c));
            // One painter makes all the striped variants, told apart by the trailing values: 90
            // for the column, 0 for the row, and 45 with -45 in a single call for the cross.
            yield return Cell($"{Items}{c.Word}_column", k => Boxes.Breaker(k, c, 90f));
            yield return Cell($"{Items}{c.Word}_row", k => Boxes.Breaker(k, c, 0f));
            yield return Cell($"{Items}{c.Word}_cross", k => Boxes.Breaker(k, c, 45f, -45f));
            yield return Cell($"{Items}{c.Word}_bomb", k => Bombs.Draw(k, c));
            // Collectables are numbered by the colour's Index, whereas the items above are named
            // by its Word.
            yield return Cell($"{Collect}rocket_{c.Index}", k => Rockets.Draw(k, c));
            yield return Cell($"{Collect}lego_box_{c.Index}", k => Bricks.Draw(k, c));
        }
        yield return Cell($"{Items}colorcone", ColourCone.Draw);
        // The generic versions reuse the coloured painters with a neutral colour, so a change to a
        // painter's shape reaches both. The bomb takes Charcoal instead of Neutral.
        yield return Cell($"{Collect}rocket_generic", k => Rockets.Draw(k, Palette.Neutral));
        yield return Cell($"{Collect}lego_box_generic", k => Bricks.Draw(k, Palette.Neutral));
        yield return Cell($"{Collect}column_row_breaker", k => Boxes.Breaker(k, Palette.Neutral, 0f, 90f));
        yield return Cell($"{Collect}generic_cross", k => Boxes.Breaker(k, Palette.Neutral, 45f, -45f));
        yield return Cell($"{Collect}generic_bomb", k => Bombs.Draw(k, Palette.Charcoal));
        for (int i = 0; i < ToyCatalogue.All.Count; i++)
        {
            // Fetched now, not inside the delegate: a for loop has one shared counter, which
            // equals Count by the time painting starts, so indexing with it then would be out of
            // range.
            var draw = ToyCatalogue.All[i].Draw;
            // File numbers start at 1, so entry 0 becomes toy_1, and reordering ToyCatalogue.All
            // renumbers the pictures. The toy is painted inside one layer, so its parts cast a
            // single joint shadow.
            yield return Cell($"{Collect}toy_{i + 1}", k => Look.Shadowed(k, () => draw(k)));
        }
    }

    private static IEnumerable<Sprite> Blockers()
    {
        yield return Cell($"{Collect}breakable", Cushion.Draw);
        for (int n = 1; n <= 6; n++)
        {
            // A copy for the delegate to capture; with n itself, all six pictures would be painted
            // with the value 7 left when the loop ends.
            int layers = n;
            yield return Cell($"{Collect}toymine_{n}", k => ToyMines.Draw(k, layers));
        }
        for (int n = 1; n <= 3; n++)
        {
            int layers = n;
            yield return Cell($"{Collect}waffle_{n}", k => Waffles.Draw(k, layers));
        }
        yield return Cell($"{Collect}Locked", Cage.Draw);
        // Half the height of a cell, so it is built directly instead of through Cell.
        yield return new Sprite($"{Collect}toy_box", 128, 64, CollectionBasket.Draw);
    }

    private static IEnumerable<Sprite> Board()
    {
        yield return Cell($"{Tiles}LightTile", k => Floor.Tile(k, Floor.LightTile));
        yield return Cell($"{Tiles}DarkTile", k => Floor.Tile(k, Floor.DarkTile));
        // The empty painter leaves the bitmap as Render cleared it, so a fully transparent file is
        // still written.
        yield return Cell($"{Tiles}NoneTile", _ => { });
        yield return Cell($"{Tiles}HoleShade", Floor.HoleShade);
        yield return Cell("Prefabs/Play/Mask", Floor.Mask);
        // Nine pieces for each side, three first ends by three second ends. Top with Inner and
        // Outer, for example, becomes TopBorder/top_left_bevel_right_corner.
        foreach (var side in Enum.GetValues<Side>())
        foreach (var first in Borders.Ends)
        foreach (var second in Borders.Ends)
            yield return Borders.Piece(side, first, second);
        // The first room has no number and the second is play2, so there is no play1.
        // PlayBackground.Draw is called here and returns the painter, so the counter is not
        // captured.
        for (int k = 0; k < PlayBackground.Rooms.Length; k++)
            yield return new Sprite(k == 0 ? "Backgrounds/play" : $"Backgrounds/play{k + 1}", 720, 1280, PlayBackground.Draw(PlayBackground.Rooms[k]));
        foreach (var toy in PlayBackground.Toys)
            yield return new Sprite($"Backgrounds/Toys/{toy.Name}", toy.Side, toy.Side, toy.Paint);
    }

    private static IEnumerable<Sprite> Effects()
    {
        yield return Particle("spark", Particles.Spark);
        yield return Particle("star", Particles.Star);
        yield return Particle("glow", Particles.Glow);
        yield return Particle("shard", Particles.Shard);
        yield return Particle("ring", Particles.Ring);
        yield return Cell("Effects/cell_highlight", CellMarks.Highlight);
        yield return Cell("Effects/cell_cursor", CellMarks.Cursor);
        foreach (var c in Palette.Colours)
        {
            // The width is given twice, once for the canvas and once for the beam painter, so
            // change both together.
            yield return new Sprite($"Stripes/StripeAnim{c.Index}", 128, Stripes.Length, k => Stripes.Beam(k, c, 128));
            yield return new Sprite($"Stripes/BigStripeAnim{c.Index}", 384, Stripes.Length, k => Stripes.Beam(k, c, 384));
        }
        yield return new Sprite("Prefabs/Play/UI/StarGold", 96, 96, GoldStar.Draw);
        yield return Cell("Effects/hammer", BoosterIcons.Hammer);
    }

    // Interface art is drawn at twice its canvas size (1 unit = 2 px) so it stays crisp in big windows;
    // the game stretches it to the sizes given here. Full-screen pictures are drawn at canvas size.
    private static IEnumerable<Sprite> Interface()
    {
        yield return Sharp("button", Buttons.Width, Buttons.Height, k => Buttons.Caption(k, Candy.Gold));
        // The file's colour word is chosen here beside the palette index, not read from the
        // palette, so the two must be kept matching by hand.
        foreach (var (word, colour) in new[] { ("green", 2), ("orange", 3), ("blue", 1), ("red", 5) })
            yield return Sharp($"UI/button_{word}", Buttons.Width, Buttons.Height, k => Buttons.Caption(k, Palette.ByIndex(colour)));
        yield return Sharp("UI/close_button", 80, 80, Buttons.Close);
        yield return Sharp("UI/settings_button", 76, 76, Buttons.Settings);
        yield return Sharp("UI/music_on", 80, 80, SoundSwitches.MusicOn);
        yield return Sharp("UI/music_off", 80, 80, SoundSwitches.MusicOff);
        yield return Sharp("UI/sound_on", 80, 80, SoundSwitches.SoundOn);
        yield return Sharp("UI/sound_off", 80, 80, SoundSwitches.SoundOff);
        yield return Sharp("UI/top_panel", TopBar.Width, TopBar.Height, TopBar.Panel);
        yield return Sharp("UI/moves_badge", 160, 160, TopBar.MovesBadge);
        yield return Sharp("UI/progress_track", 236, 30, TopBar.Track);
        // Eight units smaller than the track both ways, which leaves a rim of 4 units all round
        // when the fill is centred on it.
        yield return Sharp("UI/progress_fill", 228, 22, TopBar.Fill);
        // The slot painter works in a 96-unit square, so it is shrunk to 44 units here and
        // enlarged to 160 below. After Sharp's doubling the files are 88 and 320 pixels wide.
        yield return Sharp("UI/star_empty", 44, 44, k => Scaled(k, 44, Icons.StarSlot));
        yield return Sharp("UI/star_big_empty", 160, 160, k => Scaled(k, 160, Icons.StarSlot));
        yield return Sharp("UI/tick", 48, 48, Icons.Tick);
        yield return Sharp("UI/coin", 64, 64, Icons.Coin);
        yield return Sharp("UI/popup_panel", 600, 700, Cards.Popup);
        yield return Sharp("UI/target_panel", 512, 124, Cards.Targets);
        yield return Sharp("UI/toast_bar", 300, 90, Cards.Toast);
        yield return Sharp("UI/help_card", 600, 250, Cards.Help);
        yield return Sharp("UI/help_hand", 110, 130, PointingHand.Draw);
        yield return Sharp("UI/ribbon", 620, 120, Ribbons.Title);
        yield return Sharp("UI/banner", 640, 220, Ribbons.Banner);
        yield return Sharp("UI/level_open", 124, 124, LevelButtons.Open);
        yield return Sharp("UI/level_current", 124, 124, LevelButtons.Current);
        yield return Sharp("UI/level_locked", 124, 124, LevelButtons.Locked);
        // This size is in real pixels: At does its own scaling from 128 units, so passing it
        // through Sharp would double it again.
        yield return AppIcon.At("UI/app_icon", 256);
        yield return Sharp("UI/level_soon", 124, 124, LevelButtons.Soon);
        yield return Sharp("UI/map_bar", MapIcons.BarWidth, MapIcons.BarHeight, MapIcons.Bar);
        yield return Sharp("UI/map_pill", 150, 58, MapIcons.Pill);
        yield return Sharp("UI/heart", 96, 96, MapIcons.Heart);
        yield return Sharp("UI/plus", 56, 56, MapIcons.Plus);
        yield return Sharp("UI/map_marker", 64, 76, MapIcons.Marker);
        yield return Sharp("UI/found_button", 104, 104, MapIcons.FoundButton);
        yield return Sharp("UI/booster_slot", BoosterSlots.Slot, BoosterSlots.Slot, BoosterSlots.Tray);
        yield return Sharp("UI/booster_locked", BoosterSlots.Slot, BoosterSlots.Slot, BoosterSlots.Locked);
        yield return Sharp("UI/count_badge", 54, 54, BoosterSlots.CountBadge);
        yield return Sharp("UI/begin_five_moves", 100, 100, BoosterSlots.FiveMoves);
        for (int n = 1; n <= 5; n++)
        {
            // The tray width is worked out while the loop runs and may use n, but the delegate
            // runs later and needs its own copy.
            int buttons = n;
            yield return Sharp($"UI/booster_panel_{n}", Cards.BoosterTrayWidth(n), 150, k => Cards.Boosters(k, buttons));
        }
        yield return Sharp("UI/booster_single", BoosterIcons.Size, BoosterIcons.Size, BoosterIcons.Single);
        yield return Sharp("UI/booster_row", BoosterIcons.Size, BoosterIcons.Size, BoosterIcons.Row);
        yield return Sharp("UI/booster_column", BoosterIcons.Size, BoosterIcons.Size, BoosterIcons.Column);
        yield return Sharp("UI/booster_rainbow", BoosterIcons.Size, BoosterIcons.Size, BoosterIcons.Rainbow);
        yield return Sharp("UI/booster_oven", BoosterIcons.Size, BoosterIcons.Size, BoosterIcons.Oven);
        yield return Sharp("UI/booster_badge", BoosterIcons.BadgeSize, BoosterIcons.BadgeSize, BoosterIcons.Badge);
        yield return Sharp("UI/booster_plus", BoosterIcons.BadgeSize, BoosterIcons.BadgeSize, BoosterIcons.Plus);
        yield return Sharp("UI/booster_armed", BoosterIcons.RingSize, BoosterIcons.RingSize, BoosterIcons.Armed);
    }

    private static IEnumerable<Sprite> Screens()
    {
        yield return new Sprite("Backgrounds/menu", Scenery.W, Scenery.H, MenuBackground.Draw);
        var horse = new PlayBackground.FloorToy("rocking_horse", PlushToys.RockingHorse, 170);
        // Shares a folder with the toys listed by Board, so its name must differ from theirs.
        yield return new Sprite($"Backgrounds/Toys/{horse.Name}", horse.Side, horse.Side, horse.Paint);
        // The centre (180, 180) is the middle of the 360-pixel canvas; move it if the size
        // changes.
        yield return new Sprite("UI/sunburst", 360, 360, k => Scenery.Sunburst(k, new SKPoint(180, 180), 180, 8, Tone.Fade(Tone.Hex(0xFFF3B0), 0.9f)));
        // The map is a stack of these; each is one swing of the road, so any two join.
        foreach (var (name, draw) in new (string, Action<SKCanvas>)[]
                 {
                     ("town", MapScenery.Town), ("meadow", MapScenery.Meadow), ("woods", MapScenery.Woods),
                     ("candy", MapScenery.CandyHills), ("snow", MapScenery.Snow), ("starlight", MapScenery.Starlight), ("top", MapScenery.Top),
                 })
            yield return new Sprite("Backgrounds/Map/" + name, Scenery.W, Scenery.H, draw);
        // As wide as the map pictures but only a 240-pixel strip.
        yield return new Sprite("Backgrounds/Map/clouds", Scenery.W, 240, MapScenery.CloudBank);
        yield return new Sprite("Prefabs/Map/Loading Image", Scenery.W, Scenery.H, LoadingPicture.Draw);
    }

    /// <summary>The icon at every theme size, for the packaging folder's hicolor tree.</summary>
    public static IEnumerable<Sprite> AppIcons() =>
        AppIcon.Sizes.Select(n => AppIcon.At($"hicolor/{n}x{n}/apps/tumblebox", n));

    /// <summary>
    /// Takes sizes in canvas units and doubles them for the file, so the 600 by 700 popup panel
    /// becomes 1200 by 1400 pixels.
    /// </summary>
    private static Sprite Sharp(string path, int width, int height, Action<SKCanvas> draw) =>
        new(path, width * 2, height * 2, k =>
        {
            // Must come before drawing and match the doubling above; otherwise the art would cover
            // only the top left quarter of the bitmap.
            k.Scale(2);
            draw(k);
        });

    /// <summary>Draws a painter made for the gold star's 96-unit square at another size.</summary>
    private static void Scaled(SKCanvas canvas, float size, Action<SKCanvas> draw) =>
        Look.InBox(canvas, new SKRect(0, 0, size, size), draw, 96f);

    /// <summary>
    /// The 128-pixel square equals the default design size of Look.InBox, which lets AppIcon reuse
    /// a cell painter such as Boxes.Plain at a smaller size.
    /// </summary>
    private static Sprite Cell(string path, Action<SKCanvas> draw) => new(path, 128, 128, draw);

    private static Sprite Particle(string name, Action<SKCanvas> draw) => new($"Effects/Particles/{name}", 64, 64, draw);
}
