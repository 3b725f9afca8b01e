using Tumblebox.Screens;
using Tumblebox.Screens.Tutorials;

namespace Tumblebox.Tests.Screens;

public class TutorialStepTableTests
{
    [Theory]
    [InlineData(1, 0, "Level1Step1", 1)]
    [InlineData(1, 1, "Level1Step1", 1)]
    [InlineData(1, 2, "Level1Step3", 3)]
    [InlineData(1, 3, "Level1Step1", 1)]
    [InlineData(3, 0, "Level3Step1", 1)]
    [InlineData(3, 2, "Level3Step3", 3)]
    [InlineData(3, 4, "Level3Step5", 5)]
    [InlineData(3, 5, null, 5)]
    [InlineData(3, 9, null, 9)]
    [InlineData(13, 0, "Level13Step1", 1)]
    [InlineData(13, 1, null, 1)]
    [InlineData(13, 2, null, 2)]
    [InlineData(7, 0, "Level7Step1", 1)]
    [InlineData(7, 1, null, 1)]
    [InlineData(8, 0, null, 0)]
    [InlineData(10, 0, null, 0)]
    public void ShowPicksTheStepByLevelAndStep(int level, int step, string key, int stepAfter)
    {
        var next = HelpSteps.Next(level, step);
        Assert.Equal(key, next is { } n ? HelpSteps.Key(n.path) : null);
        Assert.Equal(stepAfter, next?.step ?? step);
        if (next is { } shown) Assert.Equal("Prefabs/Play/Help/" + key, shown.path);
    }

    [Theory]
    [InlineData(1, 1, "Level1Step2")]
    [InlineData(13, 1, "Level13Step2")]
    [InlineData(1, 2, null)]
    [InlineData(1, 0, null)]
    [InlineData(2, 1, null)]
    public void NextLeadsOnOnlyFromTheFirstStepOfLevelsOneAndThirteen(int level, int step, string key)
    {
        var path = HelpSteps.AfterNext(level, step);
        Assert.Equal(key, path == null ? null : HelpSteps.Key(path));
    }

    [Theory]
    [InlineData("Level2Step1", "Level 2 Step 1")]
    [InlineData("Level10BeginStep1", "Level 10 Begin Step 1")]
    [InlineData("Level76Step1", "Level 76 Step 1")]
    public void AnOverlayIsNamedAfterItsKeyWithSpaces(string key, string name) => Assert.Equal(name, HelpSteps.DisplayName(key));

    [Fact]
    public void TheTablesReachEveryStepOfTheCatalogue()
    {
        var catalogue = typeof(Config.Configuration).GetMethods()
            .Where(m => m.IsStatic && m.ReturnType == typeof(string) && m.GetParameters().Length == 0
                && System.Text.RegularExpressions.Regex.IsMatch(m.Name, @"^Level\d+(Begin)?Step\d+$"))
            .Select(m => (string)m.Invoke(null, null)).Order().ToList();
        Assert.Equal(catalogue, HelpSteps.AllPaths().Distinct().Order().ToList());
    }
}
