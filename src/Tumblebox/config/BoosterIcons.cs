namespace Tumblebox.Config;

/// <summary>The in-game boosters' pictures: on the booster bar, on their purchase cards and on the help card.</summary>
public static class BoosterIcons
{
    public const string Hammer = "UI/booster_single", RowBlaster = "UI/booster_row", ColumnBlaster = "UI/booster_column",
        RainbowWand = "UI/booster_rainbow", SwapHands = "UI/booster_oven";
}
