using Tumblebox.Level;

namespace Tumblebox.Screens.Tutorials;

/// <summary>
/// One level's tutorial: how many steps it has, where it runs, the booster it teaches (a booster
/// level's last step is placed by the booster bar once the booster is armed), and whether its hand bobs.
/// </summary>
public sealed record TutorialPlan(int Level, int Steps, bool OnMap = false, BOOSTER_TYPE Teaches = BOOSTER_TYPE.NONE, bool HandBobs = true)
{
    /// <summary>The name of a step in the level's tutorial file: "Step2", or "BeginStep1" on the map.</summary>
    public string StepName(int step) => (OnMap ? "BeginStep" : "Step") + step;

    public string Path(int step) => HelpSteps.Folder + "Level" + Level + StepName(step);

    /// <summary>Its last step waits for the booster it teaches, armed from the bar.</summary>
    public bool TeachesBarBooster => !OnMap && Teaches != BOOSTER_TYPE.NONE;

    public bool IsLast(int step) => step >= Steps;
}

/// <summary>
/// Which step a level shows next. Steps follow one another in their file's order: the board's rest
/// after a step's tap shows the next, as does a step's Next button; the last one ends the tutorial.
/// </summary>
public static class HelpSteps
{
    public const string Folder = "Prefabs/Play/Help/";

    public static readonly IReadOnlyList<TutorialPlan> Plans = new TutorialPlan[]
    {
        new(1, 3), new(2, 3), new(3, 5), new(4, 3), new(5, 2), new(6, 1),
        new(7, 2, Teaches: BOOSTER_TYPE.SINGLE_BREAKER),
        new(9, 1, HandBobs: false),
        new(10, 1, OnMap: true, Teaches: BOOSTER_TYPE.BEGIN_FIVE_MOVES),
        new(12, 2, Teaches: BOOSTER_TYPE.ROW_BREAKER),
        new(13, 2, HandBobs: false),
        new(15, 2, Teaches: BOOSTER_TYPE.COLUMN_BREAKER),
        new(16, 1, HandBobs: false),
        new(18, 2, Teaches: BOOSTER_TYPE.RAINBOW_BREAKER),
        new(20, 1, OnMap: true, Teaches: BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER),
        new(23, 1, OnMap: true, Teaches: BOOSTER_TYPE.BEGIN_BOMB_BREAKER),
        new(25, 2, Teaches: BOOSTER_TYPE.OVEN_BREAKER),
        new(31, 1, HandBobs: false), new(61, 1, HandBobs: false), new(76, 1, HandBobs: false),
    };

    public static TutorialPlan Of(int level) => Plans.FirstOrDefault(p => p.Level == level);

    public static IEnumerable<int> PlayLevels => Plans.Where(p => !p.OnMap).Select(p => p.Level);

    /// <summary>The overlay path to show on this level after this step and the step number it becomes; null when nothing shows.</summary>
    public static (string path, int step)? Next(int level, int step)
    {
        var plan = Of(level);
        if (plan == null || plan.OnMap) return null;
        int next = step + 1;
        // The bar places a booster level's last step when the booster is armed; the board's rest does not.
        if (next > plan.Steps || (plan.TeachesBarBooster && next == plan.Steps)) return null;
        return (plan.Path(next), next);
    }

    /// <summary>The map step of a begin-booster level; null on other levels.</summary>
    public static string MapStep(int level) => Of(level) is { OnMap: true } plan ? plan.Path(1) : null;

    /// <summary>The last step of a booster level, which the booster bar places.</summary>
    public static string BoosterStep(int level) => Of(level) is { TeachesBarBooster: true } plan ? plan.Path(plan.Steps) : null;

    /// <summary>The level whose tutorial teaches a booster; 0 for the others.</summary>
    public static int TutorialLevelOf(BOOSTER_TYPE booster) => Plans.FirstOrDefault(p => p.Teaches == booster)?.Level ?? 0;

    /// <summary>Every overlay path, for registering their templates.</summary>
    public static IEnumerable<string> AllPaths() =>
        Plans.SelectMany(p => Enumerable.Range(1, p.Steps).Select(p.Path));

    /// <summary>The last part of an overlay path, "Level3Step4".</summary>
    public static string Key(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>"Level3Step4" is shown as "Level 3 Step 4", "Level10BeginStep1" as "Level 10 Begin Step 1".</summary>
    public static string DisplayName(string key) =>
        System.Text.RegularExpressions.Regex.Replace(key, @"(?<=[a-z])(?=[A-Z0-9])|(?<=[0-9])(?=[A-Z])", " ");

    /// <summary>"Level3Step4" belongs to level 3 and is called "Step4" in that level's tutorial file.</summary>
    public static (int level, string name) Split(string key)
    {
        var m = System.Text.RegularExpressions.Regex.Match(key, @"^Level(\d+)(.+)$");
        return m.Success ? (int.Parse(m.Groups[1].Value), m.Groups[2].Value) : (0, key);
    }
}
