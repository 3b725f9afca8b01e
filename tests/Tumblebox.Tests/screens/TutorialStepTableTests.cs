using System.Text.RegularExpressions;
using Tumblebox.Config;
using Tumblebox.Level;
using Tumblebox.Screens.Tutorials;

namespace Tumblebox.Tests.Screens;

public class TutorialStepTableTests
{
    [Theory]
    [InlineData(1, 0, "Level1Step1", 1)]
    [InlineData(1, 1, "Level1Step2", 2)]
    [InlineData(1, 2, "Level1Step3", 3)]
    [InlineData(1, 3, null, 3)]   // after the last step nothing comes round again
    [InlineData(2, 3, null, 3)]
    [InlineData(3, 4, "Level3Step5", 5)]
    [InlineData(3, 9, null, 9)]
    [InlineData(13, 1, "Level13Step2", 2)]
    [InlineData(7, 0, "Level7Step1", 1)]
    [InlineData(7, 1, null, 1)]   // the booster bar places the booster's step
    [InlineData(8, 0, null, 0)]
    [InlineData(10, 0, null, 0)]  // a map tutorial
    public void TheNextStepFollowsInFileOrderAndStopsAfterTheLast(int level, int step, string key, int stepAfter)
    {
        var next = HelpSteps.Next(level, step);
        Assert.Equal(key, next is { } n ? HelpSteps.Key(n.path) : null);
        Assert.Equal(stepAfter, next?.step ?? step);
        if (next is { } shown) Assert.Equal("Prefabs/Play/Help/" + key, shown.path);
    }

    [Theory]
    [InlineData(BOOSTER_TYPE.SINGLE_BREAKER, 7, "Level7Step2")]
    [InlineData(BOOSTER_TYPE.OVEN_BREAKER, 25, "Level25Step2")]
    [InlineData(BOOSTER_TYPE.BEGIN_BOMB_BREAKER, 23, null)]
    public void EachBoosterHasOneTutorialLevel(BOOSTER_TYPE booster, int level, string barStep)
    {
        Assert.Equal(level, HelpSteps.TutorialLevelOf(booster));
        Assert.Equal(barStep, HelpSteps.BoosterStep(level) is { } path ? HelpSteps.Key(path) : null);
    }

    [Theory]
    [InlineData("Level2Step1", "Level 2 Step 1")]
    [InlineData("Level10BeginStep1", "Level 10 Begin Step 1")]
    [InlineData("Level76Step1", "Level 76 Step 1")]
    public void AnOverlayIsNamedAfterItsKeyWithSpaces(string key, string name) => Assert.Equal(name, HelpSteps.DisplayName(key));

    /// <summary>The table and the tutorial files beside the levels name the same steps, level by level.</summary>
    [Fact]
    public void EveryPlanNamesTheStepsItsTutorialFileHolds()
    {
        Assert.Equal(ShippedTutorialFiles.Levels(), HelpSteps.Plans.Select(p => p.Level).Order());
        foreach (var plan in HelpSteps.Plans)
        {
            using var file = ShippedTutorialFiles.Read(plan.Level);
            var written = file.RootElement.EnumerateObject().Select(p => p.Name);
            Assert.Equal(written, Enumerable.Range(1, plan.Steps).Select(plan.StepName));
        }
    }

    public static TheoryData<int> TutorialFiles() => new(ShippedTutorialFiles.Levels());

    static readonly string[] Names = typeof(BoosterNames).GetFields().Select(f => (string)f.GetRawConstantValue()).ToArray();

    /// <summary>
    /// Every booster name is two capitalised words, so every such run of words in a step's text must be one
    /// of them; and a tutorial that teaches a booster names it as the cards and the help card do.
    /// </summary>
    [Theory]
    [MemberData(nameof(TutorialFiles))]
    public void ATutorialSpellsTheBoosterNamesAsTheGameDoes(int level)
    {
        Assert.All(Names, name => Assert.Matches(@"^[A-Z][a-z]+ [A-Z][a-z]+$", name));
        using var file = ShippedTutorialFiles.Read(level);
        var texts = file.RootElement.EnumerateObject().Select(step => step.Value.GetProperty("text").GetString()).ToList();
        foreach (var text in texts)
            foreach (System.Text.RegularExpressions.Match run in Regex.Matches(text, @"\b[A-Z][a-z]+(?: [A-Z][a-z]+)+\b"))
                Assert.True(Names.Contains(run.Value), $"level {level}: \"{run.Value}\" is no booster's name ({string.Join(", ", Names)})");
        if (HelpSteps.Of(level) is { Teaches: not BOOSTER_TYPE.NONE } plan)
            Assert.True(texts.Any(text => text.Contains(Boosters.Title(plan.Teaches))), $"level {level} teaches the {Boosters.Title(plan.Teaches)} but no step names it");
    }
}
