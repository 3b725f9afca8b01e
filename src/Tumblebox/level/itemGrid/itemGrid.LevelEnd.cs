using System.Collections;
using Tumblebox.Ads;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Progress;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>The result of a level is saved here; lost levels pace the interstitials.</summary>
public sealed partial class itemGrid
{
    public static int StarsFor(int score, StageLoader level) =>
        score < level.score_Star_1 ? 0 : score < level.score_Star_2 ? 1 : score < level.score_Star_3 ? 2 : 3;

    public void SaveLevelInfo() => star = RecordWin(score, StageLoader.instance);

    /// <summary>
    /// The level won with this score: its record, the next level opened, the star bonus paid,
    /// and nothing left in play. The stars it earns.
    /// </summary>
    public static int RecordWin(int score, StageLoader level)
    {
        var store = CoreData.instance;
        var config = Configuration.instance;
        int star = StarsFor(score, level);
        LevelInPlay.Clear();
        if (store == null) return star;
        store.SaveLevelStatistics(level.Stage, score, star);
        if (store.GetOpendedLevel() == level.Stage && store.GetOpendedLevel() < config.maxLevel) store.SaveOpendedLevel(level.Stage + 1);
        int bonus = config.StarBonus(star);
        if (bonus > 0) store.SavePlayerCoin(store.GetPlayerCoin() + bonus);
        return star;
    }

    /// <summary>The targets met: the level's record, and a game won in the statistics.</summary>
    public void SaveWin()
    {
        SaveLevelInfo();
        PlayerStatistics.instance?.GameWon();
    }

    /// <summary>Leaving once the targets are met keeps the win, with the score reached so far, and its life.</summary>
    public void KeepWin()
    {
        if (!IsLevelCompleted()) return;
        SaveWin();
        GiveBackLife();
    }

    /// <summary>The same for a level with no board on screen (a kept level given up).</summary>
    public static void KeepWin(int score, StageLoader level)
    {
        RecordWin(score, level);
        PlayerStatistics.instance?.GameWon();
        GiveBackLife();
    }

    /// <summary>A win gives back the life that starting the level spent.</summary>
    public static void GiveBackLife() => Lives.instance.AddLife(1);

    /// <summary>A rewarded video paid this play of the level more moves.</summary>
    public bool rewardedVideoWatched;

    public void ShowPopupAds() => StartCoroutine(ShowPopupAdsSequence());

    IEnumerator ShowPopupAdsSequence()
    {
        yield return Wait.Seconds(0.1);
        maxAds++;
        // A player who has just sat through a video for more moves is not shown a second full-screen ad in the same level.
        if (maxAds > 1 && !rewardedVideoWatched)
        {
            maxAds = 0;
            coresSetting.instance?.showinterstitial();
        }
    }
}
