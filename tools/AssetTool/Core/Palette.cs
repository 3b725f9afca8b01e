using SkiaSharp;

namespace Tumblebox.AssetTool.Core;

/// <summary>The embossed shape that tells colours apart without relying on hue.</summary>
public enum Symbol { None, Star, Triangle, Circle, Diamond, Heart, Moon }

public sealed record ToyColour(int Index, string Word, SKColor Light, SKColor Base, SKColor Dark, Symbol Symbol)
{
    /// <summary>
    /// Uses the same 0.45 darkening of the dark shade as Look.Body, so hand-drawn outlines match
    /// the ones drawn there.
    /// </summary>
    public SKColor Outline => Tone.Darken(Dark, 0.45f);
}

public static class Palette
{
    /// <summary>
    /// Order matters: each entry's Index must equal its position plus one, because ByIndex looks up
    /// by position.
    /// </summary>
    public static readonly IReadOnlyList<ToyColour> Colours =
    [
        new(1, "blue", Tone.Hex(0x9AD4FF), Tone.Hex(0x3C92F5), Tone.Hex(0x1C4FC4), Symbol.Star),
        new(2, "green", Tone.Hex(0xB4F59A), Tone.Hex(0x4CC858), Tone.Hex(0x1D8A3C), Symbol.Triangle),
        new(3, "orange", Tone.Hex(0xFFD08A), Tone.Hex(0xFF9A2E), Tone.Hex(0xD65A12), Symbol.Circle),
        new(4, "purple", Tone.Hex(0xDDB3FF), Tone.Hex(0xA65EEA), Tone.Hex(0x6A2AB4), Symbol.Diamond),
        new(5, "red", Tone.Hex(0xFFA3A3), Tone.Hex(0xF2434E), Tone.Hex(0xB5182C), Symbol.Heart),
        new(6, "yellow", Tone.Hex(0xFFF59A), Tone.Hex(0xFFD42E), Tone.Hex(0xD99A0E), Symbol.Moon),
    ];

    /// <summary>Silver-white toy plastic for icons that stand for "any colour".</summary>
    public static readonly ToyColour Neutral =
        new(0, "neutral", Tone.Hex(0xFFFFFF), Tone.Hex(0xD3DAE6), Tone.Hex(0x8794AC), Symbol.None);

    /// <summary>Classic dark bomb casing for the colourless bomb icon.</summary>
    public static readonly ToyColour Charcoal =
        new(0, "charcoal", Tone.Hex(0x8A93AA), Tone.Hex(0x454D64), Tone.Hex(0x1E2232), Symbol.None);

    /// <summary>Rainbow order used by every multicolour sprite, so they read as one family.</summary>
    public static readonly SKColor[] Rainbow =
    [
        Tone.Hex(0xFF4F5E), Tone.Hex(0xFF9A2E), Tone.Hex(0xFFD42E),
        Tone.Hex(0x4CC858), Tone.Hex(0x3C92F5), Tone.Hex(0xA65EEA),
    ];

    public static readonly SKColor Ink = Tone.Hex(0x3A2448);
    public static readonly SKColor Gold = Tone.Hex(0xFFC21A);
    public static readonly SKColor GoldLight = Tone.Hex(0xFFF1A0);
    public static readonly SKColor GoldDark = Tone.Hex(0xC97A00);
    public static readonly SKColor Steel = Tone.Hex(0xA9B7CC);
    public static readonly SKColor SteelLight = Tone.Hex(0xF4F8FF);
    public static readonly SKColor SteelDark = Tone.Hex(0x56627A);

    /// <summary>
    /// Accepts 1 to 6, so 2 gives green. Zero throws, which means Neutral and Charcoal, both
    /// numbered 0, cannot be fetched this way.
    /// </summary>
    public static ToyColour ByIndex(int index) => Colours[index - 1];
}
