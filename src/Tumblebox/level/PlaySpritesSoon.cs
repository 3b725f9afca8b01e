using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>
/// What a level's first taps bring on screen that its opening picture lacks: bursts, breakers, the
/// colour cone, the pieces of colours not yet dealt, the score bar's fill, the gold star and the
/// praise cards' art.
/// A line breaker's beam is megabytes, so it is listed only once such a breaker stands on the board;
/// the win and lose cards likewise once the level's end is near.
/// </summary>
public static class PlaySpritesSoon
{
    public static IEnumerable<string> For(StageLoader level)
    {
        foreach (var sprite in EffectTemplates.ParticleSprites) yield return sprite;
        foreach (int c in level.usingColors)
        {
            yield return Configuration.ItemPath(c);
            yield return Configuration.BombPath(c);
            yield return Configuration.ColumnPath(c);
            yield return Configuration.RowPath(c);
            yield return Configuration.CrossPath(c);
        }
        yield return Configuration.ItemColorCone();
        yield return Configuration.StarGold();
        yield return PlayHud.ProgressFillSprite;
        yield return BoardHover.GlowSprite;
        yield return Screens.PopupFrame.BannerArt;
    }

    /// <summary>The last move is made: one of the cards opens when its turn is over.</summary>
    public static void NoteLastMove(World world)
    {
        world.SpritesSoon.UnionWith(UIWinPopup.Sprites);
        world.SpritesSoon.UnionWith(UILosePopup.Sprites);
    }

    /// <summary>Won with moves to spare: the win card opens after the finishing play.</summary>
    public static void NoteWon(World world) => world.SpritesSoon.UnionWith(UIWinPopup.Sprites);

    public static void NotePiece(World world, ITEM_TYPE type)
    {
        if (ItemKinds.IsColumnBreaker(type) || ItemKinds.IsRowBreaker(type) || ItemKinds.IsCrossBreaker(type))
            world.SpritesSoon.Add(Configuration.ColumnBreakerAnimationPath(ItemKinds.FamilyColor(type)));
    }
}
