using Tumblebox.AssetTool.Core;
using Tumblebox.AssetTool.Sprites;

namespace Tumblebox.AssetTool;

/// <summary>Every file the game loads, with its size and painter. Paths are relative to the resources folder.</summary>
public static class Catalogue
{
    private const string Items = "Prefabs/items/";
    private const string Collect = "Prefabs/Collectable Items/";

    public static IEnumerable<Sprite> All()
    {
        foreach (var c in Palette.Colours)
        {
            yield return Piece($"{Items}{c.Word}box", k => Boxes.Plain(k, c));
            yield return Piece($"{Items}{c.Word}_column", k => Boxes.Breaker(k, c, 90f));
            yield return Piece($"{Items}{c.Word}_row", k => Boxes.Breaker(k, c, 0f));
            yield return Piece($"{Items}{c.Word}_cross", k => Boxes.Breaker(k, c, 45f, -45f));
            yield return Piece($"{Items}{c.Word}_bomb", k => Bombs.Draw(k, c));
        }
        yield return Piece($"{Collect}column_row_breaker", k => Boxes.Breaker(k, Palette.Neutral, 0f, 90f));
        yield return Piece($"{Collect}generic_cross", k => Boxes.Breaker(k, Palette.Neutral, 45f, -45f));
        yield return Piece($"{Collect}generic_bomb", k => Bombs.Draw(k, Palette.Charcoal));
    }

    private static Sprite Piece(string path, Action<SkiaSharp.SKCanvas> draw) => new(path, 128, 128, draw);
}
