using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Board;

/// <summary>
/// The effects behind the catalogue paths: particle bursts taken from the pool, the beams of
/// the line breakers, and the oven booster's highlight. Particle sprites are white and tinted here.
/// </summary>
public static class EffectTemplates
{
    const string Spark = "Effects/Particles/spark", Star = "Effects/Particles/star", Glow = "Effects/Particles/glow",
        Shard = "Effects/Particles/shard", Ring = "Effects/Particles/ring";

    public static readonly string[] ParticleSprites = { Spark, Star, Glow, Shard, Ring };

    // The pieces' own colours (1 blue … 6 yellow) and their light tones for sparks and glows.
    static readonly Rgba[] bases = { Rgba.Hex(0x3C92F5), Rgba.Hex(0x4CC858), Rgba.Hex(0xFF9A2E), Rgba.Hex(0xA65EEA), Rgba.Hex(0xF2434E), Rgba.Hex(0xFFD42E) };
    static readonly Rgba[] lights = { Rgba.Hex(0x9AD4FF), Rgba.Hex(0xB4F59A), Rgba.Hex(0xFFD08A), Rgba.Hex(0xDDB3FF), Rgba.Hex(0xFFA3A3), Rgba.Hex(0xFFF59A) };
    static readonly Rgba Gold = Rgba.Hex(0xFFC21A), GoldLight = Rgba.Hex(0xFFF1A0), Charcoal = Rgba.Hex(0x454D64), Cream = Rgba.Hex(0xFFF4EA);

    public static Rgba Tint(int color) => bases[color - 1];
    public static Rgba LightTint(int color) => lights[color - 1];

    public static void Register(ResourceCatalogue resources)
    {
        for (int c = 1; c <= 6; c++)
        {
            int color = c;
            Burst(resources, Configuration.CookieExplosionPath(color), () => BoxBurst(color));
            Burst(resources, Configuration.BreakerExplosionPath(color), () => BombFlash(color));
            Burst(resources, Configuration.ColRowBreakerPath(color), () => LineSparks(color));
            Beam(resources, Configuration.ColumnBreakerAnimationPath(color));
            Beam(resources, Configuration.BigColumnBreakerAnimationPath(color));
        }
        Burst(resources, Configuration.RainbowExplosion(), RainbowStars);
        Burst(resources, Configuration.BreakableExplosion(), SoftPuffs);
        Burst(resources, Configuration.MineExplosion(), MineShards);
        // These two play over the top bar and the win popup, so they draw above the canvas.
        Burst(resources, Configuration.RingExplosion(), MovesRing, Layers.OnTopUI);
        Burst(resources, Configuration.StarExplode(), GoldStars, Layers.OnTopUI);
        resources.RegisterTemplate(Configuration.BoosterActive(), BoosterHighlight);
    }

    static void Burst(ResourceCatalogue resources, string path, Func<IEnumerable<ParticleStyle>> styles, string layer = Layers.Effect) =>
        resources.RegisterTemplate(path, () =>
        {
            var go = new GameObject(path.Split('/')[^1]);
            var effect = go.AddComponent(new ParticleEffect { SortingLayer = layer });
            effect.Styles.AddRange(styles());
            go.AddComponent<PlayWhenActive>();
            return go;
        });

    static void Beam(ResourceCatalogue resources, string path) =>
        resources.RegisterTemplate(path, () =>
        {
            var go = new GameObject(path.Split('/')[^1]);
            go.AddComponent(new SpriteRenderer { Sprite = path, SortingLayer = Layers.Effect });
            go.AddComponent<StripeSweep>();
            return go;
        });

    static GameObject BoosterHighlight()
    {
        var go = new GameObject("Booster Active");
        // The golden ring of an armed booster, round the picked piece: a glow behind it would hide under the piece.
        go.AddComponent(new SpriteRenderer { Sprite = "UI/booster_armed", SortingLayer = Layers.Effect });
        go.Transform.LocalScale = new Vector3(GlowPulse.Smallest, GlowPulse.Smallest, 1);
        go.AddComponent<GlowPulse>();
        return go;
    }

    static IEnumerable<ParticleStyle> BoxBurst(int c) => new[]
    {
        new ParticleStyle(Glow, LightTint(c).WithAlpha(0.8f), Count: 1, Speed: 0, Life: 0.25f, Size: 1.3f, Duration: 0.3f),
        new ParticleStyle(Shard, Tint(c), Count: 8, Speed: 3.2f, Life: 0.7f, Size: 0.36f, Gravity: 9, Spin: 540, Duration: 0.75f),
        new ParticleStyle(Spark, LightTint(c), Count: 5, Speed: 2, Life: 0.5f, Size: 0.34f, Spin: 180, Duration: 0.55f),
    };

    static IEnumerable<ParticleStyle> BombFlash(int c) => new[]
    {
        new ParticleStyle(Glow, Rgba.White.WithAlpha(0.9f), Count: 1, Speed: 0, Life: 0.3f, Size: 2.4f, Duration: 0.35f, EndColor: LightTint(c).WithAlpha(0)),
        new ParticleStyle(Ring, LightTint(c), Count: 1, Speed: 0, Life: 0.45f, Size: 3.4f, Duration: 0.5f),
        new ParticleStyle(Spark, LightTint(c), Count: 16, Speed: 5, Life: 0.6f, Size: 0.36f, Spin: 360, Duration: 0.7f, EndColor: Tint(c).WithAlpha(0)),
    };

    // The line itself is drawn by the beam; these sparks fly off where the breaker stood.
    static IEnumerable<ParticleStyle> LineSparks(int c) => new[]
    {
        new ParticleStyle(Glow, LightTint(c).WithAlpha(0.85f), Count: 1, Speed: 0, Life: 0.3f, Size: 1.5f, Duration: 0.35f),
        new ParticleStyle(Spark, Rgba.White, Count: 12, Speed: 6, Life: 0.45f, Size: 0.3f, Spin: 300, Duration: 0.5f, SpeedJitter: 0.25f, EndColor: Tint(c).WithAlpha(0)),
    };

    static IEnumerable<ParticleStyle> RainbowStars() =>
        Enumerable.Range(1, 6).Select(c => new ParticleStyle(Star, LightTint(c), Count: 3, Speed: 3, Life: 0.8f, Size: 0.42f, Spin: 270, Duration: 0.9f))
            .Prepend(new ParticleStyle(Glow, Rgba.White.WithAlpha(0.8f), Count: 1, Speed: 0, Life: 0.35f, Size: 1.6f, Duration: 0.4f));

    static IEnumerable<ParticleStyle> SoftPuffs() => new[]
    {
        new ParticleStyle(Glow, Cream.WithAlpha(0.9f), Count: 7, Speed: 1.2f, Life: 0.6f, Size: 0.7f, Duration: 0.65f, SpeedJitter: 0.6f),
        new ParticleStyle(Spark, Rgba.White, Count: 3, Speed: 1.6f, Life: 0.4f, Size: 0.25f, Duration: 0.45f),
    };

    static IEnumerable<ParticleStyle> MineShards() => new[]
    {
        new ParticleStyle(Shard, Charcoal, Count: 9, Speed: 3.4f, Life: 0.6f, Size: 0.32f, Gravity: 8, Spin: 600, Duration: 0.65f),
        new ParticleStyle(Spark, Gold, Count: 6, Speed: 2.6f, Life: 0.4f, Size: 0.3f, Spin: 240, Duration: 0.45f, EndColor: Rgba.Hex(0xFF9A2E, 0)),
    };

    static IEnumerable<ParticleStyle> MovesRing() => new[]
    {
        new ParticleStyle(Ring, GoldLight, Count: 1, Speed: 0, Life: 0.5f, Size: 1.8f, Duration: 0.55f),
        new ParticleStyle(Spark, Gold, Count: 6, Speed: 1.8f, Life: 0.45f, Size: 0.26f, Spin: 200, Duration: 0.5f),
    };

    static IEnumerable<ParticleStyle> GoldStars() => new[]
    {
        new ParticleStyle(Star, Gold, Count: 10, Speed: 2.8f, Life: 0.8f, Size: 0.45f, Gravity: 2, Spin: 360, Duration: 0.9f),
        new ParticleStyle(Spark, GoldLight, Count: 6, Speed: 1.6f, Life: 0.5f, Size: 0.3f, Duration: 0.55f),
    };
}

/// <summary>Starts the burst whenever the pool hands the effect out (the burst itself switches it off).</summary>
public sealed class PlayWhenActive : Component
{
    ParticleEffect effect;

    public override void Awake() => effect = GameObject.GetComponent<ParticleEffect>();

    public override double UpdateDueIn => effect != null && !effect.Playing ? 0 : double.PositiveInfinity;

    public override void Update()
    {
        if (effect != null && !effect.Playing) effect.Play();
    }
}

/// <summary>A breaker's beam: it shoots out from the breaker along its line, fades, and removes itself.</summary>
public sealed class StripeSweep : Component
{
    public const float Lifetime = 1f;
    const float GrowTime = 0.3f, FadeFrom = 0.35f, Reach = 1.7f, Width = 1.2f;

    float age;
    SpriteRenderer sprite;

    public override void Awake()
    {
        sprite = GameObject.GetComponent<SpriteRenderer>();
        Apply();
    }

    public override void Update()
    {
        age += Clock.DeltaTime;
        if (age >= Lifetime) { GameObject.Destroy(GameObject); return; }
        Apply();
    }

    void Apply()
    {
        float grow = Easing.Apply(Ease.EaseOutCubic, Math.Min(1, age / GrowTime));
        float fade = 1 - Math.Clamp((age - FadeFrom) / (Lifetime - FadeFrom), 0, 1);
        // The beam narrows as it fades, so it seems to burn out rather than just vanish.
        Transform.LocalScale = new Vector3(Width * (0.4f + 0.6f * fade), Reach * grow, 1);
        if (sprite != null) sprite.Color = Rgba.White.WithAlpha(fade);
    }
}

/// <summary>A ring that breathes for as long as the highlighted cell is picked.</summary>
public sealed class GlowPulse : Component
{
    // The ring's sprite is drawn at twice the interface size: at about half scale it sits on the cell's edge.
    public const float Smallest = 0.5f, Largest = 0.57f;

    public override void Start() =>
        GameObject.ScaleTo(Largest, 0.6f).Easing(Ease.EaseInOutQuart).Loop(LoopType.PingPong).Named("pulse");
}
