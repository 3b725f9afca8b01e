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

/// <summary>One seedable source of randomness for the whole game.</summary>
public sealed class GameRandom
{
    readonly Random random;

    public GameRandom(int? seed) => random = seed.HasValue ? new Random(seed.Value) : new Random();

    /// <summary>Integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
