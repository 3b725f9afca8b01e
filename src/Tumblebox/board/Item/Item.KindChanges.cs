using Tumblebox.Audio;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Board;

/// <summary>A piece turned into another kind where it stands: same object, same cell, the new kind's look.</summary>
public sealed partial class Item
{
    public void ChangeToRainbow()
    {
        if (!TakeSpriteOf(Configuration.ItemColorCone())) return;
        type = ITEM_TYPE.ITEM_COLORCONE;
        color = 0;
    }

    public void ChangeToBombBreaker()
    {
        if (!IsCookie()) return;
        int c = ItemKinds.FamilyColor(type);
        if (TakeSpriteOf(Configuration.BombPath(c))) type = ItemKinds.Bomb(c);
    }

    /// <summary>Only the kind and look change: callers set the colour themselves.</summary>
    public void ChangeSpriteAndType(int itemColor)
    {
        if (itemColor < 1 || itemColor > Configuration.maxItems) return;
        if (TakeSpriteOf(Configuration.ItemPath(itemColor))) type = ItemKinds.Plain(itemColor);
    }

    /// <summary>Refused when a rocket toy already stands here or right above, so rockets never stack.</summary>
    public void ChangeToGingerbread(ITEM_TYPE check)
    {
        if (IsGingerbread()) return;
        var upper = board != null && node != null ? board.GetUpperItem(node) : null;
        if (upper != null && upper.IsGingerbread()) return;
        SFXManager.instance?.GingerbreadAudio();
        if (IsCookie()) BoardFx.Effect(Configuration.CookieExplosionPath(color), Transform.Position);
        if (!ItemKinds.IsRocket(check)) return;
        int c = ItemKinds.ColorOf(check);
        if (!TakeSpriteOf(Configuration.RocketPath(c))) return;
        color = c;
        type = check;
        effect = BREAKER_EFFECT.NORMAL;
    }

    /// <summary>The play-out leaves a line breaker, either way at even odds, in each plain piece it picks.</summary>
    public void SetRandomNextType()
    {
        if (!IsCookie()) return;
        next = World.Current.Random.Range(0, 2) == 0 ? GetColumnBreaker(type) : GetRowBreaker(type);
    }

    /// <summary>Wears the sprite of a piece template; false, and nothing changed, when the template or a renderer is missing.</summary>
    bool TakeSpriteOf(string template)
    {
        var renderer = GameObject.GetComponent<SpriteRenderer>();
        var sprite = World.Current.Resources.TemplateSprite(template);
        if (renderer == null || sprite == null) return false;
        renderer.Sprite = sprite;
        return true;
    }
}
