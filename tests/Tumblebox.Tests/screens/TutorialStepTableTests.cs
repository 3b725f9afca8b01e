using Tumblebox.Level;
using Tumblebox.Platform;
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
        var folder = Path.Combine(ResourceCatalogue.DefaultRoot, "Levels", "Tutorials");
        var files = Directory.GetFiles(folder, "*.json").Select(f => int.Parse(Path.GetFileNameWithoutExtension(f))).Order();
        Assert.Equal(files, HelpSteps.Plans.Select(p => p.Level).Order());
        foreach (var plan in HelpSteps.Plans)
        {
            var written = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, plan.Level + ".json")),
                new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })
                .RootElement.EnumerateObject().Select(p => p.Name);
            Assert.Equal(written, Enumerable.Range(1, plan.Steps).Select(plan.StepName));
        }
    }
}
