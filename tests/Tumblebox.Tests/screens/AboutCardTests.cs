/*
 * Opens the About card from the menu and from the help card, and compares its texts with the
 * build's version and the list of third-party parts. Both tests go through the buttons a player
 * uses.
 */
using System.Reflection;
using Tumblebox.Config;
using Tumblebox.Platform;
using Tumblebox.Screens;

namespace Tumblebox.Tests.Screens;

public class AboutCardTests
{
    /// <summary>
    /// Gathers the texts at any depth under Card, so the checks don't depend on how the rows are
    /// nested.
    /// </summary>
    static List<string> Texts(GameObject card) => card.Transform.Find("Card").GameObject.GetComponentsInChildren<UIText>().Select(t => t.Text).ToList();

    [Fact]
    public void TheMenusLinkOpensItWithTheVersionAndEveryListedLicence()
    {
        using var screen = new ScreenWorld(scene: Scenes.Menu);
        // The first menu moves on to the map by itself; the one the map goes back to waits.
        screen.Host.StepSeconds(2);
        screen.Host.PressKey(Key.Escape);
        screen.Host.StepSeconds(2);
        screen.Click(GameObject.Find("Canvas"), "About");
        var card = ScreenWorld.Up<AboutCard>();
        Assert.NotNull(card);
        var texts = Texts(card);
        // The one version of the build properties, as every assembly of the build carries it.
        var built = typeof(AboutCardTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>().InformationalVersion;
        Assert.Equal(built, GameVersion.Number);
        Assert.Contains("Version " + built, texts);
        Assert.Contains(GameVersion.Name, texts);
        var listed = AboutCard.ThirdParty();
        // Guards the loop below, which would pass without checking anything if the list were
        // empty.
        Assert.Contains(listed, c => c.Name.StartsWith("Raylib-cs"));
        foreach (var c in listed)
        {
            Assert.Contains(texts, t => t.StartsWith(c.Name) && t.EndsWith(c.Licence));
            Assert.Contains(c.Copyright, texts);
        }
    }

    [Fact]
    public void TheHelpCardOpensItAndClosingItGoesBackToTheHelp()
    {
        using var screen = new ScreenWorld();
        var help = screen.Open(HelpCard.Template);
        screen.Click(help, "Card/About");
        var about = ScreenWorld.Up<AboutCard>();
        Assert.NotNull(about);
        screen.Host.PressKey(Key.Escape);
        // The card needs this time to close before it counts as gone.
        screen.Host.StepSeconds(0.6);
        Assert.Null(ScreenWorld.Up<AboutCard>());
        Assert.NotNull(ScreenWorld.Up<HelpCard>());
    }
}
