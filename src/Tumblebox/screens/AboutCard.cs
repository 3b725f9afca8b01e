using System.Numerics;
using Tumblebox.Config;
using Tumblebox.Platform;

namespace Tumblebox.Screens;

/// <summary>
/// The About card, from the menu and the help card: the game's name and version, a line on what it
/// is, and every third-party work it ships with its licence, as the build listed them.
/// </summary>
public sealed class AboutCard : Component
{
    public const string Template = PopupTemplates.Folder + "AboutCard";

    /// <summary>The list the build writes from the shipped packages and fonts: a line each, name, version, licence and copyright between tabs.</summary>
    public const string LicenceList = "licences";
    public const string NoticesFile = "THIRD-PARTY-NOTICES.txt";

    public const string Description = "A toy-box puzzle: click a group of boxes of one colour to clear it, and meet each level's targets before the moves run out.";

    const float Width = 660, Height = 1120, TextWidth = Width - 80, Row = 78;

    public sealed record ThirdPartyWork(string Name, string Version, string Licence, string Copyright);

    public static void Register(ResourceCatalogue resources) => resources.RegisterTemplate(Template, Build);

    public static void Open() => PopupOpener.OpenUnlessUp<AboutCard>(Template);

    /// <summary>The components the build listed; none when this build has no list (a headless one).</summary>
    public static IReadOnlyList<ThirdPartyWork> ThirdParty()
    {
        var text = World.Current.Resources.Text(LicenceList);
        if (text == null) return Array.Empty<ThirdPartyWork>();
        return text.Split('\n')
            .Select(line => line.TrimEnd('\r').Split('\t'))
            .Where(fields => fields.Length == 4)
            .Select(f => new ThirdPartyWork(f[0], f[1], f[2], f[3]))
            .ToList();
    }

    static GameObject Build()
    {
        var (root, card) = PopupFrame.Card("AboutCard", new Vector2(Width, Height), "About");
        var popup = root.GetComponent<Popup>();
        root.AddComponent<AboutCard>(); // by which the world finds the card while it is up
        float y = Height / 2 - 130;
        UiKit.Text(card, "Name", GameVersion.Name, new Vector2(0, y), new Vector2(TextWidth, 80), 64, UiKit.Ink, Rgba.Clear);
        UiKit.Text(card, "Version", "Version " + GameVersion.Number, new Vector2(0, y - 62), new Vector2(TextWidth, 40), 28, UiKit.Ink, Rgba.Clear);
        Wrapped(card, "Description", Description, new Vector2(0, y - 125), 80, 22);
        y -= 190;

        var components = ThirdParty();
        UiKit.Text(card, "MadeWith", components.Count > 0 ? "Made with" : "This build lists no third-party licences.",
            new Vector2(0, y), new Vector2(TextWidth, 40), 28, UiKit.Ink, Rgba.Clear);
        y -= 34;
        for (int k = 0; k < components.Count; k++)
        {
            var c = components[k];
            var heading = string.Join("  ·  ", new[] { c.Name + (c.Version.Length > 0 ? " " + c.Version : ""), c.Licence });
            UiKit.Text(card, "Component" + k, heading, new Vector2(0, y - 14), new Vector2(TextWidth, 28), 20, UiKit.Ink, Rgba.Clear);
            Wrapped(card, "Copyright" + k, c.Copyright, new Vector2(0, y - 48), 36, 16);
            y -= Row;
        }
        if (components.Count > 0)
            Wrapped(card, "Notices", $"The full licence texts are in {NoticesFile}, beside the game.", new Vector2(0, y - 22), 40, 18);

        PopupFrame.CloseButtonAtFoot(card, popup, "Close", Height, new Vector2(260, 80), 34);
        return root;
    }

    static void Wrapped(Transform card, string name, string text, Vector2 at, float height, float size)
    {
        var label = UiKit.Text(card, name, text, at, new Vector2(TextWidth, height), size, UiKit.Ink, Rgba.Clear);
        label.Wrap = true;
    }
}
