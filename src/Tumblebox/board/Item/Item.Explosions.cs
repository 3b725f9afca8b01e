using Tumblebox.Audio;
using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Board;

/// <summary>What a piece does as its destruction starts: its sound, its effect and, for breakers, the area it takes along.</summary>
public sealed partial class Item
{
    /// <summary>Effects and line animations sit in front of the board.</summary>
    const float FrontZ = -12;
    const float StripeLifetime = 1;

    void Explode()
    {
        switch (effect)
        {
            case BREAKER_EFFECT.NORMAL: ExplodeByKind(); break;
            case BREAKER_EFFECT.COLUMN_EFFECT: ColumnBreakerExplosion(); break;
            case BREAKER_EFFECT.ROW_EFFECT: RowBreakerExplosion(); break;
        }
    }

    void ExplodeByKind()
    {
        if (IsCookie()) CookieExplosion();
        else if (IsGingerbread()) GingerbreadExplosion();
        else if (IsMarshmallow()) MarshmallowExplosion();
        else if (IsChocolate()) ChocolateExplosion();
        else if (IsRockCandy()) RockCandyExplosion();
        else if (IsCollectible()) CollectibleExplosion();
        else if (IsBombBreaker(type)) BombBreakerExplosion();
        else if (IsXBreaker(type)) XBreakerExplosion();
        else if (type == ITEM_TYPE.ITEM_COLORCONE) RainbowExplosion();
        else if (IsColumnBreaker(type)) ColumnBreakerExplosion();
        else if (IsRowBreaker(type)) RowBreakerExplosion();
    }

    /// <summary>The burst of a plain piece of this piece's colour (rockets and rock candies carry one too).</summary>
    void ColorBurst() => BoardFx.Effect(Configuration.CookieExplosionPath(ItemKinds.ColorOf(type)), Transform.Position);

    public void CookieExplosion()
    {
        SFXManager.instance?.CookieCrushAudio();
        ColorBurst();
    }

    public void GingerbreadExplosion()
    {
        SFXManager.instance?.GingerbreadExplodeAudio();
        ColorBurst();
    }

    public void MarshmallowExplosion()
    {
        SFXManager.instance?.MarshmallowExplodeAudio();
        BoardFx.Effect(Configuration.BreakableExplosion(), Transform.Position);
    }

    public void ChocolateExplosion()
    {
        SFXManager.instance?.ChocolateExplodeAudio();
        BoardFx.Effect(Configuration.MineExplosion(), Transform.Position);
    }

    public void RockCandyExplosion()
    {
        SFXManager.instance?.RockCandyExplodeAudio();
        ColorBurst();
    }

    public void CollectibleExplosion() => SFXManager.instance?.CollectibleExplodeAudio();

    public void RainbowExplosion()
    {
        SFXManager.instance?.RainbowExplodeAudio();
        BoardFx.Effect(Configuration.RainbowExplosion(), Transform.Position);
    }

    public void BombBreakerExplosion()
    {
        SFXManager.instance?.BombExplodeAudio();
        BombBreakerDestroy();
        int c = ItemKinds.FamilyColor(type);
        if (c == 0) return;
        var at = Transform.Position;
        BoardFx.Effect(Configuration.BreakerExplosionPath(c), new Vector3(at.X, at.Y, FrontZ));
    }

    public void ColumnBreakerExplosion() => LineExplosion(() => ColumnDestroy(-1), 0);

    public void RowBreakerExplosion() => LineExplosion(() => RowDestroy(-1), 90);

    public void XBreakerExplosion() => LineExplosion(XBreakerDestroy, 45, -45);

    /// <summary>
    /// The area goes first, then the visuals: a striped burst and one stripe animation per
    /// line, turned clockwise by its angle from the vertical.
    /// </summary>
    void LineExplosion(Action destroyArea, params float[] angles)
    {
        SFXManager.instance?.ColRowBreakerExplodeAudio();
        destroyArea();
        int c = ItemKinds.FamilyColor(type);
        if (c == 0) return;
        var at = Transform.Position;
        BoardFx.Effect(Configuration.ColRowBreakerPath(c), at);
        for (int k = 0; k < angles.Length; k++)
        {
            var stripe = World.Current.Resources.Instantiate(Configuration.ColumnBreakerAnimationPath(c));
            if (stripe == null) continue;
            stripe.Transform.Position = new Vector3(at.X, at.Y, FrontZ);
            stripe.Transform.LocalRotation = -angles[k];
            // Further stripes remove themselves: their template sees to its own lifetime.
            if (k == 0) Component.Destroy(stripe, StripeLifetime);
        }
    }
}
