namespace Tumblebox.Screens.Map;

/// <summary>
/// Where the road of the map runs and where its level buttons stand, in the map's own units:
/// x across from the centre, y up from the bottom edge. The asset tool draws the scenery from
/// the same numbers, so the road in the pictures passes under the buttons.
/// </summary>
public static class MapRoad
{
    /// <summary>Height of one scenery picture; the road swings once across each.</summary>
    public const float SegmentHeight = 1280;
    public const float Width = 720;
    public const float FirstLevelY = 200, LevelSpacing = 160, Swing = 190;
    /// <summary>Room above the last level for the end of the road.</summary>
    public const float TopRoom = 300;

    public static float X(float y) => Swing * MathF.Sin(y / SegmentHeight * 2 * MathF.PI);

    public static float LevelY(int level) => FirstLevelY + (level - 1) * LevelSpacing;

    /// <summary>Scenery pictures needed for a map of this many levels.</summary>
    public static int Segments(int levels) => Math.Max(2, (int)MathF.Ceiling((LevelY(levels) + TopRoom) / SegmentHeight));
}
