using Tumblebox.Config;

namespace Tumblebox.Progress;

/// <summary>A whole-number member of the progress file and the store's field that holds it.</summary>
public sealed record ProgressCounter(string Name, Func<CoreData, int> Get, Action<CoreData, int> Set);

public static class ProgressCounters
{
    /// <summary>The counters in the file's member order; the level records follow them. The one place that order is written.</summary>
    public static readonly IReadOnlyList<ProgressCounter> InFileOrder = new ProgressCounter[]
    {
        new(Configuration.player_coin, d => d.playerCoin, (d, v) => d.playerCoin = v),
        new(Configuration.opened_level, d => d.openedLevel, (d, v) => d.openedLevel = Math.Max(1, v)),
        new(Configuration.single_breaker, d => d.singleBreaker, (d, v) => d.singleBreaker = v),
        new(Configuration.row_breaker, d => d.rowBreaker, (d, v) => d.rowBreaker = v),
        new(Configuration.column_breaker, d => d.columnBreaker, (d, v) => d.columnBreaker = v),
        new(Configuration.rainbow_breaker, d => d.rainbowBreaker, (d, v) => d.rainbowBreaker = v),
        new(Configuration.oven_breaker, d => d.ovenBreaker, (d, v) => d.ovenBreaker = v),
        new(Configuration.begin_five_moves, d => d.beginFiveMoves, (d, v) => d.beginFiveMoves = v),
        new(Configuration.begin_rainbow, d => d.beginRainbow, (d, v) => d.beginRainbow = v),
        new(Configuration.begin_bomb_breaker, d => d.beginBombBreaker, (d, v) => d.beginBombBreaker = v),
    };
}
