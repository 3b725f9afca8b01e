/*
 * Checks how the window's place and size are chosen, saved and read back. Default computes a
 * centred window for a screen and a canvas, Load reads a record from disk, and Resolve decides
 * between that record and the default for the screens at hand. The file tests work in the temp
 * folder with real files, including broken ones.
 */
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;

namespace Tumblebox.Tests.Platform;

public class WindowSettingsTests
{
    static readonly ScreenRect laptop = new(0, 0, 1366, 768);
    /// <summary>
    /// The second screen adjoins the laptop on the right and starts 200 higher, so it spans x 1366
    /// to 3286 and y -200 to 880; negative y values are valid there.
    /// </summary>
    static readonly ScreenRect[] twoScreens = { laptop, new(1366, -200, 1920, 1080) };

    static string TempFile() => Path.Combine(Path.GetTempPath(), "tumblebox-window-" + Guid.NewGuid().ToString("N") + ".json");

    [Fact]
    public void TheDefaultFitsTheScreenItOpensOnCentred()
    {
        var d = WindowSettings.Default(laptop, 720, 1280);
        // 90 % of 768 is 691 tall; the largest 9:16 within it is 43 steps.
        Assert.Equal(new WindowSettings(489, 40, 387, 688, false), d);
        // A tall screen still gets no more than the canvas's own size.
        Assert.Equal(1280, WindowSettings.Default(new ScreenRect(0, 0, 2160, 3840), 720, 1280).Height);
        // A screen wider than tall in portrait terms limits by width: never beyond 90 % across.
        Assert.True(WindowSettings.Default(new ScreenRect(0, 0, 400, 1280), 720, 1280).Width <= 360);
    }

    [Theory]
    [InlineData(1366, 768, 720, 1280)]
    [InlineData(1280, 1024, 720, 1280)]
    [InlineData(1920, 1080, 720, 1280)]
    [InlineData(400, 1280, 720, 1280)]     // limited by its width
    [InlineData(1920, 1080, 600, 1000)]    // another canvas: steps of 3 by 5
    public void TheDefaultHasTheCanvasProportionsExactlySoItHasNoBars(int screenWidth, int screenHeight, int canvasWidth, int canvasHeight)
    {
        var d = WindowSettings.Default(new ScreenRect(0, 0, screenWidth, screenHeight), canvasWidth, canvasHeight);
        // Cross-multiplied to compare the proportions in whole numbers without rounding: 387 ×
        // 1280 and 688 × 720 are both 495360.
        Assert.Equal(d.Width * canvasHeight, d.Height * canvasWidth);
        // The lower bound keeps the step rounding from shrinking the window much. For 400 by 1280
        // the width allows a height of 711, 85 % of that is 604, and the window's 640 lies above
        // it.
        Assert.InRange(d.Height, 0.85 * Math.Min(screenHeight, canvasHeight * screenWidth / (float)canvasWidth), 0.9 * screenHeight);
    }

    [Fact]
    public void ACanvasOfNoSmallProportionStillGetsTheRoundedFit()
    {
        // 719 by 1279 has no step smaller than itself: the window is as near its proportions as pixels allow.
        var d = WindowSettings.Default(laptop, 719, 1279);
        // 90 % of 768 is 691.2, and 691.2 × 719 / 1279 is about 388.6; rounding gives 389 by 691.
        Assert.Equal((389, 691), (d.Width, d.Height));
    }

    [Fact]
    public void SavedSettingsComeBackAsTheyWere()
    {
        var file = TempFile();
        try
        {
            var saved = new WindowSettings(1500, 40, 600, 1000, true);
            saved.Save(new SaveGuard(Path.GetTempPath()), file);
            Assert.Equal(saved, WindowSettings.Load(file));
            // The window lies on the second screen and reaches below its lower edge, 1040 against
            // 880, yet Resolve has to leave it unchanged.
            Assert.Equal(saved, WindowSettings.Resolve(WindowSettings.Load(file), twoScreens, 720, 1280));
        }
        finally { File.Delete(file); }
    }

    [Theory]
    [InlineData("{\"X\":10,\"Y\":10,\"Width\":500")]                              // cut off
    [InlineData("not json at all")]
    [InlineData("{\"X\":5000,\"Y\":10,\"Width\":500,\"Height\":900,\"Fullscreen\":false}")]    // right of every screen
    [InlineData("{\"X\":10,\"Y\":-880,\"Width\":500,\"Height\":900,\"Fullscreen\":false}")]    // title bar above the top
    [InlineData("{\"X\":10,\"Y\":10,\"Width\":100,\"Height\":900,\"Fullscreen\":false}")]      // narrower than usable
    [InlineData("{\"X\":10,\"Y\":10,\"Width\":-500,\"Height\":900,\"Fullscreen\":true}")]
    public void ADamagedOrOffScreenRecordFallsBackToTheDefault(string text)
    {
        var file = TempFile();
        try
        {
            File.WriteAllText(file, text);
            // Resolve takes whatever Load gives, including null for text that cannot be read, and
            // falls back to the first screen in the list. The record at y -880 still has 20 rows
            // on the laptop but is refused, and being fullscreen does not excuse a negative width.
            Assert.Equal(WindowSettings.Default(laptop, 720, 1280), WindowSettings.Resolve(WindowSettings.Load(file), twoScreens, 720, 1280));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void AWindowPartlyOnTheSecondScreenIsKept()
    {
        // Reaches x 3500, 214 past the right edge at 3286, so 286 of its 500 columns are still
        // visible.
        var onSecond = new WindowSettings(3000, -150, 500, 900, false);
        Assert.Equal(onSecond, WindowSettings.Resolve(onSecond, twoScreens, 720, 1280));
    }

    [Theory]
    [InlineData("{\"X\":10,\"Y\":10,\"Width\":500")]
    [InlineData("\u0000\u0001 not json")]
    [InlineData(null)]                                                         // a directory in its place
    public void ADamagedRecordOrADirectoryInItsPlaceIsKeptAsideAndTheNextSaveLands(string text)
    {
        var dir = Directory.CreateTempSubdirectory("tumblebox-window-").FullName;
        var file = Path.Combine(dir, WindowSettings.FileName);
        // The nested folder makes the directory at the file's path non-empty, so it cannot simply
        // be deleted as an empty one could.
        if (text == null) Directory.CreateDirectory(Path.Combine(file, "inside"));
        else File.WriteAllText(file, text);

        // Load returns null and also moves the unreadable entry aside, which the next assertions
        // look for.
        Assert.Null(WindowSettings.Load(file));

        var aside = Assert.Single(Directory.GetFileSystemEntries(dir, WindowSettings.FileName + ".damaged-*"));
        if (text != null) Assert.Equal(text, File.ReadAllText(aside));
        var saves = new SaveGuard(dir);
        // The path is free again after the move, so an ordinary save succeeds, even where a
        // directory stood.
        new WindowSettings(10, 20, 400, 700, false).Save(saves, file);
        Assert.False(saves.Failing);
        Assert.Equal(10, WindowSettings.Load(file).X);
    }
}
