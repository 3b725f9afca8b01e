namespace Tumblebox.Bot;

/// <summary>What the bot is asked to play: which levels, how often, with which seed, where games keep their files.</summary>
public sealed record BotOptions(int FirstLevel, int LastLevel, int Runs, int Seed, string DataDirectory, int Boosters = 0)
{
    public const string Usage = "usage: Bot [--levels N|A-B] [--runs N] [--seed S] [--data-dir DIR] [--boosters N]";

    /// <summary>The options, or an error text for the first argument that is wrong.</summary>
    public static (BotOptions options, string error) Parse(string[] args)
    {
        int first = 1, last = 5, runs = 20, seed = 1, boosters = 0;
        string dataDir = Path.Combine(Path.GetTempPath(), "tumblebox-bot-" + Environment.ProcessId);
        for (int k = 0; k < args.Length; k++)
        {
            string flag = args[k];
            if (k + 1 >= args.Length) return (null, $"{flag} needs a value");
            string value = args[++k];
            switch (flag)
            {
                case "--levels":
                    var parts = value.Split('-');
                    if (parts.Length > 2 || !int.TryParse(parts[0], out first) || !int.TryParse(parts[^1], out last) || first < 1 || last < first)
                        return (null, $"--levels wants a level number or a range like 1-5, not \"{value}\"");
                    break;
                case "--runs":
                    if (!int.TryParse(value, out runs) || runs < 1) return (null, $"--runs wants a positive number, not \"{value}\"");
                    break;
                case "--seed":
                    if (!int.TryParse(value, out seed)) return (null, $"--seed wants a number, not \"{value}\"");
                    break;
                case "--boosters":
                    if (!int.TryParse(value, out boosters) || boosters < 0) return (null, $"--boosters wants a count of 0 or more, not \"{value}\"");
                    break;
                case "--data-dir":
                    dataDir = value;
                    break;
                default:
                    return (null, $"unknown option {flag}");
            }
        }
        return (new BotOptions(first, last, runs, seed, dataDir, boosters), null);
    }
}
