using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Config;

namespace Tumblebox.Level;

/// <summary>The begin boosters ticked on the level popup, applied once the board is built.</summary>
public sealed partial class itemGrid
{
    public void BeginBooster()
    {
        var config = Configuration.instance;
        if (config.beginFiveMoves)
        {
            // The flag stays up for the "+5 moves" popup after the target popup; it is lowered there.
            if (Spend(BOOSTER_TYPE.BEGIN_FIVE_MOVES)) moveLeft += config.plusMoves;
            else config.beginFiveMoves = false;
        }
        if (config.beginRainbow)
        {
            config.beginRainbow = false;
            PlaceBeginBooster(BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER, piece => piece.ChangeToRainbow());
        }
        if (config.beginBombBreaker)
        {
            config.beginBombBreaker = false;
            PlaceBeginBooster(BOOSTER_TYPE.BEGIN_BOMB_BREAKER, piece => piece.ChangeToBombBreaker());
        }
    }

    /// <summary>A board with no movable plain piece takes no cone or bomb, and the booster is not spent.</summary>
    void PlaceBeginBooster(BOOSTER_TYPE type, Action<Item> change)
    {
        var candidates = GetListItems().Where(piece => piece != null && piece.IsCookie() && piece.Movable()).ToList();
        if (candidates.Count == 0)
        {
            Log.Write($"begin booster {type} not applied: no movable plain piece on the board");
            return;
        }
        if (!Spend(type)) return;
        change(candidates[World.Current.Random.Range(0, candidates.Count)]);
    }

    /// <summary>One of a begin booster is used only if one is owned, so a stale tick never drives the count below zero.</summary>
    static bool Spend(BOOSTER_TYPE type)
    {
        int owned = Boosters.Owned(type);
        if (owned < 1)
        {
            Log.Write($"begin booster {type} ticked but none owned: not applied");
            return false;
        }
        Boosters.SaveOwned(type, owned - 1);
        return true;
    }
}
