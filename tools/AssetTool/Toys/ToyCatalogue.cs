/*
 * Pairs each toy's display name with the method that paints it on a canvas. The entries are method
 * groups, so building the list draws nothing; a toy is painted when a caller invokes its Draw.
 */
using SkiaSharp;

namespace Tumblebox.AssetTool.Toys;

/// <summary>The twenty collectible toys, in file order (toy_1 .. toy_20).</summary>
public static class ToyCatalogue
{
    /// <summary>
    /// Position is what ties a toy to its number: the toy car at index 2 is toy_3. Inserting or
    /// moving an entry renumbers those after it.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Action<SKCanvas> Draw)> All =
    [
        ("teddy bear", PlushToys.Teddy),
        ("rubber duck", PlushToys.Duck),
        ("toy car", Vehicles.Car),
        ("beach ball", PlayThings.BeachBall),
        ("robot", PlayThings.Robot),
        ("drum", Instruments.Drum),
        ("yo-yo", PlayThings.YoYo),
        ("spinning top", PlayThings.SpinningTop),
        ("train engine", Vehicles.Train),
        ("kite", Vehicles.Kite),
        ("nesting doll", PlushToys.NestingDoll),
        ("dinosaur", PlushToys.Dinosaur),
        ("sailboat", Vehicles.Sailboat),
        ("trumpet", Instruments.Trumpet),
        ("rocking horse", PlushToys.RockingHorse),
        ("puzzle piece", PlayThings.PuzzlePiece),
        ("balloon", PlayThings.Balloon),
        ("xylophone", Instruments.Xylophone),
        ("plane", Vehicles.Plane),
        ("ring stacker", PlayThings.RingStacker),
    ];
}
