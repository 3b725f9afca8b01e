/*
 * Covers the menu scene: its privacy policy link, the face it shows to a new or returning player,
 * and the random background of play. The menu tests go through Menu(), which installs the game,
 * stores the preference and only then loads the scene. The link tests replace the static
 * PolicyLink.Opener with a delegate, so no browser starts. The background tests need no scene and
 * build their objects by hand.
 */
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Screens;
using Tumblebox.Screens.Menu;

namespace Tumblebox.Tests.Screens;

public class MenuTests
{
    static HeadlessHost Menu(int? storedCanvas = null)
    {
        var host = HeadlessHost.ForTests();
        Game.Install(host.World);
        // Written before the scene loads, because the menu chooses its face as it opens. With null
        // the key stays unset, as for a first start.
        if (storedCanvas is int value) host.World.Prefs.SetInt(MenuController.CanvasKey, value);
        host.World.LoadSceneNow(Scenes.Menu);
        host.Step();
        return host;
    }

    [Theory]
    [InlineData("https://tumblebox.example/privacy", "https://tumblebox.example/privacy")]
    [InlineData(" http://tumblebox.example/a b\"; rm -rf ~ ", "http://tumblebox.example/a%20b%22;%20rm%20-rf%20~")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://tumblebox.example/privacy", null)]
    [InlineData("--help", null)]
    [InlineData("tumblebox.example/privacy", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void ThePolicyLinkOpensOnlyAWebAddressAsOneArgument(string address, string opened)
    {
        using var host = Menu();
        var calls = new List<string>();
        // Records the address and reports success, so the list shows both whether the link was
        // opened and with what text.
        PolicyLink.Opener = a => { calls.Add(a); return true; };
        var scene = host.World.FindFirst<MenuScene>();
        scene.policyAddress = address;
        scene.Policy();
        // A refused address must not reach the opener at all. An accepted one arrives once,
        // trimmed and with spaces and quotes percent-encoded, so it stays a single argument.
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, calls);
    }

    [Fact]
    public void ThePolicyAddressComesFromTheSettings()
    {
        using var host = Menu();
        var calls = new List<string>();
        PolicyLink.Opener = a => { calls.Add(a); return true; };
        var link = host.World.Find("Policy").GetComponent<UIButton>();
        host.ClickScreen(host.World.Camera.CanvasToScreen(link.CanvasPosition));
        // A button acts a moment after the tap, not in the same frame.
        host.StepSeconds(0.2);
        Assert.Equal(new[] { "https://tumblebox.example/privacy" }, calls);
    }

    [Fact]
    public void APageNoBrowserOpensSaysSoInAToastWithItsAddress()
    {
        using var host = Menu();
        // Returning false plays a system where no browser could be started.
        PolicyLink.Opener = _ => false;
        host.World.FindFirst<MenuScene>().Policy();
        host.Step();
        var toast = host.World.FindFirst<Toast>();
        Assert.True(toast.isShowing);
        Assert.Equal(PolicyLink.CouldNotOpen("https://tumblebox.example/privacy"), toast.messageTransform.Text);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheStoredCanvasChoosesTheReturningPlayersFace(int? stored, bool firstFace)
    {
        using var host = Menu(stored);
        var menu = host.World.FindFirst<MenuController>();
        // A missing value and 0 both give the first face; 1 swaps it for the map canvas together
        // with the additional one.
        Assert.Equal(firstFace, menu.menucanvas.ActiveSelf);
        Assert.Equal(!firstFace, menu.mapCanvas.ActiveSelf);
        Assert.Equal(!firstFace, menu.AdditionalCanvas.ActiveSelf);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(2)]
    public void ThePlayBackgroundIsOneOfTheFirstFourPickedAtRandom(int offered)
    {
        var sprites = Enumerable.Range(1, offered).Select(n => "Backgrounds/test" + n).ToArray();
        var seen = new HashSet<string>();
        // Each seed gives one pick in a fresh world. Forty of them are enough for every allowed
        // picture to turn up.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var host = HeadlessHost.ForTests(seed);
            var renderer = new GameObject("Background").AddComponent(new SpriteRenderer { Sprite = "unchanged" });
            renderer.GameObject.AddComponent(new bgController { current_Bgsprite = renderer, levels_Bgsprite = sprites });
            host.Step();
            seen.Add(renderer.Sprite);
        }
        // Equality works both ways: with six offered, test5 and test6 must never appear and the
        // first four must all appear. With two offered, both must.
        Assert.Equal(sprites.Take(4).ToHashSet(), seen);
    }

    [Fact]
    public void WithNoBackgroundsOfferedThePictureStays()
    {
        using var host = HeadlessHost.ForTests();
        // The starting sprite is a marker value, so any assignment by the controller would show.
        var renderer = new GameObject("Background").AddComponent(new SpriteRenderer { Sprite = "unchanged" });
        renderer.GameObject.AddComponent(new bgController { current_Bgsprite = renderer });
        host.Step();
        Assert.Equal("unchanged", renderer.Sprite);
    }
}
