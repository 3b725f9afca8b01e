using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Config;

namespace Tumblebox.Screens.Tutorials;

/// <summary>
/// Which step a level shows next, and the level lists the step controller works by. Kept
/// apart from the controller so the whole table reads (and is tested) in one place.
/// </summary>
public static class HelpSteps
{
    /// <summary>Levels whose tutorial runs on the play screen.</summary>
    public static readonly int[] PlayLevels = { 1, 2, 3, 4, 5, 6, 7, 9, 12, 13, 15, 16, 18, 25, 31, 61, 76 };
    /// <summary>Levels whose tutorial runs on the map, over the level popup.</summary>
    public static readonly int[] MapLevels = { 10, 20, 23 };
    /// <summary>Levels whose second step the booster bar shows when its booster is tapped.</summary>
    public static readonly int[] BoosterLevels = { 7, 12, 15, 18, 25 };
    /// <summary>Levels on which hiding a step takes its overlay away.</summary>
    public static readonly int[] HiddenOnHide = { 1, 2, 3, 4, 5, 6, 7, 9, 12, 15, 18, 25 };
    /// <summary>Levels whose tutorial ends with any hide: they have a single step.</summary>
    public static readonly int[] EndOnAnyHide = { 6, 9, 16, 31, 61, 76 };
    /// <summary>Levels on which the pointing hand bobs.</summary>
    public static readonly int[] BobbingHand = { 1, 2, 3, 4, 5, 6, 7, 10, 12, 15, 18, 20, 23, 25 };

    static readonly int[] SingleStep = { 6, 7, 9, 12, 13, 15, 16, 18, 25, 31, 61, 76 };

    /// <summary>The overlay path to show on this level at this step and the step number after it; null when nothing shows.</summary>
    public static (string path, int step)? Next(int level, int step) => level switch
    {
        1 => step == 2 ? (Configuration.Level1Step3(), 3) : (Configuration.Level1Step1(), 1),
        2 => step switch { 2 => (Configuration.Level2Step3(), 3), 1 => (Configuration.Level2Step2(), 2), _ => (Configuration.Level2Step1(), 1) },
        3 => step switch
        {
            0 => (Configuration.Level3Step1(), 1),
            1 => (Configuration.Level3Step2(), 2),
            2 => (Configuration.Level3Step3(), 3),
            3 => (Configuration.Level3Step4(), 4),
            4 => (Configuration.Level3Step5(), 5),
            _ => null,
        },
        4 => step switch { 2 => (Configuration.Level4Step3(), 3), 1 => (Configuration.Level4Step2(), 2), _ => (Configuration.Level4Step1(), 1) },
        5 => step == 1 ? (Configuration.Level5Step2(), 2) : (Configuration.Level5Step1(), 1),
        _ when SingleStep.Contains(level) && step == 0 => (FirstStep(level), 1),
        _ => null,
    };

    /// <summary>The step the popup's Next button leads to (levels 1 and 13 from step 1); null elsewhere.</summary>
    public static string AfterNext(int level, int step) => (level, step) switch
    {
        (1, 1) => Configuration.Level1Step2(),
        (13, 1) => Configuration.Level13Step2(),
        _ => null,
    };

    /// <summary>The map step of a begin-booster level; null on other levels.</summary>
    public static string MapStep(int level) => level switch
    {
        10 => Configuration.Level10BeginStep1(),
        20 => Configuration.Level20BeginStep1(),
        23 => Configuration.Level23BeginStep1(),
        _ => null,
    };

    static string FirstStep(int level) => level switch
    {
        6 => Configuration.Level6Step1(),
        7 => Configuration.Level7Step1(),
        9 => Configuration.Level9Step1(),
        12 => Configuration.Level12Step1(),
        13 => Configuration.Level13Step1(),
        15 => Configuration.Level15Step1(),
        16 => Configuration.Level16Step1(),
        18 => Configuration.Level18Step1(),
        25 => Configuration.Level25Step1(),
        31 => Configuration.Level31Step1(),
        61 => Configuration.Level61Step1(),
        _ => Configuration.Level76Step1(),
    };

    /// <summary>Every overlay path of the catalogue, for registering their templates.</summary>
    public static IEnumerable<string> AllPaths()
    {
        foreach (int level in PlayLevels)
            for (int step = 0; step < 5; step++)
                if (Next(level, step) is { } next) yield return next.path;
        yield return AfterNext(1, 1);
        yield return AfterNext(13, 1);
        foreach (int level in MapLevels) yield return MapStep(level);
        foreach (int level in BoosterLevels) yield return SecondStep(level);
    }

    /// <summary>The second step of a booster level, which the booster bar places.</summary>
    public static string SecondStep(int level) => level switch
    {
        7 => Configuration.Level7Step2(),
        12 => Configuration.Level12Step2(),
        15 => Configuration.Level15Step2(),
        18 => Configuration.Level18Step2(),
        25 => Configuration.Level25Step2(),
        _ => null,
    };

    /// <summary>The level whose tutorial teaches a booster of the bar; 0 for the others.</summary>
    public static int TutorialLevelOf(BOOSTER_TYPE booster) => booster switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => 7,
        BOOSTER_TYPE.ROW_BREAKER => 12,
        BOOSTER_TYPE.COLUMN_BREAKER => 15,
        BOOSTER_TYPE.RAINBOW_BREAKER => 18,
        BOOSTER_TYPE.OVEN_BREAKER => 25,
        _ => 0,
    };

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
