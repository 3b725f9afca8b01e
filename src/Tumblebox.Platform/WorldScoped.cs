namespace Tumblebox.Platform;

/// <summary>
/// A static value (a singleton's instance, a run-wide counter) that belongs to one world:
/// every new world starts with it back at its default, so hosts never share state.
/// Each slot enrols itself when its owner's statics are first touched, so no reflection
/// is needed to find them.
/// </summary>
public sealed class WorldScoped<T> : WorldScopedValues.ISlot
{
    public T Value;

    public WorldScoped() => WorldScopedValues.Enrol(this);

    void WorldScopedValues.ISlot.Reset() => Value = default;
}

public static class WorldScopedValues
{
    public interface ISlot { void Reset(); }

    static readonly List<ISlot> slots = new();

    internal static void Enrol(ISlot slot)
    {
        lock (slots) slots.Add(slot);
    }

    internal static void ResetAll()
    {
        lock (slots)
            foreach (var slot in slots) slot.Reset();
    }
}
