namespace Tumblebox.Platform;

/// <summary>
/// Named animation states, flags and triggers. The look of a state is played by whoever
/// listens (usually with tweens); the state machine itself is just names.
/// </summary>
public sealed class Animator : Component
{
    public string State { get; private set; } = "";
    public event Action<string> StateEntered;
    public event Action<string> Triggered;
    public event Action<string, bool> FlagChanged;

    public void Play(string state)
    {
        State = state;
        StateEntered?.Invoke(state);
    }

    public bool IsInState(string state) => State == state;

    public void SetTrigger(string trigger) => Triggered?.Invoke(trigger);

    public void SetBool(string flag, bool value) => FlagChanged?.Invoke(flag, value);
}
