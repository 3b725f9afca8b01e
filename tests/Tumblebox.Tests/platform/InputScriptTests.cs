/*
 * Tests input scripts from text to effect. InputScript turns each action line into a ScriptAction
 * with a time, a kind and its line number, or gives one error that names the place;
 * InputScriptPlayer then feeds the due actions to the world's pointer and keys, and reports
 * screenshots and quit to its caller. The Script helper parses text that must be valid, and Play
 * runs a script on a headless host: on each frame it advances the player, notes the input, then
 * steps the host. Index i in the list it returns is frame i + 1.
 */
using System.Numerics;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Config;

namespace Tumblebox.Tests.Platform;

public class InputScriptTests
{
    static InputScript Script(string text)
    {
        var r = InputScript.Parse(text, "demo.txt", Display.Canvas);
        Assert.Null(r.Error);
        return r.Script;
    }

    [Fact]
    public void ReadsEveryActionSkippingBlankLinesAndComments()
    {
        var script = Script("""
            # a tour of the first level

            at 0 click 360 900
              AT 2.5 key Escape   # back
            at 2.5 screenshot shots/menu#1.png
            at 3 key f11
            at 3.25 click 0 1280.5e-1
            at 6 quit
            """);
        var a = script.Actions;
        Assert.Equal(6, a.Count);
        Assert.Equal(new ScriptAction(0, ScriptActionKind.Click, 3) { Point = new Vector2(360, 900) }, a[0]);
        Assert.Equal(new ScriptAction(2.5, ScriptActionKind.Key, 4) { Key = Key.Escape }, a[1]);
        Assert.Equal(new ScriptAction(2.5, ScriptActionKind.Screenshot, 5) { File = "shots/menu#1.png" }, a[2]);
        Assert.Equal(new ScriptAction(3, ScriptActionKind.Key, 6) { Key = Key.F11 }, a[3]);
        Assert.Equal(new ScriptAction(3.25, ScriptActionKind.Click, 7) { Point = new Vector2(0, 128.05f) }, a[4]);
        Assert.Equal(new ScriptAction(6, ScriptActionKind.Quit, 8), a[5]);
    }

    [Fact]
    public void ReadsARecordingsHeaderAndItsFinerActions()
    {
        var script = Script("""
            # recorded input
            seed -4
            level 3
            at 0.5 press 10 20
            at 0.5 release 900 20
            at 1 move 5.5 5
            at 1 wheel -2
            at 2 focus off
            at 2 key shift+tab
            """);
        Assert.Equal((-4, 3), (script.Seed, script.Level));
        var a = script.Actions;
        Assert.Equal(new ScriptAction(0.5, ScriptActionKind.Press, 4) { Point = new Vector2(10, 20) }, a[0]);
        // A held button may be let go off the canvas.
        Assert.Equal(new ScriptAction(0.5, ScriptActionKind.Release, 5) { Point = new Vector2(900, 20) }, a[1]);
        Assert.Equal(new ScriptAction(1, ScriptActionKind.Move, 6) { Point = new Vector2(5.5f, 5) }, a[2]);
        Assert.Equal(new ScriptAction(1, ScriptActionKind.Wheel, 7) { Notches = -2 }, a[3]);
        Assert.Equal(new ScriptAction(2, ScriptActionKind.Focus, 8) { Focused = false }, a[4]);
        Assert.Equal(new ScriptAction(2, ScriptActionKind.Key, 9) { Key = Key.ShiftTab }, a[5]);
        // Without a seed line Seed is null, which keeps it apart from a seed of 0.
        Assert.Null(Script("at 1 quit").Seed);
    }

    [Fact]
    public void EveryKeyHasAScriptNameThatReadsBackAsIt()
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            var read = Script($"at 1 key {InputScript.KeyName(key)}").Actions.Single();
            Assert.Equal(key, read.Key);
        }
        // Spelled out, because the loop would also pass if the writer and the reader agreed on
        // some other name.
        Assert.Equal(Key.ControlQuestion, Script("at 1 key ctrl+?").Actions.Single().Key);
    }

    [Fact]
    public void APressAndReleaseDueTogetherAreOneFramesClick()
    {
        using var host = HeadlessHost.ForTests();
        var seen = Play(host, Script("at 0 press 10 10\nat 0 release 10 10\nat 0 press 30 30\nat 0 release 30 30"), 3);
        // Held is false since the button is up again by the time the frame is noted. The second
        // press, due at the same time, waits for frame 2, as a frame's single pointer position
        // could not show both.
        Assert.True(seen[0].Pressed && seen[0].Released && !seen[0].Held);
        Assert.True(seen[1].Pressed && seen[1].Released && seen[1].At == new Vector2(30, 30));
        Assert.False(seen[2].Pressed || seen[2].Released);
    }

    [Fact]
    public void AScreenshotNameRunsToTheEndOfTheLine()
    {
        var a = Script("at 1 screenshot my shots/take#2.png  # the second take").Actions.Single();
        Assert.Equal("my shots/take#2.png", a.File);
    }

    [Theory]
    [InlineData("click 1 2", 1, "expected 'at SECONDS ACTION', found 'click'")]
    [InlineData("at", 1, "needs a time")]
    [InlineData("at soon quit", 1, "'soon' is not a time")]
    [InlineData("at NaN quit", 1, "'NaN' is not a time")]
    [InlineData("at -1 quit", 1, "negative")]
    [InlineData("at 1", 1, "missing action")]
    [InlineData("at 1 tap 3 4", 1, "unknown action 'tap'")]
    [InlineData("at 1 click 10", 1, "click needs two coordinates")]
    [InlineData("at 1 click 10 20 30", 1, "click needs two coordinates")]
    [InlineData("at 1 click ten 20", 1, "must be numbers")]
    [InlineData("at 1 click 721 20", 1, "outside the 720 x 1280 canvas")]
    [InlineData("at 1 click 10 -1", 1, "outside the 720 x 1280 canvas")]
    [InlineData("at 1 key f12", 1, "unknown key 'f12'")]
    [InlineData("at 1 key", 1, "key needs one key name")]
    [InlineData("at 1 screenshot", 1, "screenshot needs a file name")]
    [InlineData("at 1 screenshot shot.jpg", 1, "must end in .png")]
    [InlineData("at 1 quit now", 1, "unexpected 'now' after quit")]
    [InlineData("# intro\n\nat 2 quit\nat 1.5 quit", 4, "time 1.5 is before the previous action's 2")]
    [InlineData("at 1 quit\r\nat 2 key space\r\nat 3 jump", 3, "unknown action 'jump'")]
    [InlineData("at 1 quit\nseed 4", 2, "'seed' must come before the first action")]
    [InlineData("seed four", 1, "seed needs a whole number")]
    [InlineData("level 0", 1, "level needs a level number of 1 or more")]
    [InlineData("seed 1\nseed 2", 2, "seed is given more than once")]
    [InlineData("at 1 focus maybe", 1, "focus needs on or off")]
    [InlineData("at 1 wheel", 1, "wheel needs the notches")]
    [InlineData("at 1 press 10", 1, "press needs two coordinates")]
    public void AMalformedLineNamesTheFileTheLineAndTheProblem(string text, int line, string problem)
    {
        var r = InputScript.Parse(text, "demo.txt", Display.Canvas);
        Assert.Null(r.Script);
        Assert.StartsWith($"demo.txt:{line}: ", r.Error);
        Assert.Contains(problem, r.Error);
    }

    [Fact]
    public void LoadingAMissingFileIsAnErrorNamingIt()
    {
        var file = Path.Combine(Path.GetTempPath(), "tumblebox-no-such-script-" + Guid.NewGuid().ToString("N") + ".txt");
        var r = InputScript.Load(file, Display.Canvas);
        Assert.Null(r.Script);
        Assert.StartsWith(file + ":", r.Error);
    }

    [Fact]
    public void LoadReadsTheFileAndNamesItInErrors()
    {
        var file = Path.Combine(Path.GetTempPath(), "tumblebox-script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(file, "at 1 quit\nat 2 wave\n");
        // The list of known actions is part of the expected text, so adding an action means
        // changing it here.
        try { Assert.Equal($"{file}:2: unknown action 'wave' (known: click, press, release, move, wheel, key, focus, screenshot, quit)", InputScript.Load(file, Display.Canvas).Error); }
        finally { File.Delete(file); }
    }

    /// <summary>What the world's input looked like on one frame, right after the script fed it.</summary>
    record Seen(int Frame, bool Pressed, bool Released, bool Held, Vector2 At, bool Escape, string[] Shots, bool Quit);

    // Mirrors the desktop loop: script input, then the world's tick and frame end.
    static List<Seen> Play(HeadlessHost host, InputScript script, int frames)
    {
        var player = new InputScriptPlayer(script);
        var seen = new List<Seen>();
        var w = host.World;
        for (int f = 1; f <= frames; f++)
        {
            // The time is a product, not a running sum, so rounding does not build up from frame
            // to frame.
            var frame = player.Advance(f * (double)HeadlessHost.FrameTime, w.Pointer, w.Keys);
            // Read before the host steps, as the step ends the frame and its pressed and released
            // marks with it.
            seen.Add(new Seen(f, w.Pointer.PressedThisFrame, w.Pointer.ReleasedThisFrame, w.Pointer.Held, w.Pointer.ScreenPosition,
                w.Keys.WasPressed(Key.Escape), frame.Screenshots.ToArray(), frame.Quit));
            host.Step();
        }
        return seen;
    }

    [Fact]
    public void AClickPressesOnTheFrameItIsDueAndReleasesOnTheNext()
    {
        using var host = HeadlessHost.ForTests();
        // Due at 0.1 s: frame 6 is the first at or past it (6/60 s).
        var seen = Play(host, Script("at 0.1 click 200 300"), 10);
        Assert.All(seen.Take(5), s => Assert.False(s.Pressed || s.Released || s.Held));
        // A click holds the button down over a frame boundary, unlike a press and release with one
        // time, which fall in a single frame.
        Assert.True(seen[5].Pressed && seen[5].Held && !seen[5].Released);
        Assert.Equal(new Vector2(200, 300), seen[5].At);
        Assert.True(seen[6].Released && !seen[6].Pressed && !seen[6].Held);
        Assert.Equal(new Vector2(200, 300), seen[6].At);
        Assert.All(seen.Skip(7), s => Assert.False(s.Pressed || s.Released || s.Held));
    }

    [Fact]
    public void ClicksDueTogetherStayApartAndInOrder()
    {
        using var host = HeadlessHost.ForTests();
        // Each click takes two frames: the first has frames 1 and 2, the second 3 and 4. The key
        // and the screenshot go out with the second press on frame 3.
        var seen = Play(host, Script("at 0 click 10 10\nat 0 click 20 20\nat 0 key escape\nat 0 screenshot a.png"), 6);
        Assert.True(seen[0].Pressed && seen[0].At == new Vector2(10, 10));
        Assert.True(seen[1].Released && !seen[1].Pressed && seen[1].At == new Vector2(10, 10));
        Assert.True(seen[2].Pressed && seen[2].At == new Vector2(20, 20));
        // What comes after the second click waits for it, so its effects are seen in order.
        Assert.False(seen[1].Escape);
        Assert.True(seen[2].Escape);
        Assert.Equal(new[] { "a.png" }, seen[2].Shots);
        Assert.True(seen[3].Released);
        Assert.All(seen.Skip(4), s => Assert.False(s.Pressed || s.Released || s.Escape || s.Shots.Length > 0));
    }

    [Fact]
    public void AScriptedClickPushesAButtonUnderIt()
    {
        using var host = HeadlessHost.ForTests();
        Display.Install(host.World);
        int clicks = 0;
        var canvas = new GameObject("canvas");
        canvas.AddComponent(new Canvas());
        var go = new GameObject("play");
        go.Transform.SetParent(canvas.Transform, false);
        // Canvas units have the origin at the centre: (100, -200) is (460, 840) on the reference canvas.
        go.Transform.LocalPosition = new Vector3(100, -200, 0);
        go.AddComponent(new UIButton { Size = new Vector2(80, 40) }).OnClick += () => clicks++;
        host.Step();

        // The button is 80 x 40 around (460, 840), so it covers 420 to 500 across and 820 to 860
        // down. The clicks at (460, 840) and (495, 855) hit it, the one at (360, 640) does not.
        // The 30 frames make half a second, enough for the release after the last click at 0.3 s.
        Play(host, Script("at 0.05 click 460 840\nat 0.2 click 360 640\nat 0.3 click 495 855"), 30);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ScreenshotsKeysAndQuitAreReportedOnTheirFrame()
    {
        using var host = HeadlessHost.ForTests();
        // Frame 3 is at 3/60 s and frame 30 at 30/60 s. The run goes on to frame 40 to show that
        // quit is reported once and the screenshot after it not at all.
        var seen = Play(host, Script("at 0.05 key escape\nat 0.05 screenshot a.png\nat 0.05 screenshot b.png\nat 0.5 quit\nat 0.5 screenshot never.png"), 40);
        var shots = seen.Where(s => s.Shots.Length > 0).ToList();
        Assert.Equal(3, shots.Single().Frame);
        Assert.Equal(new[] { "a.png", "b.png" }, shots.Single().Shots);
        Assert.Equal(new[] { 3 }, seen.Where(s => s.Escape).Select(s => s.Frame));
        Assert.Equal(new[] { 30 }, seen.Where(s => s.Quit).Select(s => s.Frame));
    }

    [Fact]
    public void AScriptWithoutQuitNeverEndsTheRun()
    {
        using var host = HeadlessHost.ForTests();
        var player = new InputScriptPlayer(Script("at 0 click 1 1\nat 0.01 key space"));
        var w = host.World;
        bool quit = false;
        // 600 frames are 10 s, far past the last action at 0.01 s.
        for (int f = 1; f <= 600; f++)
        {
            quit |= player.Advance(f / 60.0, w.Pointer, w.Keys).Quit;
            host.Step();
        }
        Assert.True(player.Done);
        Assert.False(quit);
    }

    /// <summary>Text that never ends, counting what is taken from it.</summary>
    sealed class EndlessText(string repeated) : TextReader
    {
        /// <summary>
        /// Both the count of characters handed out and the place in the repeated text, so the text
        /// runs on from one read to the next.
        /// </summary>
        public long Taken;

        /// <summary>
        /// It fills the whole request and never reports an end, so a reader waiting for one would
        /// hang. TextReader's own Read() returns -1, so the text only has content for a caller that
        /// reads in blocks.
        /// </summary>
        public override int Read(char[] buffer, int index, int count)
        {
            for (int k = 0; k < count; k++) buffer[index + k] = repeated[(int)(Taken++ % repeated.Length)];
            return count;
        }
    }

    /// <summary>
    /// The first row never ends its line and meets the limit on a line. The second has short, valid
    /// lines, all at time 1 and so in order, and meets the limit on the whole script, whose error
    /// names no line.
    /// </summary>
    [Theory]
    [InlineData("\0", "demo.txt:1: the line is longer than")]                          // a device of zeros
    [InlineData("at 1 click 360 900 # and on, and on, and on\n", "demo.txt: the script is longer than")]
    public void AScriptPastItsBoundsIsRefusedBeforeTheRestIsRead(string repeated, string error)
    {
        var endless = new EndlessText(repeated);
        var r = InputScript.Read(endless, "demo.txt", Display.Canvas);
        Assert.Null(r.Script);
        Assert.StartsWith(error, r.Error);
        // The 8192 leaves room for what a buffered read takes beyond the limit.
        Assert.True(endless.Taken <= InputScript.MaxChars + 8192);
    }

    [Fact]
    public void AnErrorQuotingABinaryScriptShowsItsControlBytesAsEscapes()
    {
        var r = InputScript.Parse("\u001b[2J\u001b]0;owned\u0007 \u202e", "demo\u001b.txt", Display.Canvas);
        // U+202E reverses the text after it but is a format character, not a control one, so
        // IsControl misses it and it is checked by itself. The escape character in the file name
        // must not come through raw either.
        Assert.DoesNotContain(r.Error, c => char.IsControl(c) || c == '\u202e');
        Assert.Contains("\\u001b[2J", r.Error);
    }
}
