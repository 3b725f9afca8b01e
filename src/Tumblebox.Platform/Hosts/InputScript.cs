using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Tumblebox.Platform.Hosts;

public enum ScriptActionKind { Click, Press, Release, Move, Wheel, Key, Focus, Screenshot, Quit }

/// <summary>One line of an input script: what happens, and when (seconds since start).</summary>
public sealed record ScriptAction(double At, ScriptActionKind Kind, int Line)
{
    /// <summary>Reference-canvas point of a click, press, release or move (y down).</summary>
    public Vector2 Point { get; init; }
    public Key Key { get; init; }
    public string File { get; init; }
    /// <summary>Wheel notches of a wheel action.</summary>
    public float Notches { get; init; }
    /// <summary>Whether a focus action gives the window focus or takes it away.</summary>
    public bool Focused { get; init; }
}

public sealed record ScriptParseResult(InputScript Script, string Error);

/// <summary>
/// Timed input for a desktop run, e.g. to reproduce a bug or to grab screenshots:
/// "at 2.5 click 360 900", "at 3 key escape", "at 3.2 screenshot FILE", "at 6 quit".
/// A recording adds "seed N" and "level N" lines before its actions and the finer-grained
/// "press", "release", "move", "wheel" and "focus" actions.
/// </summary>
public sealed class InputScript
{
    static readonly Dictionary<string, Key> keyNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["escape"] = Key.Escape, ["f11"] = Key.F11, ["space"] = Key.Space, ["enter"] = Key.Enter,
        ["up"] = Key.Up, ["down"] = Key.Down, ["left"] = Key.Left, ["right"] = Key.Right, ["tab"] = Key.Tab,
        ["pageup"] = Key.PageUp, ["pagedown"] = Key.PageDown, ["home"] = Key.Home, ["end"] = Key.End,
        ["f1"] = Key.F1, ["ctrl+q"] = Key.ControlQ, ["shift+tab"] = Key.ShiftTab,
        ["f5"] = Key.F5, ["ctrl+r"] = Key.ControlR, ["ctrl+?"] = Key.ControlQuestion,
    };

    /// <summary>The script name of a key, as a recording writes it.</summary>
    public static string KeyName(Key key) => keyNames.First(k => k.Value == key).Key;

    const string KnownActions = "click, press, release, move, wheel, key, focus, screenshot, quit";

    static readonly string KnownKeys = string.Join(", ", keyNames.Keys);

    public string Name { get; }
    public IReadOnlyList<ScriptAction> Actions { get; }
    /// <summary>The seed the script was recorded with, if it says.</summary>
    public int? Seed { get; private init; }
    /// <summary>The level the recorded run started at, if it started on the play screen.</summary>
    public int? Level { get; private init; }

    InputScript(string name, List<ScriptAction> actions)
    {
        Name = name;
        Actions = actions;
    }

    /// <summary>The longest script read (a recording of hours of play is a few megabytes) and the longest line.</summary>
    public const int MaxChars = 16 << 20, MaxLineChars = 4096;

    // Its errors quote the script and its name, which may be any bytes at all: escaped here, once, for every reader.
    static ScriptParseResult Refused(string error) => new(null, TerminalText.Printable(error));

    /// <param name="canvas">The reference canvas that click points must lie on.</param>
    public static ScriptParseResult Load(string file, Vector2 canvas)
    {
        try
        {
            using var reader = new StreamReader(file);
            return Read(reader, file, canvas);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refused($"{file}: cannot read the script: {e.Message}");
        }
    }

    /// <summary>
    /// Reads no further than the bounds: a script past them (a device that never ends, a file of one
    /// endless line) is refused with the line it went wrong on, before the rest is read.
    /// </summary>
    public static ScriptParseResult Read(TextReader reader, string name, Vector2 canvas)
    {
        var text = new System.Text.StringBuilder();
        var buffer = new char[8192];
        int line = 1, lineLength = 0;
        for (int read; (read = reader.Read(buffer, 0, buffer.Length)) > 0;)
        {
            for (int k = 0; k < read; k++)
            {
                if (buffer[k] == '\n') { line++; lineLength = 0; }
                else if (++lineLength > MaxLineChars)
                    return Refused($"{name}:{line}: the line is longer than {MaxLineChars} characters; not a script");
            }
            if (text.Length + read > MaxChars)
                return Refused($"{name}: the script is longer than {MaxChars / (1 << 20)} MB; not read further");
            text.Append(buffer, 0, read);
        }
        return Parse(text.ToString(), name, canvas);
    }

    /// <param name="name">Names the script in error messages (usually its file).</param>
    public static ScriptParseResult Parse(string text, string name, Vector2 canvas)
    {
        var actions = new List<ScriptAction>();
        int? seed = null, level = null;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            var header = ParseHeader(line, actions.Count > 0, ref seed, ref level);
            if (header != null)
            {
                if (header.Length > 0) return Refused($"{name}:{lineNo}: {header}");
                continue;
            }
            var error = ParseLine(line, lineNo, canvas, out var action);
            if (error == null && actions.Count > 0 && action.At < actions[^1].At)
                error = $"time {Format(action.At)} is before the previous action's {Format(actions[^1].At)}; times must not go backwards";
            if (error != null) return Refused($"{name}:{lineNo}: {error}");
            actions.Add(action);
        }
        return new(new InputScript(name, actions) { Seed = seed, Level = level }, null);
    }

    /// <returns>Null when the line is not a header, "" when it was read, else the problem.</returns>
    static string ParseHeader(string line, bool afterActions, ref int? seed, ref int? level)
    {
        var words = line.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
        var word = words[0].ToLowerInvariant();
        if (word is not ("seed" or "level")) return null;
        if (afterActions) return $"'{word}' must come before the first action";
        if (words.Length != 2 || !int.TryParse(words[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            return $"{word} needs a whole number: {word} N";
        if (word == "level" && n < 1) return $"level needs a level number of 1 or more, not '{words[1]}'";
        if ((word == "seed" ? seed : level) != null) return $"{word} is given more than once";
        if (word == "seed") seed = n;
        else level = n;
        return "";
    }

    // '#' opens a comment at the start of a line or after a space, so "shots/#1.png" stays a file name.
    static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    static string ParseLine(string line, int lineNo, Vector2 canvas, out ScriptAction action)
    {
        action = null;
        var words = line.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
        if (!words[0].Equals("at", StringComparison.OrdinalIgnoreCase))
            return $"expected 'at SECONDS ACTION', found '{words[0]}'";
        if (words.Length < 2) return "'at' needs a time in seconds";
        if (!double.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var at) || !double.IsFinite(at))
            return $"'{words[1]}' is not a time in seconds";
        if (at < 0) return $"time {words[1]} is negative";
        if (words.Length < 3) return $"missing action after the time ({KnownActions})";

        var verb = words[2].ToLowerInvariant();
        var args = words.Skip(3).ToArray();
        switch (verb)
        {
            case "click" or "press" or "release" or "move":
                if (args.Length != 2) return $"{verb} needs two coordinates: {verb} X Y";
                if (!TryNumber(args[0], out var x) || !TryNumber(args[1], out var y))
                    return $"{verb} coordinates must be numbers, not '{args[0]} {args[1]}'";
                // A held button may be dragged off the canvas; a click has to land on it.
                if (verb == "click" && (x < 0 || x > canvas.X || y < 0 || y > canvas.Y))
                    return $"click {args[0]} {args[1]} is outside the {canvas.X} x {canvas.Y} canvas";
                var kind = verb switch { "click" => ScriptActionKind.Click, "press" => ScriptActionKind.Press, "release" => ScriptActionKind.Release, _ => ScriptActionKind.Move };
                action = new ScriptAction(at, kind, lineNo) { Point = new Vector2(x, y) };
                return null;
            case "wheel":
                if (args.Length != 1 || !TryNumber(args[0], out var notches)) return "wheel needs the notches turned: wheel N";
                action = new ScriptAction(at, ScriptActionKind.Wheel, lineNo) { Notches = notches };
                return null;
            case "focus":
                if (args.Length != 1 || args[0].ToLowerInvariant() is not ("on" or "off")) return "focus needs on or off";
                action = new ScriptAction(at, ScriptActionKind.Focus, lineNo) { Focused = args[0].Equals("on", StringComparison.OrdinalIgnoreCase) };
                return null;
            case "key":
                if (args.Length != 1) return $"key needs one key name ({KnownKeys})";
                if (!keyNames.TryGetValue(args[0], out var key))
                    return $"unknown key '{args[0]}' (known: {KnownKeys})";
                action = new ScriptAction(at, ScriptActionKind.Key, lineNo) { Key = key };
                return null;
            case "screenshot":
                // The rest of the line is the file, so a name may hold spaces.
                var file = Regex.Match(line, @"^\S+\s+\S+\s+\S+(.*)$").Groups[1].Value.Trim();
                if (file.Length == 0) return "screenshot needs a file name";
                if (!CommandLine.IsPng(file)) return $"screenshot writes a PNG: the file name must end in .png, not '{file}'";
                action = new ScriptAction(at, ScriptActionKind.Screenshot, lineNo) { File = file };
                return null;
            case "quit":
                if (args.Length != 0) return $"unexpected '{args[0]}' after quit";
                action = new ScriptAction(at, ScriptActionKind.Quit, lineNo);
                return null;
            default:
                return $"unknown action '{words[2]}' (known: {KnownActions})";
        }
    }

    static bool TryNumber(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    static string Format(double t) => t.ToString(CultureInfo.InvariantCulture);
}

/// <summary>What a script asks of the host on one frame, besides the input it already fed.</summary>
public sealed class ScriptFrame
{
    internal void Clear()
    {
        Keys.Clear();
        Screenshots.Clear();
        Focus = null;
        Quit = false;
    }

    public List<Key> Keys { get; } = new();
    public List<string> Screenshots { get; } = new();
    /// <summary>The window gains (true) or loses (false) focus on this frame.</summary>
    public bool? Focus { get; set; }
    public bool Quit { get; set; }
}

/// <summary>
/// Feeds a script's input into the world frame by frame. A click presses on one frame and
/// releases on the next, and nothing of the pointer's follows a click in its frame, so later
/// actions may land a frame late but always in order. Presses and releases go in as they
/// stand: the pointer's own queue spreads them over frames.
/// </summary>
public sealed class InputScriptPlayer
{
    readonly IReadOnlyList<ScriptAction> actions;
    // One for every frame: what a frame asks is read before the next is advanced.
    readonly ScriptFrame frame = new();
    int next;
    Vector2? pendingRelease;

    public InputScriptPlayer(InputScript script) => actions = script.Actions;

    /// <summary>True once every action has been fed; the game keeps running regardless.</summary>
    public bool Done => next >= actions.Count && pendingRelease == null;

    /// <summary>Seconds from <paramref name="time"/> to the next action (0 while a click waits for its release), infinity when none is left.</summary>
    public double DueIn(double time) =>
        pendingRelease != null ? 0 : next < actions.Count ? Math.Max(0, actions[next].At - time) : double.PositiveInfinity;

    /// <param name="time">Seconds since start, this frame included; call before the world's tick.</param>
    /// <returns>This frame's asks, valid until the next call.</returns>
    public ScriptFrame Advance(double time, Pointer pointer, Keyboard keys)
    {
        frame.Clear();
        bool pointerUsed = false;
        if (pendingRelease is Vector2 up)
        {
            pointer.Release(up);
            pendingRelease = null;
            pointerUsed = true;
        }
        while (next < actions.Count && actions[next].At <= time + 1e-9)
        {
            var a = actions[next];
            bool ofPointer = a.Kind is ScriptActionKind.Click or ScriptActionKind.Press or ScriptActionKind.Release or ScriptActionKind.Move;
            if (ofPointer && (pendingRelease != null || (pointerUsed && a.Kind == ScriptActionKind.Click))) break;
            pointerUsed |= ofPointer && a.Kind != ScriptActionKind.Move;
            switch (a.Kind)
            {
                case ScriptActionKind.Click:
                    pointer.Press(a.Point);
                    pendingRelease = a.Point;
                    break;
                case ScriptActionKind.Press: pointer.Press(a.Point); break;
                case ScriptActionKind.Release: pointer.Release(a.Point); break;
                case ScriptActionKind.Move: pointer.MoveTo(a.Point); break;
                case ScriptActionKind.Wheel: pointer.Scroll(a.Notches); break;
                case ScriptActionKind.Focus: frame.Focus = a.Focused; break;
                case ScriptActionKind.Key:
                    keys.Press(a.Key);
                    frame.Keys.Add(a.Key);
                    break;
                case ScriptActionKind.Screenshot: frame.Screenshots.Add(a.File); break;
                default:
                    // Nothing after a quit runs, even if the host keeps going.
                    frame.Quit = true;
                    next = actions.Count;
                    return frame;
            }
            next++;
        }
        return frame;
    }
}
