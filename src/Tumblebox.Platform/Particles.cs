/*
 * Emits short particle bursts and recycles the objects that carry them. Play fills a list with
 * particles from the effect's styles, and Update moves, ages and removes them until the list is
 * empty and the longest duration has passed. The effect then deactivates its own GameObject, the
 * state EffectPool.Next looks for when it picks an instance to reuse. Next itself activates the
 * object but does not call Play.
 */
using System.Numerics;

namespace Tumblebox.Platform;

/// <summary>How one burst looks: the renderer draws its particles with these sprites.</summary>
public sealed record ParticleStyle(
    string Sprite, Rgba Color, int Count, float Speed, float Life, float Size,
    float Gravity = 0, float Spin = 0, float Duration = 1, float SpeedJitter = 0.5f, Rgba? EndColor = null);

public struct Particle
{
    public Vector3 Position, Velocity;
    public float Age, Life, Size, Rotation, Spin;
    /// <summary>
    /// Index into the effect's Styles, so that list must not be reordered or shortened while
    /// particles live.
    /// </summary>
    public int StyleIndex;
}

/// <summary>A small burst of our own: particles fly out, fade and shrink, then the effect frees itself.</summary>
public sealed class ParticleEffect : Component
{
    readonly List<Particle> particles = new();
    float age;

    public List<ParticleStyle> Styles { get; } = new();
    public IReadOnlyList<Particle> Particles => particles;
    /// <summary>The longest of the styles' durations.</summary>
    public float Duration
    {
        get
        {
            // With no styles this stays 0, and a played effect ends on its first Update.
            float longest = 0;
            foreach (var s in Styles) longest = Math.Max(longest, s.Duration);
            return longest;
        }
    }
    public bool Playing { get; private set; }
    public string SortingLayer { get; set; } = SortingLayers.Default;

    public void Play()
    {
        particles.Clear();
        age = 0;
        Playing = true;
        var rnd = World.Current.EffectsRandom;
        var origin = Transform.Position;
        foreach (var style in Styles)
            for (int i = 0; i < style.Count; i++)
            {
                float angle = rnd.Range(0f, MathF.PI * 2);
                // A speed of 4 with a jitter of 0.5 gives 2 to 6.
                float speed = style.Speed * (1 + rnd.Range(-style.SpeedJitter, style.SpeedJitter));
                // IndexOf compares records by value: equal styles share the first one's index,
                // which reads the same.
                particles.Add(new Particle
                {
                    Position = origin,
                    Velocity = new Vector3(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, 0),
                    StyleIndex = Styles.IndexOf(style),
                    Life = style.Life * rnd.Range(0.7f, 1.1f),
                    Size = style.Size * rnd.Range(0.6f, 1.2f),
                    Rotation = rnd.Range(0f, 360f),
                    Spin = rnd.Range(-style.Spin, style.Spin),
                });
            }
    }

    public ParticleStyle StyleOf(in Particle p) => Styles[p.StyleIndex];

    public override double UpdateDueIn => Playing ? 0 : double.PositiveInfinity;

    public override void Update()
    {
        if (!Playing) return;
        float dt = Clock.DeltaTime;
        age += dt;
        // Runs backwards so that the particle swapped into a freed slot has already been stepped
        // this frame.
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            // A struct copy: changes are lost unless written back at the end of the loop.
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // Order does not matter in a burst: swap the last one in rather than shift the list.
                particles[i] = particles[^1];
                particles.RemoveAt(particles.Count - 1);
                continue;
            }
            var style = StyleOf(p);
            p.Velocity.Y -= style.Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            particles[i] = p;
        }
        // Both are needed: particles may outlive the duration, and a long duration keeps the
        // object active after the last one dies.
        if (age >= Duration && particles.Count == 0)
        {
            Playing = false;
            GameObject.SetActive(false);
        }
    }
}

/// <summary>Effects are reused: the next free (inactive) instance of a template, or a new one.</summary>
public sealed class EffectPool
{
    readonly Dictionary<string, List<GameObject>> pools = new();

    public GameObject Next(string path)
    {
        if (!pools.TryGetValue(path, out var list)) pools[path] = list = new List<GameObject>();
        // Destroyed instances compare equal to null and must go before the search for an inactive
        // one.
        list.RemoveAll(g => g == null);
        var free = list.FirstOrDefault(g => !g.ActiveSelf);
        if (free == null)
        {
            free = World.Current.Resources.Instantiate(path);
            if (free == null) return null;
            list.Add(free);
        }
        free.SetActive(true);
        return free;
    }

    internal void Clear() => pools.Clear();
}
