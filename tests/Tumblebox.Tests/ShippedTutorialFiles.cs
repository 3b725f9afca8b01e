using System.Text.Json;
using Tumblebox.Platform;

namespace Tumblebox.Tests;

/// <summary>The tutorial files that ship beside the levels, read as the game reads them: comments allowed.</summary>
static class ShippedTutorialFiles
{
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip };

    public static string Folder => Path.Combine(ResourceCatalogue.DefaultRoot, "Levels", "Tutorials");

    public static string PathOf(int level) => Path.Combine(Folder, level + ".json");

    /// <summary>The levels that ship a tutorial file, in order.</summary>
    public static IEnumerable<int> Levels() =>
        Directory.GetFiles(Folder, "*.json").Select(f => int.Parse(Path.GetFileNameWithoutExtension(f))).Order();

    public static JsonDocument Parse(string text) => JsonDocument.Parse(text, Options);

    public static JsonDocument Read(int level) => Parse(File.ReadAllText(PathOf(level)));
}
