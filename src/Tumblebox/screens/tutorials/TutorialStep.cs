using System.Text.Json.Serialization;
using System.Text.Json;
using Tumblebox.Platform;

namespace Tumblebox.Screens.Tutorials;

/// <summary>
/// One step of a level's tutorial, as the designer wrote it in "Levels/Tutorials/N.json" beside
/// the level file, under the step's name ("Step2", "BeginStep1"): its text and what it focuses on.
/// </summary>
public sealed partial class TutorialStep
{
    /// <summary>Compile-time JSON for the tutorial files, with the reading rules they were written for.</summary>
    [JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(Dictionary<string, TutorialStep>))]
    partial class TutorialJson : JsonSerializerContext;

    public string text = "";
    /// <summary>Fixed cells to frame, [row, column] from the top left.</summary>
    public int[][] cells;
    /// <summary>Frame the group on the board that best fits the wish at the time the step shows.</summary>
    public GroupChoice group;
    /// <summary>Frame every breaker standing when the step shows.</summary>
    public bool breakers;
    /// <summary>A scene object to cut out of the mask and point at: "TargetPanel", "singleBooster", "LevelPopup(Clone)/booster1".</summary>
    public string target;
    /// <summary>Cells that get a pointing hand each; by default one hand on the focus.</summary>
    public int[][] hands;
    /// <summary>The popup has a Next button.</summary>
    public bool next;
    /// <summary>Caption of the button that ends the tutorial.</summary>
    public string skip = "Skip";
    /// <summary>False for a step that leaves the whole screen to play on (the second step of a booster).</summary>
    public bool mask = true;

    public sealed class GroupChoice
    {
        /// <summary>Colour number 1..6; 0 takes any colour.</summary>
        public int color;
        /// <summary>"waffle" or "cage": a piece of the group stands on one; "toy": one stands above a piece of the group in its column; "breakable": one lies beside the group.</summary>
        public string near;
    }

    public const string Folder = "Levels/Tutorials/";

    /// <summary>The step of a level's tutorial file; null (and a log line) when the file or the step is missing or broken.</summary>
    public static TutorialStep Read(int level, string name)
    {
        var text = World.Current.Resources.Text(Folder + level);
        if (text == null)
        {
            Log.Write($"level {level} has no tutorial file yet");
            return null;
        }
        try
        {
            var steps = JsonSerializer.Deserialize(text, TutorialJson.Default.DictionaryStringTutorialStep);
            if (steps != null && steps.TryGetValue(name, out var step) && step != null) return step;
            Log.Write($"the tutorial of level {level} has no \"{name}\"");
        }
        catch (JsonException e)
        {
            Log.Write($"the tutorial of level {level} is broken: {e.Message}");
        }
        return null;
    }
}
