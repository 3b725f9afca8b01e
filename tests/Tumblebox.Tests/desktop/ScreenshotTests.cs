/*
 * Exercises Screenshot.Write with a small picture generated in memory, against one path it can
 * write and several it cannot. Every case works in a fresh temporary folder, and failures are read
 * from the returned bool together with the shared Log.
 */
using Raylib_cs;
using Tumblebox.Desktop;
using Tumblebox.Platform;

namespace Tumblebox.Tests.Desktop;

/// <summary>Both kinds of screenshot go through one writer: a path it cannot write is a warning and a false, never a throw.</summary>
public class ScreenshotTests
{
    static Image Picture() => Raylib.GenImageColor(4, 3, Color.Red);

    [Fact]
    public void APictureIsWrittenAsAPngInAFolderMadeForIt()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        // The folder "new" does not exist yet, so the write succeeds only if the writer creates
        // it.
        var file = Path.Combine(folder, "new", "shot.png");
        Assert.True(Screenshot.Write(file, Picture()));
        // These four bytes open the PNG signature, so the content is checked and not just the
        // file's name.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(file)[..4]);
    }

    public static TheoryData<string> Unwritable() => new() { "under a file", "a folder in its place", "no name", "a NUL byte" };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void APathThatCannotBeWrittenIsWarnedOfAndNotThrown(string path)
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        File.WriteAllText(Path.Combine(folder, "file"), "");
        Directory.CreateDirectory(Path.Combine(folder, "shot.png"));
        var file = path switch
        {
            "under a file" => Path.Combine(folder, "file", "shot.png"),
            "a folder in its place" => Path.Combine(folder, "shot.png"),
            "no name" => "",
            _ => Path.Combine(folder, "sh\0ot.png"),
        };
        // Log is shared, so earlier entries must go first: Assert.Single needs this warning to be
        // the only one.
        Log.Clear();
        Assert.False(Screenshot.Write(file, Picture()));
        Assert.Contains("could not write the screenshot", Assert.Single(Log.Recent));
    }
}
