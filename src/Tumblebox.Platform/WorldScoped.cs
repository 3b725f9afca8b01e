namespace Tumblebox.Platform;

/// <summary>
/// A static value (a singleton's instance, a run-wide counter) that belongs to one world: each
/// world has its own, starting at the default, so worlds side by side (the bot's games on their
/// threads) share nothing. It reads the world running on the calling thread.
/// </summary>
public sealed class WorldScoped<T>
{
    readonly int index = WorldScopedValues.NewSlot();

    /// <summary>This value in the world running on this thread.</summary>
    public ref T Value => ref World.Current.Scoped.Of<T>(index);

    /// <summary>The value in this thread's world, or the default where no world runs (code that also serves plain files).</summary>
    public T ValueOrDefault => World.OnThisThread is { } world ? world.Scoped.Of<T>(index) : default;
}

/// <summary>One world's values of every <see cref="WorldScoped{T}"/>, each in a cell of its own type.</summary>
sealed class WorldScopedValues
{
    sealed class Cell<T>
    {
        public T Value;
    }

    // One count for every type of value: a static of the generic class would be one per type.
    static int slots;

    object[] cells = new object[64];

    public static int NewSlot() => Interlocked.Increment(ref slots) - 1;

    public ref T Of<T>(int index)
    {
        if (index >= cells.Length) Array.Resize(ref cells, Math.Max(index + 1, cells.Length * 2));
        var cell = (Cell<T>)(cells[index] ??= new Cell<T>());
        return ref cell.Value;
    }
}
