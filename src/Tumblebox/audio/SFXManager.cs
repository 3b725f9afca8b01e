/*
 * Turns named game events into one-shot sound clips and writes the stored defaults that decide
 * whether they are heard. Game code calls a wrapper on the shared instance; each wrapper ends in
 * PlaySingleSound, either directly or through Gated, which first checks that effect's own flag.
 * PlaySingleSound reads the stored switch on each call, so a change takes effect with the next
 * clip. A missing switch counts as off here, so the second component has to write its defaults
 * before effects can be heard.
 */
using System.Collections;
using Tumblebox.Platform;

namespace Tumblebox.Audio;

/// <summary>
/// The one sound-effect player. Effects that fire many at once (a row of crushed boxes)
/// are gated: while one is in its cool-down further requests are dropped, not queued.
/// </summary>
public sealed class SFXManager : Component
{
    static readonly WorldScoped<SFXManager> instanceSlot = new();
    public static SFXManager instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    public AudioSource efxSource;
    public float delay = 0.3f;
    /// <summary>
    /// One flag per gated effect, up from an accepted request until its cool-down ends. Because
    /// they are separate, a crush in cool-down does not hold back a drop or a bomb.
    /// </summary>
    public bool playingCookieCrush, playingBomb, playingBombExplode, playingColRowBreaker, playingColRowBreakerExplode,
        playingRainbow, playingRainbowExplode, playingDrop, playingWaffleExplode, playingCageExplode,
        playingMarshmallowExplode, playingChocolateExplode, playingRockCandyExplode;

    public const string SoundOnKey = "sound_on";

    public static string ClipPath(string clip) => "Sounds/" + clip;

    public override void Awake()
    {
        // The audio source is looked up or added only when Keep accepts this component; otherwise
        // efxSource is not set here, and PlaySingleSound's null check covers that.
        if (SingleInstance.Keep(ref instanceSlot.Value, this))
            efxSource = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    public void PlaySingleSound(string clip)
    {
        // Frames played at once (a skipped finishing play) would sound all together.
        if (World.Current.CatchingUp) return;
        if (World.Current.Prefs.GetInt(SoundOnKey, 0) == 1) efxSource?.PlayOneShot(ClipPath(clip));
    }

    /// <summary>
    /// The flag arrives twice, by reference to test and raise it now and inside clear to lower it
    /// later, because a lambda or an iterator cannot hold a ref parameter.
    /// </summary>
    void Gated(ref bool flag, string clip, Action clear)
    {
        if (flag) return;
        // Raised before the play call, so the cool-down runs even when the switch or catching up
        // keeps the clip silent. With a delay of 0.3, requests at 0, 0.1 and 0.2 seconds give one
        // clip.
        flag = true;
        PlaySingleSound(clip);
        StartCoroutine(ClearAfterDelay(clear));
    }

    IEnumerator ClearAfterDelay(Action clear)
    {
        yield return Wait.Seconds(delay);
        clear();
    }

    public void SwapAudio() => PlaySingleSound("tap");
    public void SwapBackAudio() => PlaySingleSound("tapBck");
    public void LoneTapAudio() => PlaySingleSound("wobble");
    /// <summary>
    /// In each gated wrapper the ref argument and the lambda must name the same flag; with a
    /// mismatch the raised flag would stay up and the effect would play only once.
    /// </summary>
    public void CookieCrushAudio() => Gated(ref playingCookieCrush, "itemCrush", () => playingCookieCrush = false);
    public void BombBreakerAudio() => Gated(ref playingBomb, "bomb", () => playingBomb = false);
    public void BombExplodeAudio() => Gated(ref playingBombExplode, "bombExplode", () => playingBombExplode = false);
    public void ColRowBreakerAudio() => Gated(ref playingColRowBreaker, "colRowBreaker", () => playingColRowBreaker = false);
    public void ColRowBreakerExplodeAudio() => Gated(ref playingColRowBreakerExplode, "colRowBreakerExplode", () => playingColRowBreakerExplode = false);
    public void RainbowAudio() => Gated(ref playingRainbow, "rainbow", () => playingRainbow = false);
    public void RainbowExplodeAudio() => Gated(ref playingRainbowExplode, "rainbowExplode", () => playingRainbowExplode = false);
    public void DropAudio() => Gated(ref playingDrop, "drop", () => playingDrop = false);
    public void WaffleExplodeAudio() => Gated(ref playingWaffleExplode, "waffleExplode", () => playingWaffleExplode = false);
    public void CageExplodeAudio() => Gated(ref playingCageExplode, "cageExplode", () => playingCageExplode = false);
    public void MarshmallowExplodeAudio() => Gated(ref playingMarshmallowExplode, "marshmallowExplode", () => playingMarshmallowExplode = false);
    public void ChocolateExplodeAudio() => Gated(ref playingChocolateExplode, "chocolateExplode", () => playingChocolateExplode = false);
    public void RockCandyExplodeAudio() => Gated(ref playingRockCandyExplode, "rockCandyExplode", () => playingRockCandyExplode = false);
    public void CollectTargetAudio() => PlaySingleSound("collectTarget");
    public void GingerbreadExplodeAudio() => PlaySingleSound("gingerbreadExplode");
    public void GingerbreadAudio() => PlaySingleSound("gingerbread");
    public void CollectibleExplodeAudio() => PlaySingleSound("collectibleExplode");
    public void ButtonClickAudio() => PlaySingleSound("Click");
    public void PopupTargetAudio() => PlaySingleSound("Target");
    public void PopupCompletedAudio() => PlaySingleSound("completed");
    public void PopupWinAudio() => PlaySingleSound("Win");
    public void PopupLoseAudio() => PlaySingleSound("Lose");
    public void CoinPayAudio() => PlaySingleSound("coinPay");
    public void CoinAddAudio() => PlaySingleSound("coinAdd");
    public void PopupLevelSkippedAudio() => PlaySingleSound("UIPopupLevelSkipped");
    public void PopupNoMatchesAudio() => PlaySingleSound("NoMatch");
    public void SingleBoosterAudio() => PlaySingleSound("singleBooster");
    public void RowBoosterAudio() => PlaySingleSound("rowBooster");
    public void ColumnBoosterAudio() => PlaySingleSound("columnBooster");
    public void RainbowBoosterAudio() => PlaySingleSound("rainbowBooster");
    public void OvenBoosterAudio() => PlaySingleSound("ovenBooster");
    public void amazingAudio() => PlaySingleSound("amazing");
    public void exellentAudio() => PlaySingleSound("exellent");
    public void greatAudio() => PlaySingleSound("great");
    public void Star1Audio() => PlaySingleSound("star1");
    public void Star2Audio() => PlaySingleSound("star2");
    public void Star3Audio() => PlaySingleSound("star3");
}

/// <summary>Writes the two switches' defaults on the very first start.</summary>
public sealed class InitialPlayerPrefs : Component
{
    public override void Awake()
    {
        var prefs = World.Current.Prefs;
        // HasKey tells a missing switch from a stored 0, so a player who turned music off keeps
        // that choice. The literal must match BackgroundMusic.MusicOnKey.
        if (!prefs.HasKey("music_on")) { Log.Write("first start: music on"); prefs.SetInt("music_on", 1); }
        if (!prefs.HasKey(SFXManager.SoundOnKey)) { Log.Write("first start: sound on"); prefs.SetInt(SFXManager.SoundOnKey, 1); }
    }
}
