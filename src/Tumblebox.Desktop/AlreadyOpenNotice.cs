using System.Numerics;
using Raylib_cs;

namespace Tumblebox.Desktop;

/// <summary>
/// What a second copy of the game on a data folder shows before it exits: a copy started from a
/// menu has no terminal to say it on. A small window with the reason and an OK button.
/// </summary>
static class AlreadyOpenNotice
{
    const int Width = 520, TextSize = 24, Margin = 28, ButtonWidth = 140, ButtonHeight = 52;
    const float LineHeight = TextSize * 1.3f;
    static readonly Color paper = new(255, 233, 199, 255), ink = new(74, 45, 36, 255), green = new(92, 170, 64, 255);

    /// <param name="frames">with <paramref name="screenshot"/>: draw this many frames, save the window, close</param>
    /// <param name="script">
    /// automation: its screenshots are taken at their times, its Enter, Escape or Space presses OK, and
    /// the window closes at its quit or once its last action is played, so a scripted run never waits for a click
    /// </param>
    public static void Show(string message, int? frames, string screenshot, InputScript script)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, 200, "Tumblebox");
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        var font = Raylib.LoadFontEx(Path.Combine(ResourceCatalogue.DefaultRoot, "Fonts", "Comfortaa-Bold.ttf"), TextSize, null, 0);
        var lines = Wrap(font, message, Width - 2 * Margin);
        // The window is as tall as the message it says, and opens in the middle of the screen.
        int height = (int)(Margin + lines.Count * LineHeight + Margin + ButtonHeight + Margin);
        var ok = new Rectangle((Width - ButtonWidth) / 2, height - Margin - ButtonHeight, ButtonWidth, ButtonHeight);
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Width, height);
        Raylib.SetWindowPosition((Raylib.GetMonitorWidth(monitor) - Width) / 2, (Raylib.GetMonitorHeight(monitor) - height) / 2);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        int next = 0;
        for (int frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            bool last = frames != null && frame >= frames;
            // A scripted run steps 1/60 s a frame, as the game does.
            var due = new List<ScriptAction>();
            while (script != null && next < script.Actions.Count && script.Actions[next].At <= frame / 60.0 + 1e-9) due.Add(script.Actions[next++]);
            bool scriptEnds = script != null && (next >= script.Actions.Count || due.Any(Closes));
            Raylib.BeginDrawing();
            Raylib.ClearBackground(paper);
            for (int i = 0; i < lines.Count; i++)
                Raylib.DrawTextEx(font, lines[i], new Vector2(Margin, Margin + i * LineHeight), TextSize, 0, ink);
            Raylib.DrawRectangleRounded(ok, 0.4f, 8, green);
            var label = Raylib.MeasureTextEx(font, "OK", TextSize, 0);
            Raylib.DrawTextEx(font, "OK", new Vector2(ok.X + (ok.Width - label.X) / 2, ok.Y + (ok.Height - label.Y) / 2), TextSize, 0, Color.White);
            var shots = due.Where(a => a.Kind == ScriptActionKind.Screenshot).Select(a => a.File).ToList();
            if (last && screenshot != null) shots.Add(screenshot);
            if (shots.Count > 0) Rlgl.DrawRenderBatchActive();
            foreach (var shot in shots) Screenshot.Save(shot);
            Raylib.EndDrawing();
            if (last || scriptEnds || Dismissed(ok)) break;
        }
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }

    static bool Closes(ScriptAction a) =>
        a.Kind == ScriptActionKind.Quit || (a.Kind == ScriptActionKind.Key && a.Key is Key.Enter or Key.Escape or Key.Space or Key.ControlQ);

    static bool Dismissed(Rectangle ok) =>
        Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Space) ||
        (Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), ok));

    /// <summary>Lines of words that fit the width; a word wider than a line (a long folder) breaks where it must.</summary>
    static List<string> Wrap(Font font, string text, float width)
    {
        bool Fits(string s) => Raylib.MeasureTextEx(font, s, TextSize, 0).X <= width;
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (Fits(longer)) { line = longer; continue; }
                if (line.Length > 0) lines.Add(line);
                line = word;
                while (line.Length > 1 && !Fits(line))
                {
                    int cut = line.Length - 1;
                    while (cut > 1 && !Fits(line[..cut])) cut--;
                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
