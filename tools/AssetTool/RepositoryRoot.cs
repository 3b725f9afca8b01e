namespace Tumblebox.AssetTool;

public static class RepositoryRoot
{
    /// <summary>The nearest folder holding .git, searched from the working directory, then from the tool's binaries.</summary>
    public static string? Find() =>
        Walk(Directory.GetCurrentDirectory()) ?? Walk(AppContext.BaseDirectory);

    private static string? Walk(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            string git = Path.Combine(dir.FullName, ".git");
            if (Directory.Exists(git) || File.Exists(git)) return dir.FullName;
        }
        return null;
    }
}
