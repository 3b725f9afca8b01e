namespace Tumblebox.Desktop;

/// <summary>
/// Left-button presses and releases counted by the window system itself, beside raylib: raylib keeps
/// only the button state after each event poll, so a press and release that reach it in one poll
/// (a synthetic click, a quick tap) cancel out, and these counts bring them back.
/// </summary>
interface IRawButtons : IDisposable
{
    /// <summary>Left presses and releases that arrived since the last call.</summary>
    (int Presses, int Releases) Drain();

    /// <summary>The counter's own connection to the window system, which is not the window's; -1 for none.</summary>
    int Descriptor { get; }

    /// <summary>The counter this system has, or null.</summary>
    static IRawButtons Open() => RawButtonEvents.TryOpen() ?? (IRawButtons)WindowsButtonMessages.TryOpen();
}
