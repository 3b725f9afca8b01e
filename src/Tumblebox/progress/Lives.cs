using Tumblebox.Config;
using Tumblebox.Platform;

namespace Tumblebox.Progress;

/// <summary>
/// The one owner of the life state: how many lives, the countdown to the next one, and the moment
/// that countdown was true. Every change goes through here, so the cap and the crediting of time
/// live in one place: a credit moves the stamp to the moment it counted up to, and every save
/// credits up to now and stores now, so no stretch of time can be counted twice.
/// </summary>
public sealed class Lives : Component
{
    static readonly WorldScoped<Lives> instanceSlot = new();
    public static Lives instance { get => instanceSlot.Value; private set => instanceSlot.Value = value; }

    int count;
    float countdown;
    DateTime stamp;
    float recoveryTime;
    bool restored;

    /// <summary>Lives now, 0 to <see cref="maxLife"/>.</summary>
    public int life { get { Restore(); return count; } }

    /// <summary>Seconds until the next life comes back; 0 exactly when no countdown runs (lives full).</summary>
    public float timer { get { Restore(); return countdown; } }

    public int maxLife => Math.Max(0, Configuration.instance.maxLife);

    public bool IsFull => life >= maxLife;

    /// <summary>The seconds one life takes to come back, from the settings; never under a second.</summary>
    public float oneLifeRecoveryTime { get { Restore(); return recoveryTime; } }

    public override void Awake() => SingleInstance.Keep(ref instanceSlot.Value, this);

    // Read on first use rather than on creation, so the settings a start applies after the
    // app-wide objects exist are the ones the stored values are checked against.
    void Restore()
    {
        if (restored) return;
        restored = true;
        var config = Configuration.instance;
        recoveryTime = config.lifeRecoveryHour * 3600 + config.lifeRecoveryMinute * 60 + config.lifeRecoverySecond;
        // Crediting counts whole countdowns; one shorter than a second would come back without end.
        if (recoveryTime < 1)
        {
            Log.Write($"life recovery time {recoveryTime} s is under a second; using 1 s");
            recoveryTime = 1;
        }
        var prefs = World.Current.Prefs;
        if (!prefs.HasKey(Configuration.stringLife))
        {
            // The first start ever: every life, and nothing to count.
            (count, countdown, stamp) = (maxLife, 0, Now);
            Store();
            return;
        }
        count = Clamped("lives", prefs.GetInt(Configuration.stringLife, maxLife), 0, maxLife);
        countdown = Clamped("life timer", prefs.GetFloat(Configuration.stringTimer, 0), 0, recoveryTime);
        if (count >= maxLife) countdown = 0;
        string text = prefs.GetString(Configuration.exit_date_time, LifeClock.Zero);
        stamp = text == LifeClock.Zero ? Now : LifeClock.Parse(text);
    }

    static T Clamped<T>(string what, T stored, T min, T max) where T : IComparable<T>
    {
        T value = stored.CompareTo(min) < 0 ? min : stored.CompareTo(max) > 0 ? max : stored;
        if (value.CompareTo(stored) != 0) Log.Warn($"stored {what} {stored} is outside {min}..{max}; reading {value}");
        return value;
    }

    static DateTime Now => World.Current.Time.Now();

    /// <summary>Credits the time since the stamp (time closed, in a level, on another screen) and stamps now.</summary>
    public void CreditUntilNow()
    {
        Restore();
        var now = Now;
        double away = (now - stamp).TotalSeconds;
        if (away < 0)
        {
            // The clock went back: credit nothing, and count on from now rather than from a stamp in the future.
            Log.Write($"the clock went back {-away:0} s since the last life stamp; nothing credited");
            away = 0;
        }
        Credit(away, now);
    }

    /// <summary>
    /// Credits a frame's time. The stamp moves by as much, never past now, so time a slow frame
    /// did not count is still credited by the next save or the next screen's catching up.
    /// </summary>
    public void Advance(float seconds)
    {
        Restore();
        var moved = stamp.AddSeconds(seconds);
        var now = Now;
        Credit(seconds, moved < now ? moved : now);
    }

    void Credit(double seconds, DateTime countedUpTo)
    {
        int before = count;
        if (count < maxLife && countdown <= 0) countdown = recoveryTime;
        // Each full countdown within the time brings a life; at most one pass per missing life.
        while (count < maxLife && seconds >= countdown)
        {
            seconds -= countdown;
            count++;
            countdown = recoveryTime;
        }
        countdown = count < maxLife ? (float)(countdown - seconds) : 0;
        stamp = countedUpTo;
        if (count != before) Store();
    }

    /// <summary>Spends one life for Play; false, spending nothing, when there is none.</summary>
    public bool ReduceLife()
    {
        CreditUntilNow();
        if (count <= 0) return false;
        count--;
        if (countdown <= 0) countdown = recoveryTime;
        Store();
        return true;
    }

    /// <summary>Gives lives back (a won level returns the one Play spent), never past the cap.</summary>
    public void AddLife(int lives)
    {
        CreditUntilNow();
        count = (int)Math.Clamp((long)count + lives, 0, maxLife);
        if (count >= maxLife) countdown = 0;
        Store();
    }

    /// <summary>Every missing life at once (the coin refill).</summary>
    public void Refill() => AddLife(maxLife);

    /// <summary>Stores the lives and the countdown as they are now, stamped now.</summary>
    public void SaveLifeInfo()
    {
        CreditUntilNow();
        Store();
    }

    // What is stored is true as of the stamp stored beside it, so a restart credits only what came after.
    void Store()
    {
        var prefs = World.Current.Prefs;
        prefs.SetFloat(Configuration.stringTimer, countdown);
        prefs.SetInt(Configuration.stringLife, count);
        prefs.SetString(Configuration.exit_date_time, LifeClock.Text(stamp));
        prefs.Save();
    }

    /// <summary>The time to the next life; hours are shown only when a life takes an hour or more.</summary>
    public string Countdown()
    {
        float t = Math.Max(0, timer);
        int h = (int)(t / 3600), m = (int)((t - 3600 * h) / 60), s = (int)(t - 3600 * h - 60 * m);
        return Configuration.instance.lifeRecoveryHour >= 1 ? $"{h:00}:{m:00}:{s:00}" : $"{m:00}:{s:00}";
    }

    /// <summary>Seconds until the countdown shows its next second; infinity while no life is missing.</summary>
    public double NextSecondIn()
    {
        if (IsFull || timer <= 0) return double.PositiveInfinity;
        // Just past the whole second, so the label has changed when a resting host wakes.
        return countdown - Math.Floor(countdown) + 0.001;
    }

    public override void OnApplicationQuit()
    {
        if (instance == this) SaveLifeInfo();
    }

    public override void OnApplicationPause(bool paused)
    {
        if (instance != this) return;
        if (paused) SaveLifeInfo();
        else CreditUntilNow();
    }
}
