/*
 * Plays 1200 frames of a seeded game with scripted input while an InputRecorder writes it down,
 * then replays the text in a second world and expects the same outcome. Both runs begin through
 * Start with the same seed and level, and both take their frame times from TimeOf. In each frame
 * the input and focus change come first and the host's step last; the replay has to keep that
 * order to meet the same states.
 */
using System.Numerics;
using Tumblebox.Board;
using Tumblebox.Level;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Config;

namespace Tumblebox.Tests.Platform;

public class RecordReplayTests
{
    /// <summary>
    /// Records compare by value, so one Assert.Equal covers the whole outcome. The board is a
    /// string because an array member would be compared by reference.
    /// </summary>
    record Outcome(string Board, int Score, int Moves, bool Paused);

    static Outcome Snapshot()
    {
        var grid = itemGrid.OnScreen();
        // One entry per node in grid order: "-" where no item stands, otherwise the number of the
        // item's type.
        return new(string.Join(" ", grid.nodes.Select(n => n.item == null ? "-" : ((int)n.item.type).ToString())),
            grid.score, grid.moveLeft, GameObject.Find("SettingsPopup(Clone)") != null);
    }

    static HeadlessHost Start(int seed, int level)
    {
        var host = HeadlessHost.ForTests(seed);
        Game.Install(host.World);
        Game.Start(host.World, new LaunchOptions { Level = level });
        return host;
    }

    // As the desktop loop does it: the frame's input, then the recorder, then the tick.
    static double TimeOf(int frame) => frame * (double)HeadlessHost.FrameTime;

    [Fact]
    public void ARecordedGameReplaysToTheSameBoardScoreAndMoves()
    {
        var text = new StringWriter();
        Outcome recorded;
        int movesAtStart;
        // The test board: a first play of level 1 would open with its tutorial over the board.
        using (var host = Start(seed: 11, level: 999))
        {
            var w = host.World;
            movesAtStart = StageLoader.instance.moves;
            var recorder = new InputRecorder(text, seed: 11, level: 999);
            // Looks the cell up when called, since the pieces in it change during play. The cell
            // must hold an item at that frame.
            Vector2 CellOnScreen(int i, int j) => w.Camera.WorldToScreen(itemGrid.OnScreen().GetNode(i, j).item.Transform.Position);
            for (int f = 1; f <= 1200; f++)
            {
                // Null means that focus did not change in this frame, which differs from true,
                // focus regained.
                bool? focus = null;
                switch (f)
                {
                    case 200: w.Pointer.MoveTo(CellOnScreen(3, 3)); break;
                    case 210: w.Pointer.Press(CellOnScreen(3, 3)); break;
                    case 212: w.Pointer.Release(w.Pointer.ScreenPosition); break;
                    case 330:
                        // A zero-length click.
                        w.Pointer.Press(CellOnScreen(5, 1));
                        // Press and release fall within one frame, so the recording has to keep
                        // both and their order for the replay to tap here too.
                        w.Pointer.Release(CellOnScreen(5, 1));
                        break;
                    case 460: w.Keys.Press(Key.Left); break;
                    case 470: w.Keys.Press(Key.Up); break;
                    case 480: w.Keys.Press(Key.Enter); break;
                    case 600: w.Pointer.Scroll(-1); break;
                    case 700: focus = false; break;
                    case 760: focus = true; break;
                    case 800: w.Keys.Press(Key.Escape); break;
                    case 900: w.Keys.Press(Key.Down); w.Keys.Press(Key.Space); break;
                }
                // Losing focus also pauses, hence the negated value; the replay loop raises the
                // same pair.
                if (focus is bool fo) { w.RaiseFocus(fo); w.RaisePause(!fo); }
                recorder.Capture(TimeOf(f), w.Pointer, w.Keys, focus);
                host.Step();
            }
            // Ends the recording before its text is parsed. The replay loop stops only at a quit,
            // and no input above asks for one, so the finished text has to supply it.
            recorder.Dispose();
            recorded = Snapshot();
        }
        // The game really was played: moves went, and the pause from the focus loss was closed again.
        Assert.True(recorded.Moves < movesAtStart - 2, text.ToString());
        Assert.False(recorded.Paused);

        // Seed and level are taken from the parsed text for the second run, so the recording alone
        // is enough to repeat the game.
        var script = InputScript.Parse(text.ToString(), "recording", Display.Canvas).Script;
        Assert.Equal((11, 999), (script.Seed, script.Level));
        using (var host = Start(script.Seed.Value, script.Level.Value))
        {
            var w = host.World;
            var player = new InputScriptPlayer(script);
            int frame = 0;
            while (true)
            {
                // The increment comes first, so the replay starts at frame 1 like the recording.
                // The quit is checked after the step, so the last frame is ticked as well and the
                // count ends at 1200.
                var fed = player.Advance(TimeOf(++frame), w.Pointer, w.Keys);
                if (fed.Focus is bool fo) { w.RaiseFocus(fo); w.RaisePause(!fo); }
                host.Step();
                if (fed.Quit) break;
            }
            Assert.Equal(1200, frame);
            Assert.Equal(recorded, Snapshot());
        }
    }
}
