namespace Tumblebox.Platform;

/// <summary>The host's clock: game code never reads the wall clock.</summary>
public sealed class GameTime
{
    public const double PhysicsStep = 0.02;

    public double Elapsed { get; internal set; }
    public float DeltaTime { get; internal set; }
    public long Frame { get; internal set; }
    internal double PhysicsAccumulator { get; set; }

    /// <summary>Local date and time as the host reports it.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;
}

/// <summary>
/// Seedable randomness whose whole state is one number (a SplitMix64 stream), so a saved game can
/// carry its randomness on exactly where it stopped.
/// </summary>
public sealed class GameRandom
{
    public GameRandom(int? seed) => State = seed.HasValue ? (ulong)(uint)seed.Value : (ulong)Random.Shared.NextInt64();

    public ulong State { get; set; }

    ulong Next()
    {
        ulong z = State += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }

    /// <summary>Integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)Math.BigMul(Next(), (ulong)((long)max - min), out _));

    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max) => min + (Next() >> 40) * (1f / (1 << 24)) * (max - min);
}
