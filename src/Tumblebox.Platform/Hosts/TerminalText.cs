namespace Tumblebox.Platform.Hosts;

public static class TerminalText
{
    /// <summary>
    /// A message that quotes the player's input (an argument, a script line, a file name) shows its
    /// control and text-direction characters as escapes: raw bytes of a binary file must not reach
    /// the terminal, where they could move the cursor, recolour it or reorder what it shows.
    /// </summary>
    public static string Printable(string message)
    {
        var shown = new System.Text.StringBuilder(message.Length);
        foreach (var c in message)
            if (char.IsControl(c) || c is '\u200e' or '\u200f' or (>= '\u202a' and <= '\u202e') or (>= '\u2066' and <= '\u2069'))
                shown.Append($"\\u{(int)c:x4}");
            else shown.Append(c);
        return shown.ToString();
    }
}
