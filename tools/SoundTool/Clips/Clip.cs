using Tumblebox.SoundTool.Synth;

namespace Tumblebox.SoundTool.Clips;

/// <summary>One sound file: its clip name (as the game asks for it), loudness, and how it is made.</summary>
public sealed record Clip(string Name, double PeakDb, Func<Random, Signal> Make)
{
    // Effects that fire many times a turn sit well below the one-off fanfares.
    public const double Frequent = -10, Soft = -6, Normal = -4, Full = -3;

    public static IReadOnlyList<Clip> All { get; } =
        [.. Board.Clips, .. Specials.Clips, .. Blockers.Clips, .. Boosters.Clips, .. Interface.Clips, .. Fanfares.Clips];

    /// <summary>The finished clip; the noise seed comes from the name so every run writes the same bytes.</summary>
    public Signal Render() => Master.Finish(Make(new Random(StableSeed(Name))), PeakDb);

    static int StableSeed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return (int)(h & 0x7fffffff);
    }
}
