namespace Tumblebox.Config;

/// <summary>The one name the player sees for each booster: on its purchase card, in its tutorial and on the help card.</summary>
public static class BoosterNames
{
    public const string Hammer = "Toy Hammer", RowBlaster = "Row Blaster", ColumnBlaster = "Column Blaster",
        RainbowWand = "Rainbow Wand", SwapHands = "Swap Hands",
        ExtraMoves = "Extra Moves", ColourCone = "Colour Cone", ToyBomb = "Toy Bomb";
}
