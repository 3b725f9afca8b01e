/*
 * Holds the licence notices in the test output folder to what the desktop program ships there. The
 * package names come from a walk of its deps.json, the font names from Resources/Fonts, and the
 * first test looks for each among the headings parsed from the notices file. The second test ties
 * the About card's list to those headings by their count.
 */
using System.Text.Json;
using Tumblebox.Screens;

namespace Tumblebox.Tests.Packaging;

/// <summary>The notices the desktop build writes name everything it ships: every package and every font, each with its licence.</summary>
public class ThirdPartyNoticesTests
{
    static readonly string output = AppContext.BaseDirectory;

    /// <summary>The headings of the notices ("Raylib-cs 7.0.2") with the licence each names.</summary>
    static Dictionary<string, string> NoticeHeadings()
    {
        var lines = File.ReadAllLines(Path.Combine(output, AboutCard.NoticesFile));
        var rule = new string('=', 78);
        var headings = new Dictionary<string, string>();
        // A notice opens with a rule, a name and a licence line, so i stops two lines short of the
        // end. A repeated name overwrites the earlier one and counts once.
        for (int i = 0; i + 2 < lines.Length; i++)
            if (lines[i] == rule && lines[i + 2].StartsWith("Licence: ")) headings[lines[i + 1]] = lines[i + 2]["Licence: ".Length..];
        return headings;
    }

    /// <summary>The packages the desktop program loads, as its own dependency file lists them: all it needs, transitively.</summary>
    static List<string> ShippedPackages()
    {
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(output, "Tumblebox.Desktop.deps.json")));
        var target = deps.RootElement.GetProperty("targets").EnumerateObject().First().Value;
        var libraries = deps.RootElement.GetProperty("libraries");
        var packages = new List<string>();
        var seen = new HashSet<string>();
        var next = new Queue<string>(target.EnumerateObject().Where(l => l.Name.StartsWith("Tumblebox.Desktop/")).Select(l => l.Name));
        while (next.TryDequeue(out var library))
        {
            // A library that two others depend on is queued twice; it is listed and expanded only
            // the first time, which also ends a cycle.
            if (!seen.Add(library)) continue;
            // Projects are followed but not listed. Raylib-cs/7.0.2 becomes Raylib-cs 7.0.2, the
            // form of a heading.
            if (libraries.GetProperty(library).GetProperty("type").GetString() == "package") packages.Add(library.Replace('/', ' '));
            if (target.GetProperty(library).TryGetProperty("dependencies", out var dependencies))
                foreach (var d in dependencies.EnumerateObject()) next.Enqueue($"{d.Name}/{d.Value.GetString()}");
        }
        return packages;
    }

    [Fact]
    public void EveryShippedPackageTheRuntimeAndEveryFontHaveTheirLicence()
    {
        var headings = NoticeHeadings();
        var shipped = ShippedPackages();
        Assert.Contains("Raylib-cs 7.0.2", shipped);
        var fonts = Directory.GetFiles(Path.Combine(output, "Resources", "Fonts")).Where(f => f.EndsWith(".ttf") || f.EndsWith(".otf")).ToList();
        Assert.NotEmpty(fonts);
        // Packages must match a heading with their version, so an upgrade needs its notice
        // renewed; a font matches a heading that ends in its file name in brackets.
        var missing = shipped.Where(p => !headings.ContainsKey(p))
            .Concat(fonts.Select(f => $"({Path.GetFileName(f)})").Where(f => !headings.Keys.Any(h => h.EndsWith(f))))
            .Concat(headings.Keys.Any(h => h.StartsWith(".NET runtime")) ? [] : [".NET runtime"]);
        Assert.Empty(missing);
        Assert.All(headings, h => Assert.False(string.IsNullOrWhiteSpace(h.Value), h.Key));
    }

    [Fact]
    public void TheAboutCardsListHasAnEntryWithALicenceForEveryNotice()
    {
        using var screen = new ScreenWorld();
        var listed = AboutCard.ThirdParty();
        Assert.Equal(NoticeHeadings().Count, listed.Count);
        Assert.All(listed, c => Assert.False(string.IsNullOrWhiteSpace(c.Licence), c.Name));
        Assert.Contains(listed, c => c.Name.StartsWith("raylib (in Raylib-cs)"));
    }
}
