using System.Globalization;

namespace Tumblebox.Bot;

/// <summary>One finished game as a line of text, the way a worker process hands it to the process that started it.</summary>
public static class GameLine
{
    const string Tag = "game";

    public static string Format(int level, GameResult game) => string.Join('\t',
        Tag, level.ToString(CultureInfo.InvariantCulture), game.Won ? "1" : "0", game.Stars.ToString(CultureInfo.InvariantCulture),
        game.MovesLeft.ToString(CultureInfo.InvariantCulture), game.Score.ToString(CultureInfo.InvariantCulture),
        game.SimulatedSeconds.ToString("R", CultureInfo.InvariantCulture), game.WallSeconds.ToString("R", CultureInfo.InvariantCulture),
        game.Failure ?? "");

    /// <summary>The level and game of a line; false for any other line.</summary>
    public static bool TryParse(string line, out int level, out GameResult game)
    {
        level = 0;
        game = null;
        var f = line?.Split('\t');
        if (f == null || f.Length != 9 || f[0] != Tag) return false;
        var c = CultureInfo.InvariantCulture;
        level = int.Parse(f[1], c);
        game = new GameResult(f[2] == "1", int.Parse(f[3], c), int.Parse(f[4], c), int.Parse(f[5], c),
            double.Parse(f[6], c), f[8].Length == 0 ? null : f[8]) { WallSeconds = double.Parse(f[7], c) };
        return true;
    }
}
