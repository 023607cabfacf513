namespace Billiards.Engine.Core;

/// <summary>
/// The values game code reaches through static names, one set per runtime: each kind is made on
/// its first use in a runtime and lives as long as that runtime, so a new runtime starts clean.
/// A kind is found by a slot number fixed for the process, with no lookup and no allocation after
/// its first use.
/// </summary>
public sealed class RunGlobals
{
    static int kinds;

    object?[] slots = new object?[16];

    /// <summary>This runtime's one <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T Get<T>() where T : class, new()
    {
        var slot = Slot<T>.Index;
        if (slot >= slots.Length)
            Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        return (T)(slots[slot] ??= new T());
    }

    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref kinds) - 1;
    }
}
