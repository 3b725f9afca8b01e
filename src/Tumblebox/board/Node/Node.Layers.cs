using Tumblebox.Audio;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Board;

/// <summary>The layers of a cell that break in place: waffle floors one layer at a time, cages at once.</summary>
public sealed partial class Node
{
    /// <summary>Only ordinary pieces, breakers and the colour cone wear the floor down.</summary>
    public void WaffleExplode()
    {
        if (waffle == null || item == null) return;
        if (!(item.IsCookie() || Item.Fires(item.type))) return;
        SFXManager.instance?.WaffleExplodeAudio();
        grid.CollectWaffle(waffle);
        switch (waffle.type)
        {
            case WAFFLE_TYPE.WAFFLE_3: ThinWaffle(WAFFLE_TYPE.WAFFLE_2); break;
            case WAFFLE_TYPE.WAFFLE_2: ThinWaffle(WAFFLE_TYPE.WAFFLE_1); break;
            default:
                GameObject.Destroy(waffle.GameObject);
                waffle = null;
                break;
        }
    }

    /// <summary>The waffle templates are drawn with their own path as the sprite.</summary>
    void ThinWaffle(WAFFLE_TYPE layers)
    {
        var sprite = waffle.GameObject.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Sprite = Configuration.WafflePath((int)layers);
        waffle.type = layers;
    }

    /// <summary>The hit goes to the cage; the piece stays and is usable again after the destroy time.</summary>
    public void CageExplode()
    {
        if (cage == null) return;
        grid.CollectCage(cage);
        if (item != null)
            BoardFx.Effect(Configuration.CookieExplosionPath(ItemKinds.FamilyColor(item.type)), item.Transform.Position);
        SFXManager.instance?.CageExplodeAudio();
        GameObject.Destroy(cage.GameObject);
        cage = null;
        if (item != null) item.ResetDestroying();
    }
}
