namespace Tarvex.Engine.Loop;

/// <summary>
/// The systems of a world, run phase by phase in the order of their <see cref="LoopOrder"/> slots; systems in one
/// slot run in registration order. A system serving several phases registers once per slot.
/// </summary>
public sealed class WorldSystems
{
    private readonly List<Entry>[] _byPhase;
    private int _sequence;

    internal WorldSystems()
    {
        _byPhase = new List<Entry>[Enum.GetValues<LoopPhase>().Length];
        for (var i = 0; i < _byPhase.Length; i++)
        {
            _byPhase[i] = new List<Entry>();
        }
    }

    /// <summary>Runs <paramref name="system"/> in the slot's phase, at the slot's place; adding it twice to a slot is a no-op.</summary>
    public void Add(SystemSlot slot, IWorldSystem system)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(system);
        var list = _byPhase[(int)slot.Phase];
        if (list.Exists(e => e.Slot == slot && e.System == system))
        {
            return;
        }

        var at = list.FindIndex(e => e.Slot.Rank > slot.Rank);
        list.Insert(at < 0 ? list.Count : at, new Entry(slot, system, _sequence++));
    }

    public void Remove(SystemSlot slot, IWorldSystem system)
    {
        ArgumentNullException.ThrowIfNull(slot);
        _byPhase[(int)slot.Phase].RemoveAll(e => e.Slot == slot && e.System == system);
    }

    public void RemoveEverywhere(IWorldSystem system)
    {
        foreach (var list in _byPhase)
        {
            list.RemoveAll(e => e.System == system);
        }
    }

    /// <summary>The systems of a phase with their slots, in run order (for diagnostics and tests).</summary>
    public IReadOnlyList<(SystemSlot Slot, IWorldSystem System)> InPhase(LoopPhase phase) =>
        _byPhase[(int)phase].Select(static e => (e.Slot, e.System)).ToArray();

    internal void Run(LoopPhase phase, World world)
    {
        var list = _byPhase[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            try
            {
                entry.System.Run(phase, world);
            }
            catch (Exception e)
            {
                world.Log.Exception(e, $"{entry.System.GetType().Name} failed in {entry.Slot}");
            }

            // A system that removed itself or others while running must not make the walk skip the next one.
            if (i >= list.Count || !ReferenceEquals(list[i].System, entry.System) || list[i].Sequence != entry.Sequence)
            {
                i = IndexOf(list, entry.Sequence) is var kept and >= 0 ? kept : IndexAfter(list, entry) - 1;
            }
        }
    }

    // A loop, not a lambda: a lambda capturing the entry would allocate its closure on every system run.
    private static int IndexOf(List<Entry> list, int sequence)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Sequence == sequence)
            {
                return i;
            }
        }

        return -1;
    }

    private static int IndexAfter(List<Entry> list, Entry removed)
    {
        var at = list.FindIndex(e => e.Slot.Rank > removed.Slot.Rank || (e.Slot == removed.Slot && e.Sequence > removed.Sequence));
        return at < 0 ? list.Count : at;
    }

    private readonly record struct Entry(SystemSlot Slot, IWorldSystem System, int Sequence);
}
