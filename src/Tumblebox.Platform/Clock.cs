namespace Tumblebox.Platform;

/// <summary>
/// The time a part of the scene runs on. The world's root clock follows the host's frames;
/// every other clock follows its parent at its own rate and can be stopped, which freezes the
/// sequences, tweens and particles of the objects on it and nothing else.
/// </summary>
public sealed class Clock
{
    float rate = 1;

    public string Name { get; }
    public Clock Parent { get; }
    /// <summary>Seconds this clock has run.</summary>
    public double Elapsed { get; private set; }
    /// <summary>Seconds this clock ran during the current frame; zero while stopped.</summary>
    public float DeltaTime { get; private set; }
    public bool Stopped { get; private set; }

    internal Clock(string name, Clock parent)
    {
        Name = name;
        Parent = parent;
    }

    /// <summary>How fast this clock runs against its parent: 1 is real time, 0.5 half speed.</summary>
    public float Rate
    {
        get => rate;
        set => rate = Math.Max(0, value);
    }

    /// <summary>False when this clock or any clock above it is stopped.</summary>
    public bool IsRunning => !Stopped && rate > 0 && (Parent?.IsRunning ?? true);

    public void Stop() => Stopped = true;

    public void Resume() => Stopped = false;

    /// <summary>Host seconds for this clock to run the given seconds: a clock at half rate needs twice as many.</summary>
    internal double HostSecondsFor(double seconds)
    {
        for (var k = this; k != null; k = k.Parent) seconds /= k.rate;
        return seconds;
    }

    /// <summary>Parents advance before their children, so a child reads this frame's parent delta.</summary>
    internal void Advance(float hostDelta)
    {
        float parentDelta = Parent?.DeltaTime ?? hostDelta;
        DeltaTime = Stopped ? 0 : parentDelta * rate;
        Elapsed += DeltaTime;
    }
}
