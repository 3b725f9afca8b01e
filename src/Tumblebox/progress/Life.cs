using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Progress;

/// <summary>
/// The life display of the map ("LifeBar"): shows the lives and runs the countdown that brings
/// missing ones back, crediting the time the game was away (closed, or in a level).
/// </summary>
public sealed class Life : Component
{
    public float oneLifeRecoveryTime;
    public bool runTimer;
    public UIText lifeText;
    public UIText timerText;

    static Configuration Config => Configuration.instance;

    public override void Awake() => Configuration.LifeBarResumed += OnResumed;

    public override void OnDestroy() => Configuration.LifeBarResumed -= OnResumed;

    void OnResumed(GameObject lifeBar)
    {
        if (lifeBar == GameObject) runTimer = false;
    }

    public override void Start()
    {
        var config = Config;
        var prefs = World.Current.Prefs;
        if (!prefs.HasKey(Configuration.stringLife))
        {
            config.life = config.maxLife;
            ShowFull();
            prefs.SetInt(Configuration.stringLife, config.life);
            prefs.Save();
        }
        if (config.timer == 0)
        {
            config.exitDateTime = prefs.GetString(Configuration.exit_date_time, LifeClock.Zero);
            config.timer = prefs.GetFloat(Configuration.stringTimer, 0);
            config.life = prefs.GetInt(Configuration.stringLife, config.maxLife);
        }
        oneLifeRecoveryTime = config.lifeRecoveryHour * 3600 + config.lifeRecoveryMinute * 60 + config.lifeRecoverySecond;
        // The whole-seconds step below divides by it.
        if (oneLifeRecoveryTime < 1)
        {
            Log.Write($"life recovery time {oneLifeRecoveryTime} s is under a second; using 1 s");
            oneLifeRecoveryTime = 1;
        }
    }

    /// <summary>Seconds until the countdown shows its next second; infinity while no life is missing.</summary>
    public static double NextSecondIn()
    {
        var config = Config;
        if (config == null || config.life >= config.maxLife || config.timer <= 0) return double.PositiveInfinity;
        // Just past the whole second, so the label has changed when a resting host wakes.
        return config.timer - Math.Floor(config.timer) + 0.001;
    }

    public override double UpdateDueIn => !runTimer && Config.life < Config.maxLife ? 0 : NextSecondIn();

    public override void Update()
    {
        var config = Config;
        if (!runTimer && config.life < config.maxLife && CheckRecoveryTime()) runTimer = true;
        if (runTimer) CalculateTimer(World.Current.Time.DeltaTime);
        if (config.life < config.maxLife)
        {
            shownFull = -1;
            // The countdown shows whole seconds: a new text only when the second changes.
            int left = (int)Math.Max(0, config.timer);
            if (left != shownCountdown) timerText.Text = Countdown();
            shownCountdown = left;
        }
        else
        {
            shownCountdown = -1;
            ShowFull();
            runTimer = false;
            config.timer = 0;
        }
    }

    /// <summary>The time to the next life; hours are shown only when a life takes an hour or more.</summary>
    public static string Countdown()
    {
        var config = Config;
        float t = Math.Max(0, config.timer);
        int h = (int)(t / 3600), m = (int)((t - 3600 * h) / 60), s = (int)(t - 3600 * h - 60 * m);
        return config.lifeRecoveryHour >= 1 ? $"{h:00}:{m:00}:{s:00}" : $"{m:00}:{s:00}";
    }

    int shownCountdown = -1, shownFull = -1;

    void ShowFull()
    {
        if (shownFull == Config.life) return;
        shownFull = Config.life;
        lifeText.Text = Config.life.ToString();
        timerText.Text = Config.life + "/" + Config.life;
    }

    public void AddLife(int count)
    {
        var config = Config;
        config.life = Math.Min(config.life + count, config.maxLife);
        lifeText.Text = config.life.ToString();
    }

    /// <summary>Exactly one life, whatever the count: Play is the one caller.</summary>
    public void ReduceLife(int count)
    {
        var config = Config;
        config.life = Math.Max(0, config.life - 1);
        lifeText.Text = config.life.ToString();
        config.exitDateTime = LifeClock.NowText();
    }

    /// <summary>Credits the time since the last stamp; true while a countdown must keep running.</summary>
    public bool CheckRecoveryTime()
    {
        var config = Config;
        if (config.exitDateTime == LifeClock.Zero || string.IsNullOrEmpty(config.exitDateTime)) config.exitDateTime = LifeClock.NowText();
        var now = World.Current.Time.Now();
        var stamp = LifeClock.Parse(config.exitDateTime);
        // An unreadable stamp was read as now; keep now, so it is read (and logged) only once.
        config.exitDateTime = LifeClock.Text(stamp);
        double away = (now - stamp).TotalSeconds;
        if (away < 0)
        {
            // The clock went back: credit nothing, and count on from now rather than from a stamp in the future.
            Log.Write($"the clock went back {-away:0} s since the last life stamp; nothing credited");
            config.exitDateTime = LifeClock.Text(now);
            away = 0;
        }
        if (away > oneLifeRecoveryTime * (config.maxLife - config.life))
        {
            config.life = config.maxLife;
            lifeText.Text = config.life.ToString();
            config.timer = 0;
            return false;
        }
        CalculateTimer((float)away);
        return true;
    }

    public void CalculateTimer(float duration)
    {
        var config = Config;
        float r = oneLifeRecoveryTime;
        if (duration < 1 && config.timer <= 0) config.timer = r;
        if (config.timer > duration)
        {
            config.timer -= duration;
            lifeText.Text = config.life.ToString();
        }
        else if (duration < 1)
        {
            AddLife(1);
            config.timer = r;
        }
        else if (r > duration)
        {
            AddLife(1);
            config.timer = r - (duration - config.timer);
        }
        else
        {
            int whole = (int)duration, per = (int)r;
            AddLife(whole / per);
            config.timer -= whole % per;
        }
    }
}
