using Tumblebox.Config;
using Tumblebox.Level;
using Tumblebox.Progress;

namespace Tumblebox.Screens.Tutorials;

/// <summary>
/// The booster a tutorial teaches is the player's to try: the first time its tutorial shows, the
/// player is given some, once ever, and the progress file remembers it so a replay gives nothing more.
/// </summary>
public static class TutorialGift
{
    /// <summary>Gives the booster unless given before; whether the player now owns one to follow the tutorial with.</summary>
    public static bool Give(BOOSTER_TYPE booster)
    {
        var store = CoreData.instance;
        if (store == null || booster == BOOSTER_TYPE.NONE) return false;
        int gift = (int)booster;
        if (!store.TutorialGiftGiven(gift))
        {
            store.MarkTutorialGift(gift);
            // One save writes the mark and the count together.
            Boosters.SaveOwned(booster, Boosters.Owned(booster) + Math.Max(0, Configuration.instance?.tutorialBoosterGift ?? 1));
        }
        return Boosters.Owned(booster) > 0;
    }
}
